/*
 * Shows the chest level, which both chests share, and passes redraws on to the chest boxes.
 * RefreshGrade reads level and progress from StoreDataMgr and lets GradeBar turn them into a fill
 * and a text; it runs when the section is enabled and when the store form hears of a level change.
 * RefreshBox redraws the boxes of one type. Both call Build first, so they also work before the
 * section was first enabled.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The chest section: the shared chest level with its progress bar, and the two chests.</summary>
public sealed class StoreDebrisChest : Component
{
    private readonly List<BoxItem> boxItems = [];
    private Label gradeText = null!;
    private Image gradeProgressFill = null!;
    private Label gradeProgressText = null!;
    private bool mBuilt;

    public int maxGrade { get; private set; }

    /// <summary>
    /// Progress needed for the next level, or 0 at the top level.
    /// </summary>
    public int gradeMaxProgress { get; private set; }

    /// <summary>The bar's fill and text: progress of the next level, or full and blank at the top level.</summary>
    public static (float Fill, string Text) GradeBar(int grade, int maxGrade, int progress, int needed) =>
        grade >= maxGrade || needed <= 0
            ? (1f, string.Empty)
            : (Math.Clamp((float)progress / needed, 0f, 1f), string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, needed));

    public void RefreshGrade()
    {
        Build();
        var grade = StoreDataMgr.BoxsGrade;
        gradeText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", grade);
        // At the top level no requirement is looked up; the 0 stands for "no next level", and
        // GradeBar answers it with a full bar and no text.
        gradeMaxProgress = grade < maxGrade ? StoreDataMgr.GetBoxsGradeMaxProgress() : 0;
        // Below the top level, 15 of 20 gives a fill of 0.75 and "15/20". Progress of 25 is
        // clamped to a full bar, but the text still reads "25/20".
        var (fill, text) = GradeBar(grade, maxGrade, StoreDataMgr.BoxsGradeProgress, gradeMaxProgress);
        gradeProgressFill.FillAmount = fill;
        gradeProgressText.Text = text;
    }

    public void RefreshBox(StoreBoxType boxType)
    {
        Build();
        foreach (var box in boxItems)
        {
            // An inactive box is passed over, so this redraw does not reach it.
            if (box.boxType == boxType && box.IsActiveAndEnabled)
            {
                box.Refresh();
            }
        }
    }

    /// <summary>A new day changes nothing on the chests.</summary>
    public void DailyRefresh()
    {
    }

    protected override void OnEnable() => RefreshGrade();

    private void Build()
    {
        if (mBuilt)
        {
            return;
        }

        gradeText = Node.Part<Label>("Grade/Level");
        gradeProgressFill = Node.Part<Image>("Grade/Bar/Fill");
        gradeProgressText = Node.Part<Label>("Grade/Bar/Text");
        Node.Part<ScaleButton>("Grade/BtnHelp").AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.BoxGradeInfoForm));
        foreach (var child in Node.Child("Boxes").Children)
        {
            if (child.GetComponent<BoxItem>() is { } box)
            {
                boxItems.Add(box);
            }
        }

        // Read once and kept; RefreshGrade compares each later level with this value.
        maxGrade = StoreDataMgr.GetBoxsMaxGrade();
        mBuilt = true;
    }
}
