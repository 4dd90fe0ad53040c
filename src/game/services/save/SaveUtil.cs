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
        io.tables = TableConfigComponent.Instance.tables;
        var restored = Restore(io, io.GetSaveFilePath(saves.currentIndex), ref needSave, out bool isStandIn);
        var save = restored ?? saves.CreateSave(saves.currentIndex);
        needSave |= restored is null;
        if (isStandIn)
        {
            // Begun while the player's own files could not be read: once they can, this game gives way to theirs.
            SaveRecord.MarkStandIn(save.Id);
        }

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
    /// The names under which a file may hold the game: the save, the temporary file of a write cut short, what was kept beside
    /// the save while it could not be written, and the copies that the writes turned out. Equal states are played in this order.
    /// </summary>
    private static string[] NamesOf(string path)
    {
        string kept = SaveIOComponentSystem.KeptName(path);
        return
        [
            path, FileStore.TemporaryName(path), kept, FileStore.TemporaryName(kept), FileStore.PreviousName(path),
            FileStore.PreviousName(kept),
        ];
    }

    /// <summary>
    /// The one rule of the start. Every file under the save's names is judged once (<see cref="SaveCandidate.Judge"/>), and the
    /// latest state of the game that the player has put most into is played: within a game the game's record of its writes
    /// orders the files, then their progress, then their times; between games progress decides, then the record, then the
    /// name, but a game begun while the player's files could not be read never displaces one begun before it. Of the rest, what
    /// is behind the game played may go, what cannot be played and another game are set aside under numbered names, and what
    /// cannot be read is left where it is, out of the saves' way. No file that holds a game, or a later state of one, that no
    /// other file holds is deleted or written over. Whatever the disk does, this does not throw.
    /// </summary>
    /// <param name="isStandIn">Whether nothing could be played while some file that may hold a game could not be read.</param>
    private static Save? Restore(SaveIOComponent io, string path, ref bool needSave, out bool isStandIn)
    {
        var found = NamesOf(path).Select((name, place) => SaveCandidate.Judge(io, name, place)).ToList();
        var played = Choose(found);
        bool isAllRead = !found.Exists(candidate => candidate.IsUnreadableFile);
        isStandIn = played is null && !isAllRead;
        Settle(io, found, played, path);

        if (played is null)
        {
            if (found.Exists(candidate => candidate.Verdict is SaveVerdict.Refused or SaveVerdict.Unreadable))
            {
                Stage.Current.ShowNotice(SaveNotices.StartedAnew);
            }

            return null;
        }

        if (played.Path != path)
        {
            LogPrinter.Info($"{played.Path} holds the latest state of the game, and is played.");
            needSave = true;
        }

        if (played.Path.EndsWith(FileStore.PreviousName(""), StringComparison.Ordinal))
        {
            Stage.Current.ShowNotice(SaveNotices.PreviousRestored);
        }

        if (isAllRead && SaveRecord.IsStandIn(played.Save!.Id))
        {
            // Every file could be read, and none holds a game before it: the game is the player's own from now on.
            SaveRecord.UnmarkStandIn(played.Save!.Id);
        }

        if (played.Number is null)
        {
            // Its bytes turn into the previous copy at the next save, and must then be known as a state of this game.
            SaveRecord.Enter(played.Print!);
        }

        io.clear[played.Path] = played.Stamp;
        io.Attach(played.Save!);
        SayWhatChanged(played, ref needSave);
        return played.Save;
    }

    /// <summary>The best state of each game, and of those the game to play; none when nothing can be played.</summary>
    private static SaveCandidate? Choose(List<SaveCandidate> found) =>
        found.Where(candidate => candidate.IsPlayable)
            .GroupBy(candidate => candidate.Save!.Id)
            .Select(game => game.Aggregate(Later))
            .OrderBy(best => !best.IsDoubtful)
            .ThenByDescending(best => SaveRecord.GivesWay(best.Save!.Id))
            .ThenBy(best => best.Progress)
            .ThenBy(best => best.Number ?? long.MinValue)
            .ThenBy(best => -best.Place)
            .LastOrDefault();

    /// <summary>
    /// The better of two files of one game: a sound copy before one that is more likely damaged than older, then the later
    /// state, then the usual name.
    /// </summary>
    private static SaveCandidate Later(SaveCandidate a, SaveCandidate b) =>
        (a.IsDoubtful != b.IsDoubtful ? (a.IsDoubtful ? -1 : 1)
            : a.CompareState(b) is var byState and not 0 ? byState
            : b.Place.CompareTo(a.Place)) >= 0 ? a : b;

    /// <summary>What becomes of the files that are not played.</summary>
    private static void Settle(SaveIOComponent io, List<SaveCandidate> found, SaveCandidate? played, string path)
    {
        foreach (var candidate in found.Where(candidate => candidate != played && !candidate.IsPlayable))
        {
            switch (candidate.Verdict)
            {
                case SaveVerdict.Unreadable:
                    // Looked at again before each save, which writes elsewhere while it is there.
                    candidate.Report();
                    break;
                case SaveVerdict.Refused when candidate.IsTemporary && played is not null:
                    // A write cut short, of a game that a sound file holds.
                    io.TryDelete(candidate.Path);
                    break;
                case SaveVerdict.Refused:
                    candidate.Report();
                    io.TrySetAside(candidate);
                    break;
            }
        }

        foreach (var game in found.Where(candidate => candidate.IsPlayable).GroupBy(candidate => candidate.Save!.Id))
        {
            // Another game is kept aside whole in the file of its latest state.
            var latest = played is not null && game.Key == played.Save!.Id ? played : game.Aggregate(Later);
            if (latest != played && io.TrySetAside(latest) is null)
            {
                continue;
            }

            foreach (var candidate in game.Where(candidate => candidate != latest))
            {
                // A file more likely damaged than older is kept aside when a sound one is played.
                if (candidate.CompareState(latest) > 0 || (candidate.IsDoubtful && !latest.IsDoubtful))
                {
                    candidate.Report();
                    io.TrySetAside(candidate);
                }
                else if (latest != played || candidate.IsTemporary || candidate.Path == FileStore.PreviousName(KeptName(path))
                    || (candidate.Path == KeptName(path) && played.Path == path))
                {
                    // Left over from the writes of a state that another file holds, or a later one.
                    io.TryDelete(candidate.Path);
                }
                else
                {
                    io.clear[candidate.Path] = candidate.Stamp;
                }
            }
        }
    }

    private static string KeptName(string path) => SaveIOComponentSystem.KeptName(path);

    /// <summary>Says what was changed to bring the save within the present tables, if anything was, and has it written so.</summary>
    private static void SayWhatChanged(SaveCandidate found, ref bool needSave)
    {
        if (found.Changes is { } changes)
        {
            LogPrinter.Info($"The save was brought within the present tables: {string.Join("; ", changes)}.");
            Stage.Current.ShowNotice(SaveNotices.Adjusted);
            needSave = true;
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
}
