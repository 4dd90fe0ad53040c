namespace Marrowick.Engine;

/// <summary>Plays one clip at a time; sources overlap freely. It falls silent when its node is deactivated.</summary>
public sealed class SoundSource(SoundClip? clip = null) : Component
{
    private Mixer.Voice? voice;

    // The state is kept on frame time rather than read from the mixer, so it is the same with and without a sound device.
    private double endsAt;
    private double? leftAtPause;

    public SoundClip? Clip { get; set; } = clip;

    /// <summary>Counts from the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    public bool IsPlaying => IsLive && Stage.Time < endsAt;

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsLive)
            return;
        endsAt = Loop ? double.PositiveInfinity : Stage.Time + Clip.Length;
        voice = Stage.Mixer.Start(Clip, Loop);
    }

    public void Stop()
    {
        Silence();
        (voice, leftAtPause) = (null, null);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        leftAtPause = endsAt - Stage.Time;
        Silence();
    }

    /// <summary>Goes on from where it was paused; does nothing in any other state.</summary>
    public void Resume()
    {
        if (leftAtPause is not { } left)
            return;
        (endsAt, leftAtPause) = (Stage.Time + left, null);
        if (voice is not null)
            Stage.Mixer.Resume(voice);
    }

    protected override void OnCreated()
    {
        if (Stage.Mixer.IsConnected)
            Clip?.Prepare();
    }

    protected override void OnDisabled() => Stop();

    private void Silence()
    {
        endsAt = 0;
        if (voice is not null)
            Stage.Mixer.Halt(voice);
    }
}
