namespace GameContent.BattleUi;

/// <summary>The effect a piece view shows; a lower value outranks a higher one.</summary>
public enum PuzzleEntityEffectEnum
{
    OnMergeUp = 0,
    OnBeStrengthened = 1,
    WaitMergeUp = 2,
    WaitBeStrengthened = 3,
    None = 4,
}
