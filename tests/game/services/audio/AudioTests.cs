/*
 * Checks the audio player against the player's switches, a stop and resume of the music, and a
 * sound name that cannot be played. The constructor starts the game, so the music is already
 * playing when a test begins. The properties look their component up on each read, which keeps
 * them usable after a restart.
 */
using Marrowick.Engine;
using MarrowickGames;

namespace Marrowick.Tests;

public sealed class AudioTests : GameTest
{
    public AudioTests() => Start();

    private AudioViewComponent Audio => Scene.Require<AudioViewComponent>();

    private PlayerInfoComponent Switches => Scene.Require<PlayerInfoComponent>();

    private SoundSource[] Effects =>
        [.. Audio.audioRootTransform.GetComponentsInChildren<SoundSource>().Where(source => !source.Loop)];

    /// <summary>
    /// The last row shows that mute silences the sounds alone: both calls still vibrate, which
    /// gives 0 sounds and 2 haptics.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 2, 2)]
    [InlineData(false, true, false, 0, 2)]
    [InlineData(true, false, false, 2, 0)]
    [InlineData(true, true, true, 0, 2)]
    public void SoundsAndHapticsFollowTheirOwnSwitches(bool soundOn, bool vibrationOn, bool muted, int sounds, int haptics)
    {
        int felt = 0;
        Driver.Stage.Vibrated += (_, _) => felt++;
        (Switches.soundOn, Switches.vibrationOn, Scene.AudioPlayer().isMute) = (soundOn, vibrationOn, muted);

        Scene.AudioPlayer().PlayMoneySound();
        Scene.AudioPlayer().PlayUpgradeSound();
        Assert.Equal((sounds, haptics), (Effects.Count(source => source.IsPlaying), felt));

        // Effects reads the tree again, so a finished source must be gone after a second, not
        // merely silent.
        Driver.Run(1);
        Assert.Empty(Effects);
    }

    [Fact]
    public void TheMusicPausesAndResumesAsOneObjectAndStaysOffAcrossARestart()
    {
        var music = Audio.BGMSceneObject!.RequireComponent<SoundSource>();
        Assert.True(music.IsPlaying);
        Scene.AudioPlayer().StopBgm();
        Assert.False(music.IsPlaying);
        Scene.AudioPlayer().PlayBgm(Tables.TbCommonConfig.BGM).Coroutine();
        Assert.True(music.IsPlaying);
        Assert.Single(Audio.audioRootTransform.Children);

        Switches.musicOn = false;
        Driver.Restart();
        // No music object exists after a start with the switch off, and the stop must get by
        // without one.
        Scene.AudioPlayer().StopBgm();
        Assert.Null(Audio.BGMSceneObject);
    }

    [Fact]
    public void AnUnknownSoundIsLoggedAndLeavesTheMusicPlaying()
    {
        Scene.AudioPlayer().PlaySound("unknown").Coroutine();

        AssertLogged("unknown");
        Assert.True(Audio.BGMSceneObject!.RequireComponent<SoundSource>().IsPlaying);
    }
}
