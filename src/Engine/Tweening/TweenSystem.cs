namespace Haversack.Engine;

/// <summary>Steps every playing tween once per frame, in the animation phase; game time or real time per tween.</summary>
public sealed class TweenSystem : IStageSystem
{
    private readonly List<Tween> mTweens = [];
    private readonly List<Tween> mPending = [];

    /// <summary>The stage's tween system, installed on first use.</summary>
    public static TweenSystem Of(Stage stage)
    {
        var system = stage.GetSystem<TweenSystem>();
        if (system == null)
        {
            system = new TweenSystem();
            stage.AddSystem(StagePhase.Animation, system);
        }

        return system;
    }

    /// <summary>Tweens alive and not driven by a sequence.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in mTweens)
            {
                count += tween.IsAlive && tween.Parent == null ? 1 : 0;
            }

            foreach (var tween in mPending)
            {
                count += tween.IsAlive && tween.Parent == null ? 1 : 0;
            }

            return count;
        }
    }

    public void Add(Tween tween)
    {
        if (tween.InSystem || !tween.IsAlive)
        {
            return;
        }

        tween.InSystem = true;
        mPending.Add(tween);
    }

    public void Step(Stage stage)
    {
        mTweens.AddRange(mPending);
        mPending.Clear();
        var scaled = stage.Time.DeltaTime;
        var real = Math.Max(0, stage.Time.RealDeltaTime);

        // Compacted in place; a callback that kills or adds tweens meanwhile only sets flags or fills the pending list.
        var write = 0;
        for (var i = 0; i < mTweens.Count; i++)
        {
            var tween = mTweens[i];
            bool keep;
            if (tween.Parent != null || !tween.IsAlive)
            {
                keep = false;
            }
            else
            {
                try
                {
                    keep = tween.Advance(tween.IgnoreTimeScale ? real : scaled);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "tween step");
                    tween.Kill();
                    keep = false;
                }
            }

            if (keep)
            {
                mTweens[write++] = tween;
            }
            else
            {
                tween.InSystem = false;
            }
        }

        mTweens.RemoveRange(write, mTweens.Count - write);
    }

    /// <summary>Kills the tweens working on the target (sequences holding one included); returns how many.</summary>
    public int KillAll(object target, bool complete = false) => ForTarget(target, t => t.Kill(complete));

    /// <summary>Completes the tweens working on the target; endless ones jump to the end of their round.</summary>
    public int CompleteAll(object target) => ForTarget(target, t => t.Kill(complete: true));

    public bool HasTweens(object target)
    {
        foreach (var tween in mTweens)
        {
            if (Matches(tween, target))
            {
                return true;
            }
        }

        foreach (var tween in mPending)
        {
            if (Matches(tween, target))
            {
                return true;
            }
        }

        return false;
    }

    private int ForTarget(object target, Action<Tween> action)
    {
        var count = 0;
        for (var i = 0; i < mTweens.Count; i++)
        {
            if (Matches(mTweens[i], target))
            {
                action(mTweens[i]);
                count++;
            }
        }

        for (var i = 0; i < mPending.Count; i++)
        {
            if (Matches(mPending[i], target))
            {
                action(mPending[i]);
                count++;
            }
        }

        return count;
    }

    private static bool Matches(Tween tween, object target) =>
        tween.IsAlive && tween.Parent == null && (Equals(tween.Target, target) || (tween is Sequence s && s.Involves(target)));
}
