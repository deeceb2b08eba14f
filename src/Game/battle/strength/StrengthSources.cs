namespace GameContent.Battle;

/// <summary>
/// What the strength aggregate of a level is built from: the piece table, the hero's record
/// with its level and star rows, and the talent rows the player has reached.
/// </summary>
public sealed class StrengthSources
{
    public IReadOnlyList<DRPuzzlePieceDefine> Pieces { get; init; } = [];

    /// <summary>The hero's archive record; none or locked contributes nothing.</summary>
    public HeroArchiveData? Hero { get; init; }

    public Func<int, DRHeroUpgradeLv?> HeroLevelRow { get; init; } = _ => null;

    public Func<int, DRHeroUpgradeStar?> HeroStarRow { get; init; } = _ => null;

    /// <summary>The talent rows of the player's talent items, in the archive's order.</summary>
    public IReadOnlyList<DRTalentDefine> Talents { get; init; } = [];

    /// <summary>The game's sources for a hero: tables, hero manager and the archive's talents.</summary>
    public static StrengthSources FromGame(int heroId)
    {
        var heroes = HeroHandbookMgr.Instance;
        var talents = new List<DRTalentDefine>();
        var talentData = GameArchiveMgr.Instance.Data?.TalentData;
        if (talentData is not null)
        {
            foreach (var item in talentData.TalentItemDataMap.Values)
            {
                if (TalentDataMgr.GetTalentItemDefine(item.TalentType, item.TalentLv) is { } row)
                {
                    talents.Add(row);
                }
            }
        }

        return new StrengthSources
        {
            Pieces = FightDataServices.Tables().GetRows<DRPuzzlePieceDefine>(),
            Hero = heroes.GetHeroData(heroId),
            HeroLevelRow = lv => heroes.GetHeroLevelConfig(heroId, lv),
            HeroStarRow = star => heroes.GetHeroStarConfig(heroId, star),
            Talents = talents,
        };
    }
}
