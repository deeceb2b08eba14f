using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>
/// The progression's part of start-up, in the order the managers rely on: wake every manager
/// (tables only), load or create the archive, then enter them.
/// </summary>
public static class ProgressionBoot
{
    public static IReadOnlyList<IMgr> Managers { get; } =
    [
        GameCurrencyDataMgr.Instance, EquipmentUpgradeDataMgr.Instance, GameLevelDataMgr.Instance, StoreDataMgr.Instance,
        StoreEventsDataMgr.Instance, TalentDataMgr.Instance, GuideMgr.Instance, DungeonDataMgr.Instance, DailyDrawMgr.Instance,
        SignInMgr.Instance, RestDataMgr.Instance, HeroHandbookMgr.Instance, GameTaskMgr.Instance, RedDotMgr.Instance,
    ];

    public static void Start()
    {
        foreach (var manager in Managers)
        {
            manager.Awake();
        }

        GameArchiveMgr.Instance.LoadData();
        foreach (var manager in Managers)
        {
            // One manager that cannot start must not keep the others (and the game) from starting.
            try
            {
                manager.OnEnter();
            }
            catch (Exception e)
            {
                Log.Exception(e, manager.GetType().Name + ".OnEnter");
            }
        }
    }

    /// <summary>The main scene's per-frame ticks (tasks and red dots use real seconds).</summary>
    public static void OnMainSceneUpdate(float elapseSeconds, float realElapseSeconds)
    {
        GameTaskMgr.Instance.OnUpdate(elapseSeconds, realElapseSeconds);
        RedDotMgr.Instance.OnUpdate(elapseSeconds, realElapseSeconds);
    }
}
