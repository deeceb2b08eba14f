using System.Numerics;
using Haversack.Engine;

namespace Haversack.Desktop.Showcase;

/// <summary>
/// The showcase's behaviour; its look is in Showcase.xml. It fills the list with copies of its first
/// row and shows the toggle as a switch whose knob slides while the colours change.
/// </summary>
public sealed class ShowcaseScreen : Component
{
    private const int ListRows = 24;
    private const int CoinsPerRow = 25;

    /// <summary>How far the knob's centre sits from the track's centre.</summary>
    private const float KnobTravel = 52f;

    private static readonly Color sOffColor = Color.FromHex("#e0524a");
    private static readonly Color sOnColor = Color.FromHex("#5cc84a");
    private static readonly Color sOffBackdrop = Color.FromHex("#3a2a4a");
    private static readonly Color sOnBackdrop = Color.FromHex("#24465a");

    public Image? Backdrop;
    public ScrollRect? List;
    public Node? Row;
    public Toggle? Switch;
    public Node? Knob;
    public Label? SwitchCaption;

    /// <summary>Called once the template is bound in.</summary>
    public void Setup()
    {
        if (Row != null)
        {
            Row.Name = "Row1";
            SetRowText(Row, 1);
            for (var i = 2; i <= ListRows; i++)
            {
                var copy = Row.Clone();
                copy.Name = $"Row{i}";
                copy.SetParent(Row.Parent);
                SetRowText(copy, i);
            }
        }

        if (Switch != null)
        {
            Switch.OnValueChanged.AddListener(Show);
            Show(Switch.IsOn);
        }
    }

    private static void SetRowText(Node row, int index) =>
        row.Find("Text")!.GetComponent<Label>()!.Text = $"Reward {index}: <sprite name=\"Coin\"> {index * CoinsPerRow}";

    private void Show(bool on)
    {
        if (Switch?.Node.GetComponent<Image>() is { } track)
        {
            track.Color = on ? sOnColor : sOffColor;
        }

        if (Knob != null)
        {
            Knob.AnchoredPosition = new Vector2(on ? KnobTravel : -KnobTravel, 0);
        }

        if (Backdrop != null)
        {
            Backdrop.Color = on ? sOnBackdrop : sOffBackdrop;
        }

        if (SwitchCaption != null)
        {
            SwitchCaption.Text = on ? "Switch: <color=#9dff8a>on</color>" : "Switch: <color=#ff9c94>off</color>";
        }
    }
}
