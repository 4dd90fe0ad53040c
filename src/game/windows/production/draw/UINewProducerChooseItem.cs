namespace MarrowickGames;

/// <summary>
/// The draw for a new producer's item. It alternates between the choosing layout, in which a face-down card can be opened, and
/// the chosen layout, in which the player switches between the open cards or confirms.
/// </summary>
public sealed class UINewProducerChooseItem : WindowEntity<UINewProducerChooseItemViewComponent>
{
    public const string Key = "UI_NewProducerChooseItem";

    public readonly List<ESProducerChooseItem> esProducerChooseItemList = [];

    /// <summary>The price increases that no card has drawn yet, in the order of the table.</summary>
    public readonly List<float> tempItemPriceIncreaseList = [];

    public Producer? data;

    /// <summary>The cards opened since the show.</summary>
    public int choseTimes;

    /// <summary>The card in the middle of the chosen layout; none before the first choice.</summary>
    public ESProducerChooseItem? currentChosenItem;
}

/// <summary>The elements of <see cref="UINewProducerChooseItem"/>.</summary>
public sealed class UINewProducerChooseItemViewComponent : WindowView
{
    public ESGetBtn ESGetBtn => Widget<ESGetBtn>("Panel/Bg/EG_Chosen/ES_GetBtn");
    public ESAdBtn ESProducerItemRechooseAdBtn => Widget<ESAdBtn>("Panel/Bg/EG_Chosen/ES_ProducerItemRechooseAdBtn");
    public Node EG_Choosing => Group("Panel/Bg/EG_Choosing");
    public Node EG_Chosen => Group("Panel/Bg/EG_Chosen");
    public Node EG_ChosenItemRoot => Group("Panel/Bg/EG_Chosen/EG_ChosenItemRoot");
    public Node EG_OtherItemRoot => Group("Panel/Bg/EG_Chosen/EG_OtherItemRoot");
    public Label E_ChosenHintText => Element<Label>("Panel/Bg/EG_Chosen/Hint");
    public Image E_DisableChose => Element<Image>("Panel/Bg/E_DisableChose");
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Label E_Title => Element<Label>("Panel/Bg/TitleBg/E_Title");
}

/// <summary>The operations of <see cref="UINewProducerChooseItem"/>.</summary>
public static class UINewProducerChooseItemSystem
{
    private const float ChosenScale = 1.2f;
    private const float OtherScale = 0.8f;

    private const string SwitchHint = "Tap another open card to switch to it.";
    private const string OneMoreHint = "Tap One more to turn over another card.";
    private const string GetHint = "Tap Get to make it in your new machine.";

    private static Tables Tables => TableConfigComponent.Instance.tables;

    public static void RegisterUIEvent(this UINewProducerChooseItem self)
    {
        self.View.ESGetBtn.AddListener(self.OnGet);
        self.View.ESProducerItemRechooseAdBtn.AddListener(self.OnProducerItemReselect);
    }

    public static async GameTask ShowWindowAsync(this UINewProducerChooseItem self, Entity? contextData)
    {
        if (contextData is not Producer producer)
            return;

        self.data = producer;
        var productionList = producer.Require<ProductionListComponent>();
        productionList.tempProducerChooseItemInfoList.Clear();
        productionList.GenRandomChooseItemInfo();

        self.choseTimes = 0;
        self.tempItemPriceIncreaseList.Clear();
        self.tempItemPriceIncreaseList.AddRange(Tables.TbProducerConfig.ProducerChooseItemPriceIncreaseList);
        foreach (var info in productionList.tempProducerChooseItemInfoList)
            self.esProducerChooseItemList.Add(self.LoadProducerItemForChoose(self.View.uiTransform, info));
        self.ShowAsChoosing();
    }

    /// <summary>Makes a face-down card for the producer on show.</summary>
    public static ESProducerChooseItem LoadProducerItemForChoose(
        this UINewProducerChooseItem self, Node parent, ProduceChooseItemInfo info)
    {
        var card = self.AddWidget<ESProducerChooseItem>(Pools.Fetch(SceneObjectPoolPath.ESProducerChooseItePath, parent));
        card.RegisterUIEvent();
        card.ShowWindow(self);
        card.producer = self.data!;
        card.produceChooseItemInfo = info;
        card.Refresh(info);
        return card;
    }

    public static void ShowAsChoosing(this UINewProducerChooseItem self)
    {
        self.SetLayout(isChoosing: true);
        foreach (var (index, card) in self.esProducerChooseItemList.Index())
        {
            Place(card, self.View.EG_Choosing.Children[index], 1);
            card.atChoosing = true;
            card.ShowAsChoosing();
        }
    }

