namespace MarrowickGames;

/// <summary>A tip that shows for a few seconds.</summary>
public sealed class ESTrashTips : UIWidget<ESTrashTipsViewComponent>
{
    /// <summary>True while an appearance is running.</summary>
    public bool isShow;
}

/// <summary>The elements of <see cref="ESTrashTips"/>.</summary>
public sealed class ESTrashTipsViewComponent : WidgetView
{
    public Image E_TrashTipsBgImage => Element<Image>("E_TrashTipsBg");
    public Label E_TextRichText => Element<Label>("E_TrashTipsBg/E_Text");
}

/// <summary>The operations of <see cref="ESTrashTips"/>.</summary>
public static class ESTrashTipsSystem
{
    private const int AppearanceMilliseconds = 3000;

    public static void ShowWindow(this ESTrashTips self) => self.Refresh();

    public static void Refresh(this ESTrashTips self) => self.View.uiTransform.SetActive(false);

    /// <summary>Shows the tip for its time, unless an appearance is running.</summary>
    public static void Appear(this ESTrashTips self)
    {
        if (!self.isShow)
            self.ShowForAWhile().Coroutine();
    }

    private static async GameTask ShowForAWhile(this ESTrashTips self)
    {
        self.isShow = true;
        self.View.uiTransform.SetActive(true);
        await Clocks.Scaled.WaitAsync(AppearanceMilliseconds);
        self.View.uiTransform.SetActive(false);
        self.isShow = false;
    }
}
