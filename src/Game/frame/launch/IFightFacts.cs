namespace GameContent;

/// <summary>The facts of a running fight the service layer reports; the battle installs them in <see cref="FrameGameState.Fight"/>.</summary>
public interface IFightFacts
{
    IReadOnlyList<PieceFact> Loadout { get; }

    IReadOnlyList<PieceFact> FightPieces { get; }

    (int Id, int Star, int Level) CurrentHero { get; }

    IReadOnlyList<int> SelectedOptionIds { get; }

    long HeroHp { get; }

    long HeroMaxHp { get; }

    int SilverGainedInLevel { get; }

    int RefreshesUsedInLevel { get; }

    bool HeroRevivedInLevel { get; }

    bool LevelCompletedBefore { get; }

    bool FightWon { get; }

    int VacantGridCount { get; }
}
