using System.Diagnostics;
using Marrowick.Desktop;

namespace Marrowick.Tests;

public sealed class SaveFolderTests
{
    private const string Save = "SaveFile1.data";

    /// <summary>A start must end within this, whatever stands in the folder.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The holds that this system can use: the one it plays with first.</summary>
    /// <remarks>Windows, where the lock file is the hold, lets no folder be deleted with a file open in it.</remarks>
    private static readonly Dictionary<string, Func<string, FolderHold>> Holds = OperatingSystem.IsWindows()
        ? new() { ["as here"] = FolderHold.For }
        : new() { ["as here"] = FolderHold.For, ["lock file"] = folder => new LockFileHold(folder) };

    /// <summary>What becomes of a held folder under its copy, by hand or by a backup or sync tool.</summary>
    private static readonly Dictionary<string, Action<string>> Happenings = new()
    {
        ["nothing"] = _ => { },
        ["deleted"] = path => Directory.Delete(path, recursive: true),

        // As the system's call for the player's folder does at the next start.
        ["deleted and made again"] = path =>
        {
            Directory.Delete(path, recursive: true);
            Directory.CreateDirectory(path);
        },
        ["deleted and put back from a copy that kept its times"] = PutBackFromCopy,
    };

    public static TheoryData<string> HoldKinds() => [.. Holds.Keys];

    public static TheoryData<string, string> HoldsAndHappenings() => Cross(Holds.Keys, Happenings.Keys);

    public static TheoryData<string, string> HoldsAndEntries() => Cross(Holds.Keys, ["named pipe", "folder", "link"]);

    /// <summary>
    /// Two copies that both hold the folder would overwrite each other's saves. Here nothing that happens to the folder lets
    /// a second copy in: no file operation reaches the hold. A lock file deleted or replaced lets it in, and then the first
    /// copy, which has lost the hold, must know it.
    /// </summary>
    [Theory]
    [MemberData(nameof(HoldsAndHappenings))]
    public void One_copy_at_a_time_holds_the_folder_whatever_becomes_of_it(string hold, string happening)
    {
        using var parent = new TemporaryFolder();
        using var first = Started(parent, hold, out string path, happening);

        var second = TryStart(path, hold);
        using (second)
        {
            Assert.Equal(1, new[] { first, second }.Count(copy => copy?.Files.Claim() == true));
            if (hold == "as here" && OperatingSystem.IsLinux())
                Assert.Null(second);
        }
    }

    [Theory]
    [MemberData(nameof(HoldsAndHappenings))]
    public void A_copy_whose_folder_went_holds_it_again_before_it_writes_there(string hold, string happening)
    {
        using var parent = new TemporaryFolder();
        using var first = Started(parent, hold, out string path, happening);

        Assert.True(first.Files.Claim());
        first.Files.WriteAll(Save, [2]);

        Assert.Null(TryStart(path, hold));
        Assert.True(first.Files.Claim());
    }

    /// <summary>
    /// A named pipe at the lock file's name once made the start wait in open for a writer, for ever; a folder there let two
    /// copies run; a link there was followed. Whatever the hold, the start must not wait, follow, or let two copies hold.
    /// </summary>
    [Theory]
    [MemberData(nameof(HoldsAndEntries))]
    public void Something_other_than_a_file_at_the_lock_name_neither_stops_a_start_nor_lets_two_copies_in(string hold, string entry)
    {
        if (OperatingSystem.IsWindows())
            return;

        using var parent = new TemporaryFolder();
        string path = Directory.CreateDirectory(Path.Combine(parent.Path, "saves")).FullName;
        string lockName = Path.Combine(path, LockFileHold.LockName);
        string elsewhere = Path.Combine(parent.Path, "elsewhere");
        switch (entry)
        {
            case "named pipe":
                using (var maker = Process.Start("mkfifo", lockName))
                {
                    Assert.True(maker.WaitForExit(Patience) && maker.ExitCode == 0);
                }

                break;
            case "folder":
                Directory.CreateDirectory(lockName);
                break;
            default:
                File.CreateSymbolicLink(lockName, elsewhere);
                break;
        }

        var start = Task.Run(() => new SaveFolder(path, Holds[hold]));
        Assert.True(start.Wait(Patience), "the start waited");
        using var first = start.Result;
        using var second = TryStart(path, hold);

        Assert.True(new[] { first, second }.Count(copy => copy?.Files.Claim() == true) <= 1);
        Assert.False(File.Exists(elsewhere));
        if (hold == "as here" && OperatingSystem.IsLinux())
            Assert.Null(second);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_played_in_and_every_save_says_that_it_failed()
    {
        using var temporary = new TemporaryFolder();

        // Not even the system's administrator can make a folder inside a file.
        string data = Path.Combine(temporary.Path, "data");
        File.WriteAllBytes(data, []);
        string? before = SDL_getenv("XDG_DATA_HOME");
        SDL_setenv_unsafe("XDG_DATA_HOME", data, 1);
        try
        {
            using var folder = new SaveFolder();

            Assert.Equal(Path.Combine(data, "MarrowickGames", "MarrowickMarket"), folder.Files.Folder);
            Exception? fault = null;
            folder.Files.Writer.Write(Save, [1], error => fault = error);
            folder.Files.Writer.Finish();
            Assert.True(fault is not null && FileStore.IsAccessFailure(fault));
        }
        finally
        {
            if (before is null)
                SDL_unsetenv_unsafe("XDG_DATA_HOME");
            else
                SDL_setenv_unsafe("XDG_DATA_HOME", before, 1);
        }
    }

    [Theory]
    [MemberData(nameof(HoldKinds))]
    public void A_second_copy_rings_at_the_first_also_after_the_folder_was_made_again(string hold)
    {
        using var rang = new SemaphoreSlim(0);
        using var parent = new TemporaryFolder();
        using var first = Started(parent, hold, out string path);
        first.Listen(() => rang.Release());
        Happenings["deleted and made again"](path);
        Assert.True(first.Files.Claim());

        Assert.Null(TryStart(path, hold));
        Assert.True(rang.Wait(Patience), "no ring was heard");
    }

    /// <summary>The path of a folder with a save in it, held by a copy of the game; then what befalls the folder, if anything.</summary>
    private static SaveFolder Started(TemporaryFolder parent, string hold, out string path, string? happening = null)
    {
        path = Directory.CreateDirectory(Path.Combine(parent.Path, "saves")).FullName;
        var folder = new SaveFolder(path, Holds[hold]);
        Assert.True(folder.Files.Claim());
        folder.Files.WriteAll(Save, [1]);
        if (happening is not null)
            Happenings[happening](path);
        return folder;
    }

    /// <summary>A second copy started on the folder, or null when it was refused.</summary>
    private static SaveFolder? TryStart(string path, string hold)
    {
        try
        {
            return new SaveFolder(path, Holds[hold]);
        }
        catch (CannotStartException)
        {
            return null;
        }
    }

    private static void PutBackFromCopy(string path)
    {
        string copy = path + ".copy";
        using (var copying = Process.Start("cp", ["-a", path, copy]))
        {
            Assert.True(copying.WaitForExit(Patience) && copying.ExitCode == 0);
        }

        Directory.Delete(path, recursive: true);
        Directory.Move(copy, path);
    }

    private static TheoryData<string, string> Cross(IEnumerable<string> holds, IEnumerable<string> cases)
    {
        var rows = new TheoryData<string, string>();
        foreach (string hold in holds)
        {
            foreach (string name in cases)
                rows.Add(hold, name);
        }

        return rows;
    }
}
