using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// A glowing ring that hugs each hole of the tutorial's dimming layer and breathes, so the control
/// the owl talks about stands out instead of showing as a bare cut-out. It sits on the node of the
/// <see cref="HoleMask"/> and follows the holes as they close in on their targets.
/// </summary>
public sealed class GuideFocusRing : Component
{
    private const float BreathSeconds = 1.4f;
    private const float BreathScale = 0.035f;

    private HoleMask? mMask;
    private Node? mFirst;
    private Node? mSecond;

    /// <summary>The ring around the first hole.</summary>
    public string First { get; set; } = "Ring1";

    /// <summary>The ring around the second hole.</summary>
    public string Second { get; set; } = "Ring2";

    /// <summary>How far the ring's picture reaches beyond the hole on each side.</summary>
    public float Margin { get; set; }

    protected override void Awake()
    {
        mMask = GetComponent<HoleMask>();
        mFirst = Node.Find(First);
        mSecond = Node.Find(Second);
    }

    protected override void LateUpdate()
    {
        if (mMask == null)
        {
            return;
        }

        var breath = 1f + (BreathScale * MathF.Sin((float)(Stage.Time.RealTimeSinceStartup * MathF.Tau / BreathSeconds)));
        Follow(mFirst, mMask.Hole1Center, mMask.Hole1HalfSize, breath);
        Follow(mSecond, mMask.Hole2Center, mMask.Hole2HalfSize, breath);
    }

    private void Follow(Node? ring, Vector2 centre, Vector2 half, float breath)
    {
        if (ring == null)
        {
            return;
        }

        var shown = half.X > 0 && half.Y > 0;
        ring.SetActive(shown);
        if (!shown)
        {
            return;
        }

        ring.AnchoredPosition = centre;
        ring.SizeDelta = (half * 2) + new Vector2(Margin * 2);
        ring.LocalScale = new Vector2(breath);
    }
}
