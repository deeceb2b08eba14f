/*
 * Flies the bottle until its first enemy touch, then deals the direct hit, poisons the
 * surroundings and may add a pool and a mini bottle. IsWaitFinishRender separates the two states:
 * while it is false updates move the bottle, and once it is true they count down the remaining
 * lifetime and further touches are ignored. PoisonAround is shared with the mini bottle, which
 * calls it for its own burst.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The bottle spins to the first monster, breaks, and poisons every monster around the hit.</summary>
public sealed class PoisonBottleSkillFunction : HeroEquipmentSkillFunction<PoisonBottleSkillFunctionData>
{
    private const int PoolLevel = 3;
    private const int MiniLevel = 5;
    private const float MiniSearchDistance = 10f;
    private static readonly Vector3 sMiniFallbackLift = new(0, 10, 0);

    public override void InitOnShow()
    {
        base.InitOnShow();
        LoadEffectIcon(null);
        Icon?.Node.SetActive(true);
        SetEffectNodeActive(false);
        FaceMoveDirection();
        IsWaitFinishRender = false;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsWaitFinishRender)
        {
            UpdateLineMoveAndRotate(elapseSeconds);
            return;
        }

        ResidualExistenceTime -= elapseSeconds;
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData is not { } data || IsWaitFinishRender || !IsEnemy(triggerRoleLogic))
        {
            return;
        }

        SetEffectNodeActive(true);
        Icon?.Node.SetActive(false);
        Node.Up = Vector2.UnitY;
        // Raised before the damage and the follow-up skills, so one bottle breaks only once.
        IsWaitFinishRender = true;
        DoDamage(triggerRoleLogic);
        var poison = data.GetPoisonBuffInfo();
        var hitPoint = triggerRoleLogic.GetRolePivotWorldPos();
        PoisonAround(hitPoint, data.CheckPoisonBuffDistance, poison);
        if (data.IntensifyIsUnlock(PoolLevel) && data.GetIntensifySkillData3() is { } pool)
        {
            // The pool data is cached and reused between throws, so poison and side are written
            // again before each firing.
            pool.InheritedDamageBuffInfo = poison;
            pool.InheritedFactionType = RoleFactionType;
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(pool, SourceCategroyType, SourceRoleEntityLogic, hitPoint, Vector3.Zero);
        }

        // The order matters: the chance is rolled only once the level is unlocked, and the mini's
        // data is refreshed only after the roll succeeds.
        if (data.IntensifyIsUnlock(MiniLevel) && data.CheckPercentageProbability(data.ProbabilityIntensifySkill5) && data.GetIntensifySkillData5() is { } mini)
        {
            var here = new Vector3(Node.WorldPosition, 0);
            var next = FightPhaseMgr.Instance.GetRandomMonsterInPoint(here, triggerRoleLogic as IFightMonsterEntity, MiniSearchDistance);
            // The mini is born at hitPoint, so aiming there would give it no direction. With no
            // monster found it flies straight up instead: a hit at (3, 2, 0) gives the aim (3, 12,
            // 0).
            var aim = next?.GetRolePivotWorldPos() ?? hitPoint + sMiniFallbackLift;
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(mini, SourceCategroyType, SourceRoleEntityLogic, hitPoint, aim);
        }
    }

    /// <summary>Gives the poison to every monster whose pivot is within reach of the point.</summary>
    internal static void PoisonAround(Vector3 point, float distance, AddSkillBuffModelInfo poison)
    {
        // The point is the struck monster's pivot for the full bottle and the bottle's own
        // position for the mini.
        foreach (var monster in FightPhaseMgr.Instance.GetAllRangeMonstersInPoint(point, distance))
        {
            FightSkillMgr.AddSkillBuff2Role(monster as RoleEntityLogic, poison);
        }
    }

    public override void OnSkillFinished()
    {
    }
}
