using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The box row under the week: a bar that fills with the days signed across weeks, and a box at
/// each box's day count that opens once reached; a locked box previews what it holds.
/// </summary>
public sealed class SignBoxs : Component
{
    private const float PreviewAbove = 40f;

    /// <summary>The bar's length for a first signed day: a day's own share is thinner than the bar's round end.</summary>
    private const float FirstDayLength = 48f;

    /// <summary>A box's preview goes away by itself after this long, unless tapped away before.</summary>
    private const double PreviewSeconds = 10;

#pragma warning disable IDE1006 // the names the form's template binds
    public Image progress = null!;
    public Node boxRoot = null!;
    public Node boxTemplate = null!;
#pragma warning restore IDE1006

    private readonly List<RewardBoxComponent> mBoxes = [];
    private float mProgressWidth;
    private float mBoxWidth;
    private float mUnitProgress;
    private uint mPreviewTimer;

    public IReadOnlyList<RewardBoxComponent> RewardBoxCpts => mBoxes;

    public void Setup()
    {
        mProgressWidth = progress.Node.Size.X;
        mBoxWidth = boxTemplate.Size.X;
        mUnitProgress = SignInRules.UnitProgress(mProgressWidth, mBoxWidth, SignInMgr.SignBoxCount);
        boxTemplate.SetActive(false);
        for (var boxId = 1; boxId <= SignInMgr.SignBoxCount; boxId++)
        {
            var node = boxTemplate.Clone();
            node.SetParent(boxRoot, worldPositionStays: false);
            node.SetActive(true);
            var days = SignInMgr.GetSignBoxConfig(boxId)?.Days ?? 0;
            node.AnchoredPosition = node.AnchoredPosition with { X = SignInRules.BoxPosX(boxId, days, mUnitProgress, mBoxWidth) };
            mBoxes.Add(new RewardBoxComponent(node, boxId, OnClickRewardBox));
        }
    }

    public void Refresh()
    {
        foreach (var box in mBoxes)
        {
            box.SetBoxDesc(GameEntry.Localization.GetString("签到宝箱天数", SignInMgr.GetSignBoxConfig(box.BoxId)?.Days ?? 0));
        }

        RefreshSignBoxs();
    }

    public void RefreshSignBoxs()
    {
        var total = SignInMgr.Data.TotalSignDays;
        var days = mBoxes.Select(b => SignInMgr.GetSignBoxConfig(b.BoxId)?.Days ?? 0).ToList();
        progress.FillAmount = SignInRules.ProgressFill(total, days, mUnitProgress, mBoxWidth, mProgressWidth, FirstDayLength);
        for (var i = 0; i < mBoxes.Count; i++)
        {
            var state = SignInRules.BoxState(total, days[i], SignInMgr.GetSignInBoxState(mBoxes[i].BoxId));
            SignInMgr.SetSignInBoxState(mBoxes[i].BoxId, state);
            mBoxes[i].SetBoxState(state, BoxEffectType.Both);
        }
    }

    private void OnClickRewardBox(int boxId)
    {
        var config = SignInMgr.GetSignBoxConfig(boxId);
        if (config == null)
        {
            return;
        }

        // The saved state alone decides: a second tap on a box just opened finds it completed.
        switch (SignInMgr.GetSignInBoxState(boxId))
        {
            case RewardStateEnum.WaitGet:
                AnalyticsAdapter.ClickBtn("领取签到宝箱奖励", 0);
                SignInMgr.SetSignInBoxState(boxId, RewardStateEnum.Completed);
                ScreenRewardGrant.GrantRewards(config.BoxRewardIds, config.BoxRewardCounts, RewardGrantSettings.SignIn);
                NativeController.PlayVibrate(VibrateType.Short);
                RefreshSignBoxs();
                break;
            case RewardStateEnum.Locked:
                AnalyticsAdapter.ClickBtn("查看签到宝箱奖励", 0);
                var box = mBoxes[boxId - 1].TrsSelf;
                var at = box.WorldPosition + new Vector2(0, (box.SizeDelta.Y * 0.5f) + PreviewAbove);
                HidePreview();
                GameEntry.UI.OpenUIForm(UIFormId.BubblePreviewRewardForm, new ShowRewardData([.. config.BoxRewardIds], [.. config.BoxRewardCounts], at));
                mPreviewTimer = GameEntry.WorldTime.RegisterTimer(PreviewSeconds, _ =>
                {
                    mPreviewTimer = 0;
                    HidePreview();
                });
                break;
        }
    }

    /// <summary>Takes a box's preview away, and its timer with it.</summary>
    public void HidePreview()
    {
        if (mPreviewTimer != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mPreviewTimer);
            mPreviewTimer = 0;
        }

        if (GameEntry.UI.GetUIForm(UIFormId.BubblePreviewRewardForm) is { } bubble)
        {
            GameEntry.UI.CloseUIForm(bubble);
        }
    }
}
