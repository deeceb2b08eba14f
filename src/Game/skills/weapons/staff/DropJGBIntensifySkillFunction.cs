/*
 * Drops a giant staff through a tween sequence instead of per-frame code. InitOnShow resets the
 * parts, moves the staff down from above, shows the impact and ends by calling ToFinishSkill.
 * Damage is separate and comes from trigger entries, whatever step the sequence has reached.
 * OnSkillFinished kills the sequence and hides the parts, so no late step touches a finished
 * skill.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// The giant staff crashes down where the spinning staff stood, hits what it covers once and is
/// gone. Its fall runs in real time, so a paused game still sees it land and leave.
/// </summary>
public sealed class DropJGBIntensifySkillFunction : HeroEquipIntensifySkillFunction<DropJinGuBangIntensifySkillData>
{
    private const float FallFromHeight = 45f;
    private const float FallSeconds = 0.22f;
    private const float ImpactScale = 20f;
    private const float ImpactGrowSeconds = 0.1f;
    private const float LingerSeconds = 0.5f;

    public Node? TrsJGB;
    private Node? mObjHitEffect;
    private Sequence? mEffectSeq;

    public override void InitComponents()
    {
        base.InitComponents();
        TrsJGB = TrsEffectNode?.Find("JGB");
        mObjHitEffect = TrsEffectNode?.Find("Impact");
        HideParts();
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        TrsJGB?.SetActive(true);
        if (Icon != null)
        {
            Icon.Node.SetActive(false);
            // The impact icon must start at zero for the later scaling to show it growing.
            Icon.Node.LocalScale = Vector2.Zero;
        }

        mObjHitEffect?.SetActive(false);
        if (TrsJGB == null || Icon == null)
        {
            return;
        }

        var staff = TrsJGB;
        var icon = Icon.Node;
        staff.LocalPosition = new Vector2(0, FallFromHeight);
        // The steps take 0.22 s to fall, 0.1 s to grow, 0.1 s to hold and 0.5 s to linger, 0.92 s
        // in all. The second ScaleTo aims at the size already reached, so it serves as the hold
        // after the staff vanishes.
        mEffectSeq = Tweens.Sequence().UseRealTime()
            .Then(staff.MoveLocalTo(Vector2.Zero, FallSeconds).WithEase(Ease.InQuad))
            .Call(() =>
            {
                icon.SetActive(true);
                mObjHitEffect?.SetActive(true);
            })
            .Then(icon.ScaleTo(ImpactScale, ImpactGrowSeconds))
            .Call(() => staff.SetActive(false))
            .Then(icon.ScaleTo(ImpactScale, ImpactGrowSeconds))
            .Call(() => icon.LocalScale = Vector2.Zero)
            .Wait(LingerSeconds)
            .Call(ToFinishSkill);
    }

    /// <summary>
    /// Left empty because the sequence keeps the time; a countdown here would follow game time
    /// instead.
    /// </summary>
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // Vibrates only when DoDamageEnemy returns true, so other touches stay silent.
        if (DoDamageEnemy(triggerRoleLogic))
        {
            NativeController.PlayVibrate(VibrateType.Short);
        }
    }

    public override void OnSkillFinished()
    {
        // The field is emptied before Kill, so if ending the sequence led back here, the second
        // pass would find nothing to kill.
        var seq = mEffectSeq;
        mEffectSeq = null;
        seq?.Kill();
        HideParts();
        base.OnSkillFinished();
    }

    private void HideParts()
    {
        TrsJGB?.SetActive(false);
        Icon?.Node.SetActive(false);
        mObjHitEffect?.SetActive(false);
    }
}
