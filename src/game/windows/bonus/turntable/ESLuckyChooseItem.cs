/*
 * Fills one slot of the wheel with the text, icon and background of a prize. Load picks the entry
 * by its index, turns it into an amount according to its type, and passes the result to Show,
 * which writes the four visible parts.
 */
namespace MarrowickGames;

/// <summary>One slot of the wheel.</summary>
public sealed class ESLuckyChooseItem : UIWidget<ESLuckyChooseItemViewComponent>;

/// <summary>The elements of <see cref="ESLuckyChooseItem"/>.</summary>
public sealed class ESLuckyChooseItemViewComponent : WidgetView
{
    public Image E_ImageBgImage => Element<Image>("E_ImageBg");
    public Image E_ItemIconImage => Element<Image>("E_ItemIcon");
    public Label E_MoneyTextRichText => Element<Label>("E_MoneyText");
}

/// <summary>The operations of <see cref="ESLuckyChooseItem"/>.</summary>
public static class ESLuckyChooseItemSystem
{
    /// <summary>Shows an entry of the wheel. One that is neither money nor gems leaves the slot as it is.</summary>
    public static async GameTask Load(this ESLuckyChooseItem self, int idx)
    {
        // The index counts from 0 in the reward table. The wheel window passes the same number for
        // slot and entry, which keeps the picture in line with the prize that a spin stops at.
        var reward = self.Scene.Require<TurntableComponent>().luckyTurntable.DocData.Rewards[idx].Reward;
        if (reward.Type == TurntableRewardType.Money)
        {
            // For money the count is a number of seconds of income, not an amount: at an income of
            // 200 a second, a count of 600 shows 120,000. The figure is fixed here and follows a
            // changed income only at the next Load.
            double money = NumericalCalculationComponent.Instance.GetTotalIncomeInSecondPerWorld(self.FirstWorld()) * reward.Count;
            self.Show(NumberUnitConversion.ToUnit(money), fontSize: 45, ResourcesPathWrap.Money, ResourcesPathWrap.LuckyTurnTableBg1);
        }
        else if (reward.Type == TurntableRewardType.Diamond)
        {
            // For gems the count is the amount itself, independent of income.
            self.Show(TextFormat.Float(reward.Count), fontSize: 55, ResourcesPathWrap.Diamond, ResourcesPathWrap.LuckyTurnTableBg2);
        }
    }

    private static void Show(this ESLuckyChooseItem self, string amount, float fontSize, string icon, string background)
    {
        var view = self.View;
        view.E_MoneyTextRichText.FontSize = fontSize;
        view.E_MoneyTextRichText.Text = amount;
        view.E_ItemIconImage.Sprite = self.LoadAsset<Sprite>(icon);
        view.E_ImageBgImage.Sprite = self.LoadAsset<Sprite>(background);
    }
}
