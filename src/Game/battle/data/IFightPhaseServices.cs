using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// What the fight controller's board operations read and write outside themselves: tables,
/// random source, option buffs, loadout, tutorial, level state, preferences and the archive.
/// </summary>
public interface IFightPhaseServices
{
    DataTableManager Tables { get; }

    Random Random { get; }

    IFightOptionBuffs OptionBuffs { get; }

    /// <summary>The loadout's piece ids in slot order.</summary>
    IReadOnlyList<int> Loadout { get; }

    GuideFlow GuideFlow { get; }

    GuideStep GuideStep { get; }

    bool RecentChallengeIsVictory { get; }

    /// <summary>Current round, 1 for the first.</summary>
    int CurLevelRound { get; }

    bool IsDungeonLevel { get; }

    bool IsOneRoundDungeon { get; }

    /// <summary>The level id, or the dungeon id in a dungeon.</summary>
    int LevelOrDungeonId { get; }

    /// <summary>Four cumulative weights of merge levels 1 to 4, the last the total.</summary>
    IReadOnlyList<int> RandomPuzzleLvWeights { get; }

    /// <summary>Multiplier of a piece's values at merge levels 1 to 4.</summary>
    IReadOnlyList<float> PuzzleCombineLvUpgradeFactor { get; }

    /// <summary>The piece's row at its current equipment upgrade level.</summary>
    DRDREquipmentUpgrade? GetCurGradeConfig(int puzzleId);

    long SilverCount { get; }

    int GetPreferenceInt(string key);

    void SetPreferenceInt(string key, int value);

    /// <summary>The archive root, or none before it is loaded.</summary>
    GameArchiveData? Archive { get; }

    /// <summary>The dungeon part of a snapshot, with the rewards of the finished rounds only.</summary>
    DungeonChallengeData CreateDungeonSnapshot();

    void SaveArchive();
}
