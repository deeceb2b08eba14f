/*
 * Plays the reveal of a draw that has already been granted, so nothing here changes what the
 * player owns. OnOpen closes the draw board and starts one sequence: the cookie flies in, its clip
 * plays, and BuildRewardItems then lays out the grid. Each cell pops in with its own delayed
 * sequence, and the last one calls Ready, which lets a tap close the form. OnClose stops the
 * tweens and sends the rewards flying to the bars.
 */
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The draw's reveal: a fortune cookie flies up from the stopped cell and breaks open with
/// ribbons, then its own grid pops in what the draw granted, cell after cell; only once the last
/// cell stands does the hint to tap show, and a tap closes the reveal and flies the rewards home.
/// </summary>
public sealed class DailyDrawAnimForm : UIFormBase
{
    private const string CookieClip = "animation";
    private const float StartScale = 0.35f;
    private const float FlySeconds = 0.5f;
    private const float PopDelay = 0.2f;
    private const float PopStagger = 0.1f;
    private const float PopFromScale = 0.3f;
    private const float PopOverScale = 1.2f;
    private const float PopStepSeconds = 0.2f;
    private const float HintFadeSeconds = 0.3f;
    private const float MinListHeight = 940f;

#pragma warning disable IDE1006 // the names the form's template binds
    public SkeletonGraphic cookie = null!;
    public ParticleEmitter caidai = null!;
    public Button panelButton = null!;
    public Node cookieTo = null!;
    public CanvasGroup contents = null!;
    public Node rewardsRoot = null!;
    public EffectRewardItem rewardItemTemplate = null!;
    public Label continueText = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Filled only when the grid is built and read again in OnClose for the flight to the bars.
    /// </summary>
    private readonly List<KeyValuePair<int, long>> rewardDatas = [];
    private DailyDrawAnimData? mData;
    private GridLayoutGroup layoutGroup = null!;

    public DailyDrawAnimData? Data => mData;

    /// <summary>The cells of the result grid now shown, in the order they pop in.</summary>
    public IEnumerable<EffectRewardItem> ShownCells =>
        rewardsRoot.Children.Where(c => c.ActiveSelf && c != rewardItemTemplate.Node).Select(c => c.GetComponent<EffectRewardItem>()).OfType<EffectRewardItem>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // Straight shut, without a close animation or a click sound.
        panelButton.OnClick.AddListener(() =>
        {
            // A second tap while the form is already closing is ignored.
            if (!IsClosing)
            {
                GameEntry.UI.CloseUIForm(this);
            }
        });
        rewardItemTemplate.Node.SetActive(false);
        layoutGroup = rewardsRoot.GetComponent<GridLayoutGroup>() ?? throw new InvalidDataException("DailyDrawAnimForm: rewardsRoot needs a grid");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (GameEntry.UI.GetUIForm(UIFormId.DailyDrawForm) is { } drawForm)
        {
            GameEntry.UI.CloseUIForm(drawForm);
        }

        mData = userData as DailyDrawAnimData;
        // Emptied here because OnClose reads it: a reveal closed before its grid is built would
        // otherwise fly the rewards of the previous opening.
        rewardDatas.Clear();
        contents.Alpha = 0f;
        contents.Interactable = false;
        // Stays off until Ready, so a tap cannot cut the reveal short.
        panelButton.Interactable = false;
        PlayOpenPrizeAnim(mData?.IconStartPos ?? Vector2.Zero);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The sequences here are targeted at this form, so this also drops callbacks still
        // pending, such as BuildRewardItems, which must not run on a closed form.
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
        if (isShutdown)
        {
            return;
        }

