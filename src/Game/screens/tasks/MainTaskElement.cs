/*
 * Draws the current task of the main chain from GameTaskMgr and hands button clicks back to it.
 * Bind must run first, since it fills the part references the other methods use, and OnInit then
 * hooks the button. OnShow decides whether the strip is visible and has the manager update the
 * task before LoadTaskInfo draws it. No task is kept here: each method asks the manager for the
 * current one again, so a redraw shows whatever the chain has moved on to.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The main-task strip of the level screen: the current task of the chain, its progress and
/// reward, and a button that goes to where it is done or, once done, claims it. It goes for good
/// once the whole chain is claimed.
/// </summary>
public sealed class MainTaskElement : UIElement, IDyncLanguage
{
    private Image ImgBg = null!;
    private Label TxtDesc = null!;
    private Image ImgProgressValue = null!;
    private Image ImgRewardIcon = null!;
    private Label TxtRewardCount = null!;
    private ScaleButton BtnGoTo = null!;
    private Node ObjComplation = null!;
    private Label TxtProgressDesc = null!;
    private Node ObjEffect = null!;

    public Node Strip => ImgBg.Node;

    public void Bind(Node node)
    {
        ImgBg = node.GetComponent<Image>() ?? throw new InvalidDataException($"{node.Path} has no image");
        TxtDesc = node.Part<Label>("Desc");
        ImgProgressValue = node.Part<Image>("Bar/Fill");
        TxtProgressDesc = node.Part<Label>("Bar/Text");
        ImgRewardIcon = node.Part<Image>("Reward/Icon");
        TxtRewardCount = node.Part<Label>("Reward/Count");
        BtnGoTo = node.Part<ScaleButton>("GoTo");
        ObjComplation = node.Child("GoTo/Done");
        ObjEffect = node.Child("Effect");
    }

    public void OnInit(object? userData) => BtnGoTo.AddClickEvent(OnClickBtnGoTo);

    public void OnShow(object? userData)
    {
        var mgr = GameTaskMgr.Instance;
        if (mgr.AllMainTaskIIsClaimed || mgr.GetMainTaskData is not { } task)
        {
            Strip.SetActive(false);
            return;
        }

        Strip.SetActive(true);
        // Must come before LoadTaskInfo, which only reads the state and counters and would
        // otherwise draw old ones.
        mgr.UpdateTaskStateInfo(task);
        LoadTaskInfo();
    }

    public void OnHide(object? userData)
    {
    }

    public void OnChangeLanguage() => OnSwitchLanguage();

    public void OnSwitchLanguage() => LoadTaskInfo();

    public void LoadTaskInfo()
    {
        var mgr = GameTaskMgr.Instance;
        if (mgr.GetMainTaskData is not { } task)
        {
            return;
        }

        var done = task.State == GameTaskStateEnum.IsCompletion;
        TxtDesc.Text = mgr.GetTaskDesc(task.TaskId);
        // The cast makes the division fractional, so 3 of 4 fills 0.75 of the bar; a maximum of
        // zero gives an empty bar instead of a division by zero.
        ImgProgressValue.FillAmount = task.MaxProgress > 0 ? (float)task.CurProgress / task.MaxProgress : 0f;
        TxtProgressDesc.Text = MathUtility.FormatCurrency(task.CurProgress, 1) + "/" + MathUtility.FormatCurrency(task.MaxProgress, 1);
        ObjComplation.SetActive(done);
        ObjEffect.SetActive(done);
        if (task.State == GameTaskStateEnum.IsWait)
        {
            ImgBg.OverrideSprite = null;
        }
        else
        {
            // The sprite arrives through a callback, so later lines must not count on it being
            // set. A claimed task takes this branch too, not just a finished one.
            FrameUiSeam.GetSprite("Main", "pop_home_tasks2", sprite => ImgBg.OverrideSprite = sprite);
        }

        var (rewardId, rewardCount) = TaskReward.First(mgr.GetTaskDetailConfig(task.TaskId));
        TxtRewardCount.Text = rewardCount.ToString(CultureInfo.InvariantCulture);
        TaskReward.ShowCurrencyIcon(ImgRewardIcon, rewardId);
    }

    public void OnClickBtnGoTo()
    {
        var mgr = GameTaskMgr.Instance;
        if (mgr.GetMainTaskData is not { } task)
        {
            return;
        }

        // Only a finished task can be claimed; in any other state the click leads to the place
        // where the task is done.
        if (task.State != GameTaskStateEnum.IsCompletion)
        {
            mgr.GotoTaskTarget(task.TaskId);
            return;
        }

        mgr.ClaimMainTaskReward();
        LoadTaskInfo();
    }
}
