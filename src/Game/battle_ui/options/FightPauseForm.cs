using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The fight's pause: the options chosen so far in this level, six to a line, each readable by a
/// tap, and the ways out (leave, settings, continue). The pause button paused the game before
/// opening it; closing resumes.
/// </summary>
public sealed class FightPauseForm : UIFormBase
{
    private const int IconsPerLine = 6;
    private const int VisibleLines = 3;
    private const float PopScaleSeconds = 0.3f;

#pragma warning disable IDE1006 // the names the form's template binds
    public ScrollRect scrollRect = null!;
    public Node buffOptionsRoot = null!;
    public Button buffOptionItemPrefab = null!;
    public Button optionPop = null!;
    public Node pop = null!;
    public Label popDesc = null!;
    public Button homeButton = null!;
    public Button continueButton = null!;
    public Button settingButton = null!;
    public Label emptyText = null!;

    public List<int> buffDefineIds = [];
    public int lineCount;
#pragma warning restore IDE1006

    /// <summary>Where the pop stands from the icon it explains: the template places it over an icon at the cover's middle.</summary>
    private Vector2 mPopFromIcon;

    /// <summary>The icons on show, in order.</summary>
    public IEnumerable<BuffOptionItem> ShownItems =>
        buffOptionsRoot.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<BuffOptionItem>()!).Where(i => i != null);

    public void ShowBuffOptionDesc(Node iconObject, string descKey)
    {
        var local = optionPop.Node.InverseTransformPoint(iconObject.WorldPosition);
        pop.LocalPosition = local + mPopFromIcon;
        optionPop.Node.SetActive(true);
        Tweens.KillAll(pop);
        pop.ScaleTo(1f, PopScaleSeconds).From(Vector2.Zero).WithEase(Ease.OutBack).UseRealTime();
        popDesc.Text = OptionText.Describe(descKey, "<style=green2>", "</style>");
    }

    public void HideBuffOptionDesc() => optionPop.Node.SetActive(false);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        OptionTextStyles.Register();
        buffOptionItemPrefab.Node.SetActive(false);
        optionPop.Node.SetActive(false);
        mPopFromIcon = pop.LocalPosition;
        optionPop.AddClickEvent(HideBuffOptionDesc, UISoundId.ClosePop);
        homeButton.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.FightExitForm));
        continueButton.AddClickEvent(PlayCloseFormAnim);
        settingButton.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.SettingForm));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        HideBuffOptionDesc();
        buffDefineIds = [.. OptionBuffMgr.Instance.HasSelectedOptionIdList];
        BuildIcons();
        AnalyticsAdapter.game_pause();
        homeButton.Node.SetActive(GameArchiveMgr.Instance.CurGuideFlowType != GuideFlow.NewbiePlay);

        // Leaving from the exit form, or a settlement that begins behind the pause, takes the pause away with it.
        GameEntry.Event.Subscribe(StartLevelSettlementEventArgs.EventId, OnLevelEnds);
        GameEntry.Event.Subscribe(ExitGameLevelEventArgs.EventId, OnLevelEnds);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(StartLevelSettlementEventArgs.EventId, OnLevelEnds);
        GameEntry.Event.Unsubscribe(ExitGameLevelEventArgs.EventId, OnLevelEnds);
        base.OnClose(isShutdown, userData);
        ComUtility.ResumeGameAndSound();
    }

    private void OnLevelEnds(object? sender, Haversack.Framework.GameEventArgs e) => Close();

    private void BuildIcons()
    {
        lineCount = (buffDefineIds.Count + IconsPerLine - 1) / IconsPerLine;
        scrollRect.Enabled = lineCount > VisibleLines;
        emptyText.Node.SetActive(buffDefineIds.Count == 0);
        foreach (var child in buffOptionsRoot.Children)
        {
            child.SetActive(false);
        }

        foreach (var id in buffDefineIds)
        {
            var node = buffOptionsRoot.Children.FirstOrDefault(c => !c.ActiveSelf) ?? CreateIcon();
            node.SetActive(true);
            node.LocalScale = Vector2.One;
            node.GetComponent<BuffOptionItem>()!.InitItem(this, id);
        }

        // The list's height follows its lines, so the scroll view knows how far it can go.
        if (buffOptionsRoot.GetComponent<GridLayoutGroup>() is { } grid)
        {
            buffOptionsRoot.SizeDelta = buffOptionsRoot.SizeDelta with { Y = grid.GetPreferredSize(1) };
        }

        scrollRect.StopMovement();
        if (scrollRect.Content != null)
        {
            scrollRect.Content.AnchoredPosition = Vector2.Zero;
        }
    }

    private Node CreateIcon()
    {
        var node = buffOptionItemPrefab.Node.Clone();
        node.SetParent(buffOptionsRoot, worldPositionStays: false);
        return node;
    }
}
