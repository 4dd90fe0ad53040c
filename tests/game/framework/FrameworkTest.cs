using System.Reflection;

namespace Marrowick.Tests;

/// <summary>
/// Runs the framework without the game: a root scene, the game clocks and the classes nested in the test class. A warning or an
/// error that the test did not expect fails it.
/// </summary>
public abstract class FrameworkTest : IDisposable
{
    private readonly TemporaryFolder folder = new();

    protected FrameworkTest()
    {
        Host = new HeadlessHost(new FileStore(folder.Path)) { FrameTime = 0.125 };
        new Node(Launcher.NodeName, new Launcher(References) { Enabled = false }, new Pump()).SetParent(null);
        Launcher.AddSingletons();
        FileClasses();
        Scene = Game.AddSingleton<Root>().EntityScene;
        Scene.AddComponent<TimeScaleComponent>();
        Trace.Clear();
    }

    [ThreadStatic]
    private static List<string>? trace;

    /// <summary>What the test's systems and handlers did, in order; a test's own, as its game runs on its thread.</summary>
    protected static List<string> Trace => trace ??= [];

    protected HeadlessHost Host { get; }

    protected ResourcesReferenceContainer References { get; } = new();

    protected EntityScene Scene { get; }

    public void Dispose()
    {
        Game.Close();
        Host.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Host.Log.Problems);
    }

    /// <summary>Checks the trace so far and starts a new one.</summary>
    protected static void AssertTrace(params string[] expected)
    {
        Assert.Equal(expected, Trace);
        Trace.Clear();
    }

    protected static long BytesAllocatedBy(Action action) => Allocations.By(action);

    protected void AssertLoggedOnce(string text) => Assert.Contains(text, Assert.Single(Host.Log.TakeProblems()));

    protected void FileClasses(params Type[] more) => EntityEventSystem.Instance.AddTypes(
        typeof(Entity).Assembly.GetTypes()
            .Where(type => !type.IsAssignableTo(typeof(IEvent)) || type.Name.StartsWith("Numeric", StringComparison.Ordinal))
            .Concat(GetType().GetNestedTypes(BindingFlags.NonPublic))
            .Concat(more)
            .ToDictionary(type => type.FullName!));

    private sealed class Pump : Behaviour
    {
        protected override void OnUpdate() => Game.Update();

        protected override void OnLateUpdate() => Game.LateUpdate();
    }
}
