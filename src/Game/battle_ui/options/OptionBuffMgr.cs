using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The option buffs of one level: the pool the draws come from, the draws themselves, the
/// choices with their scripts, and the counters and factors those scripts change for the
/// fight controller, the skill controller and the board. Fresh for every level.
/// </summary>
public sealed partial class OptionBuffMgr : IMgr, IFightOptionBuffs, IRoundOptionBuffs
{
    /// <summary>Equipment intensify options: parameter 0 is the piece, 1 the level.</summary>
    public const int IntensifyCategory = 2;

    /// <summary>Options never drawn from the pool (the low-health heal).</summary>
    public const int NeverDrawnCategory = 999;

    public const int IntensifyLevelCount = 7;

    public const int OfferSize = 3;

    private static OptionBuffMgr? mInstance;

    private readonly IOptionBuffHost mHost;

    public OptionBuffMgr(IOptionBuffHost host) => mHost = host;

    /// <summary>The level's manager, created with start values on first use.</summary>
    public static OptionBuffMgr Instance => mInstance ??= new OptionBuffMgr(GameOptionBuffHost.Instance);

    public IOptionBuffHost Host => mHost;

    public List<int> HasSelectedOptionIdList { get; } = [];

    IReadOnlyList<int> IFightOptionBuffs.HasSelectedOptionIdList => HasSelectedOptionIdList;

    public bool HeroBeHitFromLastSelect { get; set; }

    public int ResidaulOptionRefreshCount { get; set; }

    public int ResidualOptionGetAllCount { get; set; }

    public float OnRoundEndExtraGiveCoinFactor { get; set; } = 1f;

    public float OnRoundEndExtraGiveCoinInterestExtraPercent { get; set; }

    public int MaxGiveSilverCoinInterestNum { get; set; }

    public int UpgradePuzzleMergeLvCountAfterRound { get; set; }

    public float ReduceMonsterMoveSpeedPercent { get; set; } = 1f;

    public float ReduceMonsterDamagePercent { get; set; } = 1f;

    public float KillMonsterAddExtraExpPercent { get; set; } = 1f;

    public float AddDamageToBossPercent { get; set; }

    public float ReduceWeaponAttackIntervalPercent { get; set; } = 1f;

    public float ReduceArmorEffectIntervalPercent { get; set; } = 1f;

    public float AddWeaponAttackDamagePercent { get; set; } = 1f;

    public float AddArmorHpPercent { get; set; } = 1f;

    public float HpBottleIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float HpShieldIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float HpRingIntensifyBuffIncreaseMaxHpRatio { get; set; } = 1f;

    public float ReduceRemoteDamageProbByShield { get; set; }

    public float ReduceRemoteDamageRatioByShield { get; set; }

    public float IncreasedDodgeProbPercent { get; set; }

    public int OptionAddRandomPuzzleCount { get; set; }

    public int AddLv2RandomProb { get; set; }

    public int EachRoundFreeRefreshCount { get; set; }

    /// <summary>Puts the manager into the fight controller's and the fight data's seams.</summary>
    public static void InstallSeams()
    {
        FightControllerSeams.OptionBuffOnEnter = static () => Instance.OnEnter();
        FightControllerSeams.OptionBuffOnLeave = static () => mInstance?.OnLeave();
    }

    public void Awake()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>Builds the level's pool, then replays the choices of a resumed level.</summary>
    public void OnEnter()
    {
        // The fight's data and rounds read this level's buffs until the level is left.
        FightDataServices.OptionBuffs = this;
        FightControllerSeams.RoundOptionBuffs = this;
        mHadShowHeroHpUnder30Buff = false;
        InitOptionDatas();
        if (mHost.SnapshotBuffIds is { } saved)
        {
            foreach (var id in saved.ToArray())
            {
                DoSelectedOption(id);
            }
        }
    }

    /// <summary>Empties everything and drops the instance: the next use starts from start values.</summary>
    public void OnLeave()
    {
        ClearPool();
        if (ReferenceEquals(FightDataServices.OptionBuffs, this))
        {
            FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
        }

        if (ReferenceEquals(FightControllerSeams.RoundOptionBuffs, this))
        {
            FightControllerSeams.RoundOptionBuffs = NoRoundOptionBuffs.Instance;
        }

        if (ReferenceEquals(mInstance, this))
        {
            mInstance = null;
        }
    }

    public bool IsSelectedOption(int optionId) => HasSelectedOptionIdList.Contains(optionId);

