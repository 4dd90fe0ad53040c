/*
 * Lays out a save folder, by playing and quitting or by writing bytes straight into it, then
 * starts the game over it and checks the state played, the files left and the notices shown. The
 * driver, the faulty store and the list of notices come from the base class and are shared by the
 * steps of a test. Notices pile up over its starts, so a test looks for one by name or clears the
 * list before the start that counts. Files are written only while the game is not running.
 */
namespace Marrowick.Tests;

/// <summary>What a start sets aside, the names it gives, what it tells the player, and how the player plays a file set aside.</summary>
[LongRunning]
public class SetAsideTests : SavesTest
{
    [Theory]
    [InlineData("SaveFile1.data.previous", "another game")]
    [InlineData("SaveFile1.data.kept", "another game")]
    [InlineData("SaveFile1.data.kept.previous", "another game")]
    [InlineData("SaveFile1.data.previous", "damaged bytes")]
    [InlineData("SaveFile1.data.kept", "damaged bytes")]
    [InlineData("SaveFile1.data.kept.previous", "damaged bytes")]
    public void A_file_set_aside_is_named_from_the_save_s_name_alone(string name, string what)
    {
        PlayAndQuit(gems: 100);
        // Takes the number 1 for set-aside games, so the next one must become other2; damaged
        // files are numbered apart and still begin at damaged1.
        File.WriteAllBytes(Driver.SavePath + ".other1", [7]);
        byte[] bytes = what == "another game" ? AnotherGame(gems: 0) : [1, 2, 3];
        File.WriteAllBytes(Store.PathOf(name), bytes);

        Driver.Start();

        // A file found as SaveFile1.data.kept.previous thus becomes SaveFile1.data.other2, with
        // nothing of ".kept.previous" left in the name.
        string aside = what == "another game" ? "SaveFile1.data.other2" : "SaveFile1.data.damaged1";
        if (what != "another game")
        {
            AssertLogged(nameof(SaveFormatException));
        }

        Assert.Equal(bytes, File.ReadAllBytes(Store.PathOf(aside)));
        // For damaged bytes the expected value is null: no notice may name the file.
        Assert.Equal(what == "another game" ? SaveNotices.OtherKept(aside) : null, Notices.Find(notice => notice.Contains(aside, StringComparison.Ordinal)));
        // The planted file must be the only one ending in .other1; a name built on the found one,
        // such as SaveFile1.data.previous.other1, would match too and fail here.
        Assert.Single(Directory.GetFiles(Store.Folder, "*.other*"), path => path.EndsWith(".other1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("the save damaged, its previous copy whole", SaveNotices.PreviousRestored)]
    [InlineData(
        "the save damaged, a game begun beside it while it could not be read kept beside it",
        "Your save was damaged. The game begun while your save could not be read goes on.")]
    [InlineData(
        "the save damaged, the game's latest state kept beside it",
        "Your save was damaged. The latest state of your game, kept beside it, is back.")]
    [InlineData("the save unreadable, and no other file", SaveNotices.UnreadStartedAnew)]
    public void Each_notice_tells_what_was_found_and_what_is_played(string found, string notice)
    {
        // The path of the file whose state the last start must play; it stays null where a new
        // game is expected, and no state is compared then.
        string? played = null;
        if (found.Contains("latest", StringComparison.Ordinal))
        {
            KeptWhileAFolderStoodInTheSavesPlace(gems: 4321);
            AssertLogged(nameof(NotAFileException));
            played = KeptPath;
        }
        else if (found.Contains("previous", StringComparison.Ordinal))
        {
            PlayAndQuit(gems: 77);
            played = PreviousPath;
        }
        else
        {
            // A file that cannot be read, as the only one.
            Directory.CreateDirectory(Store.Folder);
            File.WriteAllBytes(Driver.SavePath, [1, 2, 3]);
            Store.Unreadable.Add(SaveName);
        }

        // This case came through the branch above, so its save is still unreadable here: the start
        // begins a new game, whose 55 gems end up in the kept file.
        if (found.Contains("a game begun", StringComparison.Ordinal))
        {
            Driver.Start();
            Scene.Wallet().Gem = 55;
            Driver.Quit();
            AssertLogged(nameof(UnauthorizedAccessException));
            Store.Unreadable.Clear();
            // Drops what the first start showed, since a single notice is expected below.
            Notices.Clear();
            played = KeptPath;
        }

        // Read before the last start, which may move or rewrite the files.
        var expected = played is null ? default : StateIn(File.ReadAllBytes(played));
        if (found.Contains("damaged", StringComparison.Ordinal))
        {
            File.WriteAllBytes(Driver.SavePath, [1, 2, 3]);
        }

        Driver.Start();

        AssertLogged(found.Contains("damaged", StringComparison.Ordinal) ? nameof(SaveFormatException) : nameof(UnauthorizedAccessException));
        Assert.Equal(notice, Assert.Single(Notices, shown => shown != SaveNotices.KeptApart));
        if (played is not null)
        {
            Assert.Equal(expected, CurrentState());
        }
    }

    [Theory]
    [InlineData("another game")]
    [InlineData("an earlier state of the game")]
    public void The_steps_that_the_readme_gives_to_play_a_file_set_aside_play_it(string what)
    {
        PlayAndQuit(gems: 100);
        Driver.Start();
        Scene.Wallet().Gem = 50;
        Driver.Quit();

        // Less progress than the player's game, or its state from another machine, written before the save and earlier in the line.
        byte[] other = what == "another game"
            ? AnotherGame(gems: 20)
            : WithWallet(File.ReadAllBytes(Driver.SavePath), wallet => { SetGems(wallet, 20); wallet.lastLoginTime -= 3600; }, writesBy: -1);
        File.WriteAllBytes(KeptPath, other);
        Driver.Start();
        Assert.Equal(50, Scene.Wallet().Gem);
        string aside = Assert.Single(Directory.GetFiles(Store.Folder, "*.other*"));
        Assert.Equal(other, File.ReadAllBytes(aside));

        // "quit, move away every file whose name begins with `SaveFile1.data` but that one, and rename that one to `SaveFile1.data`"
        Driver.Quit();
        string away = Directory.CreateDirectory(Path.Combine(Store.Folder, "away")).FullName;
        // Both searches begin with the same folder string, so paths compare as plain text. The
        // current save is moved too, as the rename below throws if its target exists.
        foreach (string file in Directory.GetFiles(Store.Folder, "SaveFile1.data*").Where(file => file != aside))
        {
            File.Move(file, Path.Combine(away, Path.GetFileName(file)));
        }

        File.Move(aside, Driver.SavePath);
        Driver.Start();

        Assert.Equal(StateIn(other), CurrentState());
        // A second start shows that the state also survives being saved under its new name.
        Driver.Restart();
        Assert.Equal(StateIn(other), CurrentState());
    }

    /// <summary>The file of a game begun elsewhere, with the gems given.</summary>
    private static byte[] AnotherGame(int gems)
    {
        using var other = new GameDriver();
        other.Start();
        other.Scene.Wallet().Gem = gems;
        other.Quit();
        // The bytes are read after quitting has written the gems and before the driver is
        // disposed.
        return File.ReadAllBytes(other.SavePath);
    }
}
