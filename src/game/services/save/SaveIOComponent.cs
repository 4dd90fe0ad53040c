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
    /// What the start refused and could not move aside, and what stands in the file's place that is no file, by whether it may
    /// be moved. While any of it is there the game writes its progress under <see cref="SaveIOComponentSystem.KeptName"/>,
    /// for a file that it could not read is never written over nor turned into the previous one.
    /// </summary>
    public readonly Dictionary<string, bool> inTheWay = [];

    /// <summary>Whether the last save went under the other name.</summary>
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
    public const string Adjusted = "Some of your progress was adjusted to this version.";
    public const string KeptApart = "Your save could not be replaced. Your progress is kept beside it.";
}

/// <summary>The operations of <see cref="SaveIOComponent"/>.</summary>
public static class SaveIOComponentSystem
{
    public static string GetSaveFileName(int index) => string.Format(SaveIOComponent.SaveFileNameFormat, index);

    public static string GetSaveFilePath(this SaveIOComponent self, int index) => self.store.PathOf(GetSaveFileName(index));

    public static bool FileExist(this SaveIOComponent self, int index) => self.store.Exists(self.GetSaveFilePath(index));

    /// <summary>Where the progress is kept while the file's place may not be written over.</summary>
    public static string KeptName(string path) => path + ".kept";

    /// <summary>Leaves a file or another entry where it is; the saves go elsewhere while it is there.</summary>
    public static void KeepInTheWay(this SaveIOComponent self, string path, bool movable) => self.inTheWay[path] = movable;

    /// <summary>
    /// Encodes the current save, if there is one, and hands it to the store's writer, which does not keep the game waiting for
    /// the disk. It goes to its file or, while that may not be written over, beside it. A failed write leaves the old file
    /// intact; it is logged and shown on the game's thread when it ends. A failure to encode is logged, shown and rethrown.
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

        try
        {
            byte[] bytes = SerializerHelper.Serialize(save);
            string path = self.GetSaveFilePath(save.Index);
            bool mayWriteOver = self.MayWriteOver(path);
            if (!mayWriteOver && !self.isKeptApart)
            {
                Stage.Current.ShowNotice(SaveNotices.KeptApart);
            }

            self.isKeptApart = !mayWriteOver;
            self.store.Writer.Write(mayWriteOver ? path : KeptName(path), bytes, fault => self.Written(bytes, fault, mayWriteOver));
        }
        catch (Exception e)
        {
            TellFailure(e);
            throw;
        }
    }

    /// <summary>
    /// Whether the save may take the file's place. It may not while something is in the way that cannot be moved aside yet, nor
    /// while another copy of the game may be playing in the folder, unless the file there is one that this copy wrote.
    /// </summary>
    private static bool MayWriteOver(this SaveIOComponent self, string path)
    {
        foreach (var (entry, movable) in self.inTheWay.ToList())
        {
            if (!self.store.Exists(entry) || (movable && SaveUtil.TrySetAside(self, entry)))
            {
                self.inTheWay.Remove(entry);
            }
        }

        return self.inTheWay.Count == 0 && (self.store.Claim() || !self.store.Exists(path) || self.IsOwn(path));
    }

    private static bool IsOwn(this SaveIOComponent self, string path)
    {
        try
        {
            return SaveFingerprints.Knows(self.store.ReadAll(path, SaveIOComponent.MaxFileLength));
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            return false;
        }
    }

    private static void Written(this SaveIOComponent self, byte[] bytes, Exception? fault, bool isInPlace)
    {
        if (fault is not null)
        {
            TellFailure(fault);
            return;
        }

        SaveFingerprints.Remember(bytes);
        if (isInPlace && !self.isKeptApart)
        {
            self.RetireKept();
        }
    }

    /// <summary>
    /// Once the file holds the game again, what was kept beside it is behind it: left there, a clock set back could make it
    /// look the newer at a later start.
    /// </summary>
    private static void RetireKept(this SaveIOComponent self)
    {
        string kept = KeptName(self.GetSaveFilePath(self.SaveComponent!.currentIndex));
        try
        {
            if (self.store.Exists(kept))
            {
                self.store.Delete(kept);
            }
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            LogPrinter.Info($"{kept} stays: {e.Message}");
        }
    }

    private static void TellFailure(Exception e)
    {
        LogPrinter.Error(e is IOException ? $"IO {e}" : $"{e}");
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
    /// Reads and decodes a file of the current slot without checking or attaching anything. A file longer than any save is
    /// refused unread. What the record holds of its own, which the game never writes, is dropped.
    /// </summary>
    /// <param name="isAsWritten">Whether the bytes are those of one of the game's last two writes.</param>
    /// <exception cref="SaveFormatException">The file holds no save of this slot.</exception>
    /// <exception cref="IOException">The disk did not give the file, or it is too long.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static Save Decode(this SaveIOComponent self, string filePath, out bool isAsWritten)
    {
        byte[] bytes = self.store.ReadAll(filePath, SaveIOComponent.MaxFileLength);
        if (SerializerHelper.Deserialize<Save>(bytes) is not { entities: not null } save)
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

        isAsWritten = SaveFingerprints.Knows(bytes);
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
