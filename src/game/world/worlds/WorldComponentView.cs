namespace MarrowickGames;

/// <summary>Puts the worlds on screen. Only the first of them has a scene.</summary>
public sealed class WorldComponentView : Entity;

/// <summary>The operations of <see cref="WorldComponentView"/>.</summary>
public static class WorldComponentViewSystem
{
    public static async GameTask Load(this WorldComponentView self)
    {
        await GameTaskHelper.WaitAll(
            self.AddComponent<ProducerUpgrade3DViewControl>().Load(),
            self.FirstWorld().AddComponent<WorldView>().Load());
        await self.CurrentWorld().Require<WorldView>().Show();
    }
}
