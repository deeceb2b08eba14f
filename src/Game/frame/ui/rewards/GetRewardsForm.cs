using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The shared reward result: one cell per reward, rarest first, popping in one after another.
/// It only shows (the caller has granted the rewards); on close the currencies fly to their bars
/// and the box-upgrade notice and the new-unlock form follow when they are due.
/// </summary>
public sealed class GetRewardsForm : UIFormBase
{
    private const float PopDelay = 0.2f;
    private const float PopStagger = 0.1f;
    private const float PopFromScale = 0.3f;
    private const float PopOverScale = 1.2f;
    private const float PopStepSeconds = 0.2f;
    private const float HintFadeSeconds = 0.3f;

    /// <summary>Currencies that fly to their bars on close, in this order.</summary>
    public static readonly IReadOnlyList<GameCurrencyType> FlyRewardTypes =
    [
        GameCurrencyType.Energy, GameCurrencyType.Coin, GameCurrencyType.Diamond, GameCurrencyType.SilverKey,
        GameCurrencyType.GoldenKey, GameCurrencyType.Dessert, GameCurrencyType.Potion,
    ];

    public EffectRewardItem rewardItemTemplate = null!;
    public Node rewardsRoot = null!;
    public Button panelButton = null!;
    public Label continueText = null!;

    private readonly List<Tween> mPops = [];
    private List<KeyValuePair<int, long>> rewardDatas = [];
    private GridLayoutGroup layoutGroup = null!;
    private int lineCount;
    private float listHeight;

    // The list's height in the template is the least it takes, so a few rewards sit where many would start.
    private float mMinListHeight;

    /// <summary>The rewards in the order shown.</summary>
    public IReadOnlyList<KeyValuePair<int, long>> RewardDatas => rewardDatas;

    /// <summary>The rewards, highest rarity first; equal rarities keep the map's order.</summary>
    public static List<KeyValuePair<int, long>> SortByRarity(IEnumerable<KeyValuePair<int, long>> rewards) =>
        [.. rewards.OrderByDescending(pair => FrameUiSeam.CurrencyRarity(pair.Key))];

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        panelButton.AddClickEvent(OnClickPanel);
        rewardItemTemplate.Node.SetActive(false);
        layoutGroup = rewardsRoot.GetComponent<GridLayoutGroup>() ?? throw new InvalidDataException("GetRewardsForm: rewardsRoot needs a grid");
        mMinListHeight = listHeight = rewardsRoot.SizeDelta.Y;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        rewardDatas = userData is IEnumerable<KeyValuePair<int, long>> map ? SortByRarity(map) : [];
        Build();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        KillPops();
        if (isShutdown)
        {
            return;
        }

        FlyToBars(rewardDatas);
        PlayUISound(UISoundId.GetDiamonds);
        if (StoreDataMgr.ShowBoxUpgrade)
        {
            GameEntry.UI.OpenUIForm(UIFormId.BoxUpgradeForm);
        }

        if (StoreEventsDataMgr.ShowNewWeaponUnlock)
        {
            StoreEventsDataMgr.ShowNewWeaponUnlock = false;
            GameEntry.UI.OpenUIForm(UIFormId.NewUnlockForm);
        }
    }

    /// <summary>What a reward view showed flies from the screen's centre: each flying currency to its bar, the debris as one flight a kind.</summary>
    public static void FlyToBars(IReadOnlyList<KeyValuePair<int, long>> rewardDatas)
    {
        foreach (var type in FlyRewardTypes)
        {
            var amount = rewardDatas.Where(p => p.Key == (int)type).Sum(p => p.Value);
            if (rewardDatas.Any(p => p.Key == (int)type))
            {
                CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(type, amount, null, null);
            }
        }

        FlyDebris(rewardDatas, CurrencyCategroyEnum.Puzzle);
        FlyDebris(rewardDatas, CurrencyCategroyEnum.HeroPuzzle);
    }

    private static void FlyDebris(IReadOnlyList<KeyValuePair<int, long>> rewardDatas, CurrencyCategroyEnum category)
    {
        var ids = rewardDatas.Where(p => FrameUiSeam.CurrencyCategory(p.Key) == category).ToList();
        if (ids.Count > 0)
        {
            CurrencyFlyAnimUtility.PlayDebrisFlyAnimFromScreenCentre(category, unchecked((int)ids.Sum(p => p.Value)));
        }
    }

    private void Build()
    {
        KillPops();
        panelButton.Interactable = false;
        continueText.SetAlpha(0f);
        var columns = Math.Max(1, layoutGroup.ConstraintCount);
        lineCount = (rewardDatas.Count + columns - 1) / columns;
        listHeight = (lineCount * layoutGroup.CellSize.Y) + (Math.Max(0, lineCount - 1) * layoutGroup.Spacing.Y);
        rewardsRoot.SetHeight(Math.Max(listHeight, mMinListHeight));
        rewardsRoot.HideAllChildren();
        var cells = new List<EffectRewardItem>(rewardDatas.Count);
        foreach (var (id, amount) in rewardDatas)
        {
            var cell = EffectRewardItem.TakeHiddenCell(rewardsRoot, rewardItemTemplate.Node);
            cell.Node.SetActive(true);
            cell.Node.LocalScale = System.Numerics.Vector2.Zero;
            cell.InitItem(id, amount);
            cells.Add(cell);
        }

        if (cells.Count == 0)
        {
            Ready();
            return;
        }

        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i].Node;
            var isLast = i == cells.Count - 1;
            var sequence = Tweens.Sequence().UseRealTime()
                .Wait(PopDelay + (PopStagger * i))
                .Then(cell.ScaleTo(PopOverScale, PopStepSeconds).From(new System.Numerics.Vector2(PopFromScale)))
                .Then(cell.ScaleTo(1f, PopStepSeconds).From(new System.Numerics.Vector2(PopOverScale)));
            if (isLast)
            {
                sequence.Call(Ready);
            }

            mPops.Add(sequence);
        }
    }

    private void Ready()
    {
        panelButton.Interactable = true;
        mPops.Add(continueText.FadeTo(1f, HintFadeSeconds).From(0f).UseRealTime());
    }

    private void OnClickPanel()
    {
        if (!IsClosing)
        {
            Close();
        }
    }

    private void KillPops()
    {
        foreach (var tween in mPops)
        {
            tween.Kill();
        }

        mPops.Clear();
    }
}
