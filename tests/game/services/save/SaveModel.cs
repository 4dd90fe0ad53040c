namespace Marrowick.Tests;

/// <summary>
/// What a sequence of things done to the game and its folder must leave there, and what a start must play. Every game must be
/// in some file at the state of its last completed save or later, and so must every state put there by hand; every file put
/// there that holds no game, byte for byte. A start that reads every file must play the game that the player has put most
/// into, but for a game begun while the player's files could not be read, which gives way to the game in them; and of that game
/// a state that no other file holds a later state of. The states of a game form a tree: each change made in play begins a
/// state after the one played; a copy from another machine, or another game put there, is a state with nothing before it.
/// </summary>
internal sealed class SaveModel
{
    private const int Unknown = -1;

    private readonly Dictionary<(long Id, int Gems, int Settings), State> states = [];
    private readonly HashSet<long> strangers = [];
    private readonly List<State> required = [];
    private readonly List<(byte[] Bytes, string How)> placed = [];

    /// <summary>
    /// The games begun while a file could not be read, each with the games those files held, as the record may keep them: one
    /// record, or several where a copy was put back while the game ran, which may or may not write its own over it.
    /// </summary>
    private List<Dictionary<long, HashSet<long>?>> records = [[]];

    /// <summary>Counts the records lost or put back; a state begun since the last of them is known to the record.</summary>
    private int epoch;

    private int taken;

    /// <summary>Counts what the game did; a state is begun, and played again, at a moment of this count.</summary>
    private int moment;

    /// <summary>The game of the last start.</summary>
    public long? Player => Current?.Id;

    /// <summary>The state that the running game plays, or that the last one played.</summary>
    public State? Current { get; private set; }

    /// <summary>Whether some file must hold a state of the game of the last start.</summary>
    public bool HoldsPlayer => required.Exists(state => state.Id == Player);

    /// <summary>What the record holds of the games, for a copy of the preferences.</summary>
    public RecordCopy CopyRecord() => new(Copy(records));

    /// <summary>Whether a gem count is still free to mark a new state of the game.</summary>
    public bool IsFree(long id, int gems, int settings) => !states.ContainsKey((id, gems, settings));

    /// <summary>The running game made a change in play: a new state after the one it played.</summary>
    public void Changed(SavedGame now)
    {
        if (!IsFree(now.Id, now.Gems, now.Settings))
        {
            throw new InvalidOperationException($"{now} is a state the game had before");
        }

        Current = Add(new State(now, Current, epoch, ++moment, "changed in play"));
    }

    /// <summary>Takes in the saves that were written whole since the last call.</summary>
    public void Written(List<byte[]> completed)
    {
        foreach (var save in completed.Skip(taken).Select(SavedGame.Of).OfType<SavedGame>())
        {
            var state = states.GetValueOrDefault(save.Mark)
                ?? throw new InvalidOperationException($"a save wrote {save}, a state the game never had");
            Require(state);
        }

        taken = completed.Count;
    }

    /// <summary>
    /// Another game, or a state of one from another machine, was put in a file by hand. Says so when the game has the id of a
    /// game begun here: two games begun apart must not be one to the rule.
    /// </summary>
    public string? Placed(SavedGame game, string name, bool isStranger)
    {
        if (isStranger && !strangers.Contains(game.Id) && states.Keys.Any(mark => mark.Id == game.Id))
        {
            return $"another game put at {name}, {game}, has the id of a game begun here";
        }

        if (isStranger)
        {
            strangers.Add(game.Id);
        }

        var state = states.GetValueOrDefault(game.Mark) ?? Add(new State(game, null, Unknown, ++moment, $"put at {name} by hand"));
        Require(state);
        return null;
    }

    public void PlacedFile(byte[] bytes, string name) => placed.Add((bytes, $"The file put at {name} by hand"));

    /// <summary>Nothing that was in the folder need be kept any more.</summary>
    public void Deleted()
    {
        required.Clear();
        placed.Clear();
    }

