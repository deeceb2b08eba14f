/*
 * Handles the bullets of a firing, the first one and its delayed copies, with the same code and
 * tells them apart by IsCopySkill. The first bullet orders the copies in InitOnShow and places the
 * mark when it hits; copies look for that mark. A hit normally ends the bullet at once. After
 * Explode has set IsWaitFinishRender, OnUpdate instead stops the movement and lets the explosion
 * show until mBowEffectTime is used up.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// A pistol bullet. The first of a pair marks its monster; a later bullet on a marked monster is a
/// sure critical hit. With level 4 each hit bursts into a small explosion that shows for half a second.
/// </summary>
public sealed class TwoGunSkillFunction : HeroEquipmentSkillFunction<TwoGunSkillFunctionData>
{
    public const string BulletIconPrefix = "PairedPistolsBullet";
    public const float SecondBulletDelay = 0.2f;
    public const float ThirdBulletDelay = 0.3f;
    public const float ExplosionReach = 10f;
    public const float ExplosionSeconds = 0.5f;
    private const float SureCrit = 100f;

    private float mBowEffectTime = ExplosionSeconds;

    public override void InitOnShow()
    {
        base.InitOnShow();
        // The timer, the effect node and the icon are put back here because an explosion leaves
        // the timer spent and the icon off, and the same object may be shown again.
        mBowEffectTime = ExplosionSeconds;
        SetEffectNodeActive(false);
        if (Icon != null)
        {
            Icon.Enabled = true;
        }

        if (mSkillData is not { } data || EntityData is not { } entity)
        {
            return;
        }

        LoadEffectIcon(BulletIconPrefix + data.EquipmentMergeLv.ToString(CultureInfo.InvariantCulture));
        FaceMoveDirection();
        // Copies stop here; otherwise each would order copies of its own.
        if (entity.IsCopySkill)
        {
            return;
        }

        var skills = FightSkillMgr.Instance;
        skills.FireEquipmentCopySkill(data, entity, SecondBulletDelay, false);
        // The third bullet has its own roll and comes 0.1 s after the second, as both copies are
        // ordered here with 0.2 s and 0.3 s.
        if (data.IntensifyIsUnlock(TwoGunSkillFunctionData.ThirdBulletLevel) && data.CheckPercentageProbability(data.ProbabilityIntensify5))
        {
            skills.FireEquipmentCopySkill(data, entity, ThirdBulletDelay, false);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsWaitFinishRender)
        {
            UpdateLineMove(elapseSeconds);
            return;
        }

        mBowEffectTime -= elapseSeconds;
        if (mBowEffectTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // An exploding bullet still stands in the field for half a second; the IsWaitFinishRender
        // test keeps it from hitting whoever walks in meanwhile.
        if (mSkillData is not { } data || IsWaitFinishRender || IsFiinished || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        var marks = data.IntensifyIsUnlock(TwoGunSkillFunctionData.MarkLevel);
        if (EntityData is { IsCopySkill: true })
        {
            // A copy on an unmarked monster, or below the mark level, does ordinary damage and
            // leaves no mark itself.
            if (marks && triggerRoleLogic.GetExistBuffCountByTypeId(data.SkillBuffId) > 0)
            {
                DoDamageWithCritProbPercent(triggerRoleLogic, SureCrit);
            }
            else
            {
                DoDamage(triggerRoleLogic);
            }
        }
        else if (DoDamage(triggerRoleLogic) && marks)
        {
            // DoDamage stands first in the condition, so the damage is dealt even when marks is
            // false; the mark is added just when DoDamage returned true.
            Mark(triggerRoleLogic, data);
        }

        if (data.IntensifyIsUnlock(TwoGunSkillFunctionData.ExplosionLevel))
        {
            // Comes on top of the direct hit, so the struck monster can be hurt twice by one
            // bullet.
            Explode(data);
        }

        if (data.IntensifyIsUnlock(TwoGunSkillFunctionData.BleedLevel))
        {
            FightSkillMgr.AddSkillBuff2Role(triggerRoleLogic, data.GetBleedDamageBuffBasicInfo());
        }

        // Explode has set the flag when the explosion still has to be shown; OnUpdate then
        // finishes the bullet.
        if (!IsWaitFinishRender)
        {
            ToFinishSkill();
        }
    }

    public override void OnSkillFinished() => SetEffectNodeActive(false);

    private static void Mark(RoleEntityLogic role, TwoGunSkillFunctionData data)
    {
        // Without a row the error is logged and the mark left out; the bullet's damage is already
        // dealt and its other effects follow.
        if (FightDataServices.GetSkillBuffRow(data.SkillBuffId) is not { } mark)
        {
            Log.Error($"双枪{data.SkillId}的标记减益{data.SkillBuffId}没有配置");
            return;
        }

        FightSkillMgr.AddSkillBuff2Role(role, new AddSkillBuffModelInfo
        {
            SkillBuffDefine = mark,
            Damage = 0,
            DamageSourceType = SkillSourceCategoryEnum.None,
            PuzzleId = 0,
        });
    }

    /// <summary>Every monster around the bullet, the struck one too, takes the explosion's share.</summary>
    private void Explode(TwoGunSkillFunctionData data)
    {
        // The share comes from the level 4 row as a fraction: a row value of 40 gives 0.4 of the
        // bullet's damage.
        var damage = ScaledRounding.CeilScaled(data.Damage, data.InheritedDamageRateByLv4);
        var here = new System.Numerics.Vector3(Node.WorldPosition, 0);
        foreach (var monster in FightPhaseMgr.Instance.GetAllRangeMonstersInPoint(here, ExplosionReach))
        {
            if (monster is RoleEntityLogic role)
            {
                DoDamageWithDamage(role, damage);
            }
        }

        if (Icon != null)
        {
            Icon.Enabled = false;
        }

        SetEffectNodeActive(true);
        IsWaitFinishRender = true;
    }
}
