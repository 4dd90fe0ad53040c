namespace MarrowickGames;

/// <summary>A pool of ids to draw from.</summary>
public sealed class WrapRandomChooseList : Entity, IAwake
{
    public readonly List<int> list = [];
}

/// <summary>The operations of <see cref="WrapRandomChooseList"/>.</summary>
public static class WrapRandomChooseListSystem
{
    public static void OnInitialize(this WrapRandomChooseList self, IEnumerable<int> ids) => self.list.AddRange(ids);

    /// <summary>Draws an id and leaves it in the pool, which must not be empty.</summary>
    public static int Choose(this WrapRandomChooseList self) => self.list[RandomGenerator.RandomNumber(0, self.list.Count)];
}
