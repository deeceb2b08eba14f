using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// What the hero level and star pop-ups share: the back button, the row of price cells built
/// from the first one, the list of steps and a redraw whenever a currency changes.
/// </summary>
/// <typeparam name="TLine">The kind of line the form's list holds.</typeparam>
public abstract class HeroUpgradeFormBase<TLine> : UIFormBase
    where TLine : HeroUpgradeLineElement
{
    // Bound from the template.
    protected Button BtnBack = null!;
    protected ScaleButton BtnUpgrade = null!;
    protected Node TrsCostInfo = null!;
    protected HeroUpgradeCostElement TemplateCostElementCtrl = null!;
    protected Node LineTemplate = null!;

    protected readonly List<HeroUpgradeCostElement> mCachedCostElementList = [];
    private Node ListContent = null!;
    protected readonly List<TLine> mScrollElementObjList = [];

    public int mShowHeroId { get; protected set; } = -1;

    public IReadOnlyList<TLine> Lines => mScrollElementObjList;

    /// <summary>The form's list of steps, under the name its template binds.</summary>
    protected abstract ScrollRect StepList { get; }

    protected abstract void Refresh();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // Each click pays and the button stays: a double click must not pay twice.
        BtnUpgrade.RepeatGap = ScaleButton.PaidRepeatGap;
        BtnBack.AddClickEvent(PlayCloseFormAnim);
        TemplateCostElementCtrl.Setup();
        mCachedCostElementList.Clear();
        mCachedCostElementList.Add(TemplateCostElementCtrl);
        LineTemplate.SetActive(false);
        ListContent = StepList.Content ?? StepList.Node;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        Refresh();
        GameEntry.Event.Subscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>One line per step; lines past the count are hidden for the next hero.</summary>
    protected void EnsureLines(int count)
    {
        while (mScrollElementObjList.Count < count)
        {
            var node = LineTemplate.Clone();
            node.SetParent(ListContent);
            mScrollElementObjList.Add(node.GetComponent<TLine>()!);
        }

        for (var i = 0; i < mScrollElementObjList.Count; i++)
        {
            mScrollElementObjList[i].Node.SetActive(i < count);
        }
    }

    /// <summary>Jumps the list once its layout has settled.</summary>
    protected void JumpList(float position)
    {
        StepList.VerticalNormalizedPosition = position;
        Tweens.After(0f, () => StepList.VerticalNormalizedPosition = position).UseRealTime().WithTarget(this);
    }

    /// <summary>Shows the prices of a row: true when all are covered, else the currency of the last one short.</summary>
    protected bool ShowCosts(IReadOnlyList<int> types, IReadOnlyList<int> counts, out int lackCurrencyId)
    {
        var n = Math.Min(types.Count, counts.Count);
        while (mCachedCostElementList.Count < n)
        {
            var node = TemplateCostElementCtrl.Node.Clone();
            node.SetParent(TrsCostInfo);
            node.LocalScale = Vector2.One;
            node.LocalRotation = 0;
            var cell = node.GetComponent<HeroUpgradeCostElement>()!;
            cell.Setup();
            mCachedCostElementList.Add(cell);
        }

        var covered = true;
        lackCurrencyId = 0;
        for (var i = 0; i < mCachedCostElementList.Count; i++)
        {
            var cell = mCachedCostElementList[i];
            cell.Node.SetActive(i < n);
            if (i < n && !cell.SetData(types[i], counts[i]))
            {
                covered = false;
                lackCurrencyId = types[i];
            }
        }

        return covered;
    }

    private void OnCurrencyChanged(object? sender, GameEventArgs e) => Refresh();
}
