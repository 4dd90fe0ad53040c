namespace MarrowickGames;

/// <summary>The effects of the lucky turntable's window.</summary>
public static class UITurntableHelper
{
    private const int FlyingIcons = 10;

    /// <summary>Shows the backdrop and lets the panel grow from nothing.</summary>
    public static void PlayOpenAnim(Image img, Node transform, float time)
    {
        img.SetActive(true);
        transform.Scale = Vector2.Zero;
        transform.ScaleTo(1, time);
    }

    /// <summary>Flies the coins or gems of the last spin from a node to the currency bar.</summary>
    public static async GameTask PlayGetRewardVfx(EntityScene domainScene, Node transform)
    {
        var type = domainScene.Require<TurntableComponent>().luckyTurntable.reward?.Reward.Type;
        if (type is TurntableRewardType.Money or TurntableRewardType.Diamond)
            await UIUtil.FlyCurrencyAsync(domainScene, transform, FlyingIcons, isMoney: type == TurntableRewardType.Money);
    }
}
