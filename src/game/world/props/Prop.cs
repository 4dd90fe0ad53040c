namespace MarrowickGames;

/// <summary>A basket or a cart, with which a shopper walks faster and carries more. Never saved.</summary>
public sealed class Prop : Entity, IAwake<int>
{
    public const int Basket = 1;
    public const int Cart = 2;

    /// <summary><see cref="Basket"/> or <see cref="Cart"/>.</summary>
    public int configId;

    public DocProp DocData => TableConfigComponent.Instance.tables.TbProp.Get(configId);

    internal sealed class PropAwakeSystem : AwakeSystem<Prop, int>
    {
        protected override void Awake(Prop self, int kind) => self.configId = kind;
    }
}
