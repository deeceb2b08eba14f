using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

/// <summary>
/// The game's fixed names and numbers. Only the two display caps (halved on a low-memory device)
/// and the preloaded level covers change after start-up.
/// </summary>
public static class Constant
{
    public const int PlatformCode = 1;
    public const int EpicToRareFacotr = 5;
    public const int LegendToEpicFacotr = 2;
    public const int WeaponPuzzleTempId = 99999;
    public const string VipCardId_GP = "vipcard_gp";
    public const string WeekCardId_GP = "weeklycard_subscription_gp";
    public const string MonthCardId_GP = "monthlycard_subscriptiond_gp";
    public const string NewWeekCardId_GP = "weeklycard_consumable_gp";
    public const string NewMonthCardId_GP = "monthlycard_consumable_gp";
    public const string VipCardId_IOS = "vipcard_ios";
    public const string WeekCardId_IOS = "weeklycard_subscription_ios";
    public const string MonthCardId_IOS = "monthlycard_subscriptiond_ios";

    private const int GrowthFundPageCount = 10;

    /// <summary>The languages offered, in the order the settings form cycles through them.</summary>
    public static readonly IReadOnlyList<Language> SupportLanguageList =
    [
        Language.ChineseSimplified, Language.ChineseTraditional, Language.English, Language.Thai, Language.French,
        Language.German, Language.Indonesian, Language.Japanese, Language.Korean, Language.PortugueseBrazil,
        Language.Spanish, Language.Russian, Language.Vietnamese,
    ];

    public static readonly Language DefaultLanguage = Language.English;

    /// <summary>Growth-fund page products; entry k - 1 is page k.</summary>
    public static readonly IReadOnlyList<string> GrowthFundPageIds_GP = GrowthFundIds("gp");

    public static readonly IReadOnlyList<string> GrowthFundPageIds_IOS = GrowthFundIds("ios");

    /// <summary>Most floating damage numbers shown at once for one fighter.</summary>
    public static int EachRoleMaxFloatHpCount { get; set; } = 10;

    /// <summary>Most hit effects shown at once.</summary>
    public static int MaxHitEffectCount { get; set; } = 50;

    private static string[] GrowthFundIds(string store) =>
        [.. Enumerable.Range(1, GrowthFundPageCount).Select(page => $"grothfund{page:000}_{store}")];

    /// <summary>Keys of the settings store.</summary>
    public static class Setting
    {
        public const string Language = "Setting.Language";
        public const string SoundGroupMuted = "Setting.{0}Muted";
        public const string SoundGroupVolume = "Setting.{0}Volume";
        public const string MusicMuted = "Setting.MusicMuted";
        public const string MusicVolume = "Setting.MusicVolume";
        public const string SoundMuted = "Setting.SoundMuted";
        public const string SoundVolume = "Setting.SoundVolume";
        public const string UISoundMuted = "Setting.UISoundMuted";
        public const string UISoundVolume = "Setting.UISoundVolume";
    }

    /// <summary>Entity groups of the entity manager.</summary>
    public static class EntityGroupName
    {
        public const string Hero = "Hero";
        public const string Monster = "Monster";
        public const string Skill = "Skill";
        public const string FloatHp = "FloatHp";
        public const string Buff = "Buff";
        public const string BossHp = "BossHp";
        public const string Effect = "Effect";

        /// <summary>Every group, as start-up creates them.</summary>
        public static readonly IReadOnlyList<string> All = [Hero, Monster, Skill, FloatHp, Buff, BossHp, Effect];
    }

    /// <summary>Load priorities handed to the resource loader; higher loads first.</summary>
    public static class AssetPriority
    {
        public const int ConfigAsset = 100;
        public const int DataTableAsset = 100;
        public const int DictionaryAsset = 100;
        public const int FontAsset = 50;
        public const int MusicAsset = 20;
        public const int SceneAsset = 0;
        public const int SoundAsset = 30;
        public const int UISoundAsset = 30;
        public const int UIFormAsset = 500;
        public const int BulletAsset = 80;
        public const int EffectAsset = 80;
        public const int MyAircraftAsset = 90;
        public const int AircraftAsset = 80;
        public const int ThrusterAsset = 30;
        public const int WeaponAsset = 30;
        public const int ArmorAsset = 30;
        public const int AsteroiAsset = 80;
    }

    /// <summary>Sorting layers by name; the engine's layers stand for the numbers.</summary>
    public static class Layer
    {
        public const string DefaultLayerName = "Default";
        public const string UILayerName = "UI";
        public const string TargetableObjectLayerName = "Targetable Object";
        public static readonly int DefaultLayerId = (int)SortingLayer.Default;
        public static readonly int UILayerId = (int)SortingLayer.UI;
        public static readonly int TargetableObjectLayerId = (int)SortingLayer.Role;
    }

    /// <summary>Bag cells (x, y) the first tutorial points at.</summary>
    public static class Guide
    {
        public static readonly Vector2Int GuideCombineGridPos1 = new(2, 1);
        public static readonly Vector2Int GuideCombineGridPos1_1 = new(2, 0);
        public static readonly Vector2Int GuideCombineGridPos2 = new(1, 1);
        public static readonly Vector2Int GuideCombineGridPos2_1 = new(1, 0);
        public static readonly Vector2Int GuideCombineGridPos3 = new(0, 0);
        public static readonly Vector2Int GuideCombineGridPos3_1 = new(0, 0);
        public static readonly Vector2Int GuideCombineGridPos4 = new(0, 2);
        public static readonly Vector2Int GuideMergeExtendGridPos = new(1, 1);
    }

    /// <summary>Bag and battle tuning.</summary>
    public static class Variate
    {
        public const string FightPhaseUISerialId = "FightPhaseUISerialId";
        public const int MaxComvineLv = 4;
        public const int RefreshCostSilverCoinCount = 15;
        public const int CombineMaxShapeGridCount = 35;
        public const int MaxEquipmentSkillIntensifyCount = 7;
        public const int RecoverHeroHpBuffId = 1001;
        public const int PursePuzzleId = 0;
        public const int GlovePuzzleId = 3;
        public const int ShieldPuzzleId = 17;
        public const int RingPuzzleId = 18;
        public const int HpBottlePuzzleId = 6;
        public const float CombineTweenAnimTimeSec = 0.3f;
        public const int CombineTweenAnimTimeMillisecond = 300;
        public static readonly Vector2 CombineGridSize = new(126, 126);
        public static readonly Vector2 CombineGridSpace = new(6, 6);
        public static readonly Vector2Int CombineStartShapeArea = new(3, 3);
        public static readonly Vector2Int CombineMaxShapeArea = new(5, 7);

        /// <summary>The four neighbours of a cell: up, right, down, left.</summary>
        public static readonly IReadOnlyList<Vector2Int> RangeOffsetPos = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

        /// <summary>Option buffs never offered in the one-round dungeon.</summary>
        public static readonly IReadOnlyList<int> ORDExcludeOptions = [13, 14, 15, 300005, 300007];
    }

    /// <summary>Assets loaded during start-up that the screens read later.</summary>
    public static class PreloadAsset
    {
        /// <summary>Level cover index (1 to 8) to its skeleton data.</summary>
        public static readonly Dictionary<int, SkeletonData> LevelCoverAssetDict = [];
    }
}
