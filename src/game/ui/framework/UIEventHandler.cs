namespace MarrowickGames;

/// <summary>Registers a handler class for a window.</summary>
/// <param name="windowID">The class of the window's state.</param>
/// <param name="windowPath">The logical name of the window's template.</param>
public sealed class AUIEventAttribute(Type windowID, string windowPath) : BaseAttribute
{
    public Type WindowID => windowID;

    public string WindowPath => windowPath;
}

/// <summary>The steps through which the window manager drives a window. The first three run once, in this order.</summary>
public interface IAUIEventHandler
{
    /// <summary>Chooses the window's layer.</summary>
    void OnInitWindowData(UIWindow uiWindow);

    GameTask OnInitComponentAsync(UIWindow uiWindow);

    void OnRegisterUIEvent(UIWindow uiWindow);

    /// <summary>The window counts as visible, and can be hidden, only once this has ended.</summary>
    GameTask OnShowWindowAsync(UIWindow uiWindow, Entity? contextData);

    void OnHideWindow(UIWindow uiWindow);

    void BeforeUnload(UIWindow uiWindow);

    /// <summary>Whether the window lies behind every other window of its layer, as the main screen does, however late it shows.</summary>
    bool LiesBehind { get; }

    /// <summary>
    /// Whether a tap on one of the window's buttons spends or changes something for good. None of its buttons then lies
    /// where the player last pressed as it shows, where the button that opened it was.
    /// </summary>
    bool Commits { get; }
}

/// <summary>Base of the window handlers. It makes the window's state and view; a handler overrides the steps it needs.</summary>
public abstract class UIEventHandler<T>(UIWindowType layer) : IAUIEventHandler
    where T : WindowEntity, new()
{
    public virtual bool LiesBehind => false;

    public virtual bool Commits => false;

    public void OnInitWindowData(UIWindow uiWindow) => uiWindow.WindowType = layer;

    public GameTask OnInitComponentAsync(UIWindow uiWindow)
    {
        var self = uiWindow.AddComponent<T>();
        self.AddView();
        return InitAsync(self);
    }

    public void OnRegisterUIEvent(UIWindow uiWindow) => RegisterUIEvent(uiWindow.Require<T>());

    public GameTask OnShowWindowAsync(UIWindow uiWindow, Entity? contextData) =>
        ShowWindowAsync(uiWindow.Require<T>(), contextData);

    public void OnHideWindow(UIWindow uiWindow) => HideWindow(uiWindow.Require<T>());

    public virtual void BeforeUnload(UIWindow uiWindow)
    {
    }

    /// <summary>Once, when the view exists and before the events are registered.</summary>
    protected virtual async GameTask InitAsync(T self)
    {
    }

    /// <summary>Once, to wire the clicks.</summary>
    protected virtual void RegisterUIEvent(T self)
    {
    }

    protected virtual async GameTask ShowWindowAsync(T self, Entity? contextData)
    {
    }

    /// <summary>After the closing animation, when the window has left the screen.</summary>
    protected virtual void HideWindow(T self)
    {
    }
}
