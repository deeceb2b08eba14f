namespace GameContent.Config;

/// <summary>
/// The tables start-up loads, by configuration test group. Group 0 holds every table, in the
/// order the loads start; another group's set only names tables that it replaces.
/// </summary>
public static class DataTableNameDefine
{
    public const int DefaultGroup = 0;

    public static readonly IReadOnlyDictionary<int, IReadOnlyList<string>> STATEMENT = new Dictionary<int, IReadOnlyList<string>>
    {
        [DefaultGroup] =
        [
            "GamePropertyDefine", "GameStrengthTypeDefine", "ORDWeekBuff", "ORDConstant", "ORDLoopRound",
            "ORDMonsterConfig", "ORDRankingDefine", "ORDScoreRewards", "GameTaskDailyReward", "GameTaskDetail",
            "GameTaskType", "GameLevelDefine", "GameLevelRound", "DungeonLevelRound01", "DungeonLevelRound02",
            "DungeonLevelRound03", "DungeonDefine", "StoreBoxs", "StoreConstants", "Scene",
            "Sound", "TalentUpgrade", "TalentDefine", "Constant", "MonsterEntity",
            "GrowthFundDefine", "OptionBuffDefine", "SkillDefine", "SkillBuffDefine", "PuzzlePieceDefine",
            "PuzzleGridDefine", "GooglePlayDefine", "GameGuideConfigs", "MonthCardDefine", "DailyShopBoxKey",
            "DailyShopDebris", "DaliyDrawPrizePool", "DailySignIn", "CurrencyDefine", "SignInBox",
            "HeroUpgradeStar", "HeroUpgradeLv", "HeroEntity", "HeroFightLevel", "DREquipmentUpgrade",
            "DREquipmentSlots", "UIForm", "UISound", "Music",
        ],
    };

    /// <summary>
    /// Where each table of group 0 is read from for a test group: the group's own folder when its
    /// set names the table, else folder 0. An unknown group reads everything from folder 0.
    /// </summary>
    public static IEnumerable<(string TableName, int Folder)> TablesFor(int testGroup) => TablesFor(testGroup, STATEMENT);

    /// <summary>The same choice over another statement (a test group under trial).</summary>
    public static IEnumerable<(string TableName, int Folder)> TablesFor(int testGroup, IReadOnlyDictionary<int, IReadOnlyList<string>> statement)
    {
        statement.TryGetValue(testGroup, out var groupSet);
        foreach (var name in statement[DefaultGroup])
        {
            var folder = groupSet is not null && groupSet.Contains(name) ? testGroup : DefaultGroup;
            yield return (name, folder);
        }
    }
}
