/*
 * Wraps a chest node whose parts are found by child name: an Icon with an Image is required, while
 * RedPoint, Desc, Effect and the icon's button may be missing. SetBoxState sets the whole look for
 * a state, and a click passes BoxId to the handler whatever that state is.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// A chest widget with a red point and a description, in one of three states: locked, waiting to
/// be claimed (it shakes or sparkles) and claimed (it shows open).
/// </summary>
public sealed class RewardBoxComponent
{
    private const float ShakeCycleSeconds = 1f;
    private const float ShakeDegrees = 30f;
    private const float ShakeFrequency = 10f;

    private readonly Action<int>? mOnClickHandler;

    public RewardBoxComponent(Node widget, int boxId, Action<int>? onClick)
    {
        TrsSelf = widget;
        ObjRedPoint = widget.Find("RedPoint");
        ImgIcon = widget.Find("Icon")?.GetComponent<Image>() ?? throw new InvalidDataException($"{widget.Path} has no Icon image");
        TxtDesc = widget.Find("Desc")?.GetComponent<Label>();
        BoxId = boxId;
        mOnClickHandler = onClick;
        ImgIcon.GetComponent<Button>()?.AddClickEvent(OnClickBox);
    }

    public Node TrsSelf { get; }

    public Node? ObjRedPoint { get; }

    public Image ImgIcon { get; }

    public Label? TxtDesc { get; }

    public RewardStateEnum RewardStateType { get; private set; } = RewardStateEnum.Locked;

    public int BoxId { get; }

    public void OnClickBox() => mOnClickHandler?.Invoke(BoxId);

    public void SetBoxState(RewardStateEnum state, BoxEffectType effect)
    {
        RewardStateType = state;
        ObjRedPoint?.SetActive(state == RewardStateEnum.WaitGet);
        if (state == RewardStateEnum.Completed)
        {
            // The open picture goes in as an override, so clearing it for the other states brings
            // back the icon's own sprite.
            FrameUiSeam.GetSprite("Main", "icon_box2", sprite => ImgIcon.OverrideSprite = sprite);
        }
        else
        {
            ImgIcon.OverrideSprite = null;
        }

        // The shake loops without end, so it is stopped here on each call; otherwise a claimed box
        // would keep shaking and a repeated WaitGet would add a second shake. A killed shake can
        // leave the icon tilted, hence the rotation reset.
        Tweens.KillAll(ImgIcon.Node);
        ImgIcon.Node.LocalRotation = 0;
        ShowBoxParticle(false);
        // The effect counts only for a waiting box: Locked with Both ends here, still and without
        // particles.
        if (state != RewardStateEnum.WaitGet)
        {
            return;
        }

        if (effect is BoxEffectType.Shake or BoxEffectType.Both)
        {
            ImgIcon.Node.ShakeRotate(ShakeCycleSeconds, ShakeDegrees, ShakeFrequency).WithLoops(-1).UseRealTime();
        }

        if (effect is BoxEffectType.Particle or BoxEffectType.Both)
        {
            ShowBoxParticle(true);
        }
    }

    public void ShowBoxParticle(bool show) => TrsSelf.Find("Effect")?.SetActive(show);

    public void SetBoxUnlockLevel(int unlockLevel)
    {
        // A level of zero or less leaves the present text as it is.
        if (unlockLevel > 0 && TxtDesc != null)
        {
            TxtDesc.Text = GameEntry.Localization.GetString("战斗界面1", unlockLevel.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void SetBoxDesc(string desc)
    {
        if (TxtDesc != null)
        {
            TxtDesc.Text = desc;
        }
    }
}
