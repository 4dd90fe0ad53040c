namespace MarrowickGames;

/// <summary>The layers of the interface, from the back to the front.</summary>
public enum UIWindowType
{
    Under,
    Normal,
    Fixed,
    PopUp,
    Other,
}

/// <summary>One loaded window. Its own state, a <see cref="WindowEntity"/>, is its component.</summary>
public sealed class UIWindow : Entity
{
    /// <summary>The class of the window's state, which identifies the window.</summary>
    public Type WindowId { get; set; } = null!;

    /// <summary>The instance of the window's template; none before the load and after an unload.</summary>
    public Node? UISceneObject { get; set; }

    public UIWindowType WindowType { get; set; }

    /// <summary>True from the start of the load until the window's events are registered.</summary>
    public bool IsLoading { get; set; }

    public Node? UITransform => UISceneObject;

    public bool IsLoad => UISceneObject is not null;

    /// <summary>
    /// While a committing window that came by itself is arriving: the spots pressed from just before it showed, of which its
    /// buttons keep clear, and the end of its wait. None once it has been seen.
    /// </summary>
    internal (List<Rect> Spots, GameCancellationToken Wait)? Arrival { get; set; }
}

/// <summary>Published just before a window is shown.</summary>
public readonly record struct ShowWindowEvent(UIWindow data);

/// <summary>Published once a window has left the screen.</summary>
public readonly record struct HideWindowEvent(UIWindow data);

/// <summary>Base of a window's state. It lives from the window's first show until the game ends.</summary>
public abstract class WindowEntity : Entity
{
    public UIWindow Window => RequireParent<UIWindow>();

    /// <summary>Asks the window manager to hide this window.</summary>
    public void Hide() => this.Windows().HideWindow(GetType());

    internal abstract void AddView();
}

/// <summary>A window's state with its view.</summary>
public abstract class WindowEntity<TView> : WindowEntity
    where TView : WindowView, new()
{
    public TView View { get; private set; } = null!;

    internal override void AddView()
    {
        View = AddComponent<TView>();
        View.Bind(Window.UITransform);
    }
}
