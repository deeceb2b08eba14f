using System.Numerics;

namespace GameContent;

/// <summary>The level scene's anchor points the fight controller reads; the scene's points component implements it.</summary>
public interface IFightScenePoints
{
    /// <summary>The hero's stand point.</summary>
    Vector3 RolePointPos { get; }

    /// <summary>A spawn point for a boss or a normal monster.</summary>
    Vector3 GetMonsterBornPointPos(bool isBoss);

    /// <summary>Moves the points vertically so the hero's point sits at this height.</summary>
    void AdjustScenePointPosY(float worldY);
}
