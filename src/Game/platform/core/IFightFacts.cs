namespace GameContent.Platform;

/// <summary>
/// The facts of a running fight the service layer reports. The fight controller attaches itself to
/// <see cref="FrameGameState.Fight"/> when a level is entered and detaches when it is left.
/// </summary>
public interface IFightFacts
{
    /// <summary>The pieces the hero carries into the fight: configuration id, merge level, piece definition id.</summary>
    IReadOnlyList<PieceFact> FightPieces { get; }

    IReadOnlyList<int> SelectedOptionIds { get; }

    long HeroHp { get; }

    long HeroMaxHp { get; }

    int SilverGainedInLevel { get; }

    int RefreshesUsedInLevel { get; }

    bool HeroRevivedInLevel { get; }

    /// <summary>The current level had been completed before this run.</summary>
    bool LevelCompletedBefore { get; }

    bool FightWon { get; }

    int VacantGridCount { get; }
}
