using System.Numerics;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>The fixed scenes the bench steps: busy ones for step time, idle ones that must cost nothing.</summary>
public static class BenchScenes
{
    public const int MovingSpriteCount = 1000;
    private const int IdlePanelCount = 40;
    // About two world units (18 canvas units each), the size of a monster or a flying weapon.
    private const float SpriteSize = 36f;
    private const float MaxSpeed = 300f;

    /// <summary>Many sprites with trigger boxes moving and bouncing off the screen's edges, as a busy fight does.</summary>
    public static ContactCounter MovingSprites(Stage stage, Random random)
    {
        var root = stage.CreateRoot("Field");
        var counter = root.AddComponent<ContactCounter>();
        TriggerWorld.Of(stage);
        for (var i = 0; i < MovingSpriteCount; i++)
        {
            var node = new Node($"Sprite{i}");
            node.SetParent(root);
            node.LocalPosition = new Vector2(random.NextSingle() * Stage.ScreenWidth, random.NextSingle() * Stage.ScreenHeight);
            node.LocalRotation = random.NextSingle() * 360f;
            node.AddComponent<SpriteRenderer>().Color = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle());
            node.AddComponent<BoxTrigger>().Size = new Vector2(SpriteSize, SpriteSize);
            var mover = node.AddComponent<Mover>();
            mover.Velocity = new Vector2((random.NextSingle() * 2) - 1, (random.NextSingle() * 2) - 1) * MaxSpeed;
        }

        return counter;
    }

    /// <summary>A still screen: a column of panels with texts, laid out by a layout group. Stepping it must cost nothing.</summary>
    public static void IdleInterface(Stage stage, Random random)
    {
        var root = stage.CreateRoot("UI", isRect: true);
        var column = new Node("Column", isRect: true);
        column.SetParent(root);
        column.SetRectLayout(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(900, 0));
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ControlChildWidth = true;
        layout.ForceExpandWidth = true;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < IdlePanelCount; i++)
        {
            var panel = new Node($"Panel{i}", isRect: true);
            panel.SetParent(column);
            panel.AddComponent<LayoutElement>().PreferredHeight = 38;
            panel.AddComponent<Image>().Color = new Color(0.3f, 0.2f, 0.4f);
            var text = new Node("Text", isRect: true);
            text.SetParent(panel);
            text.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var label = text.AddComponent<Label>();
            label.Text = $"Row {i}: <color=#ffd34a>{random.Next(1000)}</color> gold, Собери, 背包, กระเป๋า";
            label.FontSize = 30;
        }
    }

    /// <summary>Counts the contacts the field's boxes report, so the bench can show they were really found.</summary>
    public sealed class ContactCounter : Component, ITriggerHandler
    {
        public long Enters { get; private set; }

        public void OnTriggerEnter(BoxTrigger own, BoxTrigger other) => Enters++;
    }

    /// <summary>Moves its node in a straight line, bouncing off the screen's edges.</summary>
    private sealed class Mover : Component
    {
        public Vector2 Velocity { get; set; }

        protected override void Update()
        {
            var p = Node.LocalPosition + (Velocity * Stage.Time.DeltaTime);
            var v = Velocity;
            if (p.X < SpriteSize || p.X > Stage.ScreenWidth - SpriteSize)
            {
                v.X = -v.X;
            }

            if (p.Y < SpriteSize || p.Y > Stage.ScreenHeight - SpriteSize)
            {
                v.Y = -v.Y;
            }

            Velocity = v;
            Node.LocalPosition = p;
        }
    }
}
