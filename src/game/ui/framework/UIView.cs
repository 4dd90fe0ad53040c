namespace MarrowickGames;

/// <summary>
/// Base of everything that finds its elements under one node. Each is looked up at its first read and then kept, until the
/// view is bound to another node or disposed. Templates are expected to hold every element: a missing one reads as null.
/// </summary>
public abstract class UIView : Entity
{
    private readonly Dictionary<(string Path, Type Kind), object> found = [];

    /// <summary>The node under which the elements lie; null while the view is unbound.</summary>
    public Node uiTransform { get; private set; } = null!;

    /// <summary>Forgets the elements and the node, and disposes the sub-widgets. The nodes themselves are left alone.</summary>
    public void DestroyWidget()
    {
        foreach (object element in found.Values)
            (element as UIWidget)?.Dispose();
        found.Clear();
        uiTransform = null!;
    }

    public override void Dispose()
    {
        base.Dispose();
        DestroyWidget();
    }

    internal void Bind(Node? node)
    {
        if (node == uiTransform)
            return;
        DestroyWidget();
        uiTransform = node!;
    }

    /// <summary>A component of the node at a path.</summary>
    protected T Element<T>(string path)
        where T : Component
    {
        if (!HasRoot())
            return null!;
        return Kept<T>(path) is { Node.IsDestroyed: false } kept
            ? kept
            : Keep(path, UIFindHelper.FindDeepChild<T>(uiTransform, path));
    }

    /// <summary>The node at a path.</summary>
    protected Node Group(string path)
    {
        if (!HasRoot())
            return null!;
        return Kept<Node>(path) is { IsDestroyed: false } kept ? kept : Keep(path, UIFindHelper.FindDeepChild(uiTransform, path));
    }

    /// <summary>The sub-widget on the node at a path, a child of this view. Without such a node it is left unbound.</summary>
    protected T Widget<T>(string path)
        where T : UIWidget, new()
    {
        if (!HasRoot())
            return null!;
        return Kept<T>(path) is { IsDisposed: false } kept
            ? kept
            : Keep(path, this.AddWidget<T>(UIFindHelper.FindDeepChild(uiTransform, path)));
    }

    private bool HasRoot()
    {
        if (uiTransform is { IsDestroyed: false })
            return true;
        LogPrinter.Error("uiTransform is null.");
        return false;
    }

    private T? Kept<T>(string path)
        where T : class => found.TryGetValue((path, typeof(T)), out object? element) ? (T)element : null;

    private T Keep<T>(string path, T? element)
        where T : class
    {
        if (element is not null)
            found[(path, typeof(T))] = element;
        return element!;
    }
}

/// <summary>Base of a window's view, which is bound to the root of the window's template.</summary>
public abstract class WindowView : UIView;

/// <summary>Base of a widget's view, which is bound to the widget's node in its owner's template.</summary>
public abstract class WidgetView : UIView;

/// <summary>Base of a list's row, which is its own view and is bound to whichever cell shows it.</summary>
public abstract class ScrollItem : UIView;

/// <summary>Finds nodes by paths that may start at any depth.</summary>
public static class UIFindHelper
{
    /// <summary>Tries the path at the target, then at each of its descendants, depth first.</summary>
    public static Node? FindDeepChild(Node target, string path)
    {
        var match = target.Find(path);
        for (int i = 0; match is null && i < target.Children.Count; i++)
            match = FindDeepChild(target.Children[i], path);
        return match;
    }

    public static T? FindDeepChild<T>(Node target, string path)
        where T : class => FindDeepChild(target, path)?.GetComponent<T>();
}
