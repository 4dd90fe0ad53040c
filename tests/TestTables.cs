using Marrowick.Engine;
using MarrowickGames;

namespace Marrowick.Tests;

/// <summary>The game's tables, as they are or changed by patches: pieces of YAML that give only what differs.</summary>
public static class TestTables
{
    /// <summary>Keeps the thieves' gate shut, so that none of their windows gets in a test's way.</summary>
    public const string NoThieves = "TbFeature: [{ Id: 8, ActiveId: 10, ActiveValue: 1000 }]";

    /// <summary>A patch that moves lines 9 and 10 to a second world. Both worlds are complete at a progress of 2.</summary>
    public const string TwoWorlds = """
        TbWorld:
          - { Id: 1, NextId: 2, NextProgress: 2, ProgressRewardIdList: [1] }
          - { Id: 2, PreId: 1, NextId: 0, TemplatePath: World, ProductionLineId: 9, CashierCounterId: 1,
              ResearchId: 1, AchievementId: 1, NextProgress: 2, ProgressRewardIdList: [] }
        TbWorldProgressReward: [{ Id: 1, Progress: 1, Reward: { Type: Gem, IntValue: 5 } }]
        TbProductionLine:
          - { Id: 8, NextId: 0 }
          - { Id: 9, PreId: 0, WorldId: 2, UnlockCost: 0 }
          - { Id: 10, WorldId: 2 }
        TbProducer: [{ Id: 9, WorldId: 2 }, { Id: 10, WorldId: 2 }]
        """;

    /// <summary>Line 2 holds producer 2 and, after it, producer 11, which has a build time.</summary>
    public const string TwoProducersInLineTwo = """
        TbProducer:
          - { Id: 2, NextId: 11 }
          - { Id: 11, PreId: 2, NextId: 0, WorldId: 1, ProductionLineId: 2, Floor: 2, AvailableId: 2, ShelfId: 211,
              MaxLevel: 50, MaxReset: 5, LevelList: [], RowMaxCount: 4, RowItemIdList: [1, 2, 3, 4], LimitCount: 3,
              UpgradeTitle: a, GetTitle: b, GetDesc: c, ProducerTemplatePath: Producer1, UpgradeSpritePath: machines/oven }
        TbProducerCard: [{ Id: 11, ItemIdList: [1] }]
        TbAvailable: [{ Id: 2, CostTime: 3000 }]
        """;

    /// <summary>The files that the build put beside the tests, by name.</summary>
    public static Dictionary<string, byte[]> BuiltFiles() => Directory
        .GetFiles(Path.Combine(AppContext.BaseDirectory, nameof(EAssetFolder.Configs)))
        .ToDictionary(file => Path.GetFileNameWithoutExtension(file), File.ReadAllBytes);

    public static Tables Load(params string[] patches) => Load(patches.Length == 0 ? BuiltFiles() : PatchedTables.Compile(patches));

    public static Tables Load(IReadOnlyDictionary<string, byte[]> files) =>
        new(name => files.TryGetValue(name, out var bytes) ? new ConfigByteReader(bytes) : null);
}
