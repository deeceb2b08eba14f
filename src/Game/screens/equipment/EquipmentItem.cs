/*
 * Draws a weapon card from the weapon's config row and the player's progress. InitItem comes first
 * and sets what stays the same for a weapon: frame, shape and top level. OnRefresh then reads the
 * lock, level and debris and can be repeated after each change; it also decides whether the
 * upgrade arrow bobs. The arrow's tween is endless, so StartArrow and StopArrow share mArrowBob to
 * keep it to one, and disabling the card ends it.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// A weapon card: its rarity frame, shape, look for its level, and either the level with the
/// debris towards the next one, or the padlock with what unlocks it.
/// </summary>
public class EquipmentItem : Component
{
    public const string CardAtlas = "EuipmentItem";
    public const string ShapeAtlas = "Shapes";
    public const string IconAtlas = "WeaponIcon";

    private const float ArrowBob = 10f;
    private const float ArrowBobSeconds = 0.4f;

    public Image bg = null!;
    public Label levelText = null!;
    public Node Lock = null!;
    public Image shape = null!;
    public Image icon = null!;
    public Node upgrade = null!;
    public Image progress = null!;
    public Node progressFull = null!;
    public Node upgradeArrow = null!;
    public Label currencyText = null!;
    public Label unlockLv = null!;

    [NotCloned]
    private Tween? mArrowBob;
    /// <summary>
    /// Remembered so that a later OnRefresh keeps the caller's choice instead of showing the debris
    /// line again.
    /// </summary>
    [NotCloned]
    private bool mShowCostDisplay = true;

    public int WeaponId { get; private set; }

    public bool IsUnlocked { get; private set; }

    public int weaponLevel { get; private set; }

    public int weaponMaxLevel { get; private set; }

    public bool IsMaxLv => weaponLevel >= weaponMaxLevel;

    public DRPuzzlePieceDefine? WeaponDefineConfig { get; private set; }

    public long debrisCount { get; private set; }

    /// <summary>True when the debris and the currency of the next level are both held.</summary>
    public bool CanUpgrade { get; private set; }

    public void InitItem(int weaponId)
    {
        WeaponId = weaponId;
        var mgr = EquipmentUpgradeDataMgr.Instance;
        WeaponDefineConfig = mgr.GetWeaponConfig(weaponId);
        if (WeaponDefineConfig is { } row)
        {
            // Frame pictures count from 1 while rarity counts from 0, so rarity 0 takes
            // icon_card1.
            FrameUiSeam.GetSprite(CardAtlas, Invariant($"icon_card{row.Rarity + 1}"), s => bg.Sprite = s);
            FrameUiSeam.GetSprite(ShapeAtlas, Invariant($"icon_shape{row.ShapeId}"), s => shape.Sprite = s);
        }

        weaponMaxLevel = mgr.GetEquipmentMaxUpgradeLv(weaponId);
    }

    /// <summary>The debris line shows only when asked, and never on a locked card.</summary>
    public void SetUpgradeCostDisplayState(bool show)
    {
        mShowCostDisplay = show;
        upgrade.SetActive(show && IsUnlocked);
    }

    public virtual void OnRefresh()
    {
        var mgr = EquipmentUpgradeDataMgr.Instance;
        IsUnlocked = mgr.IsWeaponUnlocked(WeaponId);
        weaponLevel = mgr.GetUpgradeLv(WeaponId);
        // Comes after IsUnlocked is read, as ApplyGray colours the card by it.
        ApplyGray();
        levelText.Node.SetActive(IsUnlocked);
        upgrade.SetActive(mShowCostDisplay && IsUnlocked);
        Lock.SetActive(!IsUnlocked);
        unlockLv.Node.SetActive(!IsUnlocked);
        levelText.Text = Invariant($"Lv.{weaponLevel}");
        if (WeaponDefineConfig is { } row)
        {
            // The icon keeps the box the card gives it: the pictures are drawn larger than a card.
            FrameUiSeam.GetSprite(IconAtlas, Invariant($"{row.UIIcon}_{mgr.GetWeaponIconIndex(WeaponId)}"), s => icon.Sprite = s);
        }

        var currency = GameCurrencyDataMgr.Instance;
        // Without a config row there is no debris currency to look up, so the count is 0.
        debrisCount = WeaponDefineConfig is { } piece ? currency.GetCurrencyCount(piece.DebrisCurrencyId) : 0;
        // The top level has no next cost, so this case never reads an upgrade config and shows the
        // full bar without an arrow.
        if (IsMaxLv)
        {
            CanUpgrade = false;
            currencyText.Text = GameEntry.Localization.GetString("Mediation");
            progress.Node.SetActive(false);
            progressFull.SetActive(true);
            upgradeArrow.SetActive(false);
            StopArrow();
        }
        else
        {
            mgr.GetUpgradeConfig(WeaponId, out var types, out var counts);
            var costs = UpgradeCosts.From(types, counts);
            currencyText.Text = Invariant($"{debrisCount}/{costs.DebrisNeeded}");
            // Asks for debris and currency together but not for the unlock; on a locked card the
            // whole upgrade node is hidden above.
            CanUpgrade = costs.Covered(currency.GetCurrencyCount);
            progress.Node.SetActive(!CanUpgrade);
            // With 5 of 20 debris the bar fills to 0.25, and with 30 it is held at 1. A need of
            // zero counts as full, which also avoids dividing by it. A full bar can still show
            // here when the debris is there but the currency is short.
            progress.FillAmount = costs.DebrisNeeded <= 0 ? 1f : Math.Clamp((float)debrisCount / costs.DebrisNeeded, 0f, 1f);
            progressFull.SetActive(CanUpgrade);
            upgradeArrow.SetActive(CanUpgrade);
            if (CanUpgrade)
            {
                StartArrow();
            }
            else
            {
                StopArrow();
            }
        }

        RefreshUnlockText();
    }

    public void RefreshUnlockText()
    {
        if (IsUnlocked)
        {
            return;
        }

        var level = EquipmentUpgradeDataMgr.Instance.GetWeaponUnlockLv(WeaponId);
        // A negative level means that no level opens this weapon, so the text used then carries no
        // number.
        unlockLv.Text = level < 0
            ? GameEntry.Localization.GetString("解锁说明3")
            : GameEntry.Localization.GetString("解锁说明1", level);
    }

    /// <summary>A locked card is drawn grey all over, its padlock included.</summary>
    protected void ApplyGray()
    {
        foreach (var image in Node.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Gray = IsUnlocked ? 0f : 1f;
        }
    }

    /// <summary>
    /// An endless tween would otherwise keep running on a hidden card; OnEnable starts it again if
    /// the arrow is still showing.
    /// </summary>
    protected override void OnDisable() => StopArrow();

    protected override void OnEnable()
    {
        // Cards that have no weapon yet are left alone; their arrow waits for the first OnRefresh.
        if (upgradeArrow != null && upgradeArrow.ActiveSelf && WeaponId > 0)
        {
            StartArrow();
        }
    }

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method; a plain string parameter
    /// would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    // One bob per card however often it refreshes.
    private void StartArrow()
    {
        if (mArrowBob is { IsAlive: true })
        {
            return;
        }

        // Back to 0 first, so the bob covers the full 0 to 10 wherever the last one was stopped.
        upgradeArrow.AnchoredPosition = new Vector2(upgradeArrow.AnchoredPosition.X, 0);
        mArrowBob = upgradeArrow.MoveAnchoredYTo(ArrowBob, ArrowBobSeconds).WithEase(Ease.Linear)
            .WithLoops(-1, LoopKind.Yoyo).UseRealTime();
    }

    private void StopArrow()
    {
        mArrowBob?.Kill();
        mArrowBob = null;
    }
}
