/*
 * Connects developer toggles to the values they control. Awake attaches the listeners that write a
 * changed toggle to GMDataMgr, to a service preference or to the debug windows; Start then sets
 * toggles from the current values. A new switch needs its listener in Awake and its initial value
 * in Start.
 */
using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>The developer switches as toggles, and the two device-side ones: the log overlay and the device clock at the next start.</summary>
public sealed class GMFormADToggle : Component
{
    public const string LocalTimeKey = "UseLocalTimeTest";

    public Toggle AdToggle = null!;
    public Toggle DebugWindowToggle = null!;
    public Toggle TogHeroDamageImmunity = null!;
    public Toggle TogHeroNoExp = null!;
    public Toggle TogTestSkill = null!;
    public Toggle TogGameSpeed = null!;
    public Toggle TogHeroMaxAtk = null!;
    public Toggle TogMonsterMaxAtk = null!;
    public Toggle TogFastCompleteLevel = null!;
    public Toggle TogFreeDraw = null!;
    public Toggle TogLocalTime = null!;
    public Toggle TogTestSignIn = null!;
    public Toggle TogTestAdventure = null!;
    public Toggle TogTestRest = null!;

    /// <summary>
    /// Looked up on each use instead of being cached, so the listeners write to whichever instance
    /// is current when a toggle changes.
    /// </summary>
    private static GMDataMgr Gm => GMDataMgr.Instance;

    protected override void Awake()
    {
        AdToggle.OnValueChanged.AddListener(v => Gm.OpenAd = v);
        DebugWindowToggle.OnValueChanged.AddListener(OnDebugWindowChanged);
        TogHeroDamageImmunity.OnValueChanged.AddListener(v => Gm.IsHeroDamageImmunity = v);
        TogHeroNoExp.OnValueChanged.AddListener(v => Gm.IsHeroNoExp = v);
        TogTestSkill.OnValueChanged.AddListener(v => Gm.IsTestSkill = v);
        TogGameSpeed.OnValueChanged.AddListener(v => Gm.IsSuperGameSpeed = v);
        TogHeroMaxAtk.OnValueChanged.AddListener(v => Gm.IsHeroMaxAtk = v);
        TogMonsterMaxAtk.OnValueChanged.AddListener(v => Gm.IsMonsterMaxAtk = v);
        TogFastCompleteLevel.OnValueChanged.AddListener(v => Gm.FinishLevelOnRoundEnd = v);
        TogFreeDraw.OnValueChanged.AddListener(OnFreeDrawChanged);
        // Kept in the service preferences rather than in GMDataMgr, as 1 for on and 0 for off;
        // Start reads only 1 as on.
        TogLocalTime.OnValueChanged.AddListener(v => ServicePrefs.SetInt(LocalTimeKey, v ? 1 : 0));
        TogTestSignIn.OnValueChanged.AddListener(v => Gm.TestSignIn = v);
        TogTestAdventure.OnValueChanged.AddListener(v => Gm.TestAdventure = v);
        TogTestRest.OnValueChanged.AddListener(v => Gm.TestRest = v);
    }

    protected override void Start()
    {
        AdToggle.IsOn = Gm.OpenAd;
        // The initial state comes from the build flag, not from asking whether a debug window is
        // showing.
        DebugWindowToggle.IsOn = SDKManager.AutoBuild_IsGM;
        TogHeroDamageImmunity.IsOn = Gm.IsHeroDamageImmunity;
        TogHeroNoExp.IsOn = Gm.IsHeroNoExp;
        TogTestSkill.IsOn = Gm.IsTestSkill;
        TogHeroMaxAtk.IsOn = Gm.IsHeroMaxAtk;
        TogMonsterMaxAtk.IsOn = Gm.IsMonsterMaxAtk;
        TogFastCompleteLevel.IsOn = Gm.FinishLevelOnRoundEnd;
        TogFreeDraw.IsOn = Gm.IsFreeDraw;
        TogLocalTime.IsOn = ServicePrefs.GetInt(LocalTimeKey) == 1;
        TogTestSignIn.IsOn = Gm.TestSignIn;
        TogTestAdventure.IsOn = Gm.TestAdventure;
        TogTestRest.IsOn = Gm.TestRest;
    }

    private static void OnDebugWindowChanged(bool show)
    {
        // Without a GameConfig instance the in-game console is skipped, but the frame's debugger
        // is still switched.
        GameConfig.Instance?.ChangeIngameDebugConsole(show);
        ServiceSeams.Frame.SetDebugger(show);
    }

    private static void OnFreeDrawChanged(bool free)
    {
        Gm.IsFreeDraw = free;
        // Only switching on refreshes the daily draw data; switching off leaves that data as it
        // is. The flag is set first, so the refresh already runs with free draws on, and without a
        // loaded archive there is nothing to refresh.
        if (free)
        {
            GameArchiveMgr.Instance.Data?.DailyDrawData.DailyRefreshData();
        }
    }
}
