namespace MarrowickGames;

/// <summary>The thieves' side of the shop.</summary>
public sealed class ThiefComponentView : Entity
{
    /// <summary>A thief is in the shop. Its disposal clears this.</summary>
    public bool haveThief;

    public Node customerEnterPoint = null!;
}
