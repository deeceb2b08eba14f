namespace Haversack.Engine;

/// <summary>What a repeating tween does at the end of each round.</summary>
public enum LoopKind
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Goes on from where the round ended by the same change (a spinner turning ever further).</summary>
    Incremental,
}
