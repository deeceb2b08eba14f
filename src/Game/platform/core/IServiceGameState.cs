namespace GameContent.Platform;

/// <summary>
/// What the service layer reads of the archive and the game's managers, for the background event,
/// the advertisement bypass, vibration and the analytics events. The game's composition root makes
/// <see cref="ServiceSeams.Game"/> with the frame's implementation; used before that, the join fails.
/// </summary>
public interface IServiceGameState : IFightFacts
{
    bool VibrateEnable { get; }

    /// <summary>The selected equipment with upgrade levels, in loadout order.</summary>
    IReadOnlyList<PieceFact> Loadout { get; }

    (int Id, int Star, int Level) CurrentHero { get; }

    /// <summary>The current level id of the level manager, -1 while it does not exist.</summary>
    int CurGameLevel { get; }

    /// <summary>The highest unlocked level, -1 while no archive is loaded.</summary>
    int MaxUnlockGameLevelId { get; }

    /// <summary>The level manager's phase type (1 = main scene).</summary>
    int CurPhaseType { get; }

    int CurLevelRound { get; }

    /// <summary>The week card is active, so advertisements are skipped.</summary>
    bool IsWeeklyRemoveAds { get; }

    /// <summary>Mode (1 main line, 2 dungeon), level id and result of the most recent challenge.</summary>
    (int Mode, int LevelId, bool Victory) RecentChallenge { get; }

    bool IsDungeonLevel { get; }

    int CurDungeonId { get; }

    string DungeonDesc(int dungeonId);

    int DungeonTodayChallengeTimes(int dungeonId);

    float GameSpeed { get; }
}
