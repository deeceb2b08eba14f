using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// Pausing the game together with its battle sounds. A pause only silences the "Sound" group; the
/// player's stored volume is never touched, so quitting or losing while paused keeps it.
/// </summary>
public static class ComUtility
{
    public static void PauseGameAndSound()
    {
        Log.Info("暂停游戏并关闭音效");
        GameEntry.Base.PauseGame();
        GameEntry.Sound.SilenceForPause(SoundExtension.SoundGroup);
    }

    public static void ResumeGameAndSound()
    {
        Log.Info("恢复游戏并开启音效");
        GameEntry.Base.ResumeGame();
        GameEntry.Sound.RestoreStoredVolume(SoundExtension.SoundGroup);
    }
}
