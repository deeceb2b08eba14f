using System.Numerics;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// Shows the timed hit and dizziness effects under a process-wide cap. The count holds the effects
/// asked for and not yet hidden; one whose load was cancelled or failed gives its place back.
/// </summary>
public static class EffectEntityUtility
{
    public const string HitEffectName = "EffectHit";
    public const string LaserHitEffectName = "EffectLaserHit";
    public const string DizzinessEffectName = "EffectDizziness";

    private static readonly HashSet<int> sLoading = [];
    private static readonly List<int> sGone = [];
    private static int sNowHitEffectCount;

    /// <summary>Timed effects alive or on their way.</summary>
    public static int NowHitEffectCount
    {
        get
        {
            ReleaseCancelledLoads();
            return sNowHitEffectCount;
        }
    }

    public static void ShowTimeEffect(EntityLogic parentEntity, Vector3 bornWorldPos, float effectTime, string effectName)
    {
        if (NowHitEffectCount >= Constant.MaxHitEffectCount)
        {
            return;
        }

        sNowHitEffectCount++;
        var data = ReferencePool.Acquire<TimeEffectEntityData>();
        data.ParentEntity = parentEntity.Entity;
        data.BornWorldPos = bornWorldPos;
        data.EffectTime = effectTime;
        var entities = GameEntry.Entity;
        entities.ShowEntity(data.SerialId, typeof(TimeEffectEntityLogic), AssetUtility.GetEffectEntityAsset(effectName), Constant.EntityGroupName.Effect,
            EntityComponent.DefaultPriority, data);
        if (entities.IsLoadingEntity(data.SerialId))
        {
            sLoading.Add(data.SerialId);
        }
    }

    /// <summary>A timed effect entity reached its show step: it no longer waits on a load.</summary>
    internal static void OnEffectShown(int serialId) => sLoading.Remove(serialId);

    /// <summary>A timed effect entity was hidden.</summary>
    internal static void OnEffectHidden() => sNowHitEffectCount = Math.Max(0, sNowHitEffectCount - 1);

    private static void ReleaseCancelledLoads()
    {
        if (sLoading.Count == 0 || !GameEntry.IsReady)
        {
            return;
        }

        var entities = GameEntry.Entity;
        foreach (var id in sLoading)
        {
            if (!entities.IsLoadingEntity(id) && !entities.HasEntity(id))
            {
                sGone.Add(id);
            }
        }

        foreach (var id in sGone)
        {
            sLoading.Remove(id);
            sNowHitEffectCount = Math.Max(0, sNowHitEffectCount - 1);
        }

        sGone.Clear();
    }
}
