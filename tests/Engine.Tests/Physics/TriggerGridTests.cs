using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

/// <summary>
/// The grid must find exactly the contacts that testing every pair finds, whatever the boxes' sizes
/// (a wide one over many cells, tiny ones), turns and layers, and wherever they sit on cell borders.
/// </summary>
public sealed class TriggerGridTests
{
    private const int Layer = 2;
    private const int Aloof = 3;

    private sealed class Recorder : Component, ITriggerHandler
    {
        public HashSet<(string, string)> Touching { get; } = [];

        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(BoxTrigger own, BoxTrigger other)
        {
            Touching.Add((own.Name, other.Name));
            Heard.Add($"enter {own.Name}-{other.Name}");
        }

        public void OnTriggerStay(BoxTrigger own, BoxTrigger other) => Touching.Add((own.Name, other.Name));

        public void OnTriggerExit(BoxTrigger own, BoxTrigger other) => Heard.Add($"exit {own.Name}-{other.Name}");
    }

    /// <summary>Takes enters and exits but writes no stay callback.</summary>
    private sealed class EdgeOnly : Component, ITriggerHandler
    {
        public int Enters { get; private set; }

        public void OnTriggerEnter(BoxTrigger own, BoxTrigger other) => Enters++;
    }

    /// <summary>Writes a stay callback but, for now, wants none.</summary>
    private sealed class Deaf : Component, ITriggerHandler
    {
        public int Stays { get; private set; }

        public bool Wants { get; set; }

        public bool HearsTriggerStay => Wants;

        public void OnTriggerEnter(BoxTrigger own, BoxTrigger other)
        {
        }

        public void OnTriggerStay(BoxTrigger own, BoxTrigger other) => Stays++;
    }

    private static BoxTrigger Box(Node parent, string name, Vector2 at, Vector2 size, float turn = 0, int layer = Layer)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.LocalPosition = at;
        node.LocalRotation = turn;
        var box = node.AddComponent<BoxTrigger>();
        box.Size = size;
        box.Layer = layer;
        return box;
    }

    private static HashSet<(string, string)> EveryPair(IReadOnlyList<BoxTrigger> boxes, TriggerWorld world)
    {
        var touching = new HashSet<(string, string)>();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = 0; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                if (i != j && world.LayersTouch(a.Layer, b.Layer) && a.ComputeWorldBox().Overlaps(b.ComputeWorldBox()))
                {
                    touching.Add((a.Name, b.Name));
                }
            }
        }

        return touching;
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 36f)]
    public void The_grid_finds_what_testing_every_pair_finds(int seed, float unit)
    {
        var stage = new StageFixture();
        var world = TriggerWorld.Of(stage.Stage);
        world.SetLayersTouch(Aloof, Aloof, false);
        var recorder = stage.World.AddComponent<Recorder>();
        var random = new Random(seed);
        var boxes = new List<BoxTrigger>();

        // A crowd of like boxes on a field a dozen boxes wide, so many sit across cell borders.
        for (var i = 0; i < 120; i++)
        {
            var at = new Vector2(random.NextSingle() * 12, random.NextSingle() * 12) * unit;
            var size = new Vector2(0.5f + random.NextSingle(), 0.5f + random.NextSingle()) * unit;
            boxes.Add(Box(stage.World, $"B{i}", at, size, random.NextSingle() * 360, i % 3 == 0 ? Aloof : Layer));
        }

        // Boxes the grid treats apart: one over the whole field, a long thin beam, and specks.
        boxes.Add(Box(stage.World, "Blast", new Vector2(6, 6) * unit, new Vector2(14, 14) * unit));
        boxes.Add(Box(stage.World, "Beam", new Vector2(6, 3) * unit, new Vector2(30, 0.3f) * unit, 20));
        boxes.Add(Box(stage.World, "WideAloof", new Vector2(2, 9) * unit, new Vector2(10, 10) * unit, 0, Aloof));
        for (var i = 0; i < 10; i++)
        {
            boxes.Add(Box(stage.World, $"Speck{i}", new Vector2(random.NextSingle() * 12, random.NextSingle() * 12) * unit, new Vector2(0.01f) * unit));
        }

        for (var step = 0; step < 4; step++)
        {
            recorder.Touching.Clear();
            stage.Step();
            Assert.Equal(EveryPair(boxes, world).OrderBy(p => p), recorder.Touching.OrderBy(p => p));

            // A jump (not a move) of every box, so no sweep joins in, and the next step is checked afresh.
            foreach (var box in boxes)
            {
                box.Node.LocalPosition += new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * unit;
                box.ResetSweep();
            }
        }
    }

    [Fact]
    public void Stays_reach_only_handlers_that_take_them_and_enters_and_exits_reach_all()
    {
        var stage = new StageFixture();
        var edge = Box(stage.World, "Edge", Vector2.Zero, Vector2.One);
        var edgeOnly = edge.Node.AddComponent<EdgeOnly>();
        var deafBox = Box(stage.World, "Deaf", new Vector2(0.5f, 0), Vector2.One);
        var deaf = deafBox.Node.AddComponent<Deaf>();
        stage.Step(3);
        Assert.Equal(1, edgeOnly.Enters);
        Assert.Equal(0, deaf.Stays);

        deaf.Wants = true;
        stage.Step(2);
        Assert.Equal(2, deaf.Stays);
    }

    [Fact]
    public void A_box_switched_off_and_on_between_steps_ends_its_old_contact_before_the_new_one_starts()
    {
        var stage = new StageFixture();
        var recorder = stage.World.AddComponent<Recorder>();
        var bolt = Box(stage.World, "Bolt", Vector2.Zero, Vector2.One);
        Box(stage.World, "Rat", new Vector2(0.5f, 0), Vector2.One);
        stage.Step();
        recorder.Heard.Clear();

        // A pooled projectile hidden and shown again at once: its hits start afresh.
        bolt.Node.SetActive(false);
        bolt.Node.SetActive(true);
        stage.Step();
        Assert.Equal(["exit Bolt-Rat", "exit Rat-Bolt", "enter Rat-Bolt", "enter Bolt-Rat"], recorder.Heard);
    }
}
