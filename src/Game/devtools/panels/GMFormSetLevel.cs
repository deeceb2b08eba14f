using Haversack.Engine;

namespace GameContent.Devtools;

/// <summary>Moves the highest unlocked level: the levels below it become won with their boxes ready, the rest open again.</summary>
public sealed class GMFormSetLevel : Component
{
    public const int DefaultLevelId = 10;

    /// <summary>A level set as won counts as played to this round.</summary>
    public const int CompletedRound = 20;

    public InputField InputLevel = null!;
    public Button BtnSet = null!;

    private int mSetLevelId = DefaultLevelId;

    protected override void Awake()
    {
        InputLevel.OnEndEdit.AddListener(OnEndEdit);
        BtnSet.AddClickEvent(OnClickSet);
        InputLevel.SetTextWithoutNotify(mSetLevelId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A typed level is kept within the table's levels; text that is no number keeps the last one.</summary>
    public void OnEndEdit(string text)
    {
        if (GMInput.TryInt(text, out var level))
        {
            mSetLevelId = Math.Clamp(level, 1, Math.Max(1, GameLevelDataMgr.Instance.MaxLevelId));
        }
    }

    public void OnClickSet()
    {
        OnEndEdit(InputLevel.Text);
        var archive = GameArchiveMgr.Instance;
        var old = archive.MaxUnlockGameLevelId;
        var target = mSetLevelId;
        for (var level = old; level < target; level++)
        {
            var state = archive.GetGameLevelStateData(level);
            state.IsCompleted = true;
            state.MaxChallengedRoundId = CompletedRound;
            for (var box = 1; box <= GameLevelDataMgr.BoxCount; box++)
            {
                if (state.GetBoxRewardState(box) == RewardStateEnum.Locked)
                {
                    state.SetBoxRewardState(box, RewardStateEnum.WaitGet);
                }
            }
        }

        for (var level = target; level <= old; level++)
        {
            var state = archive.GetGameLevelStateData(level);
            state.IsCompleted = false;
            state.MaxChallengedRoundId = 0;
            for (var box = 1; box <= GameLevelDataMgr.BoxCount; box++)
            {
                state.SetBoxRewardState(box, RewardStateEnum.Locked);
            }
        }

        archive.MaxUnlockGameLevelId = target;
        Log.Info(string.Format("GM 设置解锁最高挑战关卡{0}", target));
    }
}
