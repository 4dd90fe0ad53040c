/*
 * Presents a selective boost with pictures of its chosen producers' goods, and lets the player
 * claim it with an advertisement or turn it down. A show stores the boost, has it choose its
 * producers and then draws the window from that choice. ChosenGoods is the common source for
 * loading and unloading the pictures: it pairs the images collected in RegisterUIEvent with the
 * sprite paths of the producers' items. Registration therefore has to come before the first show.
 */
namespace MarrowickGames;

/// <summary>Offers a selective boost, with the goods of the producers drawn for it.</summary>
public sealed class UISideBarSelectiveFeature : WindowEntity<UISideBarSelectiveFeatureViewComponent>
{
    public const string Key = "UI_SideBarSelectiveFeature";

    /// <summary>The pictures of the chosen producers' goods, in the order of the draw.</summary>
    public readonly List<Image> images = [];

    public SideBarSelectiveFeature data = null!;
}

/// <summary>The elements of <see cref="UISideBarSelectiveFeature"/>.</summary>
public sealed class UISideBarSelectiveFeatureViewComponent : WindowView
{
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Label E_TitleRichText => Element<Label>("Panel/Bg/TitleBg/E_Title");
    public Image E_BigImageImage => Element<Image>("Panel/E_BigImage");
    public Label E_DescRichText => Element<Label>("Panel/E_Desc");
    public Image E_CrazyBagItem1Image => Element<Image>("Panel/ItemBg/CrazyProductionItem/Bg/E_CrazyBagItem1");
    public Image E_CrazyBagItem2Image => Element<Image>("Panel/ItemBg/CrazyProductionItem/Bg/E_CrazyBagItem2");
    public Image E_CrazyBagItem3Image => Element<Image>("Panel/ItemBg/CrazyProductionItem/Bg/E_CrazyBagItem3");
    public ESTimeImg ESTimeImg => Widget<ESTimeImg>("Panel/ES_TimeImg");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("Panel/ES_AdBtn");
    public ESNoThanksBtn ESNoThanksBtn => Widget<ESNoThanksBtn>("Panel/ES_NoThanksBtn");
}

/// <summary>The operations of <see cref="UISideBarSelectiveFeature"/>.</summary>
public static class UISideBarSelectiveFeatureSystem
{
    public static void RegisterUIEvent(this UISideBarSelectiveFeature self)
    {
        var view = self.View;
        view.ESNoThanksBtn.RegisterUIEvent();
        view.ESAdBtn.AddListener(self.OnGetAdReward);
        view.ESNoThanksBtn.AddListener(self.OnNoThanks);
        // The order here decides which image gets which good. The list is only added to, so a
        // second registration would enter the same three images again.
        self.images.AddRange([view.E_CrazyBagItem1Image, view.E_CrazyBagItem2Image, view.E_CrazyBagItem3Image]);
    }

    public static async GameTask ShowWindowAsync(this UISideBarSelectiveFeature self, Entity? contextData)
    {
        if (contextData is not SideBarSelectiveFeature boost)
        {
            return;
        }

        self.data = boost;
        self.View.ESNoThanksBtn.ShowWindow(self.Window);
        // Must come before Refresh, which reads selectedProducerInfos to find the pictures.
        boost.ChooseItems();
        self.Refresh();
    }

    public static void Refresh(this UISideBarSelectiveFeature self)
    {
        var (view, row) = (self.View, self.data.DocData);
        self.LoadImages();
        view.ESTimeImg.SetText(ETimeFormatType.Six, self.data.GetActionDuration());
        view.E_BigImageImage.Sprite = self.LoadAsset<Sprite>(row.SpritePath);
        view.E_TitleRichText.Text = row.UITitle;
        view.E_DescRichText.Text = row.UIDesc;
    }

    /// <summary>Shows the goods of the chosen producers, and hides the pictures that are left over.</summary>
    public static void LoadImages(this UISideBarSelectiveFeature self)
    {
        // Clears what an earlier, longer choice may have left visible. With two producers chosen,
        // the first two images are shown again and the third stays hidden.
        self.images.ForEach(image => image.SetActive(false));
        foreach (var (image, spritePath) in self.ChosenGoods())
        {
            image.Sprite = self.LoadAsset<Sprite>(spritePath);
            image.SetActive(true);
        }
    }

    public static void UnloadImage(this UISideBarSelectiveFeature self)
    {
        // The paths are worked out again from the present choice, so this has to run before the
        // boost or its choice changes; otherwise it would release other paths than those
        // LoadImages loaded.
        foreach (var (image, spritePath) in self.ChosenGoods())
        {
            self.Scene.Require<AssetKeyContainerComponent>().Release(self.Id, spritePath);
            image.Sprite = null;
        }
    }

    public static void OnGetAdReward(this UISideBarSelectiveFeature self) =>
        self.AdView().ShowRewarded(self.data.adRewardEvent, () =>
        {
            // Claimed only in the callback, so without a watched advertisement the boost stays
            // unclaimed and the window open.
            self.data.ClaimAdReward();
            self.OnClose();
        });

    public static void OnNoThanks(this UISideBarSelectiveFeature self)
    {
        // Turning the boost down is passed on to the boost itself; OnClose alone would hide the
        // window and leave the boost untouched.
        self.data.StartNewOne();
        self.OnClose();
    }

    public static void OnClose(this UISideBarSelectiveFeature self) => self.Hide();

    /// <summary>
    /// Evaluated anew at each enumeration. Zip stops at the shorter side, so two producers fill two
    /// images and a fourth producer would get none. Each info has to resolve to a producer, since
    /// the result is used without a null check.
    /// </summary>
    private static IEnumerable<(Image Image, string SpritePath)> ChosenGoods(this UISideBarSelectiveFeature self) =>
        self.images.Zip(self.data.selectedProducerInfos
            .Select(info => self.data.GetProducerFromInfo(info)!.Require<ProductionListComponent>().itemId)
            .Select(itemId => TableConfigComponent.Instance.tables.TbItem.Get(itemId).SpritePath));
}

[AUIEvent(typeof(UISideBarSelectiveFeature), UISideBarSelectiveFeature.Key)]
internal sealed class UISideBarSelectiveFeatureEventHandler() : UIEventHandler<UISideBarSelectiveFeature>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UISideBarSelectiveFeature self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UISideBarSelectiveFeature self, Entity? contextData) =>
        self.ShowWindowAsync(contextData);
}
