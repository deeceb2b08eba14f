namespace GameContent.Battle;

/// <summary>
/// What the level events report of the running fight: the worn pieces, the chosen options, the hero's
/// health, the level's silver and refreshes, a revive, and the result. The controller is attached to
/// <see cref="FrameGameState.Fight"/> from entering a level to leaving it.
/// </summary>
public sealed partial class FightPhaseMgr : IFightFacts
{
    IReadOnlyList<PieceFact> IFightFacts.FightPieces =>
        [.. HeroPuzzleDataInFightingList.OfType<DragPieceData>().Select(p => new PieceFact(p.ConfigId, p.CombineLv, p.PuzzleDefineConfig?.Id ?? 0))];

    IReadOnlyList<int> IFightFacts.SelectedOptionIds => mServices.OptionBuffs.HasSelectedOptionIdList;

    long IFightFacts.HeroHp => HeroFightData?.CurHp ?? 0;

    long IFightFacts.HeroMaxHp => HeroFightData?.MaxHp ?? 0;

    int IFightFacts.SilverGainedInLevel => AccumulatedGetSilverCount;

    int IFightFacts.RefreshesUsedInLevel => AccumulatedCombineRefreshCount;

    bool IFightFacts.HeroRevivedInLevel => HasReviveInFighting;

    bool IFightFacts.LevelCompletedBefore => IsRepeateChallenge;

    // The result of a level still being fought is not a win.
    bool IFightFacts.FightWon => IsLevelFinished && IsFightVictory;

    int IFightFacts.VacantGridCount => RealSpaceVacantGridCount;
}
