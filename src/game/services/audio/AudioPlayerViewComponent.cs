namespace MarrowickGames;

/// <summary>The way game code makes a sound. The root scene has one, and so has each world view.</summary>
public sealed class AudioPlayerViewComponent : Entity, IAwake
{
    public bool isMute;
}

/// <summary>The operations of <see cref="AudioPlayerViewComponent"/>.</summary>
public static class AudioPlayerViewComponentSystem
{
    /// <summary>The player of an entity's scene.</summary>
    public static AudioPlayerViewComponent AudioPlayer(this Entity entity) => entity.Scene.Require<AudioPlayerViewComponent>();

    public static void Mute(this AudioPlayerViewComponent self) => self.isMute = true;

    public static void UnMute(this AudioPlayerViewComponent self) => self.isMute = false;

    public static async GameTask PlaySound(this AudioPlayerViewComponent self, string? name)
    {
        if (!self.isMute)
            await self.Audio().PlaySound(name, isLoop: false);
    }

    public static async GameTask PlayBgm(this AudioPlayerViewComponent self, string? name)
    {
        if (!self.isMute)
            await self.Audio().PlayBGM(name);
    }

    public static void StopBgm(this AudioPlayerViewComponent self) => self.Audio().StopBGM();

    public static void PlayMoneySound(this AudioPlayerViewComponent self) => self.PlayWithHaptic(SceneObjectPoolPath.MoneyAudio);

    public static void PlayUpgradeSound(this AudioPlayerViewComponent self) =>
        self.PlayWithHaptic(SceneObjectPoolPath.UpgradeAudio);

    private static AudioViewComponent Audio(this AudioPlayerViewComponent self) => self.Scene.Require<AudioViewComponent>();

    private static void PlayWithHaptic(this AudioPlayerViewComponent self, string name)
    {
        self.PlaySound(name).Coroutine();
        self.Scene.Require<VibrationViewComponent>().Play();
    }
}

/// <summary>The haptic tick that goes with the money and upgrade sounds.</summary>
public sealed class VibrationViewComponent : Entity, IAwake
{
    public void Play()
    {
        if (this.Wallet().vibrationOn)
            Stage.Current.Vibrate(amplitude: 0.2f, frequency: 0.3f);
    }
}
