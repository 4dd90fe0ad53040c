using System.Diagnostics;
using Marrowick.Desktop;
using Xunit.Abstractions;

namespace Marrowick.Tests;

/// <summary>
/// Seeded sequences of what a player's machine does to the game and its folder, checked after every step against a
/// <see cref="SaveModel"/> of what must survive and what a start must play: every game at the state of its last completed save,
/// and every file put there by hand, in some file; and, at a start that can read every file, the game that the player has put
/// most into, at a state that no file holds a later one of. Play earns and spends, so that progress orders nothing within a
/// game; settings change; the preferences, with the game's record of its writes, are deleted or put back older; saves of the
/// game from another machine, and other games with ids of their own, are put beside. The game holds its folder as the desktop
/// does, by <see cref="SaveFolder"/>, and a second copy started meanwhile, by the folder's path, through a link, a bind mount or
/// from another network namespace, must be kept out. Some sequences write in the background, and may be killed in the middle
/// of a write: between a save's flush and its rename, and inside the first write after a start. Games and states are put at
/// every name a start weighs; the clock gives one second to two saves, or starts again at the second of the last start. A
/// state that a start played must stay in some whole file as a completed save does, and of two states of one game the one
/// that came from the other in play is the later, whatever the record and the clock say; but for a third of the sequences, in
/// which every save is written, and put, as the version before wrote it, with no place in the line: there only the record
/// orders them.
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

    /// <summary>The names under which a start weighs what a file holds, and where a game or a state of one may be put by hand.</summary>
    private static readonly string[] Weighed =
    [
        .. Names, FileStore.TemporaryName(SaveFileName), FileStore.TemporaryName(KeptFileName), FileStore.PreviousName(KeptFileName),
    ];

    /// <summary>Where a file that no start can play may be put: not at a temporary's name, where it is a write cut short.</summary>
    private static readonly string[] Lasting = [.. Weighed.Where(name => !name.EndsWith(".tmp", StringComparison.Ordinal))];

    /// <summary>Where a folder or a named pipe may stand in the way: the files that hold the game, and the temporary of a write.</summary>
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
        // Made before any sequence's game runs, as making them runs games of their own.
        var strangers = Strangers.All.Select(stranger => stranger.Game).ToList();
        _ = LongGame.Game;
        var failures = new List<string>();
        var skipped = new List<string>();
        for (int seed = FirstSeed; seed < FirstSeed + Sequences; seed++)
        {
            if (new Sequence(seed, skipped).Run() is { } failure)
            {
                failures.Add(failure);
            }
        }

        output.WriteLine($"{Sequences} sequences of {Steps} steps, {failures.Count} failed, {clock.Elapsed.TotalSeconds:F1} s; "
            + $"put by hand: {string.Join("; ", strangers)}");
        output.WriteLine($"{skipped.Count} second copies skipped, refused by the machine: {string.Join("; ", skipped.Distinct())}");
        Assert.True(failures.Count == 0, $"{failures.Count} of {Sequences} sequences lost a game:\n{string.Join("\n", failures)}");
    }

    /// <summary>
    /// Games begun on other machines, which the player has put nothing into: one long ago, one a day ago and one begun as every
    /// sequence's first game is, at the same moment of the same clock. Each has its own id, as every game must.
    /// </summary>
    private static class Strangers
    {
        private static readonly Lazy<List<(byte[] Bytes, SavedGame Game)>> Games =
            new(() => [.. new[] { -400, -1, 0 }.Select(Make).Select(bytes => (bytes, SavedGame.Of(bytes)!))]);

        public static List<(byte[] Bytes, SavedGame Game)> All => Games.Value;

        private static byte[] Make(int days)
        {
            using var game = new GameDriver { Seed = 7 };
            game.JumpClock(TimeSpan.FromDays(days));
            game.Start();
            game.Scene.Wallet().Money = 0;
            game.Scene.Wallet().Gem = 0;
            game.Quit();
            return File.ReadAllBytes(game.SavePath);
        }
    }

    /// <summary>
    /// The player's long game from another machine, whose tables went further: a producer at a level above today's top, which
    /// a start must bring down and play, as the game the player has put most into. Without its wallet it is a save that no
    /// start may play, whatever else it holds.
    /// </summary>
    private static class LongGame
    {
        private const int AboveTop = 100_000;

        private static readonly Lazy<(byte[] Bytes, SavedGame Game, byte[] WithoutWallet)> Made = new(Make);

        public static byte[] Bytes => Made.Value.Bytes;

        public static SavedGame Game => Made.Value.Game;

        public static byte[] WithoutWallet => Made.Value.WithoutWallet;

        private static (byte[], SavedGame, byte[]) Make()
        {
            var save = SerializerHelper.Deserialize<Save>(LateGameSave.Bytes)!;
            var producer = save.entities.SelectMany(Subtree).OfType<Producer>().First();
            SavedParts.Of(producer).OfType<WrapLevelComponent>().First().level = AboveTop;
            byte[] bytes = SerializerHelper.Serialize(save);
            save.entities.RemoveAll(root => root is PlayerInfoComponent);
            return (bytes, SavedGame.Of(bytes)!, SerializerHelper.Serialize(save));
        }

        /// <summary>
        /// Whether the bytes hold the level above today's top, which no start has brought down yet: a copy of them would be more
        /// likely damaged than older, which a start plays after any sound state of the game.
        /// </summary>
        public static bool IsAboveTop(byte[] bytes) =>
            SerializerHelper.Deserialize<Save>(bytes)!.entities.SelectMany(Subtree).OfType<WrapLevelComponent>().Any(level => level.level == AboveTop);

        private static IEnumerable<Entity> Subtree(Entity entity) => SavedParts.Of(entity).SelectMany(Subtree).Prepend(entity);
    }

    /// <summary>One seeded sequence of steps, with what it has done to the folder.</summary>
    private sealed class Sequence(int seed, List<string> skipped)
    {
        private readonly Random random = new(seed);
        private readonly GameDriver game = new() { FrameTime = 1.0 / 3, Seed = seed };
        private readonly SaveModel model = new();

        /// <summary>The folders and named pipes put in the place of a file, by name.</summary>
        private readonly Dictionary<string, string> entries = [];
        private FaultyFiles store = null!;
        private (string Name, Func<string, FolderHold> Of) holdKind;
        private SaveFolder? hold;
        private (List<(string Name, byte[] Bytes, DateTime WrittenAt)> Files, SaveModel.RecordCopy Record)? copy;
        private (byte[] Bytes, SaveModel.RecordCopy Record)? preferences;
        private string? problem;
        private bool inBackground;
        private bool isLongGamePut;

        /// <summary>
        /// Whether the game writes, and every file put in the folder is, as the version before wrote saves: with no place in the
        /// line of writes, so that only the record orders two states of one game where the clock cannot.
        /// </summary>
        private readonly bool isWithoutPlaces = seed % 3 == 0;

        /// <summary>Whether the step started the game, which is to run after it.</summary>
        private bool isStarted;

        /// <summary>The state that the last start played from a write cut short and must have put in its place; none otherwise.</summary>
        private SavedGame? inPlace;

        /// <summary>The second of the clock at the last start; none before the first.</summary>
        private DateTimeOffset? lastStart;

        /// <summary>Whether the folder was deleted while the game held it, which takes the lock in it away.</summary>
        private bool isHoldUndone;

        private string Folder => store.Folder;

        /// <summary>Runs the sequence; says at which step, and how, a game or a file was lost.</summary>
        public string? Run()
        {
            inBackground = random.Next(2) == 0;
            holdKind = Holds[random.Next(Holds.Length)];
            store = new FaultyFiles(game.Files.Folder, inBackground);
            game.Files = store;
            var done = new List<string>
            {
                $"{(inBackground ? "writes in the background" : "writes at once")}, held by {holdKind.Name}"
                    + (isWithoutPlaces ? ", every save as the version before wrote it" : ""),
            };
            try
            {
                for (int step = 0; step < Steps; step++)
                {
                    string action = Act();
                    done.Add(action);
                    if (Check(action) is { } lost)
                    {
                        return $"seed {seed}, step {step}: {lost}; after {string.Join(", ", done)}; the folder then held {Listing()}";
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
                // Between starts the record and the clock are what a start orders by: each has a second turn.
                int what = random.Next(17);
                return what switch
                {
                    < 10 => Befall(what),
                    10 => Preferences(),
                    11 => ClockRepeats(),
                    12 => MarkedByVersionBefore(),
                    _ => Start(),
                };
            }

            int happening = random.Next(23);
            switch (happening)
            {
                case 0 or 1:
                    return Change(spend: false);
                case 2:
                    return Change(spend: true);
                case 3:
                    return ChangeSetting();
                case 4:
                    game.Run(61);
                    return "autosave";
                case 5:
                    game.StayAway(TimeSpan.FromSeconds(1));
                    return "hide";
                case 6:
                    End(save: true);
                    return "quit";
                case 8 when inBackground:
                    return KillInWrite();
                case 7 or 8:
                    End(save: false);
                    return "kill";
                case 9:
                    return TwiceInASecond();
                case >= 10 and <= 19:
                    return Befall(happening - 10);
                case 20:
                    return KeptApartAndBack();
                case 21 when inBackground:
                    return CutShortAndStart();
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
            5 => CopyOrPutBack(),
            6 => Preferences(),
            7 => CopyInFromElsewhere(),
            8 => ClockRepeats(),
            _ => CopyOwnFile(),
        };

        /// <summary>
        /// Play that earns money and gems, or spends them, which lowers the progress that the save holds: within a game progress
        /// orders nothing. The gems come to a count that this game never had, so that each state is told apart.
        /// </summary>
        private string Change(bool spend)
        {
            var now = SavedGame.Playing(game);
            if (FreeGems(now, lower: spend) is not { } gems)
            {
                spend = !spend;
                gems = FreeGems(now, lower: spend)!.Value;
            }

            var wallet = game.Scene.Wallet();
            wallet.Money = spend ? Math.Max(1, Math.Round(wallet.Money * random.Next(10, 90) / 100)) : wallet.Money + 1000;
            wallet.Gem = gems;
            model.Changed(SavedGame.Playing(game));
            return spend ? $"spent, down to {gems} gems" : $"play, up to {gems} gems";
        }

        /// <summary>A setting changed and nothing else, which no progress shows.</summary>
        private string ChangeSetting()
        {
            var now = SavedGame.Playing(game);
            string[] free = [.. new[] { "music", "sound", "vibration" }.Where((_, bit) => model.IsFree(now.Id, now.Gems, now.Settings ^ (1 << bit)))];
            if (free.Length == 0)
            {
                return Change(spend: false);
            }

            string setting = free[random.Next(free.Length)];
            var wallet = game.Scene.Wallet();
            bool on = setting switch
            {
                "music" => wallet.musicOn ^= true,
                "sound" => wallet.soundOn ^= true,
                _ => wallet.vibrationOn ^= true,
            };
            model.Changed(SavedGame.Playing(game));
            return $"{setting} {(on ? "on" : "off")}";
        }

        /// <summary>A gem count below or above the game's that no state of it had, as near as may be; none if there is none.</summary>
        private int? FreeGems(SavedGame now, bool lower)
        {
            int[] free = [.. (lower ? Enumerable.Range(0, now.Gems) : Enumerable.Range(now.Gems + 1, 30))
                .Where(gems => model.IsFree(now.Id, gems, now.Settings))];
            return free.Length == 0 ? null : free[random.Next(free.Length)];
        }

        /// <param name="killsInFirstWrite">Whether the first write after the start is killed in one of the calls that make the save's
        /// temporary; by default, in half of the starts that write in the background, in one of its calls.</param>
        private string Start(bool? killsInFirstWrite = null)
        {
            var before = Held();
            string[] unreadable = [.. store.Unreadable.Where(name => File.Exists(store.PathOf(name)) && !entries.ContainsKey(name))];
            List<SavedGame>? unread = unreadable.Length == 0 ? null
                : [.. before.Where(file => unreadable.Contains(file.Name)).Select(file => file.Game)];
            try
            {
                hold = StartedPrograms.Take(Folder, holdKind.Of);
                isHoldUndone = false;
            }
            catch (CannotStartException)
            {
                problem = "the start was refused by the hold though no other copy runs";
                return "start";
            }

            store.Hold = hold.Files.Claim;
            lastStart = game.Clock.UtcNow;

            // The first write after the start, which may be the start's own, killed in one of its calls.
            if (killsInFirstWrite == true)
            {
                string temporary = FileStore.TemporaryName(SaveFileName);
                // Once the write has made it anew, the old bytes are gone from there: a kill before they are all written leaves less.
                FileCall[] kinds = [FileCall.Create, FileCall.Write];
                var held = kinds[random.Next(kinds.Length)];
                store.HoldWriteCall((kind, name) => kind == held && name == temporary);
            }
            else if (killsInFirstWrite is null && (killsInFirstWrite = inBackground && random.Next(2) == 0) == true)
            {
                HoldACall([FileCall.Create, FileCall.Write, FileCall.Flush, FileCall.Rename]);
            }

            StartGame();
            inPlace = null;
            if (game.IsRunning)
            {
                var played = SavedGame.Playing(game);
                string save = SaveFileName, previous = FileStore.PreviousName(SaveFileName);
                List<SavedGame?> standing = [.. new[] { save, previous }.Where(name => File.Exists(store.PathOf(name)))
                    .Select(name => before.Find(file => file.Name == name).Game)];
                bool isClear = unreadable.Length == 0 && !isHoldUndone && !entries.ContainsKey(save) && !entries.ContainsKey(previous)
                    && !Directory.Exists(store.PathOf(save)) && !Directory.Exists(store.PathOf(previous));
                if (isClear && model.FinishesWrite(before, played, FileStore.TemporaryName(save), standing))
                {
                    inPlace = played;
                }

                problem ??= model.Started([.. before.Where(file => !unreadable.Contains(file.Name))], played, unread);
            }

            string started = unreadable.Length == 0 ? "start" : $"start, {string.Join(" and ", unreadable)} unreadable";
            isStarted = killsInFirstWrite != true;
            if (killsInFirstWrite != true)
            {
                return started;
            }

            if (!game.IsRunning)
            {
                store.HoldWriteCall(0);
                return started;
            }

            // A start that wrote nothing leaves the first write to the autosave.
            if (!store.WaitForHeldCall(TimeSpan.Zero) && !Array.Exists(Written, store.Writer.IsBusyWith))
            {
                game.Run(61);
            }

            return $"{started}, {KillAtHeldCall()} in the first write after it";
        }

        /// <summary>Starts the game; one that writes as the version before did takes its format before the start reads anything.</summary>
        private void StartGame()
        {
            if (!isWithoutPlaces)
            {
                game.Start();
                return;
            }

            var before = SaveIOComponent.Instance;
            game.Launch();
            if (game.TryRunUntil(() => SaveIOComponent.Instance != before, 10))
            {
                SaveIOComponent.Instance.formatter = SavedGame.VersionBefore;
                game.TryRunUntil(() => game.IsRunning, 10);
            }
        }

        /// <summary>A save's bytes as this sequence's saves are written.</summary>
        private byte[] AsWritten(byte[] bytes) => isWithoutPlaces ? SavedGame.WithoutPlace(bytes) : bytes;

        /// <summary>What the files under the names that a start weighs hold, read past any fault that the store makes.</summary>
        private List<(string Name, SavedGame Game)> Held() =>
            [.. SavedGame.FilesIn(Folder).Where(file => Weighed.Contains(file.Name))
                .Select(file => (file.Name, Game: SavedGame.Of(file.Bytes)!)).Where(file => file.Game is not null)];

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
        /// <summary>
        /// A power cut between the flush of a save's temporary and its rename, which leaves the state whole in the temporary
        /// alone, and a start at once: it must play that state and put it in its place; or, killed again in the first write after
        /// it, where that write makes its temporary anew, it must leave the state in some whole file.
        /// </summary>
        private string CutShortAndStart()
        {
            string temporary = FileStore.TemporaryName(SaveFileName);
            store.HoldWriteCall((kind, name) => (kind == FileCall.Rename && name == temporary) || (kind == FileCall.Replace && name == SaveFileName));
            game.Run(61);
            string killed = KillAtHeldCall(takesEffect: false);
            return $"{killed}, {Start(killsInFirstWrite: random.Next(2) == 0)}";
        }

        private string KillInWrite()
        {
            HoldACall([FileCall.Rename]);
            game.Run(61);
            return KillAtHeldCall();
        }

        /// <summary>
        /// Holds back a call of the writes to come: one of the kinds given of the calls that make a save's temporary and put it in
        /// place, or any call by its number. Held at the rename, the state is whole in the temporary alone.
        /// </summary>
        private void HoldACall(FileCall[] kinds)
        {
            int which = random.Next(kinds.Length + 1);
            if (which == kinds.Length)
            {
                store.HoldWriteCall(random.Next(1, 15));
                return;
            }

            var held = kinds[which];
            store.HoldWriteCall((kind, name) => name.StartsWith(SaveFileName, StringComparison.Ordinal)
                && (kind == held || (held == FileCall.Rename && kind == FileCall.Replace)));
        }

        /// <summary>
        /// Once the writes handed over have reached the call held back, or ended without it, kills the process while that call
        /// waits, just before or just after it reaches the disk.
        /// </summary>
        private string KillAtHeldCall(bool? takesEffect = null)
        {
            takesEffect ??= random.Next(2) == 0;
            var deadline = Stopwatch.StartNew();
            while (store.Waiting is null && !store.WaitForHeldCall(TimeSpan.FromMilliseconds(10)) && Array.Exists(Written, store.Writer.IsBusyWith))
            {
                if (deadline.Elapsed > Patience)
                {
                    throw new TimeoutException("the writes neither ended nor reached the held call");
                }
            }

            var waiting = store.Waiting;
            store.Kill(takesEffect.Value);
            End(save: false);
            store.Revive();
            return waiting is var (kind, name)
                ? $"killed at the {kind} of {name}, {(takesEffect.Value ? "after" : "before")} it reached the disk"
                : "killed after the writes";
        }

        private string MoveClock()
        {
            var by = TimeSpan.FromHours(random.Next(-30, 30));
            game.JumpClock(by);
            return $"clock moved by {by.TotalHours} h";
        }

        /// <summary>
        /// Between starts, the clock starts at the second it gave at the last start, as a machine with no clock battery and no
        /// network time does at every boot: a later save may carry an earlier time than the save before it.
        /// </summary>
        private string ClockRepeats()
        {
            if (game.IsRunning || lastStart is not { } then)
            {
                return "clock left as it is";
            }

            var by = then - game.Clock.UtcNow;
            game.Clock.UtcNow = then;
            return $"clock started again at the second of the last start, {by.TotalSeconds:F0} s";
        }

        /// <summary>
        /// Saves twice within one second, as a spend and then a quit: both carry the one time, and only the line of writes tells
        /// which came last.
        /// </summary>
        private string TwiceInASecond()
        {
            var now = game.Clock.UtcNow;
            game.JumpClock(-TimeSpan.FromTicks(now.Ticks % TimeSpan.TicksPerSecond));
            string first = Change(spend: false);
            game.StayAway(TimeSpan.Zero);

            // Both saves reach the disk, the one in the background before the next is handed over.
            store.Writer.Finish();
            string then = Change(spend: true);
            End(save: true);
            string quit = $"{first}, hidden, {then} and quit within one second";
            return random.Next(2) == 0 && LoseRecord() ? $"{quit}, preferences deleted" : quit;
        }

        /// <summary>
        /// Copies a file of the player's game to a free name that a start weighs, as a backup or a sync tool may put an earlier
        /// copy back under another name.
        /// </summary>
        private string CopyOwnFile()
        {
            var held = Held().Where(file => file.Game.Id == model.Player).ToList();
            if (held.Count == 0 || FreePlace(Weighed) is not { } place)
            {
                return "nothing copied over";
            }

            var (name, game) = held[random.Next(held.Count)];
            File.WriteAllBytes(store.PathOf(place), File.ReadAllBytes(store.PathOf(name)));
            problem ??= model.Placed(game, place, isStranger: false);
            return $"{name}, {game}, copied to {place}";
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
        /// While the game plays, a folder stands for a while where the save's previous copy belongs, so that a save goes beside
        /// the file; meanwhile another game, or a file damaged beyond reading, comes by hand under a name of what is kept beside,
        /// and then the folder goes: the next save goes in place, which makes what it kept beside behind it, but not what came by
        /// hand.
        /// </summary>
        private string KeptApartAndBack()
        {
            string previous = FileStore.PreviousName(SaveFileName);
            string[] names = [FileStore.PreviousName(KeptFileName), FileStore.TemporaryName(KeptFileName)];
            // Nothing kept beside yet, so that the save beside turns out no previous copy of its own.
            if (!Directory.Exists(Folder) || store.Exists(previous) || Array.Exists([KeptFileName, .. names], store.Exists))
            {
                return "nothing kept apart";
            }

            Directory.CreateDirectory(store.PathOf(previous));
            game.StayAway(TimeSpan.FromSeconds(1));
            store.Writer.Finish();
            var (otherBytes, other) = Strangers.All[random.Next(Strangers.All.Count)];
            var here = Held().Where(file => !Strangers.All.Exists(stranger => stranger.Game.IsSameState(file.Game))).ToList();
            bool isGame = random.Next(2) == 0 && here.Count > 0 && here.TrueForAll(file => file.Game.Progress > other.Progress);
            string put;
            if (FreePlace(isGame ? names : names[..1]) is { } place)
            {
                byte[] bytes = isGame ? AsWritten(otherBytes) : System.Text.Encoding.UTF8.GetBytes($"not a save: {seed}, {random.Next()}");
                File.WriteAllBytes(store.PathOf(place), bytes);
                if (isGame)
                {
                    problem ??= model.Placed(other, place, isStranger: true);
                }
                else
                {
                    model.PlacedFile(bytes, place);
                }

                put = isGame ? $"game {other.Id} put at {place}" : $"a damaged file put at {place}";
            }
            else
            {
                put = "nothing put";
            }

            Directory.Delete(store.PathOf(previous));
            game.StayAway(TimeSpan.FromSeconds(1));
            return $"a folder at {previous} while a save went beside the file, {put}, the folder taken away and saved again";
        }

        /// <summary>
        /// Puts a file where none stands under one of the names: another game, which the player has put less into than into theirs,
        /// or a file damaged beyond reading, which is no write cut short and so is not put at the temporary's name.
        /// </summary>
        private string PutFile()
        {
            int what = random.Next(5);
            var (otherBytes, other) = what == 3 ? (LongGame.Bytes, LongGame.Game) : Strangers.All[random.Next(Strangers.All.Count)];

            // Less than every game here, so that the player's game, whichever it is, must be played over it; but for the player's
            // long game, which is more than any, and must be played once it can be brought within today's tables. Once it is
            // there, its copy without the wallet would be but another state of it.
            var here = Held().Where(file => !Strangers.All.Exists(stranger => stranger.Game.IsSameState(file.Game))).ToList();
            bool isGame = what == 3 ? !isLongGamePut
                : what < 2 && here.Count > 0 && here.TrueForAll(file => file.Game.Progress > other.Progress);
            if (what == 4 && isLongGamePut)
            {
                return "nothing put";
            }

            if (FreePlace(isGame ? Weighed : Lasting) is not { } place)
            {
                return "nothing put";
            }

            if (isGame)
            {
                File.WriteAllBytes(store.PathOf(place), AsWritten(otherBytes));
                problem ??= model.Placed(other, place, isStranger: true);
                isLongGamePut |= other == LongGame.Game;
                return $"game {other.Id} from another machine{(other == LongGame.Game ? ", the player's long game above today's top level," : "")} put at {place}";
            }

            bool isSave = what == 4;
            byte[] damaged = isSave ? AsWritten(LongGame.WithoutWallet) : System.Text.Encoding.UTF8.GetBytes($"not a save: {seed}, {random.Next()}");
            File.WriteAllBytes(store.PathOf(place), damaged);
            model.PlacedFile(damaged, place);
            return isSave ? $"the player's long game with its wallet taken out put at {place}" : $"a damaged file put at {place}";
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
                copy = ([.. SavedGame.FilesIn(Folder).Select(file => (file.Name, file.Bytes, File.GetLastWriteTimeUtc(store.PathOf(file.Name))))],
                    model.CopyRecord());
                return $"folder copied ({copy.Value.Files.Count} files)";
            }

            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }

            entries.Clear();
            isHoldUndone |= game.IsRunning;
            if (what == "deleted")
            {
                model.Deleted();
                return "folder deleted";
            }

            Directory.CreateDirectory(Folder);
            foreach (var (name, bytes, writtenAt) in copy!.Value.Files)
            {
                string path = store.PathOf(name);
                File.WriteAllBytes(path, bytes);
                if (what.EndsWith("with its times", StringComparison.Ordinal))
                {
                    File.SetLastWriteTimeUtc(path, writtenAt);
                }
            }

            model.PutBack([.. copy.Value.Files.Select(file => (file.Name, file.Bytes))], copy.Value.Record, game.IsRunning);
            return $"folder {what}";
        }

        /// <summary>
        /// Copies the preferences, which hold the game's record of its writes; or, while the game does not run, deletes them or puts
        /// the copy back, as a settings reset, a backup or a sync tool may.
        /// </summary>
        private string Preferences()
        {
            string path = store.PathOf(Marrowick.Engine.Preferences.FileName);
            List<string> can = File.Exists(path) ? ["copied"] : [];
            if (!game.IsRunning && Directory.Exists(Folder))
            {
                can.AddRange(File.Exists(path) ? ["deleted"] : []);
                can.AddRange(preferences is null ? [] : ["put back from the copy"]);
            }

            if (can.Count == 0)
            {
                return "preferences left as they are";
            }

            string what = can[random.Next(can.Count)];
            if (what == "copied")
            {
                preferences = (File.ReadAllBytes(path), model.CopyRecord());
                return "preferences copied";
            }

            if (what == "deleted")
            {
                LoseRecord();
            }
            else
            {
                File.Delete(FileStore.TemporaryName(path));
                File.WriteAllBytes(path, preferences!.Value.Bytes);
                model.RecordPutBack(preferences.Value.Record, whileRunning: false);
            }

            return $"preferences {what}";
        }

        /// <summary>
        /// Between starts, the record marks the last game played as one begun while files could not be read, as the version before
        /// this one marked it, naming no game that it gives way to: as a copy of the preferences from then put back may. The game
        /// is started then.
        /// </summary>
        private string MarkedByVersionBefore()
        {
            string path = store.PathOf(Marrowick.Engine.Preferences.FileName);
            if (model.Player is not { } player || !File.Exists(path))
            {
                return "preferences left as they are";
            }

            var values = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path))!;
            string token = player.ToString(System.Globalization.CultureInfo.InvariantCulture);
            values["StandInSaves"] = string.Join(' ', values.GetValueOrDefault("StandInSaves", "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Where(entry => entry != token && !entry.StartsWith(token + ":", StringComparison.Ordinal)).Append(token));
            File.WriteAllBytes(path, System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(values));
            model.MarkedByVersionBefore(player);

            // The start that reads every file and finds no other game makes it the player's own again.
            return $"game {player} marked in the preferences as begun while files could not be read, as the version before marked it, {Start()}";
        }

        /// <summary>The preferences deleted while the game does not run, with the record in them, as a settings reset does.</summary>
        private bool LoseRecord()
        {
            string path = store.PathOf(Marrowick.Engine.Preferences.FileName);
            if (!File.Exists(path))
            {
                return false;
            }

            File.Delete(FileStore.TemporaryName(path));
            File.Delete(path);
            model.RecordLost();
            return true;
        }

        /// <summary>
        /// Puts where no file stands a save of the last game played, as another machine of the player's wrote it: a state that this
        /// machine's record never saw, which has come further or less far, written before or after this machine's last save.
        /// </summary>
        private string CopyInFromElsewhere()
        {
            var held = Held().Where(file => file.Game.Id == model.Player && !LongGame.IsAboveTop(File.ReadAllBytes(store.PathOf(file.Name))))
                .OrderBy(file => file.Name != SaveFileName).ToList();
            if (held.Count == 0 || FreePlace(Weighed) is not { } place)
            {
                return "nothing copied in";
            }

            var (name, source) = held[0];
            bool fewer = random.Next(2) == 0;
            int gems = FreeGems(source, fewer) ?? FreeGems(source, !fewer)!.Value;
            double money = Math.Max(1, Math.Round(source.Money * random.Next(50, 150) / 100));
            long by = (random.Next(2) == 0 ? -1 : 1) * random.Next(60, 7200);
            byte[] bytes = AsWritten(SavedGame.Elsewhere(File.ReadAllBytes(store.PathOf(name)), money, gems, source.WrittenAt + by, random.Next(1, 4)));
            File.WriteAllBytes(store.PathOf(place), bytes);
            problem ??= model.Placed(SavedGame.Of(bytes)!, place, isStranger: false);
            return $"a save of {source} from another machine put at {place}, at {money} money and {gems} gems, written {by} s apart";
        }

        /// <summary>
        /// A second copy of the game, started while this one plays, by the folder's path or another way to it: the hold must keep it
        /// out, or tell this one that it lost the folder. A way that the machine refuses is skipped, and counted.
        /// </summary>
        private string StartSecondCopy()
        {
            string way = SecondCopy.Ways[random.Next(SecondCopy.Ways.Length)];
            if (!Directory.Exists(Folder))
            {
                way = SecondCopy.AsWritten;
            }

            string became = "refused";
            string? refused = SecondCopy.Start(Folder, way, holdKind.Of, second =>
            {
                if (second is null)
                {
                    return;
                }

                // On Linux the socket's name, from the folder's real path, keeps out a copy by the path or through a link; the lock
                // in the folder keeps out any other, as long as the folder that held it stands.
                became = "let in";
                bool bothHold = hold!.Files.Claim() && second.Files.Claim();
                bool byName = way is SecondCopy.AsWritten or "through a link";
                if (bothHold || (holdKind.Name == "as here" && OperatingSystem.IsLinux() && (byName || !isHoldUndone)))
                {
                    problem ??= bothHold ? $"two copies held the folder at once, the second {way}" : $"a second copy was let in {way}";
                }
            });
            if (refused is not null)
            {
                skipped.Add(refused);
                return $"a second copy {way} skipped: {refused}";
            }

            return $"a second copy started {way}, and {became}";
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

            bool isStart = isStarted;
            isStarted = false;
            if (isStart && !game.IsRunning)
            {
                return "the start did not finish";
            }

            if (isStart && inPlace is { } played && !SavedGame.FilesIn(Folder).Exists(file => file.Name == SaveFileName && SavedGame.Of(file.Bytes)?.IsSameState(played) == true))
            {
                return $"the start played {played} from {FileStore.TemporaryName(SaveFileName)}, a write cut short, and did not put it in its place";
            }

            return null;
        }

        /// <summary>Each file of the folder and what it holds.</summary>
        private string Listing() => string.Join("; ", SavedGame.FilesIn(Folder).Where(file => !file.Name.StartsWith("Preferences", StringComparison.Ordinal))
            .Select(file => $"{file.Name}: {SavedGame.Of(file.Bytes)?.ToString() ?? $"{file.Bytes.Length} bytes of no game"}"));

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
    }
}
