using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A loadout slot: open once the player has passed its unlock level, else a padlock and what opens it.</summary>
public sealed class Slot : Component
{
    public Node Lock = null!;
    public Label UnlockLvText = null!;

    public int unlockLv { get; private set; }

    public bool IsUnlocked => unlockLv < GameArchiveMgr.Instance.MaxUnlockGameLevelId;

    public void Init(int level)
    {
        unlockLv = level;
        Refresh();
    }

    public void Refresh()
    {
        Lock.SetActive(!IsUnlocked);
        UnlockLvText.Node.SetActive(!IsUnlocked);
        UnlockLvText.Text = GameEntry.Localization.GetString("解锁说明1", unlockLv);
    }
}
