namespace MarrowickGames;

/// <summary>
/// Base of the reusable parts of windows and panels. A widget owns no nodes: they belong to its owner's template.
/// </summary>
public abstract class UIWidget : Entity
{
    /// <summary>Binds the widget's view to a node, adding the view the first time.</summary>
    public abstract void Bind(Node? node);
}

/// <summary>A widget with its view.</summary>
public abstract class UIWidget<TView> : UIWidget
    where TView : WidgetView, new()
{
    public TView View { get; private set; } = null!;

    public sealed override void Bind(Node? node)
    {
        View = GetComponent<TView>() ?? AddComponent<TView>();
        View.Bind(node);
    }
}

/// <summary>A widget that is mainly one button.</summary>
public interface IButtonWidget
{
    Button Button { get; }
}

/// <summary>What all widgets, and all button widgets, have in common.</summary>
public static class UIWidgetHelper
{
    /// <summary>Adds a widget as a child of its owner and binds it to a node.</summary>
    public static T AddWidget<T>(this Entity owner, Node? node)
        where T : UIWidget, new()
    {
        var widget = owner.AddChild<T>();
        widget.Bind(node);
        return widget;
    }

    /// <summary>Shows or hides the button, not the widget's root. A missing widget does nothing.</summary>
    public static void SetActive(this IButtonWidget? self, bool active) => self?.Button.SetActive(active);

    /// <summary>Adds a click action to those that the button has.</summary>
    public static void AddListener(this IButtonWidget self, Action action) => self.Button.Clicked += action;

    /// <summary>Makes an action the only one of the button, as a recycled cell has to.</summary>
    public static void SetListener(this Button button, Action action)
    {
        button.RemoveAllListeners();
        button.Clicked += action;
    }

    /// <summary>
    /// Makes an awaitable action the only one of the button. Every click starts a run, even while another waits.
    /// </summary>
    public static void AddListenerAsync(this Button button, Func<GameTask> action) =>
        button.SetListener(() => action().Coroutine());
}
