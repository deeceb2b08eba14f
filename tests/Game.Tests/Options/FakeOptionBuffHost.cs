/*
 * Feeds an OptionBuffMgr with level state that a test sets through plain properties, and writes
 * the effects the manager asks for into one ordered list of short texts. A test fills in the
 * state, calls Enter to get a started manager, acts on it and then compares the list. Preferences
 * are kept in their own dictionary and do not appear in that list.
 */
using Haversack.Framework;

namespace Haversack.Game.Tests.Options;

/// <summary>A level as the option buffs see it, with every call on the fight recorded.</summary>
public sealed class FakeOptionBuffHost : IOptionBuffHost
{
    /// <summary>
    /// Set a different table before Enter, because the manager's pool is built there.
    /// </summary>
    public DataTableManager Tables { get; set; } = OptionTables.Small;

    /// <summary>
    /// The fixed seed makes a test's draws repeat from run to run.
    /// </summary>
    public Random Random { get; set; } = new(7);

    public List<int> LoadoutList { get; } = [];

    public IReadOnlyList<int> Loadout => LoadoutList;

    public Dictionary<int, int> PieceLevels { get; } = [];

    public bool IsOneRoundDungeon { get; set; }

    public int CurGameLevel { get; set; } = 5;

    public GuideStep GuideStep { get; set; } = GuideStep.None;

    public int[]? DeveloperOptions { get; set; }

    public int OptionBuffRefreshCount { get; set; } = 2;

    public int OptionBuffGetAllCount { get; set; } = 1;

    public IReadOnlyList<int>? SnapshotBuffIds { get; set; }

    public Dictionary<string, int> Preferences { get; } = [];

    public bool IsWaitRecoveryData { get; set; }

    public (long Cur, long Max) HeroHp { get; set; } = (100, 100);

    public HashSet<int> Worn { get; } = [];

    public List<string> Calls { get; } = [];

    /// <summary>
    /// A piece with no entry in PieceLevels counts as level 1.
    /// </summary>
    public int GetPieceBuffLevel(DRPuzzlePieceDefine piece) => PieceLevels.GetValueOrDefault(piece.Id, 1);

    public int[]? TakeDeveloperOptions()
    {
        // Reading clears the list, so a second call returns null and a developer offer serves a
        // single draw.
        var ids = DeveloperOptions;
        DeveloperOptions = null;
        return ids;
    }

    public bool HasPreference(string key) => Preferences.ContainsKey(key);

    public void SetPreferenceInt(string key, int value) => Preferences[key] = value;

    public bool CheckHeroEquipmentContainPuzzleId(int puzzleId) => Worn.Contains(puzzleId);

    public void AddSilver(int count) => Calls.Add($"silver {count}");

    public void HealHero(long value) => Calls.Add($"heal {value}");

    public void UpdateHeroMaxHpByCache() => Calls.Add("max hp");

    /// <summary>
    /// At most three decimals are written, which hides float noise: a ratio of 1.1f is recorded as
    /// 1.1.
    /// </summary>
    public void UpdateAliveMonsterMoveSpeedOnSelectBuff(float ratio) => Calls.Add($"monster speed {ratio:0.###}");

    public void UpdateRandomCombineLvWeights() => Calls.Add("lv weights");

    public void UpdateEquipmentDamageOnSelectBuff(float ratio) => Calls.Add($"damage {ratio:0.###}");

    public void UpdateWeaponTriggerIntervalOnSelectBuff(float ratio) => Calls.Add($"weapon interval {ratio:0.###}");

    public void UpdateArmorTriggerIntervalOnSelectBuff(float ratio) => Calls.Add($"armor interval {ratio:0.###}");

    public void UpdateDataOnUnlockIntensitySkill(int puzzleId, int lv) => Calls.Add($"unlock {puzzleId} {lv}");

    /// <summary>A manager of a fresh level on this host, its pool built.</summary>
    public OptionBuffMgr Enter()
    {
        var mgr = new OptionBuffMgr(this);
        mgr.OnEnter();

        // Entering installs the manager for the fight's data; these tests keep the process neutral.
        FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        // Both resets must follow OnEnter, which would otherwise leave this manager installed in
        // static state that other tests read.
        FightControllerSeams.RoundOptionBuffs = NoRoundOptionBuffs.Instance;
        return mgr;
    }
}
