using System.Runtime.CompilerServices;
using Marrowick.Content;
using Marrowick.Engine;

namespace Marrowick.Tests;

/// <summary>
/// A stage's end lets go of what its thread drew: a thread that outlives its stage, as a worker of the pool does, would
/// otherwise keep it for the rest of the process.
/// </summary>
public sealed class StageEndTests
{
    private const string Markup = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-20 -20 40 40"><circle r="20" fill="#F80"/></svg>
        """;

    [Fact]
    public void A_stage_s_end_lets_go_of_the_rasters_that_its_thread_drew_and_of_the_sprites()
    {
        var (drawn, button) = DrawAndEnd();

        Assert.False(drawn.Rasters.IsDrawn, "A raster outlived its stage.");
        Assert.Empty(Sprite.All);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(button.TryGetTarget(out _), "A button's face outlived its stage.");
    }

    // Not inlined, so that nothing that the stage made stays referenced from the test's own frame.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Sprite Drawn, WeakReference<Sprite> Button) DrawAndEnd()
    {
        using var folder = new TemporaryFolder();
        using var host = new HeadlessHost(new FileStore(folder.Path));
        new Node("Camera", new Camera(20) { IsMain = true }).SetParent(null);
        var drawn = Sprite.FromSvg("ball", Markup);
        var button = Skins.Glossy(Colour.White, 120, 40);
        new Node("Ball", new SpriteRenderer(drawn)).SetParent(null);
        new Node("Button", new SpriteRenderer(button)).SetParent(null);
        using (host.Snapshot())
            Assert.True(drawn.Rasters.IsDrawn);
        return (drawn, new WeakReference<Sprite>(button));
    }
}
