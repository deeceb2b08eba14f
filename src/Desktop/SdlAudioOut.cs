using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Haversack.Engine;
using SDL;
using static SDL.SDL3;

namespace Haversack.Desktop;

/// <summary>
/// Sounds on the audio device: the engine's <see cref="AudioMixer"/> mixes every voice, and one SDL
/// audio stream bound to the opened device asks it for more whenever the device runs low, on SDL's
/// audio thread. The device is asked for 32-bit float stereo at <see cref="SampleRate"/>.
/// </summary>
public sealed unsafe class SdlAudioOut : IAudioOut, IDisposable
{
    /// <summary>The rate every sound of the game is made at, so nothing is resampled.</summary>
    public const int SampleRate = 44100;

    private readonly SDL_AudioDeviceID mDevice;
    private readonly SDL_AudioStream* mStream;
    private readonly AudioMixer mMixer = new(SampleRate);
    private GCHandle mSelf;
    private float[] mBuffer = new float[4096];

    private SdlAudioOut(SDL_AudioDeviceID device, SDL_AudioStream* stream)
    {
        mDevice = device;
        mStream = stream;
    }

    public bool IsSilent => false;

    /// <summary>Opens the default playback device; null when there is none.</summary>
    public static SdlAudioOut? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            return null;
        }

        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = AudioMixer.Channels, freq = SampleRate };
        var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec);
        var stream = device == 0 ? null : SDL_CreateAudioStream(&spec, null);
        if (stream == null || !SDL_BindAudioStream(device, stream))
        {
            Log.Warning($"audio: no playback stream: {SDL_GetError()}");
            if (stream != null)
            {
                SDL_DestroyAudioStream(stream);
            }

            if (device != 0)
            {
                SDL_CloseAudioDevice(device);
            }

            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        var output = new SdlAudioOut(device, stream);
        output.mSelf = GCHandle.Alloc(output);
        SDL_SetAudioStreamGetCallback(stream, &OnMore, GCHandle.ToIntPtr(output.mSelf));
        return output;
    }

    public IAudioVoice Play(AudioClip clip, float gain, bool loop) => mMixer.Play(clip, gain, loop);

    public void Dispose()
    {
        // Destroying the bound stream unbinds it, and SDL waits out a callback that is running.
        SDL_DestroyAudioStream(mStream);
        SDL_CloseAudioDevice(mDevice);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        if (mSelf.IsAllocated)
        {
            mSelf.Free();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMore(IntPtr self, SDL_AudioStream* stream, int additional, int total)
    {
        if (GCHandle.FromIntPtr(self).Target is SdlAudioOut output)
        {
            output.Feed(stream, additional);
        }
    }

    private void Feed(SDL_AudioStream* stream, int bytes)
    {
        var frames = bytes / (sizeof(float) * AudioMixer.Channels);
        if (frames <= 0)
        {
            return;
        }

        var length = frames * AudioMixer.Channels;
        if (mBuffer.Length < length)
        {
            mBuffer = new float[length];
        }

        var block = mBuffer.AsSpan(0, length);
        mMixer.Mix(block);
        fixed (float* samples = block)
        {
            SDL_PutAudioStreamData(stream, (IntPtr)samples, length * sizeof(float));
        }
    }
}
