namespace MarrowickGames;

/// <summary>The pooled model of a basket or a cart. It goes back to its pool when the prop is disposed.</summary>
public sealed class PropView : Entity, IDestroy
{
    public Node templateObjTransform = null!;

    /// <summary>The point at which the prop was stood.</summary>
    public Node parentTransform = null!;
}

/// <summary>The operations of <see cref="PropView"/>.</summary>
public static class PropViewSystem
{
    public static async GameTask Load(this PropView self, Node point)
    {
        var prop = self.RequireParent<Prop>();
        self.parentTransform = point;
        var model = self.templateObjTransform = Pools.Fetch(prop.DocData.Path, point);
        model.ResetPlacement();
        model.Require(PropNodes.Picture).Active = true;
        self.SetSortingOrder(model, prop.configId);
    }

    /// <summary>Draws the model in front of the props of its kind that stood before it.</summary>
    public static void SetSortingOrder(this PropView self, Node model, int kind) =>
        model.Require(PropNodes.Picture).RequireComponent<SpriteRenderer>().SortingOrder =
            self.Scene.Require<PropComponent>().GetPropListCount(kind);

    /// <summary>Hides the prop's own picture, for a shopper whose figure draws it.</summary>
    public static void HideProp(this PropView self) => self.templateObjTransform.Require(PropNodes.Picture).Active = false;

    internal sealed class PropViewDestroySystem : DestroySystem<PropView>
    {
        protected override void Destroy(PropView self) => Pools.Recycle(self.templateObjTransform);
    }
}
