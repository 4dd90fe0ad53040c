namespace MarrowickGames;

/// <summary>The full-screen advertisement. It runs on frame time and keeps all input from the game until it has closed.</summary>
public sealed class AdCard(Label countdown, Image progress, Button leaveButton) : Behaviour
{
    public const string ResourcePath = "Local/AdCard";

    /// <summary>Seconds of watching that earn the reward.</summary>
    public const float WatchTime = 3;

    /// <summary>Seconds from opening to closing. The card outstays the watching, so the reward is handed over behind it.</summary>
    public const float Duration = WatchTime + 0.4f;

    private Action? reward;
    private Action? closed;
    private float elapsed;
    private int secondsShown;

    /// <summary>Closes the card at once, without a reward.</summary>
    public Button LeaveButton => leaveButton;

    /// <param name="onWatched">The reward, if there is one.</param>
    /// <param name="onClosed">Runs last, however the card ends.</param>
    public void Play(Action? onWatched, Action onClosed)
    {
        (reward, closed) = (onWatched, onClosed);
        leaveButton.Clicked += Close;
        Stage.Input.MutesFingers = true;
        ShowProgress();
    }

    protected override void OnUpdate()
    {
        elapsed += Stage.DeltaTime;
        if (leaveButton.Node.Active)
        {
            ShowProgress();
            if (elapsed >= WatchTime)
                FinishWatching();
        }
        else if (elapsed >= Duration)
        {
            Close();
        }
    }

    private void ShowProgress()
    {
        progress.FillAmount = elapsed / WatchTime;
        int seconds = (int)MathF.Ceiling(WatchTime - elapsed);
        if (seconds != secondsShown)
            countdown.Text = reward is null ? $"Back to your market in {seconds}" : $"Your reward comes in {seconds}";
        secondsShown = seconds;
    }

    private void FinishWatching()
    {
        elapsed = WatchTime;
        leaveButton.Node.Active = false;
        countdown.Text = reward is null ? "Thanks for watching!" : "Reward earned!";
        reward?.Invoke();
    }

    private void Close()
    {
        Stage.Input.MutesFingers = false;
        Node.Destroy();
        closed?.Invoke();
    }
}
