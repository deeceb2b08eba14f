/*
 * Announces a new chest grade and shows what both box types give at it. OnOpen resets the form,
 * clears StoreDataMgr.ShowBoxUpgrade and draws the two reward lists from the grade read at that
 * moment. A click on the panel fades the lights and the form out together, and Close runs when the
 * form's fade completes.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The chest level-up notice: the new level, what both chests now give more, and the lights.</summary>
public sealed class BoxUpgradeForm : UIFormBase
{
    private const float FadeSeconds = 0.3f;

    public Label gradeText = null!;
    public Node normalRewardRoot = null!;
    public Node advancedRewardRoot = null!;
    public ScaleButton panelButton = null!;
    public SkeletonGraphic lights = null!;

    private bool mClosing;

    public int currentGrade { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        panelButton.AddClickEvent(OnClickPanel);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // A form opened again may carry the end state of its last closing: mClosing true and alpha
        // 0. Without this reset it would stay invisible and ignore clicks.
        mClosing = false;
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 1f;
        }

        lights.FadeTo(1f, FadeSeconds).From(0f).UseRealTime().WithTarget(this);
        StoreDataMgr.ShowBoxUpgrade = false;
        currentGrade = StoreDataMgr.BoxsGrade;
        gradeText.Text = currentGrade.ToString(CultureInfo.InvariantCulture);
        BoxGradeRewards.Show(normalRewardRoot, StoreBoxType.Normal, currentGrade, BoxGradeRewards.FirstGrade(StoreBoxType.Normal));
        BoxGradeRewards.Show(advancedRewardRoot, StoreBoxType.Advanced, currentGrade, BoxGradeRewards.FirstGrade(StoreBoxType.Advanced));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Both fades are bound to this form, so killing them here keeps a running fade from
        // calling Close after the form has closed.
        Tweens.KillAll(this);
    }

    private void OnClickPanel()
    {
        if (mClosing)
        {
            return;
        }

        // Set before the fades start, so a second click during the 0.3 seconds cannot start
        // another fade and a second Close.
        mClosing = true;
        lights.FadeTo(0f, FadeSeconds).UseRealTime().WithTarget(this);
        if (CanvasGroup == null)
        {
            Close();
            return;
        }

        CanvasGroup.FadeTo(0f, FadeSeconds).UseRealTime().WithTarget(this).WhenCompleted(Close);
    }
}
