namespace MarrowickGames;

/// <summary>The button of a selective boost. A tap opens the hot sale, which neither claims nor declines the boost.</summary>
public sealed class ESSideBarSelectFeature
    : SideBarBoostButton<SideBarSelectiveFeature, ESSideBarSelectFeatureViewComponent>, IUpdate;

/// <summary>The elements of <see cref="ESSideBarSelectFeature"/>.</summary>
public sealed class ESSideBarSelectFeatureViewComponent : SideBarBoostButtonView;

/// <summary>The operations of <see cref="ESSideBarSelectFeature"/>.</summary>
public static class ESSideBarSelectFeatureSystem
{
    public static void RegisterUIEvent(this ESSideBarSelectFeature self) => self.View.ESAdCountBtn1.AddListener(self.OnClick);

    public static void OnClick(this ESSideBarSelectFeature self)
    {
        self.OpenWindow<UIHotSale>();
        self.View.ESAdCountBtn1.SetActive(false);
    }

    /// <summary>Shows the claim button.</summary>
    public static void RefreshESAdCountBtn1(this ESSideBarSelectFeature self) => self.View.ESAdCountBtn1.SetActive(true);
}

internal sealed class ESSideBarSelectFeatureUpdateSystem : UpdateSystem<ESSideBarSelectFeature>
{
    protected override void Update(ESSideBarSelectFeature self) => self.RefreshTimeText();
}
