namespace MarrowickGames;

/// <summary>The start-up check of the save.</summary>
public static class SaveUtil
{
    /// <summary>Restores or creates the save, and creates the saved root components that it lacks.</summary>
    public static void CheckLocalSave(EntityScene scene)
    {
        var io = scene.Require<SaveIOComponent>();
        var saves = scene.Require<SaveComponent>();
        bool needSave = false;
        string path = io.GetSaveFilePath(saves.currentIndex);
        // A save that is missing while the one before it is there, as a copy by hand or a sync can leave, is restored from that,
        // and so is what was kept beside a save that was in the way.
        bool isAny = io.FileExist(saves.currentIndex) || io.store.Exists(FileStore.PreviousName(path))
            || io.store.Exists(SaveIOComponentSystem.KeptName(path));
        var restored = isAny ? Restore(io, path, ref needSave) : null;
        var save = restored ?? saves.CreateSave(saves.currentIndex);
        needSave |= restored is null;

        // The order is that of the awake systems of a new game, and that of the roots in its file.
        CheckSaveEntity<GameStatsComponent>(scene, save, ref needSave);
        CheckSaveEntity<AdComponent>(scene, save, ref needSave);
        CheckSaveEntity<SideBarAdComponent>(scene, save, ref needSave);
        CheckSaveEntity<SideBarInformationComponent>(scene, save, ref needSave);
        CheckSaveEntity<PiggyBankComponent>(scene, save, ref needSave);
        CheckSaveEntity<PlayerInfoComponent>(scene, save, ref needSave);
        CheckSaveEntity<InGameStoreComponent>(scene, save, ref needSave);
        CheckSaveEntity<WorldComponent>(scene, save, ref needSave);
        CheckSaveEntity<TimeCycleComponent>(scene, save, ref needSave);
        CheckSaveEntity<RateComponent>(scene, save, ref needSave);
        CheckSaveEntity<FlyingObjectComponent>(scene, save, ref needSave);
        CheckSaveEntity<TurntableComponent>(scene, save, ref needSave);
        CheckSaveEntity<ThiefComponent>(scene, save, ref needSave);
        CheckSaveEntity<PropComponent>(scene, save, ref needSave);
        FeatureContext.SelfCheckEveryGate(scene);

        if (needSave)
        {
            SaveOrGoOn(io);
        }
    }

    /// <summary>Adds a saved root component to the scene and to the save, unless the scene has it.</summary>
    public static void CheckSaveEntity<T>(EntityScene scene, Save save, ref bool needSave)
        where T : Entity, ISerializeToEntity, new()
    {
        if (scene.GetComponent<T>() is null)
        {
            save.AddEntity(scene.AddComponent<T>());
            needSave = true;
        }
    }