        GetRewardsForm.FlyToBars(rewardDatas);
        PlayUISound(UISoundId.GetDiamonds);
    }

    private void PlayOpenPrizeAnim(Vector2 start)
    {
        var node = cookie.Node;
        cookie.Player.ClearTrack(0);
        cookie.Player.SetToSetupPose();
        node.LocalScale = new Vector2(StartScale);
        // The start arrives as a world position, while the cookie moves in its parent's space.
        var from = node.Parent?.InverseTransformPoint(start) ?? Vector2.Zero;
        node.LocalPosition = from;
        // The floor of 0.1 seconds keeps a short pause before the grid even if the clip reports no
        // length.
        var duration = Math.Max(cookie.Player.GetDuration(CookieClip), 0.1f);
        // Move and scale run together for 0.5 seconds, then the clip starts and the grid waits for
        // its length: a clip of 2 seconds puts the grid at 2.5 seconds.
        Tweens.Sequence().UseRealTime().WithTarget(this)
            .Then(node.MoveLocalTo(cookieTo.LocalPosition, FlySeconds).From(from))
            .With(node.ScaleTo(1f, FlySeconds).From(new Vector2(StartScale)))
            .Call(PlayCookieAnim)
            .Wait(duration)
            .Call(BuildRewardItems);
    }

    private void PlayCookieAnim()
    {
        var entry = cookie.Player.SetAnimation(0, CookieClip, false);
        if (entry != null)
        {
            // The event's name is not checked: each event keyed in the clip starts the ribbons and
            // the sound.
            entry.Event += (_, _) =>
            {
                caidai.Play();
                PlayUISound(UISoundId.BoxShow);
            };
        }
    }

    /// <summary>The result grid of what the draw granted; the reveal can be closed once its last cell stands.</summary>
    private void BuildRewardItems()
    {
        rewardDatas.Clear();
        rewardDatas.AddRange(mData?.Granted ?? []);
        contents.Alpha = 1f;
        contents.Interactable = true;
        continueText.SetAlpha(0f);
        var columns = Math.Max(1, layoutGroup.ConstraintCount);
        // Rounds up to whole rows: 7 rewards in 3 columns give (7 + 2) / 3 = 3.
        var lineCount = (rewardDatas.Count + columns - 1) / columns;
        // Spacing lies only between rows, so 3 rows have 2 gaps; the Max keeps an empty grid from
        // counting a negative gap.
        var listHeight = (lineCount * layoutGroup.CellSize.Y) + (Math.Max(0, lineCount - 1) * layoutGroup.Spacing.Y);
        rewardsRoot.SetHeight(Math.Max(listHeight, MinListHeight));
        rewardsRoot.HideAllChildren();
        var cells = new List<Node>(rewardDatas.Count);
        foreach (var (id, amount) in rewardDatas)
        {
            var cell = EffectRewardItem.TakeHiddenCell(rewardsRoot, rewardItemTemplate.Node);
            cell.Node.SetActive(true);
            // Set before the sequences are built, so a cell does not stand at full size while it
            // waits its turn.
            cell.Node.LocalScale = Vector2.Zero;
            cell.InitItem(id, amount);
            cells.Add(cell.Node);
        }

        // Without cells there is no last sequence to call Ready, and the panel button would stay
        // disabled.
        if (cells.Count == 0)
        {
            Ready();
            return;
        }

        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            // Cell 0 starts after 0.2 seconds and cell 3 after 0.5; each grows past full size and
            // settles within 0.4 seconds, so cell 3 stands at 0.9.
            var sequence = Tweens.Sequence().UseRealTime().WithTarget(this)
                .Wait(PopDelay + (PopStagger * i))
                .Then(cell.ScaleTo(PopOverScale, PopStepSeconds).From(new Vector2(PopFromScale)))
                .Then(cell.ScaleTo(1f, PopStepSeconds).From(new Vector2(PopOverScale)));
            // All pops last equally long and the last cell waits longest, so its end is the end of
            // the whole grid.
            if (i == cells.Count - 1)
            {
                sequence.Call(Ready);
            }
        }
    }

    private void Ready()
    {
        panelButton.Interactable = true;
        continueText.FadeTo(1f, HintFadeSeconds).From(0f).UseRealTime().WithTarget(this);
    }
}
