using System.Numerics;
using Haversack.Engine;

namespace Haversack.Desktop.Showcase;

/// <summary>Shows a toggle as a switch: the knob slides over, and the track, backdrop and caption change.</summary>
public sealed class ShowcaseSwitch : Component
{
    private static readonly Color sOffColor = Color.FromHex("#e0524a");
    private static readonly Color sOnColor = Color.FromHex("#5cc84a");
    private static readonly Color sOffBackdrop = Color.FromHex("#3a2a4a");
    private static readonly Color sOnBackdrop = Color.FromHex("#24465a");

    public Image? Track { get; set; }

    public Node? Knob { get; set; }

    public Image? Backdrop { get; set; }

    public Label? Caption { get; set; }

    /// <summary>How far the knob's centre sits from the track's centre.</summary>
    public float KnobTravel { get; set; } = 52f;

    public void Show(bool on)
    {
        if (Track != null)
        {
            Track.Color = on ? sOnColor : sOffColor;
        }

        if (Knob != null)
        {
            Knob.AnchoredPosition = new Vector2(on ? KnobTravel : -KnobTravel, 0);
        }

        if (Backdrop != null)
        {
            Backdrop.Color = on ? sOnBackdrop : sOffBackdrop;
        }

        if (Caption != null)
        {
            Caption.Text = on ? "Switch: <color=#9dff8a>on</color>" : "Switch: <color=#ff9c94>off</color>";
        }
    }
}
