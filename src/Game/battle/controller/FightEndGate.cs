namespace GameContent.Battle;

/// <summary>
/// Makes a round end once and a level end once. A round's end may wait for its coin flight; a
/// level that ends meanwhile drops that pending round end, and a death during the flight is
/// left to the round end, which looks at the hero's health itself.
/// </summary>
public sealed class FightEndGate
{
    /// <summary>The level has ended (victory, failure or quit); nothing more ends in it.</summary>
    public bool IsLevelFinished { get; private set; }

    /// <summary>The round's last death has finished and its end is on the way (coin flight).</summary>
    public bool IsRoundEnding { get; private set; }

    /// <summary>The round's end has run.</summary>
    public bool IsRoundFinished { get; private set; }

    public void BeginLevel()
    {
        IsLevelFinished = false;
        BeginRound();
    }

    public void BeginRound()
    {
        IsRoundEnding = false;
        IsRoundFinished = false;
    }

    /// <summary>The round's end is under way; false when it already is, or anything has ended.</summary>
    public bool TryStartRoundEnd()
    {
        if (IsLevelFinished || IsRoundEnding || IsRoundFinished)
        {
            return false;
        }

        IsRoundEnding = true;
        return true;
    }

    /// <summary>Runs the round end now; false when the round or the level has already ended.</summary>
    public bool TryFinishRound()
    {
        if (IsLevelFinished || IsRoundFinished)
        {
            return false;
        }

        IsRoundEnding = false;
        IsRoundFinished = true;
        return true;
    }

    /// <summary>A death while the round's end is on the way is judged by that end.</summary>
    public bool DeathWaitsForRoundEnd => IsRoundEnding && !IsLevelFinished;

    /// <summary>Ends the level; false when it has already ended. A pending round end is dropped.</summary>
    public bool TryFinishLevel()
    {
        if (IsLevelFinished)
        {
            return false;
        }

        IsLevelFinished = true;
        IsRoundEnding = false;
        return true;
    }
}
