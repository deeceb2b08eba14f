using System.Numerics;
using Haversack.Engine;

namespace Haversack.Desktop.Showcase;

/// <summary>
/// The engine's showcase: one screen that puts the drawing and interaction features on view —
/// sliced panels, outlined rich text with inline sprites in four scripts, wrapping and shrinking,
/// a scrolling list, a text field, a playing skeleton with particles, and a switch that changes
/// the picture.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>Where the switch sits on the screen (units, y up); the CI check clicks here.</summary>
    public static readonly Vector2 SwitchCentre = new(540, 200);

    private const int ListRows = 24;
    private const float RowHeight = 84f;
    private const int NameLimit = 16;
    private const float SatchelScale = 1.5f;

    private static readonly Vector2 sCentre = new(0.5f, 0.5f);
    private static readonly Color sDarkText = Color.FromHex("#2b1b2e");

    public static void Open(Stage stage)
    {
        var art = new ShowcaseArt(stage.Content);
        InlineSprites.ByName = art.Find;

        var root = stage.CreateRoot("Showcase", isRect: true);
        var backdrop = Place(root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        backdrop.Color = Color.FromHex("#3a2a4a");

        Text(root, "Title", new Vector2(540, 1840), new Vector2(1000, 100), "Haversack engine", 68);
        RichTextPanels(root, art);
        ScrollingList(root, art, new Vector2(290, 620), new Vector2(500, 560));
        Satchel(root, art, new Vector2(800, 560));
        NameField(root, art, new Vector2(800, 420), new Vector2(460, 100));
        Switch(root, art, backdrop);
    }

    private static void RichTextPanels(Node root, ShowcaseArt art)
    {
        var intro = Sliced(root, "Intro", art["Panel"], new Vector2(540, 1630), new Vector2(980, 260));
        Text(intro, "Text", Vector2.Zero, new Vector2(900, 220),
            "Pack your bag, merge <sprite name=\"Coin\"> coins into <color=#8fe3ff>gems</color> <sprite name=\"Gem\"> " +
            "and <color=#ffd34a>win</color> — <size=0.7em>long lines wrap inside their panel</size>.", 46, centred: true);

        var scripts = Sliced(root, "Scripts", art["Parchment"], new Vector2(540, 1310), new Vector2(980, 340));
        var lines = new[]
        {
            ("Russian", "Собери рюкзак и сражайся! <sprite name=\"Coin\"> 120"),
            ("Chinese", "整理背包，合成武器，击败怪物！<sprite name=\"Gem\"> 30"),
            ("Thai", "จัดกระเป๋า รวมอาวุธ และต่อสู้กับมอนสเตอร์"),
        };
        for (var i = 0; i < lines.Length; i++)
        {
            var label = Text(scripts, lines[i].Item1, new Vector2(0, 100 - (i * 100)), new Vector2(900, 90), lines[i].Item2, 42, centred: true);
            label.Color = sDarkText;
            label.OutlineWidth = 0;
        }

        // A narrow box: the text shrinks until it fits on its line.
        var shrink = Sliced(root, "Shrink", art["Panel"], new Vector2(540, 1060), new Vector2(560, 110));
        var fitted = Text(shrink, "Text", Vector2.Zero, new Vector2(500, 70), "This sentence is far too long for its box, so it shrinks", 48, centred: true);
        fitted.Wrap = false;
        fitted.AutoSize = true;
        fitted.MinFontSize = 12;
    }

    /// <summary>Rows in a vertical layout inside a clipped view: drag or turn the wheel to scroll.</summary>
    private static void ScrollingList(Node root, ShowcaseArt art, Vector2 centre, Vector2 size)
    {
        var frame = Sliced(root, "List", art["Panel"], centre, size);
        var viewport = Place(frame, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-36, -36));
        viewport.AddComponent<RectMask>();

        // An invisible graphic over the whole view, so that a drag between rows still scrolls.
        viewport.AddComponent<Image>().Color = Color.Clear;

        var content = new Node("Content", isRect: true);
        content.SetParent(viewport);
        content.SetRectLayout(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = new Padding(8, 8, 8, 8);
        column.ControlChildWidth = true;
        column.ForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        for (var i = 1; i <= ListRows; i++)
        {
            var row = new Node($"Row{i}", isRect: true);
            row.SetParent(content);
            row.SetRectLayout(new Vector2(0, 1), new Vector2(0, 1), sCentre, Vector2.Zero, new Vector2(100, RowHeight));
            row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
            var image = row.AddComponent<Image>();
            image.Sprite = art["Parchment"];
            image.Type = ImageType.Sliced;
            image.RaycastTarget = false;
            var label = Text(row, "Text", Vector2.Zero, Vector2.Zero, $"Reward {i}: <sprite name=\"Coin\"> {i * 25}", 36, centred: true);
            label.Node.SetRectLayout(Vector2.Zero, Vector2.One, sCentre, Vector2.Zero, new Vector2(-30, 0));
            label.Color = sDarkText;
            label.OutlineWidth = 0;
        }

        var scroll = frame.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
    }

    /// <summary>A breathing satchel on a skeleton, with sparks rising around it.</summary>
    private static void Satchel(Node root, ShowcaseArt art, Vector2 feet)
    {
        var sparks = new Node("Sparks");
        sparks.SetParent(root);
        sparks.LocalPosition = feet + new Vector2(0, 120);
        var emitter = sparks.AddComponent<ParticleEmitter>();

        // Particles sort by their own layer; on the UI they must say so, or the backdrop covers them.
        emitter.SortingLayer = SortingLayer.UI;
        emitter.Sprite = art["Spark"];
        emitter.Rate = 14;
        emitter.MaxParticles = 60;
        emitter.Lifetime = new Vector2(1.2f, 2f);
        emitter.Speed = new Vector2(60, 140);
        emitter.Direction = 90;
        emitter.Spread = 50;
        emitter.EmitRadius = 150;
        emitter.StartSize = new Vector2(30, 52);
        emitter.EndSizeFactor = 0.3f;
        emitter.StartColor = Color.FromHex("#ffe27a");
        emitter.EndColor = Color.FromHex("#ff9c4a") with { A = 0 };
        emitter.AngularVelocity = new Vector2(-180, 180);

        var body = Place(root, "Satchel", Vector2.Zero, Vector2.Zero, feet, new Vector2(200, 200));
        body.Pivot = new Vector2(0.5f, 0);
        body.LocalScale = new Vector2(SatchelScale, SatchelScale);
        var skeleton = body.AddComponent<SkeletonGraphic>();
        skeleton.StartingAnimation = "idle";
        skeleton.DataPath = ShowcaseArt.SatchelSkeleton;
        skeleton.RaycastTarget = false;
    }

    private static void NameField(Node root, ShowcaseArt art, Vector2 centre, Vector2 size)
    {
        var box = Sliced(root, "NameField", art["Parchment"], centre, size);
        var field = box.AddComponent<InputField>();
        field.CharacterLimit = NameLimit;

        var hint = Text(box, "Placeholder", Vector2.Zero, size - new Vector2(40, 20), "Type a name…", 38, centred: true);
        hint.Color = sDarkText with { A = 0.45f };
        hint.OutlineWidth = 0;
        var typed = Text(box, "Text", Vector2.Zero, size - new Vector2(40, 20), string.Empty, 38, centred: true);
        typed.Color = sDarkText;
        typed.OutlineWidth = 0;
        field.TextLabel = typed;
        field.Placeholder = hint.Node;
    }

    private static void Switch(Node root, ShowcaseArt art, Image backdrop)
    {
        var node = Place(root, "Switch", Vector2.Zero, Vector2.Zero, SwitchCentre, new Vector2(200, 96));
        var track = node.AddComponent<Image>();
        track.Sprite = art["Track"];
        track.Type = ImageType.Sliced;
        var knob = Place(node, "Knob", sCentre, sCentre, Vector2.Zero, new Vector2(76, 76));
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = art["Knob"];
        knobImage.RaycastTarget = false;
        var caption = Text(root, "SwitchCaption", SwitchCentre + new Vector2(0, 100), new Vector2(600, 70), string.Empty, 42);

        var look = node.AddComponent<ShowcaseSwitch>();
        look.Track = track;
        look.Knob = knob;
        look.Backdrop = backdrop;
        look.Caption = caption;
        look.Show(false);

        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.OnValueChanged.AddListener(look.Show);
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

    private static Label Text(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize, bool centred = false)
    {
        var anchor = centred ? sCentre : Vector2.Zero;
        var label = Place(parent, name, anchor, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }
}
