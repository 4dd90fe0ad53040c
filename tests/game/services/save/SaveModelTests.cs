using System.Diagnostics;
using Marrowick.Desktop;
using Xunit.Abstractions;

namespace Marrowick.Tests;

/// <summary>
/// Seeded sequences of what a player's machine does to the game and its folder, checked after every step against a
/// <see cref="SaveModel"/> of what must survive: every game at the state of its last completed save, and every file put there by
/// hand, in some file; and, at a start that can read every file, the player's first game at that state or later. The game holds
/// its folder as the desktop does, by <see cref="SaveFolder"/>, and a second copy started meanwhile must be kept out. Some
/// sequences write in the background, and may be killed in the middle of a write.
/// </summary>
[LongRunning]
public sealed class SaveModelTests(ITestOutputHelper output)
{
    private const int Sequences = 48;
    private const int Steps = 40;
    private const int FirstSeed = 20270301;

    /// <summary>Some steps wait for the writer's thread; none waits longer than this, however busy the machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly string SaveFileName = SaveIOComponentSystem.GetSaveFileName(1);

    private static readonly string KeptFileName = SaveIOComponentSystem.KeptName(SaveFileName);

    /// <summary>The files that hold the game, which may be unreadable for a while.</summary>
    private static readonly string[] Names = [SaveFileName, FileStore.PreviousName(SaveFileName), KeptFileName];

    /// <summary>Where something may be put by hand: the files that hold the game, and the temporary of a write.</summary>
    private static readonly string[] Places = [.. Names, FileStore.TemporaryName(SaveFileName)];

    /// <summary>What the writer may be busy with.</summary>
    private static readonly string[] Written = [Preferences.FileName, SaveFileName, KeptFileName];

    /// <summary>The holds that this system can use: the one it plays with, and the lock file, which a folder put back undoes.</summary>
    private static readonly (string Name, Func<string, FolderHold> Of)[] Holds = OperatingSystem.IsWindows()
        ? [("as here", FolderHold.For)]
        : [("as here", FolderHold.For), ("lock file", folder => new LockFileHold(folder))];

    [Fact]
    [Trait("Category", "FaultSweep")]
    public void Random_sequences_of_play_kills_and_what_befalls_the_folder_lose_no_game()
    {
        var clock = Stopwatch.StartNew();
        var other = SavedGame.Of(OtherGame.Make())!;
        var failures = new List<string>();
        for (int seed = FirstSeed; seed < FirstSeed + Sequences; seed++)
        {
            if (new Sequence(seed).Run() is { } failure)
            {
                failures.Add(failure);
            }
        }

        output.WriteLine($"{Sequences} sequences of {Steps} steps, {failures.Count} failed, {clock.Elapsed.TotalSeconds:F1} s; {other} put by hand");
        Assert.True(failures.Count == 0, $"{failures.Count} of {Sequences} sequences lost a game:\n{string.Join("\n", failures)}");
    }

    /// <summary>A game begun long ago on another machine, which the player has put nothing into.</summary>
    private static class OtherGame
    {
        private static byte[]? bytes;

        public static byte[] Make()
        {
            if (bytes is null)
            {
                using var game = new GameDriver { Seed = 7 };

                // Long before any sequence's clock reaches, so that its id is not that of a game a sequence begins.
                game.JumpClock(TimeSpan.FromDays(-400));
                game.Start();
                game.Scene.Wallet().Money = 0;
                game.Scene.Wallet().Gem = 0;
                game.Quit();
                bytes = File.ReadAllBytes(game.SavePath);
            }

            return bytes;
        }
    }

    /// <summary>One seeded sequence of steps, with what it has done to the folder.</summary>
    private sealed class Sequence(int seed)
    {
        private readonly Random random = new(seed);
        private readonly GameDriver game = new() { FrameTime = 1.0 / 3, Seed = seed };
        private readonly SaveModel model = new();

