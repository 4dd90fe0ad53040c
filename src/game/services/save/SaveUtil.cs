namespace MarrowickGames;

/// <summary>The start-up check of the save.</summary>
public static class SaveUtil
{
    /// <summary>Restores or creates the save, and creates the saved root components that it lacks.</summary>
    public static void CheckLocalSave(EntityScene scene)
    {
        var io = scene.Require<SaveIOComponent>();
        var saves = scene.Require<SaveComponent>();
        var restored = io.FileExist(saves.currentIndex) ? Restore(io, io.GetSaveFilePath(saves.currentIndex)) : null;
        var save = restored ?? saves.CreateSave(saves.currentIndex);
        bool needSave = restored is null;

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
    /// The save in the file or, when that is damaged, the one before it; none when both are. A file that the disk will not give
    /// may be sound, so that ends the boot rather than risk writing over it.
    /// </summary>
    private static Save? Restore(SaveIOComponent io, string path)
    {
        try
        {
            try
            {
                return io.Load(path);
            }
            catch (SaveFormatException e)
            {
                LogPrinter.Error(e);
                return Recover(io, path);
            }
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            Stage.Current.ShowNotice(SaveNotices.ReadFailed, staysUp: true);
            throw;
        }
    }

    private static Save? Recover(SaveIOComponent io, string path)
    {
        // The previous file is judged first: if it cannot be read, the next start must still find the damaged file and come here.
        string previous = FileStore.PreviousName(path);
        if (!io.store.Exists(previous) || !CheckOrMoveAside(io, previous))
        {
            io.store.Rename(path, AsideName(io.store, path));
            Stage.Current.ShowNotice(SaveNotices.StartedAnew);
            return null;
        }

        // In one step: a start that found no file would begin a new game, and soon write over the previous one.
        io.store.Replace(path, by: previous, keptAs: AsideName(io.store, path));
        Stage.Current.ShowNotice(SaveNotices.PreviousRestored);
        return io.Load(path);
    }

    private static bool CheckOrMoveAside(SaveIOComponent io, string path)
    {
        try
        {
            io.Read(path);
            return true;
        }
        catch (SaveFormatException e)
        {
            LogPrinter.Error(e);
            io.store.Rename(path, AsideName(io.store, path));
            return false;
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
}
