/*
 * Covers the start and end of the game's life: the first components of the root scene, a boot
 * stopped by a table it cannot read, the release of a closed game, and the focus and pause events.
 * Each test starts the game itself, since one must first replace a resource through BeforeBoot.
 */
namespace Marrowick.Tests;

public class BootTests : GameTest
{
    [Fact]
    public void The_root_scene_begins_with_the_frameworks_components()
    {
        Start();

        Type[] expected =
        [
            typeof(GlobalComponent), typeof(ResourcesComponent), typeof(AssetKeyContainerComponent), typeof(ObjectWait),
            typeof(SceneObjectPoolContainer), typeof(SaveIOComponent), typeof(TimeScaleComponent),
        ];
        // Order counts here, while components added after these are left out of the comparison.
        Assert.Equal(expected, Scene.Components.Keys.Take(expected.Length));
        Assert.True(Driver.Stage.KeepScreenAwake);
        Assert.Equal(1, Scene.Require<CanvasViewComponent>().threeDCanvas.SortingOrder);
    }

    [Fact]
    public void A_damaged_table_ends_the_boot_before_the_save_is_touched()
    {
        Driver.BeforeBoot = stage => stage.Resources.Register("Configs/tbitem.bytes", () => new ByteAsset("tbitem", [5]));

        Driver.Start();

        Assert.False(Driver.IsRunning);
        AssertLogged("tbitem");
        Assert.Equal(CodeLoadCompleteLoading.TablesFailedNotice, Driver.Find("Notice/Text").RequireComponent<Label>().Text);
        // Quitting before the check also catches a save written on the way out.
        Driver.Quit();
        Assert.False(File.Exists(Driver.SavePath));
    }

    [Fact]
    public void A_closed_game_leaves_nothing_behind()
    {
        Start();
        var scene = Weakly(() => Scene);
        var stage = Weakly(() => Driver.Stage);
        Driver.Run(1);

        Driver.Restart();
        GC.Collect();

        Assert.True(Driver.IsRunning);
        Assert.False(scene.IsAlive);
        Assert.False(stage.IsAlive);
    }

    [Fact]
    public void Going_away_and_coming_back_is_published()
    {
        Start();
        var focus = Driver.Record<AppFocusEvent>();
        var pause = Driver.Record<AppPauseEvent>();

        Driver.StayAway(TimeSpan.FromSeconds(5));

        Assert.Equal([false, true], focus.Select(e => e.isFocus));
        Assert.Equal([true, false], pause.Select(e => e.isPause));
    }

    /// <summary>
    /// Resolves the target inside this call, so that no local of the test holds a strong reference
    /// when the collection runs.
    /// </summary>
    private static WeakReference Weakly(Func<object> target) => new(target());
}
