namespace MarrowickGames;

/// <summary>What may be done with a file under one of the save's names that is not played, or that stands in a save's way.</summary>
public enum FileFate
{
    /// <summary>Stays where it is, and nothing writes over it: what it holds may be in no other file, or it cannot be read.</summary>
    Stays,

    /// <summary>Stays until a write turns it out: what it holds is proven behind the state that replaces it.</summary>
    Behind,

    /// <summary>May be deleted now: what it holds is whole in another file, or it holds no state at all.</summary>
    Goes,

    /// <summary>Kept beside the others under a numbered name, as damaged or as another state.</summary>
    SetAside,
}

/// <summary>
/// The one rule of what a start or a write may delete or write over, as <see cref="SaveOrder"/> is the one order. A file may
/// go only once what it holds is whole in another file, or when it holds nothing that can be played; it may be written over
/// only by a write whose new bytes are whole on the disk first, and only when it is behind the state written. The proofs that
/// one state holds all of another are those of <see cref="IsHeld"/>, with the bytes that the running game knows to be its own
/// or found behind, which stand for the record while it lacks them.
/// </summary>
public static class SaveFate
{
    /// <summary>Whether <paramref name="holder"/> holds all that <paramref name="state"/> holds; see <see cref="SaveOrder.IsBehind"/>.</summary>
    public static bool IsHeld(SaveCandidate state, SaveCandidate holder) => SaveOrder.IsBehind(state, holder);

    /// <summary>
    /// At a start, what becomes of a file that is not played: a temporary that cannot be played is a write cut short; what
    /// else cannot be played is set aside, and what cannot be read stays. A state that no file kept so far holds is set aside;
    /// one that a kept file holds goes when it is left over from the writes, and otherwise stays as the previous copy.
    /// </summary>
    /// <param name="kept">The files of its game that stay, the latest first; none for the latest state of another game.</param>
    /// <param name="path">The save's path.</param>
    public static FileFate AtStart(SaveCandidate file, SaveCandidate? played, IReadOnlyList<SaveCandidate> kept, string path)
    {
        if (!file.IsPlayable)
        {
            return file.Verdict switch
            {
                SaveVerdict.Refused when IsLeftOver(file) && played is not null => FileFate.Goes,
                SaveVerdict.Refused => FileFate.SetAside,
                _ => FileFate.Stays,
            };
        }

        if (!kept.Any(holder => IsHeld(file, holder)))
        {
            return FileFate.SetAside;
        }

        string keptPath = SaveIOComponentSystem.KeptName(path);
        bool isPlayed = played is not null && file.GameId == played.GameId;
        return !isPlayed || IsLeftOver(file) || IsSetAside(file) || file.Path == FileStore.PreviousName(keptPath)
            || (file.Path == keptPath && played!.Path == path)
            ? FileFate.Goes
            : FileFate.Behind;
    }

    /// <summary>
    /// Before a write of <paramref name="written"/>, what becomes of a file in its way. The temporary is made anew before the new
    /// bytes are anywhere, so it goes only when another file holds what it holds; the file and its previous copy are turned out
    /// once the new bytes are whole, so they need only be behind the state written. Damage goes, or is set aside, only while
    /// this copy of the game holds the folder; another game, or a state that nothing proves behind, stays in the way.
    /// </summary>
    /// <param name="others">The other files that were judged with it, which may hold what it holds.</param>
    /// <param name="isKnown">Whether its bytes are ones that the running game wrote or found behind.</param>
    /// <param name="holds">Whether this copy of the game holds the folder.</param>
    public static FileFate BeforeWrite(
        SaveCandidate file, SaveCandidate written, IEnumerable<SaveCandidate> others, bool isKnown, bool holds)
    {
        if (file.Verdict == SaveVerdict.Missing)
        {
            return FileFate.Goes;
        }

        if (file.IsTemporary ? others.Any(other => other.Path != file.Path && IsHeld(file, other))
            : isKnown || IsHeld(file, written))
        {
            return file.IsTemporary ? FileFate.Goes : FileFate.Behind;
        }

        return file.Verdict switch
        {
            SaveVerdict.Refused when holds => file.IsTemporary ? FileFate.Goes : FileFate.SetAside,
            _ => FileFate.Stays,
        };
    }

    /// <summary>A write's temporary, or a file that a kill caught while it was taken away to be deleted.</summary>
    private static bool IsLeftOver(SaveCandidate file) =>
        file.IsTemporary || file.Path.EndsWith(FileStore.GoneName(""), StringComparison.Ordinal);

    /// <summary>A file that a version before set aside as damaged, which this one weighs again as it can play it.</summary>
    private static bool IsSetAside(SaveCandidate file) => Path.GetExtension(file.Path).StartsWith(".damaged", StringComparison.Ordinal);

    /// <summary>Once a write has put <paramref name="written"/> in the save's place, whether a file kept beside it may go.</summary>
    public static FileFate AfterWrite(SaveCandidate file, SaveCandidate written) =>
        file.Verdict != SaveVerdict.Missing && IsHeld(file, written) ? FileFate.Goes : FileFate.Stays;
}
