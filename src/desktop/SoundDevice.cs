using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>Feeds the default loudspeakers from a mixer, on SDL's sound thread. Where there are none it does nothing.</summary>
internal sealed unsafe class SoundDevice(Mixer mixer) : IDisposable
{
    private const int BlockSamples = 1024;

    private GCHandle mixerHandle = GCHandle.Alloc(mixer);
    private SDL_AudioStream* stream;

    public void Open()
    {
        // Without a sound card ALSA has nothing to offer but a page of complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio"u8);
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) == 0 && !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = SoundClip.Channels, freq = SoundClip.SampleRate };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(mixerHandle));
        if (stream == null)
            return;

        mixer.Connect();
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Lets go of the device, which even paused would keep a thread busy. Sounds go on at the next open.</summary>
    public void Close()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
    }

    public void Dispose()
    {
        Close();
        mixerHandle.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixerHandle, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var mixer = (Mixer)GCHandle.FromIntPtr(mixerHandle).Target!;
        float* block = stackalloc float[BlockSamples];
        for (int fed = 0; fed < bytesNeeded; fed += BlockSamples * sizeof(float))
        {
            mixer.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
