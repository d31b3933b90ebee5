/*
 * Opens a playback stream whose callback, Feed, pulls float samples from the mixer whenever SDL
 * asks for more. Native code cannot hold a managed reference, so Open passes the mixer as a
 * GCHandle, and the Speaker owns both stream and handle until Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harrowmint.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace Harrowmint.Desktop;

/// <summary>Feeds the system's default audio device from a mixer, on the device's own thread.</summary>
internal sealed unsafe class Speaker : IDisposable
{
    private const int ChunkSamples = 512 * AudioMixer.Channels;

    private readonly SDL_AudioStream* stream;
    private GCHandle<AudioMixer> mixer;

    private Speaker(SDL_AudioStream* stream, GCHandle<AudioMixer> mixer)
    {
        this.stream = stream;
        this.mixer = mixer;
    }

    /// <summary>Null when there is no device; the game then plays silently.</summary>
    public static Speaker? Open(AudioMixer mixer)
    {
        HushAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = AudioMixer.Channels, freq = AudioMixer.SampleRate };
        var handle = new GCHandle<AudioMixer>(mixer);
        var stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<AudioMixer>.ToIntPtr(handle));
        if (stream is null)
        {
            // No Speaker exists to own the handle, which would otherwise keep the mixer alive for
            // good.
            handle.Dispose();
            return null;
        }

        // SDL opens the device paused, and Feed is not called until it is resumed.
        SDL_ResumeAudioStreamDevice(stream);
        return new Speaker(stream, handle);
    }

    public void Dispose()
    {
        // The stream goes first: once it is destroyed Feed cannot run again, whereas freeing the
        // handle earlier could leave a running callback with a dead one.
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    // On a machine with no sound card ALSA would print a page of errors.
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        const int ChunkBytes = ChunkSamples * sizeof(float);
        float* chunk = stackalloc float[ChunkSamples];
        // Only whole chunks are put, and the stream queues the surplus. With two channels a chunk
        // is 4096 bytes, so a request for 5000 puts 8192; a request for zero puts nothing.
        for (; bytesWanted > 0; bytesWanted -= ChunkBytes)
        {
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkBytes);
        }
    }
}