    /// <summary>
    /// The save in the file or, when that cannot be played, the one before it. Every file is checked against the present tables,
    /// and one that the game wrote is brought within them before it gives way. When neither passes the check, the newer of them
    /// that decodes is brought within the tables; none when that fails too, or when neither decodes. Whatever the disk does, this
    /// does not throw. A file that cannot be played is kept beside the save under a name of its own; one that cannot be moved,
    /// and whatever stands in the file's place that is no file, stays in the way of the saves until it is gone.
    /// </summary>
    private static Save? Restore(SaveIOComponent io, string path, ref bool needSave)
    {
        var latest = Found.Open(io, path);
        var kept = NewerKept(io, latest);
        if (latest.IsSound && kept is null)
        {
            io.Attach(latest.Save!);
            SayWhatChanged(latest, ref needSave);
            return latest.Save;
        }

        if (latest.IsSound)
        {
            // The file was out of the way only once the last game had ended: what it kept beside the file is played, and saved
            // in the file's place at once.
            LogPrinter.Info($"{kept!.Path} is newer than the save, and is played.");
            io.Attach(kept.Save!);
            SayWhatChanged(kept, ref needSave);
            needSave = true;
            return kept.Save;
        }

        // The previous file is judged first, and only then is the file moved: a start that is cut short meanwhile must still
        // find the file that it came for.
        var previous = Found.OpenIfThere(io, FileStore.PreviousName(path));
        if (kept is not null && (previous is not { IsSound: true } || io.store.WrittenAt(kept.Path) > io.store.WrittenAt(previous.Path)))
        {
            // What the game kept while its file was in the way is newer than the one before that file.
            previous = kept;
        }

        if (previous is { IsSound: true })
        {
            latest.Report();
            PutInPlace(io, latest, previous);
            SayWhatChanged(previous, ref needSave);
            Stage.Current.ShowNotice(SaveNotices.PreviousRestored);
            return previous.Save;
        }

        foreach (var candidate in (Found?[])[latest, previous])
        {
            if (candidate?.BringWithinTables() is not true)
            {
                continue;
            }

            if (candidate == latest)
            {
                previous?.SetAsideIfDamaged(io);
                io.Attach(latest.Save!);
            }
            else
            {
                latest.Report();
                PutInPlace(io, latest, candidate);
            }

            SayWhatChanged(candidate, ref needSave);
            KeepTemporaryAside(io, path);
            return candidate.Save;
        }

        latest.Report();
        latest.SetAside(io);
        if (previous is not null)
        {
            previous.Report();
            previous.SetAside(io);
        }

        Stage.Current.ShowNotice(SaveNotices.StartedAnew);
        KeepTemporaryAside(io, path);
        return null;
    }

    /// <summary>
    /// The sound save that the game kept beside the file while the file was in the way, unless the file is sound and was written
    /// after it.
    /// </summary>
    private static Found? NewerKept(SaveIOComponent io, Found latest)
    {
        string path = SaveIOComponentSystem.KeptName(latest.Path);
        if (!io.store.Exists(path) || (latest.IsSound && io.store.WrittenAt(path) <= io.store.WrittenAt(latest.Path)))
        {
            return null;
        }

        var kept = Found.Open(io, path);
        return kept.IsSound ? kept : null;
    }

    /// <summary>Says what was changed to bring the save within the present tables, if anything was, and has it written so.</summary>
    private static void SayWhatChanged(Found found, ref bool needSave)
    {
        if (found.Changes is { } changes)
        {
            LogPrinter.Info($"The save was brought within the present tables: {string.Join("; ", changes)}.");
            Stage.Current.ShowNotice(SaveNotices.Adjusted);
            needSave = true;
        }
    }

    /// <summary>
    /// Puts the previous file in the file's place in one step, keeping the file aside, and attaches its save. A missing file
    /// needs no move, and the first save takes its place.
    /// </summary>
    private static void PutInPlace(SaveIOComponent io, Found latest, Found previous)
    {
        // In one step: a start that found no file would begin a new game, and soon write over the previous one.
        string aside = io.store.AsideName(latest.Path);
        if (latest.IsMovable && !TryOnDisk(() => io.store.Replace(latest.Path, by: previous.Path, keptAs: aside)))
        {
            io.KeepInTheWay(latest.Path, movable: true);
        }
        else if (latest.IsNoFile)
        {
            io.KeepInTheWay(latest.Path, movable: false);
        }

        io.Attach(previous.Save!);
    }

    /// <summary>
    /// With no sound save beside it, a temporary file left by a write cut short may hold the only copy of the progress: it is
    /// kept before the first save writes in its place.
    /// </summary>
    private static void KeepTemporaryAside(SaveIOComponent io, string path)
    {
        string temporary = FileStore.TemporaryName(path);
        if (io.store.Exists(temporary) && !TrySetAside(io, temporary))
        {
            io.KeepInTheWay(temporary, movable: true);
        }
    }

    /// <summary>Moves a file that cannot be played to a name of its own; false, with the fault logged, when the disk refuses.</summary>
    public static bool TrySetAside(SaveIOComponent io, string path) =>
        TryOnDisk(() => io.store.Rename(path, io.store.AsideName(path)));