    /// <summary>The player took one shown option, or all of them.</summary>
    public void OnSelectOptions(IReadOnlyList<int> optionIds)
    {
        if (mIsHighValueUserCondition1 && optionIds.Contains(SpecialOffers.BowTornadoId) && !mHost.HasPreference(SpecialOffers.HighValueKey1))
        {
            mIsHighValueUserCondition1 = false;
            mHost.SetPreferenceInt(SpecialOffers.HighValueKey1, 1);
        }
        else if (mIsHighValueUserCondition2 && optionIds.Contains(SpecialOffers.WandId) && !mHost.HasPreference(SpecialOffers.HighValueKey2))
        {
            mIsHighValueUserCondition2 = false;
            mHost.SetPreferenceInt(SpecialOffers.HighValueKey2, 1);
        }

        foreach (var id in optionIds)
        {
            DoSelectedOption(id);
        }
    }

    /// <summary>Records one option, updates the pool by its uniqueness and unlocks, then runs its script.</summary>
    public void DoSelectedOption(int optionId)
    {
        HasSelectedOptionIdList.Add(optionId);
        if (FindOption(optionId) is not { } row)
        {
            Log.Error($"选项{optionId}没有配置");
            return;
        }

        if (row.IsUniqueness)
        {
            mRandomOptionPoolList.RemoveAll(e => e.Id == optionId);
        }

        foreach (var unlock in row.UnlockOptions)
        {
            if (row.Category == IntensifyCategory && mExclusiveBuffIdList.Contains(unlock))
            {
                continue;
            }

            if (!mRandomOptionPoolList.Exists(e => e.Id == unlock))
            {
                if (FindOption(unlock) is { } unlockRow)
                {
                    mRandomOptionPoolList.Add(CreateEntry(unlockRow));
                }
                else
                {
                    Log.Error($"选项{optionId}解锁的选项{unlock}没有配置");
                }
            }
        }

        RecomputeProbs();
        OptionBuffScriptFactory.ExcuteScript(row.ExcuteScript, row.ScriptParams, this);
    }

    /// <summary>The pieces worn in the coming fight.</summary>
    public void OnUpdateWearEquipments(IReadOnlyList<DragPieceData?> wearList)
    {
        mCurRoundPuzzleWeaponDic.Clear();
        foreach (var piece in wearList)
        {
            if (piece != null)
            {
                mCurRoundPuzzleWeaponDic.Add(piece.ConfigId);
            }
        }
    }

    /// <summary>Unlocks an intensify level of a worn piece's skill, once.</summary>
    public void UnlockEquipmentIntensifyBuff(int puzzleId, int intensifyLv)
    {
        if (!mEquipmentSkillExtendStateDic.TryGetValue(puzzleId, out var states))
        {
            Log.Error($"没有穿戴装备{puzzleId} ； {intensifyLv}");
            return;
        }

        var index = Math.Clamp(intensifyLv, 1, IntensifyLevelCount) - 1;
        if (states[index])
        {
            return;
        }

        states[index] = true;
        mHost.UpdateDataOnUnlockIntensitySkill(puzzleId, intensifyLv);
    }

    public bool[] GetEquipmentSkillUnlockStates(int puzzleId) =>
        mEquipmentSkillExtendStateDic.TryGetValue(puzzleId, out var states) ? states : new bool[IntensifyLevelCount];

    public bool GetEquipmentSkillUpgradeState(int puzzleId, int lv) =>
        lv is >= 1 and <= IntensifyLevelCount && mEquipmentSkillExtendStateDic.TryGetValue(puzzleId, out var states) && states[lv - 1];

    public DROptionBuffDefine? GetPuzzleSkillIntensityBuffConfig(int puzzleId, int lv)
    {
        if (lv is < 1 or > IntensifyLevelCount || !mCachedPuzzleIntensifyBuffMap.TryGetValue(puzzleId, out var ids) || ids[lv - 1] == 0)
        {
            return null;
        }

        return FindOption(ids[lv - 1]);
    }

    private DROptionBuffDefine? FindOption(int id) => mHost.Tables.GetRow<DROptionBuffDefine>(id);

    private DRPuzzlePieceDefine? FindPiece(int id) => mHost.Tables.GetRow<DRPuzzlePieceDefine>(id);

    private BuffRandomParam CreateEntry(DROptionBuffDefine row) => BuffRandomParam.Create(row, FindPiece);
}
