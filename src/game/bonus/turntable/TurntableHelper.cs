namespace MarrowickGames;

/// <summary>Draws and pays the turntable's rewards. An entry's index is its slot on the wheel.</summary>
public static class TurntableHelper
{
    /// <summary>An entry drawn by weight. The weights must not all be 0.</summary>
    public static (int Index, DocTurntableRewardProbability Entry) GetRandomReward(DocTurntable wheel)
    {
        int index = GetWeightedRandom([.. wheel.Rewards.Select((entry, slot) => (slot, entry.Weight))]);
        return (index, wheel.Rewards[index]);
    }

    /// <summary>The first of the smallest money entries, which the very first spin wins. The wheel must have one.</summary>
    public static (int Index, DocTurntableRewardProbability Entry) GetMinReward(DocTurntable wheel) => wheel.Rewards.Index()
        .Where(slot => slot.Item.Reward.Type == TurntableRewardType.Money)
        .MinBy(slot => slot.Item.Reward.Count);

    /// <summary>The index of a pair drawn by weight; -1 when the weights sum to 0.</summary>
    public static int GetWeightedRandom(IReadOnlyList<(int Index, int Weight)> weightedList)
    {
        int draw = RandomGenerator.RandomNumber(0, weightedList.Sum(pair => pair.Weight));
        foreach (var (index, weight) in weightedList)
        {
            if (draw < weight)
            {
                return index;
            }

            draw -= weight;
        }

        return -1;
    }

    /// <summary>Pays the entry and returns the amount. Money follows the first world's income, whichever is on show.</summary>
    public static double AddReward(EntityScene domainScene, DocTurntableRewardProbability data, float redoubleCount)
    {
        var reward = data.Reward;
        var wallet = domainScene.Wallet();
        switch (reward.Type)
        {
            case TurntableRewardType.Money:
                double income = NumericalCalculationComponent.Instance.GetTotalIncomeInSecondPerWorld(domainScene.FirstWorld());
                double money = income * reward.Count * redoubleCount;
                wallet.Money += money;
                return money;
            case TurntableRewardType.Diamond:
                int gems = (int)(reward.Count * redoubleCount);
                wallet.Gem += gems;
                return gems;
            case TurntableRewardType.Redouble:
                return (int)reward.Count;
            case TurntableRewardType.None or TurntableRewardType.Prop:
                return 0;
            default:
                throw new ArgumentOutOfRangeException(nameof(data), reward.Type, null);
        }
    }
}
