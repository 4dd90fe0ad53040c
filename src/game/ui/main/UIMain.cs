namespace MarrowickGames;

/// <summary>The buttons and countdowns that stay over the shop during play. The offer bubbles are its children.</summary>
public sealed class UIMain : WindowEntity<UIMainViewComponent>
{
    public const string Key = "UI_Main";
}

/// <summary>The elements of <see cref="UIMain"/>.</summary>
public sealed class UIMainViewComponent : WindowView
{
    // The shop itself
    public ESSettingBtn ESSettingBtn => Widget<ESSettingBtn>("Panel/ES_SettingBtn");
    public ESNewProductionLineUnlockInfo ESNewProductionLineUnlockInfo =>
        Widget<ESNewProductionLineUnlockInfo>("Panel/ES_NewProductionLineUnlockInfo");

    // Research, achievements and worlds
    public ESResearchBtn ESResearchBtn => Widget<ESResearchBtn>("Panel/BottomGroup/ES_ResearchBtn");
    public ESAchievementBtn ESAchievementBtn => Widget<ESAchievementBtn>("Panel/BottomGroup/ES_AchievementBtn");
    public ESPreWorldBtn ESPreWorldBtn => Widget<ESPreWorldBtn>("Panel/ES_PreWorldBtn");
    public ESNextWorldBtn ESNextWorldBtn => Widget<ESNextWorldBtn>("Panel/ES_NextWorldBtn");
    public ESNextNewWorldBtn ESNextNewWorldBtn => Widget<ESNextNewWorldBtn>("Panel/ES_NextNewWorldBtn");
    public ESWorldProgressBar ESWorldProgressBar => Widget<ESWorldProgressBar>("Panel/ES_WorldProgressBar");

    // Boosts, flying objects and offers
    public ESSideBarAd ESSideBarAdDoubleSpeed => Widget<ESSideBarAd>("Panel/RightGroup/ES_SideBarAdDoubleSpeed");
    public ESSideBarAd ESSideBarAdDoubleIncome => Widget<ESSideBarAd>("Panel/RightGroup/ES_SideBarAdDoubleIncome");
    public ESSideBarSelectFeature ESSideBarSelectFeatureCrazy =>
        Widget<ESSideBarSelectFeature>("Panel/RightGroup2/ES_SideBarSelectFeatureCrazy");
    public ESSideBarSelectFeature ESSideBarSelectFeatureReduce =>
        Widget<ESSideBarSelectFeature>("Panel/RightGroup/ES_SideBarSelectFeatureReduce");
    public ESFlyingObjectCountDown ESFlyingObjectSpeedUpCountDown =>
        Widget<ESFlyingObjectCountDown>("Panel/LeftGroup/ES_FlyingObjectSpeedUpCountDown");
    public ESFlyingObjectCountDown ESFlyingObjectAutoCollectCountDown =>
        Widget<ESFlyingObjectCountDown>("Panel/LeftGroup/ES_FlyingObjectAutoCollectCountDown");
    public Image E_LeftGroupImage => Element<Image>("Panel/LeftGroup");

    // The store, the piggy bank and the turntable
    public ESStoreBtn ESStoreBtn => Widget<ESStoreBtn>("Panel/BottomGroup/ES_StoreBtn");
    public ESNoAdBtn ESNoAdBtn => Widget<ESNoAdBtn>("Panel/LeftGroup/ES_NoAdBtn");
    public ESStoreAdGem ESStoreAdGem => Widget<ESStoreAdGem>("Panel/ES_StoreAdGem");
    public ESTimeImg ESTimeImgProfitBoostCountDown => Widget<ESTimeImg>("Panel/ES_TimeImgProfitBoostCountDown");
    public Button E_PiggyBankButtonButton => Element<Button>("Panel/RightGroup2/ES_PiggyBank/E_Button");
    public ESProgressBar ESProgressBarPiggyBankMainUI => Widget<ESProgressBar>("Panel/RightGroup2/ES_PiggyBank/E_Button");
    public Image E_PiggyBankRedDotImage => Element<Image>("Panel/RightGroup2/ES_PiggyBank/E_RedDot");
    public Button E_LuckyTurntableButtonButton => Element<Button>("Panel/RightGroup2/ES_LuckySpinBtn/E_Button");
    public Node LuckyTurntableGuidePoint => Group($"Panel/RightGroup2/ES_LuckySpinBtn/{WorldNodes.GuidePoint}");

