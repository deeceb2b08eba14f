/*
 * Checks the boss's health bar by showing a boss on a fresh BattleStage, setting its health and
 * reading the bar's text, fill, sprite and colours. The first two tests write CurHp directly and
 * call UpdateBossHp themselves, which keeps the arithmetic apart from the damage path. The bar is
 * reached through the boss's logic, after one more frame than ShowMonster itself runs.
 */
using Haversack.Engine;
using Haversack.Game.Tests.Battle.World;

namespace Haversack.Game.Tests.Battle.Entities;

/// <summary>A boss's bars: 1000 health each, the count left, the fill of the current one and the colour behind.</summary>
[Collection(BattleStageCollection.Name)]
public sealed class BossBarTests
{
    /// <summary>
    /// The count is health over 1000 rounded up, and the fill is what remains in the current bar:
    /// 2500 gives x3 and 0.5, while exactly 2000 gives x2 and a full bar, not x3 and an empty one.
    /// At 0 the text stays x1. A bar shows behind only while the count is above one.
    /// </summary>
    [WorldTheory]
    [InlineData(2500, 2500, "x3", 0.5f, true)]
    [InlineData(2500, 2000, "x2", 1f, true)]
    [InlineData(2500, 100, "x1", 0.1f, false)]
    [InlineData(2500, 0, "x1", 0f, false)]
    [InlineData(1000, 1000, "x1", 1f, false)]
    public void The_bar_splits_health_into_thousands(long maxHp, long hp, string text, float fill, bool barBehind)
    {
        var stage = new BattleStage();
        var boss = stage.ShowMonster(isBoss: true, hp: maxHp);
        stage.Step();
        var bar = boss.BossHpLogic!;
        boss.EntityData!.CurHp = hp;

        bar.UpdateBossHp(boss.EntityData);

        var elements = bar.elements!;
        Assert.Equal(text, elements.hpText!.Text);
        Assert.Equal(fill, elements.hpBar!.FillAmount, 3);
        Assert.Equal(barBehind, elements.hpBarBg!.Color.A > 0);
    }

    [WorldFact]
    public void Each_bar_takes_the_next_colour_in_turn_and_the_bar_goes_with_the_boss()
    {
        var stage = new BattleStage();
        var boss = stage.ShowMonster(isBoss: true, hp: 5000);
        stage.Step();
        var bar = boss.BossHpLogic!;
        var sprites = bar.elements!.bossHpBgSprites;
        Assert.Equal(3, sprites.Length);

        var seen = new List<int>();
        for (var hp = 5000; hp > 0; hp -= 1000)
        {
            boss.EntityData!.CurHp = hp;
            bar.UpdateBossHp(boss.EntityData);
            seen.Add(Array.IndexOf(sprites, bar.elements.hpBar!.Sprite));
        }

        // Three sprites serve five bars, so the fourth and fifth start over at 0 and 1.
        Assert.Equal([0, 1, 2, 0, 1], seen);
        boss.EntityData!.CurHp = 10;
        // 50 damage on 10 health kills the boss, and the bar must be gone within that call, before
        // another frame.
        boss.OnRoleBeDamaged(new SkillDamageRuntimeData { Damage = 50 });
        Assert.False(bar.Available);
    }

    [WorldFact]
    public void The_bar_keeps_its_size_on_a_big_boss()
    {
        var stage = new BattleStage();
        var boss = stage.ShowMonster(rowId: 6, isBoss: true, hp: 3000);
        stage.Step();
        var bar = boss.BossHpLogic!;
        Assert.Equal(BossHpEntityLogic.WorldCanvasScale, bar.Node.LossyScale.X, 4);
        Assert.Equal(boss.RoleHeight, bar.Node.LocalPosition.Y, 4);
    }
}
