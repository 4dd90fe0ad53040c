/*
 * Compiles the game's tables with faulty patches and checks that each fault is reported with its
 * file, line, table, row and field. PatchedTables lays a patch over the shipped tables, so a patch
 * need only name what it changes, while a bare TableCompiler takes whole files one by one and
 * judges them in Compile. The last test loads good patches and reads the resulting tables.
 */
using Marrowick.TableBuild;

namespace Marrowick.Tests;

public class TableCompilerTests
{
    /// <summary>
    /// Each case pairs a patch with a part of its message. A row that the patch adds must be
    /// complete, as prop 3 shows, while a changed row may give a single field. A range is blamed on
    /// its end field even if its first row is the missing one: 0 to 3 reports row 0 at ItemEndId.
    /// </summary>
    [Theory]
    [InlineData("TbProp: [{ Id: 1, Sped: 2 }]", "TbProp row 1, field Sped: unknown field")]
    [InlineData("TbProp: [{ Id: 3, Path: Sack, Speed: 0 }]", "TbProp row 3, field CanCarryCount: missing field")]
    [InlineData("TbReport: { ReportCoolDownTimer: 1.5 }", "TbReport, field ReportCoolDownTimer: expected Int32, found '1.5'")]
    [InlineData("TbProp: [{ Id: 1, Speed: 1e99 }]", "TbProp row 1, field Speed: expected Single")]
    [InlineData("TbAvailable: [{ Id: 2, CostType: Gems }]", "row 2, field CostType: expected one of None, Money, Gem")]
    [InlineData("TbProducer: [{ Id: 2, LevelList: 5 }]", "TbProducer row 2, field LevelList: expected a list")]
    [InlineData(
        "TbGemAd: [{ Id: 1, RewardSet: { ImagePath: a, RewardList: [{ Type: Gem }] } }]",
        "TbGemAd row 1, field RewardSet.RewardList[0].IntValue: missing field")]
    [InlineData("TbNumberUnit: [{ Id: 0, Symbol: Z }, { Id: 1, Symbol: Z }]", "row 1, field Symbol: duplicate key Z")]
    [InlineData("TbRateConfig: { RateFeatureId: 99 }", "TbRateConfig, field RateFeatureId: TbFeature has no row 99")]
    [InlineData("TbProducerCard: [{ Id: 1, ItemIdList: [1, 77] }]", "row 1, field ItemIdList: TbItem has no row 77")]
    [InlineData("TbResearchPage: [{ Id: 1, ItemStartId: 0, ItemEndId: 3 }]", "field ItemEndId: TbResearchItem has no row 0")]
    [InlineData("TbCashierCounter: [{ Id: 3, NextId: 4 }]", "row 3, field NextId: TbCashierCounter has no row 4")]
    [InlineData("TbCashierCounter: [{ Id: 3, NextId: 1 }]", "TbCashierCounter row 3, field NextId: broken chain")]
    [InlineData("TbCashierCounter: [{ Id: 3, PreId: 1 }]", "TbCashierCounter row 3, field PreId: broken chain: expected 2")]
    [InlineData("TbCashierCounter: [{ Id: 0, PreId: 0, NextId: 0, TemplatePath: a }]", "row 0, field Id: 0 ends a chain")]
    [InlineData("TbProps: []", "there is no table TbProps")]
    [InlineData("TbReport: { ReportCoolDownTimer: 1, ReportCoolDownTimer: 2 }", "Duplicate key ReportCoolDownTimer")]
    [InlineData("TbReport: { ReportCoolDownTimer: [1 }", "flow sequence")]
    public void A_fault_is_reported_with_its_place(string patch, string expected)
    {
        var error = Assert.Throws<TableDataException>(() => PatchedTables.Compile($"# The fault is on line 2.\n{patch}"));

        Assert.StartsWith("patch(2): error: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// What a shopper holds adds up from several tables, and the blame falls on the entry that
    /// passes the limit. A base of 3 reaches 6 only with research row 29, so research.yaml is
    /// named; a base of 6 is over the arms' 5 slots by itself, so the patch is named.
    /// </summary>
    [Theory]
    [InlineData("TbCustomerConfig: { ThiefMaxCanCarryCount: 5 }", @"patch\(1\): error: TbCustomerConfig, field ThiefMaxCanCarryCount: a thief's sack would hold 5 goods, but the figure has slots for 4")]
    [InlineData("TbProp: [{ Id: 1, CanCarryCount: 3 }]", @"patch\(1\): error: TbProp row 1, field CanCarryCount: a shopper's basket would hold 8 goods, but the figure has slots for 7")]
    [InlineData("TbProp: [{ Id: 2, CanCarryCount: 5 }]", @"patch\(1\): error: TbProp row 2, field CanCarryCount: a shopper's cart would hold 10 goods, but the figure has slots for 9")]
    [InlineData("TbCustomerConfig: { CustomerBaseCanCarryCount: 3 }", @"research\.yaml\(\d+\): error: TbResearchItem row 29, field AddValue: a shopper's arms would hold 6 goods, but the figure has slots for 5")]
    [InlineData("TbCustomerConfig: { CustomerBaseCanCarryCount: 6 }", @"patch\(1\): error: TbCustomerConfig, field CustomerBaseCanCarryCount: a shopper's arms would hold 6 goods, but the figure has slots for 5")]
    public void A_figure_given_more_goods_than_it_has_slots_for_is_reported_where_the_last_of_them_comes_from(string patch, string expected)
    {
        var error = Assert.Throws<TableDataException>(() => PatchedTables.Compile(patch));

        string[] lines = error.Message.Split(Environment.NewLine);
        // The expected text is a pattern, hence its escaped brackets, and a folder may stand
        // before the file's name.
        Assert.Matches($"(^|/){expected}$", lines[0]);
        // The base count goes into arms, basket and cart alike, so changing it gives three faults,
        // one a line. A prop or the thief's sack gives one.
        Assert.Equal(patch.Contains("CustomerBaseCanCarryCount") ? 3 : 1, lines.Length);
    }

    [Theory]
    [InlineData("[]", 1, "Rewards: a wheel needs at least one slot")]
    [InlineData(
        "[{ Weight: 1, Reward: { Type: Diamond, Count: 2 } }, { Weight: 1, Reward: { Type: None, Count: 0 } }]",
        1,
        "Rewards: no slot is of type Money, yet the first spin wins the smallest Money prize")]
    [InlineData(
        "[{ Weight: 0, Reward: { Type: Money, Count: 5 } }, { Weight: 0, Reward: { Type: Diamond, Count: 2 } }]",
        1,
        "Rewards: the weights add up to 0, so a spin can draw no slot")]
    [InlineData(
        "[{ Weight: 2, Reward: { Type: Money, Count: 5 } },\n  { Weight: -1, Reward: { Type: Diamond, Count: 2 } }]",
        2,
        "Rewards[1].Weight: a weight cannot be negative, found -1")]
    [InlineData(
        "[{ Weight: 2147483647, Reward: { Type: Money, Count: 5 } }, { Weight: 1, Reward: { Type: Diamond, Count: 2 } }]",
        1,
        "Rewards: the weights add up to 2147483648, more than a spin can count to (2147483647)")]
    public void A_wheel_that_cannot_be_spun_is_reported_once(string rewards, int line, string expected)
    {
        var error = Assert.Throws<TableDataException>(() => PatchedTables.Compile($"TbTurntableReward: [{{ Id: 1, Rewards: {rewards} }}]"));

        // Compares the whole message, so a second fault would fail the test. An empty wheel also
        // has no Money slot and a sum of 0, yet only its emptiness may be reported.
        Assert.Equal($"patch({line}): error: TbTurntableReward row 1, field {expected}", error.Message);
    }

    [Fact]
    public void Rows_cut_off_from_their_chain_are_reported_in_their_own_file()
    {
        // Ending the chain at row 9 cuts off row 10, which the patch does not mention, so the
        // fault lies in the shipped file.
        var error = Assert.Throws<TableDataException>(() => PatchedTables.Compile("TbProductionLine: [{ Id: 9, NextId: 0 }]"));

        Assert.Matches(@"world\.yaml\(\d+\): error: TbProductionLine row 10, field Id: broken chain", error.Message);
    }

    [Fact]
    public void A_table_or_row_cannot_be_left_out_or_given_twice()
    {
        const string prop = "{ Id: 1, Path: Basket, Speed: 0, CanCarryCount: 1 }";
        var others = new TableCompiler();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "tables")))
        {
            // Puts a second row 1 right under the table's heading; a file without that heading is
            // added unchanged.
            others.Add(file, File.ReadAllText(file).Replace("\nTbProp:\n", $"\nTbProp:\n  - {prop}\n"));
        }

