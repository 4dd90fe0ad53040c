/*
 * Damages a late game's save, as bytes or as a decoded tree, and checks how the game starts on it.
 * A file may play as it is, be adjusted to the tables with a notice, or be refused, in which case
 * it is kept as a .damaged file and the previous file or a new game takes its place. StartRefuses
 * goes through a whole start with a sound previous file at hand. IsAccepted only decodes and
 * verifies, which suits the tests that try thousands of inputs.
 */
namespace Marrowick.Tests;

/// <summary>Damage to the file of a late game.</summary>
[LongRunning]
public class DamagedSaveTests : GameTest
{
    /// <summary>
    /// Each entry leaves a tree that still encodes and decodes but breaks a link, an identity or a
    /// range. The keys feed the theory through DamageNames, so a new entry here is tested without
    /// further code.
    /// </summary>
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

    /// <summary>What a later version's tables may make of a sound file, and what the start must bring it back to.</summary>
    private static readonly Dictionary<string, (Action<Save> Change, Func<Save, object> Adjusted, object Expected)> OutOfRange =
    new()
    {
        ["resets above the row's"] = (
            save => Part<WrapResetComponent>(First<Producer>(save)).reset = 99,
            save => Part<WrapResetComponent>(First<Producer>(save)).reset,
            2),
        ["level above the row's"] = (
            save => Part<WrapLevelComponent>(First<Producer>(save)).level = 51,
            save => Part<WrapLevelComponent>(First<Producer>(save)).level,
            50),
        ["research item of no row"] = (
            save => First<ResearchItem>(save).configId = 9999,
            save => All(save).OfType<ResearchItem>().Count(item => item.configId == 9999),
            0),
        ["achievement of no row in the middle of its chain"] = (
            save => RenumberAchievement(save, 2, 9999),
            save => string.Join(",", All(save).OfType<Achievement>().Select(achievement => achievement.configId)),
            "1,3,4,5"),
        ["producer of no row, alone in its line and chosen for a boost"] = (
            save =>
            {
                Renumber(save, All(save).OfType<Producer>().Single(producer => IdOf(producer) == 10), 9999);
                First<SideBarSelectiveFeature>(save).selectedProducerInfos.Add(
                    new() { worldConfigId = 1, ParentConfigId = 10, selfConfigId = 9999 });
            },
            save => (
                string.Join(",", All(save).OfType<ProductionLine>().Select(IdOf)),
                All(save).OfType<SideBarSelectiveFeature>().SelectMany(boost => boost.selectedProducerInfos)
                    .Count(info => info.selfConfigId == 9999)),
            ("1,2,3,4,5,6,7,8,9", 0)),
    };

    public static TheoryData<string> OutOfRangeNames => [.. OutOfRange.Keys];

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    private static byte[] Sound => LateGameSave.Bytes;

