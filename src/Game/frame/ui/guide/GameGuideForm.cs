using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The tutorial overlay: it dims the screen, opens up to two holes onto the controls of the step,
/// lets touches in the first hole through (or catches them in a click area), types out a dialog and
/// shows a tapping or dragging hand. Each refresh and the close cancel everything the previous step
/// still had running, so no step animates twice or after the overlay is gone.
/// </summary>
public sealed class GameGuideForm : UIFormBase
{
    public const string HandTapClip = "click1";
    public const string HandLoopClip = "click3";

    /// <summary>The hand's layouts in the template: how far from the point it shows the hand's picture stands.</summary>
    private const string HandTapLayout = "Tap";
    private const string HandDragLayout = "Drag";

    private const float _initValue = 3000f;
    private const float _focusAnimTime = 0.5f;
    private const float _strAnimTime = 1.2f;
    private const float GuideAnimDelay = 0.8f;
    private const float HandMoveSeconds = 1f;
    private const float HandHoldSeconds = 0.5f;
    private const float HandFadeSeconds = 0.5f;
    private const float HandTapPause = 0.2f;

    public Button panelButton = null!;
    public HoleMask focusMask = null!;
    public Node dialog = null!;
    public Node npc = null!;
    public Label guideText = null!;
    public Node continueArrow = null!;
    public SkeletonGraphic handAnim = null!;
    public Button clickAreaButton = null!;
    public Node ObjWindow = null!;
    public Node ObjMask = null!;

    private readonly List<Tween> mStepTweens = [];
    private GuideSettings? settings;
    private GuideMask guideMask = null!;
    private Sequence? mHandMoveSequence;
    private Tween? mDelayShowTween;
    private Tween? mGuideAnimTween;
    private float handClickAnimTime;

    /// <summary>The step shown now.</summary>
    public GuideSettings? Settings => settings;

    /// <summary>Closes the overlay when it is open.</summary>
    public static void CloseGuide()
    {
        if (GameEntry.UI.GetUIForm(UIFormId.GameGuideForm) is { } form)
        {
            form.Close();
        }
    }