    /// <summary>
    /// The folder holds the files of a copy, and nothing else; its preferences are older than the game's record, and while the game
    /// runs it may write its own record over them or not.
    /// </summary>
    public void PutBack(List<(string Name, byte[] Bytes)> files, RecordCopy record, bool whileRunning)
    {
        Deleted();
        var held = files.Select(file => SavedGame.Of(file.Bytes)).OfType<SavedGame>().Select(StateOf).ToList();
        foreach (var state in held.Where(state => !held.Exists(other => other != state && other.Covers(state))).Distinct())
        {
            required.Add(state);
        }

        RecordPutBack(record, whileRunning);
    }

    /// <summary>
    /// The record marks the game as one begun while files could not be read, as a version before this one marked it: such a
    /// stand-in gives way to every other game, until a start that reads every file plays it.
    /// </summary>
    public void MarkedByVersionBefore(long id) => records.ForEach(record => record[id] = null);

    /// <summary>The preferences were deleted while the game did not run: the record knows no state and no stand-in.</summary>
    public void RecordLost() => RecordPutBack(new RecordCopy([[]]), whileRunning: false);

    /// <summary>An older copy of the preferences was put back: what the record knew then, it knows, or while the game runs may.</summary>
    public void RecordPutBack(RecordCopy record, bool whileRunning)
    {
        epoch++;
        records = whileRunning ? [.. records, .. Copy(record.Records)] : Copy(record.Records);
    }

    /// <summary>What the folder lacks of what must be there; none when it holds all.</summary>
    public string? Lacks(string folder)
    {
        var files = SavedGame.FilesIn(folder);
        var held = files.Select(file => SavedGame.Of(file.Bytes)).OfType<SavedGame>()
            .Select(game => states.GetValueOrDefault(game.Mark)).OfType<State>().ToList();
        if (required.Find(state => !held.Exists(file => file.Covers(state))) is { } lost)
        {
            return $"{lost} is in no file";
        }

        return placed.Where(file => !files.Exists(there => there.Bytes.AsSpan().SequenceEqual(file.Bytes)))
            .Select(file => $"{file.How} is in no file").FirstOrDefault();
    }

    /// <summary>
    /// Notes what a start played, and says how it played wrong; null when it played as it must. A start that could not read
    /// every file is judged by the files it could read, and a new game begun then gives way to the games in the others.
    /// </summary>
    /// <param name="before">The files under the names that a start weighs, as they were before it, that it could read.</param>
    /// <param name="unread">The states in the files that the start could not read; none when it could read every file.</param>
    public string? Started(List<(string Name, SavedGame Game)> before, SavedGame played, List<SavedGame>? unread)
    {
        bool isNew = !states.Keys.Any(mark => mark.Id == played.Id);
        if (isNew)
        {
            Current = Add(new State(played, null, epoch, ++moment, "begun at a start"));
            if (unread is not null)
            {
                records.ForEach(record => record[played.Id] = [.. unread.Select(game => game.Id)]);
            }

            return before.Count > 0
                ? $"the start began {played} anew, though {string.Join(" and ", before.Select(file => $"{file.Name} held {file.Game}"))}"
                : null;
        }

        if (states.GetValueOrDefault(played.Mark) is not { } state || !before.Exists(file => file.Game.IsSameState(played)))
        {
            return $"the start played {played}, a state that no file it could read held";
        }

        // Judged as the files stood before the start: once played, the state's next writes come after what came from it before.
        string? fault = Misplayed(before, state);
        Current = state;
        state.Played = ++moment;

        // What the player was shown must be in a whole file at every moment from now on, as a completed save must, until a later
        // state is: a start that played a write cut short finishes that write before it writes anything else.
        Require(state);
        if (state.Epoch == Unknown)
        {
            // Played, its bytes are known to the record from now on.
            state.Epoch = epoch;
        }

        if (unread is null)
        {
            records.ForEach(record => record.Remove(played.Id));
        }

        // Played, the state is the game's latest from now on: the record numbers its next writes after every state of the game
        // that it may know, but for those that the start could not read, which nothing has weighed.
        var unweighed = (unread ?? []).Where(game => !before.Exists(file => file.Game.IsSameState(game))).Select(StateOf).ToList();
        state.Takes(
            [.. states.Values.Where(other => other.Id == played.Id && other != state && other.Epoch != Unknown && !unweighed.Contains(other))],
            moment);
        return fault;
    }