        Assert.Contains("TbProp row 1, field Id: duplicate key 1", FaultOf(others));
        // Added as one more source and not as a patch, the table clashes with the shipped one
        // instead of being merged into it.
        Assert.Contains("TbProp is already in", FaultOf(PatchedTables.Sources().Add("more", $"TbProp: [{prop}]")));
        Assert.Contains("TbProp is in no file", FaultOf(new TableCompiler()));

        // Only Compile runs inside the assertion, so adding a bad source must not throw by itself.
        static string FaultOf(TableCompiler compiler) => Assert.Throws<TableDataException>(compiler.Compile).Message;
    }

    [Fact]
    public void Patches_change_only_what_they_name()
    {
        var shipped = TestTables.Load();

        // Defaults reach the rows that do not set the field themselves: producer 1 gets a MaxLevel
        // of 7, while producer 2 keeps its own 9.
        var tables = TestTables.Load(TestTables.TwoWorlds, """
            TbCommonConfig: { OriginMoney: -5 }
            TbProducer: { Defaults: { MaxLevel: 7 }, Rows: [{ Id: 2, MaxLevel: 9, RowItemIdList: [8, 7, 6, 5] }] }
            """);

        Assert.Equal(-5, tables.TbCommonConfig.OriginMoney);
        Assert.Equal(shipped.TbCommonConfig.BGM, tables.TbCommonConfig.BGM);
        Assert.Equal([7, 9], tables.TbProducer.DataList.Take(2).Select(producer => producer.MaxLevel));
        // RowItemIdList ends up in the shelf's slots, so the check goes from producer 2 to its
        // shelf and that shelf's first slot, which holds 8, the first of the list.
        Assert.Equal(8, tables.TbProducerShelfSlot[tables.TbProducerShelf[tables.TbProducer[2].ShelfId].SlotStartId].ItemId);
        Assert.Equal([1, 2], tables.TbWorld.DataList.Select(world => world.Id));
        Assert.Equal(CurrencyType.Gem, tables.TbAvailable[2].CostType);
    }
}
