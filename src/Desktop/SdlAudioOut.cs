using Haversack.Engine;
using SDL;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// Sounds on the audio device: each playing voice is an SDL audio stream bound to the one opened
/// device, with its own gain; SDL mixes the bound streams. Looping voices are topped up by
/// <see cref="Pump"/>, which the main loop calls every frame.
/// </summary>
public sealed unsafe class SdlAudioOut : IAudioOut, IDisposable
{
    /// <summary>A looping voice keeps at least this much queued, so a late frame does not leave a gap.</summary>
    private const double LoopLeadSeconds = 0.25;

    /// <summary>The rate every sound of the game is made at.</summary>
    private const int PreferredRate = 44100;

    private readonly SDL_AudioDeviceID mDevice;
    private readonly List<Voice> mVoices = [];

    private SdlAudioOut(SDL_AudioDeviceID device) => mDevice = device;

    public bool IsSilent => false;

    /// <summary>Opens the default playback device; null when there is none.</summary>
    public static SdlAudioOut? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return null;
        }

        // Asked for the format the game's sounds are made in; each stream converts to what the device gives.
        var preferred = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = PreferredRate };
        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &preferred);
        if (device == 0)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        return new SdlAudioOut(device);
    }

    public IAudioVoice Play(AudioClip clip, float gain, bool loop)
    {
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = clip.Channels, freq = clip.SampleRate };
        var stream = SDL_CreateAudioStream(&wanted, null);
        if (stream == null)
        {
            Log.Warning($"audio: no stream for {clip.Name}: {SDL_GetError()}");
            return new NullAudioOut().Play(clip, gain, loop);
        }

        var voice = new Voice(stream, clip, loop, gain);

        // Bound first, so the stream knows the device's format before it converts what it is given.
        if (!SDL_BindAudioStream(mDevice, stream))
        {
            Log.Warning($"audio: cannot bind {clip.Name}: {SDL_GetError()}");
            voice.Stop();
            return voice;
        }

        voice.Queue();
        if (!loop)
        {
            // A one-shot is complete once queued; flushing lets its tail play out.
            SDL_FlushAudioStream(stream);
        }

        mVoices.Add(voice);
        return voice;
    }

    /// <summary>Tops up looping voices and lets go of the ones that ended.</summary>
    public void Pump()
    {
        for (var i = mVoices.Count - 1; i >= 0; i--)
        {
            var voice = mVoices[i];
            voice.Pump();
            if (!voice.IsPlaying)
            {
                voice.Stop();
                mVoices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voice in mVoices)
        {
            voice.Stop();
        }

        mVoices.Clear();
        SDL_CloseAudioDevice(mDevice);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private sealed class Voice(SDL_AudioStream* stream, AudioClip clip, bool loop, float gain) : IAudioVoice
    {
        private SDL_AudioStream* mStream = stream;
        private float mGain = Apply(stream, gain);

        public bool IsPlaying => mStream != null && (loop || SDL_GetAudioStreamQueued(mStream) > 0);

        public float Gain
        {
            get => mGain;
            set
            {
                if (mStream != null)
                {
                    mGain = Apply(mStream, value);
                }
            }
        }

        public void Queue()
        {
            fixed (float* samples = clip.Samples)
            {
                SDL_PutAudioStreamData(mStream, (IntPtr)samples, clip.Samples.Length * sizeof(float));
            }
        }

        public void Pump()
        {
            if (mStream == null || !loop || clip.Samples.Length == 0)
            {
                return;
            }

            var lead = (int)(LoopLeadSeconds * clip.SampleRate * clip.Channels * sizeof(float));
            while (SDL_GetAudioStreamQueued(mStream) < lead)
            {
                Queue();
            }
        }

        public void Stop()
        {
            if (mStream == null)
            {
                return;
            }

            // Destroying a bound stream unbinds it from the device.
            SDL_DestroyAudioStream(mStream);
            mStream = null;
        }

        private static float Apply(SDL_AudioStream* stream, float gain)
        {
            var clamped = Math.Max(0f, gain);
            SDL_SetAudioStreamGain(stream, clamped);
            return clamped;
        }
    }
}
