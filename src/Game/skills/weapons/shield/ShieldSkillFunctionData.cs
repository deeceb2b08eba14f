namespace GameContent.Skill;

/// <summary>
/// The shield: shields the hero by a share of its maximum health each time it fires. Its levels
/// raise the health factor, shorten the interval, throw a stunning shield and cut ranged hits.
/// </summary>
public sealed class ShieldSkillFunctionData : WornPieceSkillData
{
    public const int HpLevel = 1;
    public const int GreaterHpLevel = 6;

    public int IntensifySkill3Id;
    private CastShieldIntensifySkillFunctionData? mCachedIntensifySkillData3;

    public override void ClearSkillDatas()
    {
        mCachedIntensifySkillData3?.ClearSkillDatas();
        mCachedIntensifySkillData3 = null;
    }

    /// <summary>The thrown shield's data; it carries the shield's stun time and no damage.</summary>
    public CastShieldIntensifySkillFunctionData? GetIntensifySkillData3()
    {
        mCachedIntensifySkillData3 ??= FightSkillMgr.CreateIntensifySkillFunctionData<CastShieldIntensifySkillFunctionData>(IntensifySkill3Id, this);
        if (mCachedIntensifySkillData3 is { } child)
        {
            child.Damage = 0;
            child.DizzinessTime = DizzinessTime;
        }

        return mCachedIntensifySkillData3;
    }

    protected override void ApplyIntensifyLevel(int lv, DROptionBuffDefine row)
    {
        switch (lv)
        {
            case HpLevel:
                // With the greater factor unlocked this one would briefly lower the maximum each
                // round and the floor of 1 health would make that a free heal: leave it to level 6.
                if (!IntensifyIsUnlock(GreaterHpLevel))
                {
                    SetHpFactor(row);
                }

                break;
            case 2:
                MaxTriggerInterval *= 1 - (Param(row, 0) / 100f);
                break;
            case 3:
                IntensifySkill3Id = row.SkillId;
                DizzinessTime = Param(row, 0);
                break;
            case 4:
                var buffs = LevelFightFactors.Current;
                var chance = Param(row, 0);
                var cut = Param(row, 1) / 100f;
                buffs.ReduceRemoteDamageProbByShield = chance;
                buffs.ReduceRemoteDamageRatioByShield = cut;
                break;
            case GreaterHpLevel:
                SetHpFactor(row);
                break;
            default:
                break;
        }
    }

    private static void SetHpFactor(DROptionBuffDefine row)
    {
        LevelFightFactors.Current.HpShieldIntensifyBuffIncreaseMaxHpRatio = 1 + (Param(row, 0) / 100f);
        RefreshHeroMaxHp();
    }
}
