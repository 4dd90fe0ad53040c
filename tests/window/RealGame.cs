using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Marrowick.Content;
using Marrowick.Desktop;

namespace Marrowick.Tests;

/// <summary>
/// The real game in its real window, on a display of its own and in real time, from a save that the headless game made.
/// A worker plays it with the X server's own pointer and asks it about itself on the game's thread, between frames.
/// </summary>
internal sealed class RealGame
{
    /// <summary>Longer than any step of a check takes on a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>A click of the left button. Without a delay of none, xdotool waits a tenth of a second after it.</summary>
    private static readonly string[] Once = ["click", "--delay", "0", "1"];

    private readonly ConcurrentQueue<Action> questions = new();
    private readonly VirtualDisplay display;
    private readonly GameWindow window;
    private string windowId = "";

    private readonly (int Width, int Height)? size;

    private RealGame(VirtualDisplay display, GameWindow window, (int Width, int Height)? size) =>
        (this.display, this.window, this.size) = (display, window, size);

    public static EntityScene Scene => Root.Instance.EntityScene;

    /// <summary>
    /// Lets the headless game prepare a save, or none for a new game, then plays it in the window until the check ends, and
    /// fails if the check did or the game logged a fault. The window is given the size asked for, if any, before the game
    /// has booted.
    /// </summary>
    public static void Play(Action<GameDriver>? prepare, Action<RealGame> check, (int Width, int Height)? size = null)
    {
        using var folder = new TemporaryFolder();
        if (prepare is not null)
        {
            using var game = new GameDriver { Files = new FileStore(folder.Path) };
            // A minute before now, too short a time away to bring the money earned meanwhile.
            game.Clock.UtcNow = DateTimeOffset.UtcNow.AddMinutes(-1);
            game.Start();
            prepare(game);
            game.Quit();
        }

        using var display = VirtualDisplay.Start("1920x1440");
        var log = new MemoryLog();
        Program.ConnectToDisplay();
        try
        {
            using var window = GameWindow.Open();
            using var stage = new Stage(
                new HostServices(new SystemClock(), new Random(1), log, new FileStore(folder.Path), AppContext.BaseDirectory));
            using var sound = new SoundDevice(stage.Mixer);
            Market.Start(stage);
            var game = new RealGame(display, window, size);
            new Node("Questions", new Answerer(game.questions)).SetParent(null);
            var player = Task.Run(() => game.PlayThrough(check));
            new DesktopHost(stage, window, sound).Run();
            player.GetAwaiter().GetResult();
        }
        finally
        {
            SDL_Quit();
        }

        Assert.Empty(log.Problems);
    }

    /// <summary>The answer of the game's thread, which has to come within half a minute.</summary>
    public T Ask<T>(Func<T> question)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        questions.Enqueue(() =>
        {
            try
            {
                answer.SetResult(question());
            }
            catch (Exception exception)
            {
                answer.SetException(exception);
            }
        });
        Assert.True(answer.Task.Wait(Patience), $"The game did not answer within {Patience.TotalSeconds} s");
        return answer.Task.Result;
    }

    /// <summary>Has the game's thread do something, between two frames.</summary>
    public void Do(Action action) => Ask(() =>
    {
        action();
        return true;
    });

    /// <summary>Asks until the game says yes, and fails if it does not within so many seconds.</summary>
    public void WaitUntil(Func<bool> condition, string what, double seconds = 10)
    {
        for (var waited = Stopwatch.StartNew(); !Ask(condition); Thread.Sleep(50))
            Assert.True(waited.Elapsed.TotalSeconds < seconds, $"{what} did not happen within {seconds} s");
    }

    /// <summary>The middle of a node, in screen positions, as the player would aim at it.</summary>
    public Vector2 Spot(Func<Node> node) => Ask(() =>
    {
        var found = node();
        return Camera.Of(found)!.WorldToScreen(found.WorldRect).Centre;
    });

    public void Click(Vector2 spot) => Pointer([.. Aim(spot), .. Once]);

    /// <summary>Clicks at one spot so many times, a click every so many seconds.</summary>
    public void ClickSteadily(Vector2 spot, int clicks, double pace) => Pointer(
        [.. Aim(spot), "click", "--repeat", $"{clicks}", "--delay", Milliseconds(pace), "1"]);

    /// <summary>Clicks at one spot and, so many seconds later, at another. The pointer moves between them at once.</summary>
    public void ClickTwice(Vector2 first, double gap, Vector2 second) => Pointer(
        [.. Aim(first), .. Once, .. Aim(second), "sleep", gap.ToString("0.000", CultureInfo.InvariantCulture), .. Once]);

    /// <summary>Whether a click in the middle of the node would reach it, with nothing over it. Asked on the game's thread.</summary>
    public static bool IsClickable(Node? node) =>
        node is { ActiveInHierarchy: true } && Camera.Of(node) is { } camera
        && Stage.Current.Input.ControlAt(camera.WorldToScreen(node.WorldRect).Centre) is { } control
        && (control.Node.IsWithin(node) || node.IsWithin(control.Node));

    /// <summary>Long enough for the clicks sent to have reached the game, and for a window to spring open or close.</summary>
    public void Settle() => Thread.Sleep(600);

    private static string Milliseconds(double seconds) => $"{Math.Round(seconds * 1000):0}";

    private void PlayThrough(Action<RealGame> check)
    {
        try
        {
            windowId = display.WaitForWindow(GameWindow.Title, TimeSpan.FromSeconds(60));
            if (size is { } wanted)
            {
                display.Run("xdotool", "windowsize", "--sync", windowId, $"{wanted.Width}", $"{wanted.Height}");
                WaitUntil(() => window.Viewport == new Viewport(wanted.Width, wanted.Height), $"The window's resizing to {wanted}");
            }

            WaitUntil(() => SaveIOComponent.Instance?.HasSaveTimer() == true, "The boot", 60);
            Settle();
            check(this);
        }
        finally
        {
            Quit();
        }
    }

    private string[] Aim(Vector2 spot)
    {
        var point = Ask(() => Vector2.Transform(spot, window.Viewport.ScreenToDevice) / window.Density);
        return ["mousemove", "--window", windowId, $"{point.X:F0}", $"{point.Y:F0}"];
    }

    private void Pointer(params string[] steps) => display.Run("xdotool", steps);

    private static unsafe void Quit()
    {
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }

    /// <summary>Answers the worker's questions at each frame, on the game's thread.</summary>
    private sealed class Answerer(ConcurrentQueue<Action> questions) : Behaviour
    {
        protected override void OnUpdate()
        {
            while (questions.TryDequeue(out var question))
                question();
        }
    }
}
