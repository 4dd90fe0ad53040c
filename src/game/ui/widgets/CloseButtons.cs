namespace MarrowickGames;

/// <summary>Base of the buttons that hide the window in which they were last shown.</summary>
public abstract class ClosingButton<TView> : UIWidget<TView>, IButtonWidget
    where TView : WidgetView, new()
{
    /// <summary>The window that a click hides; none until a show has recorded one.</summary>
    public Type? windowId;

    public abstract Button Button { get; }

    public void RegisterUIEvent() => Button.Clicked += OnClose;

    /// <summary>Records the window, when the context is a <see cref="UIWindow"/>.</summary>
    public virtual void ShowWindow(Entity? contextData) => windowId = (contextData as UIWindow)?.WindowId ?? windowId;

    public virtual void OnClose()
    {
        if (windowId is not null)
            this.Windows().HideWindow(windowId);
    }
}

/// <summary>The cross on the corner of a window.</summary>
public sealed class ESCloseBtn1 : ClosingButton<ESCloseBtn1ViewComponent>
{
    public override Button Button => View.E_CloseButtonButton;
}

/// <summary>The elements of <see cref="ESCloseBtn1"/>.</summary>
public sealed class ESCloseBtn1ViewComponent : WidgetView
{
    public Button E_CloseButtonButton => Element<Button>("E_CloseButton");
    public Image E_CloseButtonImage => Element<Image>("E_CloseButton");
}

/// <summary>A close button with a caption.</summary>
public sealed class ESCloseBtn2 : ClosingButton<ESCloseBtn2ViewComponent>
{
    public override Button Button => View.E_CloseButtonButton;
}

/// <summary>The elements of <see cref="ESCloseBtn2"/>.</summary>
public sealed class ESCloseBtn2ViewComponent : WidgetView
{
    public Button E_CloseButtonButton => Element<Button>("E_CloseButton");
    public Image E_CloseButtonImage => Element<Image>("E_CloseButton");
    public Label E_CloseTextRichText => Element<Label>("E_CloseButton/E_CloseText");
}
