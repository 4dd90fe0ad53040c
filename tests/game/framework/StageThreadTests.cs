/*
 * Shows the two ways a call from a foreign thread can go. Quitting is carried over to the stage's
 * thread, so the test must keep drawing frames until it ends; the calls in the table are refused
 * with an exception and leave the stage as it was. Both go through a helper that runs the call on
 * a new thread and hands its outcome back as a task.
 */
namespace Marrowick.Tests;

/// <summary>The game's state is its stage's thread's: a call from another thread is carried there, or refused.</summary>
public class StageThreadTests : GameTest
{
    /// <summary>
    /// The theory is given the keys and looks the call up here, so a case is named in the results
    /// by a plain string.
    /// </summary>
    private static readonly Dictionary<string, Action<Stage>> StageCalls = new()
    {
        ["focus lost"] = stage => stage.SetFocus(false),
        ["paused"] = stage => stage.SetPaused(true),
        ["notice"] = stage => stage.ShowNotice("Elsewhere"),
        ["end"] = stage => stage.Dispose(),
    };

    public static TheoryData<string> StageCallNames => [.. StageCalls.Keys];

    [Fact]
    public void A_quit_asked_on_another_thread_is_made_on_the_stage_s_own_and_saves()
    {
        Start();
        long id = Scene.Require<SaveComponent>().GetCurrent()!.Id;
        // With the earlier file gone, a file found at the end must come from the quit.
        File.Delete(Driver.SavePath);
        var stage = Driver.Stage;

        var quit = OnAnotherThread(() => stage.Quit());
        // Frames are made here because the quit is waiting for this thread. The short wait gives
        // the other thread time, and the 600 frames end the test if the quit hangs.
        for (int frames = 0; !quit.IsCompleted && frames < 600; frames++)
        {
            Driver.Frame();
            quit.Wait(TimeSpan.FromMilliseconds(5));
        }

        Assert.True(quit.IsCompletedSuccessfully, $"The quit did not end: {quit.Exception}");
        Assert.True(stage.HasQuit);
        Assert.True(File.Exists(Driver.SavePath), "The quit saved nothing.");
        // Restarting without a save makes the id come from what the quit wrote.
        Driver.Restart(save: false);
        Assert.Equal(id, Scene.Require<SaveComponent>().GetCurrent()!.Id);
    }

    [Theory]
    [MemberData(nameof(StageCallNames))]
    public void A_call_from_another_thread_is_refused_and_the_game_plays_on(string call)
    {
        Start();
        var stage = Driver.Stage;

        var refused = OnAnotherThread(() => StageCalls[call](stage));

        // GetResult waits for the thread and throws the original exception, where Wait would wrap
        // it in an AggregateException.
        Assert.Throws<InvalidOperationException>(() => refused.GetAwaiter().GetResult());
        Assert.Same(stage, Stage.Current);
        Driver.Run(1);
        Assert.True(Driver.IsRunning);
        Assert.NotEqual("Elsewhere", stage.LastNotice);
    }

    /// <summary>Runs a call on a thread of its own, which has no stage, and ends when it has.</summary>
    private static Task OnAnotherThread(Action call)
    {
        var ended = new TaskCompletionSource();
        new Thread(() =>
        {
            try
            {
                call();
                ended.SetResult();
            }
            catch (Exception error)
            {
                // An exception that left the thread would end the whole process, so it is kept for
                // whoever waits on the task.
                ended.SetException(error);
            }
        }).Start();
        return ended.Task;
    }
}
