/*
 * Settles what the rest of start-up relies on, then hands over to ProcedureSplash on the first
 * update. OnEnter works in a fixed order: the language is chosen first, because the resource
 * variant is derived from it, and the built-in dictionary is filled last, once the language is
 * set. The settings are changed in memory along the way and saved together.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The first procedure: build information, language, resource variant, sound settings and the default dictionary.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    private const float DefaultMusicVolume = 0.3f;
    private const float DefaultSoundVolume = 1f;
    private const float DefaultUISoundVolume = 1f;

    /// <summary>
    /// All the work is done here in one go, so OnUpdate has nothing to wait for.
    /// </summary>
    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GameEntry.BuiltinData.InitBuildInfo();
        InitLanguageSettings();
        InitCurrentVariant();
        InitSoundSettings();

        // One write for the language and the volumes: each is flushed to disk, and start-up waits for it.
        GameEntry.Setting.Save();
        GameEntry.BuiltinData.InitDefaultDictionary();
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        ChangeState<ProcedureSplash>(procedureOwner);
    }

    /// <summary>The stored language if it parses and is offered, else the device's (or the editor's), else the default.</summary>
    public static Language ChooseLanguage(SettingComponent setting, LocalizationComponent localization, BaseComponent baseComponent)
    {
        // Reads only the components passed in and changes none of them; InitLanguageSettings
        // applies and stores the result.
        Language language;
        if (setting.HasSetting(Constant.Setting.Language))
        {
            var stored = setting.GetString(Constant.Setting.Language);
            // TryParse also accepts numbers and surrounding spaces, so the text must equal the
            // parsed name exactly. A stored "1" may parse to a defined language, but "1" differs
            // from that language's name and the default is taken. A stored value that is refused
            // does not lead to the device's language.
            language = Enum.TryParse<Language>(stored, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed) && stored == parsed.ToString()
                ? parsed
                : Constant.DefaultLanguage;
        }
        else
        {
            language = baseComponent.EditorResourceMode && baseComponent.EditorLanguage != Language.Unspecified
                ? baseComponent.EditorLanguage
                : localization.SystemLanguage;
        }

        // A last check for each path above: a device or editor language the game does not offer
        // also becomes the default.
        return Constant.SupportLanguageList.Contains(language) ? language : Constant.DefaultLanguage;
    }

    /// <summary>The resource variant of a language.</summary>
    public static string VariantOf(Language language) => language switch
    {
        Language.ChineseTraditional => "zh-tw",
        Language.English => "en-us",
        Language.Korean => "ko-kr",
        _ => "zh-cn",
    };

    private static void InitLanguageSettings()
    {
        var language = ChooseLanguage(GameEntry.Setting, GameEntry.Localization, GameEntry.Base);
        GameEntry.Localization.Language = language;
        // Written back even when nothing was stored, so the next start finds this choice and no
        // longer asks the device.
        GameEntry.Setting.SetString(Constant.Setting.Language, language.ToString());
        Log.Info($"Init language settings complete, current language is '{language}'.");
    }

    private static void InitCurrentVariant()
    {
        // In editor resource mode the variant is left as it is.
        if (GameEntry.Base.EditorResourceMode)
        {
            return;
        }

        GameEntry.Resource.CurrentVariant = VariantOf(GameEntry.Localization.Language);
        Log.Info("Init current variant complete.");
    }

    private static void InitSoundSettings()
    {
        var setting = GameEntry.Setting;
        var sound = GameEntry.Sound;
        // Values come from the settings, with the defaults used where none is stored: music at
        // 0.3, the other two groups at 1, nothing muted. Passing save: false leaves the disk write
        // to the single Save in OnEnter.
        sound.Mute(SoundExtension.MusicGroup, setting.GetBool(Constant.Setting.MusicMuted, false), save: false);
        sound.SetVolume(SoundExtension.MusicGroup, setting.GetFloat(Constant.Setting.MusicVolume, DefaultMusicVolume), save: false);
        sound.Mute(SoundExtension.SoundGroup, setting.GetBool(Constant.Setting.SoundMuted, false), save: false);
        sound.SetVolume(SoundExtension.SoundGroup, setting.GetFloat(Constant.Setting.SoundVolume, DefaultSoundVolume), save: false);
        sound.Mute(SoundExtension.UISoundGroup, setting.GetBool(Constant.Setting.UISoundMuted, false), save: false);
        sound.SetVolume(SoundExtension.UISoundGroup, setting.GetFloat(Constant.Setting.UISoundVolume, DefaultUISoundVolume), save: false);
        Log.Info("Init sound settings complete.");
    }
}
