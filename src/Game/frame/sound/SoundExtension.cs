using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// All sound goes through here: a sound is an id of the music, sound or UI sound table, whose row
/// names the clip and how it plays. Mute and volume of a group are stored in the settings, from
/// which start-up restores them; a pause silences a group without storing anything.
/// </summary>
public static class SoundExtension
{
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";
    public const string UISoundGroup = "UISound";

    /// <summary>Music fades in and out over this many seconds.</summary>
    public const float FadeVolumeDuration = 1f;

    private const int MusicPriority = 64;

    /// <summary>The default volume of each group, used when the settings hold none.</summary>
    private static readonly Dictionary<string, float> sDefaultVolumes = new()
    {
        [MusicGroup] = 0.3f,
        [SoundGroup] = 1f,
        [UISoundGroup] = 1f,
    };

    private static int? s_MusicSerialId;

    public static int? MusicSerialId => s_MusicSerialId;

    public static float DefaultVolume(string soundGroupName) => sDefaultVolumes.GetValueOrDefault(soundGroupName, 1f);

    public static int? PlayMusic(this SoundComponent soundComponent, int musicId, object? userData = null)
    {
        soundComponent.StopMusic();
        var row = GameEntry.DataTable.GetRow<DRMusic>(musicId);
        if (row == null)
        {
            Log.Warning($"Can not load music '{musicId}' from data table.");
            return null;
        }

        var p = PlaySoundParams.Create();
        p.Priority = MusicPriority;
        p.Loop = true;
        p.VolumeInSoundGroup = 1f;
        p.FadeInSeconds = FadeVolumeDuration;
        p.SpatialBlend = 0f;
        s_MusicSerialId = soundComponent.PlaySound(AssetUtility.GetMusicAsset(row.AssetName), MusicGroup, Constant.AssetPriority.MusicAsset, p, userData);
        return s_MusicSerialId;
    }

    public static void StopMusic(this SoundComponent soundComponent)
    {
        if (s_MusicSerialId is not { } serialId)
        {
            return;
        }

        soundComponent.StopSound(serialId, FadeVolumeDuration);
        s_MusicSerialId = null;
    }

    public static int? PlaySound(this SoundComponent soundComponent, int soundId, Entity? bindingEntity = null, object? userData = null)
    {
        var row = GameEntry.DataTable.GetRow<DRSound>(soundId);
        if (row == null)
        {
            Log.Warning($"Can not load sound '{soundId}' from data table.");
            return null;
        }

        // Sounds play flat on the desktop, so a bound entity only documents who made the sound.
        _ = bindingEntity;
        var p = PlaySoundParams.Create();
        p.Priority = row.Priority;
        p.Loop = row.Loop;
        p.VolumeInSoundGroup = row.Volume;
        p.SpatialBlend = row.SpatialBlend;
        return soundComponent.PlaySound(AssetUtility.GetSoundAsset(row.AssetName), SoundGroup, Constant.AssetPriority.SoundAsset, p, userData);
    }

    public static int? PlayUISound(this SoundComponent soundComponent, UISoundId uiSoundId, object? userData = null) =>
        soundComponent.PlayUISound((int)uiSoundId, userData);

    public static int? PlayUISound(this SoundComponent soundComponent, int uiSoundId, object? userData = null)
    {
        var row = GameEntry.DataTable.GetRow<DRUISound>(uiSoundId);
        if (row == null)
        {
            Log.Warning($"Can not load UI sound '{uiSoundId}' from data table.");
            return null;
        }

        var p = PlaySoundParams.Create();
        p.Priority = row.Priority;
        p.Loop = false;
        p.VolumeInSoundGroup = row.Volume;
        p.SpatialBlend = 0f;
        return soundComponent.PlaySound(AssetUtility.GetUISoundAsset(row.AssetName), UISoundGroup, Constant.AssetPriority.UISoundAsset, p, userData);
    }

    /// <summary>Plays a skill's sound; the serial id for a looping row (so it can be stopped), else -1.</summary>
    public static int PlaySkillSound(int soundId)
    {
        var row = GameEntry.DataTable.GetRow<DRSound>(soundId);
        if (row == null)
        {
            Log.Warning($"Can not load sound '{soundId}' from data table.");
            return -1;
        }

        var p = PlaySoundParams.Create();
        p.Loop = row.Loop;
        p.VolumeInSoundGroup = row.Volume;
        var serialId = GameEntry.Sound.PlaySound(AssetUtility.GetSoundAsset(row.AssetName), SoundGroup, 0, p);
        return row.Loop ? serialId : -1;
    }

    /// <summary>Forgets the tracked music after every sound was stopped at once (a scene change).</summary>
    public static void ForgetMusic() => s_MusicSerialId = null;

    public static bool IsMuted(this SoundComponent soundComponent, string soundGroupName) =>
        Group(soundComponent, soundGroupName)?.Mute ?? true;

    public static float GetVolume(this SoundComponent soundComponent, string soundGroupName) =>
        Group(soundComponent, soundGroupName)?.Volume ?? 0f;

    /// <summary>Mutes or unmutes a group and stores the choice (written at once unless <paramref name="save"/> is false).</summary>
    public static void Mute(this SoundComponent soundComponent, string soundGroupName, bool mute, bool save = true)
    {
        if (Group(soundComponent, soundGroupName) is not { } group)
        {
            return;
        }

        group.Mute = mute;
        GameEntry.Setting.SetBool(Key(Constant.Setting.SoundGroupMuted, soundGroupName), mute);
        if (save)
        {
            GameEntry.Setting.Save();
        }
    }

    /// <summary>Sets a group's volume and stores it (written at once unless <paramref name="save"/> is false).</summary>
    public static void SetVolume(this SoundComponent soundComponent, string soundGroupName, float volume, bool save = true)
    {
        if (Group(soundComponent, soundGroupName) is not { } group)
        {
            return;
        }

        group.Volume = volume;
        GameEntry.Setting.SetFloat(Key(Constant.Setting.SoundGroupVolume, soundGroupName), volume);
        if (save)
        {
            GameEntry.Setting.Save();
        }
    }

    /// <summary>Silences a group for a pause; the stored volume stays as the player set it.</summary>
    public static void SilenceForPause(this SoundComponent soundComponent, string soundGroupName)
    {
        if (Group(soundComponent, soundGroupName) is { } group)
        {
            group.Volume = 0f;
        }
    }

    /// <summary>Gives a group back the volume the player stored (after a pause, and at each scene change).</summary>
    public static void RestoreStoredVolume(this SoundComponent soundComponent, string soundGroupName)
    {
        if (Group(soundComponent, soundGroupName) is { } group)
        {
            group.Volume = GameEntry.Setting.GetFloat(Key(Constant.Setting.SoundGroupVolume, soundGroupName), DefaultVolume(soundGroupName));
        }
    }

    private static SoundGroup? Group(SoundComponent soundComponent, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName))
        {
            Log.Warning("Sound group is invalid.");
            return null;
        }

        var group = soundComponent.GetSoundGroup(soundGroupName);
        if (group == null)
        {
            Log.Warning($"Sound group '{soundGroupName}' is invalid.");
        }

        return group;
    }

    private static string Key(string pattern, string soundGroupName) => string.Format(CultureInfo.InvariantCulture, pattern, soundGroupName);
}
