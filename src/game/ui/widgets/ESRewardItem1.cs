namespace MarrowickGames;

/// <summary>What a reward item shows.</summary>
public sealed class ESRewardItem1ImportData : Entity
{
    /// <summary>The logical name of the icon.</summary>
    public string ImagePath { get; set; } = "";

    public int Value { get; set; }
}

/// <summary>An icon with an amount. Unlike other widgets it brings its own node, from a pool.</summary>
public sealed class ESRewardItem1 : UIWidget<ESRewardItem1ViewComponent>, IDestroy
{
    public ESRewardItem1ImportData? data;
    public string itemTemplatePath = SceneObjectPoolPath.ESRewardItem1Path;
    public Node? itemObj;
}

/// <summary>The elements of <see cref="ESRewardItem1"/>.</summary>
public sealed class ESRewardItem1ViewComponent : WidgetView
{
    public Image E_BgImage => Element<Image>("E_Bg");
    public Image E_IconImage => Element<Image>("E_Icon");
    public Label E_RewardTextRichText => Element<Label>("E_RewardText");
}

/// <summary>The operations of <see cref="ESRewardItem1"/>.</summary>
public static class ESRewardItem1System
{
    public static async GameTask Set(this ESRewardItem1 self, Node parentTransform, ESRewardItem1ImportData importData)
    {
        self.data = importData;
        Pools.Recycle(self.itemObj);
        self.itemObj = Pools.Fetch(self.itemTemplatePath, parentTransform);
        self.Bind(self.itemObj);
        self.View.E_IconImage.Sprite =
            await AssetManagementHelper.LoadAssetAsync<Sprite>(self.Scene, self.Id, importData.ImagePath);
        self.View.E_RewardTextRichText.Text = NumberUnitConversion.ToUnit(importData.Value);
    }
}

internal sealed class ESRewardItem1DestroySystem : DestroySystem<ESRewardItem1>
{
    protected override void Destroy(ESRewardItem1 self) => Pools.Recycle(self.itemObj);
}
