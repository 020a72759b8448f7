/*
 * Opens the default playback device and lets SDL pull samples from the mixer's output as its
 * stream needs them. TryOpen makes the stream, the constructor hooks Feed to it and starts it, and
 * SDL then calls Feed until Dispose. The handle carries the managed output through the native
 * callback's pointer argument, so it must live as long as the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Engine.Desktop;

/// <summary>Plays the mixer through the system's default loudspeakers.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private const int SamplesPerChunk = 1024;

    private readonly SDL_AudioStream* _stream;
    private readonly AudioOutput _output = new();
    /// <summary>
    /// Not readonly, since Free changes the struct itself.
    /// </summary>
    private GCHandle _outputHandle;

    private AudioDevice(SDL_AudioStream* stream)
    {
        _stream = stream;
        _outputHandle = GCHandle.Alloc(_output);
        SDL_SetAudioStreamGetCallback(stream, &Feed, GCHandle.ToIntPtr(_outputHandle));
        // The stream opens paused, so no sound is asked for before the callback and its handle are
        // in place.
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null on a machine without sound, where the game runs silent and otherwise the same.</summary>
    public static AudioDevice? TryOpen()
    {
        // Without a sound card, merely trying the lowest driver fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = AudioOutput.Channels,
            freq = AudioOutput.SampleRate,
        };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream is not null)
            return new AudioDevice(stream);

        Log.Info($"Playing without sound: {SDL_GetError()}");
        return null;
    }

    public void Dispose()
    {
        // Destroying the stream also closes its device and ends the callbacks; only then may the
        // handle and the output go.
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _outputHandle.Free();
        _output.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint outputHandle, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int chunkBytes = SamplesPerChunk * sizeof(float);
        var output = (AudioOutput)GCHandle.FromIntPtr(outputHandle).Target!;
        var chunk = stackalloc float[SamplesPerChunk];
        // Whole chunks are given even when less is needed, and the stream queues the rest: 5000
        // bytes take two chunks of 4096.
        for (; neededBytes > 0; neededBytes -= chunkBytes)
        {
            output.Read(new Span<float>(chunk, SamplesPerChunk));
            SDL_PutAudioStreamData(stream, (nint)chunk, chunkBytes);
        }
    }
}
