namespace MarrowickGames;

/// <summary>Writes and reads the save file, and runs the autosave.</summary>
public sealed class SaveIOComponent : SharedEntity<SaveIOComponent>, IAwake
{
    public const string SaveFileNameFormat = "SaveFile{0}.data";

    public FileStore store = null!;

    /// <summary>The autosave timer on the unscaled game clock; 0 when none runs.</summary>
    public long saveTimerId;

    /// <summary>
    /// Some fifty times the largest save, which is under 18 KB with every line open, however long the game: the tables bound what
    /// it holds. A file at this size is read, decoded and checked in a small part of a second.
    /// </summary>
    public const int MaxFileLength = 1 << 20;

    /// <summary>Milliseconds between autosaves.</summary>
    public long saveInterval = 60_000;

    /// <summary>
    /// Set from a restore until the start-up has looked at the time away. A save made meanwhile keeps the last login time that it
    /// was restored with, or the money earned while away would be lost.
    /// </summary>
    public bool awaitsOfflineCheck;

    /// <summary>
    /// The fingerprints of the bytes that hold nothing the game would lose if they were written over, under each of the save's
    /// names: what it wrote there itself, and what was proven behind the game it plays. They stand for the record while it lacks
    /// them, as when it was deleted while the game runs. A file in a save's way is read and weighed by its bytes, which no copy of
    /// another file can fake as it can a size and a time; one that holds other bytes is judged again before a save may write
    /// over it. Only what the names hold now is kept, so it holds one fingerprint a name at most however long the game runs.
    /// </summary>
    public readonly KnownPrints clear = new();

    /// <summary>
    /// The record's number of the state that the game goes on from: its last write, or the state it was restored from; none
    /// for a new game. What that state came from is behind each write.
    /// </summary>
    public long? lineage;

    /// <summary>
    /// The place in the game's line of writes of the state that it goes on from: its last write, or the latest that the start
    /// found of the game it plays; 0 for a new game. Each write takes the next.
    /// </summary>
    public long writes;

    /// <summary>The save format that files are written and read in: this version's, or another's that stands in for it.</summary>
    public EntityFormatter formatter = EntityFormatter.Default;

    /// <summary>The tables that files are judged against; kept for the writes that end after the game is gone.</summary>
    public Tables? tables;

    /// <summary>Whether the saves go beside the file since the player was told so, until one is written in its place again.</summary>
    public bool isKeptApart;

    /// <summary>Set by the boot. Until then saving does nothing.</summary>
    public SaveComponent? SaveComponent { get; set; }
}

/// <summary>What the player is told when the disk lets the game down.</summary>
public static class SaveNotices
{
    public const string WriteFailed = "Your progress could not be saved.";
    public const string PreviousRestored = "Your save was damaged. The one before it is back.";
    public const string StartedAnew = "Your save was damaged. Starting a new game.";
    public const string UnreadStartedAnew = "Your save cannot be read now. A new game is begun beside it.";
    public const string Adjusted = "Some of your progress was adjusted to this version.";
    public const string KeptApart = "Your save could not be replaced. Your progress is kept beside it.";

    public static string OtherKept(string file) => $"Another saved game was found. It is kept as {file}.";

    public static string StateKept(string file) => $"Another state of your game was found. It is kept as {file}.";

    /// <summary>
    /// What was found damaged and set aside, the save or another of its files, and what is played in place of the save: the one
    /// before it, a game begun while the player's files could not be read, or the latest state kept beside it.
    /// </summary>
    public static string Damaged(bool isTheSave, PlayedInstead played) => (isTheSave, played) switch
    {
        (true, PlayedInstead.Previous) => PreviousRestored,
        (false, PlayedInstead.Previous) => "A damaged copy of your save was set aside. The one before your save is back.",
        _ => (isTheSave ? "Your save was damaged. " : "A damaged copy of your save was set aside. ") + (played == PlayedInstead.StandIn
            ? "The game begun while your save could not be read goes on."
            : "The latest state of your game, kept beside it, is back."),
    };
}

/// <summary>What a start plays when it does not play the save itself.</summary>
public enum PlayedInstead
{
    /// <summary>The save's previous copy.</summary>
    Previous,

