using Haversack.Engine;

namespace Haversack.Game.Tests.Board;

/// <summary>A sound device that keeps the name of every clip it was asked to play.</summary>
public sealed class RecordingAudioOut : IAudioOut
{
    public List<string> Played { get; } = [];

    public bool IsSilent => false;

    public IAudioVoice Play(AudioClip clip, float gain, bool loop)
    {
        Played.Add(clip.Name);
        return new Voice(gain);
    }

    /// <summary>How often the clip of a UI sound row was played.</summary>
    public int Count(UISoundId id)
    {
        var asset = GameEntry.DataTable.GetRow<DRUISound>((int)id)!.AssetName;
        return Played.Count(name => name.Contains(asset, StringComparison.Ordinal));
    }

    private sealed class Voice(float gain) : IAudioVoice
    {
        public bool IsPlaying { get; private set; } = true;

        public float Gain { get; set; } = gain;

        public void Stop() => IsPlaying = false;
    }
}
