/*
 * Checks the records that carry data for fight entities: how serial ids are given out, what a
 * pooled record forgets, how dodge chances are rolled and how a monster finds its table rows. The
 * records are used directly, without showing entities. Random numbers and option buffs reach them
 * through the static FightDataServices, which the dodge tests fill before they roll, so the class
 * belongs to a collection whose tests do not run in parallel.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>The data records of the fight's entities.</summary>
[Collection(FightDataCollection.Name)]
public class EntityDataTests
{
    /// <summary>
    /// Starting from an id n, the four calls give n, n - 1, n - 2 and n - 3, whichever record type
    /// or helper asks.
    /// </summary>
    [Fact]
    public void SerialIdsCountDownAndAreNeverGivenTwice()
    {
        var first = new DieGhostEntityData();
        var second = new FloatHpEntityData();
        var byHelper = EntityExtension.NextSerialId();
        var third = new MonsterEntityData();

        // Records and the entity helpers count on one counter, so their ids never meet.
        Assert.True(first.SerialId < 0);
        Assert.Equal(first.SerialId - 1, second.SerialId);
        Assert.Equal(second.SerialId - 1, byHelper);
        Assert.Equal(byHelper - 1, third.SerialId);
    }

    /// <summary>
    /// Every field checked for a reset is first moved off its default, apart from the source role,
    /// so a value left over from the first use would show.
    /// </summary>
    [Fact]
    public void AReusedFloatingNumberRecordStartsAfreshWithANewSerialId()
    {
        var used = FloatHpEntityData.Take();
        var oldId = used.SerialId;
        used.IsReduceHp = false;
        used.ChangedValue = 42;
        used.FloatHpShowTrackId = 3;
        used.DamageCategroyType = DamageCategroyEnum.Crit;
        used.OnFloatHpAnimEnd = (_, _) => { };
        FloatHpEntityData.Release(used);

        // Taken until the released one comes back: whichever it is, it must look new.
        var seen = new List<FloatHpEntityData>();
        FloatHpEntityData again;
        // Taken records are not released, so the pool cannot hand them out again and must reach
        // the old one. The limit of 100 turns a lost record into a failed assertion instead of an
        // endless loop.
        do
        {
            again = FloatHpEntityData.Take();
            seen.Add(again);
        }
        while (again != used && seen.Count < 100);

        Assert.Same(used, again);
        // Ids count down, so a newer one is smaller.
        Assert.True(again.SerialId < oldId);
        Assert.True(again.IsReduceHp);
        Assert.Equal(0, again.ChangedValue);
        Assert.Equal(0, again.FloatHpShowTrackId);
        Assert.Equal(DamageCategroyEnum.Normal, again.DamageCategroyType);
        Assert.Null(again.OnFloatHpAnimEnd);
        Assert.Null(again.SourceRoleEntityLogic);
    }

    /// <summary>
    /// The outcome must not depend on the draw at 100 and above or at 0 and below, so all 1000
    /// rolls agree.
    /// </summary>
    [Theory]
    [InlineData(100f, 1000)]
    [InlineData(150f, 1000)]
    [InlineData(0f, 0)]
    [InlineData(-5f, 0)]
    public void AMonsterDodgesAlwaysAtAHundredAndNeverAtZero(float dodge, int expectedDodges)
    {
        FightDataServices.Random = () => new Random(11);
        var monster = new MonsterEntityData { DodgeProbPercent = dodge };

        Assert.Equal(expectedDodges, Enumerable.Range(0, 1000).Count(_ => monster.IsDodge()));
        Assert.Equal(0f, new MonsterEntityData().DodgeProbPercent);
    }

    [Fact]
    public void TheHeroNeverDodgesMoreThanNinetyFivePercent()
    {
        var random = new Random(5);
        // One generator serves all the rolls, so the sequence moves on from one to the next.
        FightDataServices.Random = () => random;
        var buffs = new FakeOptionBuffs { IncreasedDodgeProbPercent = 150 };
        FightDataServices.OptionBuffs = buffs;
        var hero = new HeroEntityData(new HeroRuntimeFightData(1, new HeroFightDataSources { BaseHp = 10 })) { DodgeProbPercent = 50 };

        var taken = Enumerable.Range(0, 4000).Count(_ => !hero.IsDodge());

        // At the cap 5 percent of 4000 hits get through, about 200, and the bounds leave room for
        // chance. Without the cap none would.
        Assert.InRange(taken, 120, 290);
        FightDataServices.OptionBuffs = NoFightOptionBuffs.Instance;
    }

    /// <summary>
    /// The rows are the very objects held by the table. An unknown id leaves both rows null and
    /// does not throw.
    /// </summary>
    [Fact]
    public void AMonsterKnowsItsRowAndKeepsItsSkillRow()
    {
        var monster = new MonsterEntityData();
        var row = FightTables.Shipped.GetRows<DRMonsterEntity>()[0];

        monster.Init(row.Id);

        Assert.Same(row, monster.DefineConfig);
        Assert.Same(FightTables.Shipped.GetRow<DRSkillDefine>(row.SkillId), monster.SkillConfig);
        Assert.Equal(10f, new MonsterEntityData().MoveSpeed);

        var unknown = new MonsterEntityData();
        unknown.Init(-77);
        Assert.Null(unknown.DefineConfig);
        Assert.Null(unknown.SkillConfig);
    }

    /// <summary>
    /// Clear resets the values but keeps the serial id, unlike Take on the floating number record,
    /// which gives a new one.
    /// </summary>
    [Fact]
    public void APooledEffectRecordForgetsItsLastUse()
    {
        var effect = new TimeEffectEntityData { EffectTime = 2, BornWorldPos = new System.Numerics.Vector3(1, 2, 0) };
        var id = effect.SerialId;

        effect.Clear();

        Assert.Equal((0f, System.Numerics.Vector3.Zero, id), (effect.EffectTime, effect.BornWorldPos, effect.SerialId));
    }
}
