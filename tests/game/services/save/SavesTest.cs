namespace Marrowick.Tests;

/// <summary>Base of the tests that play the real game on a save folder that can be made to fail, with what they look at.</summary>
public abstract class SavesTest : GameTest
{
    protected SavesTest() => Driver.Files = Store = new FaultyFiles(Driver.Files.Folder);

    protected FaultyFiles Store { get; }

    /// <summary>The file names of the save and of the one before it, as the store's sets of failing files take them.</summary>
    protected const string SaveName = "SaveFile1.data", PreviousName = "SaveFile1.data.previous";

    protected string PreviousPath => FileStore.PreviousName(Driver.SavePath);

    protected string KeptPath => SaveIOComponentSystem.KeptName(Driver.SavePath);

    protected long SaveId => Scene.Require<SaveComponent>().GetCurrent()!.Id;

    /// <summary>Leaves a file and a previous one, and returns the id of their save.</summary>
    protected long PlayAndQuit(int gems = 0)
    {
        Start();
        long id = SaveId;
        Scene.Wallet().Gem = gems;
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        return id;
    }

    /// <summary>
    /// Leaves the previous file, and what the game kept beside the save while a folder stood in its place, which is gone again;
    /// returns the id of their game.
    /// </summary>
    protected long KeptWhileAFolderStoodInTheSavesPlace(int gems)
    {
        long id = PlayAndQuit();
        File.Delete(Driver.SavePath);
        MakeInTheSavesPlace("folder");
        Driver.Start();
        Scene.Wallet().Gem = gems;
        Driver.Quit();
        Driver.JumpClock(TimeSpan.FromSeconds(5));
        Directory.Delete(Driver.SavePath);
        return id;
    }

    protected static long SavedId(string path) => SerializerHelper.Deserialize<Save>(File.ReadAllBytes(path))!.Id;

    /// <summary>The game in a file and its gems.</summary>
    protected static (long Id, int Gems) Saved(string path)
    {
        var save = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(path))!;
        return (save.Id, save.entities.OfType<PlayerInfoComponent>().Single().Gem);
    }

    protected void MakeInTheSavesPlace(string entry)
    {
        if (entry == "folder")
        {
            Directory.CreateDirectory(Driver.SavePath);
            return;
        }

        using var maker = System.Diagnostics.Process.Start("mkfifo", Driver.SavePath);
        maker.WaitForExit();
        Assert.Equal(0, maker.ExitCode);
    }

    protected byte[][] KeptFiles() => [.. KeptPaths().Select(File.ReadAllBytes)];

    protected string[] KeptPaths() => Directory.GetFiles(Store.Folder, "*.damaged*");

    protected int WritesDuring(Action action)
    {
        int before = Store.Writes;
        action();
        return Store.Writes - before;
    }
}
