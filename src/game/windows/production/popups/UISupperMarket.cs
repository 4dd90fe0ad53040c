namespace MarrowickGames;

/// <summary>Welcomes the player on the very first entry into the game.</summary>
public sealed class UISupperMarket : WindowEntity<UISupperMarketViewComponent>
{
    public const string Key = "UI_GetSupperMarket";
}

/// <summary>The elements of <see cref="UISupperMarket"/>.</summary>
public sealed class UISupperMarketViewComponent : WindowView
{
    public ESGetBtn getBtn => Widget<ESGetBtn>("ES_GetBtn");
}

/// <summary>The operations of <see cref="UISupperMarket"/>.</summary>
public static class UISupperMarketSystem
{
    public static void RegisterUIEvent(this UISupperMarket self) => self.View.getBtn.AddListener(self.OnClose);

    public static void OnClose(this UISupperMarket self) => self.Hide();
}

[AUIEvent(typeof(UISupperMarket), UISupperMarket.Key)]
internal sealed class UISupperMarketEventHandle() : UIEventHandler<UISupperMarket>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UISupperMarket self) => self.RegisterUIEvent();
}
