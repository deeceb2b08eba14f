/*
 * Fires the hero's active skill in a wave where no piece is worn and follows the staff from its
 * appearance to its removal. The order matters: monsters need six seconds to walk in, and their
 * health is summed just before the call so that the later sum can show the damage.
 */
using Haversack.Engine;
using Haversack.Game.Tests.Battle.Entities;
using Xunit;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>The hero's called staff in the first wave: it whirls at the staff point, slams down, and is gone.</summary>
[Collection(BattleStageCollection.Name)]
public class StaffHeroSkillWaveTests
{
    private const int StaffHeroId = 1;

    [WorldFact]
    public void The_called_staff_whirls_then_slams_and_leaves_nothing_behind()
    {
        var wave = new SkillWaveStage();
        wave.StartWave([]);
        wave.MonsterHp = 100000;
        wave.Fight(6);
        var before = wave.Monsters.Sum(m => m.EntityData?.CurHp ?? 0);
        FightSkillMgr.Instance.HeroFireActiveSkill(StaffHeroId);
        // Gives the staff entity a few steps to appear before it is looked up.
        wave.Fight(0.1f);
        var staff = wave.Stage.Shown<SkillEffectEntityLogic>().Single(s => s.SkillFunctionCtrl is CallJinguBangHeroSkillFunction);
        var at = ScenePoints.Instance!.GetJGBPos();
        Assert.Equal(at.X, staff.Node.WorldPosition.X, 3);
        Assert.Equal(at.Y, staff.Node.WorldPosition.Y, 3);

        // The whole show: 1.7 s of animation and half a second of lingering.
        wave.Fight(1.2f);
        Snapshot.WritePng(wave.Stage.Stage, Path.Combine(Path.GetTempPath(), "haversack-skill-hero-staff.png"));
        // With the 0.1 s and 1.2 s already fought this makes 3.3 s, well past the show's 2.2 s, so
        // the staff must be gone.
        wave.Fight(2);
        Assert.DoesNotContain(wave.Stage.Shown<SkillEffectEntityLogic>(), s => s.SkillFunctionCtrl is CallJinguBangHeroSkillFunction);
        Assert.True(wave.Monsters.Sum(m => m.EntityData?.CurHp ?? 0) < before, "the staff hurt a monster");
        wave.EndRound();
        Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
        Assert.True(wave.Problems.Count == 0, string.Join(" | ", wave.Problems.Select(p => p.Message)));
    }
}