    /// <summary>A game begun while the player's files could not be read.</summary>
    StandIn,

    /// <summary>A later state of the game, kept beside the save.</summary>
    Latest,
}

/// <summary>The operations of <see cref="SaveIOComponent"/>.</summary>
public static class SaveIOComponentSystem
{
    public static string GetSaveFileName(int index) => string.Format(SaveIOComponent.SaveFileNameFormat, index);

    public static string GetSaveFilePath(this SaveIOComponent self, int index) => self.store.PathOf(GetSaveFileName(index));

    public static bool FileExist(this SaveIOComponent self, int index) => self.store.Exists(self.GetSaveFilePath(index));

    /// <summary>Where the progress is kept while the file's place may not be written over.</summary>
    public static string KeptName(string path) => path + ".kept";

    /// <summary>
    /// Encodes the current save, if there is one, and hands it to the store's writer, which does not keep the game waiting for
    /// the disk. It goes to its file when nothing there would be lost by it, else beside it as <see cref="KeptName"/>; a write
    /// to the file that fails is made beside it as well, and the next save tries the file again. The write is entered in the
    /// game's record before it is handed over. A failure to encode is logged, shown and rethrown.
    /// </summary>
    public static void Save(this SaveIOComponent self)
    {
        if (self.SaveComponent?.GetCurrent() is not { } save)
        {
            return;
        }

        if (!self.awaitsOfflineCheck)
        {
            self.Scene.GetComponent<PlayerInfoComponent>()?.SaveLastLoginTime();
        }

        byte[] bytes;
        save.writes = ++self.writes;
        try
        {
            bytes = SerializerHelper.Serialize(save, self.formatter);
        }
        catch (Exception e)
        {
            TellFailure(e);
            throw;
        }

        string path = self.GetSaveFilePath(save.Index);
        self.WriteTo(path, new SaveWrite(path, save.Id, bytes, self.lineage));
    }

    private static void WriteTo(this SaveIOComponent self, string path, SaveWrite write)
    {
        if (!IsInPlace(path) && !self.isKeptApart)
        {
            Stage.Current.ShowNotice(SaveNotices.KeptApart);
            self.isKeptApart = true;
        }

        self.lineage = SaveRecord.Enter(write.Print, self.lineage);
        var record = SaveRecord.AsItStands();
        self.store.Writer.Write(path, write.Bytes, fault => self.Written(path, write, fault), () => self.WriteChecked(path, write, record));
    }

    private static bool IsInPlace(string path) => !path.EndsWith(KeptName(""), StringComparison.Ordinal);

    /// <summary>
    /// Runs where the write runs, off the game's thread in the background: judges the files in its way by the record as it
    /// stood when the write was handed over, writes only if <see cref="MayWrite"/> lets it, and lets the write turn out only the
    /// previous copy that was judged. Once the file holds the game again, what was kept beside it is retired. What it logs, and
    /// the notices it has, are told on the game's thread when the write has ended.
    /// </summary>
    /// <exception cref="SaveInTheWayException">Something in the way of the write may not go.</exception>
    private static void WriteChecked(this SaveIOComponent self, string path, SaveWrite write, Preferences record)
    {
        using var reading = SaveRecord.ReadingAsOf(record);
        var output = LogPrinter.LogOutput;
        LogPrinter.Setup(write.Told);
        try
        {
            string previous = FileStore.PreviousName(path);
            if (self.MayWrite(path, write) is not { } turnedOut)
            {
                throw new SaveInTheWayException($"What stands in the way of {path} may not go now.");
            }

            self.store.WriteAll(path, write.Bytes, bytes => bytes is not null && self.clear.Contains(SaveRecord.Print(bytes)));
            self.clear.Forget(FileStore.TemporaryName(path));
            self.clear.Set(previous, turnedOut.Length > 0 ? turnedOut : null);
            self.clear.Set(path, write.Print);
            if (IsInPlace(path) && !self.store.Writer.IsBusyWith(KeptName(path)))
            {
                self.RetireKept(path, write);
            }
        }
        finally
        {
            LogPrinter.Setup(output);
        }
    }

