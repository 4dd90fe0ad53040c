/*
 * Checks the threading rule for test classes from two sides. One test runs a second game on its
 * own thread while this thread's game runs, then compares the two scenes. The other searches the
 * test assembly by reflection for stage tests that return a task, so a new offending test fails
 * here without being listed anywhere.
 */
using System.Reflection;

namespace Marrowick.Tests;

/// <summary>The rule by which test classes run side by side; see <see cref="Serial"/>.</summary>
public sealed class SideBySideTests : GameTest
{
    [Fact]
    public void A_game_on_another_thread_runs_beside_this_one_and_neither_sees_the_other()
    {
        Start();
        var scene = Scene;
        var (there, thereScene, thereProblems) = ((Exception?)null, (EntityScene?)null, Array.Empty<string>());
        var thread = new Thread(() =>
        {
            try
            {
                // The driver is made, run and disposed within this one thread, since the statics
                // it uses belong to the calling thread.
                using var driver = new GameDriver();
                driver.Start();
                thereScene = driver.Scene;
                driver.Run(5);
                Assert.True(driver.IsRunning);
                thereProblems = driver.Log.TakeProblems();
            }
            catch (Exception fault)
            {
                // An exception that left the thread's delegate would end the whole test process,
                // so it is kept and asserted after the join.
                there = fault;
            }
        });

        thread.Start();
        Driver.Run(5);
        thread.Join();
        // Runs on once the other driver is disposed, to show that its clean-up left this game
        // alone.
        Driver.Run(1);

        Assert.Null(there);
        Assert.Empty(thereProblems);
        Assert.NotSame(scene, thereScene);
        Assert.Same(scene, Scene);
        Assert.True(Driver.IsRunning);
    }

    /// <summary>An awaited task goes on on another thread, which has no stage or a stranger's.</summary>
    [Fact]
    public void No_test_of_a_stage_awaits_a_task()
    {
        // IsSubclassOf leaves out the three bases themselves but finds tests they pass on,
        // reported under the derived class's name.
        Type[] stages = [typeof(StageTest), typeof(GameTest), typeof(FrameworkTest)];
        string[] awaiting =
        [
            .. typeof(SideBySideTests).Assembly.GetTypes()
                .Where(type => stages.Any(type.IsSubclassOf))
                .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
                .Where(method => method.IsDefined(typeof(FactAttribute))
                    && (method.ReturnType.IsAssignableTo(typeof(Task)) || method.ReturnType.IsAssignableTo(typeof(ValueTask))))
                .Select(method => $"{method.ReflectedType!.Name}.{method.Name}")
                .Distinct(),
        ];

        Assert.True(awaiting.Length == 0, $"Block on the task instead:\n{string.Join('\n', awaiting)}");
    }
}
