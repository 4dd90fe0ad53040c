namespace MarrowickGames;

/// <summary>A short notice that no rewarded advertisement is to be had. It goes by itself.</summary>
public sealed class UIAdNotReady : WindowEntity<UIAdNotReadyViewComponent>
{
    public const string Key = "UI_AdNotReady";
}

/// <summary>The elements of <see cref="UIAdNotReady"/>.</summary>
public sealed class UIAdNotReadyViewComponent : WindowView
{
    public Image E_TextBgImage => Element<Image>("Bg/E_TextBg");
    public Label E_TipTextRichText => Element<Label>("Bg/E_TextBg/E_TipText");
}

/// <summary>The operations of <see cref="UIAdNotReady"/>.</summary>
public static class UIAdNotReadySystem
{
    private const int StayMilliseconds = 2000;

    public static async GameTask ShowWindowAsync(this UIAdNotReady self) => self.Show().Coroutine();

    public static async GameTask Show(this UIAdNotReady self)
    {
        await Clocks.Unscaled.WaitAsync(StayMilliseconds);
        if (!self.IsDisposed)
            self.Hide();
    }
}

[AUIEvent(typeof(UIAdNotReady), UIAdNotReady.Key)]
internal sealed class UIAdNotReadyEventHandler() : UIEventHandler<UIAdNotReady>(UIWindowType.Other)
{
    protected override GameTask ShowWindowAsync(UIAdNotReady self, Entity? contextData) => self.ShowWindowAsync();
}
