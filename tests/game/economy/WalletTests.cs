/*
 * Checks the wallet's rules for amounts and payments, and the bytes in which the wallet and the
 * game's statistics are saved. Amounts go in through the properties and are compared both with
 * what is stored and with the last refresh event. The save tests call the serializer directly,
 * without a restart.
 */
namespace Marrowick.Tests;

public class WalletTests : ModelTest
{
    [Fact]
    public void Money_is_whole_finite_and_never_negative()
    {
        Start();
        // Halves round to the even number: 10.5 gives 10 and 11.5 gives 12. The event carries the
        // rounded amount before it is held at zero, so -7.2 is stored as 0 but announced as -7.
        // Infinities become the largest finite doubles.
        var events = Driver.Record<MoneyRefreshEvent>();
        (double Set, double Stored, double Announced)[] cases =
        [
            (10.5, 10, 10),
            (11.5, 12, 12),
            (-7.2, 0, -7),
            (double.PositiveInfinity, double.MaxValue, double.MaxValue),
            (double.NegativeInfinity, 0, double.MinValue),
        ];
        foreach (var (set, stored, announced) in cases)
        {
            Wallet.Money = set;
            Assert.Equal((stored, announced), (Wallet.Money, events[^1].newData));
        }

        // Starts from a known amount, to show that NaN is logged and leaves both the money and the
        // last announced value at 5.
        Wallet.Money = 5;
        Wallet.Money = double.NaN;
        AssertLogged("not a number");
        Assert.Equal((5, 5), (Wallet.Money, events[^1].newData));
    }

    [Fact]
    public void A_price_is_paid_whole_or_not_at_all()
    {
        Start("TbCommonConfig: { OriginMoney: 100 }");
        Wallet.Gem = 3;

        Assert.False(Wallet.Cost(CurrencyInfo.Money(100.5)));
        Assert.False(Wallet.Cost(CurrencyInfo.Gems(4)));
        // A default price counts as affordable, yet paying it returns false and takes nothing.
        Assert.True(Wallet.CanCost(default));
        Assert.False(Wallet.Cost(default));
        Assert.Equal((100, 3), (Wallet.Money, Wallet.Gem));

        Assert.True(Wallet.Cost(CurrencyInfo.Money(100)));
        Assert.True(Wallet.Cost(CurrencyInfo.Gems(3)));
        // Taking 3 from an empty purse stops at 0, and `hasGotGem` stays set after the gems are
        // spent.
        Wallet.Gem -= 3;
        Assert.Equal((0, 0), (Wallet.Money, Wallet.Gem));
        Assert.True(Scene.Stats().hasGotGem);
    }

    [Fact]
    public void The_wallet_is_written_in_the_order_of_the_file_format()
    {
        Start();
        (Wallet.Money, Wallet.Gem, Wallet.lastLoginTime, Wallet.HasRate, Wallet.soundOn) = (2, 7, 9, true, false);

        // The values differ so that swapped fields show: money 2 is the little-endian double
        // ending in 40, gems 7 are four bytes and the login time 9 is eight.
        Assert.Equal(
            "0B FFFFFFFF FFFFFFFF 0000000000000000 0000000000000040 07000000 02000000 0900000000000000 01 01 00 01".Replace(" ", ""),
            Convert.ToHexString(SerializerHelper.Serialize(Wallet)));
    }

    [Fact]
    public void Every_flag_but_that_of_the_stocked_shelf_is_saved_in_its_own_place()
    {
        // Reflection brings in new public flags by itself. One flag is set per object, so a value
        // read back into another field fails.
        foreach (var flag in typeof(GameStatsComponent).GetFields().Where(field => field.FieldType == typeof(bool)))
        {
            var stats = new GameStatsComponent();
            flag.SetValue(stats, true);
            var restored = SerializerHelper.Deserialize<GameStatsComponent>(SerializerHelper.Serialize(stats));
            Assert.Equal(flag.Name != nameof(stats.hasPutItemsOnTheShelf), flag.GetValue(restored));
        }
    }
}
