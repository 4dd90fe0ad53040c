/*
 * Damages a save the game has just written and checks what the next start does: it keeps the
 * refused file under another name and plays the previous file, or a new game when that one is
 * damaged too. Each test plays and quits first, changes the files while no game runs, and then
 * starts the driver. The id tells whether the player's game came back, and the notice tells how.
 */
namespace Marrowick.Tests;

/// <summary>Damaged files: kept aside, and the state before them played.</summary>
[LongRunning]
public class RefusedSaveTests : SavesTest
{
    [Theory]
    [InlineData("")]
    [InlineData("FF")]
    [InlineData("04 FFFFFFFF 01000000 FFFFFFFF 0100000000000000")]
    [InlineData("05 FFFFFFFF 01000000 FFFFFFFF 0100000000000000 FFFFFFFF")]
    [InlineData("05 FFFFFFFF 02000000 FFFFFFFF 0100000000000000 00000000")]
    [InlineData("05 FFFFFFFF 01000000 FFFFFFFF 0100000000000000 02000000 0100 0100")]
    [InlineData("05 FFFFFFFF 01000000 FFFFFFFF 0100000000000000 00000000 0100")]
    public void A_damaged_file_is_kept_and_the_previous_one_takes_its_place(string hex)
    {
        // Convert.FromHexString throws on blanks, so the spaces that group the digits in the rows
        // go first.
        byte[] damaged = Convert.FromHexString(hex.Replace(" ", ""));
        long id = PlayAndQuit();
        File.WriteAllBytes(Driver.SavePath, damaged);

        Driver.Start();

        AssertLogged(nameof(SaveFormatException));
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        Assert.Equal([damaged], KeptFiles());
        // Nothing is saved at this quit, so a start without a notice must have found the restored
        // state in the save's place.
        Driver.Restart(save: false);
        Assert.Equal((id, null), (SaveId, Driver.Stage.LastNotice));
    }

    [Fact]
    public void With_both_files_damaged_the_game_starts_anew_and_overwrites_no_earlier_copy()
    {
        long id = PlayAndQuit();
        for (byte round = 0; round < 4; round += 2)
        {
            File.WriteAllBytes(Driver.SavePath, [round]);
            File.WriteAllBytes(PreviousPath, [(byte)(round + 1)]);
            Driver.Start();
            Assert.NotEqual(id, SaveId);
            Assert.Equal(SaveNotices.StartedAnew, Driver.Stage.LastNotice);
            Driver.Quit();
        }

        AssertLogged(nameof(SaveFormatException));
        // The rounds write 0 and 1, then 2 and 3. All four values are left only if the second
        // round's copies took new names.
        Assert.Equal([0, 1, 2, 3], KeptFiles().Select(bytes => (int)bytes.Single()).Order());
    }

    [Theory]
    [InlineData("a little too long", SaveIOComponent.MaxFileLength + 1)]
    [InlineData("too long for an array", 3L << 30)]
    public void A_file_too_long_is_kept_unread_and_the_previous_one_takes_its_place(string fault, long length)
    {
        long id = PlayAndQuit();
        using (var file = File.OpenWrite(Driver.SavePath))
        {
            // SetLength grows the file without the test writing a byte. The second length,
            // 3,221,225,472, is above int.MaxValue, so no byte array could hold it.
            file.SetLength(length);
        }

        Store.BytesRead = 0;
        Driver.Start();

        AssertLogged(nameof(FileTooLongException));
        Assert.True(Driver.IsRunning, fault);
        Assert.Equal((id, SaveNotices.PreviousRestored), (SaveId, Driver.Stage.LastNotice));
        // The previous file, read at the start and again before the save that takes its place.
        Assert.InRange(Store.BytesRead, 1, 3 * File.ReadAllBytes(Driver.SavePath).Length);
        Assert.Equal(length, new FileInfo(Assert.Single(KeptPaths())).Length);
    }
}
