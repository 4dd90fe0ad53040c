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
        var restored = Restore(io, io.GetSaveFilePath(saves.currentIndex), ref needSave, out var unread);
        var save = restored ?? saves.CreateSave(saves.currentIndex);
        needSave |= restored is null;
        if (restored is null && unread.Count > 0)
        {
            // Begun while files that may hold the player's game could not be read: once they can, it gives way to theirs.
            SaveRecord.MarkStandIn(save.Id, unread);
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
    /// the save while it could not be written, the copies that the writes turned out, and each of these as a kill may leave it
    /// while it was taken away to be deleted. Equal states are played in this order.
    /// </summary>
    private static string[] NamesOf(string path)
    {
        string kept = SaveIOComponentSystem.KeptName(path);
        string[] names =
        [
            path, FileStore.TemporaryName(path), kept, FileStore.TemporaryName(kept), FileStore.PreviousName(path),
            FileStore.PreviousName(kept),
        ];

        // A file that a kill caught while it was taken away to be deleted.
        return [.. names, .. names.Select(FileStore.GoneName)];
    }

    /// <summary>
    /// The one rule of the start. Every file under the save's names is judged once (<see cref="SaveCandidate.Judge"/>), and the
    /// greatest in the <see cref="SaveOrder"/> is played: the latest state of the game that the player has put most into. Of the
    /// rest, only what is proven behind a state that a kept file holds may go; every other state of a game, and what cannot be
    /// played, is set aside under a numbered name, and what cannot be read is left where it is, out of the saves' way. Whatever
    /// the disk does, this does not throw.
    /// </summary>
    /// <param name="unread">The names of the files that may hold a game but could not be read.</param>
    private static Save? Restore(SaveIOComponent io, string path, ref bool needSave, out List<string> unread)
    {
        string[] names = NamesOf(path);
        var found = names.Select((name, place) => SaveCandidate.Judge(io, name, place)).ToList();
        found.AddRange(SetAsideByAVersionBefore(io, names));
        var order = SaveOrder.Instance;
        SaveRecord.ReadAtLast(found);
        // Games are weighed by their latest states, or a game's earlier state with more progress could stand in for it.
        var played = found.Where(candidate => candidate.IsPlayable).GroupBy(candidate => candidate.GameId)
            .Select(game => game.Max(order)!).Max(order);
        unread = [.. found.Where(candidate => candidate.IsUnreadableFile).Select(candidate => candidate.Name)];
        Settle(io, found, played, path, order);

        if (played is null)
        {
            if (found.Exists(candidate => candidate.Verdict == SaveVerdict.Refused))
            {
                Stage.Current.ShowNotice(SaveNotices.StartedAnew);
            }
            else if (found.Exists(candidate => candidate.Verdict is SaveVerdict.Refused or SaveVerdict.Unreadable))
            {
                Stage.Current.ShowNotice(SaveNotices.UnreadStartedAnew);
            }

            return null;
        }

        if (played.Path != path)
        {
            LogPrinter.Info($"{played.Path} holds the latest state of the game, and is played.");
            needSave = true;
        }

        if (played.Path != path && found.Exists(candidate => IsDamageOf(candidate, played)))
        {
            var instead = SaveRecord.IsStandIn(played.GameId) ? PlayedInstead.StandIn
                : played.Path == FileStore.PreviousName(path) ? PlayedInstead.Previous
                : PlayedInstead.Latest;
            Stage.Current.ShowNotice(SaveNotices.Damaged(found.Exists(candidate => candidate.Path == path && IsDamageOf(candidate, played)), instead));
        }

        if (unread.Count == 0 && SaveRecord.IsStandIn(played.GameId))
        {
            // Every file could be read, and none holds a game that it gives way to: the game is the player's own from now on.
            SaveRecord.UnmarkStandIn(played.GameId);
        }

        // Entered only now, as it orders nothing that the start found: its bytes turn into the previous copy at the next save,
        // and must then be known as a state of this game, which came from nothing the record knows.
        io.lineage = played.Number ?? SaveRecord.Enter(played.Print!, from: null);

        // Past every state of the game found, so that its writes come after each of them in the line, whichever was played.
        io.writes = found.Where(candidate => candidate.IsPlayable && candidate.GameId == played.GameId).Max(candidate => candidate.Writes);
        io.clear.Set(played.Path, played.Print);
        if (played.IsTemporary)
        {
            FinishWrite(io, played);
        }

        // What the start moved or deleted lasts through a power cut, or a quit, that comes before the first save is whole.
        io.store.FlushNames();
        io.Attach(played.Save!);
        SayWhatChanged(played, ref needSave);
        return played.Save;
    }

    /// <summary>
    /// The files that a version before this one set aside as damaged though this one can play them: what this version wrote in a
    /// format that one did not know (<see cref="Save.Writes"/>). They are weighed with the others, so that nothing is lost by
    /// going back a version and forward again. What this version too cannot play, or wrote in no such format, stays aside.
    /// </summary>
    private static List<SaveCandidate> SetAsideByAVersionBefore(SaveIOComponent io, string[] names)
    {
        List<SaveCandidate> found = [];
        foreach (string name in names.Where(name => !name.EndsWith(FileStore.GoneName(""), StringComparison.Ordinal)))
        {
            // Numbered from 1 without a gap, as each was given the first free number.
            for (int number = 1; ; number++)
            {
                var aside = SaveCandidate.Judge(io, FileStore.AsideName(name, "damaged", number), names.Length + found.Count);
                if (aside.Verdict == SaveVerdict.Missing)
                {
                    break;
                }

                if (aside.Verdict == SaveVerdict.Sound && aside.Writes > 0)
                {
                    found.Add(aside);
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Ends the write that left the state played in a temporary whole, as the write would have: the file in its place becomes
    /// the previous copy, and the temporary takes its place. It is done before the game writes anything, so that no write
    /// of this start has to make its temporary anew while that holds the only copy of the state. What stands in the way is
    /// weighed by <see cref="SaveFate.BeforeWrite"/>, as by any write; where something stays, the temporary stays too, and
    /// the saves go beside it.
    /// </summary>
    private static void FinishWrite(SaveIOComponent io, SaveCandidate played)
    {
        string target = played.Path[..^FileStore.TemporaryName("").Length];
        string previous = FileStore.PreviousName(target);
        List<SaveCandidate> found = [played, SaveCandidate.Judge(io, target), SaveCandidate.Judge(io, previous)];
        bool holds = io.store.Claim();
        var fates = found[1..].Select(file => SaveFate.BeforeWrite(file, played, found, io.clear.Contains(file.Print), holds)).ToList();
        if (found[1].Verdict != SaveVerdict.Missing && (fates[0] != FileFate.Behind || fates[1] is not (FileFate.Goes or FileFate.Behind)))
        {
            LogPrinter.Info($"{played.Path} stays where it is: {target} or {previous} may not be written over.");
            return;
        }

        try
        {
            // Only what was judged is turned out: a file that came meanwhile fails the step, and stays.
            io.store.PutInPlace(target, bytes => bytes is not null && SaveRecord.Print(bytes) == found[2].Print);
            io.clear.Forget(played.Path);
            io.clear.Set(previous, found[1].Print);
            io.clear.Set(target, played.Print);
            LogPrinter.Info($"{played.Path} was put in its place, as the write cut short would have.");
        }
        catch (Exception e) when (FileStore.IsAccessFailure(e))
        {
            LogPrinter.Info($"{played.Path} stays where it is: {e.Message}");
        }
    }

    /// <summary>
    /// Whether a file that is not played was refused, or is a state of the game played that is more likely damaged than older;
    /// a temporary refused is a write cut short, not damage.
    /// </summary>
    private static bool IsDamageOf(SaveCandidate candidate, SaveCandidate played) =>
        candidate.Verdict == SaveVerdict.Refused ? !candidate.IsTemporary
            : candidate.IsDoubtful && candidate != played && candidate.GameId == played.GameId;

    /// <summary>What becomes of the files that are not played, as <see cref="SaveFate.AtStart"/> decides.</summary>
    private static void Settle(SaveIOComponent io, List<SaveCandidate> found, SaveCandidate? played, string path, SaveOrder order)
    {
        foreach (var candidate in found.Where(candidate => candidate != played && !candidate.IsPlayable))
        {
            switch (SaveFate.AtStart(candidate, played, [], path))
            {
                case FileFate.Goes:
                    io.TryDelete(candidate);
                    break;
                case FileFate.SetAside:
                    candidate.Report();
                    io.TrySetAside(candidate, isOwnGame: false);
                    break;
                default:
                    // Looked at again before each save, which writes elsewhere while it is there.
                    candidate.Report();
                    break;
            }
        }

        foreach (var game in found.Where(candidate => candidate.IsPlayable).GroupBy(candidate => candidate.GameId))
        {
            SettleGame(io, game, played, path, order);
        }
    }

    /// <summary>
    /// Another game is set aside in the file of its latest state; of each game, every state that no kept file is proven to hold
    /// stays as well. Where the latest state of another game cannot be moved, the rest of that game stays with it.
    /// </summary>
    private static void SettleGame(SaveIOComponent io, IGrouping<long, SaveCandidate> game, SaveCandidate? played, string path, SaveOrder order)
    {
        bool isPlayed = played is not null && game.Key == played.GameId;
        List<SaveCandidate> kept = isPlayed ? [played!] : [];
        foreach (var candidate in game.Where(candidate => candidate != played).OrderDescending(order))
        {
            switch (SaveFate.AtStart(candidate, played, kept, path))
            {
                case FileFate.SetAside:
                    // Nothing proves that another file holds what it holds, so it is kept too: a file to tidy, never a state lost.
                    // Where it cannot be moved it stays in the way, which a save does not write over.
                    if (kept.Count > 0)
                    {
                        candidate.Report();
                    }

                    if (io.TrySetAside(candidate, isPlayed) is null && kept.Count == 0)
                    {
                        return;
                    }

                    kept.Add(candidate);
                    break;
                case FileFate.Goes:
                    // Left over from the writes of a state that another file holds, or a later one.
                    io.TryDelete(candidate);
                    break;
                default:
                    io.clear.Set(candidate.Path, candidate.Print);
                    break;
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
