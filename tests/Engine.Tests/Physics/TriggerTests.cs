/*
 * Checks trigger contacts from the outside: boxes are placed on a StageFixture, the stage is
 * stepped, and a Listener's log of enter, stay and exit lines is compared. Moving, resizing or
 * disabling a box reports nothing by itself; the contact change is heard in a later step. A
 * Listener hears boxes on its own node and on nodes below it, so one placed on the world root logs
 * a contact between two of its boxes twice, once from each side.
 */
using System.Numerics;
using Haversack.Engine;

namespace Haversack.Engine.Tests;

public sealed class TriggerTests
{
    /// <summary>
    /// Logs each callback as text with the receiving side's box first, so a test can check order
    /// and direction by comparing strings.
    /// </summary>
    private sealed class Listener : Component, ITriggerHandler
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Runs inside the delivery, after the enter has been logged, which lets a test change the
        /// stage while other contacts are still waiting to be reported.
        /// </summary>
        public Action<BoxTrigger, BoxTrigger>? OnEnter { get; set; }

        public void OnTriggerEnter(BoxTrigger own, BoxTrigger other)
        {
            Heard.Add($"enter {own.Name}-{other.Name}");
            OnEnter?.Invoke(own, other);
        }

        public void OnTriggerStay(BoxTrigger own, BoxTrigger other) => Heard.Add($"stay {own.Name}-{other.Name}");

