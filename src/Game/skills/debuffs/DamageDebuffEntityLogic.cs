/*
 * Builds one damage record when the debuff is shown and hands that same record to the target role
 * on each tick the base class counts. The damage is thus fixed at show time. OnHide clears the
 * record before the base drops EntityInfo.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>Poison and bleed: every tick deals the request's damage, never critical.</summary>
public sealed class DamageDebuffEntityLogic : SkillDebuffRootEntityLogic
{
    private SkillDamageRuntimeData mDamageData;

    protected override void AfterOnShow()
    {
        // The base calls this only past its target check, so EntityInfo is not null here.
        var info = EntityInfo!.ModelInfo;
        mDamageData = new SkillDamageRuntimeData
        {
            Damage = info.Damage,
            DamageCategroy = DamageCategroyEnum.Debuff,
            BeatBackDirection = Vector3.Zero,
            BeHitEffectType = BeHitEffectEnum.Common,
            DamageSourceType = info.DamageSourceType,
            PuzzleId = info.PuzzleId,
        };
    }

    protected override void OnStartSkillBuffEffect()
    {
        // The mark sits on the body's middle, where the eye looks for it.
        if (EntityInfo?.TargetRole is { } role)
        {
            // Replaces the zero local position the base sets just before this call.
            var p = role.GetRoleHpWorldPos();
            Node.WorldPosition = new Vector2(p.X, p.Y);
        }
    }

    protected override void OnUpdateSkillBuff() => EntityInfo?.TargetRole?.OnRoleBeDamaged(mDamageData);

    protected override void OnSkillBuffTimeEnd()
    {
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        mDamageData = default;
        base.OnHide(isShutdown, userData);
    }
}