    /// <summary>A file that the disk will not move stays where it is, and the game starts all the same.</summary>
    private static bool TryOnDisk(Action move)
    {
        try
        {
            move();
            return true;
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            LogPrinter.Error($"{e}");
            return false;
        }
    }

    private static void SaveOrGoOn(SaveIOComponent io)
    {
        try
        {
            io.SaveImmediate();
        }
        catch (Exception)
        {
            // Already logged and shown. The game can be played, and the autosave tries again.
        }
    }

    /// <summary>A save file as the start found it: sound, decoded but refused by the check, or not to be had at all.</summary>
    private sealed class Found
    {
        private Exception? fault;

        private Found(string path) => Path = path;

        public string Path { get; }

        /// <summary>The decoded save; none if the file could not be read or decoded, or cannot be played even adjusted.</summary>
        public Save? Save { get; private set; }

        public bool IsSound => Save is not null && fault is null;

        /// <summary>Whether something other than a file stands in its place, which is left as it is.</summary>
        public bool IsNoFile => fault is NotAFileException;

        /// <summary>Whether there is a file to move aside.</summary>
        public bool IsMovable => !IsMissing && !IsNoFile;

        private bool IsMissing => fault is FileNotFoundException or DirectoryNotFoundException;

        /// <summary>What was changed to bring the save within the present tables; none if it needed nothing.</summary>
        public List<string>? Changes { get; private set; }

        private static Tables Tables => TableConfigComponent.Instance.tables;

        /// <summary>
        /// Reads, decodes and checks a file against the present tables. A file that the game wrote itself is not damaged, only
        /// perhaps older than the tables, so what falls outside them is brought within them at once, before any other copy is
        /// preferred to it. Whatever the disk or the bytes do, this does not throw.
        /// </summary>
        public static Found Open(SaveIOComponent io, string path)
        {
            var found = new Found(path);
            bool isAsWritten = false;
            try
            {
                found.Save = io.Decode(path, out isAsWritten);
                SaveCheck.Verify(found.Save, Tables);
            }
            catch (Exception e) when (e is SaveFormatException || FileStore.IsAccessFailure(e))
            {
                found.fault = e;
            }

            if (isAsWritten)
            {
                found.BringWithinTables();
            }

            return found;
        }

        public static Found? OpenIfThere(SaveIOComponent io, string path) => io.store.Exists(path) ? Open(io, path) : null;

        /// <summary>
        /// Adjusts a save that decoded but was refused, and keeps what changed in <see cref="Changes"/>; false if it still fails,
        /// and then there is no save to play.
        /// </summary>
        public bool BringWithinTables()
        {
            if (Save is null || fault is null)
            {
                return false;
            }

            var changes = SaveAdjustment.BringWithin(Save, Tables);
            try
            {
                SaveCheck.Verify(Save, Tables);
                (Changes, fault) = (changes, null);
                return true;
            }
            catch (SaveFormatException)
            {
                Save = null;
                return false;
            }
        }

        /// <summary>Logs why the file does not load as it is. A file that is simply not there is no fault.</summary>
        public void Report()
        {
            if (IsMissing)
            {
                LogPrinter.Info($"There is no {Path}.");
            }
            else if (fault is not null)
            {
                LogPrinter.Error(fault);
            }
        }

        /// <summary>Keeps the file under a name of its own, or, when it cannot be moved, out of the way of the saves.</summary>
        public void SetAside(SaveIOComponent io)
        {
            if (!IsMissing && (IsNoFile || !TrySetAside(io, Path)))
            {
                io.KeepInTheWay(Path, movable: !IsNoFile);
            }
        }

        public void SetAsideIfDamaged(SaveIOComponent io)
        {
            if (Save is null)
            {
                Report();
                SetAside(io);
            }
        }
    }
}
