using Haversack.Engine;

namespace Haversack.Game.Tests.Config;

/// <summary>
/// Strikes the round's first fighting monster down once every so often: how a scenario carries a
/// wave to its end without waiting on the hero's weapons.
/// </summary>
internal sealed class MonsterStriker(float everySeconds)
{
    private float mSince;

    /// <summary>One frame of the fight; true when a monster was struck down in it.</summary>
    public bool Step(Func<IFightMonsterEntity, bool>? which = null)
    {
        mSince += GameTime.StepSeconds;
        if (mSince < everySeconds
            || FightPhaseMgr.Instance.RoundAliveMonsterEntityList.FirstOrDefault(m => m.IsActiveFight && (which?.Invoke(m) ?? true)) is not MonsterEntityLogic monster)
        {
            return false;
        }

        mSince = 0;
        StrikeDown(monster);
        return true;
    }

    /// <summary>A blow no health survives.</summary>
    public static void StrikeDown(RoleEntityLogic role) => role.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = int.MaxValue / 2 });
}
