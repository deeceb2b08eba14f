/*
 * Fills a GuideSettings record through chained static calls and hands it to the guide form. A
 * typical chain loads the table values with GetBaseSettings, marks the step with SetGuideStep,
 * adds focus, hand and click details, then ends in Show or Refresh. The setters change the record
 * they are given and return that same instance, so no copies exist between calls. SetGuideStep
 * also reaches outside the record, to the current step in GuideMgr.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>Builds a tutorial display step by step (each call returns the same record) and shows it.</summary>
public static class GuideSettingsHelper
{
    public const float MaskAlpha = 0.6f;

    /// <summary>
    /// Compared with a squared length, so it stands for an offset length of 0.00001.
    /// </summary>
    private const float ZeroOffsetSquared = 1e-10f;

    public static GuideSettings SetGuideStep(GuideSettings settings, GuideStep step)
    {
        settings.guideStep = step;
        // The shared step changes as soon as this is called, before anything is shown, and
        // GuideMgr.GoNext decides from it whether the flow is finished.
        GuideMgr.CurGuideStep = step;
        return settings;
    }

    public static GuideSettings GetBaseSettings(GuideSettings settings, GuideStep step)
    {
        // A step without a row leaves the record exactly as it came in. With a row, only the
        // fields below are overwritten; focus, hand positions and callbacks keep their values.
        var row = GuideMgr.GetGuideBaseParams(step);
        if (row == null)
        {
            return settings;
        }

        settings.maskAlpha = MaskAlpha;
        settings.guideStr = row.GuideDesc;
        settings.dialogLayout = (DialogLayout)row.DialogLayout;
        settings.offset = row.Offset;
        settings.showNpc = row.ShowNpc;
        settings.npcLayout = (NpcLayout)row.NpcLayout;
        settings.showHand = row.ShowHand;
        settings.showHandMove = row.ShowHandMove;
        settings.disableRaycast = row.DisableRaycast;
        settings.DelayShowTime = row.DelayShowTime;
        settings.ActiveMaskOnDelay = row.ActiveMaskOnDelay;
        return settings;
    }

    public static GuideSettings SetFocus(GuideSettings settings, float sizeX, float sizeY, float x, float y, float z, Action? action)
    {
        settings.focusSize = new Vector2(sizeX, sizeY);
        settings.focusPos = new Vector3(x, y, z);
        settings.clickAreaAction = action;
        return settings;
    }

    public static GuideSettings SetDynamicFocus(GuideSettings settings, float sizeX, float sizeY, Node? transform, Action? action, float offsetX = 0, float offsetY = 0, float offsetZ = 0)
    {
        settings.focusSize = new Vector2(sizeX, sizeY);
        settings.DynamicFocusTrs = transform;
        settings.clickAreaAction = action;
        // The offset is kept apart from the node, so the record holds a live reference to the node
        // and not a position worked out at this moment.
        settings.DynamicFocusOffsetLocalPos = SnapToZero(new Vector3(offsetX, offsetY, offsetZ));
        return settings;
    }

    public static GuideSettings SetDynamicExtraFocus(GuideSettings settings, float sizeX, float sizeY, Node? transform, float offsetX = 0, float offsetY = 0, float offsetZ = 0)
    {
        settings.ExtraDynamicFocusTrs = transform;
        settings.extraFocusSize = new Vector2(sizeX, sizeY);
        settings.ExtraDynamicFocusOffsetLocalPos = SnapToZero(new Vector3(offsetX, offsetY, offsetZ));
        return settings;
    }

    public static GuideSettings SetHandPos(GuideSettings settings, float x, float y, float z)
    {
        settings.handPos = new Vector3(x, y, z);
        return settings;
    }

    public static GuideSettings SetDynamicHandPos(GuideSettings settings, Node? transform)
    {
        settings.DynamicHandPosTrs = transform;
        return settings;
    }

    public static GuideSettings ShowHandMove(GuideSettings settings, float startX, float startY, float startZ, float endX, float endY, float endZ)
    {
        // Only the two end points are set here. The showHandMove flag comes from the step row
        // through GetBaseSettings.
        settings.handStartPos = new Vector3(startX, startY, startZ);
        settings.handEndPos = new Vector3(endX, endY, endZ);
        return settings;
    }

    public static GuideSettings ShowDynamicHandMove(GuideSettings settings, Node? start, Node? end)
    {
        settings.DynamicHandStartPosTrs = start;
        settings.DynamicHandEndPosTrs = end;
        return settings;
    }

    public static GuideSettings SetFormClickAction(GuideSettings settings, Action? action)
    {
        settings.formClickAction = action;
        return settings;
    }

    public static void Show(GuideSettings settings) => ProgressionSeams.Forms.Open(UIFormId.GameGuideForm, settings);

    public static void Refresh(GuideSettings settings)
    {
        // Unlike Show, this never opens the form; with the form closed the settings are dropped.
        if (ProgressionSeams.Forms.IsOpen(UIFormId.GameGuideForm))
        {
            ProgressionSeams.Forms.Refresh(UIFormId.GameGuideForm, settings);
        }
    }

    /// <summary>
    /// An offset of (0.000001, 0, 0) has squared length 1e-12 and becomes exactly zero, while
    /// (0.001, 0, 0) gives 1e-6 and is kept.
    /// </summary>
    private static Vector3 SnapToZero(Vector3 offset) => offset.LengthSquared() < ZeroOffsetSquared ? Vector3.Zero : offset;
}
