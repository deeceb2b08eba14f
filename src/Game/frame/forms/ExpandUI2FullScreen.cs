/*
 * Resizes a rect node to the design resolution and centres it on the screen. UIFormBase calls
 * AdjustUIRect after insetting the form's root, because the result depends on the parent's size at
 * that moment.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

public enum AutoExpandUI2FullScreenEnum
{
    DefaultMask = 0,
}

/// <summary>Stretches a child of a safe-area-fitted form back over the whole screen (a dimming mask).</summary>
public sealed class ExpandUI2FullScreen : Component
{
    public AutoExpandUI2FullScreenEnum mAdjustType { get; set; } = AutoExpandUI2FullScreenEnum.DefaultMask;

    public void AdjustUIRect()
    {
        if (mAdjustType == AutoExpandUI2FullScreenEnum.DefaultMask)
        {
            Adjust2CenterFullScreen();
        }
    }

    public void Adjust2CenterFullScreen()
    {
        if (!Node.IsRect)
        {
            return;
        }

        var anchorSpan = Node.AnchorMax - Node.AnchorMin;
        var parentSize = Node.Parent is { IsRect: true } parent ? parent.Size : UIComponent.DesignResolution;
        // The anchors already give the node their span times the parent's size, so SizeDelta holds
        // only the rest: with a span of 1, a parent 1800 high and a design height of 1920, it is
        // 120.
        Node.SizeDelta = UIComponent.DesignResolution - (anchorSpan * parentSize);
        var center = UIExtension.GetUIScreenCenterWorldPos(0);
        Node.WorldPosition = new Vector2(center.X, center.Y);
    }
}
