namespace MarrowickGames;

/// <summary>The main screen's way into the store.</summary>
public sealed class ESStoreBtn : UIWidget<ESStoreBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_StoreButtonButton;
}

/// <summary>The elements of <see cref="ESStoreBtn"/>.</summary>
public sealed class ESStoreBtnViewComponent : WidgetView
{
    public Button E_StoreButtonButton => Element<Button>("E_StoreButton");
    public Image E_StoreButtonImage => Element<Image>("E_StoreButton");
}

/// <summary>The operations of <see cref="ESStoreBtn"/>.</summary>
public static class ESStoreBtnSystem
{
    public static void RegisterUIEvent(this ESStoreBtn self) => self.AddListener(self.OnStore);

    public static void ShowWindow(this ESStoreBtn self) => self.Refresh();

    public static void Refresh(this ESStoreBtn self) => self.SetActive(self.Scene.Require<InGameStoreComponent>().IsFeatureActivate());

    public static void OnStore(this ESStoreBtn self) => self.OpenWindow<UIInGameStore>();
}

/// <summary>Leads to the store while advertisements are on. The main screen leaves it out, as nothing sells their removal.</summary>
public sealed class ESNoAdBtn : UIWidget<ESNoAdBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_NoAdButtonButton;
}

/// <summary>The elements of <see cref="ESNoAdBtn"/>.</summary>
public sealed class ESNoAdBtnViewComponent : WidgetView
{
    public Button E_NoAdButtonButton => Element<Button>("E_NoAdButton");
    public Image E_NoAdButtonImage => Element<Image>("E_NoAdButton");
}

/// <summary>The operations of <see cref="ESNoAdBtn"/>.</summary>
public static class ESNoAdBtnSystem
{
    public static void RegisterUIEvent(this ESNoAdBtn self) => self.AddListener(self.OnNoAd);

    public static void ShowWindow(this ESNoAdBtn self) => self.Refresh();

    public static void Refresh(this ESNoAdBtn self) => self.SetActive(
        self.Scene.Require<AdComponent>().IsAdEnable()
        && self.Scene.Require<InGameStoreComponent>().uiMainNoAdFeatureComponent.active);

    public static void OnNoAd(this ESNoAdBtn self) => self.OpenWindow<UIInGameStore>();
}
