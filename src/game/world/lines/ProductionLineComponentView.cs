namespace MarrowickGames;

/// <summary>The views of all the lines of a world.</summary>
public sealed class ProductionLineComponentView : Entity
{
    public Node templateObjTransform = null!;

    public ProductionLineComponent Lines => RequireParent<ProductionLineComponent>();
}

/// <summary>The operations of <see cref="ProductionLineComponentView"/>.</summary>
public static class ProductionLineComponentViewSystem
{
    /// <summary>Gives every line its view, the locked ones too.</summary>
    public static async GameTask Load(this ProductionLineComponentView self, Node worldTemplate)
    {
        var parent = self.templateObjTransform = worldTemplate.Require(WorldNodes.Lines);
        await GameTaskHelper.WaitAll(
            [.. self.Lines.GetChildren<ProductionLine>().Select(line => line.AddComponent<ProductionLineView>().Load(parent))]);
        self.RefreshNextUnlockChild();
    }

    public static void Start(this ProductionLineComponentView self)
    {
        foreach (var line in self.Lines.GetChildren<ProductionLine>())
        {
            line.GetComponent<ProductionLineView>()?.Start();
        }
    }

    /// <summary>Refreshes the line that is to be bought next.</summary>
    public static void RefreshNextUnlockChild(this ProductionLineComponentView self) =>
        self.Lines.GetNextUnlockChild()?.GetComponent<ProductionLineView>()?.Refresh();
}
