/*
 * Shows the picture of the item that a producer makes at the moment the window opens.
 * ShowWindowAsync keeps the producer in data, and Refresh goes from it through
 * ProductionListComponent.itemId to the TbItem row and its sprite path. The get button only hides
 * the window.
 */
namespace MarrowickGames;

/// <summary>Presents the item that a producer now makes.</summary>
public sealed class UIShowReplaceItem : WindowEntity<UIShowReplaceItemViewComponent>
{
    public const string Key = "UI_ShowReplaceItem";

    /// <summary>
    /// Unset until ShowWindowAsync accepts a Producer, so Refresh must not run before that.
    /// </summary>
    public Producer data = null!;
}

/// <summary>The elements of <see cref="UIShowReplaceItem"/>.</summary>
public sealed class UIShowReplaceItemViewComponent : WindowView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("ES_GetBtn");
    public Image E_ItemImage => Element<Image>("ItemRoot/E_ItemImage");
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Image E_BlackBG2 => Element<Image>("E_BlackBG2");
    public Image E_BgLight1 => Element<Image>("E_BgLight1");
    public Label E_ShowChosenItemText => Element<Label>("E_ShowChosenItemText");
    public Label E_CongratulationsText => Element<Label>("E_CongratulationsText");
}

/// <summary>The operations of <see cref="UIShowReplaceItem"/>.</summary>
public static class UIShowReplaceItemSystem
{
    public static void RegisterUIEvent(this UIShowReplaceItem self) => self.View.ESGetBtn.AddListener(self.OnClose);

    public static async GameTask ShowWindowAsync(this UIShowReplaceItem self, Entity? contextData)
    {
        // With context of another type neither data nor the picture changes.
        if (contextData is not Producer producer)
            return;
        self.data = producer;
        self.Refresh();
    }

    /// <summary>
    /// The item id is read anew on each call, so a replacement must already be in the production
    /// list when the window is shown.
    /// </summary>
    public static void Refresh(this UIShowReplaceItem self)
    {
        string picture =
            TableConfigComponent.Instance.tables.TbItem.Get(self.data.Require<ProductionListComponent>().itemId).SpritePath;
        // Looks first for a sprite held under this window's id and loads one only when that lookup
        // fails.
        var assets = self.Scene.Require<AssetKeyContainerComponent>();
        self.View.E_ItemImage.Sprite =
            assets.TryGetAsset(self.Id, picture, out Sprite? held) ? held : self.LoadAsset<Sprite>(picture);
    }

    public static void OnClose(this UIShowReplaceItem self) => self.Hide();
}

[AUIEvent(typeof(UIShowReplaceItem), UIShowReplaceItem.Key)]
internal sealed class UIShowReplaceItemEventHandler() : UIEventHandler<UIShowReplaceItem>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UIShowReplaceItem self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIShowReplaceItem self, Entity? contextData) => self.ShowWindowAsync(contextData);
}
