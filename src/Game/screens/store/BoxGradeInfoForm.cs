/*
 * Pages through the chest levels, drawing both chests' gains at the level chosen. OnOpen starts at
 * the player's current chest level and loads the level-1 counts, which RefreshGrade needs as the
 * baseline to subtract. The arrow buttons go through Step, which moves currentGrade and redraws;
 * browsing changes only this form's state, not the chest level itself.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The chest level browser: what both chests give at each level, from level 1 to the top.</summary>
public sealed class BoxGradeInfoForm : UIFormBase
{
    public ScaleButton CloseButton = null!;
    public Label gradeText = null!;
    public ScaleButton lastButton = null!;
    public ScaleButton nextButton = null!;
    public Node normalRewardRoot = null!;
    public Node advancedRewardRoot = null!;

    public int currentGrade { get; private set; }

    public int maxGrade { get; private set; }

    public List<int> firstGradeNormalRewards { get; private set; } = [];

    public List<int> firstGradeAdvancedRewards { get; private set; } = [];

    public List<int> normalRewards { get; private set; } = [];

    public List<int> advancedRewards { get; private set; } = [];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.AddClickEvent(PlayCloseFormAnim);
        lastButton.AddClickEvent(() => Step(-1));
        nextButton.AddClickEvent(() => Step(1));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        currentGrade = StoreDataMgr.BoxsGrade;
        maxGrade = StoreDataMgr.GetBoxsMaxGrade();
        firstGradeNormalRewards = BoxGradeRewards.FirstGrade(StoreBoxType.Normal);
        firstGradeAdvancedRewards = BoxGradeRewards.FirstGrade(StoreBoxType.Advanced);
        RefreshGrade();
    }

    private void Step(int by)
    {
        // The inner Max keeps the upper bound from dropping below 1, where Math.Clamp would throw.
        // With a top level of 10, a step up from 10 stays at 10 and a step down from 1 stays at 1.
        currentGrade = Math.Clamp(currentGrade + by, 1, Math.Max(1, maxGrade));
        RefreshGrade();
    }

    private void RefreshGrade()
    {
        gradeText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", currentGrade);
        // Each arrow is hidden at its own end of the range; with a top level of 1 both are hidden.
        lastButton.Node.SetActive(currentGrade > 1);
        nextButton.Node.SetActive(currentGrade < maxGrade);
        // The returned list holds the full exchanged counts, while the cells show only the gain:
        // 12 here against 5 at level 1 is kept as 12 and shown as "+7".
        normalRewards = BoxGradeRewards.Show(normalRewardRoot, StoreBoxType.Normal, currentGrade, firstGradeNormalRewards);
        advancedRewards = BoxGradeRewards.Show(advancedRewardRoot, StoreBoxType.Advanced, currentGrade, firstGradeAdvancedRewards);
    }
}