        public void OnTriggerExit(BoxTrigger own, BoxTrigger other) => Heard.Add($"exit {own.Name}-{other.Name}");
    }

    private static BoxTrigger Box(Node parent, string name, float x, float y, float size = 1)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.LocalPosition = new Vector2(x, y);
        var box = node.AddComponent<BoxTrigger>();
        box.Size = new Vector2(size);
        return box;
    }

    [Fact]
    public void Overlapping_boxes_enter_stay_and_exit_and_the_root_logic_hears_a_child_box()
    {
        var stage = new StageFixture();
        var monster = new Node("Monster");
        monster.SetParent(stage.World);
        var logic = monster.AddComponent<Listener>();
        var body = Box(monster, "Body", 0, 0);
        var ownHandler = body.Node.AddComponent<Listener>();
        var blade = Box(stage.World, "Blade", 3, 0);

        stage.Step();
        Assert.Empty(logic.Heard);
        blade.Node.LocalPosition = new Vector2(0.8f, 0);
        // Unit boxes 0.8 apart overlap by 0.2, so the first of these steps gives the enter and the
        // second the stay.
        stage.Step(2);
        blade.Node.LocalPosition = new Vector2(5, 0);
        stage.Step();

        string[] expected = ["enter Body-Blade", "stay Body-Blade", "exit Body-Blade"];
        Assert.Equal(expected, logic.Heard);
        // The handler on the box's own node and the one on its parent must get the same callbacks,
        // both with Body as the own side.
        Assert.Equal(expected, ownHandler.Heard);
    }

    [Fact]
    public void Disabling_ends_a_contact_and_enabling_or_cloning_starts_one_afresh()
    {
        var stage = new StageFixture();
        var listener = stage.World.AddComponent<Listener>();
        var hero = Box(stage.World, "Hero", 0, 0);
        var skill = Box(stage.World, "Skill", 0.5f, 0);
        stage.Step();
        skill.Node.SetActive(false);
        stage.Step();
        skill.Node.SetActive(true);
        stage.Step();
        // The clone keeps the skill's position and so overlaps Hero as well. It is renamed before
        // the step so that its contacts can be told apart in the log.
        var copy = skill.Node.Clone();
        copy.Name = "Copy";
        copy.SetParent(stage.World);
        stage.Step();

        Assert.Equal(
            ["enter Hero-Skill", "enter Skill-Hero", "exit Hero-Skill", "exit Skill-Hero", "enter Hero-Skill", "enter Skill-Hero"],
            listener.Heard.Where(h => !h.StartsWith("stay", StringComparison.Ordinal) && !h.Contains("Copy", StringComparison.Ordinal)));
        Assert.Contains("enter Hero-Copy", listener.Heard);

        listener.Heard.Clear();
        // The exit must still arrive, with the name readable, after the node that held the box has
        // been destroyed.
        copy.Destroy();
        stage.Step();
        Assert.Contains("exit Hero-Copy", listener.Heard);
    }

    [Fact]
    public void Rotated_and_scaled_boxes_touch_by_their_true_shape_and_a_zero_scale_box_touches_nothing()
    {
        var stage = new StageFixture();
        var listener = stage.World.AddComponent<Listener>();
        var arm = new Node("Arm");
        arm.SetParent(stage.World);
        arm.LocalRotation = 45;
        // The box itself stays 1 × 1; its length of 4 comes only from the parent's scale, so world
        // boxes have to include the parents' transforms.
        arm.LocalScale = new Vector2(1, 4);
        var stick = Box(arm, "Stick", 0, 0);

        // The stick is 1 × 4 turned by 45 degrees: it reaches (1.2, -1.2) but not (1.2, 1.2).
        var below = Box(stage.World, "Below", 1.2f, -1.2f, 0.2f);
        var above = Box(stage.World, "Above", 1.2f, 1.2f, 0.2f);
        stage.Step();
        Assert.Contains("enter Stick-Below", listener.Heard);
        Assert.DoesNotContain(listener.Heard, h => h.Contains("Above", StringComparison.Ordinal));

        listener.Heard.Clear();
        // Collapsing the arm leaves the stick without area, which has to end the running contact
        // instead of freezing it.
        arm.LocalScale = Vector2.Zero;
        stage.Step();
        Assert.Contains("exit Stick-Below", listener.Heard);
        _ = above;
    }

    [Fact]
    public void A_fast_tip_is_swept_through_what_it_passes_in_one_step()
    {
        var stage = new StageFixture();
        var listener = stage.World.AddComponent<Listener>();
        var tip = Box(stage.World, "Tip", -3, 0);
        Box(stage.World, "Bat", 0, 0);
        stage.Step();
        // The tip jumps from x = -3 to 3 while the bat spans -0.5 to 0.5, so neither end position
        // overlaps it and only the path between them does.
        tip.Node.LocalPosition = new Vector2(3, 0.2f);
        stage.Step();
        Assert.Contains("enter Tip-Bat", listener.Heard);
        // The tip has not moved since the last step, so there is no path left to sweep and the
        // contact ends.
        stage.Step();
        Assert.Contains("exit Tip-Bat", listener.Heard);
    }

    [Fact]
    public void Nothing_is_found_while_paused_and_growing_over_a_box_enters()
    {
        var stage = new StageFixture();
        var listener = stage.World.AddComponent<Listener>();
        var ring = Box(stage.World, "Ring", 0, 0, 0.5f);
        Box(stage.World, "Role", 2, 0);
        stage.Step();
        stage.Stage.Time.TimeScale = 0;
        // At size 4 the ring reaches x = 2, past the role's near edge at 1.5. The overlap exists
        // throughout the pause but is reported only once time runs again.
        ring.Size = new Vector2(4);
        stage.Step(3);
        Assert.Empty(listener.Heard);
        stage.Stage.Time.TimeScale = 1;
        stage.Step();
        Assert.Contains("enter Ring-Role", listener.Heard);
    }

    [Fact]
    public void A_callback_that_disables_a_box_does_not_break_the_others_and_the_exit_comes_next_step()
    {
        var stage = new StageFixture();
        var world = new Node("Field");
        world.SetParent(stage.World);
        var listener = world.AddComponent<Listener>();
        var staff = Box(world, "Staff", 0, 0, 3);
        var first = Box(world, "First", 0.5f, 0);
        var second = Box(world, "Second", -0.5f, 0);

        // A kill: the first monster's box goes away in the middle of the delivery.
        listener.OnEnter = (own, other) =>
        {
            // The listener sits above all three boxes and hears both sides of each contact, so the
            // test on both boxes picks out the single callback that hides First.
            if (own == staff && other == first)
            {
                first.Node.SetActive(false);
            }
        };
        stage.Step();
        Assert.Contains("enter Staff-Second", listener.Heard);
        // Disabling a box in the middle of a delivery must not slip an exit into that same step.
        Assert.DoesNotContain("exit Staff-First", listener.Heard);
        stage.Step();
        Assert.Contains("exit Staff-First", listener.Heard);
        _ = second;
    }

    [Fact]
    public void Layers_that_do_not_touch_never_meet()
    {
        var stage = new StageFixture();
        var listener = stage.World.AddComponent<Listener>();
        var a = Box(stage.World, "SkillA", 0, 0);
        var b = Box(stage.World, "SkillB", 0.2f, 0);
        // The boxes are 0.2 apart and overlap, so only the layer rule can keep the log empty.
        a.Layer = b.Layer = 3;
        TriggerWorld.Of(stage.Stage).SetLayersTouch(3, 3, false);
        stage.Step();
        Assert.Empty(listener.Heard);
    }
}
