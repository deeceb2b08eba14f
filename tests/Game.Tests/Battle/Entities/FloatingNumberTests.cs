/*
 * Checks the numbers that rise from a role when it is hit, from the hit through their flight to
 * the release of the track they used. A hit counts at once in the role's CurShowFloatHpCount, but
 * its number can be seen in Shown only after a frame, which is why Step stands between hits and
 * most checks. Two limits apply, one per role and one for the field, and they affect only what is
 * shown: the damage itself still lands. The last tests check the styling rule and the table of
 * flights directly, without playing a fight.
 */
using System.Numerics;
using Haversack.Engine;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>Floating numbers: the per-role and field caps, the track slots, their style, and a new life starting clean.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class FloatingNumberTests
{
    /// <summary>
    /// Shared by many hits and tests, so taking damage must not change it.
    /// </summary>
    private static readonly SkillDamageRuntimeData sOne = new() { Damage = 1 };

    [WorldFact]
    public void A_role_shows_at_most_ten_numbers_and_shows_again_once_they_end()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: 1000);
        for (var i = 0; i < 11; i++)
        {
            monster.OnRoleBeDamaged(sOne);
        }

        stage.Step();
        Assert.Equal(10, stage.Shown<FloatHpEntityLogic>().Length);
        // The eleventh hit shows no number but still costs health: 1000 - 11 = 989.
        Assert.Equal(989, monster.EntityData!.CurHp);

        stage.RunSeconds(1.2f);
        Assert.Equal(0, monster.CurShowFloatHpCount);
        monster.OnRoleBeDamaged(sOne);
        Assert.Equal(1, monster.CurShowFloatHpCount);
    }

    /// <summary>Six hits a tenth of a second apart: at every moment of their flights, no two of the drawn numbers overlap.</summary>
    [WorldFact]
    public void Numbers_flying_at_once_over_one_monster_never_cover_each_other()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: 100000);
        var overlaps = new List<string>();
        var mostAtOnce = 0;
        for (var step = 0; step < 90; step++)
        {
            // Hits fall on steps 0, 6, 12, 18, 24 and 30, six in all; the remaining steps watch
            // the flights to their end.
            if (step % 6 == 0 && step < 36)
            {
                monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 45 });
            }

            stage.Step();
            var boxes = stage.Shown<FloatHpEntityLogic>().Select(n => DrawnBox(n.TxtValue!)).ToArray();
            mostAtOnce = Math.Max(mostAtOnce, boxes.Length);
            for (var a = 0; a < boxes.Length; a++)
            {
                for (var b = a + 1; b < boxes.Length; b++)
                {
                    if (boxes[a].Overlaps(boxes[b]))
                    {
                        overlaps.Add($"step {step}: {boxes[a]} and {boxes[b]}");
                    }
                }
            }
        }

        // Shows that all six were in the air together. Without this check, numbers that never met
        // would pass the overlap test for nothing.
        Assert.Equal(6, mostAtOnce);
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Take(3)));
    }

    /// <summary>
    /// The number's text as drawn, around the label's centre at its world scale: its measured width,
    /// and its font's size for the height (the line's own height adds the spacing between lines).
    /// </summary>
    private static RectF DrawnBox(Label label)
    {
        var size = new Vector2(label.PreferredSize.X, label.FontSize) * label.Node.LossyScale;
        var centre = label.Node.WorldPosition;
        return new RectF(centre.X - (size.X / 2), centre.Y - (size.Y / 2), size.X, size.Y);
    }

    [WorldFact]
    public void A_full_field_adds_hits_to_the_newest_number_and_shows_no_more()
    {
        var stage = new BattleStage();
        var first = stage.ShowMonster(hp: 1000);
        first.OnRoleBeDamaged(sOne);

        // The rest of the field's numbers over a crowd, ten a monster.
        for (var shown = 1; shown < RoleEntityLogic.MaxFieldFloatHpCount; shown += 10)
        {
            var monster = stage.ShowMonster(hp: 1000);
            for (var i = 0; i < Math.Min(10, RoleEntityLogic.MaxFieldFloatHpCount - shown); i++)
            {
                monster.OnRoleBeDamaged(sOne);
            }
        }

        stage.Step();
        Assert.Equal(RoleEntityLogic.MaxFieldFloatHpCount, stage.Shown<FloatHpEntityLogic>().Length);
        // Single works because this monster has been hit just once so far.
        var newest = stage.Shown<FloatHpEntityLogic>().Single(n => n.EntityData!.SourceRoleEntityLogic == first);

        first.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 7 });
        // This monster has no number to add to, so its hit must stay unseen.
        stage.ShowMonster(hp: 1000).OnRoleBeDamaged(sOne);
        stage.Step();

        Assert.Equal(RoleEntityLogic.MaxFieldFloatHpCount, stage.Shown<FloatHpEntityLogic>().Length);
        // 1 + 7 merged into the number already flying, with health at 1000 - 8 = 992 and the
        // role's count still 1.
        Assert.Equal("-8", newest.TxtValue!.Text);
        Assert.Equal(992, first.EntityData!.CurHp);
        Assert.Equal(1, first.CurShowFloatHpCount);

        // Once the numbers end the field has room again.
        stage.RunSeconds(1.2f);
        first.OnRoleBeDamaged(sOne);
        stage.Step();
        Assert.Single(stage.Shown<FloatHpEntityLogic>());
    }

    [WorldFact]
    public void With_all_six_tracks_busy_the_seventh_number_flies_on_track_one()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: 1000);
        for (var i = 0; i < 7; i++)
        {
            monster.OnRoleBeDamaged(sOne);
        }

        stage.Step();
        var tracks = stage.Shown<FloatHpEntityLogic>().Select(n => n.EntityData!.FloatHpShowTrackId).Order().ToArray();
        // Seven hits before a frame can free a track: six take one each, and the seventh shares
        // track 1 instead of being dropped.
        Assert.Equal([1, 1, 2, 3, 4, 5, 6], tracks);
    }

    [WorldFact]
    public void Death_hides_the_numbers_and_frees_every_track_for_the_next_life()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster(hp: 10);
        monster.OnRoleBeDamaged(sOne);
        monster.OnRoleBeDamaged(sOne);
        stage.Step();
        Assert.Equal(2, stage.Shown<FloatHpEntityLogic>().Length);

        // Kills the monster, which has 8 health left. The checks follow without a Step, so the
        // clearing must happen inside this call.
        monster.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 50 });

        Assert.Empty(stage.Shown<FloatHpEntityLogic>());
        Assert.Equal(0, monster.CurShowFloatHpCount);
        Assert.All(monster.FloatHpTrackStateDataArray, t => Assert.True(t.WaitState));
    }

    [WorldFact]
    public void A_number_from_an_earlier_life_frees_nothing_in_the_pooled_monster()
    {
        var stage = new BattleStage();
        var first = stage.ShowMonster(hp: 100);
        first.OnRoleBeDamaged(sOne);
        stage.Step();

        // Cleared from the field without dying; the same pooled instance comes back as a new monster.
        stage.Entities.HideEntity(first.Entity);
        stage.Step(6);
        var second = stage.ShowMonster(hp: 100);
        // The test rests on the pool returning the same object; with a different one, a late
        // release could not reach the new life.
        Assert.Same(first, second);
        second.OnRoleBeDamaged(sOne);
        second.OnRoleBeDamaged(sOne);
        // The earlier life's number started eight frames before these two, so it would end first,
        // while tracks 1 and 2 are still held.
        stage.RunSeconds(0.72f);

        second.OnRoleBeDamaged(sOne);
        stage.Step();
        // Serial ids count downwards, so the lowest one belongs to the latest number.
        var newest = stage.Shown<FloatHpEntityLogic>().MaxBy(n => -n.EntityData!.SerialId)!;
        // Had the old number released its track, this hit would have landed on track 1.
        Assert.Equal(3, newest.EntityData!.FloatHpShowTrackId);
    }

    [WorldFact]
    public void Numbers_take_their_colour_flight_and_text_from_the_category_and_the_role()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster();
        var hero = stage.ShowHero();

        // A crit on track 1 flies on 2001, and a debuff on 1001 even though its track is 2. A
        // normal hit keeps its track on a monster but adds 3000 on the hero, so 2 becomes 3002.
        // Misses show a fixed text instead of the value.
        Assert.Equal((new Color(1, 0, 0, 1), 2001, "-120"), Style(monster, DamageCategroyEnum.Crit, 120, 1));
        Assert.Equal((Color.White, 1001, "-5"), Style(monster, DamageCategroyEnum.Debuff, 5, 2));
        Assert.Equal((Color.White, 4, "-9"), Style(monster, DamageCategroyEnum.Normal, 9, 4));
        Assert.Equal((Color.White, 3002, "-9"), Style(hero, DamageCategroyEnum.Normal, 9, 2));
        Assert.Equal((Color.White, 4000, "MISS"), Style(hero, DamageCategroyEnum.Miss, 0, 4000));
        Assert.Equal((Color.White, 4000, FloatHpEntityLogic.MissDizzinessText), Style(monster, DamageCategroyEnum.MissDizziness, 0, 4000));
    }

    [WorldFact]
    public void A_resisted_stun_shows_its_picture_inside_the_number()
    {
        var stage = new BattleStage();
        var monster = stage.ShowMonster();
        monster.ShowMissDebuffState(DamageCategroyEnum.MissBeatBack);
        stage.Step();

        var number = Assert.Single(stage.Shown<FloatHpEntityLogic>());
        Assert.Equal(FloatHpEntityLogic.MissBeatBackText, number.TxtValue!.Text);
        // Both pictures are looked up, although only one of the two categories is shown here.
        Assert.NotNull(InlineSprites.Source.Value.ByName("miss_beatback"));
        Assert.NotNull(InlineSprites.Source.Value.ByName("miss_dizziness"));
    }

    [WorldFact]
    public void Every_track_a_number_can_take_has_a_flight()
    {
        int[] tracks = [1, 2, 3, 4, 5, 6, 1001, 2001, 3001, 3002, 3003, 3004, 3005, 3006, 3007, 3008, 3009, 4000];
        // Compares the full key sets, so a missing flight and an unlisted extra one both fail;
        // sorting makes the order of the keys irrelevant.
        Assert.Equal(tracks.Order(), FloatHpClip.All.Keys.Order());
    }

    /// <summary>
    /// Fills a record by hand and asks for its style, with no number entity shown. The three miss
    /// categories are marked as no loss of health, the others as a loss.
    /// </summary>
    private static (Color, int, string) Style(RoleEntityLogic role, DamageCategroyEnum category, long value, int track) =>
        FloatHpEntityLogic.Style(new FloatHpEntityData
        {
            SourceRoleEntityLogic = role,
            DamageCategroyType = category,
            ChangedValue = value,
            FloatHpShowTrackId = track,
            IsReduceHp = category is not (DamageCategroyEnum.Miss or DamageCategroyEnum.MissBeatBack or DamageCategroyEnum.MissDizziness),
        });
}
