using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Plays sounds in named groups on the host's audio device, each sound a voice with its own gain.
/// <see cref="PlaySound(string, string, int, PlaySoundParams?, object?)"/> returns a serial id at
/// once; the clip loads on a later frame. Stopping, pausing or resuming an id that is gone does
/// nothing. Fades run on real time, so they go on while the game is paused.
/// </summary>
public sealed class SoundComponent : FrameworkComponent
{
    private readonly Stage mStage;
    private readonly ResourceComponent mResource;
    private readonly List<SoundGroup> mGroups = [];
    private readonly Dictionary<int, PlayRequest> mLoading = [];
    private readonly LoadAssetCallbacks mCallbacks;

    // A fight plays many sounds a second, nearly all of clips loaded long ago: their requests are reused,
    // and a loaded clip waits here for the next frame, as a load would, without asking the resources.
    private readonly Stack<PlayRequest> mFreeRequests = new();
    private readonly List<PlayRequest> mCached = [];
    private readonly List<PlayRequest> mCachedReady = [];
    private int mSerial;
    private long mSequence;

    public SoundComponent(Stage stage, ResourceComponent resource)
    {
        mStage = stage;
        mResource = resource;
        mCallbacks = new LoadAssetCallbacks(OnClipLoaded, OnClipFailed);
    }

    protected internal override int Priority => 30;

    public bool AddSoundGroup(string name, int voiceCount, bool avoidBeingReplacedBySamePriority = false, bool mute = false, float volume = 1f)
    {
        if (string.IsNullOrEmpty(name) || HasSoundGroup(name) || voiceCount < 1)
        {
            Log.Error($"sound group '{name}' exists already or has no voices");
            return false;
        }

        mGroups.Add(new SoundGroup(name, voiceCount, avoidBeingReplacedBySamePriority, mStage.Host) { Mute = mute, Volume = volume });
        return true;
    }

    public bool HasSoundGroup(string name) => GetSoundGroup(name) != null;

    public SoundGroup? GetSoundGroup(string name)
    {
        // A loop, not a search with a closure: every sound played asks for its group.
        foreach (var group in mGroups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }

        return null;
    }

    public bool IsLoadingSound(int serialId) => mLoading.ContainsKey(serialId);

    /// <summary>True while the id plays, is paused or fades out.</summary>
    public bool IsPlaying(int serialId) => FindVoice(serialId) != null;

    public int PlaySound(string soundAssetName, string soundGroupName, object? userData = null) =>
        PlaySound(soundAssetName, soundGroupName, 0, null, userData);

    /// <summary>Plays a WAV clip in the group; the parameters go back to their pool.</summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority, PlaySoundParams? playSoundParams, object? userData = null)
    {
        var serialId = ++mSerial;
        var p = playSoundParams ?? PlaySoundParams.Create();
        var request = mFreeRequests.Count > 0 ? mFreeRequests.Pop() : new PlayRequest();
        request.Set(serialId, soundAssetName, soundGroupName, p, userData, mStage.Time.FrameCount, mSequence++);
        if (p.Pooled)
        {
            ReferencePool.Release(p);
        }

        if (!HasSoundGroup(soundGroupName))
        {
            Log.Warning($"cannot play {soundAssetName}: sound group '{soundGroupName}' does not exist");
            Free(request);
            return serialId;
        }

        mLoading[serialId] = request;
        if (mResource.HasAsset(soundAssetName, typeof(AudioClip)))
        {
            request.LoadPriority = priority;
            mCached.Add(request);
        }
        else
        {
            mResource.LoadAsset(soundAssetName, typeof(AudioClip), priority, mCallbacks, request);
        }

        return serialId;
    }

    /// <summary>Stops the sound (fading it out over real seconds); harmless for an id that is gone.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0)
    {
        if (mLoading.Remove(serialId))
        {
            return true;
        }

        if (FindVoice(serialId) is not { } voice)
        {
            return false;
        }

        voice.Stop(fadeOutSeconds);
        return true;
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0)
    {
        foreach (var group in mGroups)
        {
            foreach (var voice in group.Voices)
            {
                voice.Stop(fadeOutSeconds);
            }
        }
    }

    public void StopAllLoadingSounds() => mLoading.Clear();

    public void PauseSound(int serialId, float fadeOutSeconds = 0) => FindVoice(serialId)?.Pause(fadeOutSeconds);

    public void ResumeSound(int serialId, float fadeInSeconds = 0) => FindVoice(serialId)?.Resume(fadeInSeconds);

