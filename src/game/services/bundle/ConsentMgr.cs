/*
 * Init starts the advertisements at once when the mediation reports consent as obtained or not
 * required, and has consent gathered if the clock has reached the set moment. OnConsentGathered
 * then starts them even after an error.
 */
using MarrowickGames;

namespace VantrelGames.Bundles.Internal.Consent;

/// <summary>Gathers the player's consent where it is needed, and starts the advertisements whatever the answer.</summary>
public sealed class ConsentMgr : Singleton<ConsentMgr>, ISingleton
{
    private const string Tag = "Consent";

    private static readonly DateTimeOffset ConsentNeededFrom = new(2024, 1, 14, 0, 0, 0, TimeSpan.Zero);

    private bool adsInitialised;

    public void Init()
    {
        var mediation = LocalMediation.Instance;
        if (mediation.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired)
            InitAds();

        if (Stage.Current.Clock.UtcNow >= ConsentNeededFrom)
            mediation.GatherConsent(OnConsentGathered);
        else
            InitAds();
    }

    private void OnConsentGathered(string? error)
    {
        if (error is null)
            VantrelLog.Debug(Tag, $"Consent status: {LocalMediation.Instance.ConsentStatus}");
        else
            VantrelLog.Error(Tag, $"Failed to gather consent with error: {error}");
        InitAds();
    }

    private void InitAds()
    {
        // Init and the consent callback can both get here in one start; the flag lets only the
        // first call through.
        if (adsInitialised)
            return;
        adsInitialised = true;
        AdManager.Instance.Init();
    }
}
