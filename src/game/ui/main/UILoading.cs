/*
 * Keeps the loading window's state, its two elements and the operations on them. The event handler
 * passes showing and hiding on to the extension methods, which do no more than flip isOpen.
 * SetTargetProgress stores a number, while SetProgress draws one.
 */
namespace MarrowickGames;

/// <summary>The picture that covers the screen while the game starts and while a world is rebuilt.</summary>
public sealed class UILoading : WindowEntity<UILoadingViewComponent>
{
    public const string Key = "UI_Loading";

    public bool isOpen;
    public float currentProgress;
    public float targetProgress = 1;
    public float speed = 1;
}

/// <summary>The elements of <see cref="UILoading"/>.</summary>
public sealed class UILoadingViewComponent : WindowView
{
    public Label E_TextRichText => Element<Label>("E_Text");
    public Image E_ProgressImageImage => Element<Image>("E_ProgressImage");
}

/// <summary>The operations of <see cref="UILoading"/>.</summary>
public static class UILoadingSystem
{
    public static async GameTask ShowWindowAsync(this UILoading self) => self.isOpen = true;

    public static void HideWindow(this UILoading self) => self.isOpen = false;

    public static void SetTargetProgress(this UILoading self, float target) => self.targetProgress = target;

    /// <summary>
    /// Writes straight to the image and leaves currentProgress and targetProgress as they were. The
    /// view has to be bound first: on an unbound one the element reads as null and the write
    /// throws.
    /// </summary>
    public static void SetProgress(this UILoading self, float value) => self.View.E_ProgressImageImage.FillAmount = value;
}

[AUIEvent(typeof(UILoading), UILoading.Key)]
internal sealed class UILoadingEventHandler() : UIEventHandler<UILoading>(UIWindowType.Normal)
{
    protected override GameTask ShowWindowAsync(UILoading self, Entity? contextData) => self.ShowWindowAsync();

    protected override void HideWindow(UILoading self) => self.HideWindow();
}