    /// <summary>
    /// Runs on the game's thread once the write has ended, which at the quit is after the game is gone: it reads nothing of the
    /// game but what the write carries.
    /// </summary>
    private static void Written(this SaveIOComponent self, string path, SaveWrite write, Exception? fault)
    {
        write.Told.Tell();
        bool inPlace = IsInPlace(path);
        if (fault is not null)
        {
            if (!inPlace)
            {
                TellFailure(fault is SaveInTheWayException ? new IOException($"Neither the save nor {path} may be written over now.") : fault);
                return;
            }

            if (fault is not (SaveInTheWayException or FileChangedException))
            {
                LogPrinter.Error(fault is IOException ? $"IO {fault}" : $"{fault}");
            }

            self.WriteTo(KeptName(path), write);
            return;
        }

        // What a notice said of an earlier write is no longer true.
        Stage.Current.WithdrawNotice(SaveNotices.WriteFailed);
        if (inPlace)
        {
            Stage.Current.WithdrawNotice(SaveNotices.KeptApart);
        }

        self.isKeptApart &= !inPlace;
    }

    /// <summary>
    /// Whether a write to the file loses nothing, as <see cref="SaveFate.BeforeWrite"/> decides for the file, its previous copy
    /// that the write turns out and its temporary file, with what is kept beside the file, or the file that a write beside it
    /// stands for, as one more that may hold what they hold. What cannot be played is set aside, or deleted where it is a
    /// temporary; another game, a state that nothing orders, and what cannot be read or moved stay in the way until the next
    /// start weighs them. While this copy of the game does not hold the folder it writes over nothing but its own files.
    /// </summary>
    /// <returns>None when something stays in the way; else the fingerprint of what the file holds, which the write turns into
    /// the previous copy, and which is the empty string when nothing is there.</returns>
    private static string? MayWrite(this SaveIOComponent self, string path, SaveWrite write)
    {
        bool holds = self.store.Claim();
        string other = IsInPlace(path) ? KeptName(path) : path[..^KeptName("").Length];
        List<SaveCandidate> found =
            [.. ((string[])[FileStore.TemporaryName(path), path, FileStore.PreviousName(path), other]).Select(name => SaveCandidate.Judge(self, name))];
        return found[..3].All(file => self.MayWriteOver(file, write, found, holds)) ? found[1].Print ?? "" : null;
    }

    private static bool MayWriteOver(this SaveIOComponent self, SaveCandidate found, SaveWrite write, List<SaveCandidate> others, bool holds)
    {
        switch (SaveFate.BeforeWrite(found, write.State, others, self.clear.Contains(found.Print), holds))
        {
            case FileFate.Goes when found.Verdict == SaveVerdict.Missing:
                return true;
            case FileFate.Goes:
                return self.TryDelete(found);
            case FileFate.Behind:
                self.clear.Set(found.Path, found.Print);
                return true;
            case FileFate.SetAside:
                found.Report();
                return self.TrySetAside(found, isOwnGame: false, write.Told.Notice) is not null;
            default:
                if (found.Verdict == SaveVerdict.Unreadable)
                {
                    LogPrinter.Info($"{found.Path} stays where it is: {found.Fault?.Message}");
                    return false;
                }

                // Another game, or a state of this one that nothing proves behind: for the next start to weigh, with every file.
                LogPrinter.Info($"{found.Path} holds another game or a state of this one that no record orders, and stays for the next start.");
                return false;
        }
    }

    /// <summary>
    /// Once the file holds the game again, what was kept beside it, with that file's previous copy and temporary, is behind it:
    /// left there, a later start would have to weigh it again. Each goes as <see cref="SaveFate.AfterWrite"/> decides for it.
    /// </summary>
    private static void RetireKept(this SaveIOComponent self, string path, SaveWrite write)
    {
        string kept = KeptName(path);
        foreach (string name in (string[])[kept, FileStore.PreviousName(kept), FileStore.TemporaryName(kept)])
        {
            if (self.store.StampOf(name) is not null && SaveCandidate.Judge(self, name) is var found
                && SaveFate.AfterWrite(found, write.State) == FileFate.Goes)
            {
                self.TryDelete(found);
            }
        }
    }

