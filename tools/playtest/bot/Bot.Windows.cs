namespace Marrowick.Playtest;

// How the bot answers windows.
public sealed partial class Bot
{
    /// <summary>The windows that leave the shop open to the pointer.</summary>
    private static readonly Type[] Overlays = [typeof(UIMain), typeof(UICurrencyBar), typeof(UIAdNotReady), typeof(UIAdInterstitialTip)];

    private static readonly string[] AdButtons = ["ES_AdBtn", "ES_AdCurrencyValueBtn", "E_OpenAdButton"];

    /// <summary>The answers that cost nothing, the best first.</summary>
    private static readonly string[] FreeButtons = ["ES_GetBtn", "ES_NoThanksBtn", "E_NoButton", "E_CloseButton"];

    /// <summary>While a window is up the bot does nothing else, even if no button answers yet.</summary>
    private bool AnswerWindow()
    {
        var ui = Scene.Windows();
        var dialogs = ui.visibleWindowsDic.Values.Where(window => !Overlays.Contains(window.WindowId)).ToList();
        _ = dialogs.Any(window => Answer(ui.windowIdPaths[window.WindowId], window.UITransform!));
        return dialogs.Count > 0;
    }

    private bool Answer(string key, Node window)
    {
        return key switch
        {
            UIResearch.Key => TapAny("E_MoneyButton") || TapAnswer(),
            UIProducerReset.Key when IsBeingSeen(window) => false,
            UILuckyTurntable.Key => WantsSpin() ? TapAny(AdButtons) : TapAny(FreeButtons),
            UIInGameStore.Key when Scene.Wallet().Gem >= StoreWish.Gems => BuyInStore(window),
            _ => TapAnswer(),
        };

        bool TapAnswer() => (watchesAds && TapAny(AdButtons)) || TapAny(FreeButtons);

        bool TapAny(params string[] names) => names.SelectMany(name => Below(window, name)).Any(Tap);
    }

    /// <summary>A renovation answers only once its window has been seen; meanwhile the bot waits rather than closing it.</summary>
    private static bool IsBeingSeen(Node window) =>
        window.GetComponentsInChildren<Button>().Any(button => button is { IsLive: true, Interactable: false });

    private bool BuyInStore(Node window)
    {
        var button = Below(window, StoreWish.Name).First();
        int gems = Scene.Wallet().Gem;
        if (Tap(button))
        {
            storePurchases += Scene.Wallet().Gem < gems ? 1 : 0;
            return true;
        }

        // Something else is in front of the store.
        if (!game.CanTap(Below(window, "E_CloseButton").First()))
        {
            return false;
        }

        Swipe(Screen.Area.Centre.Y - game.ScreenPosition(button).Y);
        return true;
    }
}
