namespace MarrowickGames;

/// <summary>Where the game's log messages go.</summary>
public interface ILogOutput
{
    void Info(object msg);
    void Warning(object msg);
    void Error(object msg);
}

/// <summary>Writes to the log of the running stage.</summary>
public sealed class EngineLogOutput : ILogOutput
{
    public void Info(object msg) => Stage.Current.Log.Info($"{msg}");

    public void Warning(object msg) => Stage.Current.Log.Warning($"{msg}");

    public void Error(object msg) => Stage.Current.Log.Error($"{msg}");
}

/// <summary>
/// The game's log, on the thread of its stage. A failure is reported by passing the exception itself to <see cref="Error"/>.
/// </summary>
public static class LogPrinter
{
    [ThreadStatic]
    private static ILogOutput? logOutput;

    /// <summary>The calling thread's output: the stage's log unless another is installed.</summary>
    public static ILogOutput LogOutput => logOutput ??= new EngineLogOutput();

    /// <summary>Installs an output for the calling thread; none means the stage's log.</summary>
    public static void Setup(ILogOutput? logOutput) => LogPrinter.logOutput = logOutput;

    public static void Info(object msg) => LogOutput.Info(msg);

    public static void Warning(object msg) => LogOutput.Warning(msg);

    public static void Error(object msg) => LogOutput.Error(msg);
}
