using Haversack.Engine;

namespace GameContent.Progression;

public sealed partial class GameArchiveMgr
{
    private bool mSaveFailureTold;
    private bool mSaveAfterFramePending;

    /// <summary>
    /// Writes the whole tree to disk (temporary file, flush, atomic replace). The day is checked
    /// first and the exit time stamped, so a crash after a save never repeats a day's reset or
    /// the offline energy. False when nothing was written. In the background, the text is taken now
    /// and written off the main thread; a failure then shows at the next save.
    /// </summary>
    public bool Save(bool inBackground = false)
    {
        if (!mIsSuccessInited)
        {
            return false;
        }

        Log.ColorInfo("yellow", $"存档Save() dataIsNull={Data == null}");
        if (Data == null)
        {
            return false;
        }

        CheckUtcDayChanged();
        Data.LastGameExitUtcTime = ProgressionContext.UtcNow;
        var store = ProgressionContext.Settings;
        store.SetString(mGameLocalArchiveDataTag, ArchiveJson.Serialize(Data));
        var written = inBackground ? store.SaveInBackground() : store.Save();

        // A full or failing disk must not lose progress unseen; one word until a save gets through.
        if (!written && !mSaveFailureTold)
        {
            ProgressionSeams.Notice.SaveFailed();
        }

        mSaveFailureTold = !written;
        return written;
    }

    public bool SaveAndUpload() => Save();

    /// <summary>
    /// A save that need not hold up the frame that asks for it (opening a tab): written once after
    /// the next two frames are drawn, however often it is asked for meanwhile. Without a stage it saves at once.
    /// </summary>
    public void SaveAfterFrame()
    {
        if (!Stage.HasCurrent)
        {
            Save();
            return;
        }

        if (mSaveAfterFramePending)
        {
            return;
        }

        mSaveAfterFramePending = true;
        _ = SaveAfterNextFrame();
    }

    private async Task SaveAfterNextFrame()
    {
        try
        {
            // A tab's form is built in the next frame, when its template has loaded: not in that one too.
            await GameTask.NextFrame();
            await GameTask.NextFrame();
        }
        finally
        {
            mSaveAfterFramePending = false;
        }

        Save(inBackground: true);
    }

    public void SaveOnApplicationQuit()
    {
        if (!mIsSuccessInited || Data == null)
        {
            return;
        }

        SaveAndUpload();
    }

    public void SaveOnApplicationFocus(bool focus)
    {
        if (!mIsSuccessInited || Data == null)
        {
            return;
        }

        if (focus)
        {
            Data.GameStartUtcTime = ProgressionContext.UtcNow;
        }

        SaveAndUpload();
    }
}