    /// <summary>
    /// Puts the chosen card in the middle and the others beside it. The face-down ones show, in order, the increases that
    /// are left to draw. The hint tells the one step that the player can take next.
    /// </summary>
    public static void ShowAsAfterChoosing(this UINewProducerChooseItem self, ESProducerChooseItem chosen)
    {
        self.SetLayout(isChoosing: false);
        int others = 0, faceDown = 0;
        foreach (var card in self.esProducerChooseItemList)
        {
            if (card == chosen)
                self.PlaceAsChosen(card);
            else
                Place(card, self.View.EG_OtherItemRoot.Children[others++], OtherScale);
            if (!card.isOpened)
                card.SetAfterChoosingOtherItemTempPriceIncrease(self.PeekIncrease(faceDown++));
            card.atChoosing = false;
            card.ShowAsAfterChoosing();
        }

        var cards = self.esProducerChooseItemList;
        self.View.E_ChosenHintText.Text = cards.Count(card => card.isOpened) > 1 ? SwitchHint
            : cards.Exists(card => !card.isOpened) ? OneMoreHint
            : GetHint;
    }

    /// <summary>Keeps the pointer from the other cards while one is being opened.</summary>
    public static void SetButtonDisable(this UINewProducerChooseItem self, bool disable) =>
        self.View.E_DisableChose.SetActive(disable);

    /// <summary>Swaps an open card with the chosen one, and gives the producer its item.</summary>
    public static void ReplaceItem(this UINewProducerChooseItem self, ESProducerChooseItem card)
    {
        if (self.currentChosenItem is not { } previous || card == previous)
            return;
        Place(previous, card.View.uiTransform.Parent!, OtherScale);
        self.PlaceAsChosen(card);
        card.producer.AddProductionList(card.produceChooseItemInfo);
    }

    public static void OnGet(this UINewProducerChooseItem self)
    {
        self.OpenWindow<UINewProducerUnlock>(self.data);
        self.Hide();
    }

    public static void OnProducerItemReselect(this UINewProducerChooseItem self) =>
        self.AdView().ShowRewarded(Tables.TbAdEventConfig.ProducerReChooseItemReward, self.ShowAsChoosing);

    public static void HideWindow(this UINewProducerChooseItem self)
    {
        (self.data, self.currentChosenItem) = (null, null);
        foreach (var card in self.esProducerChooseItemList)
        {
            Pools.Recycle(card.View.uiTransform);
            card.Dispose();
        }

        self.esProducerChooseItemList.Clear();
    }

    /// <summary>Hands out the increase at a place of the list, or the last one when the list is shorter.</summary>
    internal static float TakeIncrease(this UINewProducerChooseItem self, int index)
    {
        float increase = self.PeekIncrease(index);
        if (self.tempItemPriceIncreaseList is { Count: > 0 } left)
            left.RemoveAt(Math.Min(index, left.Count - 1));
        self.choseTimes++;
        return increase;
    }

    private static float PeekIncrease(this UINewProducerChooseItem self, int index) =>
        self.tempItemPriceIncreaseList is { Count: > 0 } left
            ? left[Math.Min(index, left.Count - 1)]
            : Tables.TbProducerConfig.ProducerChooseItemPriceIncreaseList.LastOrDefault();

    private static void SetLayout(this UINewProducerChooseItem self, bool isChoosing)
    {
        self.View.EG_Choosing.SetActive(isChoosing);
        self.View.EG_Chosen.SetActive(!isChoosing);
        self.SetButtonDisable(false);
        self.View.ESProducerItemRechooseAdBtn.SetActive(self.esProducerChooseItemList.Exists(card => !card.isOpened));
    }

    private static void PlaceAsChosen(this UINewProducerChooseItem self, ESProducerChooseItem card)
    {
        Place(card, self.View.EG_ChosenItemRoot, ChosenScale);
        self.currentChosenItem = card;
    }

    private static void Place(ESProducerChooseItem card, Node slot, float scale)
    {
        card.View.uiTransform.SetParent(slot);
        card.View.uiTransform.Scale = new Vector2(scale);
    }
}

[AUIEvent(typeof(UINewProducerChooseItem), UINewProducerChooseItem.Key)]
internal sealed class UINewProducerChooseItemEventHandler() : UIEventHandler<UINewProducerChooseItem>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UINewProducerChooseItem self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UINewProducerChooseItem self, Entity? contextData) =>
        self.ShowWindowAsync(contextData);

    protected override void HideWindow(UINewProducerChooseItem self) => self.HideWindow();
}
