namespace MarrowickGames;

/// <summary>The lucky wheel. It draws, counts and pays the spins, and cannot be closed during one.</summary>
public sealed class UILuckyTurntable : WindowEntity<UILuckyTurntableViewComponent>
{
    public const string Key = "UI_LuckySpin";
    public const string FreeButtonSprite = "绿色按钮";
    public const string AdButtonSprite = "黄色按钮";

    /// <summary>One widget for each entry of the wheel, kept from show to show.</summary>
    public readonly List<ESLuckyChooseItem> items = [];

    /// <summary>The toggles of the highlight so far; 0 while it does not flicker.</summary>
    public int curFlickerCount;

    /// <summary>Stays 0: the wheel's angle is that of its node.</summary>
    public int curAngle;

    /// <summary>The degrees of one slot. Not whole for a count that does not divide the circle, or a prize would stop off centre.</summary>
    public float rewardAngle;

    /// <summary>A spin is under way or being asked for.</summary>
    public bool isRunning;

    /// <summary>No spin may start: one is under way, or the window is closing.</summary>
    public bool isLocking;

    public TurntableStyleConfig turntableStyleConfig = null!;

    public TurntableComponent turntable => Scene.Require<TurntableComponent>();
}

/// <summary>The elements of <see cref="UILuckyTurntable"/>.</summary>
public sealed class UILuckyTurntableViewComponent : WindowView
{
    private const string Wheel = "EG_TurntableWindow/EG_Turntable";

    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Node EG_TurntableWindowRectTransform => Group("EG_TurntableWindow");
    public Label E_TitleRichText => Element<Label>("EG_TurntableWindow/E_Title");
    public Label E_DescRichText => Element<Label>("EG_TurntableWindow/E_Desc");
    public Button E_CloseButtonButton => Element<Button>("EG_TurntableWindow/E_CloseButton");
    public Node EG_TurntableRectTransform => Group(Wheel);
    public Node EG_TurntableItemListRectTransform => Group($"{Wheel}/EG_TurntableItemList");
    public Image E_HighLightImage => Element<Image>($"{Wheel}/E_HighLight");
    public Image E_PointerImage => Element<Image>($"{Wheel}/E_Pointer");
    public ESAdBtn ESAdBtn => Widget<ESAdBtn>("EG_TurntableWindow/ES_AdBtn");

    /// <summary>A slot of the wheel by its number, from 1.</summary>
    public ESLuckyChooseItem ESChooseItem(int number) =>
        Widget<ESLuckyChooseItem>($"{Wheel}/EG_TurntableItemList/ES_ChooseItem{number}");
}

/// <summary>The operations of <see cref="UILuckyTurntable"/>.</summary>
public static class UILuckyTurntableSystem
{
    private const int FullTurn = 360;

    public static void RegisterUIEvent(this UILuckyTurntable self)
    {
        self.View.ESAdBtn.AddListener(self.OnStartTurn);
        self.View.E_CloseButtonButton.Clicked += self.HideWindow;
        self.turntableStyleConfig = self.View.uiTransform.RequireComponent<TurntableStyleConfig>();
    }

    public static async GameTask ShowWindowAsync(this UILuckyTurntable self)
    {
        var view = self.View;
        view.uiTransform.SetActive(false);
        await self.Load();
        view.uiTransform.SetActive(true);

        self.RefreshTurnBtnStyle(self.turntable.dailyTimes);
        self.RefreshTurnBtnDailyTimesText(self.turntable.dailyTimes);
        UITurntableHelper.PlayOpenAnim(
            view.E_BlackBGImage, view.EG_TurntableWindowRectTransform, self.turntableStyleConfig.openingTime);
        view.EG_TurntableRectTransform.Rotation = 0;
        self.rewardAngle = self.items.Count > 0 ? (float)FullTurn / self.items.Count : 0;
        self.isLocking = false;
    }

    /// <summary>Writes the prizes into the slots, the money at the present income.</summary>
    public static async GameTask Load(this UILuckyTurntable self)
    {
        for (int i = 0; i < self.turntable.luckyTurntable.DocData.Rewards.Count; i++)
        {
            if (i == self.items.Count)
                self.items.Add(self.AddWidget<ESLuckyChooseItem>(self.View.EG_TurntableItemListRectTransform.Children[i]));
            await self.items[i].Load(i);
        }
    }

    public static void RefreshTurnBtnStyle(this UILuckyTurntable self, int dailyTimes)
    {
        var button = self.View.ESAdBtn.View;
        bool isFree = dailyTimes < self.turntable.dailyFreeTimes;
        button.E_AdTextRichText.Text = isFree ? "FREE" : $"<sprite name=\"{InlineSprites.Ad}\"> SPIN";
        button.E_AdButtonImage.Sprite =
            self.LoadAsset<Sprite>(isFree ? UILuckyTurntable.FreeButtonSprite : UILuckyTurntable.AdButtonSprite);
    }