        /// <summary>The folders and named pipes put in the place of a file, by name.</summary>
        private readonly Dictionary<string, string> entries = [];
        private FaultyFiles store = null!;
        private (string Name, Func<string, FolderHold> Of) holdKind;
        private SaveFolder? hold;
        private List<(string Name, byte[] Bytes, DateTime WrittenAt)>? copy;
        private string? problem;
        private bool inBackground;

        private string Folder => store.Folder;

        /// <summary>Runs the sequence; says at which step, and how, a game or a file was lost.</summary>
        public string? Run()
        {
            inBackground = random.Next(2) == 0;
            holdKind = Holds[random.Next(Holds.Length)];
            store = new FaultyFiles(game.Files.Folder, inBackground);
            game.Files = store;
            var done = new List<string> { $"{(inBackground ? "writes in the background" : "writes at once")}, held by {holdKind.Name}" };
            try
            {
                for (int step = 0; step < Steps; step++)
                {
                    string action = Act();
                    done.Add(action);
                    if (Check(action) is { } lost)
                    {
                        return $"seed {seed}, step {step}: {lost}; after {string.Join(", ", done)}";
                    }
                }
            }
            catch (Exception e)
            {
                return $"seed {seed}: {e.GetType().Name}: {e.Message}; after {string.Join(", ", done)}";
            }
            finally
            {
                store.Kill();
                End(save: false);
                store.Revive();
                game.Log.TakeProblems();
                Directory.CreateDirectory(Folder);
                game.Dispose();
            }

            return null;
        }

        /// <summary>Does one thing that a player or the machine may do, and names it.</summary>
        private string Act()
        {
            if (!game.IsRunning)
            {
                End(save: false);
                int what = random.Next(10);
                return what < 6 ? Befall(what) : Start();
            }

            int happening = random.Next(14);
            switch (happening)
            {
                case 0 or 1:
                    game.Scene.Wallet().Money += 1000;
                    game.Scene.Wallet().Gem += 1;
                    return "play";
                case 2:
                    game.Run(61);
                    return "autosave";
                case 3:
                    game.StayAway(TimeSpan.FromSeconds(1));
                    return "hide";
                case 4:
                    End(save: true);
                    return "quit";
                case 6 when inBackground:
                    return KillInWrite();
                case 5 or 6:
                    End(save: false);
                    return "kill";
                case >= 7 and <= 12:
                    return Befall(happening - 7);
                default:
                    return StartSecondCopy();
            }
        }

        /// <summary>What may befall the folder whether the game runs or not.</summary>
        private string Befall(int what) => what switch
        {
            0 => MoveClock(),
            1 => Unreadable(),
            2 => CopyTimes(),
            3 => PutEntry(),
            4 => PutFile(),
            _ => CopyOrPutBack(),
        };

        private string Start()
        {
            try
            {
                hold = new SaveFolder(Folder, holdKind.Of);
            }
            catch (CannotStartException)
            {
                problem = "the start was refused by the hold though no other copy runs";
                return "start";
            }

            store.Hold = hold.Files.Claim;
            game.Start();
            if (game.IsRunning && model.Started(SaveId()))
            {
                // The copy holds a game that the player has left, and would bring back two games of theirs.
                copy = null;
            }

            return "start";
        }

        /// <summary>Ends the process: with its quit, or as a kill or a power cut, without its last save.</summary>
        private void End(bool save)
        {
            game.Quit(save);
            store.Hold = null;
            hold?.Dispose();
            hold = null;
        }

        /// <summary>
        /// Lets the autosave hand its writes over with one of their calls held back, then kills the process while that call waits,
        /// just before or just after it reaches the disk, with the writes behind it still queued.
        /// </summary>
        private string KillInWrite()
        {
            bool takesEffect = random.Next(2) == 0;
            store.HoldWriteCall(random.Next(1, 15));
            game.Run(61);
            var deadline = Stopwatch.StartNew();
            while (!store.WaitForHeldCall(TimeSpan.FromMilliseconds(10)) && Array.Exists(Written, store.Writer.IsBusyWith))
            {
                if (deadline.Elapsed > Patience)
                {
                    throw new TimeoutException("the writes neither ended nor reached the held call");
                }
            }

            var waiting = store.Waiting;
            store.Kill(takesEffect);
            End(save: false);
            store.Revive();
            return waiting is var (kind, name)
                ? $"killed at the {kind} of {name}, {(takesEffect ? "after" : "before")} it reached the disk"
                : "killed after the writes";
        }

