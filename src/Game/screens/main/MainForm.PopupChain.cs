using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// What the main screen puts in front of the player on arrival: unlock animations, the equip
/// tutorial, else at most two offer and reward pop-ups chosen by the last level's result. Each
/// pop-up of the chain calls <see cref="CheckActivityPopForms"/> again when it closes.
/// </summary>
public sealed partial class MainForm
{
    /// <summary>Pop-ups shown in one chain at most.</summary>
    public const int MaxChainForms = 2;

    private readonly HashSet<UIFormId> mChainShownForms = [];
    private List<int> unlockWeapons = [];
    private List<int> unlockSlots = [];

    public int ShownFormsCount { get; private set; }

    public void CheckEvents()
    {
        // While a snapshot waits, the procedure asks about resuming; declining calls this again.
        if (GameArchiveMgr.Instance.Data?.CachedLevelChallengeData != null)
        {
            return;
        }

        if (CheckUnlock() || CheckGuideFlow())
        {
            return;
        }

        ShownFormsCount = 0;
        mChainShownForms.Clear();
        CheckActivityPopForms();
    }

    public bool CheckUnlock()
    {
        var archive = GameArchiveMgr.Instance;
        unlockWeapons = archive.GetNeedShowUnlockAnimWeapons();
        unlockSlots = archive.GetNeedShowUnlockAnimSlots();
        if (unlockWeapons.Count + unlockSlots.Count == 0)
        {
            return false;
        }

        GameEntry.UI.OpenUIForm(UIFormId.NewUnlockForm, true);
        return true;
    }

    public bool CheckGuideFlow()
    {
        GuideMgr.CheckGuideGroupTriggerCondition();
        if (GameArchiveMgr.Instance.CurGuideFlowType != GuideFlow.EquipNewWeapon || GuideMgr.CurGuideStep != GuideStep.None)
        {
            return false;
        }

        // The equipment tab the tutorial points at must be on the bar.
        if (GetSysBtnNode(EquipmentTabIndex) is not { ActiveInHierarchy: true } tab)
        {
            return false;
        }

        AnalyticsAdapter.EquipmentWearGuide("引导开始");
        var settings = ReferencePool.Acquire<GuideSettings>();
        GuideSettingsHelper.SetGuideStep(settings, GuideStep.GuideClickEquipmentTab);
        GuideSettingsHelper.GetBaseSettings(settings, GuideStep.GuideClickEquipmentTab);
        var size = tab.Size;
        var at = tab.WorldPosition;
        GuideSettingsHelper.SetFocus(settings, size.X, size.Y, at.X, at.Y, 0, () =>
        {
            GameGuideForm.CloseGuide();
            ClickSysBtn(EquipmentTabIndex);
            AnalyticsAdapter.EquipmentWearGuide("点击装备页签");
        });
        var hand = tab.Children.Count > 0 ? tab.Children[0].WorldPosition : at;
        GuideSettingsHelper.SetHandPos(settings, hand.X, hand.Y, 0);
        GuideSettingsHelper.Show(settings);
        return true;
    }

    public void CheckActivityPopForms()
    {
        if (ShownFormsCount >= MaxChainForms)
        {
            return;
        }

        var archive = GameArchiveMgr.Instance;
        if (archive.GameResult == GameResultEnum.Fail)
        {
            ActivateFailurePack();
        }

        var next = NextChainForm(archive.GameResult);
        if (next is not { } form)
        {
            return;
        }

        if (form.Id == UIFormId.FailurePackForm)
        {
            StoreEventsDataMgr.Data.failurePackData!.DaliyShownTimes++;
        }

        mChainShownForms.Add(form.Id);
        ShownFormsCount++;
        GameEntry.UI.OpenUIForm(form.Id, form.UserData);
    }

    /// <summary>
    /// The first pop-up whose condition holds, in the order of the last result. A form already
    /// shown in this chain is passed over, and so is one whose screen is not in the game.
    /// </summary>
    public static (UIFormId Id, object? UserData)? PickChainForm(
        IEnumerable<(UIFormId Id, Func<bool> Holds, object? UserData)> candidates,
        IReadOnlySet<UIFormId> shownInChain,
        Func<UIFormId, bool> canOpen)
    {
        foreach (var (id, holds, userData) in candidates)
        {
            if (!shownInChain.Contains(id) && canOpen(id) && holds())
            {
                return (id, userData);
            }
        }

        return null;
    }

    /// <summary>A pack already bought is not offered again: its buy button would do nothing.</summary>
    public static bool IsFailurePackOffered(FailurePackData? pack, Func<bool> windowOpen) => pack is { IsSold: false } && windowOpen();

    private (UIFormId Id, object? UserData)? NextChainForm(GameResultEnum result) =>
        PickChainForm(ChainCandidates(result), mChainShownForms, FormTemplates.Exists);

    private static IEnumerable<(UIFormId Id, Func<bool> Holds, object? UserData)> ChainCandidates(GameResultEnum result)
    {
        switch (result)
        {
            case GameResultEnum.None:
                yield return (UIFormId.MonthCardPreviewForm, StoreEventsDataMgr.NeedShowMonthCardPreviewForm, null);
                yield return (UIFormId.FirstChargeForm, StoreEventsDataMgr.IsFirstChargeFormEnable, true);
                yield return (UIFormId.DailyDrawForm, DailyDrawMgr.Instance.NeedShowDailyDrawForm, true);
                yield return (UIFormId.SignInForm, () => SignInMgr.NeedShowSignInForm, true);
                break;
            case GameResultEnum.Success:
                yield return (UIFormId.VipBenefitForm, StoreEventsDataMgr.FirstShowVipBenefitForm, true);
                yield return (UIFormId.FirstChargeForm, StoreEventsDataMgr.IsFirstChargeFormEnable, true);
                yield return (UIFormId.VipBenefitForm, StoreEventsDataMgr.NeedShowVipBenefitForm, true);
                break;
            case GameResultEnum.Fail:
                yield return (UIFormId.FailurePackForm, () => IsFailurePackOffered(StoreEventsDataMgr.Data.failurePackData, StoreEventsDataMgr.IsFailurePackFormEnable), true);
                break;
        }
    }

    /// <summary>The first failure opens the pack's offer window.</summary>
    private static void ActivateFailurePack()
    {
        if (StoreEventsDataMgr.Data.failurePackData is { IsActivated: false, IsSold: false } pack)
        {
            pack.IsActivated = true;
            pack.ActivateTime = UtcTimeUtility.UtcNow;
        }
    }
}
