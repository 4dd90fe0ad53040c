namespace MarrowickGames;

/// <summary>The states of a card's animator.</summary>
public static class CardClips
{
    public const string FaceDown = "抽卡初始状态";
    public const string Opening = "抽卡动画";
    public const string Open = "抽完卡状态";

    /// <summary>Face down beside the chosen card, showing an increase that is left to draw.</summary>
    public const string SetAside = "抽完卡初始状态";
}

/// <summary>One card of the draw, on a pooled object.</summary>
public sealed class ESProducerChooseItem : UIWidget<ESProducerChooseItemViewComponent>
{
    public readonly string clip = CardClips.Opening;
    public Producer producer = null!;
    public UINewProducerChooseItem data = null!;

    /// <summary>The increase is 0 until the card is opened.</summary>
    public ProduceChooseItemInfo produceChooseItemInfo;

    public bool isOpened;

    /// <summary>Whether the window is in its choosing layout.</summary>
    public bool atChoosing = true;
}

/// <summary>The elements of <see cref="ESProducerChooseItem"/>.</summary>
public sealed class ESProducerChooseItemViewComponent : WidgetView
{
    public Animator Animator => uiTransform.RequireComponent<Animator>();
    public Button E_QuestionMarkButton => Element<Button>("Bg/E_QuestionMarkButton");
    public Label E_QuestionMark => Element<Label>("Bg/E_QuestionMarkButton/E_QuestionMark");
    public Button E_ChosenBtn => Element<Button>("Bg/E_ChosenBtn");
    public Label E_ItemPriceIncreaseText => Element<Label>("Bg/E_ChosenBtn/E_ItemPriceIncreaseText");
    public Node EG_ItemRoot => Group("Bg/EG_ItemRoot");
    public Image E_ItemImage => Element<Image>("Bg/EG_ItemRoot/E_ItemImage");
}

/// <summary>The operations of <see cref="ESProducerChooseItem"/>.</summary>
public static class ESProducerChooseItemSystem
{
    private const long OpeningMilliseconds = 900;

    public static void RegisterUIEvent(this ESProducerChooseItem self)
    {
        self.View.E_QuestionMarkButton.AddListenerAsync(self.OnQuestionMark);
        self.View.E_ChosenBtn.SetListener(self.OnChoose);
    }

    public static void ShowWindow(this ESProducerChooseItem self, Entity? contextData)
    {
        if (contextData is not UINewProducerChooseItem window)
            return;
        self.data = window;
        self.View.Animator.Play(CardClips.FaceDown);
    }

    public static void Refresh(this ESProducerChooseItem self, ProduceChooseItemInfo info)
    {
        self.View.E_ItemImage.Sprite =
            self.LoadAsset<Sprite>(TableConfigComponent.Instance.tables.TbItem.Get(info.itemId).SpritePath);
        self.WriteIncrease(info.itemPriceIncrease);
    }

    public static void ShowAsChoosing(this ESProducerChooseItem self) =>
        self.ShowSide(CardClips.FaceDown, showsIncrease: self.isOpened);

    public static void ShowAsAfterChoosing(this ESProducerChooseItem self) =>
        self.ShowSide(CardClips.SetAside, showsIncrease: true);

    /// <summary>Opens the card. The producer takes its item at once; the popup follows when the card has turned.</summary>
    public static async GameTask OnQuestionMark(this ESProducerChooseItem self)
    {
        if (!self.atChoosing)
            return;

        self.data.SetButtonDisable(true);
        self.isOpened = true;
        self.producer.hasChooseItem = true;
        self.SetItemPriceIncrease();
        self.producer.AddProductionList(self.produceChooseItemInfo);

        self.View.Animator.Play(self.clip);
        await Clocks.Scaled.WaitAsync(OpeningMilliseconds);
        if (!self.IsDisposed)
            self.OpenWindow<UIShowChosenItem>(self);
    }

    public static void OnChoose(this ESProducerChooseItem self)
    {
        if (self is { isOpened: true, atChoosing: false })
            self.data.ReplaceItem(self);
    }

    /// <summary>Draws the card's increase from those that the window has left.</summary>
    public static void SetItemPriceIncrease(this ESProducerChooseItem self)
    {
        float increase = self.data.TakeIncrease(DrawnIndex(self.data.choseTimes, RandomGenerator.RandomNumber(0, 100)));
        self.produceChooseItemInfo.itemPriceIncrease = increase;
        self.WriteIncrease(increase);
    }

    /// <summary>Shows on a face-down card an increase that is left to draw; the card draws its own when it is opened.</summary>
    public static void SetAfterChoosingOtherItemTempPriceIncrease(this ESProducerChooseItem self, float increase) =>
        self.WriteIncrease(increase);

    /// <summary>The place in the list of increases that a roll from 0 to 99 picks after that many earlier draws.</summary>
    public static int DrawnIndex(int choseTimes, int roll) => (choseTimes, roll) switch
    {
        (0 or 1, >= 90) => 2,
        (0 or 1, >= 60) or (2, >= 70) => 1,
        _ => 0,
    };

    private static void WriteIncrease(this ESProducerChooseItem self, float increase) =>
        self.View.E_ItemPriceIncreaseText.Text = TextFormat.Percentage(increase * 100);

    /// <summary>A face-down card shows its question mark; an open one its item and the increase it drew.</summary>
    private static void ShowSide(this ESProducerChooseItem self, string faceDownClip, bool showsIncrease)
    {
        var view = self.View;
        view.Animator.Play(self.isOpened ? CardClips.Open : faceDownClip);
        view.E_QuestionMarkButton.SetActive(!self.isOpened);
        view.E_ChosenBtn.SetActive(self.isOpened);
        view.EG_ItemRoot.SetActive(self.isOpened);
        view.E_ItemPriceIncreaseText.SetActive(showsIncrease);
    }
}
