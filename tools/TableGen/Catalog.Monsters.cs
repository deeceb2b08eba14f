
/*
 * Holds the monster roster and writes it out as the monster table. BuildMonsters copies each entry
 * of sMonsters into a row and registers its name with T. The level code reads the same roster by
 * id to work out its round factors, so changing health, damage or interval here also shifts the
 * generated levels, not just the monster's own row.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    public const int DeveloperMonster = 9999;
    /// <summary>
    /// Shared by the roster rows whose Ranged is false; ranged monsters each state their own
    /// distance.
    /// </summary>
    private const float MeleeStop = 3f;

    /// <summary>
    /// Ids must be unique: the level code takes the first match, so a second entry with the same id
    /// would get a row but not count in the wave sums. Interval must not be zero, since attack is
    /// compared as Damage / Interval; the slime's is 5 / 1.5, about 3.3. Rows that leave Size out
    /// are drawn at 1.
    /// </summary>
    private sealed record Monster(int Id, string English, string Asset, int Hp, int Damage, float Interval, int Skill, float Speed,
        bool Ranged, float Distance, int Exp, int Energy, float Size = 1f);

    // The field is about 56 x 100 units; ranged monsters stop a third of the way down. Asset
    // names are the monster skeleton folders; bosses are drawn at boss size already.
    private static readonly Monster[] sMonsters =
    [
        new(1, "Slime", "Slime", 30, 5, 1.5f, MonsterMeleeSkill, 4f, false, MeleeStop, 2, 5),
        new(2, "Goblin", "Goblin", 50, 8, 1.4f, MonsterMeleeSkill, 5f, false, MeleeStop, 3, 6),
        new(3, "Bat", "Bat", 35, 6, 2f, MonsterBatSkill, 6f, true, 35f, 3, 6),
        new(4, "Chomper", "Chomper", 60, 9, 2.2f, MonsterChomperSkill, 3.5f, true, 30f, 4, 8),
        new(5, "Skeleton Archer", "SkeletonArcher", 45, 8, 2.4f, MonsterArrowSkill, 4f, true, 40f, 4, 8),
        new(6, "Dragon Whelp", "DragonWhelp", 120, 12, 3f, MonsterDragonSkill, 3f, true, 12f, 8, 12, 1.2f),
        new(7, "Rock Golem", "RockGolem", 100, 14, 2.8f, MonsterRockSkill, 2.5f, true, 30f, 7, 10, 1.2f),
        new(8, "Rock King", "RockKing", 400, 20, 2.5f, MonsterRockBossSkill, 2f, true, 32f, 30, 40, 1.6f),
        new(9, "Orc Brute", "OrcBrute", 150, 18, 1.8f, MonsterMeleeSkill, 3f, false, MeleeStop, 10, 15, 1.4f),
        new(10, "Mushroom", "Mushroom", 40, 6, 1.5f, MonsterMeleeSkill, 3.5f, false, MeleeStop, 3, 5),
        new(11, "Wolf", "Wolf", 45, 9, 1.2f, MonsterMeleeSkill, 7f, false, MeleeStop, 4, 6),
        new(12, "Spider", "Spider", 55, 10, 1.3f, MonsterMeleeSkill, 6f, false, MeleeStop, 5, 7),
        new(13, "Snowman", "Snowman", 90, 12, 1.8f, MonsterMeleeSkill, 3f, false, MeleeStop, 6, 8),
        new(14, "Cactus", "Cactus", 110, 14, 2f, MonsterMeleeSkill, 2.5f, false, MeleeStop, 7, 9),
        new(15, "King Slime", "KingSlime", 300, 12, 2f, MonsterMeleeSkill, 2.5f, false, MeleeStop, 25, 30),
        new(16, "Ghost Mage", "GhostMage", 70, 11, 2.6f, MonsterArrowSkill, 3.5f, true, 38f, 6, 9),
        new(17, "Imp", "Imp", 50, 9, 2.2f, MonsterArrowSkill, 4.5f, true, 34f, 5, 8),
        new(18, "Lich", "Lich", 600, 22, 2.6f, MonsterArrowSkill, 2f, true, 40f, 50, 50),
        new(19, "Dragon", "Dragon", 800, 25, 3f, MonsterDragonSkill, 2f, true, 14f, 60, 50),
        new(20, "Ogre", "Ogre", 700, 24, 2.8f, MonsterRockBossSkill, 2f, true, 30f, 50, 50),
        new(DeveloperMonster, "Training Dummy", "TrainingDummy", 1, 0, 5f, MonsterMeleeSkill, 1f, false, MeleeStop, 1, 1),
    ];

    private void BuildMonsters()
    {
        var monsters = new TableText<DRMonsterEntity>();
        foreach (var monster in sMonsters)
        {
            var name = T.Key($"MonsterName{monster.Id}", monster.English);
            // Health and damage go out as base values; growth along the levels is carried by the
            // factors in the round table. The two literal zeros and the empty string are the same
            // for every monster.
            monsters.Row(monster.Id, name, string.Empty, monster.Size, monster.Asset, monster.Hp, 0, monster.Damage, monster.Interval,
                monster.Skill, monster.Speed, monster.Ranged, monster.Distance, monster.Exp, 0, monster.Energy);
        }

        mSet.Add(monsters);
    }
}
