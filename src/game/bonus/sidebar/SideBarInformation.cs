namespace MarrowickGames;

/// <summary>One money offer on show.</summary>
public sealed class SideBarInformation : Entity, IAwake<int>
{
    public int configId;

    public DocSideBarInformation DocData => TableConfigComponent.Instance.tables.TbSideBarInformation.Get(configId);
}

/// <summary>The operations of <see cref="SideBarInformation"/>.</summary>
public static class SideBarInformationSystem
{
    /// <summary>The plain amount at the present income.</summary>
    public static double GetRewardValue(this SideBarInformation self) =>
        NumericalCalculationComponent.Instance.GetTotalIncomeInSecond() * self.DocData.Value;

    /// <summary>The amount after an advertisement. The row's <c>Value</c> enters a second time.</summary>
    public static double GetAdRewardValue(this SideBarInformation self) =>
        self.GetRewardValue() * (self.DocData.Value * self.DocData.RewardValue);

    public static GameTask<Sprite?> GetSprite(this SideBarInformation self) =>
        AssetManagementHelper.LoadAssetAsync<Sprite>(self.Scene, self.Id, self.DocData.SpritePath);

    /// <summary>Takes the offer off the side bar, unless it is gone already.</summary>
    public static void Remove(this SideBarInformation self) => self.GetParent<SideBarInformationComponent>()?.Remove(self);
}

internal sealed class SideBarInformationAwakeSystem : AwakeSystem<SideBarInformation, int>
{
    protected override void Awake(SideBarInformation self, int configId) => self.configId = configId;
}
