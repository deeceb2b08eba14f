using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>Scatters a skill's spawn point around its source.</summary>
public static class NearbyPositionExtensions
{
    /// <summary>The point moved by independent uniform offsets of up to the distance on x and y.</summary>
    public static Vector3 GetNearbyRandomRPos(this Vector3 sourcePos, float distance)
    {
        var random = Stage.Current.Host.Random;
        var dx = (float)((random.NextDouble() * 2) - 1) * distance;
        var dy = (float)((random.NextDouble() * 2) - 1) * distance;
        return sourcePos with { X = sourcePos.X + dx, Y = sourcePos.Y + dy };
    }
}
