using System.Numerics;

namespace GameContent.Battle;

/// <summary>
/// The fight controller's notices for the fight's entities: the hero's death and the end of a
/// death ghost. The controller raises them from its own handlers of those reports.
/// </summary>
public sealed partial class FightPhaseMgr
{
    /// <summary>The hero's health reached 0.</summary>
    public event Action<HeroEntityLogic>? HeroBeKilled;

    /// <summary>A death ghost finished rising, at this world position.</summary>
    public event Action<Vector3>? MonsterDieAnimCompleted;
}
