namespace MarrowickGames;

/// <summary>Base of the boost buttons: a claim button that gives way to an emptying bar while the boost runs.</summary>
public abstract class SideBarBoostButton<TBoost, TView> : UIWidget<TView>
    where TBoost : SideBarBoost
    where TView : SideBarBoostButtonView, new()
{
    /// <summary>The boost shown. A button that has none stays hidden.</summary>
    public TBoost? data;

    public void ShowWindow(Entity? contextData)
    {
        if (contextData is TBoost boost)
        {
            data = boost;
            Refresh();
        }
    }

    public void Refresh()
    {
        if (data is not { featureComponent.active: true })
        {
            View.uiTransform.SetActive(false);
            return;
        }

        View.uiTransform.SetActive(true);
        bool isRunning = data.actionTimer.hasTimer;
        if (isRunning || data.reappearTimer.HasTimer())
        {
            View.ESAdCountBtn1.SetActive(false);
        }
        else
        {
            View.ESAdCountBtn1.Refresh(data.dailyTimes.times);
        }

        View.ESProgressBar.SetActive(isRunning);
        View.EG_TimeInfoRectTransform.SetActive(isRunning);
        RefreshTimeText();
    }

    /// <summary>Fills the bar with the share of the boost that is left.</summary>
    public void RefreshTimeText()
    {
        if (data is { actionTimer.hasTimer: true })
        {
            View.ESProgressBar.SetFillAmount(data.actionTimer.GetProgress());
        }
    }
}

/// <summary>The elements of a boost button.</summary>
public abstract class SideBarBoostButtonView : WidgetView
{
    public ESAdCountBtn1 ESAdCountBtn1 => Widget<ESAdCountBtn1>("ES_AdCountBtn1");
    public Node EG_TimeInfoRectTransform => Group("EG_TimeInfo");
    public ESProgressBar ESProgressBar => Widget<ESProgressBar>("EG_TimeInfo/Bg/ES_ProgressBar");
    public Image E_ImageImage => Element<Image>("EG_TimeInfo/Bg/E_Image");
}
