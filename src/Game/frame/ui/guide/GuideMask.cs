using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// Decides which touches the tutorial's dimming layer catches: all of them, or all but those inside
/// a pass-through rectangle, which reach the real control beneath.
/// </summary>
public sealed class GuideMask : Component
{
    private Node? mPenetrableClickImg;

    public Node? PenetrableClickRectTrs
    {
        get => mPenetrableClickImg;
        set => mPenetrableClickImg = value;
    }

    /// <summary>True when the layer catches a touch at this screen point.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (mPenetrableClickImg == null)
        {
            return true;
        }

        var local = mPenetrableClickImg.InverseTransformPoint(screenPoint);
        return !mPenetrableClickImg.Rect.Contains(local);
    }

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.HitFilter = IsRaycastLocationValid;
        }
    }
}
