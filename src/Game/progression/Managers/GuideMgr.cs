/*
 * Tracks which tutorial flow and step are active and which flows are already done. Step rows are
 * cached by id in Awake, which has to run before any step lookup. The active flow sits on
 * GameArchiveMgr and the finished flow ids in its loaded archive, while the current step is a
 * static here that GuideSettingsHelper also writes. GoNext drives the newbie flow and ends in
 * CompleteNowGuideGroup, which records the flow and resets both markers.
 */
using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>Progress of the two tutorial flows: the step rows, the current step, starting and completing flows.</summary>
public sealed class GuideMgr : IMgr
{
    private static GuideMgr? sInstance;
    private static readonly Dictionary<int, DRGameGuideConfigs> guideConfigs = [];
    internal static GuideStep mCurGuideStep = GuideStep.None;

    public static GuideMgr Instance => sInstance ??= new GuideMgr();

    public static GuideStep CurGuideStep
    {
        get => mCurGuideStep;
        set => mCurGuideStep = value;
    }

    private static GameArchiveData Archive => GameArchiveMgr.Instance.Data!;

    public void Awake()
    {
        guideConfigs.Clear();
        foreach (var row in ProgressionContext.Tables.GetRows<DRGameGuideConfigs>())
        {
            guideConfigs[row.Id] = row;
        }
    }

    public void OnEnter()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public void OnLeave()
    {
    }

    public static DRGameGuideConfigs? GetGuideBaseParams(GuideStep guideStep)
    {
        // The enum's integer value is the row id, and the row also stores the step's name. A
        // mismatch between them is only logged, so the caller still receives the row.
        var row = guideConfigs.GetValueOrDefault((int)guideStep);
        if (row != null && row.GuideStep != guideStep.ToString())
        {
            Log.Error("引导配置有误");
        }

        return row;
    }

    /// <summary>Starts the equipment flow on reaching level 2, once.</summary>
    public static void CheckGuideGroupTriggerCondition()
    {
        var archive = GameArchiveMgr.Instance;
        // The level test is an exact match, so at level 3 the flow no longer starts, even if it
        // was never completed. A running flow is not replaced.
        if (archive.CurGuideFlowType == GuideFlow.None && archive.MaxUnlockGameLevelId == 2 && !Instance.IsCompleteGuideGroup(GuideFlow.EquipNewWeapon))
        {
            archive.CurGuideFlowType = GuideFlow.EquipNewWeapon;
        }
    }

    public static void GoNext()
    {
        if (GameArchiveMgr.Instance.CurGuideFlowType != GuideFlow.NewbiePlay)
        {
            return;
        }

        if (mCurGuideStep == GuideStep.GuideNewbiePlayFinished)
        {
            CompleteNowGuideGroup();
        }
        else if (ProgressionSeams.Forms.IsOpen(UIFormId.FightPhaseForm))
        {
            ProgressionSeams.CheckNextGuideFlow();
        }
    }

    public static void CompleteNowGuideGroup()
    {
        var archive = GameArchiveMgr.Instance;
        // The flow must be recorded before the next line resets it, because its id is read from
        // CurGuideFlowType.
        Instance.CompleteGuideGroup(archive.CurGuideFlowType);
        archive.CurGuideFlowType = GuideFlow.None;
        mCurGuideStep = GuideStep.None;
        if (ProgressionSeams.Forms.IsOpen(UIFormId.GameGuideForm))
        {
            ProgressionSeams.Forms.Close(UIFormId.GameGuideForm);
        }
    }

    public void CompleteGuideGroup(GuideFlow flow) => CompleteGuideGroup((int)flow);

    public void CompleteGuideGroup(int groupId)
    {
        // The check keeps each id in the list once, so completing a flow twice is harmless.
        if (!Archive.CompletedGuideGroupIdList.Contains(groupId))
        {
            Archive.CompletedGuideGroupIdList.Add(groupId);
        }
    }

    public bool IsCompleteGuideGroup(GuideFlow flow) => IsCompleteGuideGroup((int)flow);

    public bool IsCompleteGuideGroup(int groupId) => Archive.CompletedGuideGroupIdList.Contains(groupId);
}
