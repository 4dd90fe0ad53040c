/*
 * Shows the picture, title and description of a producer passed as context, and lets the
 * producer's view go on once the window is hidden. ShowWindowAsync stores the producer in data and
 * fills the elements; the get button runs OnClose, which hides the window and then sets whether
 * the camera can move. The event handler's HideWindow leads to HiedWindow, which uses the stored
 * producer.
 */
namespace MarrowickGames;

/// <summary>Presents the good of a producer that has just been opened. The producer can be restocked once it has gone.</summary>
public sealed class UINewProducerUnlock : WindowEntity<UINewProducerUnlockViewComponent>
{
    public const string Key = "UI_NewProducerUnlock";

    /// <summary>
    /// Null until a first Producer is shown; HiedWindow reads it to find the view to refresh and
    /// start.
    /// </summary>
    public Producer? data;
}

/// <summary>The elements of <see cref="UINewProducerUnlock"/>.</summary>
public sealed class UINewProducerUnlockViewComponent : WindowView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/Bg/ES_GetBtn");
    public Image E_UnlockItem => Element<Image>("Panel/Bg/CircleBg/E_UnlockItem");
    public Label E_DescText => Element<Label>("Panel/Bg/E_DescText");
    public Label E_TitleText => Element<Label>("Panel/Bg/E_Title1/E_TitleTxt");
    public Image E_BlackBG => Element<Image>("E_BlackBG");
}

/// <summary>The operations of <see cref="UINewProducerUnlock"/>.</summary>
public static class UINewProducerUnlockSystem
{
    public static void RegisterUIEvent(this UINewProducerUnlock self) => self.View.ESGetBtn.AddListener(self.OnClose);

    public static async GameTask ShowWindowAsync(this UINewProducerUnlock self, Entity? contextData)
    {
        // Context of another type leaves data and the elements as they were.
        if (contextData is not Producer producer)
            return;

        self.data = producer;
        int itemId = producer.Require<ProductionListComponent>().itemId;
        var picture = self.View.E_UnlockItem;
        picture.Sprite = self.LoadAsset<Sprite>(TableConfigComponent.Instance.tables.TbItem.Get(itemId).SpritePath);
        picture.Node.Scale = new Vector2(PictureScale(itemId));
        picture.SetNativeSize();
        self.View.E_DescText.Text = producer.DocData.GetDesc;
        self.View.E_TitleText.Text = producer.DocData.GetTitle;
    }

    /// <summary>In a new game this frees the camera, which has been locked since the shop first appeared.</summary>
    public static void OnClose(this UINewProducerUnlock self)
    {
        self.Hide();
        // Movement follows hasClickGreat, so closing the window while that flag is still false
        // sets CanMove to false.
        self.Scene.Require<CameraViewComponent>().mainCameraRootTouchMove.CanMove = self.Stats().hasClickGreat;
    }

    public static void HiedWindow(this UINewProducerUnlock self)
    {
        self.View.E_UnlockItem.Sprite = null;
        // Sent before the producer is looked at, so the notice goes out even if there is no
        // producer or it has no ProducerView.
        self.Scene.Require<ObjectWait>().Notify(new Wait_UIUINewProducerUnlockHide());
        if (self.data?.GetComponent<ProducerView>() is { } view)
        {
            view.Refresh();
            view.Start();
        }
    }

    /// <summary>
    /// The scale is chosen by item id: 9 gives 2.5, 17 gives 2, 29 gives 1, and an id that is not
    /// listed, such as 5, falls through to 1.5.
    /// </summary>
    private static float PictureScale(int itemId) => itemId switch
    {
        9 or 37 => 2.5f,
        17 or 33 => 2,
        29 => 1,
        _ => 1.5f,
    };
}

[AUIEvent(typeof(UINewProducerUnlock), UINewProducerUnlock.Key)]
internal sealed class UINewProducerUnlockEventHandler() : UIEventHandler<UINewProducerUnlock>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UINewProducerUnlock self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UINewProducerUnlock self, Entity? contextData) => self.ShowWindowAsync(contextData);

    protected override void HideWindow(UINewProducerUnlock self) => self.HiedWindow();
}
