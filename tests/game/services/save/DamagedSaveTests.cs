namespace Marrowick.Tests;

/// <summary>Damage to the file of a late game.</summary>
public class DamagedSaveTests : GameTest
{
    private static readonly Dictionary<string, Action<Save>> Damages = new()
    {
        ["unknown id"] = save => First<ResearchItem>(save).configId = 9999,
        ["sibling's id"] = save => Part<ConfigIdComponent>(First<ProductionLine>(save)).configId = 2,
        ["broken link"] = save => Part<ConfigIdComponent>(First<ProductionLine>(save)).nextConfigId = 77,
        ["missing parts"] = save => save.entities[save.entities.FindIndex(root => root is ThiefComponent)] = new ThiefComponent(),
        ["dangling shelf"] = save => First<Producer>(save).shelfId++,
        ["dangling gate"] = save => First<InGameStoreComponent>(save).uiMainAdGemFeatureComponent.Id++,
        ["endless shelf"] = save => First<Shelf>(save).colLength = int.MaxValue,
        ["another shelf's model"] = save => First<Shelf>(save).configId = 111,
        ["absurd level"] = save => Part<WrapLevelComponent>(First<Producer>(save)).level = 1_000_000,
        ["negative count"] = save => First<CashierCounter>(save).moneyCount = -5,
        ["no number"] = save => First<CashierCounter>(save).saleMoney = double.NaN,
    };

    private static byte[]? lateGame;

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    private static byte[] Sound => lateGame ??= PlayLateGame();

    [Fact]
    public void A_late_game_file_is_encoded_again_to_the_same_bytes()
    {
        var save = SerializerHelper.Deserialize<Save>(Sound)!;

        Assert.Equal(Sound, SerializerHelper.Serialize(save));
        Assert.Equal(14, save.entities.Count);
        Assert.Equal(60, save.entities.SelectMany(Subtree).Select(entity => entity.GetType()).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_file_that_decodes_but_cannot_be_played_gives_way_to_the_previous_one(string damage)
    {
        var save = SerializerHelper.Deserialize<Save>(Sound)!;
        Damages[damage](save);

        Assert.True(StartRefuses(SerializerHelper.Serialize(save)));
    }

    [Fact]
    public void Changed_bytes_either_play_without_error_or_give_way_to_the_previous_file()
    {
        var random = new Random(2);
        Driver.FrameTime = 0.1;
        for (int i = 0; i < 12; i++)
        {
            if (!StartRefuses(WithOneByteChanged(random)))
            {
                new Monkey(Driver, seed: i).Play(seconds: 5);
            }

            Driver.Quit(save: false);
        }
    }

    [Fact]
    public void Changed_bytes_that_the_reader_accepts_start_and_play_without_error()
    {
        var random = new Random(3);
        var changed = Enumerable.Range(0, 1000).Select(_ => WithOneByteChanged(random)).ToList();
        Driver.FrameTime = 0.1;
        Start();
        var accepted = changed.Where(IsAccepted).Take(60).ToList();
        Driver.Quit(save: false);

        // About a third of the changes touch values that may differ, such as amounts and times.
        Assert.Equal(60, accepted.Count);

        foreach (byte[] bytes in accepted)
        {
            Assert.False(StartRefuses(bytes));
            Driver.Run(2);
            Driver.Quit(save: false);
        }
    }

    [Fact]
    public void Every_cut_file_is_refused_and_changed_bytes_never_make_the_reader_fail_otherwise_or_allocate_much()
    {
        byte[] sound = Sound;
        var random = new Random(1);
        Start();

        for (int length = 0; length < sound.Length; length++)
        {
            Assert.False(IsAcceptedWithLittleMemory(sound[..length]));
        }

        for (int i = 0; i < 3000; i++)
        {
            IsAcceptedWithLittleMemory(WithOneByteChanged(random));
        }
    }

    [Fact]
    public void What_the_game_wrote_itself_is_never_set_aside_even_if_a_fault_made_it_odd()
    {
        Start();
        Driver.Reach(Progress.Mid);
        var producer = Driver.OpenLine(1);
        int level = producer.Require<WrapLevelComponent>().level = producer.DocData.MaxLevel + 1;
        Driver.Restart();
        Driver.Restart();
        Assert.False(IsAccepted(File.ReadAllBytes(Driver.SavePath)));
        Assert.Equal((level, null), (Driver.OpenLine(1).Level, Driver.Stage.LastNotice));

        File.WriteAllBytes(Driver.SavePath, []);
        Driver.Restart(save: false);

        AssertLogged(nameof(SaveFormatException));
        Assert.Equal(level, Driver.OpenLine(1).Level);
    }

    private static byte[] PlayLateGame()
    {
        using var game = new GameDriver { FrameTime = 0.1 };
        game.Start();
        game.Reach(Progress.Full);
        new Monkey(game, seed: 1).Play(seconds: 60);
        game.Quit();
        return File.ReadAllBytes(game.SavePath);
    }

    private static T Part<T>(Entity owner) => SavedParts.Of(owner).OfType<T>().First();

    private static T First<T>(Save save) => save.entities.SelectMany(Subtree).OfType<T>().First();

    private static IEnumerable<Entity> Subtree(Entity entity) => SavedParts.Of(entity).SelectMany(Subtree).Prepend(entity);

    private static byte[] WithOneByteChanged(Random random)
    {
        byte[] changed = [.. Sound];
        changed[random.Next(changed.Length)] ^= (byte)random.Next(1, 256);
        return changed;
    }

    /// <summary>A count read from damaged bytes must not make the reader reserve room for it.</summary>
    private bool IsAcceptedWithLittleMemory(byte[] bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool isAccepted = IsAccepted(bytes);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8_000_000);
        return isAccepted;
    }

    private bool IsAccepted(byte[] bytes)
    {
        try
        {
            SaveCheck.Verify(SerializerHelper.Deserialize<Save>(bytes) ?? throw new SaveFormatException("No save."), Tables);
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }

    /// <summary>Starts on the bytes, with the sound file before them. The game must run, and keep bytes that it refuses.</summary>
    private bool StartRefuses(byte[] bytes)
    {
        File.WriteAllBytes(Driver.SavePath, bytes);
        File.WriteAllBytes(FileStore.PreviousName(Driver.SavePath), Sound);

        Driver.Start();

        Assert.True(Driver.IsRunning);
        if (Driver.Stage.LastNotice != SaveNotices.PreviousRestored)
        {
            return false;
        }

        AssertLogged(nameof(SaveFormatException));
        Assert.Contains(bytes, Directory.GetFiles(Driver.Files.Folder, "*.damaged*").Select(File.ReadAllBytes));
        return true;
    }
}
