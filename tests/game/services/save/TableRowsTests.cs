using Marrowick.TableBuild;
using YamlDotNet.RepresentationModel;

namespace Marrowick.Tests;

/// <summary>
/// A file meets tables with a row more or a row less than those it was written under, as at the first start of another version:
/// the member of a row that the tables add is made as a new game makes it, that of a row that they remove goes, and the rest of
/// the file is played as it was.
/// </summary>
[LongRunning]
public class TableRowsTests : GameTest
{
    /// <summary>The members of the containers that a new game fills with one for each row of a table, by that table.</summary>
    private static readonly Dictionary<string, Type> Members = new()
    {
        ["TbFlyingObject"] = typeof(FlyingObject),
        ["TbGemPurchase"] = typeof(GemTradePurchaseItem),
        ["TbProfitBoost"] = typeof(ProfitBoostPurchaseItem),
        ["TbSideBarAd"] = typeof(SideBarAd),
        ["TbSideBarSelectiveFeature"] = typeof(SideBarSelectiveFeature),
        ["TbTimeWrap"] = typeof(TimeWrapPurchaseItem),
    };

    /// <summary>Rows that a later version might add, as the store's tables can take them.</summary>
    private static readonly Dictionary<string, string> AddedRows = new()
    {
        ["TbGemPurchase"] = "{ Id: 4, RewardSet: { ImagePath: store/gems-3, RewardList: [{ Type: Gem, IntValue: 900 }] } }",
        ["TbProfitBoost"] = "{ Id: 4, Price: 99, RewardSet: { ImagePath: icons/income, RewardList: [{ Type: None, IntValue: 21600 }] } }",
        ["TbTimeWrap"] = "{ Id: 4, Price: 150, RewardSet: { ImagePath: icons/hourglass, RewardList: [{ Type: Money, IntValue: 1200 }] } }",
    };

    public static TheoryData<string, int> RowsOfEveryTable => new()
    {
        { "TbFlyingObject", 1 },
        { "TbFlyingObject", 3 },
        { "TbGemPurchase", 2 },
        { "TbProfitBoost", 1 },
        { "TbSideBarAd", 1 },
        { "TbSideBarAd", 2 },
        { "TbSideBarSelectiveFeature", 1 },
        { "TbSideBarSelectiveFeature", 2 },
        { "TbTimeWrap", 3 },
    };

    public static TheoryData<string> TablesThatTakeARow => [.. AddedRows.Keys];

    /// <summary>
    /// A late game goes to tables without the row and plays there, and the file that it writes there comes back to tables with
    /// the row, which its member lacks: the row is added to it, as by a later version. Both times the rest stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowsOfEveryTable))]
    public void A_row_that_the_tables_remove_goes_and_one_that_they_add_comes_new_and_the_rest_of_the_file_stays(string table, int id)
    {
        var type = Members[table];
        var before = MarkedLateGame();

        StartOn(tables: Without(table, id));

        Assert.Equal(SaveNotices.Adjusted, Driver.Stage.LastNotice);
        Assert.DoesNotContain(Live(type), member => IdOf(member) == id);
        AssertKept(before, type, except: id);
        PlayAMinute();
        Driver.Quit();
        var written = SerializerHelper.Deserialize<Save>(File.ReadAllBytes(Driver.SavePath))!;
        Assert.DoesNotContain(All(written).Where(type.IsInstanceOfType), member => IdOf(member) == id);

        StartOn(tables: null);

        Assert.Null(Driver.Stage.LastNotice);
        AssertKept(written, type, except: id);
        AssertNew(Live(type).Single(member => IdOf(member) == id));
        AssertInTableOrder(table, type);
        PlayAMinute();
    }

    /// <summary>A file written under the game's tables, started under tables with one more row at the end, as a later version's.</summary>
    [Theory]
    [MemberData(nameof(TablesThatTakeARow))]
    public void A_file_started_under_tables_with_a_row_more_gets_its_member_and_keeps_the_rest(string table)
    {
        var type = Members[table];
        var before = MarkedLateGame();

        StartOn(tables: PatchedTables.Compile($"{table}: [{AddedRows[table]}]"));

        Assert.Null(Driver.Stage.LastNotice);
        AssertKept(before, type, except: 4);
        AssertNew(Assert.Single(Live(type), member => IdOf(member) == 4));
        AssertInTableOrder(table, type);
        PlayAMinute();
    }

    /// <summary>
    /// Writes the file of a late game whose members of every per-row table have a state unlike a new game's, so that keeping it
    /// shows, and gives what it holds.
    /// </summary>
    private Save MarkedLateGame()
    {
        File.WriteAllBytes(Driver.SavePath, LateGameSave.Bytes);
        StartOn(tables: null);
        var members = Members.Values.SelectMany(Live).ToList();
        members.SelectMany(Subtree).OfType<WrapDailyTimes>().ToList().ForEach(claims => claims.times = 3);
        members.OfType<GemTradePurchaseItem>().ToList().ForEach(pack => pack.isFirstPurchase = false);
        Driver.Quit();
        return SerializerHelper.Deserialize<Save>(File.ReadAllBytes(Driver.SavePath))!;
    }

