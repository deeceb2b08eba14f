/*
 * Checks how HeroRuntimeFightData limits the values written to it and which writes raise its
 * change callbacks. NewHero builds a hero with a maximum of 500 whose callbacks count into a
 * Counts object, and the tests write through the setters, then compare stored values and counts.
 * The last test makes its writes through a HeroEntityData wrapped around the same hero. The shared
 * collection keeps these tests from running in parallel with others that use the same static
 * services.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>The hero's numbers for one level and the events its setters report.</summary>
[Collection(FightDataCollection.Name)]
public class HeroFightDataTests
{
    private sealed class Counts
    {
        public int Hp;
        public int Exp;
    }

    /// <summary>
    /// Both callbacks capture the counts object returned with the hero. Construction already raises
    /// the health callback once, so tests of later writes take a baseline first.
    /// </summary>
    private static (HeroRuntimeFightData Hero, Counts Counts) NewHero(bool activeSkill = true, int maxFightLv = 5)
    {
        var counts = new Counts();
        var hero = new HeroRuntimeFightData(1, new HeroFightDataSources
        {
            HeroEntityConfig = FightTables.Shipped.GetRow<DRHeroEntity>(1),
            HasActiveSkill = activeSkill,
            BaseHp = 400,
            HeroAddMaxHp = 100,
            MaxHeroFightLv = () => maxFightLv,
            FightLevelRow = lv => FightTables.Shipped.GetRow<DRHeroFightLevel>(lv),
            OnHpChanged = () => counts.Hp++,
            OnExpChanged = () => counts.Exp++,
        });
        return (hero, counts);
    }

    [Fact]
    public void AHeroStartsAtFullHealthWithLevelZeroAndReportsItOnce()
    {
        var (hero, counts) = NewHero();
        var row = FightTables.Shipped.GetRow<DRHeroEntity>(1)!;

        // Maximum health is BaseHp plus HeroAddMaxHp, 400 + 100 = 500, and current health starts
        // there.
        Assert.Equal((500L, 500L, 500L, 0L), (hero.HeroRoleMaxHp, hero.MaxHp, hero.CurHp, hero.CurShield));
        Assert.Equal((0, FightTables.Shipped.GetRow<DRHeroFightLevel>(0)!.UpLvExp), (hero.HeroFightLv, hero.MaxFightLvExp));
        Assert.Equal((row.MaxSkillEnergy, 0, row.ActiveSkillEnergy), (hero.MaxSkillEnergy, hero.CurSkillEnergy, hero.SkillCostEnery));
        Assert.Equal((0f, 0f, 1.5f), (hero.CritProbPercent, hero.DodgeProbPercent, hero.CritDamageRate));
        Assert.Equal(1, counts.Hp);
    }

    [Fact]
    public void AHeroWithoutAnActiveSkillCanNeverAffordOne()
    {
        // With energy fixed at 0 and a cost of 999, a comparison of energy with cost fails without
        // a separate check for the skill.
        var (hero, _) = NewHero(activeSkill: false);

        Assert.Equal((0, 0, 999), (hero.MaxSkillEnergy, hero.CurSkillEnergy, hero.SkillCostEnery));
    }

    [Fact]
    public void TheMaximumCarriesCurrentHealthAlongButNeverToZero()
    {
        var (hero, counts) = NewHero();
        hero.CurHp = 300;

        // Current health moves by the same amount as the maximum: 500 to 550 adds 50, so 300
        // becomes 350.
        hero.MaxHp = 550;
        Assert.Equal(350, hero.CurHp);

        // The drop of 450 would take 350 to -100, and the floor of 1 keeps the hero alive.
        hero.MaxHp = 100;
        Assert.Equal(1, hero.CurHp);

        // Writing the maximum it already has raises no health event.
        var before = counts.Hp;
        hero.MaxHp = 100;
        Assert.Equal(before, counts.Hp);
    }

    /// <summary>
    /// From 500, a write of 900 is cut back to 500 and so changes nothing, which is why it is not
    /// reported. A write of -10 is stored as it is and reported, because there is no lower limit
    /// here.
    /// </summary>
    [Theory]
    [InlineData(900, 500, false)]
    [InlineData(-10, -10, true)]
    [InlineData(500, 500, false)]
    public void CurrentHealthIsCappedAboveOnly(long written, long stored, bool reported)
    {
        var (hero, counts) = NewHero();
        var before = counts.Hp;

        hero.CurHp = written;

        Assert.Equal(stored, hero.CurHp);
        Assert.Equal(reported, counts.Hp > before);
    }

    /// <summary>
    /// Unlike health, the shield also has a floor of 0. Its cap is the hero's maximum health of
    /// 500.
    /// </summary>
    [Theory]
    [InlineData(900, 500)]
    [InlineData(-5, 0)]
    [InlineData(120, 120)]
    public void TheShieldStaysWithinZeroAndTheMaximum(long written, long stored)
    {
        var (hero, _) = NewHero();

        hero.CurShield = written;

        Assert.Equal(stored, hero.CurShield);
    }

    [Fact]
    public void TheLevelIsClampedAndCarriesItsRowWhileEveryExperienceWriteIsReported()
    {
        var (hero, counts) = NewHero(maxFightLv: 3);

        hero.HeroFightLv = 9;
        Assert.Equal(3, hero.HeroFightLv);
        Assert.Equal(FightTables.Shipped.GetRow<DRHeroFightLevel>(3)!.UpLvExp, hero.MaxFightLvExp);
        Assert.Same(FightTables.Shipped.GetRow<DRHeroFightLevel>(3), hero.HeroFightLvConfig);

        // The same value is written twice and both writes count, whereas an unchanged health value
        // stays silent.
        hero.CurFightLvExp = 4;
        hero.CurFightLvExp = 4;
        Assert.Equal(2, counts.Exp);
    }

    [Fact]
    public void TheHeroEntityDataIsAViewOntoTheFightData()
    {
        var (hero, _) = NewHero();
        var view = new HeroEntityData(hero);
        view.Init(1);

        // The write of 10,000 is capped at 500 by the fight data, and raising the maximum by 100
        // then carries health to 600.
        view.CurHp = 10_000;
        view.DodgeProbPercent = 12;
        view.MaxHp = 600;

        Assert.Equal((600L, 600L, 12f), (hero.MaxHp, hero.CurHp, hero.DodgeProbPercent));
        Assert.Equal(RoleFactionEnum.Hero, view.RoleFactionType);
        Assert.Same(hero.HeroEntityConfig, view.CongfigData);
    }
}