    /// <summary>
    /// Deletes a file that holds nothing another does not, as it was judged: a file that came under its name since is left
    /// there. False, with the reason noted, when the disk refuses or the file changed.
    /// </summary>
    internal static bool TryDelete(this SaveIOComponent self, SaveCandidate found)
    {
        try
        {
            if (self.store.TakeAway(found.Path, bytes => bytes is null ? found.Print is null : SaveRecord.Print(bytes) == found.Print, SaveIOComponent.MaxFileLength))
            {
                self.clear.Forget(found.Path);
                return true;
            }

            LogPrinter.Info($"{found.Path} stays: it changed since it was looked at.");
            return false;
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            LogPrinter.Info($"{found.Path} stays: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Keeps a file beside the others under a numbered name: one that cannot be played as damaged, and another game, or a state
    /// of the game played that nothing proves behind it, as "other", with a notice that names it. Returns the new name; none,
    /// with the fault logged, when the disk refuses, and the file then stays in the way.
    /// </summary>
    /// <param name="tell">Where the notice goes: to the stage, unless the game's thread is to show it later.</param>
    internal static string? TrySetAside(this SaveIOComponent self, SaveCandidate found, bool isOwnGame, Action<string>? tell = null)
    {
        bool isOther = found.IsPlayable && !found.IsDoubtful;
        string kind = isOther ? "other" : "damaged";
        string aside = self.store.AsideName(SaveNameOf(found.Path), kind);
        try
        {
            self.store.Rename(found.Path, aside);
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            LogPrinter.Error($"{found.Path} could not be set aside: {e}");
            return null;
        }

        self.clear.Forget(found.Path);
        if (isOther)
        {
            string name = System.IO.Path.GetFileName(aside);
            LogPrinter.Info($"{found.Path} holds {(isOwnGame ? "a state of the game played" : "another game")}, and is kept as {aside}.");
            tell ??= notice => Stage.Current.ShowNotice(notice);
            tell(isOwnGame ? SaveNotices.StateKept(name) : SaveNotices.OtherKept(name));
        }

        return aside;
    }

    /// <summary>
    /// The save's own name for a file under any of its names, which a file set aside is numbered from: whatever it was, it is
    /// found as the save's.
    /// </summary>
    internal static string SaveNameOf(string path)
    {
        string[] suffixes = [FileStore.TemporaryName(""), FileStore.PreviousName(""), KeptName(""), FileStore.GoneName("")];
        while (Array.Find(suffixes, suffix => path.EndsWith(suffix, StringComparison.Ordinal)) is { } suffix)
        {
            path = path[..^suffix.Length];
        }

        return path;
    }

    private static void TellFailure(Exception e)
    {
        LogPrinter.Error(e is IOException ? $"IO {e}" : $"{e}");

        // Kept nowhere, the progress is not beside the save either.
        Stage.Current.WithdrawNotice(SaveNotices.KeptApart);
        Stage.Current.ShowNotice(SaveNotices.WriteFailed);
    }

    /// <summary>Saves now. A running autosave then counts a full interval from this moment, even when the write fails.</summary>
    public static void SaveImmediate(this SaveIOComponent self)
    {
        if (self.HasSaveTimer())
        {
            self.StopSaveTimer();
            self.StartSaveTimer();
        }

        self.Save();
    }

    /// <summary>Attaches a decoded save to the scene.</summary>
    public static void Attach(this SaveIOComponent self, Save save)
    {
        self.awaitsOfflineCheck = true;
        self.SaveComponent!.Load(save);
    }

    /// <summary>
    /// Decodes the bytes of a file of the current slot without checking or attaching anything. What the record holds of its own,
    /// which the game never writes, is dropped.
    /// </summary>
    /// <exception cref="SaveFormatException">The bytes hold no save of this slot.</exception>
    public static Save Decode(this SaveIOComponent self, byte[] bytes)
    {
        if (SerializerHelper.Deserialize<Save>(bytes, self.formatter) is not { entities: not null } save)
        {
            throw new SaveFormatException("The file holds no save.");
        }

        if (save.Index != self.SaveComponent!.currentIndex)
        {
            throw new SaveFormatException($"The file holds the save of slot {save.Index}.");
        }

        int own = (save.componentsDB?.Count ?? 0) + (save.childrenDB?.Count ?? 0);
        (save.componentsDB, save.childrenDB) = (null, null);
        if (own > 0)
        {
            LogPrinter.Info($"The save record held {own} entities of its own, which were dropped.");
        }

        return save;
    }

    public static bool HasSaveTimer(this SaveIOComponent self) => self.saveTimerId > 0;

    /// <summary>Starts the autosave unless it runs. An interval below 100 ms starts none.</summary>
    public static void StartSaveTimer(this SaveIOComponent self)
    {
        if (!self.HasSaveTimer())
        {
            self.saveTimerId = Clocks.Unscaled.NewRepeatedTimer(self.saveInterval, TimerInvokeType.SaveFile, self);
        }
    }

    public static void StopSaveTimer(this SaveIOComponent self) => Clocks.Unscaled.Remove(ref self.saveTimerId);
}

internal sealed class SaveIOComponentAwakeSystem : AwakeSystem<SaveIOComponent>
{
    protected override void Awake(SaveIOComponent self)
    {
        SaveIOComponent.Instance = self;
        self.store = Stage.Current.Files;
    }
}

[Invoke(TimerInvokeType.SaveFile)]
internal sealed class SaveFileTimer : ATimer<SaveIOComponent>
{
    protected override void Run(SaveIOComponent self) => self.Save();
}

/// <summary>
/// The bytes of one save and the game they hold, as long as the write needs them, with what its check on the writer's thread
/// has to tell the game's thread.
/// </summary>
internal sealed class SaveWrite(string path, long gameId, byte[] bytes, long? from)
{
    public byte[] Bytes { get; } = bytes;

    public string Print => State.Print!;

    /// <summary>What it holds, as the order of saves weighs it against a file in its way.</summary>
    public SaveCandidate State { get; } = SaveCandidate.OfWrite(path, gameId, SaveRecord.Print(bytes), from);

    /// <summary>What the check logged and the notices it has for the player, for the game's thread.</summary>
    public HeldLog Told { get; } = new();
}

/// <summary>What is logged, and the notices to show, off the game's thread, held until the game's thread tells them.</summary>
internal sealed class HeldLog : ILogOutput
{
    private readonly List<(int Level, object Message)> lines = [];

    public void Info(object msg) => Add(0, msg);

    public void Warning(object msg) => Add(1, msg);

    public void Error(object msg) => Add(2, msg);

    public void Notice(string notice) => Add(3, notice);

    /// <summary>Tells, on the game's thread, what was held since the last call.</summary>
    public void Tell()
    {
        List<(int Level, object Message)> told;
        lock (lines)
        {
            told = [.. lines];
            lines.Clear();
        }

        foreach (var (level, message) in told)
        {
            Action<object> tell = level switch
            {
                0 => LogPrinter.Info,
                1 => LogPrinter.Warning,
                2 => LogPrinter.Error,
                _ => notice => Stage.Current.ShowNotice($"{notice}"),
            };
            tell(message);
        }
    }

    private void Add(int level, object message)
    {
        lock (lines)
        {
            lines.Add((level, message));
        }
    }
}

/// <summary>A write that stops before it begins: what stands under a name in its way may not go.</summary>
internal sealed class SaveInTheWayException(string message) : IOException(message);

/// <summary>
/// The fingerprint of the bytes that the game knows to stand under each of the save's names, of its own writing or proven behind
/// the game it plays; read and changed on the game's thread and the writer's.
/// </summary>
public sealed class KnownPrints
{
    private readonly Dictionary<string, string> byPath = [];

    public int Count
    {
        get
        {
            lock (byPath)
            {
                return byPath.Count;
            }
        }
    }

    public bool Contains(string? print)
    {
        lock (byPath)
        {
            return print is not null && byPath.ContainsValue(print);
        }
    }

    public void Set(string path, string? print)
    {
        lock (byPath)
        {
            if (print is null)
            {
                byPath.Remove(path);
            }
            else
            {
                byPath[path] = print;
            }
        }
    }

    public void Forget(string path) => Set(path, null);
}
