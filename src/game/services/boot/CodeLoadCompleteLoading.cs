namespace MarrowickGames;

/// <summary>The boot: turns the empty root scene into a running game.</summary>
[Event]
public sealed class CodeLoadCompleteLoading : AEvent<CodeLoadCompleteEvent>
{
    public const string TablesFailedNotice = "The game's files are damaged. Please reinstall.";

    private const int FrameRate = 60;

    protected override async GameTask Run(EntityScene scene, CodeLoadCompleteEvent e)
    {
        var stage = Stage.Current;
        stage.TextSettings = await AssetManagementHelper.LoadAssetAsync<TextSettings>(scene, scene.Id, InlineSprites.SettingsAsset);
        stage.TargetFrameRate = FrameRate;
        scene.AddComponent<TimeScaleComponent>();
        await scene.AddComponent<UIComponent>().ShowWindow(typeof(UILoading));

        // Everything below completes at once, so the picture would otherwise never be drawn. A real clock moves on
        // within a frame, so a single wait may end in the frame that began it.
        double shownAt = stage.Time;
        while (stage.Time == shownAt)
        {
            await Clocks.Wall.WaitFrameAsync();
        }

        var config = scene.AddComponent<TableConfigComponent>();
        var tablesLoaded = config.Load(useAssetKey: false);
        scene.AddComponent<DeviceViewComponent>();
        scene.AddComponent<VibrationViewComponent>();
        scene.AddComponent<ParticleViewComponent>();
        scene.AddComponent<InputViewComponent>();
        scene.AddComponent<AudioViewComponent>();
        scene.AddComponent<CameraViewComponent>();
        await GameTaskHelper.WaitAll(tablesLoaded, scene.AddComponent<CanvasViewComponent>().Load());

        // The wait only logs a failure. Without tables the state would be half built, and must not reach the save.
        if (!config.hasLoaded)
        {
            stage.ShowNotice(TablesFailedNotice, staysUp: true);
            return;
        }

        SaveIOComponent.Instance.SaveComponent = scene.AddComponent<SaveComponent>();
        SaveUtil.CheckLocalSave(scene);
        LoadGame(scene).Coroutine();
    }

    private static async GameVoid LoadGame(EntityScene scene)
    {
        var ads = scene.Require<AdComponent>();
        ads.AddComponent<AdViewComponent>();
        ads.AddComponent<AdInterstitialViewComponent>();
        scene.AddComponent<NumericalCalculationComponent>();
        var offlineRevenue = scene.AddComponent<OfflineRevenueComponent>();
        await SceneObjectPoolPath.AddSceneObjectPool(scene);
        await scene.Worlds().AddComponent<WorldComponentView>().Load();
        TimeScaleComponent.Instance.RefreshTimeScale();
        scene.Windows().HideWindow<UILoading>();
        await GameTaskHelper.WaitAll(
            scene.Windows().ShowWindowVoid(typeof(UIMain)),
            offlineRevenue.AddComponent<OfflineRevenueViewComponent>().ShowOfflineRevenue());

        SaveIOComponent.Instance.awaitsOfflineCheck = false;
        ads.GetAdInterstitial().GetAdInterstitialLoop().Start();
        SaveIOComponent.Instance.StartSaveTimer();
        string music = TableConfigComponent.Instance.tables.TbCommonConfig.BGM;
        scene.AddComponent<AudioPlayerViewComponent>().PlayBgm(music).Coroutine();
        scene.Windows().PreparePicturesAhead().Coroutine();
        CodeAhead.Start(typeof(CodeAhead).Assembly, typeof(Stage).Assembly);
    }
}
