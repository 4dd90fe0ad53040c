using VantrelGames.Bundles.Internal;

namespace MarrowickGames;

/// <summary>Whether the player has agreed to personalised advertisements.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}

/// <summary>
/// Takes the place of an advertisement mediation service: its one advertisement is the market's own <see cref="AdCard"/>.
/// Like a real service it answers on a later frame, and it can be made to run dry or fail.
/// </summary>
public sealed class LocalMediation : SingletonBehavior<LocalMediation>
{
    public const string NetworkName = "Marrowick";

    private readonly Queue<Action> answers = [];
    private AdCard? card;

    /// <summary>Nothing leaves the machine, so there is nothing to agree to.</summary>
    public ConsentStatus ConsentStatus { get; set; } = ConsentStatus.NotRequired;

    /// <summary>While off, no advertisement is ready, loaded or not.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>While set, gathering consent fails with this message.</summary>
    public string? ConsentError { get; set; }

    /// <summary>While set, every load fails with this message.</summary>
    public string? LoadError { get; set; }

    /// <summary>While set, every advertisement fails to show with this message.</summary>
    public string? ShowError { get; set; }

    /// <summary>The card that is on screen, if any.</summary>
    public AdCard? Card => card is { IsDestroyed: false } ? card : null;

    public void Initialize(Action done) => answers.Enqueue(done);

    /// <param name="done">Gets the error message, or nothing on success.</param>
    public void GatherConsent(Action<string?> done) => answers.Enqueue(() => done(ConsentError));

    public void Load(string unitId, Action<LocalAd> loaded, Action<string> failed) => answers.Enqueue(() =>
    {
        if (LoadError is { } error)
            failed(error);
        else
            loaded(new LocalAd(this, unitId));
    });

    internal void Answer(Action answer) => answers.Enqueue(answer);

    internal AdCard OpenCard() =>
        card = Stage.Resources.Require<Template>(AdCard.ResourcePath).Instantiate(Node).RequireComponent<AdCard>();

    protected override void OnUpdate()
    {
        for (int left = answers.Count; left > 0; left--)
            answers.Dequeue()();
    }
}

/// <summary>A loaded advertisement, good for one showing.</summary>
public sealed class LocalAd(LocalMediation mediation, string unitId)
{
    private bool isSpent;

    public event Action? Opened;
    public event Action? Paid;
    public event Action? Closed;
    public event Action<string>? FailedToShow;

    public string UnitId => unitId;

    public bool CanShow => !isSpent && mediation is { IsAvailable: true, Card: null };

    /// <param name="reward">Runs when the card has been watched to its end; none for an interstitial.</param>
    public void Show(Action? reward)
    {
        isSpent = true;
        if (mediation.ShowError is { } error)
        {
            mediation.Answer(() => FailedToShow?.Invoke(error));
            return;
        }

        mediation.OpenCard().Play(reward, () => Closed?.Invoke());
        Opened?.Invoke();
        Paid?.Invoke();
    }

    public void Destroy() => isSpent = true;
}
