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
        var restored = io.FileExist(saves.currentIndex) ? Restore(io, path, ref needSave) : null;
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
    /// does not throw. A file that cannot be played is kept beside the save under a name of its own.
    /// </summary>
    private static Save? Restore(SaveIOComponent io, string path, ref bool needSave)
    {
        var latest = Found.Open(io, path);
        if (latest.IsSound)
        {
            io.Attach(latest.Save!);
            SayWhatChanged(latest, ref needSave);
            return latest.Save;
        }

        // The previous file is judged first, and only then is the file moved: a start that is cut short meanwhile must still
        // find the file that it came for.
        string previousPath = FileStore.PreviousName(path);
        var previous = io.store.Exists(previousPath) ? Found.Open(io, previousPath) : null;
        if (previous is { IsSound: true })
        {
            latest.Report();
            PutInPlace(io, path, previous);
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
                PutInPlace(io, path, candidate);
            }

            SayWhatChanged(candidate, ref needSave);
            return candidate.Save;
        }

        latest.Report();
        SetAside(io, path);
        if (previous is not null)
        {
            previous.Report();
            SetAside(io, previousPath);
        }

        Stage.Current.ShowNotice(SaveNotices.StartedAnew);
        return null;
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

    /// <summary>Puts the previous file in the file's place in one step, keeping the file aside, and attaches its save.</summary>
    private static void PutInPlace(SaveIOComponent io, string path, Found previous)
    {
        // In one step: a start that found no file would begin a new game, and soon write over the previous one.
        TryOnDisk(() => io.store.Replace(path, by: previous.Path, keptAs: AsideName(io.store, path)));
        io.Attach(previous.Save!);
    }

    private static void SetAside(SaveIOComponent io, string path) =>
        TryOnDisk(() => io.store.Rename(path, AsideName(io.store, path)));

    /// <summary>A file that the disk will not move stays where it is, and the game starts all the same.</summary>
    private static void TryOnDisk(Action move)
    {
        try
        {
            move();
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            LogPrinter.Error($"{e}");
        }
    }

    private static string AsideName(FileStore store, string path) =>
        Enumerable.Range(1, int.MaxValue).Select(number => $"{path}.damaged{number}").First(name => !store.Exists(name));

    private static void SaveOrGoOn(SaveIOComponent io)
    {
        try
        {
            io.SaveImmediate();
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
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

        /// <summary>Logs why the file does not load as it is.</summary>
        public void Report()
        {
            if (fault is not null)
            {
                LogPrinter.Error(fault);
            }
        }

        public void SetAsideIfDamaged(SaveIOComponent io)
        {
            if (Save is null)
            {
                Report();
                SetAside(io, Path);
            }
        }
    }
}
