using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Loads the archive and enters the managers that read it; halves two display caps on a small device.</summary>
public sealed class ProcedurePreload_InitDataAfterArchive : ProcedureBase
{
    public const long LowMemoryMegabytes = 4095;
    private const long BytesPerMegabyte = 1024 * 1024;

    private static bool sCapsHalved;
    private bool mIsSuccessLoadData;

    /// <summary>The machine's memory in MB.</summary>
    public static Func<long> SystemMemorySize { get; set; } = static () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMegabyte;

    /// <summary>Halves the floating-number and hit-effect caps once on a device of 4095 MB or less.</summary>
    public static void ApplyLowMemoryCaps(long memoryMegabytes)
    {
        if (sCapsHalved || memoryMegabytes > LowMemoryMegabytes)
        {
            return;
        }

        sCapsHalved = true;
        Constant.EachRoleMaxFloatHpCount = (int)(Constant.EachRoleMaxFloatHpCount * 0.5f);
        Constant.MaxHitEffectCount = (int)(Constant.MaxHitEffectCount * 0.5f);
    }

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        mIsSuccessLoadData = false;
        GMDataMgr.Instance.OnEnter();
        ApplyLowMemoryCaps(SystemMemorySize());
        try
        {
            ProgressionHandOver.LoadArchive();
        }
        catch (Exception e)
        {
            // The chain cannot go on without an archive; say why instead of waiting silently.
            Log.Exception(e, "loading the archive");
            return;
        }

        ProgressionHandOver.EnterManagersAfterArchive();
        SDKManager.InitPay();
        mIsSuccessLoadData = true;
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        if (mIsSuccessLoadData)
        {
            ChangeState<ProcedurePreload_JoinGame>(procedureOwner);
        }
    }
}
