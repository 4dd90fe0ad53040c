namespace Marrowick.Tests;

/// <summary>The file of a game with every line open and a minute of random play behind it, made once for all the tests.</summary>
internal static class LateGameSave
{
    private static readonly Lazy<byte[]> File = new(Play);

    public static byte[] Bytes => File.Value;

    private static byte[] Play()
    {
        using var game = new GameDriver { FrameTime = 0.1 };
        game.Start();
        game.Reach(Progress.Full);
        new Monkey(game, seed: 1).Play(seconds: 60);
        game.Quit();
        return System.IO.File.ReadAllBytes(game.SavePath);
    }
}