    /// <summary>
    /// Whether a start that played the state must have put the write cut short that held it in its place: the state was in the
    /// temporary alone, and what stood at the file's name and at its previous copy's were states of the game that it came from
    /// in play, all written since the record was last lost or put back, so that the record proves them behind it.
    /// </summary>
    /// <param name="before">What the files under the names that a start weighs held before it, every one of them read.</param>
    /// <param name="standing">For the file's name and its previous copy's, the state there, or null for a file that holds none.</param>
    public bool FinishesWrite(List<(string Name, SavedGame Game)> before, SavedGame played, string temporary, List<SavedGame?> standing)
    {
        if (states.GetValueOrDefault(played.Mark) is not { Epoch: var known } state || known != epoch
            || !before.Exists(file => file.Name == temporary && file.Game.IsSameState(played))
            || before.Exists(file => file.Name != temporary && file.Game.IsSameState(played)))
        {
            return false;
        }

        return standing.TrueForAll(game => game is not null && game.Id == played.Id && states.GetValueOrDefault(game.Mark) is { } there
            && there.Epoch == epoch && state.ComesAfterInPlay(there));
    }

    /// <summary>
    /// Whether the start played another game than the one the player has put most into, or of that game a state behind one that
    /// another file holds. Where the record cannot say which of two states of a game is later, the time of writing does; where
    /// the model cannot say which rule applies, either state may be played.
    /// </summary>
    private string? Misplayed(List<(string Name, SavedGame Game)> before, State played)
    {
        var games = before.GroupBy(file => file.Game.Id).ToDictionary(game => game.Key, game =>
        {
            var files = game.Select(file => (file.Name, file.Game, State: StateOf(file.Game))).ToList();
            var latest = files.Where(file => !files.Exists(other => IsSurelyLater(other.State, file.State, files))).ToList();

            // Where the orders that may apply run round in a ring, any state may be played.
            latest = latest.Count > 0 ? latest : files;
            return (Latest: latest, Least: latest.Min(file => file.Game.Progress), Most: latest.Max(file => file.Game.Progress));
        });
        bool GivesWay(long id, Dictionary<long, HashSet<long>?> record) => record.TryGetValue(id, out var to)
            && (to is null ? games.Keys.Any(other => other != id) : to.Overlaps(games.Keys.Where(other => other != id)));
        bool MayBePlayed(long id, Dictionary<long, HashSet<long>?> record) => !GivesWay(id, record)
            && games.All(other => other.Key == id || GivesWay(other.Key, record) || games[id].Most >= other.Value.Least);

        string Describe() => string.Join("; ", before.Select(file => $"{file.Name} held {file.Game} ({file.Game.Progress})"));
        if (!records.Exists(record => MayBePlayed(played.Id, record)))
        {
            return $"the start played game {played.Id}, not the game the player has put most into, nor one that a game begun "
                + $"while the files could not be read gives way to: {Describe()}";
        }

        return games[played.Id].Latest.Exists(file => file.State == played)
            ? null
            : $"the start played {played}, a state behind another that a file holds: {Describe()}";
    }

    /// <summary>
    /// Whether the rule must take one state of a game for later than another: the record knows both and every write of one came
    /// after every write of the other; or that holds, and so does the place in the line of writes, or the time of writing where
    /// a file carries no place or the places tie, whether the record knows them or not; or the record cannot know one of them
    /// and the place, or the time, says so.
    /// </summary>
    private bool IsSurelyLater(State later, State earlier, List<(string Name, SavedGame Game, State State)> files)
    {
        if (later == earlier)
        {
            return false;
        }

        var laterFiles = files.Where(file => file.State == later).Select(file => file.Game).ToList();
        var earlierFiles = files.Where(file => file.State == earlier).Select(file => file.Game).ToList();

        // A save of this version carries its place in the line of writes that it came from, which no record lost and no clock
        // that repeats or goes back takes from it; one of a version that kept none leaves the order to the record.
        if (later.ComesAfterInPlay(earlier) && laterFiles.Concat(earlierFiles).All(game => game.Writes > 0))
        {
            return true;
        }

        bool isWrittenAfter = later.Covers(earlier);
        if (isWrittenAfter && earlier.Epoch == epoch)
        {
            return true;
        }

        return IsLaterInLine(laterFiles, earlierFiles) && (isWrittenAfter || later.Epoch == Unknown || earlier.Epoch == Unknown);
    }

