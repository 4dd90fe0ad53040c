/*
 * Tests two small dialogs: the switches for music, sound and vibration, and the question for a
 * rating. Both leave their result in the wallet, so the tests restart the game to see that it was
 * kept.
 */
namespace Marrowick.Tests;

public class SettingsAndRatingTests : ProgressionWindowTest
{
    private static readonly string[] Switches = ["E_MusicSettingToggle", "E_SoundSettingToggle", "E_VibrationSettingToggle"];

    /// <summary>
    /// Counts as silent when no music object exists.
    /// </summary>
    private bool IsMusicPlaying =>
        Scene.Require<AudioViewComponent>().BGMSceneObject?.RequireComponent<SoundSource>().IsPlaying ?? false;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_switch_sets_its_own_flag_and_stays_switched_after_a_restart(int index)
    {
        Start();
        Driver.SkipGuide();
        Driver.Restart();
        TapAndSettle("ES_SettingBtn");
        AssertOnlyOff(null);
        Driver.Tap(Switches[index]);
        AssertOnlyOff(index);

        Driver.Restart();
        TapAndSettle("ES_SettingBtn");
        AssertOnlyOff(index);
        Driver.Tap(Switches[index]);
        AssertOnlyOff(null);

        TapAndSettle($"{UISetting.Key}/ES_CloseBtn");
        Assert.False(Driver.IsVisible(UISetting.Key));
    }

    [Theory]
    [InlineData("E_YesButton", RatingDialog.Thanks)]
    [InlineData("E_NoButton", null)]
    public void The_rating_is_asked_for_once(string answer, string? notice)
    {
        // The patch moves the gate of the rating to level 3 of producer 1. The feature id comes
        // from tables loaded separately, as the patch must be ready before the game starts.
        Start($"TbFeature: [{{ Id: {TestTables.Load().TbRateConfig.RateFeatureId}, ActiveId: 1, ActiveValue: 3 }}]");
        Driver.SkipGuide();
        Driver.Restart();
        Producer(1).RaiseTo(3);
        Driver.Run(Settling);

        Driver.Tap($"{UIRate.Key}/{answer}");
        Assert.Equal((false, notice), (Driver.IsVisible(UIRate.Key), Driver.Stage.LastNotice));

        Driver.Restart();
        Producer(1).RaiseTo(4);
        // Either answer has to set HasRate, and a further level must not bring the question back.
        Assert.True(Wallet.HasRate && !Driver.IsVisible(UIRate.Key));
    }

    /// <summary>
    /// Checks flags, switches and the music itself. An index of 1 expects on, off, on; null differs
    /// from every index and expects all on.
    /// </summary>
    private void AssertOnlyOff(int? index)
    {
        bool[] expected = [index != 0, index != 1, index != 2];
        Assert.Equal(expected, (bool[])[Wallet.musicOn, Wallet.soundOn, Wallet.vibrationOn]);
        Assert.Equal(expected, Switches.Select(name => Driver.Find(name).RequireComponent<Toggle>().IsOn));
        Assert.Equal(expected[0], IsMusicPlaying);
    }
}
