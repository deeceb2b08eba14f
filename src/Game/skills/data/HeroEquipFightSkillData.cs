using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// Data of a worn weapon or armour piece's skill, with its seven intensify levels. The unlock
/// flags live in the option-buff manager for the whole level; this object is rebuilt each fighting
/// phase, so every level is applied at most once per object, in ascending order at build time.
/// </summary>
public abstract class HeroEquipFightSkillData : FightSkillRuntimeData
{
    public const int IntensifyLevelCount = 7;

    /// <summary>Row of the bleed debuff every bleeding weapon asks for.</summary>
    public const int BleedBuffId = 40001;

    /// <summary>Row of the poison debuff.</summary>
    public const int PoisonBuffId = 30001;

    public string? IconName;

    protected readonly bool[] mIntensifyBuffUnlockStateArray = new bool[IntensifyLevelCount];
    protected bool mIsCompleteInitIntensifyBuffData;
    protected readonly bool[] mRecordExecuteIntensifyBuffStateArray = new bool[IntensifyLevelCount];

    public PuzzlePieceFunctionType FunctionType = PuzzlePieceFunctionType.Revenue;
    public float BleedBuffDuration = 1f;
    public float BleedDamageInterval = 1f;
    public float BleedDamageInheritedRate = 1f;
    public float PoisonBuffDamgeRatio;
    public float PoisonBuffDuration;
    public float PoisonBuffDamageInterval = 0.5f;

    /// <summary>Applies the levels already unlocked in this level; runs once per object.</summary>
    public virtual void InitIntensifyBuffData(IReadOnlyList<bool> stateArray)
    {
        if (mIsCompleteInitIntensifyBuffData)
        {
            Log.Error($"重复初始化拼图{EquipmentPuzzleId}技能的强化buff数据");
            return;
        }

        mIsCompleteInitIntensifyBuffData = true;
        for (var i = 0; i < IntensifyLevelCount; i++)
        {
            mIntensifyBuffUnlockStateArray[i] = i < stateArray.Count && stateArray[i];
        }

        for (var lv = 1; lv <= IntensifyLevelCount; lv++)
        {
            if (mIntensifyBuffUnlockStateArray[lv - 1])
            {
                ExecuteDataOnUnlockIntensifyBuff(lv);
            }
        }
    }

    /// <summary>Unlocks one level during a fighting phase and applies it at once.</summary>
    public virtual void ToUnlockIntensifyBuffLv(int intensifyBuffLv)
    {
        if (!IsValidLevel(intensifyBuffLv) || mIntensifyBuffUnlockStateArray[intensifyBuffLv - 1])
        {
            return;
        }

        mIntensifyBuffUnlockStateArray[intensifyBuffLv - 1] = true;
        ExecuteDataOnUnlockIntensifyBuff(intensifyBuffLv);
    }

    public void ExecuteDataOnUnlockIntensifyBuff(int unlockLv)
    {
        if (!IsValidLevel(unlockLv))
        {
            Log.Error($"拼图{EquipmentPuzzleId}没有第{unlockLv}级强化");
            return;
        }

        if (mRecordExecuteIntensifyBuffStateArray[unlockLv - 1])
        {
            Log.Error($"重复处理拼图{EquipmentPuzzleId}技能{unlockLv}的强化buff数据");
            return;
        }

        mRecordExecuteIntensifyBuffStateArray[unlockLv - 1] = true;

        // A level without its option row has nothing to say; the rest of the piece goes on.
        var config = FightDataServices.OptionBuffs.Current?.GetPuzzleSkillIntensityBuffConfig(EquipmentPuzzleId, unlockLv);
        if (config is null)
        {
            Log.Error($"拼图{EquipmentPuzzleId}的第{unlockLv}级强化没有选项配置，跳过");
            return;
        }

        switch (unlockLv)
        {
            case 1: InitIntensifyBuffDataLv1(config); break;
            case 2: InitIntensifyBuffDataLv2(config); break;
            case 3: InitIntensifyBuffDataLv3(config); break;
            case 4: InitIntensifyBuffDataLv4(config); break;
            case 5: InitIntensifyBuffDataLv5(config); break;
            case 6: InitIntensifyBuffDataLv6(config); break;
            default: InitIntensifyBuffDataLv7(config); break;
        }
    }

    public bool IntensifyIsUnlock(int lv) => IsValidLevel(lv) && mIntensifyBuffUnlockStateArray[lv - 1];

    /// <summary>A chance in percent: passes when a draw in [0, 100] falls below it.</summary>
    public bool CheckPercentageProbability(float checkProbability) =>
        FightRandom.Percent(FightDataServices.Random()) < checkProbability;

    /// <summary>The bleed request of this piece; its ticks are booked to nobody.</summary>
    public AddSkillBuffModelInfo GetBleedDamageBuffBasicInfo() => new()
    {
        SkillBuffDefine = FightDataServices.GetSkillBuffRow(BleedBuffId),
        Damage = ScaledRounding.CeilScaled(Damage, BleedDamageInheritedRate),
        DamageSourceType = SkillSourceCategoryEnum.None,
        PuzzleId = 0,
    };

    /// <summary>The poison request of this piece.</summary>
    public AddSkillBuffModelInfo GetDamageBuffBasicInfo() => new()
    {
        SkillBuffDefine = FightDataServices.GetSkillBuffRow(PoisonBuffId),
        Damage = ScaledRounding.CeilScaled(Damage, PoisonBuffDamgeRatio),
        DamageSourceType = SkillSourceCategoryEnum.None,
        PuzzleId = 0,
    };

    /// <summary>
    /// After an armour level changed its health factor: a fight running shows it at once; between
    /// rounds the next start applies it.
    /// </summary>
    protected static void RefreshHeroMaxHp()
    {
        var fight = FightPhaseMgr.Instance;
        if (fight.CurProcedureType == FightPhaseProcedureTypeEnum.Fighting)
        {
            fight.UpdateHeroMaxHpByCache();
        }
    }

    protected abstract void InitIntensifyBuffDataLv1(DROptionBuffDefine intensifyBuffConfig);

    protected abstract void InitIntensifyBuffDataLv2(DROptionBuffDefine intensifyBuffConfig);

    protected abstract void InitIntensifyBuffDataLv3(DROptionBuffDefine intensifyBuffConfig);

    protected abstract void InitIntensifyBuffDataLv4(DROptionBuffDefine intensifyBuffConfig);

    protected abstract void InitIntensifyBuffDataLv5(DROptionBuffDefine intensifyBuffConfig);

    protected abstract void InitIntensifyBuffDataLv6(DROptionBuffDefine intensifyBuffConfig);

    protected abstract void InitIntensifyBuffDataLv7(DROptionBuffDefine intensifyBuffConfig);

    private static bool IsValidLevel(int lv) => lv is >= 1 and <= IntensifyLevelCount;
}
