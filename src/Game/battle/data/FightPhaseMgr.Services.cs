namespace GameContent.Battle;

/// <summary>
/// The fight controller: one per process, reset at each level entry. This part holds its
/// services and the level state that the board operations read; rounds, kills and the level's
/// entry and end sit beside it in their own files.
/// </summary>
public sealed partial class FightPhaseMgr
{
    private static FightPhaseMgr? sInstance;

    private readonly IFightPhaseServices mServices;

    /// <summary>A controller over the given services; the game uses <see cref="Instance"/>.</summary>
    public FightPhaseMgr(IFightPhaseServices services)
    {
        mServices = services;
        mRefreshGridProbability = RefreshGridProbabilityStep;
    }

    public static FightPhaseMgr Instance => sInstance ??= new FightPhaseMgr(new GameFightPhaseServices());

    public IFightPhaseServices Services => mServices;

    /// <summary>Strength aggregate of this level.</summary>
    public PeripheralStrengthData? PeripheralStrengthData { get; set; }

    /// <summary>The hero's fight data of this level.</summary>
    public HeroRuntimeFightData? HeroFightData { get; set; }

    /// <summary>The level resumes from its snapshot and its first merge phase has not been shown yet.</summary>
    public bool IsWaitRecoveryData { get; set; }

    /// <summary>Highest in-level hero level: the hero fight level table's row count minus 1.</summary>
    public int MaxHeroFightLv { get; set; }

    /// <summary>Extend-grid gifts by advertisement still available in this level.</summary>
    public int ResidualAdGiveExtendGridCount { get; set; }

    /// <summary>The faster game speed is unlocked for this level.</summary>
    public bool GameSpeedIsUnlocked { get; set; }

    /// <summary>The level's one revive offer has been made.</summary>
    public bool mHasReviveInThisLevel;

    /// <summary>Silver the glove's skill has given.</summary>
    public int mAccumulatedGetSilverCountByGloveSkill;
}
