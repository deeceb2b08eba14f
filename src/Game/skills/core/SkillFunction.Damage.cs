/*
 * Turns a skill's contact with a role into a damage record and, where asked, ends the skill. The
 * DoDamage variants go through DoDamageWith, which fills whatever the caller left out from the
 * skill's data, then through DoDamageOverride, which refuses the hit or hands it to the role.
 * Variants with Enemy in their name compare factions first; the others hit whichever role they are
 * given.
 */
using System.Numerics;

namespace GameContent.Skill;

public abstract partial class SkillFunction
{
    /// <summary>Beat-back speed, world units per second along the skill's flight.</summary>
    public const float BeatBackSpeed = 30f;

    /// <summary>
    /// Returns true once the role has been handed the record, which does not say how much health it
    /// lost. A finished skill or a dead role gives false and changes nothing.
    /// </summary>
    public bool DoDamageOverride(RoleEntityLogic role, int damage, float overrideCritRate, float overrideCritDamageRate,
        DamageCategroyEnum damageCategroyType, bool isRemoteSkill, float beatBackTime, Vector3 beatBackDirection,
        float dizzinessTime, BeHitEffectEnum beHitEffectType)
    {
        if (IsFiinished || !role.IsAlive)
        {
            return false;
        }

        damage = role.RoleFactionType switch
        {
            RoleFactionEnum.Monster => GMDataMgr.Instance.MonsterTakenDamage(damage),
            RoleFactionEnum.Hero => GMDataMgr.Instance.HeroTakenDamage(damage),
            _ => damage,
        };

        // Only a worn piece's data carries a puzzle id to book the damage to; other data, or none,
        // gives -1.
        var data = EntityData?.SkillData;
        role.OnRoleBeDamaged(new SkillDamageRuntimeData
        {
            Damage = damage,
            CritRate = overrideCritRate,
            CritDamageRate = overrideCritDamageRate,
            DamageCategroy = damageCategroyType,
            IsRemoteSkill = isRemoteSkill,
            BeatBackTime = beatBackTime,
            BeatBackDirection = beatBackDirection,
            DizzinessTime = dizzinessTime,
            BeHitEffectType = beHitEffectType,
            DamageSourceType = SourceCategroyType,
            PuzzleId = data is HeroEquipFightSkillData piece ? piece.EquipmentPuzzleId : -1,
        });
        return true;
    }

    public bool DoDamage(RoleEntityLogic role) => DoDamageWith(role, null, null, null, null);

    public bool DoDamageWithBeatBackTime(RoleEntityLogic role, float overrideBeatBackTime) => DoDamageWith(role, null, null, overrideBeatBackTime, null);

    public bool DoDamageWithDamage(RoleEntityLogic role, int overrideDamge) => DoDamageWith(role, overrideDamge, null, null, null);

    public bool DoDamageWithCritProbPercent(RoleEntityLogic role, float critProbability) => DoDamageWith(role, null, critProbability, null, null);

    public bool DoDamageWithDizzinessTime(RoleEntityLogic role, float dizzinessTime) => DoDamageWith(role, null, null, null, dizzinessTime);

    /// <summary>
    /// True means the role was an enemy, even if DoDamage then refused the hit.
    /// </summary>
    public bool DoDamageEnemy(RoleEntityLogic role)
    {
        if (!IsEnemy(role))
        {
            return false;
        }

        DoDamage(role);
        return true;
    }

    /// <summary>
    /// The order matters: ToFinishSkill sets IsFiinished, after which DoDamageOverride would refuse
    /// the hit.
    /// </summary>
    public void DoDamageAndFinish(RoleEntityLogic role)
    {
        DoDamage(role);
        ToFinishSkill();
    }

    public bool DoDamageEnemyAndFinish(RoleEntityLogic role)
    {
        if (!IsEnemy(role))
        {
            return false;
        }

        DoDamage(role);
        ToFinishSkill();
        return true;
    }

    /// <summary>Starting at n hits left, the skill hurts n + 1 enemies and ends on the last.</summary>
    public bool DoDamageEnemyAndCheckResidualAcrossCount(RoleEntityLogic role)
    {
        if (!IsEnemy(role))
        {
            return false;
        }

        // Only a delivered hit uses up a count. Starting at 1, the first enemy leaves 0 and the
        // skill flies on; the second leaves -1 and ends it.
        if (DoDamage(role))
        {
            ResidualAcrossCount--;
        }

        if (ResidualAcrossCount < 0)
        {
            ToFinishSkill();
            return true;
        }

        return false;
    }

    protected bool IsEnemy(RoleEntityLogic role) => role.IsDifferentFactionType(RoleFactionType);

    /// <summary>
    /// Null means the data's own value, so an override of 0 still counts as 0. The beat-back vector
    /// is the unit direction times 30, whatever the flight speed, and zero for a skill that stands
    /// still.
    /// </summary>
    private bool DoDamageWith(RoleEntityLogic role, int? damage, float? crit, float? beatBack, float? dizziness)
    {
        var data = EntityData?.SkillData;
        if (data == null)
        {
            return false;
        }

        return DoDamageOverride(role, damage ?? data.Damage, crit ?? data.CritProbPercent, data.CritDamageRate, data.DamageCategroyType,
            data.MoveSpeed > 0, beatBack ?? data.BeatBackTime, MoveDirectionSpeedSecNormalized * BeatBackSpeed,
            dizziness ?? data.DizzinessTime, BeHitEffectEnum.Common);
    }
}
