namespace GameContent.Skill;

/// <summary>A baseball from the bat's burst: flies on and ends at the first monster it meets.</summary>
public sealed class BaseBallIntensifySkillFunction : HeroEquipIntensifySkillFunction<BaseballIntensifySkillData>
{
    /// <summary>Real seconds the ball ignores contacts, so it spares the monster the bat just struck.</summary>
    private const float IgnoreColliderSeconds = 0.08f;

    private bool mIgnoreCollider = true;
    private float mIgnoreColliderTime;

    public override void InitOnShow()
    {
        base.InitOnShow();
        mIgnoreCollider = true;
        mIgnoreColliderTime = IgnoreColliderSeconds;
        LoadEffectIcon(null);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (IsFiinished)
        {
            return;
        }

        UpdateLineMoveAndRotate(elapseSeconds);
        if (mIgnoreCollider)
        {
            mIgnoreColliderTime -= realElapseSeconds;
            mIgnoreCollider = mIgnoreColliderTime > 0;
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (!IsFiinished && !mIgnoreCollider)
        {
            DoDamageEnemyAndFinish(triggerRoleLogic);
        }
    }
}
