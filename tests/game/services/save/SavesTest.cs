using System.Reflection;

namespace Marrowick.Tests;

/// <summary>Base of the tests that play the real game on a save folder that can be made to fail, with what they look at.</summary>
public abstract class SavesTest : GameTest
{
    protected SavesTest()
    {
        Driver.Files = Store = new FaultyFiles(Driver.Files.Folder);
        Driver.BeforeBoot += stage => stage.NoticeShown += (notice, _) => Notices.Add(notice);
    }

    /// <summary>Every notice that the game showed, at any start, in order.</summary>
    protected List<string> Notices { get; } = [];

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
    protected static (long Id, int Gems) Saved(string path) =>
        StateIn(File.ReadAllBytes(path)) is var state ? (state.Id, state.Gems) : default;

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

    /// <summary>
    /// A save's bytes with its wallet changed as the function says, as an edit by hand or another machine's game would, and its
    /// place in the line of writes moved by <paramref name="writesBy"/>.
    /// </summary>
    protected static byte[] WithWallet(byte[] bytes, Action<PlayerInfoComponent> change, int writesBy = 0)
    {
        var save = SerializerHelper.Deserialize<Save>(bytes)!;
        change(save.entities.OfType<PlayerInfoComponent>().Single());
        save.writes += writesBy;
        return SerializerHelper.Serialize(save);
    }

    /// <summary>Sets the gems of a wallet outside a running game, which its setter cannot.</summary>
    protected static void SetGems(PlayerInfoComponent wallet, int gems) =>
        typeof(PlayerInfoComponent).GetField("gem", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(wallet, gems);

    /// <summary>
    /// Expects that a start played the state in <paramref name="played"/> and kept the bytes of <paramref name="other"/> under the
    /// name that its notice gives, and that both are still there after two more starts.
    /// </summary>
    /// <param name="notice">The notice, with NAME for the name of the file.</param>
    protected void AssertPlayedAndKept(byte[] played, byte[] other, string notice)
    {
        Assert.Equal(StateIn(played), CurrentState());
        string[] names = [.. FilesHolding(other)];
        Driver.Restart();
        Driver.Restart();

        Assert.Equal(StateIn(played), CurrentState());
        Assert.NotEmpty(names);
        Assert.Equal(names, FilesHolding(other));
        Assert.Contains(names, name => Notices.Contains(notice.Replace("NAME", name, StringComparison.Ordinal)));
    }

    /// <summary>A game, its gems and its music setting: what the states of a game in these tests differ by.</summary>
    protected static (long Id, int Gems, bool Music) StateIn(byte[] bytes)
    {
        var save = SerializerHelper.Deserialize<Save>(bytes)!;
        var wallet = save.entities.OfType<PlayerInfoComponent>().Single();
        return (save.Id, wallet.Gem, wallet.musicOn);
    }

    protected (long Id, int Gems, bool Music) CurrentState() => (SaveId, Scene.Wallet().Gem, Scene.Wallet().musicOn);

    private IEnumerable<string> FilesHolding(byte[] bytes) =>
        Directory.GetFiles(Store.Folder).Where(path => File.ReadAllBytes(path).SequenceEqual(bytes)).Select(Path.GetFileName).Order()!;

    protected byte[][] KeptFiles() => [.. KeptPaths().Select(File.ReadAllBytes)];

    protected string[] KeptPaths() => Directory.GetFiles(Store.Folder, "*.damaged*");

    protected int WritesDuring(Action action)
    {
        int before = Store.Writes;
        action();
        return Store.Writes - before;
    }
}
