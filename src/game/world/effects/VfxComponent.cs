namespace MarrowickGames;

/// <summary>Owns a node at the top of the stage, under which effects can be hung.</summary>
public sealed class VfxComponent : Entity, IAwake, IDestroy
{
    public Node templateTransform = null!;

    internal sealed class VfxComponentAwakeSystem : AwakeSystem<VfxComponent>
    {
        protected override void Awake(VfxComponent self)
        {
            self.templateTransform = new Node(WorldNodes.EffectsRoot);
            self.templateTransform.SetParent(null);
        }
    }

    internal sealed class VfxComponentDestroySystem : DestroySystem<VfxComponent>
    {
        protected override void Destroy(VfxComponent self) => self.templateTransform.Destroy();
    }
}
