/*
 * Checks the anchors of a battle scene: where monsters are born, which points count as inside the
 * visible field or the skill range, and whether the shipped scenes are complete. Most tests use
 * Build, which assembles a small scene with round coordinates so that expected results can be
 * worked out by hand. AdjustScenePointPosY is called before the field is tested, since the checks
 * expect the field that results from the hero line at -30.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>The scene's anchors: spawn points in rotating steps, the boss in the middle, the visible field.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class ScenePointsTests
{
    /// <summary>
    /// The draws 3 and 5 lead to point 3 and then 8; 2 more makes 10, which wraps round to 0 with
    /// ten points. The boss takes 10 / 2 = 5 and moves the position there, so the next monster
    /// steps by 2 to 7 and not to 2.
    /// </summary>
    [WorldFact]
    public void Normal_monsters_step_round_the_spawn_points_and_a_boss_takes_the_middle()
    {
        var stage = new BattleStage(new ScriptedRandom().Ints(3, 5, 2, 2, 2, 2, 2, 2, 2));
        var points = Build(stage, spawnCount: 10);

        Assert.Equal([3f, 8f, 0f], [X(points, false), X(points, false), X(points, false)]);
        Assert.Equal(5f, X(points, true));
        Assert.Equal(7f, X(points, false));
    }

    /// <summary>
    /// The field here runs from -20 to 20 across and from -25 to 50 upwards. Each axis is clamped
    /// on its own, so (-40, 70) lands on the corner (-20, 50), and a coordinate already inside
    /// stays as it is.
    /// </summary>
    [WorldTheory]
    [InlineData(0, -50, 0, -25)]
    [InlineData(0, 60, 0, 50)]
    [InlineData(40, 0, 20, 0)]
    [InlineData(-40, 70, -20, 50)]
    public void A_point_outside_the_field_comes_back_to_its_nearest_edge_below_to_the_bottom(float x, float y, float nx, float ny)
    {
        var stage = new BattleStage();
        var points = Build(stage, spawnCount: 4);
        points.AdjustScenePointPosY(-30);

        Assert.False(points.CheckPosIsInShowRect(new Vector3(x, y, 0)));
        Assert.Equal(new Vector3(nx, ny, 0), points.GetNearestPosByShowRect(new Vector3(x, y, 0)));
        Assert.Equal(-30, points.TrsRolePoint!.WorldPosition.Y);
    }

    /// <summary>
    /// A point exactly on the left and bottom edges is inside, while x = 20 or y = 50 is outside.
    /// The skill range reaches further, to y = 60, so 70 is the point that leaves it.
    /// </summary>
    [WorldFact]
    public void The_visible_field_holds_its_lower_edges_and_not_its_upper_ones()
    {
        var stage = new BattleStage();
        var points = Build(stage, spawnCount: 4);
        points.AdjustScenePointPosY(-30);

        Assert.True(points.CheckPosIsInShowRect(new Vector3(-20, -25, 0)));
        Assert.False(points.CheckPosIsInShowRect(new Vector3(20, 0, 0)));
        Assert.False(points.CheckPosIsInShowRect(new Vector3(0, 50, 0)));
        Assert.True(points.IsOutSkillVaileRange(new Vector3(0, 70, 0)));
        Assert.False(points.IsOutSkillVaileRange(new Vector3(0, 0, 0)));
    }

    [WorldFact]
    public void The_shipped_level_scenes_hold_every_anchor()
    {
        var stage = new BattleStage();
        foreach (var name in (string[])["BattleDay", "BattleNight"])
        {
            var scene = stage.LoadScene(name);
            var points = ScenePoints.Instance!;
            Assert.True(points.MonsterPoints.Count >= 4, name);
            Assert.NotNull(points.FightCamera);
            Assert.NotEmpty(points.SkillPoints);
            Assert.All(points.TrsSkillValidRangeArray, Assert.NotNull);
            // The order is part of the rule: the height below is worked out from entries 0 and 2,
            // top and bottom.
            Assert.Equal(["BorderTop", "BorderRight", "BorderBottom", "BorderLeft"], points.TrsSceneBorderArray.Select(b => b!.Tag));
            Assert.All(points.TrsSceneBorderArray, b => Assert.NotNull(b!.GetComponent<BoxTrigger>()));
            var rect = points.ShowWorldRect;
            Assert.InRange(rect.Width, 50, 60);
            var height = points.TrsSceneBorderArray[0]!.WorldPosition.Y - points.TrsSceneBorderArray[2]!.WorldPosition.Y;
            Assert.InRange(height, 95, 110);
            Assert.True(points.TrsRolePoint!.WorldPosition.Y < rect.Y, "the hero stands below the field monsters walk in");
            // Each scene is removed before the next is loaded, because ScenePoints.Instance is
            // static and the next round reads it again.
            scene.Destroy();
        }
    }

    /// <summary>
    /// The factor is 2160 / 1080 = 2 at the same height, and 1 at the design size.
    /// </summary>
    [WorldFact]
    public void A_screen_twice_as_wide_as_the_design_scales_the_field_twice()
    {
        Assert.Equal(2f, SceneScale.ScaleFor(2160, 1920));
        Assert.Equal(1f, SceneScale.ScaleFor(1080, 1920));
    }

    /// <summary>
    /// Spawn points stand at x equal to their index, so X alone tells which one was chosen.
    /// </summary>
    private static float X(ScenePoints points, bool isBoss) => points.GetMonsterBornPointPos(isBoss).X;

    /// <summary>Spawn points at x = 0, 1, 2, ...; borders at x ±20 and top y 50; skill range ±30 and y -60..60.</summary>
    private static ScenePoints Build(BattleStage stage, int spawnCount)
    {
        var root = stage.Stage.CreateRoot("TestScene");
        Node Child(Node parent, string name, float x = 0, float y = 0)
        {
            var node = new Node(name);
            node.SetParent(parent);
            node.LocalPosition = new Vector2(x, y);
            return node;
        }

        var spawns = Child(root, "Spawns");
        for (var i = 0; i < spawnCount; i++)
        {
            Child(spawns, "S" + i, i, 60);
        }

        // The two groups list their children in different orders: the range starts at the bottom,
        // the borders at the top, as the shipped scenes do.
        var range = Child(root, "Range");
        Child(range, "Bottom", 0, -60);
        Child(range, "Right", 30);
        Child(range, "Top", 0, 60);
        Child(range, "Left", -30);
        var borders = Child(root, "Borders");
        Child(borders, "Top", 0, 50);
        Child(borders, "Right", 20);
        Child(borders, "Bottom", 0, -50);
        Child(borders, "Left", -20);
        var points = new ScenePoints
        {
            TrsRolePoint = Child(root, "Hero", 0, -20),
            TrsMonsterPoints = spawns,
            SkillPointsRoot = Child(root, "Skills"),
            SkillValidRangeRoot = range,
            SceneBordersRoot = borders,
        };
        // Added last, so that the component finds its anchors filled in when it joins the node.
        root.AddComponent(points);
        return points;
    }
}
