using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The dungeon list, hosted by the main screen: one entry per dungeon, the earliest to unlock
/// at the top. The entries refresh themselves whenever the list shows.
/// </summary>
public sealed class DungeonForm : UIFormBase
{
#pragma warning disable IDE1006 // the names the form's template binds
    private Node list = null!;
#pragma warning restore IDE1006

    private readonly List<DungeonItem> dungeons = [];

    public IReadOnlyList<DungeonItem> Dungeons => dungeons;

    public static int DungeonUnlockLv(DungeonId dungeonId) => DungeonDataMgr.Instance.GetDungeonDefine((int)dungeonId)?.UnlockLv ?? 0;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        dungeons.Clear();
        dungeons.AddRange(list.Children.Select(c => c.GetComponent<DungeonItem>()).OfType<DungeonItem>());
        dungeons.Sort((a, b) => DungeonUnlockLv(a.dungeonId).CompareTo(DungeonUnlockLv(b.dungeonId)));
        for (var i = 0; i < dungeons.Count; i++)
        {
            dungeons[i].Node.SetSiblingIndex(i);
        }
    }
}
