namespace MarrowickGames;

/// <summary>
/// The one order of saves, which the start and the write both ask: of two files the greater is played. Two states of one game
/// (one <see cref="Save.Id"/>) are ordered by the game's record of its writes where it knows both, then by their places in the
/// game's line of writes where both carry one, then by the time of writing that every save carries, then by progress, then by
/// the files' times, last by the names' places; a copy that is more likely
/// damaged than older comes after a sound one. Progress is no order within a game, as spending lowers it, so it only breaks a
/// tie of the times. Between two games the one the player has put more into is played, except that a game begun while files
/// could not be read gives way to the game found in those files. Only the record, or the same bytes, prove one state
/// <see cref="IsBehind">behind</see> another, so that its file may go: the record, where it shows that the other came from
/// it. Two states that the record cannot order are never one behind the other, nor are two that it orders but of which the
/// later did not come from the earlier.
/// </summary>
public sealed class SaveOrder : IComparer<SaveCandidate>
{
    public static readonly SaveOrder Instance = new();

    private SaveOrder()
    {
    }

    /// <summary>Positive when <paramref name="x"/> is played before <paramref name="y"/>; both must be playable.</summary>
    public int Compare(SaveCandidate? x, SaveCandidate? y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        return x.GameId == y.GameId ? CompareStates(x, y) : CompareGames(x, y);
    }

    /// <summary>
    /// Whether another file, or the write, that holds <paramref name="later"/> holds all that <paramref name="state"/> holds: the
    /// same bytes, or a state of the same game that the record shows <paramref name="later"/> to have come from.
    /// </summary>
    public static bool IsBehind(SaveCandidate state, SaveCandidate later) =>
        state.IsPlayable && later.IsPlayable && state.GameId == later.GameId
        && (state.Print == later.Print || (state.Number is { } number && SaveRecord.CameBefore(number, later.Number)));

    private static int CompareStates(SaveCandidate x, SaveCandidate y)
    {
        if (x.IsDoubtful != y.IsDoubtful)
        {
            return x.IsDoubtful ? -1 : 1;
        }

        if (x.Number is { } number && y.Number is { } otherNumber && number != otherNumber)
        {
            return number.CompareTo(otherNumber);
        }

        if (x.Writes > 0 && y.Writes > 0 && x.Writes != y.Writes)
        {
            return x.Writes.CompareTo(y.Writes);
        }

        return Then(
            x.SavedAt.CompareTo(y.SavedAt), x.Progress.CompareTo(y.Progress), x.FileTime.CompareTo(y.FileTime), y.Place.CompareTo(x.Place));
    }

    private static int CompareGames(SaveCandidate x, SaveCandidate y)
    {
        bool yields = SaveRecord.GivesWay(x.GameId, y.GameId);
        if (yields != SaveRecord.GivesWay(y.GameId, x.GameId))
        {
            return yields ? -1 : 1;
        }

        return Then(x.Progress.CompareTo(y.Progress), x.SavedAt.CompareTo(y.SavedAt), 0, y.Place.CompareTo(x.Place));
    }

    private static int Then(int first, int second, int third, int fourth) =>
        first != 0 ? first : second != 0 ? second : third != 0 ? third : fourth;
}
