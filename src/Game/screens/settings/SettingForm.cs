using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The settings pop-up: music, sound, vibration and floating damage, the language cycle, the
/// privacy policy and a hidden developer hook. Every value lives in the settings store, the sound
/// groups, the localisation service or the archive; the form only reads and writes them.
/// </summary>
public sealed class SettingForm : UIFormBase
{
    /// <summary>Taps on the hidden button, within one opening, that start the automation server.</summary>
    public const int AutomationTapCount = 10;

    private const string FloatDamageKey = "IsOpenFloatDamage";

#pragma warning disable IDE1006 // the names the form's template binds
    private Button CloseButton = null!;
    private Toggle m_MusicMuteToggle = null!;
    private Toggle m_SoundMuteToggle = null!;
    private Toggle m_VivrateToggle = null!;
    private Toggle TogFloatDamage = null!;
    private Button LastButton = null!;
    private Button NextButton = null!;
    private Label languageText = null!;
    private Button UserPolicyButton = null!;
    private Button privacyButton = null!;
    private Button BtnTmp = null!;
    private Node musicOnIcon = null!;
    private Node musicOffIcon = null!;
    private Node soundOnIcon = null!;
    private Node soundOffIcon = null!;
#pragma warning restore IDE1006

    private IReadOnlyList<Language> languages = [];
    private int languageIndex;
    private int mTmpClickCount;

    /// <summary>The entry before or after an index, wrapping; an index outside the list starts from either end.</summary>
    public static int StepLanguage(int index, int count, bool forward)
    {
        if (forward)
        {
            return index < count - 1 ? index + 1 : 0;
        }

        return index <= 0 ? count - 1 : index - 1;
    }

    /// <summary>The hidden button: only a developer build starts a server, on loopback, once per opening.</summary>
    public void OnClickBtnTmp()
    {
        mTmpClickCount++;
        if (mTmpClickCount != AutomationTapCount || !GMDataMgr.Instance.IsGMMode)
        {
            return;
        }

        // The hook itself listens on loopback only and refuses a second start, so the tip tells the truth.
        if (AutomationServerHook.Current.TryStart(out _))
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("SettingsAutomationStarted", AutomationServerHook.Port));
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.OnClick.AddListener(PlayCloseFormAnim);
        m_MusicMuteToggle.AddToggleEnvent(OnMusicMuteChanged);
        m_SoundMuteToggle.AddToggleEnvent(OnUISoundMuteChanged);
        m_VivrateToggle.AddToggleEnvent(OnVibrateChanged);
        TogFloatDamage.AddToggleEnvent(OnFloatDamageChanged);
        UserPolicyButton.Node.SetActive(false);
        UserPolicyButton.AddClickEvent(OnUserPolicyClick);
        privacyButton.AddClickEvent(OnPrivacyClick);
        languages = Constant.SupportLanguageList;
        LastButton.AddClickEvent(OnLastClick);
        NextButton.AddClickEvent(OnNextClick);
        BtnTmp.OnClick.AddListener(OnClickBtnTmp);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();

        // Opening only shows the stored choices: their listeners save, and run for a player's touch alone.
        var setting = GameEntry.Setting;
        m_MusicMuteToggle.SetIsOnWithoutNotify(!setting.GetBool(Constant.Setting.MusicMuted, false));
        m_SoundMuteToggle.SetIsOnWithoutNotify(!setting.GetBool(Constant.Setting.UISoundMuted, false));
        ShowSwitchIcons();
        m_VivrateToggle.SetIsOnWithoutNotify(GameArchiveMgr.Instance.VibrateEnable);
        languageIndex = IndexOf(GameEntry.Localization.Language);
        mTmpClickCount = 0;
        TogFloatDamage.SetIsOnWithoutNotify(GameArchiveMgr.Instance.IsOpenFloatDamage);

        // Without a web address of its own the build offers no privacy page.
        privacyButton.Node.SetActive(PrivacyPolicyLink.Configured != null);
        ShowLanguage();
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        languageIndex = IndexOf(GameEntry.Localization.Language);
        ShowLanguage();
    }

    private void OnMusicMuteChanged(bool isOn)
    {
        var muted = !isOn;
        GameEntry.Setting.SetBool(Constant.Setting.MusicMuted, muted);
        GameEntry.Sound.Mute(SoundExtension.MusicGroup, muted);
        ShowSwitchIcons();
    }

    // The start-up mutes the groups from these two keys, so the choice must land in them to outlive a restart.
    private void OnUISoundMuteChanged(bool isOn)
    {
        var muted = !isOn;
        GameEntry.Setting.SetBool(Constant.Setting.UISoundMuted, muted);
        GameEntry.Setting.SetBool(Constant.Setting.SoundMuted, muted);
        GameEntry.Sound.Mute(SoundExtension.UISoundGroup, muted, save: false);
        GameEntry.Sound.Mute(SoundExtension.SoundGroup, muted);
        ShowSwitchIcons();
    }

    // A muted switch swaps its row's icon for the crossed-out one, so the state reads at a glance.
    private void ShowSwitchIcons()
    {
        musicOnIcon.SetActive(m_MusicMuteToggle.IsOn);
        musicOffIcon.SetActive(!m_MusicMuteToggle.IsOn);
        soundOnIcon.SetActive(m_SoundMuteToggle.IsOn);
        soundOffIcon.SetActive(!m_SoundMuteToggle.IsOn);
    }

    private static void OnVibrateChanged(bool isOn)
    {
        GameArchiveMgr.Instance.VibrateEnable = isOn;
        GameEntry.Setting.Save();
    }

    private static void OnFloatDamageChanged(bool isOn)
    {
        GameEntry.Setting.SetBool(FloatDamageKey, isOn);
        GameArchiveMgr.Instance.IsOpenFloatDamage = isOn;
        GameEntry.Setting.Save();
    }

    private static void OnUserPolicyClick()
    {
    }

    private static void OnPrivacyClick()
    {
        if (PrivacyPolicyLink.Configured is { } uri)
        {
            PrivacyPolicyLink.OpenInBrowser(uri);
        }
    }

    private int IndexOf(Language language)
    {
        for (var i = 0; i < languages.Count; i++)
        {
            if (languages[i] == language)
            {
                return i;
            }
        }

        return -1;
    }

    private void OnLastClick() => SwitchLanguage(StepLanguage(languageIndex, languages.Count, forward: false));

    private void OnNextClick() => SwitchLanguage(StepLanguage(languageIndex, languages.Count, forward: true));

    private void SwitchLanguage(int index)
    {
        languageIndex = index;
        GameEntry.GameLanguage.ChangeGameLanguege(languages[index]);
        GameEntry.Setting.Save();
        ShowLanguage();
    }

    private void ShowLanguage() =>
        languageText.Text = languageIndex >= 0 ? LanguageNames.Native(languages[languageIndex]) : string.Empty;
}