    /// <summary>Starts on the file in the folder under the tables given, or the game's own, as a newly installed version would.</summary>
    private void StartOn(IReadOnlyDictionary<string, byte[]>? tables)
    {
        Driver.BeforeBoot = tables is null ? null : stage => Register(stage, tables);
        Driver.Start();
        Assert.True(Driver.IsRunning);
        Assert.Empty(Directory.GetFiles(Driver.Files.Folder, "*.damaged*"));
        Assert.Empty(Directory.GetFiles(Driver.Files.Folder, "*.other*"));
        AssertNothingLoggedYet();
    }

    private static void Register(Stage stage, IReadOnlyDictionary<string, byte[]> tables)
    {
        foreach (var (name, bytes) in tables)
        {
            stage.Resources.Register($"{EAssetFolder.Configs}/{name}.bytes", () => new ByteAsset(name, bytes));
        }
    }

    /// <summary>The money, the gems and every member of the file but the one named are restored as they were saved.</summary>
    private void AssertKept(Save saved, Type type, int except)
    {
        var wallet = saved.entities.OfType<PlayerInfoComponent>().Single();
        Assert.Equal((wallet.Money, wallet.Gem), (Scene.Wallet().Money, Scene.Wallet().Gem));
        var live = Live(type).ToDictionary(IdOf, Encode);
        var kept = All(saved).Where(type.IsInstanceOfType).Where(member => IdOf(member) != except).ToList();
        Assert.NotEmpty(kept);
        Assert.All(kept, member => Assert.Equal(Encode(member), live[IdOf(member)]));
    }

    /// <summary>The views place the members by their position in the index, which must follow the table's rows.</summary>
    private void AssertInTableOrder(string table, Type type)
    {
        var rows = (System.Collections.IEnumerable)typeof(Tables).GetProperty(table)!.PropertyType.GetProperty("DataList")!
            .GetValue(typeof(Tables).GetProperty(table)!.GetValue(Tables))!;
        var container = Scene.GetComponent<SaveComponent>()!.GetCurrent()!.entities.SelectMany(Subtree)
            .Single(entity => SavedParts.Of(entity).Any(type.IsInstanceOfType));
        Assert.Equal(rows.Cast<IKeyedRow>().Select(row => row.Id), SavedParts.Of(container).OfType<ConfigIdChildDictComponent>().Single().dict.Keys);
    }

    /// <summary>A member made at the restore has none of the state that <see cref="MarkedLateGame"/> gives.</summary>
    private static void AssertNew(Entity member)
    {
        Assert.All(Subtree(member).OfType<WrapDailyTimes>(), claims => Assert.Equal(0, claims.times));
        Assert.True(member is not GemTradePurchaseItem { isFirstPurchase: false });
    }

    private void PlayAMinute()
    {
        Driver.FrameTime = 0.25;
        Driver.Run(60);
        AssertNothingLoggedYet();
    }

    private void AssertNothingLoggedYet()
    {
        string[] problems = Driver.Log.TakeProblems();
        Assert.True(problems.Length == 0, $"The game logged:\n{string.Join("\n", problems.Distinct().Take(5))}");
    }

    /// <summary>The game's tables without one row, compiled as the build compiles them.</summary>
    private static IReadOnlyDictionary<string, byte[]> Without(string table, int id)
    {
        var compiler = new TableCompiler();
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "tables"), "*.yaml").Order(StringComparer.Ordinal))
        {
            var yaml = new YamlStream();
            yaml.Load(new StringReader(File.ReadAllText(file)));
            var root = (YamlMappingNode)yaml.Documents[0].RootNode;
            if (root.Children.TryGetValue(table, out var content))
            {
                var rows = content as YamlSequenceNode ?? (YamlSequenceNode)((YamlMappingNode)content)["Rows"];
                Assert.True(rows.Children.Remove(rows.Single(row => ((YamlMappingNode)row)["Id"].ToString() == $"{id}")));
            }

            var text = new StringWriter();
            yaml.Save(text, assignAnchors: false);
            compiler.Add(file, text.ToString());
        }

        return compiler.Compile();
    }

    private IEnumerable<Entity> Live(Type type) =>
        Scene.GetComponent<SaveComponent>()!.GetCurrent()!.entities.SelectMany(Subtree).Where(type.IsInstanceOfType);

    private static byte[] Encode(Entity entity)
    {
        var writer = new SaveWriter(EntityFormatter.Default);
        writer.WriteEntity(entity);
        return writer.ToArray();
    }

    private static int IdOf(Entity member) => SavedParts.Of(member).OfType<ConfigIdComponent>().First().configId;

    private static IEnumerable<Entity> All(Save save) => save.entities.SelectMany(Subtree);

    private static IEnumerable<Entity> Subtree(Entity entity) => SavedParts.Of(entity).SelectMany(Subtree).Prepend(entity);
}