    public static void RefreshTurnBtnDailyTimesText(this UILuckyTurntable self, int dailyTimes) =>
        self.View.ESAdBtn.View.E_Num.Text = $"{self.turntable.DailyMaxTimes - dailyTimes}/{self.turntable.DailyMaxTimes}";

    public static void OnStartTurn(this UILuckyTurntable self)
    {
        if (self.isRunning || self.isLocking)
            return;

        self.isRunning = self.isLocking = true;
        var turntable = self.turntable;
        string placement = TableConfigComponent.Instance.tables.TbAdEventConfig.LuckyTurntableReward;
        if (turntable.dailyTimes < turntable.dailyFreeTimes)
            Spin();
        else if (turntable.dailyTimes >= turntable.DailyMaxTimes || !self.AdView().ShowRewarded(placement, Spin))
            self.Stop();

        void Spin() => self.StartTurn().Coroutine();
    }

    /// <summary>Draws a prize, counts the spin and turns the prize under the pointer.</summary>
    public static async GameTask StartTurn(this UILuckyTurntable self)
    {
        self.isRunning = self.isLocking = true;
        var (style, turntable, wheel) = (self.turntableStyleConfig, self.turntable, self.turntable.luckyTurntable);
        float duration = float.Lerp(style.rotationMinTime, style.rotationMaxTime, Stage.Current.Random.NextSingle());
        var (index, entry) = self.Stats().isStartTurntable
            ? TurntableHelper.GetRandomReward(wheel.DocData)
            : TurntableHelper.GetMinReward(wheel.DocData);
        self.Stats().isStartTurntable = true;
        wheel.reward = entry;

        turntable.dailyTimes++;
        self.RefreshTurnBtnDailyTimesText(turntable.dailyTimes);
        self.FindWindow<UIMain>()?.RefreshTurntableBtn();

        float angle = style.extraTurnCount * FullTurn + index * self.rewardAngle;
        self.View.EG_TurntableItemListRectTransform.RotateTo(-angle, duration).Eased(Ease.OutCirc);
        await Clocks.Wall.WaitAsync((long)(duration * 1000));
        if (self.IsDisposed)
            return;
        UITurntableHelper.PlayGetRewardVfx(self.Scene, self.View.EG_TurntableRectTransform).Coroutine();
        await self.Flicker();
    }

    /// <summary>Flashes the prize and pays it. After the day's last spin the window closes.</summary>
    public static async GameTask Flicker(this UILuckyTurntable self)
    {
        var (style, turntable, wheel) = (self.turntableStyleConfig, self.turntable, self.turntable.luckyTurntable);
        var highlight = self.View.E_HighLightImage.Node;
        long interval = (long)(style.flickerIntervalTime * 1000);
        for (; self.curFlickerCount / 2 < style.flickerCount; self.curFlickerCount++)
        {
            await Clocks.Unscaled.WaitAsync(interval);
            if (self.IsDisposed)
                return;
            highlight.Active = !highlight.Active;
        }

        wheel.rewardTotalCount = TurntableHelper.AddReward(self.Scene, wheel.reward!, 1);
        self.curFlickerCount = 0;
        self.Stop();
        if (turntable.dailyTimes < turntable.DailyMaxTimes)
        {
            self.RefreshTurnBtnStyle(turntable.dailyTimes);
            return;
        }

        await Clocks.Unscaled.WaitAsync(interval);
        if (!self.IsDisposed)
            self.HideWindow();
    }

    public static void Stop(this UILuckyTurntable self) => self.isRunning = self.isLocking = false;

    public static void HideWindow(this UILuckyTurntable self)
    {
        if (!self.isRunning)
            self.PlayCloseAnim();
    }

    /// <summary>Shrinks the window away. Its spin button is locked, or a late tap would spend a spin that nobody sees.</summary>
    public static void PlayCloseAnim(this UILuckyTurntable self)
    {
        self.isLocking = true;
        self.View.E_BlackBGImage.SetActive(false);
        self.View.EG_TurntableWindowRectTransform.ScaleTo(0, self.turntableStyleConfig.openingTime).OnComplete(self.Hide);
    }

    /// <summary>A short pulse of the spin button.</summary>
    public static void OnPlayShakeAnim(this UILuckyTurntable self)
    {
        var button = self.View.ESAdBtn.View.uiTransform;
        _ = new TweenSequence(() => button.ScaleTo(0.95f, 0.1f), () => button.ScaleTo(1.05f, 0.1f), () => button.ScaleTo(1, 0.15f));
    }
}

[AUIEvent(typeof(UILuckyTurntable), UILuckyTurntable.Key)]
internal sealed class UILuckyTurntableEventHandler() : UIEventHandler<UILuckyTurntable>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UILuckyTurntable self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UILuckyTurntable self, Entity? contextData) => self.ShowWindowAsync();
}
