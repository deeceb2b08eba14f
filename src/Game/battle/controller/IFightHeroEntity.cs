using System.Numerics;
using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>What the fight controller asks of the hero entity; the hero's entity logic implements it.</summary>
public interface IFightHeroEntity
{
    /// <summary>The entity's node (a component's own).</summary>
    Node Node { get; }

    /// <summary>The hero stands on the field and fights (set by <see cref="SetBornPos"/>).</summary>
    bool IsActiveFight { get; set; }

    /// <summary>The hero's pivot in world space.</summary>
    Vector3 GetRolePivotWorldPos();

    void SetBornPos(Vector3 worldPos);

    void AddShield(long value);

    void RecoveHp(long value);

    /// <summary>Ends the attack animation at a round's end.</summary>
    void StopAttackAnim();
}
