/*
 * Keeps a timer that runs only between the start of a fighting phase and the start of the next
 * round, and heals the living hero each time it fills. The base class parses the parameters before
 * it subscribes, so the event handlers find the amount and the timer already set. Both handlers
 * clear the timer, so no part of a second carries over from one phase to the next.
 */
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>Heals the hero once per second of fighting; time beyond the full second is dropped.</summary>
public sealed class SecRestoreHPPassiveSkillEntityLogic : HeroPassiveSkillEntityLogic
{
    private const float HealInterval = 1f;

    private bool mIsFighting;
    private float mTime;
    private int mSecRestoreHP;

    protected override void ParseBuffParameterOnShow(IReadOnlyList<string> buffParameter)
    {
        mIsFighting = false;
        mTime = 0;
        mSecRestoreHP = FirstInt(buffParameter);
    }

    protected override void SubscribeEvents()
    {
        GameEntry.Event.Subscribe(StartFightingPhaseEventArgs.EventId, OnStartFighting);
        GameEntry.Event.Subscribe(StartNextRoundEventArgs.EventId, OnStartNextRound);
    }

    protected override void UnsubscribeEvents()
    {
        GameEntry.Event.Unsubscribe(StartFightingPhaseEventArgs.EventId, OnStartFighting);
        GameEntry.Event.Unsubscribe(StartNextRoundEventArgs.EventId, OnStartNextRound);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!mIsFighting)
        {
            return;
        }

        mTime += elapseSeconds;
        if (mTime < HealInterval)
        {
            return;
        }

        // Steps of 0.4 heal at 1.2 and lose the extra 0.2. The timer restarts even when no hero
        // can be healed, so that second is not made up.
        mTime = 0;
        if (FightPhaseMgr.Instance.CurHeroEntityLogic is HeroEntityLogic { IsAlive: true, IsActiveFight: true } hero)
        {
            hero.RecoveHp(mSecRestoreHP);
        }
    }

    private void OnStartFighting(object? sender, GameEventArgs e)
    {
        mIsFighting = true;
        mTime = 0;
    }

    private void OnStartNextRound(object? sender, GameEventArgs e)
    {
        mIsFighting = false;
        mTime = 0;
    }
}
