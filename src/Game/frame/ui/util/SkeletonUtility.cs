using System.Numerics;
using Haversack.Engine;

namespace GameContent;

/// <summary>Where a named bone of a UI skeleton stands in the world (a shot point, a hand).</summary>
public static class SkeletonUtility
{
    public static Vector3 GetBoneWorldPos(SkeletonGraphic skeleton, string boneName) =>
        skeleton.Player.GetBoneWorldPosition(boneName) is { } position ? new Vector3(position, 0) : new Vector3(skeleton.Node.WorldPosition, 0);
}
