/*
 * Shows three switches and keeps each in step with a flag on the player entity that Wallet
 * returns. On show the flags are copied to the toggles; after that a change of a toggle goes the
 * other way, through OnMusic, OnSound or OnVibration, straight into its flag. There is no separate
 * confirm step, so closing the window has nothing left to store.
 */
namespace MarrowickGames;

/// <summary>The switches for music, sound and vibration. Their states are the player's saved flags.</summary>
public sealed class UISetting : WindowEntity<UISettingViewComponent>
{
    public const string Key = "UI_Setting";
}

/// <summary>The elements of <see cref="UISetting"/>.</summary>
public sealed class UISettingViewComponent : WindowView
{
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Label E_TitleTxt => Element<Label>("Panel/E_Title1_Setting/E_TitleTxt");
    public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("Panel/ES_CloseBtn");
    public Toggle E_MusicSettingToggle => Element<Toggle>("E_MusicSettingToggle");
    public Label E_MusicText => Element<Label>("E_MusicSettingToggle/E_MusicText");
    public Toggle E_SoundSettingToggle => Element<Toggle>("E_SoundSettingToggle");
    public Label E_SoundText => Element<Label>("E_SoundSettingToggle/E_SoundText");
    public Toggle E_VibrationSettingToggle => Element<Toggle>("E_VibrationSettingToggle");
    public Label E_VibrationText => Element<Label>("E_VibrationSettingToggle/E_VibrationText");
}

/// <summary>The operations of <see cref="UISetting"/>.</summary>
public static class UISettingSystem
{
    public static void RegisterUIEvent(this UISetting self)
    {
        // Each += adds one more handler, so a second run on the same view would call the handlers
        // twice per change.
        self.View.E_MusicSettingToggle.Changed += self.OnMusic;
        self.View.E_SoundSettingToggle.Changed += self.OnSound;
        self.View.E_VibrationSettingToggle.Changed += self.OnVibration;
        self.View.ESCloseBtn1.RegisterUIEvent();
    }

    public static async GameTask ShowWindowAsync(this UISetting self)
    {
        var player = self.Wallet();
        self.View.ESCloseBtn1.ShowWindow(self.Window);
        // Read again on each show, so the switches also follow flags that changed while the window
        // was closed.
        self.View.E_MusicSettingToggle.IsOn = player.musicOn;
        self.View.E_SoundSettingToggle.IsOn = player.soundOn;
        self.View.E_VibrationSettingToggle.IsOn = player.vibrationOn;
    }

    /// <summary>Unlike the other two switches, this one takes effect at once.</summary>
    public static void OnMusic(this UISetting self, bool on)
    {
        // Written before the audio player is called, so the flag already holds the new choice when
        // PlayBgm starts.
        self.Wallet().musicOn = on;
        if (on)
            self.AudioPlayer().PlayBgm(TableConfigComponent.Instance.tables.TbCommonConfig.BGM).Coroutine();
        else
            self.AudioPlayer().StopBgm();
    }

    /// <summary>
    /// Only stores the choice: a sound that is already playing is not stopped from here.
    /// </summary>
    public static void OnSound(this UISetting self, bool on) => self.Wallet().soundOn = on;

    public static void OnVibration(this UISetting self, bool on) => self.Wallet().vibrationOn = on;
}

[AUIEvent(typeof(UISetting), UISetting.Key)]
internal sealed class UISettingEventHandler() : UIEventHandler<UISetting>(UIWindowType.Normal)
{
    protected override void RegisterUIEvent(UISetting self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UISetting self, Entity? contextData) => self.ShowWindowAsync();
}
