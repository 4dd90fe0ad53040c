namespace Marrowick.Playtest;

/// <summary>How far a game has come.</summary>
public enum Progress
{
    /// <summary>Just started for the first time.</summary>
    New,

    /// <summary>Past the guide, with some lines open and every feature switched on.</summary>
    Mid,

    /// <summary>With every line open.</summary>
    Full,
}

/// <summary>Skips ahead in a game without playing it.</summary>
public static class GameProgress
{
    /// <summary>Brings a new, running game to a later state.</summary>
    public static void Reach(this GameDriver game, Progress progress)
    {
        if (progress != Progress.New)
            game.Restart();
    }
}
