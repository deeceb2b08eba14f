using Haversack.Game.Tests.Battle.Entities;
using Xunit;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Skills;

/// <summary>The staff's dropped giant staff runs in real time: a pause does not hold it on the field.</summary>
[Collection(BattleStageCollection.Name)]
public class DroppedStaffWaveTests
{
    private const int Staff = 21;

    [WorldFact]
    public void A_dropped_staff_lands_and_leaves_while_the_game_is_paused()
    {
        var wave = new SkillWaveStage();
        wave.StartWave([2], (Staff, 1));
        wave.MonsterHp = 100000;
        const int MaxSteps = 30 * 60;
        for (var i = 0; i < MaxSteps && !Dropped(wave); i++)
        {
            wave.Fight(1f / 60);
        }

        Assert.True(Dropped(wave), $"the staff dropped a giant staff (paused: {GameEntry.Base.IsGamePaused})");

        GameEntry.Base.PauseGame();
        try
        {
            // The fall, the two scalings and the half-second linger: well under two seconds.
            wave.Stage.Step(120);
            Assert.False(Dropped(wave), "the dropped staff finished during the pause");
        }
        finally
        {
            GameEntry.Base.ResumeGame();
        }

        wave.EndRound();
        Assert.Empty(wave.Stage.Shown<SkillEffectEntityLogic>());
        Assert.True(wave.Problems.Count == 0, string.Join(" | ", wave.Problems.Select(p => p.Message)));
    }

    private static bool Dropped(SkillWaveStage wave) =>
        wave.Stage.Shown<SkillEffectEntityLogic>().Any(s => s.SkillFunctionCtrl is DropJGBIntensifySkillFunction);
}
