/*
 * Runs the drag lesson on this tab. CheckGuide is scheduled each time the form opens and, when the
 * flow and step match, puts up a highlight and a moving hand over the new weapon's card and the
 * slots. CheckGuideComplete is called by the drag code after a list card lands in an open slot,
 * and closes the lesson if its step is the current one.
 */
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>The second tutorial's lesson on this tab: drag the new weapon into the loadout.</summary>
public sealed partial class EuipmentUpgradeForm
{
    /// <summary>The weapon the tutorial has just unlocked, and the equipped one the hand points to.</summary>
    public const int GuideNewWeaponId = 10;
    public const int GuideTargetWeaponId = 8;

    private const float GuideFocusMargin = 30f;

    private void CheckGuide()
    {
        if (GameArchiveMgr.Instance.CurGuideFlowType != GuideFlow.EquipNewWeapon || GuideMgr.CurGuideStep != GuideStep.GuideClickEquipmentTab)
        {
            return;
        }

        // The card must exist, still be outside the loadout and be on the page now shown.
        // ShowCurPage deactivates the cards of other pages, so there would be nothing on screen to
        // frame.
        if (CardOf(GuideNewWeaponId) is not { InLoadout: false } card || !card.Node.ActiveInHierarchy)
        {
            return;
        }

        var settings = ReferencePool.Acquire<GuideSettings>();
        GuideSettingsHelper.SetGuideStep(settings, GuideStep.GuideDragUnlockedItem);
        GuideSettingsHelper.GetBaseSettings(settings, GuideStep.GuideDragUnlockedItem);
        // SizeDelta ignores scale, and list cards are scaled by ListScale, so the lossy scale is
        // needed to get the size the card is drawn at.
        var size = card.Node.SizeDelta * card.Node.LossyScale;
        GuideSettingsHelper.SetDynamicFocus(settings, size.X + GuideFocusMargin, size.Y + GuideFocusMargin, card.Node, null);
        var grid = slotsRoot.Size;
        GuideSettingsHelper.SetDynamicExtraFocus(settings, grid.X + GuideFocusMargin, grid.Y + GuideFocusMargin, slotsRoot);
        GuideSettingsHelper.ShowDynamicHandMove(settings, card.Node, CardOf(GuideTargetWeaponId)?.Node ?? slotsRoot);
        GuideSettingsHelper.Show(settings);
    }

    private void CheckGuideComplete()
    {
        // Every drop from the list into a slot comes through here, so outside the lesson this must
        // do nothing.
        if (GameArchiveMgr.Instance.CurGuideFlowType != GuideFlow.EquipNewWeapon || GuideMgr.CurGuideStep != GuideStep.GuideDragUnlockedItem)
        {
            return;
        }

        AnalyticsAdapter.EquipmentWearGuide("完成拖拽卡片");
        GuideMgr.CurGuideStep = GuideStep.GuideComplete;
        GameGuideForm.CloseGuide();
        GuideMgr.CompleteNowGuideGroup();
    }
}
