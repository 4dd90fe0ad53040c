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
    private static readonly Dictionary<string, Func<string, ILog, FolderHold>> Holds = OperatingSystem.IsWindows()
        ? new() { ["as here"] = FolderHold.For }
        : new() { ["as here"] = FolderHold.For, ["lock file"] = (folder, _) => new LockFileHold(folder) };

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

    public static TheoryData<string, string> HoldsAndWays() =>
        Cross(Holds.Keys, ["through a link", "through a bind mount", "from another network namespace"]);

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

        var log = new MemoryLog();
        var start = Task.Run(() => new SaveFolder(path, folder => Holds[hold](folder, log)));
        Assert.True(start.Wait(Patience), "the start waited");
        using var first = start.Result;
        using var second = TryStart(path, hold);

        Assert.True(new[] { first, second }.Count(copy => copy?.Files.Claim() == true) <= 1);
        Assert.False(File.Exists(elsewhere));
        if (hold == "as here" && OperatingSystem.IsLinux())
        {
            // Held by the socket's name alone, which the log says.
            Assert.Null(second);
            Assert.True(first.Files.Claim());
            Assert.Empty(log.Problems);
            Assert.Contains(log.Infos, line => line.Contains("held by its socket's name alone", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// A path through a link, a bind mount of the folder, and a network namespace of its own, as some sandboxes start
    /// programs in, each once let a second copy write in the folder beside the first. The machine may refuse a bind mount
    /// or a namespace to this process: the row is then skipped, with the reason.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(HoldsAndWays))]
    public void A_second_copy_that_reaches_the_folder_another_way_is_kept_out(string hold, string way)
    {
        if (OperatingSystem.IsWindows())
            return;

        using var parent = new TemporaryFolder();
        using var first = Started(parent, hold, out string path);
        string other = Path.Combine(parent.Path, "other");
        SaveFolder? second = null;
        string? refused = null;
        switch (way)
        {
            case "through a link":
                Directory.CreateSymbolicLink(other, path);
                second = TryStart(other, hold);
                break;
            case "through a bind mount":
                Directory.CreateDirectory(other);
                if ((refused = SecondCopy.Run("mount", "--bind", path, other)) is not null)
                    break;
                try
                {
                    second = TryStart(other, hold);
                    second?.Dispose();
                }
                finally
                {
                    Assert.Null(SecondCopy.Run("umount", other));
                }

                break;
            default:
                refused = SecondCopy.InANetworkNamespaceOfItsOwn(() => second = TryStart(path, hold));
                second?.Dispose();
                break;
        }

        Skip.If(refused is not null, refused);
        Assert.Null(second);
        Assert.True(first.Files.Claim());
    }

    /// <summary>
    /// Any local user may bind the abstract name before the player's game starts: that kept the game from starting at all.
    /// It is no copy of this player's game, which the socket's credentials show: the game starts and holds the folder by
    /// its lock, which still keeps this player's second copy out, and the second copy's ring is still heard.
    /// </summary>
    [SkippableFact]
    public void A_name_that_another_user_s_process_holds_keeps_the_player_s_game_from_nothing()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var parent = new TemporaryFolder();
        string path = Directory.CreateDirectory(Path.Combine(parent.Path, "saves")).FullName;
        using var stranger = BoundByAnotherUser(SocketHold.NameOf(path), out string? refused);
        Skip.If(stranger is null, refused);

        var log = new MemoryLog();
        using var rang = new SemaphoreSlim(0);
        using var first = new SaveFolder(path, folder => FolderHold.For(folder, log));
        Assert.True(first.Files.Claim());
        first.Listen(() => rang.Release());

        Assert.Null(TryStart(path, "as here"));
        Assert.True(rang.Wait(Patience), "no ring was heard");
        Assert.Empty(log.Problems);
        Assert.Contains(log.Infos, line => line.Contains("of user 65534", StringComparison.Ordinal));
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

    /// <summary>
    /// A program started by this process holds the hold's descriptors until it has become the program: a copy started on the
    /// folder meanwhile is refused, though none runs, as a start of the model's once was while another test started a program.
    /// The model's start waits such a program out; a refusal by a copy that runs stands.
    /// </summary>
    [Theory]
    [MemberData(nameof(HoldKinds))]
    public void A_start_waits_out_a_program_of_this_process_that_holds_what_the_last_copy_let_go(string hold)
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var parent = new TemporaryFolder();
        var first = Started(parent, hold, out string path);
        using var program = Inheriting(StartedPrograms.OwnOf(path));
        first.Dispose();
        Assert.Null(TryStart(path, hold));

        Func<string, FolderHold> holdOf = folder => Holds[hold](folder, new MemoryLog());
        List<int>? heldBy = null;
        using (var taken = StartedPrograms.Take(path, holdOf, holders =>
        {
            heldBy = holders;
            program.Kill();
            program.WaitForExit(Patience);
        }))
        {
            Assert.Equal([program.Id], heldBy);
            Assert.True(taken.Files.Claim());
            Assert.Throws<CannotStartException>(() => StartedPrograms.Take(path, holdOf).Dispose());
        }
    }

    /// <summary>A program that holds copies of the descriptors, as one does between its fork and the start of its own code.</summary>
    private static Process Inheriting(List<int> descriptors)
    {
        Assert.NotEmpty(descriptors);

        // A copy is not closed by the start of a program, as the original is.
        int[] copies = [.. descriptors.Select(Duplicate)];
        try
        {
            return Process.Start(new ProcessStartInfo("sleep", "600") { RedirectStandardInput = true })!;
        }
        finally
        {
            foreach (int copy in copies)
                Close(copy);
        }
    }

    /// <summary>The path of a folder with a save in it, held by a copy of the game; then what befalls the folder, if anything.</summary>
    private static SaveFolder Started(TemporaryFolder parent, string hold, out string path, string? happening = null)
    {
        path = Directory.CreateDirectory(Path.Combine(parent.Path, "saves")).FullName;
        var folder = new SaveFolder(path, folder => Holds[hold](folder, new MemoryLog()));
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
            return new SaveFolder(path, folder => Holds[hold](folder, new MemoryLog()));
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

    /// <summary>
    /// A process of user 65534 that binds the abstract name and listens on it until disposed; null, and why, where this
    /// process may not start one as another user.
    /// </summary>
    private static Stranger? BoundByAnotherUser(string name, out string? refused)
    {
        const string Binds = "import socket, sys; s = socket.socket(socket.AF_UNIX); s.bind('\\0' + sys.argv[1]); s.listen(); "
            + "print('bound', flush=True); sys.stdin.read()";
        string[] arguments = ["--reuid=65534", "--regid=65534", "--clear-groups", "python3", "-c", Binds, name];
        var start = new ProcessStartInfo("setpriv", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // The other user may not reach what this user's own path leads to first.
        start.Environment["PATH"] = "/usr/local/bin:/usr/bin:/bin";
        Process? process = null;
        try
        {
            process = Process.Start(start)!;
            var line = process.StandardOutput.ReadLineAsync();
            if (line.Wait(Patience) && line.Result == "bound")
            {
                refused = null;
                return new Stranger(process);
            }

            process.Kill();
            refused = $"setpriv {string.Join(' ', arguments)}: {process.StandardError.ReadToEnd().Trim()}";
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            refused = $"setpriv: {error.Message}";
        }

        process?.Dispose();
        return null;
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

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "dup")]
    private static extern int Duplicate(int descriptor);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);

    private sealed class Stranger(Process process) : IDisposable
    {
        public void Dispose()
        {
            process.Kill();
            process.WaitForExit(Patience);
            process.Dispose();
        }
    }
}
