namespace MarrowickGames;

/// <summary>
/// Runs a fill image through level-ups: to full and back to empty for each level gained, then to the new progress.
/// </summary>
public sealed class WidgetLevelUpProgressImage : Entity, IAwake<Image, int, float>
{
    public Image image = null!;
    public int currentLevel;
    public int targetLevel;
    public float progress;

    /// <summary>The seconds that one movement of the fill takes.</summary>
    public float duration = 0.45f;

    public GameCancellationToken? cancellationToken;
    public Action? oneLevelUpAction;
    public Tween? tweener;
}

/// <summary>The operations of <see cref="WidgetLevelUpProgressImage"/>.</summary>
public static class WidgetLevelUpProgressImageSystem
{
    /// <summary>Takes over from a refresh that is still running; the levels that one has counted stay counted.</summary>
    public static void RefreshProgress(this WidgetLevelUpProgressImage self, int targetLevel, float progress)
    {
        (self.targetLevel, self.progress) = (targetLevel, progress);
        self.RunToTarget().Coroutine();
    }

    /// <summary>One movement of the fill; false when another has interrupted it.</summary>
    public static async GameTask<bool> DoRefresh(this WidgetLevelUpProgressImage self, float progress)
    {
        self.tweener?.Kill();
        self.tweener = self.image.FillTo(progress, self.duration);
        self.cancellationToken?.Cancel();
        var token = self.cancellationToken = new GameCancellationToken();
        await Clocks.Unscaled.WaitAsync((long)(self.duration * 1000), token);
        return !token.IsCancel() && !self.IsDisposed;
    }

    private static async GameTask RunToTarget(this WidgetLevelUpProgressImage self)
    {
        while (self.currentLevel < self.targetLevel)
        {
            if (!await self.DoRefresh(1))
                return;
            self.image.FillAmount = 0;
            self.currentLevel++;
            self.oneLevelUpAction?.Invoke();
        }

        await self.DoRefresh(self.progress);
    }
}

internal sealed class WidgetLevelUpProgressImageAwakeSystem : AwakeSystem<WidgetLevelUpProgressImage, Image, int, float>
{
    protected override void Awake(WidgetLevelUpProgressImage self, Image image, int level, float progress)
    {
        self.image = image;
        self.currentLevel = self.targetLevel = level;
        self.progress = image.FillAmount = progress;
    }
}
