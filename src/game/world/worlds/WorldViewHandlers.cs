/*
 * Handlers that keep a world's scene and its reset info up to date. WorldSystem.Reset awaits the
 * first one, so the new world's first line is unlocked only after the scene has been rebuilt. The
 * others refresh the reset info when money or producers change, since both decide whether a reset
 * is possible.
 */
namespace MarrowickGames;

/// <summary>Builds a reset world's scene anew, behind the loading window.</summary>
[Event]
internal sealed class WorldResetEventWorldViewRefresh : AEvent<WorldResetEvent>
{
    protected override async GameTask Run(EntityScene scene, WorldResetEvent e)
    {
        var world = e.data;
        ADSdkWrapper.TrackCustomEvent(
            TableConfigComponent.Instance.tables.TbDesignEventConfig.WorldReset, world.GetConfigId(), world.ResetCount);
        var windows = scene.Windows();
        windows.HideWindow<UIMain>();
        scene.UpgradeControl()?.esProducerUpgradeInfo.HideWindow();
        await windows.ShowWindow(typeof(UILoading));
        // A world without a view skips the rebuild, but the windows and the camera still go
        // through their steps.
        if (world.GetComponent<WorldView>() is { } old)
        {
            // Must precede the new view, whose Load puts views on the counters, thief and prop
            // components that outlive the reset.
            old.Unload();
            var view = world.AddComponent<WorldView>();
            await view.Load();
            await view.Show();
        }

        scene.Require<CameraViewComponent>().mainCameraRootTouchMove.ResetY();
        await windows.ShowWindow(typeof(UIMain));
        windows.HideWindow<UILoading>();
    }
}

[Event]
internal sealed class MoneyRefreshEventWorldViewRefresh : AEvent<MoneyRefreshEvent>
{
    protected override async GameTask Run(EntityScene scene, MoneyRefreshEvent e) =>
        scene.CurrentWorldView()?.esWorldResetInfo?.Refresh();
}

[Event]
internal sealed class ProducerLevelUpEventWorldViewRefresh : AEvent<ProducerLevelUpEvent>
{
    /// <summary>
    /// Takes the producer's own world, which need not be the current one.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, ProducerLevelUpEvent e) =>
        e.data.GetWorld().GetComponent<WorldView>()?.esWorldResetInfo?.Refresh();
}

[Event]
internal sealed class ProducerUnlockEventWorldViewRefresh : AEvent<ProducerUnlockEvent>
{
    protected override async GameTask Run(EntityScene scene, ProducerUnlockEvent e) =>
        e.data.GetWorld().GetComponent<WorldView>()?.esWorldResetInfo?.Refresh();
}
