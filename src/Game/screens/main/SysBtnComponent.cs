/*
 * Runs one bottom-bar tab: whether it is unlocked, how it looks when selected, and what a press
 * does. MainForm builds one per child of the tab root and passes OnSwitchSys as the click
 * callback. On each opening it calls RefreshBtn before ChangeState, because ChangeState and
 * OnClickBtn both depend on the isUnlocked value set there. A click asks the callback first, and
 * the tab turns selected only if the switch was accepted; the form itself deselects the previous
 * tab during that callback.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// One tab of the main screen's bottom bar: its icon rises and plays its pop when selected, its
/// name grows in under it, and a locked tab shows a padlock that explains when it opens.
/// </summary>
public sealed class SysBtnComponent
{
    private const float SwitchSeconds = 0.2f;
    private const string IdleClip = "idle1";
    private const string SelectedClip = "idle2";
    private const string PopClip = "animation";
    private const int EquipmentTabIndex = 3;

    /// <summary>The icon's layouts in the template: its resting height, and the height it rises to when its tab is selected.</summary>
    private const string RestLayout = "rest";
    private const string SelectedLayout = "selected";

    /// <summary>
    /// Shared by all tabs and filled on the first read of UnlockLevels; later changes to the
    /// constant's list are not picked up.
    /// </summary>
    private static int[]? unlockLevels;

    /// <summary>
    /// Returns false when the host refuses the switch, in which case the tab must stay unselected.
    /// </summary>
    private readonly Func<int, bool> mOnClickAction;
    private readonly int mSysIndex;

    private Sequence? sequence;

    public SysBtnComponent(Node tab, int sysIndex, Func<int, bool> onClick)
    {
        Node = tab;
        mSysIndex = sysIndex;
        mOnClickAction = onClick;
        // The button is the one required part. Icon, name, lock button and padlock may be missing,
        // so they are used through null checks.
        BtnSys = tab.GetComponent<Button>() ?? throw new InvalidDataException($"{tab.Path} has no button");
        icon = tab.Find("Icon")?.GetComponent<SkeletonGraphic>();
        tabName = tab.Find("Name")?.GetComponent<Label>();
        lockBtn = tab.Find("BtnLock")?.GetComponent<Button>();
        lockIcon = tab.Find("LockIcon");
        BtnSys.AddClickEvent(OnClickBtn);
        if (lockBtn != null)
        {
            lockBtn.OnClick.RemoveAllListeners();
            lockBtn.AddClickEvent(OnLockBtnClick);
        }
    }

    public Node Node { get; }

    public Button BtnSys { get; }

    public bool IsNowSelected { get; private set; }

    public bool isUnlocked { get; private set; }

    public SkeletonGraphic? icon { get; }

    public Label? tabName { get; }

    public Button? lockBtn { get; }

    public Node? lockIcon { get; }

    public int SysIndex => mSysIndex;

    /// <summary>The unlock level of each tab; a negative one never opens.</summary>
    public static int[] UnlockLevels => unlockLevels ??= [.. ProgressionContext.Constant.SysBtnUnlockLv];

    /// <summary>Strictly below the highest unlocked level; a negative level stays locked for good.</summary>
    public static bool IsTabUnlocked(int unlockLevel, int maxUnlockLevel) => unlockLevel >= 0 && unlockLevel < maxUnlockLevel;

    /// <summary>
    /// A tab beyond the end of the table gets -1, which IsTabUnlocked treats as locked for good.
    /// </summary>
    private int UnlockLevel => mSysIndex < UnlockLevels.Length ? UnlockLevels[mSysIndex] : -1;

    public void RefreshBtn()
    {
        // The comparison is strict: with an unlock level of 5, a highest unlocked level of 5 keeps
        // the tab locked and 6 opens it.
        isUnlocked = IsTabUnlocked(UnlockLevel, GameArchiveMgr.Instance.MaxUnlockGameLevelId);
        lockBtn?.Node.SetActive(!isUnlocked);
        lockIcon?.SetActive(!isUnlocked);
        tabName?.Node.SetActive(isUnlocked);
        icon?.Node.SetActive(isUnlocked);
        if (icon?.Node.Find("RedDot")?.GetComponent<RedDot>() is { } redDot)
        {
            redDot.Enabled = isUnlocked;
        }
    }

    public void ChangeState(bool isSelect, bool isInit)
    {
        // A locked tab keeps its current state, including IsNowSelected.
        if (!isUnlocked)
        {
            return;
        }

        IsNowSelected = isSelect;
        // Killing comes before the button is disabled below, because the old sequence's WhenKilled
        // callback makes it interactable again.
        sequence?.Kill();
        sequence = null;
        var iconNode = icon?.Node;
        var layout = isSelect ? SelectedLayout : RestLayout;
        if (isInit)
        {
            // The initial pass sets the end state directly, without tweens. The name's scale
            // returns to one because an earlier deselection may have shrunk it to zero.
            BtnSys.Interactable = true;
            if (tabName != null)
            {
                tabName.SetAlpha(isSelect ? 1f : 0f);
                tabName.Node.LocalScale = Vector2.One;
            }

            if (iconNode != null)
            {
                LayoutVariant.Apply(iconNode, layout);
            }

            icon?.Player.SetAnimation(0, isSelect ? SelectedClip : IdleClip, true);
            return;
        }

        // Blocks presses on the button during the 0.2 s transition; calls made straight to
        // OnClickBtn rely on that method's own checks.
        BtnSys.Interactable = false;
        var seq = Tweens.Sequence().UseRealTime().WithTarget(this);
        if (iconNode != null)
        {
            seq.With(iconNode.MoveAnchoredYTo(LayoutVariant.Of(iconNode, layout).Y, SwitchSeconds).WithEase(Ease.OutCubic));
        }

        if (tabName != null)
        {
            var nameNode = tabName.Node;
            seq.With(tabName.FadeTo(isSelect ? 1f : 0f, SwitchSeconds));
            // Sets the starting scale explicitly, so a killed transition cannot leave a half-grown
            // name: selecting runs from 0 to 1, deselecting from 1 to 0.
            nameNode.LocalScale = new Vector2(isSelect ? 0f : 1f);
            seq.With(nameNode.ScaleTo(isSelect ? 1f : 0f, SwitchSeconds));
        }

        if (isSelect)
        {
            icon?.Player.SetAnimation(0, PopClip, false);
            // Queued behind the pop, which plays once, so the selected clip loops after it ends.
            icon?.Player.AddAnimation(0, SelectedClip, true);
        }
        else
        {
            icon?.Player.SetAnimation(0, IdleClip, true);
        }

        // The button is restored on both completion and kill, so an interrupted transition does
        // not leave it disabled.
        seq.Call(() => BtnSys.Interactable = true);
        seq.WhenKilled(() => BtnSys.Interactable = true);
        sequence = seq;
    }

    public void OnClickBtn()
    {
        // A tab off the bar (its screen not in the game yet) cannot be chosen, not even by a go-to.
        if (!isUnlocked || IsNowSelected || !Node.ActiveSelf)
        {
            return;
        }

        // A refusal, such as another switch still under way, leaves IsNowSelected false, so the
        // same tab can be pressed again. Nothing is logged and no vibration plays.
        if (!mOnClickAction(mSysIndex))
        {
            return;
        }

        AnalyticsAdapter.ClickBtn(string.Format(CultureInfo.InvariantCulture, "切换功能{0}", mSysIndex), GameArchiveMgr.Instance.MaxUnlockGameLevelId);
        NativeController.PlayVibrate(VibrateType.Short);
        ChangeState(true, false);
    }

    public void OnLockBtnClick()
    {
        ComTipForm.ShowTip(GameEntry.Localization.GetString("解锁说明1", UnlockLevel));
        // Among locked tabs only equipment logs the press, under the same name OnClickBtn would
        // build for index 3 but with 0 in place of the level.
        if (mSysIndex == EquipmentTabIndex)
        {
            AnalyticsAdapter.ClickBtn("切换功能3", 0);
        }
    }
}