        private string MoveClock()
        {
            var by = TimeSpan.FromHours(random.Next(-30, 30));
            game.JumpClock(by);
            return $"clock moved by {by.TotalHours} h";
        }

        /// <summary>Makes one of the save files unreadable, or all of them readable again.</summary>
        private string Unreadable()
        {
            if (store.Unreadable.Count > 0 && random.Next(2) == 0)
            {
                store.Unreadable.Clear();
                return "all readable";
            }

            string[] names = [.. Names.Where(_ => random.Next(2) == 0).DefaultIfEmpty(SaveFileName)];
            store.Unreadable.UnionWith(names);
            return $"{string.Join(" and ", names)} unreadable";
        }

        /// <summary>Gives every save file the time of one of them, as a copy or a sync may.</summary>
        private string CopyTimes()
        {
            string[] files = Directory.Exists(Folder) ? Directory.GetFiles(Folder, $"{SaveFileName}*") : [];
            if (files.Length > 0)
            {
                var time = File.GetLastWriteTimeUtc(files[random.Next(files.Length)]);
                foreach (string file in files)
                {
                    File.SetLastWriteTimeUtc(file, time);
                }
            }

            return "file times copied";
        }

        /// <summary>Puts a folder or a named pipe where no file stands under one of the names, or takes them all away.</summary>
        private string PutEntry()
        {
            if (entries.Count > 0 && random.Next(2) == 0)
            {
                foreach (var (name, kind) in entries)
                {
                    string path = store.PathOf(name);
                    if (kind == "folder" && Directory.Exists(path))
                    {
                        // Not with what is in it: nothing may have been written there.
                        Directory.Delete(path);
                    }
                    else if (kind == "named pipe" && IsPipe(path))
                    {
                        File.Delete(path);
                    }
                }

                string taken = string.Join(" and ", entries.Select(entry => $"the {entry.Value} at {entry.Key}"));
                entries.Clear();
                return $"{taken} taken away";
            }

            if (FreePlace(Places) is not { } place)
            {
                return "nothing put";
            }

            string what = OperatingSystem.IsWindows() || random.Next(2) == 0 ? "folder" : "named pipe";
            if (what == "folder")
            {
                Directory.CreateDirectory(store.PathOf(place));
            }
            else
            {
                using var maker = Process.Start("mkfifo", store.PathOf(place));
                if (!maker.WaitForExit(Patience) || maker.ExitCode != 0)
                {
                    throw new IOException($"mkfifo failed on {place}");
                }
            }

            entries[place] = what;
            return $"a {what} put at {place}";
        }

        /// <summary>
        /// Puts a file where none stands under one of the names: another game, which the player has put less into than into theirs,
        /// or a file damaged beyond reading, which is no write cut short and so is not put at the temporary's name.
        /// </summary>
        private string PutFile()
        {
            byte[] otherBytes = OtherGame.Make();
            var other = SavedGame.Of(otherBytes)!;
            bool isGame = random.Next(2) == 0 && model.Player is { } id && id != other.Id && model.Latest(id)?.Money > other.Money;
            if (FreePlace(isGame ? Places : Names) is not { } place)
            {
                return "nothing put";
            }

            if (isGame)
            {
                File.WriteAllBytes(store.PathOf(place), otherBytes);
                model.PlacedGame(other, place);
                return $"another game put at {place}";
            }

            byte[] damaged = System.Text.Encoding.UTF8.GetBytes($"not a save: {seed}, {random.Next()}");
            File.WriteAllBytes(store.PathOf(place), damaged);
            model.PlacedFile(damaged, place);
            return $"a damaged file put at {place}";
        }

