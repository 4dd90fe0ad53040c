using System.Reflection;

namespace Marrowick.Tests;

/// <summary>Whatever damage a file has, the start either refuses it or plays it: a file that it accepts runs without a fault.</summary>
[LongRunning]
public class PlayableSaveTests : GameTest
{
    private const int Seed = 1;

    /// <summary>Damage that the game's systems cannot run on as it is, each to the file of a late game.</summary>
    private static readonly Dictionary<string, Action<Save>> Shapes = new()
    {
        // One bit of the id of either boost: the id then has no row, and the boost went with it.
        ["a bit of the first boost's id flipped"] = save => Id(First<SideBarAd>(save)).configId ^= 8,
        ["a bit of the second boost's id flipped"] = save => Id(All(save).OfType<SideBarAd>().ElementAt(1)).configId ^= 1 << 20,
        ["the store's own gate taken out"] =
            save => Remove(save, Db(First<InGameStoreComponent>(save), components: true)!.OfType<WrapFeatureComponent>().Single()),
        ["no wallet"] = save => save.entities.RemoveAll(root => root is PlayerInfoComponent),
        ["no world"] = save => save.entities.RemoveAll(root => root is WorldComponent),
    };

    /// <summary>
    /// A member missing from a container that the game fills with one for each row of a table, as in a file written under tables
    /// with fewer rows: the restore makes it as a new game would.
    /// </summary>
    private static readonly Dictionary<string, Action<Save>> Mended = new()
    {
        ["the first boost of the side bar taken out"] = save => Remove(save, First<SideBarAd>(save)),
        ["the second boost of the side bar taken out"] = save => Remove(save, All(save).OfType<SideBarAd>().ElementAt(1)),
        ["a boost of chosen producers taken out"] = save => Remove(save, First<SideBarSelectiveFeature>(save)),
        ["a flying gift taken out"] = save => Remove(save, All(save).OfType<FlyingObject>().Last()),
        ["a gem pack of the store taken out"] = save => Remove(save, First<GemTradePurchaseItem>(save)),
        ["a time warp of the store taken out"] = save => Remove(save, All(save).OfType<TimeWrapPurchaseItem>().ElementAt(1)),
        ["a profit boost of the store taken out"] = save => Remove(save, First<ProfitBoostPurchaseItem>(save)),
    };

    public static TheoryData<string> ShapeNames => [.. Shapes.Keys];

    public static TheoryData<string> MendedNames => [.. Mended.Keys];

    private static byte[] Sound => LateGameSave.Bytes;

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void A_shape_that_the_game_cannot_run_gives_way_to_the_previous_file(string shape)
    {
        Assert.True(StartRefuses(Damaged(Shapes[shape]), previous: Sound), shape);
    }

    [Theory]
    [MemberData(nameof(MendedNames))]
    public void A_member_missing_for_a_row_is_made_anew_and_the_file_is_played_on(string shape)
    {
        Assert.False(StartRefuses(Damaged(Mended[shape]), previous: null), shape);

        Assert.Null(Driver.Stage.LastNotice);
        var containers = Scene.GetComponent<SaveComponent>()!.GetCurrent()!.entities.SelectMany(Subtree)
            .Where(entity => entity is SideBarAdComponent or SideBarSelectiveFeatureComponent or FlyingObjectComponent
                or GemTradeComponent or TimeWrapComponent or ProfitBoostComponent)
            .ToList();
        Assert.Equal(
            [Tables.TbSideBarAd.DataList.Count, Tables.TbSideBarSelectiveFeature.DataList.Count, Tables.TbFlyingObject.DataList.Count,
                Tables.TbGemPurchase.DataList.Count, Tables.TbTimeWrap.DataList.Count, Tables.TbProfitBoost.DataList.Count],
            new[] { typeof(SideBarAd), typeof(SideBarSelectiveFeature), typeof(FlyingObject), typeof(GemTradePurchaseItem),
                typeof(TimeWrapPurchaseItem), typeof(ProfitBoostPurchaseItem) }
                .Select(type => containers.SelectMany(SavedParts.Of).Count(type.IsInstanceOfType)));
        Driver.FrameTime = 0.25;
        Driver.Run(60);
    }

    [Fact]
    public void A_file_without_the_wallet_or_the_world_is_refused_also_with_no_other_copy()
    {
        foreach (var root in new[] { "no wallet", "no world" })
        {
            Assert.True(StartRefuses(Damaged(Shapes[root]), previous: null), root);
            Driver.Quit(save: false);
            Array.ForEach(Directory.GetFiles(Driver.Files.Folder), File.Delete);
        }
    }

    /// <summary>
    /// Starts on each damaged file, with no other copy, and asks the game that plays what it plays: a new game, with the notice
    /// that says so and the file kept aside as it was; or the file's own game, with the file's wallet and settings, which then
    /// plays a minute without a fault.
    /// </summary>
    [Fact]
    public void Every_damaged_file_that_the_start_accepts_plays_a_minute_without_a_fault()
    {
        var random = new Random(Seed);
        var cases = Shapes.Concat(Mended).Select(shape => (Case: $"fixed: {shape.Key}", Bytes: Damaged(shape.Value)))
            .Concat(Enumerable.Range(0, 300).Select(_ => BitFlipped(random)))
            .Concat(Enumerable.Range(0, 40).Select(_ => Cut(random)))
            .Concat(Enumerable.Range(0, 80).Select(_ => MemberRemoved(random)))
            .ToList();
        Driver.FrameTime = 0.25;
        var accepted = new List<string>();
        foreach (var (what, bytes) in cases)
        {
            if (PlaysTheFile(bytes, $"Seed {Seed}, {what}"))
            {
                accepted.Add(what);
                Driver.Run(60);
                string[] problems = Driver.Log.TakeProblems();
                Assert.True(problems.Length == 0, $"Seed {Seed}, {what}: {problems.Length} faults, the first: {problems.FirstOrDefault()}");
            }

            Driver.Quit(save: false);
            Array.ForEach(Directory.GetFiles(Driver.Files.Folder), File.Delete);
        }

        // The fixed cases of the per-row containers, and the boosts whose ids lost their rows, are mended, not refused, when no
        // other copy is left.
        Assert.All(
            Mended.Keys.Concat(Shapes.Keys.Where(shape => shape.Contains("id flipped", StringComparison.Ordinal))),
            shape => Assert.Contains($"fixed: {shape}", accepted));
        Assert.InRange(accepted.Count, cases.Count / 5, cases.Count - 40);
    }

