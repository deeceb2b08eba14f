/*
 * Stores the amount of speed it takes at the start, so running out adds back that same number even
 * if the speed has changed in between.
 */
namespace GameContent.Skill;

/// <summary>Takes a share of the role's current speed and gives exactly that back at the end.</summary>
public sealed class ReduceMoveSpeedDebuffEntityLogic : SkillDebuffRootEntityLogic
{
    private float mReduceMoveSpeedValue;

    protected override void AfterOnShow()
    {
    }

    protected override void OnStartSkillBuffEffect()
    {
        // Without role data or a first parameter nothing is taken, and the stored amount is left
        // alone.
        if (EntityInfo is not { TargetRole.RoleEntityData: { } data, ModelInfo.SkillBuffDefine: { } row } || row.EffectParams.Count == 0)
        {
            return;
        }

        // The parameter is a percentage: 50 on a speed of 2 stores 1 and leaves 1.
        mReduceMoveSpeedValue = row.EffectParams[0] * 0.01f * data.MoveSpeed;
        data.MoveSpeed -= mReduceMoveSpeedValue;
    }

    protected override void OnUpdateSkillBuff()
    {
    }

    protected override void OnSkillBuffTimeEnd()
    {
        if (EntityInfo?.TargetRole?.RoleEntityData is { } data)
        {
            data.MoveSpeed += mReduceMoveSpeedValue;
        }

        mReduceMoveSpeedValue = 0;
    }
}
