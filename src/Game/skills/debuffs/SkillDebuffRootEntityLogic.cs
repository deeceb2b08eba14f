using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Skill;

/// <summary>
/// A debuff hung on a role: it rides on the role's entity, ticks at its row's interval and ends
/// after its row's duration or with its role. The first tick comes one interval after attaching.
/// </summary>
public abstract class SkillDebuffRootEntityLogic : EntityLogic, IRoleDebuffEntity
{
    /// <summary>
    /// Sixty steps of 1/60 s add up to a hair under a second in single precision; without this the
    /// end would slip a step and let one tick more through.
    /// </summary>
    private const float ClockTolerance = 1e-4f;

    /// <summary>The row its role counts it under; still known while the role hears of the detach.</summary>
    public int SkillBuffTypeId => EntityInfo?.ModelInfo.SkillBuffDefine?.Id ?? 0;

    public SkillDebuffEntityInfo? EntityInfo { get; private set; }

    public bool IsEffecting { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        IsEffecting = false;
        EntityInfo = userData as SkillDebuffEntityInfo;
        if (EntityInfo != null)
        {
            FightSkillMgr.OnDebuffShown(EntityInfo);
        }

        if (userData == null)
        {
            Log.Warning("Debuff userData is invalid.");
        }
        else if (EntityInfo == null)
        {
            Log.Warning("Debuff EntityInfo convert failed.");
        }
        else if (EntityInfo.TargetRole is not { Available: true, IsActiveAndEnabled: true, IsAlive: true })
        {
            Log.Warning("Debuff target is invalid.");
            EntityInfo = null;
        }

        if (EntityInfo?.TargetRole is not { } role)
        {
            GameEntry.Entity.HideEntity(Entity);
            return;
        }

        GameEntry.Entity.AttachEntity(Entity, role.Entity);
        AfterOnShow();
    }

    protected override void OnAttachTo(EntityLogic parentEntity, Node parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        IsEffecting = true;
        Node.LocalPosition = System.Numerics.Vector2.Zero;
        OnStartSkillBuffEffect();
    }

    protected override void OnDetachFrom(EntityLogic parentEntity, object? userData)
    {
        IsEffecting = false;
        base.OnDetachFrom(parentEntity, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!IsEffecting || EntityInfo?.ModelInfo.SkillBuffDefine is not { } row)
        {
            return;
        }

        var info = EntityInfo;
        var duration = info.ModelInfo.Duration;
        if (duration > 0)
        {
            info.LifeTimeElapsed += elapseSeconds;
            if (info.LifeTimeElapsed >= duration - ClockTolerance)
            {
                IsEffecting = false;
                OnSkillBuffTimeEnd();
                GameEntry.Entity.HideEntity(Entity);
                return;
            }
        }

        if (row.EffectInterval > 0)
        {
            info.DoEffectTimeElapsed += elapseSeconds;
            if (info.DoEffectTimeElapsed >= row.EffectInterval - ClockTolerance)
            {
                info.DoEffectTimeElapsed = 0;
                OnUpdateSkillBuff();
            }
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        EntityInfo = null;
        IsEffecting = false;
        base.OnHide(isShutdown, userData);
    }

    protected abstract void AfterOnShow();

    protected abstract void OnStartSkillBuffEffect();

    protected abstract void OnUpdateSkillBuff();

    protected abstract void OnSkillBuffTimeEnd();
}
