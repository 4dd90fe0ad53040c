using System.Diagnostics;
using SkiaSharp;

namespace Marrowick.Playtest;

/// <summary>Times the full shop at play, drawn by raster, against <see cref="ReferenceScene"/> in the same run.</summary>
public static class Bench
{
    private const int Frames = 3600;
    private const int Saves = 200;

    private static readonly Viewport Window = new(540, 960);

    /// <summary>The windows that belong to the shop's own screen.</summary>
    private static readonly Type[] ShopScreens = [typeof(UIMain), typeof(UICurrencyBar)];

    /// <summary>The windows that the main screen's own buttons open, each with what its button gives it.</summary>
    private static readonly (Type Window, Func<EntityScene, Entity?> Context)[] MainButtonWindows =
    [
        (typeof(UIResearch), _ => null), (typeof(UIAchievement), _ => null), (typeof(UISetting), _ => null),
        (typeof(UIInGameStore), _ => null), (typeof(UISupperMarket), _ => null),
        (typeof(UILuckyTurntable), scene => scene.Require<TurntableComponent>()),
        (typeof(UIPiggyBank), scene => scene.Require<PiggyBankComponent>()),
    ];

    private static readonly TimeSpan LookingTime = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>Long enough for a window to have come in and settled.</summary>
    private const int OpeningFrames = 45;

    /// <summary>Two seconds of a window that stays open after it has come in.</summary>
    private const int SteadyFrames = 120;

