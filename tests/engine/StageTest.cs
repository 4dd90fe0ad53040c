using Marrowick.Engine;

namespace Marrowick.Tests;

/// <summary>A base for tests on a bare stage with a world camera and a screen canvas. A logged problem fails the test.</summary>
public abstract class StageTest : IDisposable
{
    private readonly TemporaryFolder folder = new();

    protected StageTest()
    {
        Host = new HeadlessHost(new FileStore(folder.Path));
        WorldCamera = Add(new Node("Camera")).AddComponent(new Camera(20) { IsMain = true });
        var uiCamera = Add(new Node("UICamera")).AddComponent(new Camera(5));
        Ui = Add(new Node("UI", new Canvas { Camera = uiCamera }));
    }

    protected HeadlessHost Host { get; }

    protected Stage Stage => Host.Stage;

    protected Camera WorldCamera { get; }

    protected Node Ui { get; }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
        Assert.Empty(Host.Log.Problems);
    }

    protected static Node Add(Node node, Node? parent = null)
    {
        node.SetParent(parent);
        return node;
    }

    protected static Vector2 OnScreen(Node node) => Camera.Of(node)!.WorldToScreen(node.WorldRect).Centre;

    /// <summary>The colour drawn at a screen position.</summary>
    protected Colour PixelAt(Vector2 screen)
    {
        using var bitmap = Host.Snapshot();
        return Colour.Rgb((int)(uint)bitmap.GetPixel((int)screen.X, Screen.Height - (int)screen.Y));
    }
}
