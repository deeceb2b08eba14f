/*
 * Shows one weapon's details and carries out its upgrade. OnOpen takes the weapon and the button
 * choice from the pooled OpenFormData, then fills the card, the attribute lines, the bonus lines
 * and the button in turn. RefreshUpgradeButton decides whether the next level can be paid for and
 * keeps the answer in enable, which OnClickUpgrade reads to either explain the refusal or schedule
 * DoUpgrade. DoUpgrade checks again, pays, raises the level and then refreshes this form and, if
 * it is open, the equipment tab.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// One weapon up close: its card and name, what it does now and what the next level adds, its
/// bonus lines with the levels that open them, and the button that pays for the next level.
/// </summary>
public sealed partial class EquipmentUpgradeInfoForm : UIFormBase
{
    public const string UpgradeClip = "animation";

    /// <summary>The window's layouts in the template: taller with the upgrade button, shorter without.</summary>
    private const string WithUpgradeLayout = "withUpgrade";
    private const string WithoutUpgradeLayout = "withoutUpgrade";

    private const float UpgradeDelay = 0.3f;
    private const float LockedBackgroundGray = 0.9f;

    /// <summary>
    /// Indexed by SkillSearchType, so the order of the keys matters; RefreshAttributes hides the
    /// line for a type outside 0 to 2.
    /// </summary>
    private static readonly string[] targetKeys = ["装备属性9", "装备属性10", "装备属性11"];

    // Bound from the template.
    private Button CloseButton = null!;
    private Image background = null!;
    private EquipmentItem equipmentItem = null!;
    private Label equipmentName = null!;
    private Node target = null!;
    private Node cooling = null!;
    private Node atk = null!;
    private Node range = null!;
    private Node hp = null!;
    private Node armor = null!;
    private Node heal = null!;
    private Node BuffLiist = null!;
    private Node buffListRoot = null!;
    private Node buffItemTemplate = null!;
    private ScaleButton UpgradeButton = null!;
    private Label UpgradeText = null!;
    private Node Currency = null!;
    private Label CurrencyCount = null!;
    private SkeletonGraphic upgradeAnim = null!;

    private Node TrsMainBg = null!;
    /// <summary>
    /// Written by RefreshUpgradeButton alone; clicks trust it only to start an upgrade, and
    /// DoUpgrade asks the purse again.
    /// </summary>
    private bool enable;

    public bool IsShowBtnUpgrade { get; private set; }

    public int WeaponId { get; private set; }

    public bool IsUnlocked { get; private set; }

    /// <summary>Whether the next level can be paid for now.</summary>
    public bool CanUpgrade => enable;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CloseButton.AddClickEvent(PlayCloseFormAnim);
        UpgradeButton.AddClickEvent(OnClickUpgrade);
        buffItemTemplate.SetActive(false);
        // If the template lacks the window path, the layouts are applied to the form's own node.
        TrsMainBg = Node.Find(WindowMainPath) ?? Node;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        if (userData is OpenFormData data)
        {
            WeaponId = data.PuzzleId;
            IsShowBtnUpgrade = data.ShowBtnUpgrade;
            // Released only after both values are copied: from here the object belongs to the
            // pool, and its Clear puts PuzzleId back to -1.
            ReferencePool.Release(data);
        }

        var mgr = EquipmentUpgradeDataMgr.Instance;
        equipmentItem.InitItem(WeaponId);
        // Set before OnRefresh, which applies the choice again once it knows whether this weapon
        // is unlocked; until then the card still holds the previous weapon's state.
        equipmentItem.SetUpgradeCostDisplayState(IsShowBtnUpgrade);
        equipmentItem.OnRefresh();
        LayoutVariant.Apply(TrsMainBg, IsShowBtnUpgrade ? WithUpgradeLayout : WithoutUpgradeLayout);
        equipmentName.Text = GameEntry.Localization.GetString(string.Create(CultureInfo.InvariantCulture, $"装备名称{WeaponId}"));
        // Without the upgrade button the form is a plain view, so its background and attributes
        // are drawn in full colour even for a locked weapon. The card and the bonus lines ask the
        // manager themselves and can still be grey.
        IsUnlocked = !IsShowBtnUpgrade || mgr.IsWeaponUnlocked(WeaponId);
        background.Gray = IsUnlocked ? 0f : LockedBackgroundGray;
        RefreshAttributes();
        BuildBuffLines();
        RefreshUpgradeButton();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Also drops an upgrade still waiting out its delay, so closing in that time neither pays
        // nor raises the level.
        Tweens.KillAll(this);
        base.OnClose(isShutdown, userData);
    }

    private void RefreshAttributes()
    {
        var mgr = EquipmentUpgradeDataMgr.Instance;
        var cur = mgr.GetCurGradeConfig(WeaponId);
        // Null when there is no next level; the lines below then pass on no gain.
        var next = mgr.GetWeaponNextLevelInfo(WeaponId);
        var localization = GameEntry.Localization;
        // The value is a function because Line calls it only for a shown line. That is what makes
        // cur! hold: with no config row each condition is false and no text is built.
        Line(target, cur is { SkillSearchType: >= 0 } && cur.SkillSearchType < targetKeys.Length,
            () => localization.GetString(targetKeys[cur!.SkillSearchType]));
        Line(cooling, cur is { SkillCoolDown: > 0 }, () => string.Create(CultureInfo.InvariantCulture, $"{cur!.SkillCoolDown}s"));
        Line(range, cur is { SkillSearchDistance: > 0 }, () => string.Create(CultureInfo.InvariantCulture, $"{cur!.SkillSearchDistance}"));
        var f = WeaponStatText.DamageFactor(WeaponId);
        // Widened to long before multiplying, so a large damage times the factor isn't cut to the
        // range of an int.
        Line(atk, cur is { SkillBaseDamage: > 0 }, () => WeaponStatText.WithGain((long)cur!.SkillBaseDamage * f, next is null ? null : (long)next.SkillBaseDamage * f, IsUnlocked));
        Line(hp, cur is { AddRoleBaseHp: > 0 }, () => WeaponStatText.WithGain(cur!.AddRoleBaseHp, next?.AddRoleBaseHp, IsUnlocked));
        // The line shows if either kind of shield is set, and the rate wins: a row with shield 50
        // and rate 5 shows only the percentage.
        Line(armor, cur is not null && (cur.SkillAddShield > 0 || cur.SkillAddShieldRate > 0), () => cur!.SkillAddShieldRate > 0
            ? WeaponStatText.PercentWithGain(cur.SkillAddShieldRate, next?.SkillAddShieldRate, IsUnlocked)
            : WeaponStatText.WithGain(cur.SkillAddShield, next?.SkillAddShield, IsUnlocked));
        // Chosen like the shield, except that a healing rate is shown without the next level's
        // gain.
        Line(heal, cur is not null && (cur.SkillHealHp > 0 || cur.SkillHealHpRate > 0), () => cur!.SkillHealHpRate > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{cur.SkillHealHpRate}%")
            : WeaponStatText.WithGain(cur.SkillHealHp, next?.SkillHealHp, IsUnlocked));
    }

    private void Line(Node line, bool shown, Func<string> value)
    {
        line.SetActive(shown);
        if (!shown)
        {
            return;
        }

        foreach (var image in line.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Gray = IsUnlocked ? 0f : 1f;
        }

        if (line.Find("Value")?.GetComponent<Label>() is { } label)
        {
            label.Text = value();
        }
    }

    private void BuildBuffLines()
    {
        var row = EquipmentUpgradeDataMgr.Instance.GetWeaponConfig(WeaponId);
        // Greys or clears the whole section before any line is filled. Each BuffItem then colours
        // itself by its own opening level, which this loop would overwrite if it ran later.
        foreach (var image in BuffLiist.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Gray = IsUnlocked ? 0f : 1f;
        }

        // Hiding all lines frees them for the loop below, and those the new weapon doesn't need
        // simply stay hidden.
        foreach (var child in buffListRoot.Children)
        {
            child.SetActive(false);
        }

        if (row == null)
        {
            return;
        }

        for (var i = 0; i < row.BuffIds.Count; i++)
        {
            // Reuses a hidden line and clones only when none is left: with two free lines, a
            // weapon with three bonuses adds one clone, which later openings can use again.
            var line = buffListRoot.Children.FirstOrDefault(c => !c.ActiveSelf && c.GetComponent<BuffItem>() != null);
            if (line == null)
            {
                line = buffItemTemplate.Clone();
                line.SetParent(buffListRoot);
            }

            line.SetActive(true);
            line.LocalScale = System.Numerics.Vector2.One;
            // A bonus without a listed level gets 0, so it opens as soon as the weapon itself is
            // unlocked.
            var level = i < row.BuffUnlockLv.Count ? row.BuffUnlockLv[i] : 0;
            line.GetComponent<BuffItem>()!.InitItem(WeaponId, i, row.BuffIds[i], level);
        }
    }

    private void RefreshBuffLines()
    {
        foreach (var line in buffListRoot.Children)
        {
            if (line.ActiveSelf && line.GetComponent<BuffItem>() is { } item)
            {
                // The texts and icons set by InitItem still hold after a level-up; only the locked
                // state can change.
                item.RefreshItem();
            }
        }
    }

    private void RefreshUpgradeButton()
    {
        UpgradeButton.Node.SetActive(IsShowBtnUpgrade);
        if (!IsShowBtnUpgrade)
        {
            return;
        }

        var mgr = EquipmentUpgradeDataMgr.Instance;
        var localization = GameEntry.Localization;
        // Locked is tested before the level, so a locked weapon shows no price; TellWhyNot goes
        // through the cases in the same order.
        if (!mgr.IsWeaponUnlocked(WeaponId))
        {
            enable = false;
            Currency.SetActive(false);
            UpgradeText.Text = localization.GetString("解锁说明2");
        }
        else if (mgr.GetUpgradeLv(WeaponId) < mgr.GetEquipmentMaxUpgradeLv(WeaponId))
        {
            UpgradeText.Text = localization.GetString("装备养成按钮1");
            mgr.GetUpgradeConfig(WeaponId, out var types, out var counts);
            var costs = UpgradeCosts.From(types, counts);
            var held = GameCurrencyDataMgr.Instance;
            enable = costs.Covered(held.GetCurrencyCount);
            Currency.SetActive(costs.HasCurrency);
            // Only the currency is priced here, since the card shows the debris. The sprite index
            // is the currency's id, the number PriceSprites.Find looks icons up by.
            CurrencyCount.Text = string.Create(CultureInfo.InvariantCulture, $"<sprite={costs.CurrencyId}>{CurrencyFormat.Short(costs.CurrencyNeeded)}");
        }
        else
        {
            enable = false;
            Currency.SetActive(false);
            UpgradeText.Text = localization.GetString("装备养成按钮2");
        }

        // Grey marks an upgrade that would be refused; OnClickUpgrade still expects the click, to
        // tell the player why.
        UpgradeButton.ChangeBtnGrayState(!enable);
    }

    /// <summary>A refused upgrade says why and changes nothing; an accepted one plays, then pays and raises the level.</summary>
    private void OnClickUpgrade()
    {
        if (!UpgradeButton.Interactable)
        {
            return;
        }

        if (!enable)
        {
            TellWhyNot();
            return;
        }

        // Blocks further taps during the 0.3 s wait, as a second one would schedule another
        // DoUpgrade and pay twice.
        UpgradeButton.Interactable = false;
        upgradeAnim.Player.AnimationState?.SetAnimation(0, UpgradeClip, false);
        Tweens.After(UpgradeDelay, DoUpgrade).UseRealTime().WithTarget(this);
    }

    private void TellWhyNot()
    {
        var mgr = EquipmentUpgradeDataMgr.Instance;
        if (!mgr.IsWeaponUnlocked(WeaponId))
        {
            // Repeats the unlock text already on the card, which OnRefresh writes for a locked
            // weapon.
            ComTipForm.ShowTip(equipmentItem.unlockLv.Text);
            return;
        }

        if (mgr.GetUpgradeLv(WeaponId) >= mgr.GetEquipmentMaxUpgradeLv(WeaponId))
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("装备养成按钮2"));
            return;
        }

        mgr.GetUpgradeConfig(WeaponId, out var types, out var counts);
        var costs = UpgradeCosts.From(types, counts);
        var held = GameCurrencyDataMgr.Instance;
        // Debris is named first: with both short the player hears only of the debris, and of the
        // currency once the debris is enough.
        ComTipForm.ShowLackCurrencyWarn(costs.DebrisCovered(held.GetCurrencyCount) ? costs.CurrencyId : costs.DebrisId);
    }

    private void DoUpgrade()
    {
        // Given back before the check, so both ways out of this method leave the button usable.
        UpgradeButton.Interactable = true;
        var mgr = EquipmentUpgradeDataMgr.Instance;
        // The costs must be read before the level is raised; afterwards they would be those of the
        // level after.
        mgr.GetUpgradeConfig(WeaponId, out var types, out var counts);
        var costs = UpgradeCosts.From(types, counts);
        var currency = GameCurrencyDataMgr.Instance;

        // Checked again: the purse may have changed in the wait.
        if (!costs.Covered(currency.GetCurrencyCount) || mgr.GetUpgradeLv(WeaponId) >= mgr.GetEquipmentMaxUpgradeLv(WeaponId))
        {
            RefreshUpgradeButton();
            return;
        }

        currency.CostCurrencyCount(costs.DebrisId, costs.DebrisNeeded, true);
        if (costs.HasCurrency)
        {
            currency.CostCurrencyCount(costs.CurrencyId, costs.CurrencyNeeded, true);
        }

        mgr.AddEquipmentUpgradeLv(WeaponId, 1);
        // The refreshes follow both the payment and the new level, since each of them reads the
        // purse or the level anew.
        equipmentItem.OnRefresh();
        RefreshAttributes();
        RefreshBuffLines();
        RefreshUpgradeButton();
        if (GameEntry.UI.GetUIForm(UIFormId.EuipmentUpgradeForm) is EuipmentUpgradeForm tab)
        {
            tab.RefreshItems();
        }

        PlayUISound(UISoundId.EquipLevelUp);
        NativeController.PlayVibrate(VibrateType.Short);
        AnalyticsAdapter.develop_levelup(WeaponId, mgr.GetUpgradeLv(WeaponId));
        GameTaskMgr.Instance.RecoredData(201, 1);
    }
}
