using System.Numerics;
using Haversack.Engine;

namespace Haversack.Desktop.Showcase;

/// <summary>
/// The engine's showcase: one screen that puts the drawing and interaction features on view —
/// sliced panels, outlined rich text with inline sprites in four scripts, wrapping and shrinking,
/// and a switch that changes the picture.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Where the switch sits on the screen (units, y up); the CI check clicks here.</summary>
    public static readonly Vector2 SwitchCentre = new(540, 240);

    private static readonly Vector2 sCentre = new(0.5f, 0.5f);
    private static readonly Color sDarkText = Color.FromHex("#2b1b2e");

    public static void Open(Stage stage)
    {
        var art = new ShowcaseArt(stage.Content);
        InlineSprites.ByName = art.Find;

        var root = stage.CreateRoot("Showcase", isRect: true);
        var backdrop = Place(root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        backdrop.Color = Color.FromHex("#3a2a4a");

        var title = Text(root, "Title", new Vector2(540, 1830), new Vector2(1000, 110), "Haversack engine", 72);
        title.Alignment = TextAnchor.Center;

        var intro = Sliced(root, "Intro", art["Panel"], new Vector2(540, 1590), new Vector2(980, 330));
        Text(intro, "Text", Vector2.Zero, new Vector2(900, 280),
            "Pack your bag, merge <sprite name=\"Coin\"> coins into <color=#8fe3ff>gems</color> <sprite name=\"Gem\"> " +
            "and <color=#ffd34a>win</color> — <size=0.7em>long lines wrap inside their panel</size>.", 46, centredInParent: true);

        var scripts = Sliced(root, "Scripts", art["Parchment"], new Vector2(540, 1160), new Vector2(980, 480));
        var lines = new[]
        {
            ("Russian", "Собери рюкзак и сражайся! <sprite name=\"Coin\"> 120"),
            ("Chinese", "整理背包，合成武器，击败怪物！<sprite name=\"Gem\"> 30"),
            ("Thai", "จัดกระเป๋า รวมอาวุธ และต่อสู้กับมอนสเตอร์"),
        };
        for (var i = 0; i < lines.Length; i++)
        {
            var label = Text(scripts, lines[i].Item1, new Vector2(0, 150 - (i * 130)), new Vector2(900, 110), lines[i].Item2, 44, centredInParent: true);
            label.Color = sDarkText;
            label.OutlineWidth = 0;
        }

        // A narrow box: the text shrinks until it fits on its line.
        var shrink = Sliced(root, "Shrink", art["Panel"], new Vector2(540, 780), new Vector2(560, 130));
        var fitted = Text(shrink, "Text", Vector2.Zero, new Vector2(500, 80), "This sentence is far too long for its box, so it shrinks", 48, centredInParent: true);
        fitted.Wrap = false;
        fitted.AutoSize = true;
        fitted.MinFontSize = 12;

        var toggle = Place(root, "Switch", Vector2.Zero, Vector2.Zero, SwitchCentre, new Vector2(200, 96));
        var track = toggle.AddComponent<Image>();
        track.Sprite = art["Track"];
        track.Type = ImageType.Sliced;
        var knob = Place(toggle, "Knob", sCentre, sCentre, Vector2.Zero, new Vector2(76, 76));
        knob.AddComponent<Image>().Sprite = art["Knob"];
        knob.GetComponent<Image>()!.RaycastTarget = false;
        var caption = Text(root, "SwitchCaption", SwitchCentre + new Vector2(0, 110), new Vector2(600, 80), string.Empty, 44);
        var flip = toggle.AddComponent<ShowcaseSwitch>();
        flip.Track = track;
        flip.Knob = knob;
        flip.Backdrop = backdrop;
        flip.Caption = caption;
        flip.Set(false);
    }

    private static Node Place(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var node = new Node(name, isRect: true);
        node.SetParent(parent);
        node.SetRectLayout(anchorMin, anchorMax, sCentre, position, size);
        return node;
    }

    private static Node Sliced(Node parent, string name, Sprite sprite, Vector2 centre, Vector2 size)
    {
        var node = Place(parent, name, Vector2.Zero, Vector2.Zero, centre, size);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return node;
    }

    private static Label Text(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize, bool centredInParent = false)
    {
        var anchor = centredInParent ? sCentre : Vector2.Zero;
        var label = Place(parent, name, anchor, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }
}
