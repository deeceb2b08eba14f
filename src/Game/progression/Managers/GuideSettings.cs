using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// Everything the tutorial overlay needs to show one step. Focus and hand positions are world
/// positions; sizes are in canvas units. Taken from and returned to the reference pool.
/// </summary>
public sealed class GuideSettings : IReference
{
    public GuideStep guideStep = GuideStep.None;
    public float maskAlpha = GuideSettingsHelper.MaskAlpha;
    public string guideStr = string.Empty;
    public DialogLayout dialogLayout = DialogLayout.Center;
    public float offset;
    public bool showNpc = true;
    public NpcLayout npcLayout = NpcLayout.Left;
    public Vector2 focusSize;
    public Vector3 focusPos;
    public Node? DynamicFocusTrs;
    public Vector3 DynamicFocusOffsetLocalPos;
    public Vector2 extraFocusSize;
    public Vector3 extraFocusPos;
    public Node? ExtraDynamicFocusTrs;
    public Vector3 ExtraDynamicFocusOffsetLocalPos;
    public bool showHand;
    public Vector3 handPos;
    public Node? DynamicHandPosTrs;
    public bool showHandMove;
    public Vector3 handStartPos;
    public Vector3 handEndPos;
    public Node? DynamicHandStartPosTrs;
    public Node? DynamicHandEndPosTrs;
    public bool disableRaycast;
    public Action? clickAreaAction;
    public Action? formClickAction;
    public Action? closeCallback;
    public float DelayShowTime;
    public bool ActiveMaskOnDelay;

    /// <summary>Back to a blank display; the layout and drag fields are set again by every step row.</summary>
    public void Clear()
    {
        guideStep = GuideStep.None;
        maskAlpha = GuideSettingsHelper.MaskAlpha;
        guideStr = string.Empty;
        dialogLayout = DialogLayout.Center;
        offset = 0;
        showNpc = true;
        focusSize = Vector2.Zero;
        focusPos = Vector3.Zero;
        extraFocusSize = Vector2.Zero;
        extraFocusPos = Vector3.Zero;
        DynamicFocusOffsetLocalPos = Vector3.Zero;
        ExtraDynamicFocusOffsetLocalPos = Vector3.Zero;
        DynamicFocusTrs = null;
        ExtraDynamicFocusTrs = null;
        DynamicHandPosTrs = null;
        DynamicHandStartPosTrs = null;
        DynamicHandEndPosTrs = null;
        showHand = false;
        handPos = Vector3.Zero;
        disableRaycast = false;
        clickAreaAction = null;
        formClickAction = null;
        DelayShowTime = 0;
        ActiveMaskOnDelay = false;
    }
}
