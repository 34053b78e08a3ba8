/*
 * Each voice number indexes both a stream bound to the device and, while it loops, the clip to
 * repeat. Open yields the instance, or null without a device. Start queues a one-shot sound whole,
 * while a loop is only remembered and then topped up by FeedLoops, which has to keep being called
 * or the loop runs dry. Stop, or a failure to queue, ends the repeating.
 */
using SDL;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Audio;
using static SDL.SDL3;

namespace Tarnewick.Desktop.Window;

/// <summary>Sounds each voice through a stream of its own on the default device, which mixes them.</summary>
internal sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    // Enough of a loop is kept queued to play on through a stall of the main thread.
    private const int LoopReserveBytes = 2 * AudioClip.SampleRate * sizeof(short);

    private readonly SDL_AudioDeviceID _device;
    private readonly SDL_AudioStream*[] _streams = new SDL_AudioStream*[AudioMixer.VoiceCount];
    /// <summary>
    /// Null for a voice that is silent or plays once; FeedLoops refills only the others.
    /// </summary>
    private readonly AudioClip?[] _loops = new AudioClip?[AudioMixer.VoiceCount];

    private SdlAudioOutput(SDL_AudioDeviceID device)
    {
        _device = device;
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_S16LE,
            channels = 1,
            freq = AudioClip.SampleRate,
        };
        for (var voice = 0; voice < _streams.Length; voice++)
        {
            // Only the input format is given, since binding sets the output side to what the
            // device uses. A failed binding costs one voice its sound and leaves the rest working.
            _streams[voice] = SDL_CreateAudioStream(&format, null);
            if (!SDL_BindAudioStream(device, _streams[voice]))
                Log.Warning($"Voice {voice} will be silent: {SDL_GetError()}");
        }
    }

    /// <summary>Opens the default device; null when the machine has none.</summary>
    public static SdlAudioOutput? Open()
    {
        if (
            SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            && SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null) is not 0 and var device
        )
            return new SdlAudioOutput(device);
        Log.Info($"Playing without sound: {SDL_GetError()}");
        return null;
    }

    public void Start(int voice, AudioClip clip, float volume, bool loop)
    {
        // Clears what the voice still has queued, or the new clip would wait behind it.
        Stop(voice);
        SetVolume(voice, volume);
        if (loop)
        {
            _loops[voice] = clip;
            FeedLoops();
            return;
        }
        Queue(voice, clip);
        // Marks the end of the input, so that the stream converts the last samples instead of
        // holding them back for more.
        SDL_FlushAudioStream(_streams[voice]);
    }

    public void Stop(int voice)
    {
        // Forgetting the clip comes with clearing the stream, or the next FeedLoops would fill it
        // again.
        _loops[voice] = null;
        SDL_ClearAudioStream(_streams[voice]);
    }

    public void SetVolume(int voice, float volume) => SDL_SetAudioStreamGain(_streams[voice], volume);

    public void SetPaused(bool paused)
    {
        if (paused)
            SDL_PauseAudioDevice(_device);
        else
            SDL_ResumeAudioDevice(_device);
    }

    /// <summary>Queues another round of each loop that is running low; call it every frame.</summary>
    public void FeedLoops()
    {
        for (var voice = 0; voice < _loops.Length; voice++)
        {
            // An empty clip is skipped because queuing no bytes would never raise the count below,
            // and the inner loop would not end.
            if (_loops[voice] is not { Samples.IsEmpty: false } clip)
                continue;
            // The reserve is two seconds of mono 16-bit samples, so a half-second clip is queued
            // four times from empty and then once whenever less than two seconds remain.
            while (SDL_GetAudioStreamQueued(_streams[voice]) < LoopReserveBytes)
            {
                if (!Queue(voice, clip))
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var stream in _streams)
            SDL_DestroyAudioStream(stream);
        SDL_CloseAudioDevice(_device);
    }

    private bool Queue(int voice, AudioClip clip)
    {
        fixed (short* samples = clip.Samples.Span)
        {
            if (SDL_PutAudioStreamData(_streams[voice], (IntPtr)samples, clip.Samples.Length * sizeof(short)))
                return true;
        }
        Log.Warning($"The sound '{clip.Name}' cannot be queued: {SDL_GetError()}");
        // Dropping the loop keeps FeedLoops from failing and logging again every frame.
        _loops[voice] = null;
        return false;
    }
}
