/*
 * Casts two hero skills, one after the other, in a wave where no piece is worn, so the damage seen
 * on monsters is not a worn piece's. Each cast is followed by a short step, after which its effect
 * entity must be on the field. The heal is read from the hero's health, the ball from the
 * monsters' health.
 */
using Haversack.Game.Tests.Battle.Entities;
using Xunit;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>The hero active skills cast in the first wave.</summary>
[Collection(BattleStageCollection.Name)]
public class HeroSkillWaveTests
{
    private const int HealerHeroId = 2;
    private const int BallHeroId = 3;

    [WorldFact]
    public void The_heal_restores_the_heros_star_amount_and_the_ball_hurts_monsters_until_it_leaves_the_field()
    {
        var wave = new SkillWaveStage();
        wave.StartWave([]);
        var hero = FightPhaseMgr.Instance.HeroFightData!;
        // Low enough to leave room for the whole heal, so the result is an exact 65.
        hero.CurHp = 10;
        FightSkillMgr.Instance.HeroFireActiveSkill(HealerHeroId);
        wave.Fight(0.1f);
        Assert.Equal(10 + 55, hero.CurHp);
        Assert.Contains(wave.Stage.Shown<SkillEffectEntityLogic>(), s => s.SkillFunctionCtrl is RestoreHpHeroSkillFunction);

        wave.Fight(3);
        var hurt = false;
        FightSkillMgr.Instance.HeroFireActiveSkill(BallHeroId);
        wave.Fight(0.1f);
        Assert.Contains(wave.Stage.Shown<SkillEffectEntityLogic>(), s => s.SkillFunctionCtrl is ThrowBallHeroSkillFunction);
        // Checked on every step and latched with |=, because a hurt monster may be gone by the
        // end. The 8 s must also outlast the ball, which is asserted absent next.
        wave.Fight(8, () => hurt |= wave.Monsters.Any(m => m.EntityData is { } d && d.CurHp < d.MaxHp));

        Assert.True(hurt, "the ball hurt a monster");
        Assert.DoesNotContain(wave.Stage.Shown<SkillEffectEntityLogic>(), s => s.SkillFunctionCtrl is ThrowBallHeroSkillFunction);
        wave.EndRound();
        Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
        Assert.True(wave.Problems.Count == 0, string.Join(" | ", wave.Problems.Select(p => p.Message)));
    }
}