    /// <summary>
    /// Starts on the bytes with no other copy, and says whether the game that plays is the one they hold. A new game must come
    /// with the notice that the save was damaged and the file kept aside byte for byte; any other game must be the file's, as
    /// its id, wallet and settings are read from the bytes.
    /// </summary>
    private bool PlaysTheFile(byte[] bytes, string what)
    {
        File.WriteAllBytes(Driver.SavePath, bytes);
        Driver.Start();
        Assert.True(Driver.IsRunning, what);
        if (Driver.Stage.LastNotice == SaveNotices.StartedAnew)
        {
            AssertLogged(nameof(SaveFormatException));
            Assert.True(
                Directory.GetFiles(Driver.Files.Folder, "*.damaged*").Select(File.ReadAllBytes).Any(kept => kept.AsSpan().SequenceEqual(bytes)),
                $"{what}: the refused file is not kept aside as it was");
            return false;
        }

        var playing = SavedGame.Playing(Driver);
        var file = SavedGame.Of(bytes);
        Assert.True(
            file is not null && (file.Id, file.Money, file.Gems, file.Settings) == (playing.Id, playing.Money, playing.Gems, playing.Settings),
            $"{what}: the start played {playing} with the notice {Driver.Stage.LastNotice ?? "none"}, but the file holds {file?.ToString() ?? "no game"}");
        return true;
    }

    private static (string Case, byte[] Bytes) BitFlipped(Random random)
    {
        byte[] bytes = [.. Sound];
        int at = random.Next(bytes.Length), bit = random.Next(8);
        bytes[at] ^= (byte)(1 << bit);
        return ($"bit {bit} of byte {at} flipped", bytes);
    }

    private static (string Case, byte[] Bytes) Cut(Random random)
    {
        int length = random.Next(Sound.Length);
        return ($"cut to {length} bytes", Sound[..length]);
    }

    /// <summary>One of the saved sets loses one of its members, at any depth, roots included.</summary>
    private static (string Case, byte[] Bytes) MemberRemoved(Random random)
    {
        var save = SerializerHelper.Deserialize<Save>(Sound)!;
        var sets = All(save).SelectMany(owner => new[] { (owner, Db(owner, true)), (owner, Db(owner, false)) })
            .Prepend((save, save.entities))
            .SelectMany(set => (set.Item2 ?? []).Select((_, index) => (Owner: set.Item1, Set: set.Item2!, Index: index)))
            .ToList();
        var (owner, set, index) = sets[random.Next(sets.Count)];
        string what = $"the {index}th member, a {set[index].GetType().Name}, taken out of a {owner.GetType().Name}";
        set.RemoveAt(index);
        return (what, SerializerHelper.Serialize(save));
    }

    private static byte[] Damaged(Action<Save> damage)
    {
        var save = SerializerHelper.Deserialize<Save>(Sound)!;
        damage(save);
        return SerializerHelper.Serialize(save);
    }

    /// <summary>Starts on the bytes, with another copy before them or none. Whatever the start makes of them, the game runs.</summary>
    private bool StartRefuses(byte[] bytes, byte[]? previous)
    {
        File.WriteAllBytes(Driver.SavePath, bytes);
        if (previous is not null)
        {
            File.WriteAllBytes(FileStore.PreviousName(Driver.SavePath), previous);
        }

        Driver.Start();

        Assert.True(Driver.IsRunning);
        string? refused = previous is null ? SaveNotices.StartedAnew : SaveNotices.PreviousRestored;
        if (Driver.Stage.LastNotice != refused)
        {
            return false;
        }

        AssertLogged(nameof(SaveFormatException));
        Assert.Contains(bytes, Directory.GetFiles(Driver.Files.Folder, "*.damaged*").Select(File.ReadAllBytes));
        return true;
    }

    /// <summary>Takes a part out of its owner's saved sets.</summary>
    private static void Remove(Save save, Entity part)
    {
        var owner = All(save).Single(entity => SavedParts.Of(entity).Contains(part));
        Assert.True(Db(owner, components: true)?.Remove(part) == true || Db(owner, components: false)!.Remove(part));
    }

    /// <summary>The saved components or children of an entity; the game reaches them only through their owner.</summary>
    private static List<Entity>? Db(Entity owner, bool components) =>
        (List<Entity>?)typeof(Entity).GetField(components ? "componentsDB" : "childrenDB", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(owner);

    private static ConfigIdComponent Id(Entity entity) => SavedParts.Of(entity).OfType<ConfigIdComponent>().First();

    private static T First<T>(Save save) => All(save).OfType<T>().First();

    private static IEnumerable<Entity> All(Save save) => save.entities.SelectMany(Subtree);

    private static IEnumerable<Entity> Subtree(Entity entity) => SavedParts.Of(entity).SelectMany(Subtree).Prepend(entity);
}
