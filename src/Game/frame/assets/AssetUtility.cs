/*
 * Builds content paths from bare names by putting a fixed folder before the name and, for most
 * kinds, a fixed extension after it. It only makes strings: nothing here checks that a file
 * exists. Kinds asked for often go through a concurrent dictionary keyed by the bare name, so a
 * repeated request returns the stored string; the others are built at each call or are constants.
 * Stored entries are not removed, so these maps grow with the number of different names asked for.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace GameContent.Frame;

/// <summary>
/// The one place that turns a name from a table, a constant or the code into the content path
/// the resource loader reads. Every path lies under "Assets/GameContent/".
/// </summary>
public static class AssetUtility
{
    public const string TemplateExtension = ".xml";

    private const string FloatHpEntityAsset = "Assets/GameContent/Entities/Ohter/ChangeHp" + TemplateExtension;

    // A fight asks for these paths at every shot, hit, debuff and sound: each is made once.
    private static readonly ConcurrentDictionary<string, string> sSoundAssets = new(StringComparer.Ordinal);
    /// <summary>
    /// Each kind needs its own map because the key is the bare name. "Slime" gives
    /// "Entities/Monster/Slime.xml" in the monster map but
    /// "Skeleton/Monster/Slime/monster_SkeletonData.skel.json" here; a shared map would return
    /// whichever was stored first.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string> sMonsterSkeletonAssets = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> sMonsterAssets = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> sDebuffAssets = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> sEffectAssets = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string> sSkillAssets = new(StringComparer.Ordinal);
    public const string SceneExtension = ".scene.xml";
    public const string SpriteAtlasExtension = ".atlas";
    public const string SkeletonExtension = ".skel.json";

    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        Format("Assets/GameContent/Configs/{0}.{1}", assetName, fromBytes ? "bytes" : "txt");

    /// <summary>
    /// The group number is a folder: (2, "Hero", false) gives
    /// "Assets/GameContent/DataTables/2/Hero.txt", and true changes the ending to ".bytes".
    /// </summary>
    public static string GetDataTableAsset(int group, string assetName, bool fromBytes) =>
        Format("Assets/GameContent/DataTables/{0}/{1}.{2}", group, assetName, fromBytes ? "bytes" : "txt");

    /// <summary>The dictionary file of the localisation component's current language.</summary>
    public static string GetLocalizationAsset() => GetLocalizationAsset(GameEntry.Localization.Language);

    /// <summary>
    /// The language's own text becomes the file name, so renaming a language value also changes the
    /// file that is looked for.
    /// </summary>
    public static string GetLocalizationAsset(Haversack.Framework.Language language) =>
        Format("Assets/GameContent/Localization/{0}.xml", language);

    public static string GetSceneAsset(string assetName) => Format("Assets/GameContent/Scenes/{0}", assetName) + SceneExtension;

    /// <summary>Sound rows carry their own extension.</summary>
    public static string GetMusicAsset(string assetName) => Format("Assets/GameContent/Music/{0}", assetName);

    /// <summary>
    /// The static lambda captures nothing, so a hit allocates no closure. Two threads that miss
    /// together may both build the path, but one string is stored and both get it. No extension is
    /// added, so the name must bring one.
    /// </summary>
    public static string GetSoundAsset(string assetName) => sSoundAssets.GetOrAdd(assetName, static n => Format("Assets/GameContent/Sounds/{0}", n));

    public static string GetUISoundAsset(string assetName) => Format("Assets/GameContent/UI/UISounds/{0}", assetName);

    public static string GetUIFormAsset(string assetName) => Format("Assets/GameContent/UI/UIForms/{0}", assetName) + TemplateExtension;

    public static string GetSpriteAtlasAsset(string assetName) => Format("Assets/GameContent/UI/SpriteAtlas/{0}", assetName) + SpriteAtlasExtension;

    public static string GetHeroEntityAsset(string assetName) => Format("Assets/GameContent/Entities/Hero/{0}", assetName) + TemplateExtension;

    public static string GetMonsterEntityAsset(string assetName) => sMonsterAssets.GetOrAdd(assetName, static n => Format("Assets/GameContent/Entities/Monster/{0}", n) + TemplateExtension);

    public static string GetDebuffEntityAsset(string assetName) => sDebuffAssets.GetOrAdd(assetName, static n => Format("Assets/GameContent/Entities/Debuff/{0}", n) + TemplateExtension);

    // Joined rather than formatted, so a name with braces is safe.
    public static string GetSkillEffectEntityAsset(string assetName) => sSkillAssets.GetOrAdd(assetName, static n => "Assets/GameContent/Entities/Skill/" + n + TemplateExtension);

    public static string GetEffectEntityAsset(string assetName) => sEffectAssets.GetOrAdd(assetName, static n => "Assets/GameContent/Entities/Effect/" + n + TemplateExtension);

    public static string GetFloatHpEntityAsset() => FloatHpEntityAsset;

    public static string GetBossHpEntityAsset() => "Assets/GameContent/Entities/Ohter/BossHp" + TemplateExtension;

    public static string GetEquipmentAtkRangeAsset() => "Assets/GameContent/Entities/Ohter/EquipmentAtkRange" + TemplateExtension;

    public static string GetHeroPassiveSkillAsset() => "Assets/GameContent/Entities/Buff/HeroPassiveSkill" + TemplateExtension;

    /// <summary>
    /// The level fills both the folder and the file name: 3 gives
    /// ".../LevelCovers/Cover3/Cover3.skel.json".
    /// </summary>
    public static string GetLevelCoverSkeletonAsset(int level) =>
        Format("Assets/GameContent/Skeleton/UI/LevelCovers/Cover{0}/Cover{1}", level, level) + SkeletonExtension;

    /// <summary>
    /// Only the folder varies by monster; the file name inside it is the same for all of them.
    /// </summary>
    public static string GetMonsterSkeletonAsset(string assetName) =>
        sMonsterSkeletonAssets.GetOrAdd(assetName, static n => Format("Assets/GameContent/Skeleton/Monster/{0}/monster_SkeletonData", n) + SkeletonExtension);

    public static string GetHeroFrontSkeletonAsset(string assetName) => GetSkeletonAssetData("HeroCard", assetName, "hero_SkeletonData");

    /// <summary>
    /// Joined anew at each call: ("HeroCard", "A", "hero_SkeletonData") gives
    /// "Assets/GameContent/Skeleton/HeroCard/A/hero_SkeletonData.skel.json".
    /// </summary>
    public static string GetSkeletonAssetData(string typeDirectory, string assetDirectory, string assetName) =>
        "Assets/GameContent/Skeleton/" + typeDirectory + "/" + assetDirectory + "/" + assetName + SkeletonExtension;

    /// <summary>
    /// The invariant culture keeps number text in a path independent of the machine's regional
    /// settings.
    /// </summary>
    private static string Format(string pattern, params object[] args) => string.Format(CultureInfo.InvariantCulture, pattern, args);
}
