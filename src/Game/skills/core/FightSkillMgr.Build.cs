/*
 * Builds the fight data of the worn pieces and adjusts it during the level. InitHeroSkillDatas
 * clears the old state, has BuildPieceData turn each piece into a data object, then adds strength
 * bonuses and the intensify states. The Update methods later change those same objects in place,
 * so their effects add up until the next build. HeroEquipmentSkillDataList holds the accepted
 * pieces; the glove and ring lists point to some of the same objects, so a change reaches them as
 * well.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Skill;

public sealed partial class FightSkillMgr
{
    private const int WornEquipageCategroy = 1;

    private void InitHeroSkillDatas()
    {
        // Flags and lists are cleared first so that a repeated call keeps nothing from the
        // previous build.
        IsGloveExecuteFunction1 = false;
        IsGloveExecuteFunction4 = false;
        IsRingExecuteFunction1 = false;
        WeaponSkillDataRoundGloveList.Clear();
        WeaponSkillDataRoundRingList.Clear();
        HeroEquipmentSkillDataList.Clear();
        foreach (var piece in FightPhaseMgr.Instance.GetEquipmentPuzzleDatas())
        {
            // A piece that cannot be built is left out, and the others still go in.
            if (BuildPieceData(piece) is { } data)
            {
                HeroEquipmentSkillDataList.Add(data);
            }
        }

        var options = FightDataServices.OptionBuffs.Current;
        var states = new bool[HeroEquipFightSkillData.IntensifyLevelCount];
        foreach (var data in HeroEquipmentSkillDataList)
        {
            StrengthPuzzleSkillByPeripheralData(data);
            for (var lv = 1; lv <= states.Length; lv++)
            {
                // Levels count from 1 and slots from 0, so level 3 goes into states[2]. The array
                // is shared by the loop, but each slot is written again for each piece; without
                // option buffs they are all false.
                states[lv - 1] = options?.GetEquipmentSkillUpgradeState(data.EquipmentPuzzleId, lv) ?? false;
            }

            data.InitIntensifyBuffData(states);
        }
    }

    /// <summary>
    /// Returns null after logging when a row is missing or does not fit. The lookups run in this
    /// order because each needs the one before: the piece row gives the skill id, and the skill row
    /// gives the data class.
    /// </summary>
    private HeroEquipFightSkillData? BuildPieceData(DragPieceData? piece)
    {
        if (piece == null)
        {
            Log.Error("InitHeroSkillDatas: pieceData is null");
            return null;
        }

        var tables = FightDataServices.Tables();
        if (tables.GetRow<DRPuzzlePieceDefine>(piece.ConfigId) is not { } pieceRow)
        {
            Log.Error($"InitHeroSkillDatas: puzzleDefineConfig is null . ConfigId={piece.ConfigId}");
            return null;
        }

        if (pieceRow.EquipageCategroy != WornEquipageCategroy)
        {
            Log.Error($"InitHeroSkillDatas Error EquipageCategroy: id={pieceRow.Id} puzzleDefineConfig.EquipageCategroy == {pieceRow.EquipageCategroy}");
            Log.Error($"InitHeroSkillDatas: upgradeConfig is null . ConfigId={piece.ConfigId} ; upgradeLv=-1");
            return null;
        }

        var upgradeLv = EquipmentUpgradeDataMgr.Instance.GetUpgradeLv(piece.ConfigId);
        if (EquipmentUpgradeDataMgr.Instance.GetUpgradeConfig(pieceRow.Id, upgradeLv) is not { } upgrade)
        {
            Log.Error($"InitHeroSkillDatas: upgradeConfig is null . ConfigId={piece.ConfigId} ; upgradeLv={upgradeLv}");
            return null;
        }

        if (GetSkillDefineConfig(pieceRow.SkillId) is not { } skillRow)
        {
            Log.Error($"InitHeroSkillDatas: skillDefineConfig is null . SkillId={pieceRow.SkillId}");
            return null;
        }

        if (FightSkillDataFactory.CreateSkillData(skillRow) is not HeroEquipFightSkillData data)
        {
            Log.Error($"InitHeroSkillDatas: skill {skillRow.Id} has no worn-piece data class {skillRow.DataName}");
            return null;
        }

        var factor = FightPhaseMgr.Instance.GetCombineLvUpgradeFactor(piece.CombineLv);
        var kind = (PuzzlePieceFunctionType)pieceRow.FunctionType;
        var hero = FightPhaseMgr.Instance.HeroFightData;
        data.SkillId = pieceRow.SkillId;
        data.SkillBuffId = skillRow.SkillBuffId;
        // The merge level is part of the sprite name: a base name followed by 2 at merge level 2.
        data.IconName = pieceRow.UIIcon + piece.CombineLv.ToString(CultureInfo.InvariantCulture);
        data.EquipmentUpgradeLv = upgradeLv;
        data.EquipmentPuzzleId = piece.ConfigId;
        data.EquipmentMergeLv = piece.CombineLv;
        data.FunctionType = kind;
        var options = OptionFactors.Current;
        // The switch binds tighter than the multiplication, so it only picks the factor: a
        // cooldown of 5 with a weapon factor of 0.8 gives 4. Other kinds, or no options, use 1.
        data.MaxTriggerInterval = upgrade.SkillCoolDown * kind switch
        {
            PuzzlePieceFunctionType.Weapon => options?.ReduceWeaponAttackIntervalPercent ?? 1f,
            PuzzlePieceFunctionType.Armor => options?.ReduceArmorEffectIntervalPercent ?? 1f,
            _ => 1f,
        };
        // A random first wait between 0 and 1 keeps pieces with equal intervals from starting in
        // step.
        data.ResidualTriggerInterval = FightRandom.Range(FightDataServices.Random(), 0f, 1f);
        data.SearchDistance = upgrade.SkillSearchDistance;
        data.SearchType = (SkillSearchEnum)upgrade.SkillSearchType;
        // Rounded up once, after all factors: 10 × 1.25 × 1.1 is 13.75 and becomes 14.
        data.Damage = (int)MathF.Ceiling(upgrade.SkillBaseDamage * factor * (options?.AddWeaponAttackDamagePercent ?? 1f));
        data.RestoreHP = (int)MathF.Ceiling(factor * upgrade.SkillHealHp);
        data.AddShield = (int)MathF.Ceiling(factor * upgrade.SkillAddShield);
        // The table holds whole percents, so 15 becomes 0.15.
        data.AddShieldPercent = upgrade.SkillAddShieldRate * 0.01f;
        data.RecoveHpPercent = upgrade.SkillHealHpRate * 0.01f;
        data.CritProbPercent = hero?.CritProbPercent ?? 0;
        data.CritDamageRate = hero?.CritDamageRate ?? HeroRuntimeFightData.DefaultCritDamageRate;
        data.BeatBackTime = 0;
        data.DizzinessTime = 0;
        data.ScatteredExtraCount = 0;
        data.DamageCategroyType = DamageCategroyEnum.Normal;
        // Reached only after all the checks that return null, so a rejected piece never gets into
        // this list or the ring list.
        if (piece.IsRoundGlove && kind == PuzzlePieceFunctionType.Weapon && !WeaponSkillDataRoundGloveList.Contains(data))
        {
            WeaponSkillDataRoundGloveList.Add(data);
        }

        if (piece.IsRoundRing && kind == PuzzlePieceFunctionType.Weapon && !WeaponSkillDataRoundRingList.Contains(data))
        {
            WeaponSkillDataRoundRingList.Add(data);
        }

        // Init sees the values set above but not the strength bonuses, which InitHeroSkillDatas
        // applies after this method returns.
        data.Init(skillRow);
        return data;
    }

    /// <summary>The level's strength bonuses on one worn piece, in the order they were granted.</summary>
    public static void StrengthPuzzleSkillByPeripheralData(HeroEquipFightSkillData data)
    {
        if (FightPhaseMgr.Instance.PeripheralStrengthData?.PuzzlePropertyUpPercentMap.GetValueOrDefault(data.EquipmentPuzzleId) is not { } map)
        {
            return;
        }

        foreach (var (property, v) in map)
        {
            // v is a percentage, so 20 gives a factor of 1.2. Bonuses build on each other and
            // damage is rounded up each time: 10 with 25 and then 20 goes from 12.5 to 13, then
            // from 15.6 to 16.
            var f = 1 + (v * 0.01f);
            switch (property)
            {
                // Known properties that change nothing here; without this case they would be
                // logged as unknown.
                case 1 or 4:
                    break;
                case 9 or 10:
                    data.Damage = (int)MathF.Ceiling(f * data.Damage);
                    break;
                case 11:
                    data.CritProbPercent = MathF.Ceiling(f * data.CritProbPercent);
                    break;
                case 12:
                    data.CritDamageRate = f * data.CritDamageRate;
                    break;
                case 19:
                    data.MoveSpeed = f * data.MoveSpeed;
                    break;
                case 22:
                    // Here the bonus shortens the wait: 20 turns an interval of 5 into 4. The
                    // result never drops below MinTriggerInterval, even when v is 100 and the
                    // product is 0.
                    data.MaxTriggerInterval = MathF.Max(MinTriggerInterval, (1 - (v * 0.01f)) * data.MaxTriggerInterval);
                    break;
                default:
                    Log.Error($"计算拼图装备技能的外围强化时，没有解析puzzleId={data.EquipmentPuzzleId} ; propertyId={property}");
                    break;
            }
        }
    }

    /// <summary>
    /// The ratio applies to the present damage, not to the built value, so repeated calls multiply:
    /// 15 with 1.1 becomes 16.5, rounded up to 17.
    /// </summary>
    public void UpdateEquipmentDamageOnSelectBuff(float changedRatio)
    {
        foreach (var data in HeroEquipmentSkillDataList)
        {
            data.Damage = (int)MathF.Ceiling(data.Damage * changedRatio);
        }
    }

    /// <summary>Multiplied as it stands: rounding to whole seconds could make a speed-up slow a piece.</summary>
    public void UpdateWeaponTriggerIntervalOnSelectBuff(float changedRatio) => ScaleIntervals(PuzzlePieceFunctionType.Weapon, changedRatio);

    public void UpdateArmorTriggerIntervalOnSelectBuff(float changedRatio) => ScaleIntervals(PuzzlePieceFunctionType.Armor, changedRatio);

    /// <summary>
    /// Adds percentage points instead of multiplying: 5 raised by 3 gives 8.
    /// </summary>
    public void UpdateEquipmentCritRatioOnSelectBuff(float increasedPercent)
    {
        foreach (var data in HeroEquipmentSkillDataList)
        {
            data.CritProbPercent += increasedPercent;
        }
    }

    /// <summary>
    /// Goes through the whole list, so two worn pieces with the same id both unlock the level; an
    /// id that is not worn changes nothing.
    /// </summary>
    public void UpdateDataOnUnlockIntensitySkill(int puzzleId, int unlockLv)
    {
        foreach (var data in HeroEquipmentSkillDataList)
        {
            if (data.EquipmentPuzzleId == puzzleId)
            {
                data.ToUnlockIntensifyBuffLv(unlockLv);
            }
        }
    }

    /// <summary>
    /// A ratio below 1 makes the pieces trigger more often. Only the full interval changes here;
    /// ResidualTriggerInterval, the wait already running, is left as it is.
    /// </summary>
    private void ScaleIntervals(PuzzlePieceFunctionType kind, float ratio)
    {
        foreach (var data in HeroEquipmentSkillDataList)
        {
            if (data.FunctionType == kind)
            {
                data.MaxTriggerInterval *= ratio;
            }
        }
    }
}
