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
    /// The fingerprints of the bytes that hold nothing the game would lose if they were written over: what it wrote itself, and
    /// what was proven behind the game it plays. A file in a save's way is read and weighed by its bytes, which no copy of another
    /// file can fake as it can a size and a time; one that holds other bytes is judged again before a save may write over it.
    /// </summary>
    public readonly HashSet<string> clear = [];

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
        var write = new SaveWrite(path, save.Id, bytes, self.lineage);
        self.WriteTo(self.MayWrite(path, write) ? path : KeptName(path), write);
    }

    private static void WriteTo(this SaveIOComponent self, string path, SaveWrite write)
    {
        bool inPlace = !path.EndsWith(KeptName(""), StringComparison.Ordinal);
        if (!inPlace && !self.MayWrite(path, write))
        {
            TellFailure(new IOException($"Neither the save nor {path} may be written over now."));
            return;
        }

        if (!inPlace && !self.isKeptApart)
        {
            Stage.Current.ShowNotice(SaveNotices.KeptApart);
            self.isKeptApart = true;
        }

        self.lineage = SaveRecord.Enter(write.Print, self.lineage);
        self.clear.Add(write.Print);
        self.store.Writer.Write(path, write.Bytes, fault => self.Written(path, write, fault));
    }

    /// <summary>
    /// Runs on the game's thread once the write has ended, which at the quit is after the game is gone: it reads nothing of the
    /// game but what the write carries.
    /// </summary>
    private static void Written(this SaveIOComponent self, string path, SaveWrite write, Exception? fault)
    {
        bool inPlace = !path.EndsWith(KeptName(""), StringComparison.Ordinal);
        if (fault is not null)
        {
            if (!inPlace)
            {
                TellFailure(fault);
                return;
            }

            LogPrinter.Error(fault is IOException ? $"IO {fault}" : $"{fault}");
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
        if (inPlace && !self.store.Writer.IsBusyWith(path))
        {
            self.RetireKept(path, write);
        }
    }

    /// <summary>
    /// Whether a write to the file loses nothing: the file, its previous copy that the write turns out and its temporary file may
    /// each hold only what the <see cref="SaveOrder"/> proves behind the state written, which the record numbers after all it
    /// knows. Bytes other than those the game wrote or found behind are judged now: what cannot be played is set aside; another
    /// game, a state that nothing orders, and what cannot be read or moved stay in the way until the next start weighs them.
    /// While this copy of the game does not hold the folder it writes over nothing but its own files.
    /// </summary>
    private static bool MayWrite(this SaveIOComponent self, string path, SaveWrite write)
    {
        if (self.store.Writer.IsBusyWith(path))
        {
            return true;
        }

        bool holds = self.store.Claim();
        return ((string[])[FileStore.TemporaryName(path), path, FileStore.PreviousName(path)])
            .All(name => self.MayWriteOver(name, write, holds));
    }

    private static bool MayWriteOver(this SaveIOComponent self, string path, SaveWrite write, bool holds)
    {
        try
        {
            if (self.store.StampOf(path) is null
                || self.clear.Contains(SaveRecord.Print(self.store.ReadAll(path, SaveIOComponent.MaxFileLength))))
            {
                return true;
            }
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            // Judged below, which says why.
        }

        var found = SaveCandidate.Judge(self, path);
        switch (found.Verdict)
        {
            case SaveVerdict.Missing:
                return true;
            case SaveVerdict.Unreadable:
                LogPrinter.Info($"{path} stays where it is: {found.Fault?.Message}");
                return false;
            case var _ when SaveOrder.IsBehind(found, write.State):
                self.clear.Add(found.Print!);
                return true;
            case SaveVerdict.Refused when holds && found.IsTemporary:
                return self.TryDelete(path);
            case SaveVerdict.Refused when holds:
                found.Report();
                return self.TrySetAside(found, isOwnGame: false) is not null;
            default:
                // Another game, or a state of this one that nothing proves behind: for the next start to weigh, with every file.
                LogPrinter.Info($"{path} holds another game or a state of this one that no record orders, and stays for the next start.");
                return false;
        }
    }

    /// <summary>
    /// Once the file holds the game again, what was kept beside it, with that file's previous copy and temporary, is behind it:
    /// left there, a later start would have to weigh it again. Whatever holds more than the file is left for that start.
    /// </summary>
    private static void RetireKept(this SaveIOComponent self, string path, SaveWrite write)
    {
        string kept = KeptName(path);
        if (self.store.Writer.IsBusyWith(kept))
        {
            return;
        }

        foreach (string name in (string[])[kept, FileStore.PreviousName(kept), FileStore.TemporaryName(kept)])
        {
            if (self.store.StampOf(name) is not null && SaveOrder.IsBehind(SaveCandidate.Judge(self, name), write.State))
            {
                self.TryDelete(name);
            }
        }
    }

    /// <summary>Deletes a file that holds nothing another does not; false, with the reason noted, when the disk refuses.</summary>
    internal static bool TryDelete(this SaveIOComponent self, string path)
    {
        try
        {
            self.store.Delete(path);
            return true;
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            LogPrinter.Info($"{path} stays: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Keeps a file beside the others under a numbered name: one that cannot be played as damaged, and another game, or a state
    /// of the game played that nothing proves behind it, as "other", with a notice that names it. Returns the new name; none,
    /// with the fault logged, when the disk refuses, and the file then stays in the way.
    /// </summary>
    internal static string? TrySetAside(this SaveIOComponent self, SaveCandidate found, bool isOwnGame)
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

        if (isOther)
        {
            string name = System.IO.Path.GetFileName(aside);
            LogPrinter.Info($"{found.Path} holds {(isOwnGame ? "a state of the game played" : "another game")}, and is kept as {aside}.");
            Stage.Current.ShowNotice(isOwnGame ? SaveNotices.StateKept(name) : SaveNotices.OtherKept(name));
        }

        return aside;
    }

    /// <summary>
    /// The save's own name for a file under any of its names, which a file set aside is numbered from: whatever it was, it is
    /// found as the save's.
    /// </summary>
    internal static string SaveNameOf(string path)
    {
        string[] suffixes = [FileStore.TemporaryName(""), FileStore.PreviousName(""), KeptName("")];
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

/// <summary>The bytes of one save and the game they hold, as long as the write needs them.</summary>
internal sealed class SaveWrite(string path, long gameId, byte[] bytes, long? from)
{
    public byte[] Bytes { get; } = bytes;

    public string Print => State.Print!;

    /// <summary>What it holds, as the order of saves weighs it against a file in its way.</summary>
    public SaveCandidate State { get; } = SaveCandidate.OfWrite(path, gameId, SaveRecord.Print(bytes), from);
}
