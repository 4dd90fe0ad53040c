/*
 * Shows a timed notice whose progress bar drains from full to empty. The handler's ShowWindowAsync
 * starts ShowTip and returns without waiting for it; ShowTip reads the duration from
 * AdInterstitialViewComponent, starts the bar and hides the window when the time is up.
 */
namespace MarrowickGames;

/// <summary>Announces a break with a bar that runs out, and then goes by itself.</summary>
public sealed class UIAdInterstitialTip : WindowEntity<UIAdInterstitialTipViewComponent>
{
    public const string Key = "UI_AdInterstitialTip";
}

/// <summary>The elements of <see cref="UIAdInterstitialTip"/>.</summary>
public sealed class UIAdInterstitialTipViewComponent : WindowView
{
    public Image E_ProgressImage => Element<Image>("E_AdInterstitialTip/E_Progress");
    public Image E_ProgressBgImage => Element<Image>("E_AdInterstitialTip/E_ProgressBg");
}

/// <summary>The operations of <see cref="UIAdInterstitialTip"/>.</summary>
public static class UIAdInterstitialTipSystem
{
    /// <summary>
    /// Not awaited, so that showing the window completes at once instead of lasting as long as the
    /// tip.
    /// </summary>
    public static async GameTask ShowWindowAsync(this UIAdInterstitialTip self) => self.ShowTip().Coroutine();

    public static async GameTask ShowTip(this UIAdInterstitialTip self)
    {
        long duration = self.Scene.Require<AdComponent>().Require<AdInterstitialViewComponent>().uiTipDuration;
        // Whole division drops the fraction: 2500 ms gives a 2-second bar, while the window stays
        // for the full 2500 ms.
        long wholeSeconds = duration / 1000;
        var bar = self.View.E_ProgressImage;
        bar.FillAmount = 1;
        bar.FillTo(0, wholeSeconds).Eased(Ease.Linear);
        await Clocks.Unscaled.WaitAsync(duration);
        // The window can be disposed during the wait, and must then not be hidden.
        if (!self.IsDisposed)
            self.Hide();
    }
}

[AUIEvent(typeof(UIAdInterstitialTip), UIAdInterstitialTip.Key)]
internal sealed class UIAdInterstitialTipEventHandler() : UIEventHandler<UIAdInterstitialTip>(UIWindowType.Normal)
{
    protected override GameTask ShowWindowAsync(UIAdInterstitialTip self, Entity? contextData) => self.ShowWindowAsync();
}
