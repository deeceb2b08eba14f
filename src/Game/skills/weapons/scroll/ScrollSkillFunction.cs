using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>The scroll flies straight and bursts on the first enemy, releasing small scrolls and a nova by its levels.</summary>
public sealed class ScrollSkillFunction : HeroEquipmentSkillFunction<ScrollEquipFightSkillData>
{
    /// <summary>Small scrolls aim at points a fifth of a turn apart.</summary>
    public const float SmallScrollStepDegrees = 72f;

    /// <summary>Seconds of the scroll's flight that set how far out the small scrolls aim.</summary>
    private const float SmallScrollReachSeconds = 10f;

    private List<TrailRenderer> mEffectTrailArray = [];

    public override void InitComponents()
    {
        base.InitComponents();
        mEffectTrailArray = Node.GetComponentsInChildren<TrailRenderer>(true);
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        ClearTrails();
        FaceMoveDirection();
    }

    public void ClearTrails()
    {
        foreach (var trail in mEffectTrailArray)
        {
            trail.Clear();
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (mSkillData is not { } data || !IsEnemy(triggerRoleLogic) || IsFiinished)
        {
            return;
        }

        var hitPoint = triggerRoleLogic.GetRolePivotWorldPos();
        var position = new Vector3(Node.WorldPosition, 0);
        var skills = FightSkillMgr.Instance;
        if (data.IntensifyIsUnlock(ScrollEquipFightSkillData.SmallScrollLevel))
        {
            for (var i = 0; i < data.IntensifySkill3FireCount; i++)
            {
                if (data.GetIntensifySkillData3() is not { } small)
                {
                    break;
                }

                small.SkipEnemyEntityLogic = triggerRoleLogic;
                var aim = position + SmallScrollOffset(MoveDirectionSpeedSec, i);
                skills.FireEquipmentIntensifySkill(small, SourceCategroyType, SourceRoleEntityLogic, hitPoint, aim);
            }
        }

        if (data.IntensifyIsUnlock(ScrollEquipFightSkillData.NovaLevel) && data.GetIntensifySkillData4() is { } nova)
        {
            skills.FireEquipmentIntensifySkill(nova, SourceCategroyType, SourceRoleEntityLogic, hitPoint, position);
        }

        DoDamageAndFinish(triggerRoleLogic);
    }

    /// <summary>Where the i-th small scroll aims, from the burst: ten seconds of flight turned by 72 i degrees.</summary>
    public static Vector3 SmallScrollOffset(Vector3 velocity, int i)
    {
        var turn = Matrix3x2.CreateRotation(SmallScrollStepDegrees * i * MathF.PI / 180f);
        var v = Vector2.TransformNormal(new Vector2(velocity.X, velocity.Y) * SmallScrollReachSeconds, turn);
        return new Vector3(v, velocity.Z * SmallScrollReachSeconds);
    }

    public override void OnSkillFinished()
    {
    }
}
