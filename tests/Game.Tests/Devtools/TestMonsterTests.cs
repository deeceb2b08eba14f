/*
 * Plays one round of the developer game with the test monster in place of the usual ones. The body
 * turns the switch on, loads the round, waits for the monster to join, then kills it and waits for
 * the round to count as cleared. The finally block undoes this, since the game is shared by the
 * collection.
 */
using Haversack.Game.Tests.FrameUi;

namespace Haversack.Game.Tests.Devtools;

/// <summary>The developer's test monster fights like any other: skills find it and its death clears its round.</summary>
[Collection(DeveloperGameCollection.Name)]
public sealed class TestMonsterTests(DeveloperGameHost host)
{
    private const float FieldRange = 10_000f;

    [Fact]
    public void The_test_monster_is_listed_alive_is_found_by_skills_and_its_kill_clears_the_round() => host.Run(GetType(), nameof(TestMonster));

    private static void TestMonster(FrameUiGame game)
    {
        var gm = GMDataMgr.Instance;
        var fight = FightPhaseMgr.Instance;
        Assert.True(GMFormCreateMonsters.HeroInPlay, "the developer game starts in its first level");
        gm.IsTestSkill = true;
        try
        {
            // The switch must already be on here, because the round's monsters are chosen by this
            // call.
            fight.LoadCurRoundMonsters();
            Assert.True(
                game.RunUntil(() => fight.RoundAliveMonsterEntityList.Any(m => m.EntityData?.DefineConfig?.Id == GMDataMgr.TestMonsterId), 10),
                "the test monster never joined the round");
            var dummy = Assert.Single(fight.RoundAliveMonsterEntityList);
            Assert.Same(dummy, fight.GetNearestMonsterFromHero(FieldRange));
            Assert.False(fight.IsKillRoundTotalMonster());

            // Reports the death directly instead of fighting, so no damage or hero attack affects
            // the result.
            fight.OnMonsterBeKilled(dummy);
            Assert.True(game.RunUntil(fight.IsKillRoundTotalMonster, 5), "the round still waits after its only monster died");
        }
        finally
        {
            gm.IsTestSkill = false;
            fight.ClearMonsterEntities();
            game.Wait(0.5);
        }
    }
}