    /// <param name="compileAhead">False starts the process's one compiling ahead on nothing, which leaves the game's own start without effect.</param>
    public static Report Run(bool compileAhead)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Window.Width, Window.Height));
        using var reference = new ReferenceScene(Window);
        CompareEngine(surface.Canvas, reference);
        var atCap = StartAtCap.Measure();

        if (!compileAhead)
        {
            CodeAhead.Start();
        }

        // Written off the drawing thread, as in the window, so that the saves below cost what they cost there.
        using var game = new GameDriver();
        game.Files = new FileStore(game.Files.Folder, writesInBackground: true);
        game.Start();
        LookAtShop(game, surface.Canvas, "new");
        game.Reach(Progress.Full);
        var firstSeconds = LookAtShop(game, surface.Canvas, "full");
        var openings = MainButtonWindows.ToDictionary(
            button => button.Window, button => FirstOpening(game, surface.Canvas, button.Window, button.Context(game.Scene)));
        var shop = Measure(game.Stage, game.Frame, surface.Canvas, reference, between: () => KeepPlaying(game));

        // What a save costs the drawing thread in the window, where the disk's own time passes on the writer's thread.
        var saves = new Timings(Saves);
        var io = SaveIOComponent.Instance;
        for (int i = 0; i < Saves; i++)
        {
            // Each save meets the files as the last one left them, as one a minute does, not a write still under way.
            io.store.Writer.Finish();
            saves.Measure(io.Save);
            io.store.Writer.Report();
        }

        io.store.Writer.Finish();

        foreach (string problem in game.Log.Problems.Distinct())
        {
            Console.Error.WriteLine(problem);
        }

        return new Report(
            shop.Update.Median, shop.Draw.Median, shop.Frame.Percentile(99), shop.Bare.Median, shop.BytesPerFrame, saves.Median,
            firstSeconds.Percentile(99), firstSeconds.Percentile(100), openings.Values.Max(opening => opening.Longest),
            openings[typeof(UILuckyTurntable)].Steady, atCap, game.Log.Problems.Count);
    }

    private static void CompareEngine(SKCanvas canvas, ReferenceScene reference)
    {
        using var folder = new TemporaryFolder();
        using var host = new HeadlessHost(new FileStore(folder.Path));
        ReferenceScene.AddToStage();
        var nodes = Measure(host.Stage, host.Frame, canvas, reference, between: static () => { });
        Console.WriteLine(
            $"The reference scene: {nodes.Frame.Median} ms and {nodes.BytesPerFrame} bytes as nodes, {nodes.Bare.Median} ms bare.");
    }

    /// <summary>
    /// Shows the shop at about sixty frames a second for as long as a player looks at it before tapping a button, and tells
    /// its frames and for how many of them the game was still compiling ahead, which it starts as the shop first shows.
    /// </summary>
    /// <returns>The times of those frames, update and draw.</returns>
    private static Timings LookAtShop(GameDriver game, SKCanvas canvas, string shop)
    {
        var frames = new Timings((int)(LookingTime / FrameTime));
        int compiling = 0;
        var looking = Stopwatch.StartNew();
        while (looking.Elapsed < LookingTime)
        {
            compiling += IsCompilingAhead() ? 1 : 0;
            frames.Measure(() =>
            {
                game.Frame();
                game.Stage.Draw(canvas, Window);
            });
            Thread.Sleep(FrameTime);
        }

        Console.WriteLine(
            $"The {shop} shop's first {LookingTime.TotalSeconds:0} s: median frame {frames.Median} ms, 99th percentile {frames.Percentile(99)} ms, "
            + $"longest {frames.Percentile(100)} ms; compiling ahead went on for {compiling} of its {frames.Count} frames.");
        return frames;
    }

    private static bool IsCompilingAhead() => Directory.EnumerateDirectories("/proc/self/task").Any(task => NameOf(task) == "Code ahead");

    private static string NameOf(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).TrimEnd();
        }
        catch (IOException)
        {
            // The thread has ended.
            return "";
        }
    }

    /// <summary>
    /// The longest frame, update and draw, while a window opens for the first time in the run and settles, and then the
    /// median frame while it stays open.
    /// </summary>
    private static (double Longest, double Steady) FirstOpening(GameDriver game, SKCanvas canvas, Type window, Entity? context)
    {
        var (opening, steady) = (new Timings(OpeningFrames), new Timings(SteadyFrames));
        game.Scene.Windows().ShowWindowVoid(window, context).Coroutine();
        for (int i = 0; i < OpeningFrames + SteadyFrames; i++)
        {
            (i < OpeningFrames ? opening : steady).Measure(() =>
            {
                game.Frame();
                game.Stage.Draw(canvas, Window);
            });
        }

        game.Scene.Windows().HideWindow(window);
        game.Run(1);
        var (longest, median) = (opening.Percentile(100), steady.Median);
        Console.WriteLine($"{window.Name} first opening: longest frame {longest} ms, then {median} ms a frame.");
        return (longest, median);
    }

    /// <summary>Restocks the shelves and, as a player would within a second, sends away the windows that the shop opens.</summary>
    private static void KeepPlaying(GameDriver game)
    {
        var ui = game.Scene.Windows();
        if (game.Stage.FrameCount % 60 == 0)
        {
            foreach (var window in ui.visibleWindowsDic.Values.Where(window => !ShopScreens.Contains(window.WindowId)).ToList())
            {
                ui.HideWindow(window.WindowId);
            }
        }

        foreach (var line in game.Scene.FirstWorld().Lines.GetChildren<ProductionLine>())
        {
            if (line.Producers.GetFirstChild()?.GetComponent<ProducerView>() is { supplementItemTransform.Active: true } view)
            {
                view.SupplementItem();
            }
        }
    }

    /// <summary>Runs the frames twice, to warm up and to count. Bare frames take turns with them, so both meet the same machine.</summary>
    private static Pass Measure(Stage stage, Action runFrame, SKCanvas canvas, ReferenceScene reference, Action between)
    {
        Action draw = () => stage.Draw(canvas, Window), drawBare = () => reference.DrawBare(canvas);
        Pass RunPass()
        {
            var pass = new Pass();
            for (int i = 0; i < Frames; i++)
            {
                between();
                long before = GC.GetAllocatedBytesForCurrentThread();
                pass.Frame.Add(pass.Update.Measure(runFrame) + pass.Draw.Measure(draw));
                pass.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                if (i % 4 == 0)
                {
                    pass.Bare.Measure(drawBare);
                }
            }

            return pass;
        }

        RunPass();
        return RunPass();
    }

    /// <param name="FirstSecondsP99Ms">The 99th percentile of the frames in the full shop's first seconds, as a player looks at it.</param>
    /// <param name="FirstSecondsMaxMs">The longest of those frames.</param>
    /// <param name="FirstOpeningMs">The longest frame of any window's first opening.</param>
    /// <param name="WheelFrameMs">The median frame while the lucky wheel stands open.</param>
    /// <param name="StartAtCap">A start on a file of the largest size that the game reads.</param>
    public sealed record Report(
        double UpdateMs, double DrawMs, double FrameP99Ms, double BareMs, long BytesPerFrame, double SaveMs, double FirstSecondsP99Ms,
        double FirstSecondsMaxMs, double FirstOpeningMs, double WheelFrameMs, StartAtCap.Timing StartAtCap, int Errors) : IReport;

    private sealed class Pass
    {
        public Timings Update { get; } = new(Frames);

        public Timings Draw { get; } = new(Frames);

        public Timings Frame { get; } = new(Frames);

        public Timings Bare { get; } = new(Frames);

        public long Bytes { get; set; }

        public long BytesPerFrame => Bytes / Frames;
    }
}
