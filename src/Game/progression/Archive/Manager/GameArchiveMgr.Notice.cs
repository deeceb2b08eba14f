namespace GameContent.Progression;

public sealed partial class GameArchiveMgr
{
    // The word about a damaged save, held back while a waiting fight is to resume first.
    private Action? mOwedNotice;

    /// <summary>True while the player is still to hear what was found wrong with the save.</summary>
    public bool OwesNotice => mOwedNotice != null;

    /// <summary>
    /// Gives the word held back for the resumed fight, once a screen stands that no scene change
    /// follows at once: the fight's own scene, or the main scene when the fight is not resumed.
    /// </summary>
    public void TellOwedNotice()
    {
        var tell = mOwedNotice;
        mOwedNotice = null;
        tell?.Invoke();
    }
}
