namespace MarrowickGames;

/// <summary>What a start, or a save about to write, makes of a file under one of the save's names.</summary>
public enum SaveVerdict
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A save that today's tables can play as it is.</summary>
    Sound,

    /// <summary>A save that can be played once it is brought within today's tables.</summary>
    Adjusted,

    /// <summary>Damaged, or not a save: set aside under a numbered name.</summary>
    Refused,

    /// <summary>Cannot be read now, or is no file: left as it is, and looked at again later.</summary>
    Unreadable,
}

/// <summary>
/// A file under one of the save's names, judged once: its verdict, the game it holds (its <see cref="Save.Id"/>) and what
/// <see cref="SaveOrder"/> orders it by.
/// </summary>
public sealed class SaveCandidate
{
    private SaveCandidate(string path, int place) => (Path, Place) = (path, place);

    public string Path { get; }

    /// <summary>The file's name in the save folder.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>Where its name comes among those that a start looks at, the usual first; what breaks a tie.</summary>
    public int Place { get; }

    public SaveVerdict Verdict { get; private set; }

    /// <summary>The decoded save, brought within the tables if it needed that; none unless it can be played.</summary>
    public Save? Save { get; private set; }

    /// <summary>The game it holds; 0 unless it can be played.</summary>
    public long GameId { get; private set; }

    /// <summary>When the game wrote it, in seconds since 1970, as the save itself tells: its last login time.</summary>
    public long SavedAt { get; private set; }

    /// <summary>Its place in its game's line of writes, as the save itself tells; 0 when it carries none.</summary>
    public long Writes { get; private set; }

    /// <summary>Why it was refused or could not be read.</summary>
    public Exception? Fault { get; private set; }

    /// <summary>What was changed to bring it within the tables.</summary>
    public List<string>? Changes { get; private set; }

    /// <summary>The fingerprint of the file's bytes as read.</summary>
    public string? Print { get; private set; }

    /// <summary>The number of the game's write that made these bytes; none if the game has no record of them.</summary>
    public long? Number { get; private set; }

    public SaveProgress Progress { get; private set; }

    /// <summary>When the file was last written, as the file system tells, which a copy may have set.</summary>
    public DateTime FileTime { get; private set; }

    public bool IsPlayable => Verdict is SaveVerdict.Sound or SaveVerdict.Adjusted;

    /// <summary>A file that may hold a game but cannot be read now. A folder or a pipe in a file's place holds none.</summary>
    public bool IsUnreadableFile => Verdict == SaveVerdict.Unreadable && Fault is not NotAFileException;

    /// <summary>
    /// Out of the tables though the game never wrote these bytes: more likely damaged than older, so a sound copy is played first.
    /// </summary>
    public bool IsDoubtful => Verdict == SaveVerdict.Adjusted && Number is null;

    /// <summary>A write's temporary file, which after a write cut short may hold its newest state.</summary>
    public bool IsTemporary => Path.EndsWith(FileStore.TemporaryName(""), StringComparison.Ordinal);

    /// <summary>Reads, decodes and checks a file against today's tables. Whatever the disk or the bytes do, this does not throw.</summary>
    public static SaveCandidate Judge(SaveIOComponent io, string path, int place = 0)
    {
        var found = new SaveCandidate(path, place);
        byte[] bytes;
        try
        {
            if (io.store.StampOf(path) is not { } stamp)
            {
                return found;
            }

            found.FileTime = stamp.WrittenAt;
            bytes = io.store.ReadAll(path, SaveIOComponent.MaxFileLength);
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            found.Fault = e;
            found.Verdict = e switch
            {
                FileNotFoundException or DirectoryNotFoundException => SaveVerdict.Missing,
                FileTooLongException => SaveVerdict.Refused,
                _ => SaveVerdict.Unreadable,
            };
            return found;
        }

        var tables = io.tables ?? TableConfigComponent.Instance.tables;
        found.Print = SaveRecord.Print(bytes);
        found.Number = SaveRecord.NumberOf(found.Print);
        try
        {
            var save = io.Decode(bytes);
            try
            {
                SaveCheck.Verify(save, tables);
                found.Verdict = SaveVerdict.Sound;
            }
            catch (SaveFormatException e)
            {
                found.Fault = e;
                found.Changes = SaveAdjustment.BringWithin(save, tables);
                SaveCheck.Verify(save, tables);
                found.Verdict = SaveVerdict.Adjusted;
            }

            found.Save = save;
            found.GameId = save.Id;
            found.SavedAt = save.entities.OfType<PlayerInfoComponent>().FirstOrDefault()?.lastLoginTime ?? 0;
            found.Writes = save.Writes;
            found.Progress = SaveProgress.Of(save);
        }
        catch (SaveFormatException e)
        {
            found.Fault ??= e;
            found.Verdict = SaveVerdict.Refused;
        }

        return found;
    }

    /// <summary>
    /// The state that a save about to be written holds, to weigh what stands in its way. It is numbered as the write it came
    /// from, the game's last write or the state it was restored from, which is behind it with every state that one came from.
    /// </summary>
    public static SaveCandidate OfWrite(string path, long gameId, string print, long? from) =>
        new(path, 0) { Verdict = SaveVerdict.Sound, GameId = gameId, Print = print, Number = from };

    /// <summary>Logs why the file cannot be played as it is.</summary>
    public void Report()
    {
        if (Fault is not null && (Verdict is SaveVerdict.Refused or SaveVerdict.Unreadable || IsDoubtful))
        {
            LogPrinter.Error(Fault);
        }
    }
}
