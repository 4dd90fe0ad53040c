namespace Marrowick.Tests;

/// <summary>
/// What a sequence of things done to the game and its folder must leave there: every game at the state of its last completed
/// save, or at the state in which it was put there by hand, in some file; and every file put there by hand that holds no game,
/// byte for byte. What is deleted or put back by hand changes what must be there.
/// </summary>
internal sealed class SaveModel
{
    private readonly Dictionary<long, (SavedGame State, string How)> games = [];
    private readonly List<(byte[] Bytes, string How)> placed = [];
    private readonly HashSet<long> placedGames = [];
    private readonly HashSet<long> contenders = [];
    private int taken;

    /// <summary>The game that the player began first, which every start that can read every file must play.</summary>
    public long? Player { get; private set; }

    /// <summary>Whether some file must hold the player's game.</summary>
    public bool HoldsPlayer => Player is { } id && games.ContainsKey(id);

    /// <summary>The latest state of a game that must be kept; none if none must.</summary>
    public SavedGame? Latest(long id) => games.TryGetValue(id, out var game) ? game.State : null;

    /// <summary>Takes in the saves that were written whole since the last call.</summary>
    public void Written(List<byte[]> completed)
    {
        foreach (var save in completed.Skip(taken).Select(SavedGame.Of).OfType<SavedGame>())
        {
            games[save.Id] = (save, "saved last");
        }

        taken = completed.Count;
    }

    /// <summary>
    /// Notes the game that a start played. The first game played becomes the player's; so does the game of a start once nothing
    /// must hold the player's game, as after the folder was deleted by hand. False when the player's game changed.
    /// </summary>
    public bool Started(long id)
    {
        bool changed = !HoldsPlayer && Player != id;
        if (!HoldsPlayer)
        {
            Player = id;
            contenders.Clear();
            contenders.Add(id);
        }

        // A game that was put there and has been played has come further meanwhile, perhaps further than the player's.
        if (placedGames.Contains(id))
        {
            contenders.Add(id);
        }

        return changed;
    }

    public void PlacedGame(SavedGame game, string name)
    {
        games[game.Id] = (game, $"put at {name} by hand");
        placedGames.Add(game.Id);
    }

    public void PlacedFile(byte[] bytes, string name) => placed.Add((bytes, $"The file put at {name} by hand"));

    /// <summary>Nothing that was in the folder need be kept any more.</summary>
    public void Deleted()
    {
        games.Clear();
        placed.Clear();
    }

    /// <summary>The folder holds the files of a copy, and nothing else.</summary>
    public void PutBack(List<(string Name, byte[] Bytes)> files)
    {
        Deleted();
        foreach (var game in files.Select(file => SavedGame.Of(file.Bytes)).OfType<SavedGame>()
            .GroupBy(game => game.Id).Select(states => states.MaxBy(state => (state.Money, state.Gems))!))
        {
            games[game.Id] = (game, "put back from a copy");
        }
    }

    /// <summary>What the folder lacks of what must be there; none when it holds all.</summary>
    public string? Lacks(string folder)
    {
        var files = SavedGame.FilesIn(folder);
        var held = files.Select(file => SavedGame.Of(file.Bytes)).OfType<SavedGame>().ToList();
        foreach (var (state, how) in games.Values)
        {
            if (!held.Exists(file => file.IsAtOrAfter(state)))
            {
                return $"{state}, {how}, is in no file";
            }
        }

        return placed.Where(file => !files.Exists(there => there.Bytes.AsSpan().SequenceEqual(file.Bytes)))
            .Select(file => $"{file.How} is in no file").FirstOrDefault();
    }

    /// <summary>
    /// Whether a start that could read every file played as it must: the player's game, or a game put there by hand that has
    /// been played since, at its latest state or later. Null when it did.
    /// </summary>
    public string? Misplayed(SavedGame played)
    {
        if (Player is not { } id || Latest(id) is not { } player)
        {
            return null;
        }

        return contenders.Contains(played.Id) && (Latest(played.Id) is not { } latest || played.IsAtOrAfter(latest))
            ? null
            : $"the start played {played}, not the first game at its last save, {player}, or later";
    }
}