    protected internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        PlayCached();
        var real = mStage.Time.RealDeltaTime;
        foreach (var group in mGroups)
        {
            group.Update(real);
        }
    }

    protected internal override void Shutdown()
    {
        StopAllLoadingSounds();
        StopAllLoadedSounds();
    }

    private SoundVoice? FindVoice(int serialId)
    {
        if (serialId == 0)
        {
            return null;
        }

        foreach (var group in mGroups)
        {
            if (group.FindVoice(serialId) is { } voice)
            {
                return voice;
            }
        }

        return null;
    }

    /// <summary>Sounds of loaded clips asked for on earlier frames, in the order loads would complete.</summary>
    private void PlayCached()
    {
        if (mCached.Count == 0)
        {
            return;
        }

        var frame = mStage.Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < mCached.Count; i++)
        {
            var request = mCached[i];
            if (request.Frame < frame)
            {
                mCachedReady.Add(request);
            }
            else
            {
                mCached[kept++] = request;
            }
        }

        mCached.RemoveRange(kept, mCached.Count - kept);
        mCachedReady.Sort(static (a, b) => a.LoadPriority != b.LoadPriority ? b.LoadPriority.CompareTo(a.LoadPriority) : a.Sequence.CompareTo(b.Sequence));
        foreach (var request in mCachedReady)
        {
            try
            {
                OnClipLoaded(request.AssetName, mResource.LoadNow(request.AssetName, typeof(AudioClip)), 0, request);
            }
            catch (Exception e)
            {
                // The clip was forgotten and could not be read again.
                OnClipFailed(request.AssetName, e.Message, request);
            }
        }

        mCachedReady.Clear();
    }

    private void Free(PlayRequest request)
    {
        request.Clear();
        mFreeRequests.Push(request);
    }

    private void OnClipLoaded(string assetName, object asset, float duration, object? userData)
    {
        var request = (PlayRequest)userData!;
        try
        {
            Play(assetName, asset, request);
        }
        finally
        {
            Free(request);
        }
    }

    private void Play(string assetName, object asset, PlayRequest request)
    {
        if (!mLoading.Remove(request.SerialId))
        {
            return;
        }

        var group = GetSoundGroup(request.GroupName)!;
        if (group.PickVoice(request.Priority) is not { } voice)
        {
            // A crowd's hits ask for more voices than a group has: that is the budget working, not a fault.
            if (Log.IsEnabled(LogLevel.Debug))
            {
                Log.Debug($"sound {assetName} not played: group {group.Name} has no voice for priority {request.Priority}");
            }

            return;
        }

        var p = ReferencePool.Acquire<PlaySoundParams>();
        p.Priority = request.Priority;
        p.Loop = request.Loop;
        p.MuteInSoundGroup = request.Mute;
        p.VolumeInSoundGroup = request.Volume;
        p.FadeInSeconds = request.FadeIn;
        voice.Play(request.SerialId, assetName, (AudioClip)asset, p, request.UserData);
        ReferencePool.Release(p);
    }

    private void OnClipFailed(string assetName, string errorMessage, object? userData)
    {
        var request = (PlayRequest)userData!;
        if (mLoading.Remove(request.SerialId))
        {
            Log.Error($"could not play sound {errorMessage}");
        }

        Free(request);
    }

    /// <summary>One sound on its way to a voice: what it was asked with, kept for reuse once played or dropped.</summary>
    private sealed class PlayRequest
    {
        public int SerialId { get; private set; }

        public string AssetName { get; private set; } = string.Empty;

        public string GroupName { get; private set; } = string.Empty;

        public int Priority { get; private set; }

        public bool Loop { get; private set; }

        public bool Mute { get; private set; }

        public float Volume { get; private set; }

        public float FadeIn { get; private set; }

        public object? UserData { get; private set; }

        public long Frame { get; private set; }

        public long Sequence { get; private set; }

        /// <summary>The load priority it was asked with: loaded clips play in the order loads complete.</summary>
        public int LoadPriority { get; set; }

        public void Set(int serialId, string assetName, string groupName, PlaySoundParams p, object? userData, long frame, long sequence)
        {
            SerialId = serialId;
            AssetName = assetName;
            GroupName = groupName;
            Priority = p.Priority;
            Loop = p.Loop;
            Mute = p.MuteInSoundGroup;
            Volume = p.VolumeInSoundGroup;
            FadeIn = p.FadeInSeconds;
            UserData = userData;
            Frame = frame;
            Sequence = sequence;
        }

        public void Clear()
        {
            AssetName = string.Empty;
            GroupName = string.Empty;
            UserData = null;
        }
    }
}