        /// <summary>
        /// Copies the folder while it holds the player's game, or deletes it with everything in it and puts the copy back, with the
        /// files' times or without them; or, while the game plays, deletes it.
        /// </summary>
        private string CopyOrPutBack()
        {
            List<string> can = [];
            if (model.HoldsPlayer && Directory.Exists(Folder))
            {
                can.Add("copied");
            }

            if (copy is not null)
            {
                can.AddRange(["deleted and put back from a copy with its times", "deleted and put back from a copy without times"]);
            }

            if (game.IsRunning && Directory.Exists(Folder))
            {
                can.Add("deleted");
            }

            if (can.Count == 0)
            {
                return "nothing copied";
            }

            string what = can[random.Next(can.Count)];
            if (what == "copied")
            {
                copy = [.. SavedGame.FilesIn(Folder).Select(file => (file.Name, file.Bytes, File.GetLastWriteTimeUtc(store.PathOf(file.Name))))];
                return $"folder copied ({copy.Count} files)";
            }

            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }

            entries.Clear();
            if (what == "deleted")
            {
                model.Deleted();
                return "folder deleted";
            }

            Directory.CreateDirectory(Folder);
            foreach (var (name, bytes, writtenAt) in copy!)
            {
                string path = store.PathOf(name);
                File.WriteAllBytes(path, bytes);
                if (what.EndsWith("with its times", StringComparison.Ordinal))
                {
                    File.SetLastWriteTimeUtc(path, writtenAt);
                }
            }

            model.PutBack([.. copy.Select(file => (file.Name, file.Bytes))]);
            return $"folder {what}";
        }

        /// <summary>A second copy of the game, started while this one plays: the hold must keep it out, or tell this one that it lost the folder.</summary>
        private string StartSecondCopy()
        {
            SaveFolder second;
            try
            {
                second = new SaveFolder(Folder, holdKind.Of);
            }
            catch (CannotStartException)
            {
                return "a second copy started, and refused";
            }

            using (second)
            {
                bool bothHold = hold!.Files.Claim() && second.Files.Claim();
                if (bothHold || (holdKind.Name == "as here" && OperatingSystem.IsLinux()))
                {
                    problem = bothHold ? "two copies held the folder at once" : "a second copy was let in";
                }
            }

            return "a second copy started, and let in";
        }

        /// <summary>What the model says must hold after the step; none when it does.</summary>
        private string? Check(string action)
        {
            if (problem is { } found)
            {
                problem = null;
                return found;
            }

            if (game.IsRunning)
            {
                // Once every write handed over has ended, the folder is as the model says.
                store.Writer.Finish();
            }

            model.Written(store.CompletedSaves);
            if (model.Lacks(Folder) is { } lost)
            {
                return lost;
            }

            foreach (var (name, kind) in entries)
            {
                if (kind == "folder" ? !Directory.Exists(store.PathOf(name)) : !IsPipe(store.PathOf(name)))
                {
                    return $"the {kind} put at {name} by hand is gone";
                }
            }

            if (action == "start" && !game.IsRunning)
            {
                return "the start did not finish";
            }

            if (action == "start" && store.Unreadable.Count == 0)
            {
                return model.Misplayed(new SavedGame(SaveId(), game.Scene.Wallet().Money, game.Scene.Wallet().Gem));
            }

            return null;
        }

        /// <summary>A free name among those given, if any; none while there is no folder to put anything in.</summary>
        private string? FreePlace(string[] names)
        {
            string[] free = Directory.Exists(Folder) ? [.. names.Where(name => !store.Exists(name))] : [];
            return free.Length > 0 ? free[random.Next(free.Length)] : null;
        }

        private static bool IsPipe(string path)
        {
            try
            {
                _ = new FileStore(Path.GetDirectoryName(path)!).ReadAll(path);
                return false;
            }
            catch (NotAFileException)
            {
                return true;
            }
            catch (Exception e) when (FileStore.IsAccessFailure(e))
            {
                return false;
            }
        }

        private long SaveId() => game.Scene.Require<SaveComponent>().GetCurrent()!.Id;
    }
}
