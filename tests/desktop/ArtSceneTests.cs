namespace Marrowick.Tests;

/// <summary>The art scene headless; tests/window opens it in the real window.</summary>
public sealed class ArtSceneTests
{
    [Fact]
    public void The_button_answers_a_click_headless()
    {
        using var folder = new TemporaryFolder();
        using var host = new HeadlessHost(new FileStore(folder.Path));
        var scene = new ArtScene(host.Stage);
        host.Frame();

        host.Tap(scene.ButtonCentre);
        Assert.Equal(1, scene.Clicks);
        Assert.Empty(host.Log.Problems);
    }
}
