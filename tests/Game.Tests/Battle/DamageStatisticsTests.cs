/*
 * Covers how FightDamageRecord books damage per piece id, carries totals over into a resumed
 * level, and picks the weapons of a loadout. Entering a fight decides where the totals start, from
 * nothing or from a snapshot, and leaving it empties them.
 */
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>Damage booked to each worn piece over a level.</summary>
[Collection(FightDataCollection.Name)]
public class DamageStatisticsTests
{
    private static SkillDamageRuntimeData Hit(SkillSourceCategoryEnum source, int pieceId) =>
        new() { DamageSourceType = source, PuzzleId = pieceId };

    [Fact]
    public void OnlyWornPiecesAreBookedAndTheirHitsAddUp()
    {
        var record = new FightDamageRecord();
        record.OnEnterFight(false, null);

        // The first two hits share piece 12 and add up to 200. The others are dropped, for an id
        // of 0 or -1 or for a source other than HeroWeapon.
        record.RecordDamage(150, Hit(SkillSourceCategoryEnum.HeroWeapon, 12));
        record.RecordDamage(50, Hit(SkillSourceCategoryEnum.HeroWeapon, 12));
        record.RecordDamage(70, Hit(SkillSourceCategoryEnum.HeroWeapon, 0));
        record.RecordDamage(70, Hit(SkillSourceCategoryEnum.HeroWeapon, -1));
        record.RecordDamage(70, Hit(SkillSourceCategoryEnum.Hero, 5));
        record.RecordDamage(70, Hit(SkillSourceCategoryEnum.None, 5));

        Assert.Equal(200UL, Assert.Single(record.PuzzleDamageRecordDic).Value);
    }

    [Fact]
    public void AResumedLevelKeepsAddingToTheSavedTotals()
    {
        var snapshot = new LevelChallengeArchiveData { PuzzleDamageRecordDic = { [7] = 1000 } };
        var record = new FightDamageRecord();
        // Booked before the fight is entered, to show that resuming replaces earlier entries
        // instead of merging them.
        record.RecordDamage(5, Hit(SkillSourceCategoryEnum.HeroWeapon, 3));

        record.OnEnterFight(true, snapshot);
        record.RecordDamage(25, Hit(SkillSourceCategoryEnum.HeroWeapon, 7));

        // Read from the snapshot itself: new damage goes into the saved data, 1000 + 25.
        Assert.Equal(1025UL, snapshot.PuzzleDamageRecordDic[7]);
        Assert.False(record.PuzzleDamageRecordDic.ContainsKey(3));

        record.OnExitFight();
        Assert.Empty(record.PuzzleDamageRecordDic);
    }

    [Fact]
    public void TheChallengedWeaponsAreTheLoadoutsWeaponsInIdOrder()
    {
        var rows = FightTables.Shipped;

        // Of the four ids, 17 and 0 are left out, and the rest come back ascending whatever the
        // loadout's order.
        var weapons = FightDamageRecord.GetChallengeAtkPuzzles([12, 17, 5, 0], id => rows.GetRow<DRPuzzlePieceDefine>(id));

        Assert.Equal([5, 12], weapons);
    }
}
