using Marrowick.Content;

namespace Marrowick.Tests;

/// <summary>Base of the tests that put nodes of their own on the screen of a running game.</summary>
public abstract class UITest : GameTest
{
    protected UITest() => Start();

    protected UIComponent Windows => Scene.Windows();

    /// <summary>Shows a node above every window.</summary>
    protected Node Show(Node node)
    {
        Kit.Window(node).SetParent(Windows.OtherRoot);
        return node;
    }

    protected T Show<T>(Node piece)
        where T : UIWidget, new() => Scene.AddWidget<T>(Show(piece));
}
