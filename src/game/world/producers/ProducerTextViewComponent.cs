namespace MarrowickGames;

/// <summary>The place and the pooled templates for texts that float up from a producer's machine.</summary>
public sealed class ProducerTextViewComponent : Entity, IDestroy
{
    public readonly List<string> textPathList = [.. WorldAssets.ProductionTexts];
    public readonly List<string> rareTextPathList = [.. WorldAssets.RareProductionTexts];
    public Node textPoint = null!;
}

/// <summary>The operations of <see cref="ProducerTextViewComponent"/>.</summary>
public static class ProducerTextViewComponentSystem
{
    public static void Load(this ProducerTextViewComponent self, Node parent)
    {
        self.textPoint = parent.Require(ProducerNodes.TextPoint);
        foreach (string template in self.textPathList.Concat(self.rareTextPathList))
        {
            self.Scene.Require<SceneObjectPoolContainer>().AddNewPoolAsync(template).Coroutine();
        }
    }

    /// <summary>Completes at once: a restock makes ten items a second, too many for a text each.</summary>
    public static async GameTask Show(this ProducerTextViewComponent self) => await GameTask.CompletedTask;

    internal sealed class ProducerTextViewComponentDestroySystem : DestroySystem<ProducerTextViewComponent>
    {
        protected override void Destroy(ProducerTextViewComponent self)
        {
            self.textPathList.Clear();
            self.rareTextPathList.Clear();
        }
    }
}