    [Fact]
    public void A_late_game_file_is_encoded_again_to_the_same_bytes()
    {
        var save = SerializerHelper.Deserialize<Save>(Sound)!;

        // Equal bytes show that decoding and encoding lose nothing, so in the other tests the edit
        // is the only difference from the sound file.
        Assert.Equal(Sound, SerializerHelper.Serialize(save));
        // These counts guard the sample itself: if it held fewer roots or kinds of entity, the
        // other tests would cover less without failing.
        Assert.Equal(14, save.entities.Count);
        Assert.Equal(60, save.entities.SelectMany(Subtree).Select(entity => entity.GetType()).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_file_that_decodes_but_cannot_be_played_gives_way_to_the_previous_one(string damage)
    {
        // Decoding anew for each case keeps one case's damage out of the next.
        var save = SerializerHelper.Deserialize<Save>(Sound)!;
        Damages[damage](save);

        Assert.True(StartRefuses(SerializerHelper.Serialize(save)));
    }

    [Theory]
    [MemberData(nameof(OutOfRangeNames))]
    public void A_file_out_of_the_tables_range_with_no_sound_copy_is_brought_within_them_and_keeps_the_rest(string change)
    {
        var (damage, adjusted, expected) = OutOfRange[change];
        var save = SerializerHelper.Deserialize<Save>(Sound)!;
        // Taken before the damage, to compare the money and gems after the start with what the
        // file held.
        var wallet = First<PlayerInfoComponent>(save);
        damage(save);
        byte[] bytes = SerializerHelper.Serialize(save);
        File.WriteAllBytes(Driver.SavePath, bytes);
        // The previous file gets the same bytes, so falling back cannot help and the start has to
        // adjust the values.
        File.WriteAllBytes(FileStore.PreviousName(Driver.SavePath), bytes);

        Start();

        Assert.Equal(SaveNotices.Adjusted, Driver.Stage.LastNotice);
        Assert.Contains(Driver.Log.Infos, line => line.Contains("brought within", StringComparison.Ordinal));
        Assert.Equal((wallet.Money, wallet.Gem), (Scene.Wallet().Money, Scene.Wallet().Gem));
        Assert.Empty(Directory.GetFiles(Driver.Files.Folder, "*.damaged*"));
        // Reads the file and not the running scene, so the adjusted values must already be written
        // when the start is over. A reset of 99 is then stored as 2, for example.
        Assert.Equal(expected, adjusted(SerializerHelper.Deserialize<Save>(File.ReadAllBytes(Driver.SavePath))!));

        // Without a save on the way out, this start reads what the first one wrote. No notice
        // means that nothing was left to adjust.
        Driver.Restart(save: false);
        Assert.Null(Driver.Stage.LastNotice);
    }

    [Fact]
    public void A_file_whose_tree_has_no_place_for_what_it_holds_is_set_aside_even_with_no_sound_copy()
    {
        var save = SerializerHelper.Deserialize<Save>(Sound)!;
        // This value alone would be adjusted. Together with the dangling shelf id below, which
        // cannot be, the whole file must be refused.
        Part<WrapResetComponent>(First<Producer>(save)).reset = 99;
        First<Producer>(save).shelfId++;
        File.WriteAllBytes(Driver.SavePath, SerializerHelper.Serialize(save));

        Driver.Start();

        AssertLogged(nameof(SaveFormatException));
        // No previous file was written here, so the refusal ends in a new game.
        Assert.Equal(SaveNotices.StartedAnew, Driver.Stage.LastNotice);
        Assert.Single(Directory.GetFiles(Driver.Files.Folder, "*.damaged*"));
    }

    [Fact]
    public void What_a_file_holds_in_the_record_itself_is_dropped_and_the_next_save_is_of_the_usual_size()
    {
        // An unlock flag as its one component, and twenty thousand more as its children, where the game writes none.
        static string Flag(long id) => $"FAEB03 04 FFFFFFFF 00 FFFFFFFF {Convert.ToHexString(BitConverter.GetBytes(id))}";
        static string Count(int count) => Convert.ToHexString(BitConverter.GetBytes(count));
        // The ids run from 2 to 20,001, and each flag takes 21 bytes, so the children add 420,000
        // bytes to the file.
        string children = string.Concat(Enumerable.Range(2, 20_000).Select(id => Flag(id)));
        string record = $"06 {Count(1)} {Flag(1)} 01000000 {Count(20_000)} {children}";
        // The made record takes the place of the first 13 bytes, and the rest of the sound file
        // follows unchanged.
        byte[] bytes = [.. Convert.FromHexString(record.Replace(" ", "")), .. Sound[13..]];
        File.WriteAllBytes(Driver.SavePath, bytes);

        Start();
        Driver.Quit();

        // The same length as the sound file shows that the extra entities were not carried into
        // the new save.
        Assert.Equal(Sound.Length, new FileInfo(Driver.SavePath).Length);
        // The 20,000 children and the one component make up this number.
        Assert.Contains(Driver.Log.Infos, line => line.Contains("20001 entities", StringComparison.Ordinal));
    }

    [Fact]
    public void Changed_bytes_either_play_without_error_or_give_way_to_the_previous_file()
    {
        // The fixed seed repeats the same twelve changes on each run, so a failure can be
        // reproduced.
        var random = new Random(2);
        Driver.FrameTime = 0.1;
        for (int i = 0; i < 12; i++)
        {
            if (!StartRefuses(WithOneByteChanged(random)))
            {
                // A file that was not refused may still hold odd values, which random play for
                // five seconds gives a chance to surface.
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
        // The check needs the tables, which the boot loads. ToList then runs the lazy filter to
        // its end before the game is quit.
        Start();
        var accepted = changed.Where(IsAccepted).Take(60).ToList();
        Driver.Quit(save: false);

        // About a third of the changes touch values that may differ, such as amounts and times.
        Assert.Equal(60, accepted.Count);

        foreach (byte[] bytes in accepted)
        {
            // With no previous file left, the start cannot pass by falling back to one.
            File.Delete(FileStore.PreviousName(Driver.SavePath));
            File.WriteAllBytes(Driver.SavePath, bytes);
            Driver.Start();
            Assert.True(Driver.IsRunning);
            // The matching id tells the save in these bytes from a new game, which would also be
            // running.
            Assert.Equal(SerializerHelper.Deserialize<Save>(bytes)!.Id, Scene.Require<SaveComponent>().GetCurrent()!.Id);
            Assert.Empty(Directory.GetFiles(Driver.Files.Folder, "*.damaged*"));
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

        // Begins at zero, so the empty file is refused as well as each shorter beginning of the
        // sound one.
        for (int length = 0; length < sound.Length; length++)
        {
            Assert.False(IsAcceptedWithLittleMemory(sound[..length]));
        }

        for (int i = 0; i < 3000; i++)
        {
            // The answer is ignored because either is allowed. What fails the test is too much
            // memory, or an exception other than SaveFormatException, which IsAccepted lets
            // through.
            IsAcceptedWithLittleMemory(WithOneByteChanged(random));
        }
    }

    [Fact]
    public void What_the_game_wrote_under_other_tables_is_brought_within_today_s_and_keeps_the_rest()
    {
        Start();
        Driver.Reach(Progress.Mid);
        // This level is saved under the present tables. The patch then lowers the maximum to 20,
        // so the level comes back as 20 while the wallet stays as it was.
        Driver.OpenLine(1).Require<WrapLevelComponent>().level = 30;
        Driver.Restart();
        var wallet = (Scene.Wallet().Money, Scene.Wallet().Gem);

        StartUnderLaterTables("TbProducer: [{ Id: 1, MaxLevel: 20 }]");

        Assert.Equal((20, SaveNotices.Adjusted), (Driver.OpenLine(1).Level, Driver.Stage.LastNotice));
        Assert.Equal(wallet, (Scene.Wallet().Money, Scene.Wallet().Gem));
        Assert.Empty(Directory.GetFiles(Driver.Files.Folder, "*.damaged*"));
        // The level is now within the range, so a further start keeps it and gives no notice.
        Driver.Restart();
        Assert.Equal((20, null), (Driver.OpenLine(1).Level, Driver.Stage.LastNotice));
    }

    [Fact]
    public void What_the_game_wrote_that_today_s_tables_cannot_hold_is_set_aside_like_any_refused_file()
    {
        Start();
        Driver.OpenLine(1);
        Driver.Restart();

        // Unlike a lower maximum, another shelf for the producer changes which objects belong
        // together, and no adjusted number can settle that.
        StartUnderLaterTables("TbProducer: [{ Id: 1, ShelfId: 211 }]");

        AssertLogged(nameof(SaveFormatException));
        Assert.Equal(SaveNotices.StartedAnew, Driver.Stage.LastNotice);
        // The restart and the quit each wrote a save under the earlier tables, so the current and
        // the previous file are both refused and kept.
        Assert.Equal(2, Directory.GetFiles(Driver.Files.Folder, "*.damaged*").Length);
    }

    [Fact]
    public void A_chain_as_long_as_the_largest_file_holds_is_refused_for_a_link_at_its_far_end()
    {
        // One root whose children are shelf slots of 64 bytes, each with the id that its predecessor links to. The root's chain
        // starts at the first slot, and the last slot's link leads to no member.
        static string Int(int value) => Convert.ToHexString(BitConverter.GetBytes(value));
        static string Long(long value) => Convert.ToHexString(BitConverter.GetBytes(value));
        const string None = "FFFFFFFF";
        int count = (SaveIOComponent.MaxFileLength - 100) / 64;
        // Slot 3, for instance, holds its own id 3 and then the links 2 and 4. The hex digits of a
        // slot must add up to the 64 bytes by which the count is divided.
        string Slot(int id) => $"FAB117 06 {Int(1)} FAF203 06 {None} {Int(id)} {None} {Long(2L * id)} {Int(id - 1)} {Int(id + 1)}"
            + $" {Int(0)} {None} {Long((2L * id) + 1)} {Int(0)} {Int(1)}";
        string root = $"FABC0B 03 {Int(1)} FAEC03 04 {None} {Int(1)} {None} {Long(2)} {Int(count)}";
        string record = $"05 {None} {Int(1)} {None} {Long(1)} {Int(1)} {root}";
        string hex = string.Concat(Enumerable.Range(1, count).Select(Slot).Prepend(record).Append(Long(3)));
        byte[] bytes = Convert.FromHexString(hex.Replace(" ", ""));

        // Everything besides the slots takes 69 bytes, and the division drops at most 63, so the
        // length lies between 94 and 31 bytes below the limit.
        Assert.InRange(bytes.Length, SaveIOComponent.MaxFileLength - 200, SaveIOComponent.MaxFileLength);
        // A walk that used a stack frame for each link could overflow on a chain this long, and
        // one that stopped early would miss the broken last link.
        Assert.True(StartRefuses(bytes));
    }

    /// <summary>Quits, as a later version of the game would find the files, and starts under that version's tables.</summary>
    private void StartUnderLaterTables(string patch)
    {
        // The quit comes first, so that the save is written under the tables in force until now
        // and only the next boot sees the patch.
        Driver.Quit();
        Driver.BeforeBoot += stage => stage.Resources.PatchTables(patch);
        Driver.Start();
    }

    /// <summary>Gives an achievement another id, as a file written under tables with a row of that id would hold it.</summary>
    private static void RenumberAchievement(Save save, int from, int to)
    {
        var achievement = All(save).OfType<Achievement>().Single(achievement => achievement.configId == from);
        // The id is stored here and in the ConfigIdComponent. Renumber reads the old id from the
        // component, so this field can be set before the call.
        achievement.configId = to;
        Renumber(save, achievement, to);
    }

    /// <summary>Gives a member of a chain another id, in its links and in its neighbours' and its chain's.</summary>
    private static void Renumber(Save save, Entity member, int to)
    {
        // Read before the loop, which overwrites the member's own id. The comparison must go on
        // using the old one for the neighbours.
        int from = IdOf(member);
        int Renumbered(int id) => id == from ? to : id;
        // The container is the one entity that holds the member directly. Single throws if there
        // is none or more than one.
        var container = All(save).Single(entity => SavedParts.Of(entity).Contains(member));
        foreach (var id in SavedParts.Of(container).SelectMany(SavedParts.Of).OfType<ConfigIdComponent>())
        {
            (id.configId, id.preConfigId, id.nextConfigId) =
                (Renumbered(id.configId), Renumbered(id.preConfigId), Renumbered(id.nextConfigId));
        }

        foreach (var chain in SavedParts.Of(container).OfType<ConfigIdChildDictComponent>())
        {
            // Changes only if the member was the head of its chain.
            chain.firstConfigId = Renumbered(chain.firstConfigId);
        }
    }

    private static int IdOf(Entity entity) => Part<ConfigIdComponent>(entity).configId;

    /// <summary>
    /// Searches the direct parts only and throws if none is of the type, so a sample without the
    /// expected part fails at once.
    /// </summary>
    private static T Part<T>(Entity owner) => SavedParts.Of(owner).OfType<T>().First();

    private static T First<T>(Save save) => All(save).OfType<T>().First();

    private static IEnumerable<Entity> All(Save save) => save.entities.SelectMany(Subtree);

    /// <summary>
    /// Yields an entity before its parts, depth first, so that First picks the same entity each
    /// time for the same tree.
    /// </summary>
    private static IEnumerable<Entity> Subtree(Entity entity) => SavedParts.Of(entity).SelectMany(Subtree).Prepend(entity);

    private static byte[] WithOneByteChanged(Random random)
    {
        byte[] changed = [.. Sound];
        // The upper bound is exclusive, so the mask runs from 1 to 255. A mask of 0 would leave
        // the byte as it was.
        changed[random.Next(changed.Length)] ^= (byte)random.Next(1, 256);
        return changed;
    }

    /// <summary>A count read from damaged bytes must not make the reader reserve room for it.</summary>
    private bool IsAcceptedWithLittleMemory(byte[] bytes)
    {
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // measure. Room for int.MaxValue items of eight bytes would be about 17 GB, far above the
        // 8 MB allowed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool isAccepted = IsAccepted(bytes);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8_000_000);
        return isAccepted;
    }

    private bool IsAccepted(byte[] bytes)
    {
        try
        {
            // A result of null is turned into the same exception as a failed check, so both count
            // as a refusal.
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
        // The sound bytes as the previous file give a refused start something to restore.
        File.WriteAllBytes(FileStore.PreviousName(Driver.SavePath), Sound);

        Driver.Start();

        Assert.True(Driver.IsRunning);
        // Compares contents, because a test that calls this repeatedly may have .damaged files of
        // earlier rounds in the folder. False means only that these bytes were not set aside. They
        // may still have been adjusted.
        if (!Directory.GetFiles(Driver.Files.Folder, "*.damaged*").Select(File.ReadAllBytes).Any(bytes.SequenceEqual))
        {
            return false;
        }

        AssertLogged(nameof(SaveFormatException));
        // Reached only after a refusal, which must also have brought back the previous file and
        // told the player so.
        Assert.Equal(SaveNotices.PreviousRestored, Driver.Stage.LastNotice);
        return true;
    }
}
