namespace MarrowickGames;

/// <summary>The logical names of the pooled templates, and the start-up fill of their pools.</summary>
public static class SceneObjectPoolPath
{
    public const string MoneyAudio = "钱音效";
    public const string UpgradeAudio = "升级音效";
    public const string MoneyParticle1 = "钱特效1";
    public const string MoneyParticle3 = "钱特效3";
    public const string ProductionVFX = WorldAssets.ProductionEffect;
    public const string MoneyParticle4 = "购买给钱特效";
    public const string Money = "金币";
    public const string FlyMoneyParticle = "UI飞钱特效";
    public const string FlyGemParticle = "UI飞钻石特效";
    public const string FlyMoneyText = "弹钱文本信息";
    public const string Bgm = "主场景音乐";
    public const string ESRewardItem1Path = "ES_RewardItem1";
    public const string ESWorldProgressBarItemPath = "ES_WorldProgressBarItem";
    public const string ESProducerChooseItePath = "ES_ProducerChooseItem";

    /// <summary>Every name to pool: the fixed ones, then those of the tables. A name may come more than once.</summary>
    public static IReadOnlyList<string> ObjectPaths(Tables tables) =>
    [
        MoneyAudio, UpgradeAudio, MoneyParticle1, MoneyParticle3, ProductionVFX, MoneyParticle4, Money, FlyMoneyParticle,
        FlyGemParticle, FlyMoneyText, Bgm, ESRewardItem1Path, ESWorldProgressBarItemPath, ESProducerChooseItePath,
        .. tables.TbItem.DataList.Select(item => item.ItemPath),
        .. tables.TbCustomerPath.DataList.Select(look => look.Path),
        tables.TbProp.Get(1).Path,
        tables.TbProp.Get(2).Path,
        tables.TbCashierCounterConfig.ShopBagTemplatePath,
        FigureAssets.ThiefTrail,
    ];

    /// <summary>Creates every pool. A template that fails to load is logged, and the start-up goes on.</summary>
    public static async GameTask AddSceneObjectPool(EntityScene scene)
    {
        var names = ObjectPaths(TableConfigComponent.Instance.tables);
        using var tasks = ListComponent<GameTask>.Create();
        tasks.AddRange(names.Select(scene.Require<SceneObjectPoolContainer>().AddNewPoolAsync));
        await GameTaskHelper.WaitAll(tasks);
    }
}
