namespace GameContent.Platform;

/// <summary>The facts of a running fight the service layer reports; the battle installs them in <see cref="FrameGameState.Fight"/>.</summary>
public interface IFightFacts
{
    /// <summary>The selected equipment with upgrade levels, in loadout order.</summary>
    IReadOnlyList<PieceFact> Loadout { get; }

    /// <summary>The pieces the hero carries into the fight: configuration id, merge level, piece definition id.</summary>
    IReadOnlyList<PieceFact> FightPieces { get; }

    (int Id, int Star, int Level) CurrentHero { get; }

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