    // The guard and the day clock
    public Button E_SecurityAdButton => Element<Button>("Panel/RightGroup2/ES_SecurityAdBtn/E_Button");
    public ESOneDayClock ESOneDayClock => Widget<ESOneDayClock>("Panel/LeftGroup/ES_OneDayClock");
}

/// <summary>The operations of <see cref="UIMain"/>. Those that concern one feature have a file of their own.</summary>
public static partial class UIMainSystem
{
    public static void RegisterUIEvent(this UIMain self)
    {
        var view = self.View;
        view.ESNewProductionLineUnlockInfo.RegisterUIEvent();

        // Settings, research, achievements and worlds
        self.RegisterProgression();

        // Boosts
        self.RegisterBoosts();

        // The store, the piggy bank and the turntable
        self.RegisterStore();
        view.E_PiggyBankButtonButton.Clicked += self.OnPiggyBank;
        view.E_LuckyTurntableButtonButton.Clicked += self.OnTurnTable;

        // The guard
        view.E_SecurityAdButton.Clicked += self.OnSecurity;
    }

    public static async GameTask ShowWindowAsync(this UIMain self)
    {
        var view = self.View;
        self.OpenWindow<UICurrencyBar>();
        view.ESNewProductionLineUnlockInfo.ShowWindow();

        // Research, achievements and worlds
        self.ShowProgression();

        // The store
        self.BindStore();

        // Boosts and flying objects; their saved timers resume last, so that their events find the widgets bound
        self.BindBoosts();
        self.CheckAction();

        self.Refresh();
    }

    /// <summary>Refreshes everything that depends on the model.</summary>
    public static void Refresh(this UIMain self)
    {
        self.RefreshCurrentWorld();
        self.RefreshNewProductionLineUnlock();

        // The next world and the achievements
        self.RefreshNextNewWorldGuide();
        self.RefreshAchievement();

        // The day clock
        self.RefreshOneDayClock();

        // The turntable's finger
        self.refreshLuckyTurnTableGuide();
    }

    /// <summary>Refreshes what another world may show differently. The widgets keep the objects that they were bound to.</summary>
    public static void RefreshCurrentWorld(this UIMain self)
    {
        // Research and worlds
        self.RefreshResearchRedDot();
        self.RefreshSwitchWorldButton();
        self.RefreshWorldProgress(needSetupItem: true);

        // The piggy bank and the turntable
        self.RefreshPiggyBank();
        self.RefreshTurnTable();

        // The guard
        self.RefreshSecurity();

        // The hot sale
        self.RefreshSideBarSelectiveFeatureDoubleIncome();
    }

    public static void RefreshNewProductionLineUnlock(this UIMain self) => self.View.ESNewProductionLineUnlockInfo.Refresh();

    public static void RefreshOneDayClock(this UIMain self) => self.View.ESOneDayClock.Refresh();

    /// <summary>Rewrites the currency bar's income per second, if the bar is loaded.</summary>
    public static void RefreshIncomePerSecond(this EntityScene scene) =>
        scene.FindWindow<UICurrencyBar>()?.RefreshPerSecondTotalIncome();
}

[AUIEvent(typeof(UIMain), UIMain.Key)]
internal sealed class UIMainEventHandler() : UIEventHandler<UIMain>(UIWindowType.Normal)
{
    public override bool LiesBehind => true;

    protected override void RegisterUIEvent(UIMain self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIMain self, Entity? contextData) => self.ShowWindowAsync();
}
