namespace MarrowickGames;

/// <summary>Plays pooled sound objects, and keeps the one that plays the music.</summary>
public sealed class AudioViewComponent : Entity, IAwake
{
    /// <summary>The parent of every sound that is playing.</summary>
    public Node audioRootTransform = null!;

    /// <summary>None until music first plays.</summary>
    public Node? BGMSceneObject;
}

/// <summary>The operations of <see cref="AudioViewComponent"/>.</summary>
public static class AudioViewComponentSystem
{
    /// <summary>Completes when the sound is back in its pool. A looping one completes at once, and plays on.</summary>
    public static async GameTask PlaySound(this AudioViewComponent self, string? name, bool isLoop)
    {
        if (string.IsNullOrEmpty(name) || !self.Wallet().soundOn)
            return;

        if (self.Start(name, isLoop) is { Clip: { } clip } source && !isLoop)
        {
            await Clocks.Scaled.WaitAsync(clip.Length * 1000);
            Pools.Recycle(source.Node);
        }
    }

    public static void StopSound(this AudioViewComponent self, Node soundObject)
    {
        soundObject.RequireComponent<SoundSource>().Stop();
        Pools.Recycle(soundObject);
    }

    /// <summary>Starts the music, or resumes the one that was started first, whatever its name.</summary>
    public static async GameTask PlayBGM(this AudioViewComponent self, string? name)
    {
        if (string.IsNullOrEmpty(name) || !self.Wallet().musicOn)
            return;

        if (self.BGMSceneObject is null)
            self.BGMSceneObject = self.Start(name, isLoop: true)?.Node;
        else
            self.BGMSceneObject.RequireComponent<SoundSource>().Resume();
    }

    public static void StopBGM(this AudioViewComponent self) => self.BGMSceneObject?.RequireComponent<SoundSource>().Pause();

    /// <summary>The playing source of a pooled sound object; none when it has no clip.</summary>
    private static SoundSource? Start(this AudioViewComponent self, string name, bool isLoop)
    {
        var source = Pools.Fetch(name, self.audioRootTransform).RequireComponent<SoundSource>();
        if (source.Clip is null)
        {
            Pools.Recycle(source.Node);
            return null;
        }

        source.Loop = isLoop;
        source.Play();
        return source;
    }
}

internal sealed class AudioViewComponentAwakeSystem : AwakeSystem<AudioViewComponent>
{
    protected override void Awake(AudioViewComponent self)
    {
        self.audioRootTransform = new Node("AudioPoolRoot");
        self.audioRootTransform.SetParent(null);
    }
}
