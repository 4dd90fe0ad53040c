/*
 * Drives the component that loads the config tables and looks up translated labels. The loading
 * tests begin with StartWithUnloadedTables, which swaps in a fresh component, and then check that
 * the returned task is already complete and which tables object is held. The label test uses the
 * normally started game.
 */
using System.Runtime.Serialization;

namespace Marrowick.Tests;

public sealed class TableConfigComponentTests : GameTest
{
    private static TableConfigComponent Config => TableConfigComponent.Instance;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tables_load_once_without_waiting(bool useAssetKey)
    {
        StartWithUnloadedTables("TbCommonConfig: { OriginMoney: 77 }");

        AssertDone(Config.Load(useAssetKey));
        var first = Config.GetTables();
        AssertDone(Config.Load(useAssetKey));

        Assert.Equal(77, first.TbCommonConfig.OriginMoney);
        // A second Load on the component keeps the tables it has, while TableConfigHelper.Load
        // below replaces them with new ones.
        Assert.Same(first, Config.tables);
        AssertDone(TableConfigHelper.Load(useAssetKey));
        Assert.NotSame(first, Config.tables);
    }

    [Fact]
    public void A_failed_load_faults_the_task_and_leaves_no_tables()
    {
        StartWithUnloadedTables();
        // An empty file makes the camera table fail on its first read. The error is stored in the
        // task and surfaces at GetResult, not when Load is called.
        Driver.Stage.Resources.Register("Configs/tbcamera.bytes", () => new ByteAsset("tbcamera", []));

        var load = Config.Load();

        Assert.Contains("tbcamera", Assert.Throws<SerializationException>(load.GetResult).Message);
        Assert.False(Config.hasLoaded);
        Assert.Null(Config.tables);
    }

    [Fact]
    public void Labels_show_the_same_text_whatever_the_language()
    {
        // The keys differ only in case, so they must stay separate entries, and "SHOP" matches
        // neither.
        Start("""
            TbL10N:
              - { Key: shop, OriginText: Shop, TextCn: 商店, TextEn: Market }
              - { Key: Shop, OriginText: Shop, TextCn: "", TextEn: "" }
            """);
        Config.SwitchLanguage(LanguageType.En);

        Assert.Null(L10NHelper.GetTextByLanguage("SHOP"));
        Assert.Equal(LanguageType.En, Config.CurrentLanguageType);
        // A found key returns the Chinese text although English was chosen, and switches the
        // current language to Cn. The failed lookup before it left the language at En.
        Assert.Equal("商店", L10NHelper.GetTextByLanguage("shop"));
        Assert.Equal(LanguageType.Cn, Config.CurrentLanguageType);
        Assert.Equal("Market", Config.TextL10NEn("shop", "origin"));
        // An empty translation is returned as it is; the fallback text is used only when the key
        // is missing.
        Assert.Equal("", Config.TextL10NCn("Shop", "origin"));
        Assert.Equal("origin", Config.TextL10NCn("SHOP", "origin"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Config.SwitchLanguage((LanguageType)3));
    }

    private static void AssertDone(GameTask task)
    {
        Assert.True(task.IsCompleted);
        // GetResult rethrows a stored failure, which IsCompleted alone would hide.
        task.GetResult();
    }

    private void StartWithUnloadedTables(params string[] patches)
    {
        Start(patches);
        // Start has already loaded the tables, so its component must go before a new, empty one is
        // added.
        Config.Dispose();
        Scene.AddComponent<TableConfigComponent>();
    }
}
