/*
 * Counts an effect's time down each update and asks the entity system to hide it once. Showing
 * resets both the wait flag and the time, so a reused entity starts over.
 */
namespace GameContent.Battle;

/// <summary>An effect that hides itself after its time (checked before the countdown, so up to a frame longer).</summary>
public sealed class TimeEffectEntityLogic : CommonEffectEntityLogic
{
    private bool mIsWaitHide;

    public float ResidualTime { get; private set; }

    protected override void OnShow(object? userData)
    {
        EffectEntityUtility.OnEffectShown(Id);
        mIsWaitHide = false;
        ResidualTime = (userData as TimeEffectEntityData)?.EffectTime ?? 0f;
        base.OnShow(userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (mIsWaitHide)
        {
            return;
        }

        // With 0.05 left and a step of 0.1, this update leaves -0.05 and the next one hides. Shown
        // without its own data, the effect hides at its first update.
        if (ResidualTime <= 0)
        {
            mIsWaitHide = true;
            GameEntry.Entity.HideEntity(Entity);
        }
        else
        {
            ResidualTime -= elapseSeconds;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        EffectEntityUtility.OnEffectHidden();
    }
}