    /// <summary>Shows another step on the open overlay, from scratch.</summary>
    public void RefreshGuide(GuideSettings newSettings)
    {
        CancelStep();
        settings = newSettings;
        if (newSettings.DelayShowTime > 0)
        {
            ObjWindow.SetActive(false);
            ObjMask.SetActive(newSettings.ActiveMaskOnDelay);
            mDelayShowTween = Tweens.After(newSettings.DelayShowTime, ShowStep).UseRealTime();
        }
        else
        {
            ShowStep();
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        guideMask = panelButton.GetComponent<GuideMask>() ?? panelButton.Node.AddComponent<GuideMask>();
        handClickAnimTime = handAnim.Player.GetDuration(HandTapClip);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        handAnim.Enabled = true;
        if (userData is GuideSettings step)
        {
            RefreshGuide(step);
        }
    }

    /// <summary>A refresh of the open overlay (the tutorial's next step) arrives as a refocus.</summary>
    protected override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        if (userData is GuideSettings step)
        {
            RefreshGuide(step);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        CancelStep();

        // The pooled overlay must not bring this step's hand into the next step's start delay.
        handAnim.Node.SetActive(false);
        handAnim.Enabled = false;
        var callback = settings?.closeCallback;
        settings = null;
        callback?.Invoke();
    }

    private void ShowStep()
    {
        mDelayShowTween = null;
        if (settings is not { } s)
        {
            return;
        }

        ObjMask.SetActive(false);
        ObjWindow.SetActive(true);
        if (s.DynamicFocusTrs != null)
        {
            s.focusPos = ToVector3(s.DynamicFocusTrs.WorldPosition);
        }

        if (s.ExtraDynamicFocusTrs != null)
        {
            s.extraFocusPos = ToVector3(s.ExtraDynamicFocusTrs.WorldPosition);
        }

        if (s.DynamicHandPosTrs != null)
        {
            s.handPos = ToVector3(s.DynamicHandPosTrs.WorldPosition);
        }

        if (s.DynamicHandStartPosTrs != null)
        {
            s.handStartPos = ToVector3(s.DynamicHandStartPosTrs.WorldPosition);
        }

        if (s.DynamicHandEndPosTrs != null)
        {
            s.handEndPos = ToVector3(s.DynamicHandEndPosTrs.WorldPosition);
        }

        LayOut(s);
        Animate(s);
    }

    private void LayOut(GuideSettings s)
    {
        if (!string.IsNullOrEmpty(s.guideStr))
        {
            // The template holds a layout for each place; the tutorial row moves the dialog from there.
            if (s.dialogLayout is DialogLayout.Center or DialogLayout.Top or DialogLayout.Botttom)
            {
                LayoutVariant.Apply(dialog, s.dialogLayout.ToString());
                dialog.AnchoredPosition += new Vector2(0, s.offset);
            }

            npc.SetActive(s.showNpc);
            LayoutVariant.Apply(npc, s.npcLayout == NpcLayout.Right ? nameof(NpcLayout.Right) : nameof(NpcLayout.Left));
        }

        var focusCentre = Local(s.focusPos) + ToVector2(s.DynamicFocusOffsetLocalPos);
        if (s.disableRaycast)
        {
            PlaceClickArea(focusCentre, s.focusSize);
            clickAreaButton.OnClick.RemoveAllListeners();
            guideMask.PenetrableClickRectTrs = clickAreaButton.Node;
        }
        else
        {
            guideMask.PenetrableClickRectTrs = null;
        }

        focusMask.Color = focusMask.Color with { A = s.maskAlpha };
        focusMask.Hole1HalfSize = Vector2.Zero;
        focusMask.Hole2HalfSize = Vector2.Zero;

        clickAreaButton.Node.SetActive(s.clickAreaAction != null);
        if (s.clickAreaAction is { } clickArea)
        {
            PlaceClickArea(focusCentre, s.focusSize);
            clickAreaButton.OnClick.RemoveAllListeners();
            clickAreaButton.AddClickEvent(clickArea);
        }

        panelButton.OnClick.RemoveAllListeners();
        if (s.formClickAction is { } formClick)
        {
            panelButton.OnClick.AddListener(formClick);
        }

        dialog.SetActive(false);
        continueArrow.SetActive(false);
        handAnim.StartingAnimation = null;
        handAnim.Player.SetEmptyAnimation(0);
        handAnim.Node.SetActive(false);
        handAnim.Color = Color.White;
    }

    private void Animate(GuideSettings s)
    {
        if (s.focusSize != Vector2.Zero || s.extraFocusSize != Vector2.Zero)
        {
            focusMask.Hole1Center = Local(s.focusPos) + ToVector2(s.DynamicFocusOffsetLocalPos);
            focusMask.Hole1HalfSize = new Vector2(_initValue);
            var hasSecond = s.extraFocusSize != Vector2.Zero;
            focusMask.Hole2Center = hasSecond ? Local(s.extraFocusPos) + ToVector2(s.ExtraDynamicFocusOffsetLocalPos) : Vector2.Zero;
            focusMask.Hole2HalfSize = hasSecond ? new Vector2(_initValue) : Vector2.Zero;
            var first = s.focusSize / 2;
            mStepTweens.Add(Tweens.Vector(() => focusMask.Hole1HalfSize, v => focusMask.Hole1HalfSize = v, first, _focusAnimTime).UseRealTime().WithTarget(focusMask));
            if (hasSecond)
            {
                var second = s.extraFocusSize / 2;
                mStepTweens.Add(Tweens.Vector(() => focusMask.Hole2HalfSize, v => focusMask.Hole2HalfSize = v, second, _focusAnimTime).UseRealTime().WithTarget(focusMask));
            }
        }

        mGuideAnimTween = Tweens.After(GuideAnimDelay, () => GuideAnim(s)).UseRealTime();
    }

    private void GuideAnim(GuideSettings s)
    {
        mGuideAnimTween = null;
        dialog.SetActive(false);
        if (!string.IsNullOrEmpty(s.guideStr))
        {
            dialog.SetActive(true);
            guideText.Text = GameEntry.Localization.GetString(s.guideStr);
            var length = guideText.Text.Length;
            guideText.MaxVisibleCharacters = 0;
            mStepTweens.Add(Tweens.Float(0, length, _strAnimTime, v => guideText.MaxVisibleCharacters = (int)MathF.Round(v)).UseRealTime().WithTarget(guideText));
        }

        if (s.showHand)
        {
            StopHand();
            handAnim.Enabled = true;
            handAnim.Node.AnchoredPosition = Local(s.handPos) + HandOffset(HandTapLayout);
            handAnim.Node.SetActive(true);
            handAnim.Player.SetAnimation(0, HandLoopClip, true);
        }

        if (s.showHandMove)
        {
            StopHand();
            handAnim.Enabled = true;
            var offset = HandOffset(HandDragLayout);
            var start = Local(s.handStartPos) + offset;
            var end = Local(s.handEndPos) + offset;
            handAnim.Node.AnchoredPosition = start;
            handAnim.Node.SetActive(true);
            mHandMoveSequence = Tweens.Sequence().UseRealTime().WithLoops(-1)
                .Call(() =>
                {
                    handAnim.Color = Color.White;
                    handAnim.Node.AnchoredPosition = start;
                    handAnim.Player.SetAnimation(0, HandTapClip, false);
                })
                .Wait(handClickAnimTime + HandTapPause)
                .Then(handAnim.Node.MoveAnchoredTo(end, HandMoveSeconds).From(start))
                .Wait(HandHoldSeconds)
                .Then(handAnim.FadeTo(0f, HandFadeSeconds).From(1f));
        }
    }

    /// <summary>Stops the waits, the holes, the typing and the hand of the step on screen.</summary>
    private void CancelStep()
    {
        mDelayShowTween?.Kill();
        mDelayShowTween = null;
        mGuideAnimTween?.Kill();
        mGuideAnimTween = null;
        foreach (var tween in mStepTweens)
        {
            tween.Kill();
        }

        mStepTweens.Clear();
        StopHand();
    }

    private void StopHand()
    {
        mHandMoveSequence?.Kill();
        mHandMoveSequence = null;
        Tweens.KillAll(handAnim);
        Tweens.KillAll(handAnim.Node);
    }

    /// <summary>
    /// The hand's picture is drawn beside its fingertip, so the hand stands off the point it shows
    /// by the place its template gives it for the gesture.
    /// </summary>
    private Vector2 HandOffset(string gesture)
    {
        LayoutVariant.Apply(handAnim.Node, gesture);
        return handAnim.Node.AnchoredPosition;
    }

    private void PlaceClickArea(Vector2 centre, Vector2 size)
    {
        var area = clickAreaButton.Node;
        area.AnchorMin = new Vector2(0.5f);
        area.AnchorMax = new Vector2(0.5f);
        area.Pivot = new Vector2(0.5f);
        area.AnchoredPosition = centre;
        area.SizeDelta = size;
    }

    /// <summary>A world position as a position of the form (its anchors sit at its centre).</summary>
    private Vector2 Local(Vector3 world) => Node.InverseTransformPoint(new Vector2(world.X, world.Y));

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0);
}
