using System.Numerics;

namespace GameContent.Screens;

/// <summary>What the box preview shows and where: a level's box and the bubble's place in the page's frame.</summary>
public sealed class PreviewLevelBoxRewardData
{
    public int Level;
    public int BoxId;
    public Vector3 FormLocalPos;
}
