/*
 * Gives the catalogue, through one call to Register, the names of the shopper looks, the thief,
 * the carriers and the payment effects, each paired with the method that makes it.
 */
namespace Marrowick.Content;

/// <summary>The logical names of the people, of what they carry and of the effects of their payments.</summary>
public static class PeopleTemplates
{
    public static void Register(Catalogue catalogue)
    {
        // Looks are numbered from 1. The loop variable is new in each pass, so each stored lambda
        // keeps its own look and does not end up with the last one.
        foreach (int look in Enumerable.Range(1, FigureAssets.ShopperLooks))
            catalogue.Template(FigureAssets.Shopper(look), () => Figures.Shopper(look));

        catalogue
            .Template(FigureAssets.Thief, Figures.Thief)
            .Template(FigureAssets.ThiefTrail, Figures.ThiefTrail)
            .Asset(FigureAssets.Atlas, Figures.Attachments)
            .Template("Basket", Carriers.Basket)
            .Template("Cart", Carriers.Cart)
            .Template("ShopBag", Carriers.ShopBag)
            .Template(SceneObjectPoolPath.Money, MoneyEffects.Coin)
            .Template(SceneObjectPoolPath.FlyMoneyText, MoneyEffects.IncomeText)
            .Template(SceneObjectPoolPath.MoneyParticle4, MoneyEffects.PaymentSparkle)
            .Template(SceneObjectPoolPath.MoneyParticle1, MoneyEffects.CollectionBurst)
            .Template(SceneObjectPoolPath.MoneyParticle3, MoneyEffects.ButtonBurst);
    }
}