    /// <summary>
    /// Whether every file of one state comes after every file of the other: by the places in the line of writes where each
    /// carries one, and by the time of writing where one carries none or every place is the same.
    /// </summary>
    private static bool IsLaterInLine(List<SavedGame> later, List<SavedGame> earlier)
    {
        long[] places = [.. later.Concat(earlier).Select(game => game.Writes).Distinct()];
        if (places.All(place => place > 0) && places.Length > 1)
        {
            return later.Min(game => game.Writes) > earlier.Max(game => game.Writes);
        }

        return later.Min(game => game.WrittenAt) > earlier.Max(game => game.WrittenAt);
    }

    private static List<Dictionary<long, HashSet<long>?>> Copy(List<Dictionary<long, HashSet<long>?>> records) =>
        [.. records.Select(record => record.ToDictionary(standIn => standIn.Key, standIn => standIn.Value?.ToHashSet()))];

    private State StateOf(SavedGame game) =>
        states.GetValueOrDefault(game.Mark) ?? throw new InvalidOperationException($"a file holds {game}, a state no game had");

    private State Add(State state)
    {
        states[state.Mark] = state;
        return state;
    }

    /// <summary>The state must be in some file, in place of every state before it.</summary>
    private void Require(State state)
    {
        required.RemoveAll(state.Covers);
        if (!required.Exists(other => other.Covers(state)))
        {
            required.Add(state);
        }
    }

    /// <summary>What a copy of the preferences holds of the games.</summary>
    public sealed record RecordCopy(List<Dictionary<long, HashSet<long>?>> Records);

    /// <summary>
    /// A state of a game: the one it came from in play, if any, since when the record may know it, and the moments at which it was
    /// begun and last played at a start.
    /// </summary>
    public sealed class State(SavedGame game, State? before, int epoch, int begun, string how)
    {
        public long Id => game.Id;

        public (long Id, int Gems, int Settings) Mark => game.Mark;

        public State? Before => before;

        /// <summary>The record's epoch in which the state was begun; <see cref="Unknown"/> while the record cannot know it.</summary>
        public int Epoch { get; set; } = epoch;

        public int Begun { get; } = begun;

        public int Played { get; set; } = begun;

        /// <summary>The states that this one was played after, with every file read, and the moment of each.</summary>
        private readonly List<(State State, int At)> taken = [];

        public void Takes(List<State> others, int at) => taken.AddRange(others.Select(other => (other, at)));

        /// <summary>
        /// Whether this state holds all that the other does, or comes after it in the game's record, and was written after it: it
        /// is the other; or came from it in play after the other was last played; or it, or a state it came from since, was
        /// played after the other with every file read. Once a start plays a state again, what came from it before is no later
        /// than its next writes.
        /// </summary>
        public bool Covers(State other)
        {
            if (this == other || taken.Exists(earlier => earlier.State == other))
            {
                return true;
            }

            for (var state = before; state is not null; state = state.Before)
            {
                if (state == other)
                {
                    return ComesAfterInPlay(other);
                }

                if (state.taken.Exists(earlier => earlier.State == other && earlier.At < Begun))
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>
        /// Whether this state came from the other in play, through states each begun from the one before, since the other was
        /// last played: its writes follow the other's in one line of writes, which each save carries.
        /// </summary>
        public bool ComesAfterInPlay(State other)
        {
            for (var state = before; state is not null; state = state.Before)
            {
                if (state == other)
                {
                    return other.Played < Begun;
                }
            }

            return false;
        }

        public override string ToString() => $"{game}, {how}";
    }
}
