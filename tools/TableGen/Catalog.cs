using Haversack.Framework;

namespace Haversack.TableGen;

/// <summary>
/// The first content set of the game. Each partial file builds one family of tables; the ids
/// that several families share (pieces, skills, currencies, monsters) are fixed here.
/// </summary>
public sealed partial class Catalog
{
    // Currency and item ids.
    public const int Energy = 1;
    public const int Coin = 2;
    public const int Diamond = 3;
    public const int Silver = 4;
    public const int SilverKey = 5;
    public const int GoldenKey = 6;
    public const int Dessert = 7;
    public const int EnergyCap = 8;
    public const int Potion = 9;
    public const int WeaponDebrisBase = 1000;
    public const int HeroDebrisBase = 2000;
    public const int RandomDebris0 = 10001;
    public const int RandomDebris1 = 10002;
    public const int RandomDebris2 = 10003;
    public const int RandomDebris3 = 10004;
    public const int VipCoins = 50001;
    public const int VipDesserts = 50002;
    public const int VipDebris = 50003;

    // Skill ids: a piece's own skill is 1000 + piece id.
    public const int PieceSkillBase = 1000;
    public const int SwordChildSkill = 12001;
    public const int TornadoSkill = 17001;
    public const int BoomSkill = 20001;
    public const int BaseballSkill = 20002;
    public const int SmallBoltSkill = 20003;
    public const int DropStaffSkill = 20004;
    public const int PoisonPoolSkill = 20005;
    public const int MiniBottleSkill = 20006;
    public const int CastShieldSkill = 20007;
    public const int SmallScrollSkill = 20008;
    public const int FrostNovaSkill = 20009;
    public const int ThunderboltSkill = 20010;
    public const int ThunderBoomSkill = 20011;
    public const int HeroStaffSkill = 30001;
    public const int HeroHealSkill = 30002;
    public const int HeroBallSkill = 30003;
    public const int MonsterBatSkill = 40001;
    public const int MonsterChomperSkill = 40002;
    public const int MonsterArrowSkill = 40003;
    public const int MonsterDragonSkill = 40004;
    public const int MonsterRockSkill = 40005;
    public const int MonsterRockBossSkill = 40006;
    public const int MonsterMeleeSkill = 40007;

    // Skill buff ids named by code, plus the two-gun mark.
    public const int SlowBuff = 10002;
    public const int TwoGunMarkBuff = 20001;
    public const int PoisonBuff = 30001;
    public const int BleedBuff = 40001;
    public const int SmallBoltBleedBuff = 40002;

    // Sound ids: a piece fires with 1000 + id and hits with 2000 + id.
    public const int FireSoundBase = 1000;
    public const int HitSoundBase = 2000;

    public const int MainMusic = 1;
    public const int FightMusic = 2;
    public const int MainScene = 0;
    public const int DayScene = 1;
    public const int NightScene = 2;

    public const int LevelCount = 100;
    public const int RoundsPerLevel = 10;
    public const int MaxUpgradeLevel = 10;
    public const int IntensifyLevels = 7;
    public const int IntensifyIdFactor = 100000;

    private readonly ContentSet mSet;

    public Catalog(ContentSet set)
    {
        mSet = set;
    }

    private Texts T => mSet.Texts;

    public void Build()
    {
        BuildDescriptions();
        BuildFrame();
        BuildCurrencies();
        BuildPieces();
        BuildOptions();
        BuildSkills();
        BuildHeroes();
        BuildMonsters();
        BuildLevels();
        BuildDungeons();
        BuildOneRoundDungeon();
        BuildStore();
        BuildOffers();
        BuildDaily();
        BuildTasks();
        BuildTalents();
        BuildGuide();
        BuildConstants();
    }

    private static Vector2Int Pair(int x, int y) => new(x, y);

    private static int[] Ints(params int[] values) => values;

    private static long[] Longs(params long[] values) => values;

    private static float[] Floats(params float[] values) => values;

    private static string[] Strings(params string[] values) => values;

    /// <summary>The sound folder under the content root for each kind of sound row.</summary>
    private static class SoundFolder
    {
        public const string Ui = "UI/UISounds";
        public const string Battle = "Sounds";
        public const string Music = "Music";
    }
}
