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

/// <summary>The game's log. A failure is reported by passing the exception itself to <see cref="Error"/>.</summary>
public static class LogPrinter
{
    public static ILogOutput LogOutput { get; private set; } = new EngineLogOutput();

    /// <summary>Installs an output; none means the stage's log.</summary>
    public static void Setup(ILogOutput? logOutput) => LogOutput = logOutput ?? new EngineLogOutput();

    public static void Info(object msg) => LogOutput.Info(msg);

    public static void Warning(object msg) => LogOutput.Warning(msg);

    public static void Error(object msg) => LogOutput.Error(msg);
}
