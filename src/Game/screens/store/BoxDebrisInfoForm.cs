/*
 * Lists the weapons of one rarity, marks the locked ones and shows the equal share each unlocked
 * one has. OnOpen takes the rarity from the user data, orders the weapon ids and counts the
 * unlocked ones before Share and ShowItems use them. ShowItems fills one cell per weapon, and
 * TakeItem supplies it by reusing a hidden cell or cloning the template.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>The weapons a chest's debris of one rarity can be for, and each unlocked one's share.</summary>
public sealed class BoxDebrisInfoForm : UIFormBase
{
    private const int ShareDecimals = 2;
    /// <summary>
    /// Cells are read by child position: 0 is the weapon picture and 2 the lock mark, so reordering
    /// the template's children breaks ShowItems.
    /// </summary>
    private const int LockChildIndex = 2;

    public ScaleButton closeButton = null!;
    public Image chipCardIcon = null!;
    public Label ProbabilityText = null!;
    public Node itemRoot = null!;
    public Node itemTemplate = null!;
    public ScaleButton sureButton = null!;

    private float mWeaponIconHeight;

    public RarityEnum rarity { get; private set; }

    public List<int> weaponIds { get; private set; } = [];

    public int unlockedCount { get; private set; }

    /// <summary>"33.33%" for three unlocked weapons; "0%" when none is unlocked (nothing can drop).</summary>
    public static string Share(int unlocked)
    {
        // Catches zero before the division, which in floating point would give infinity rather
        // than an exception.
        if (unlocked <= 0)
        {
            return "0%";
        }

        // Three unlocked give 33.33%, seven give 14.29%; the format drops trailing zeros, so eight
        // give 12.5% and one gives 100%.
        var share = Math.Round((double)(100f / unlocked), ShareDecimals, MidpointRounding.ToEven);
        return share.ToString("0.##", CultureInfo.InvariantCulture) + "%";
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeButton.AddClickEvent(PlayCloseFormAnim);
        sureButton.AddClickEvent(PlayCloseFormAnim);
        itemTemplate.SetActive(false);

        // The hidden item's weapon box is the height every weapon picture shows at.
        mWeaponIconHeight = itemTemplate.Children[0].SizeDelta.Y;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        // Missing user data, or data of another type, shows the common rarity.
        rarity = userData is RarityEnum r ? r : RarityEnum.Common;
        var equipment = EquipmentUpgradeDataMgr.Instance;

        // Unlocked weapons first, each group in table order.
        weaponIds = [.. StoreDataMgr.GetRarityWeapons((int)rarity).OrderBy(id => equipment.IsWeaponUnlocked(id) ? 0 : 1)];
        // Locked weapons are listed but not counted, so they do not lower the share of the others.
        unlockedCount = weaponIds.Count(equipment.IsWeaponUnlocked);
        // Picture names count from 1 while the rarity counts from 0: rarity 2 asks for
        // "icon_chip_card3".
        FrameUiSeam.GetSprite("ChipCardIIcon", string.Format(CultureInfo.InvariantCulture, "icon_chip_card{0}", (int)rarity + 1), sprite => chipCardIcon.Sprite = sprite);
        ProbabilityText.Text = StoreText.Localize("商品宝箱6", Share(unlockedCount));
        ShowItems();
    }

    private void ShowItems()
    {
        // Hiding the cells is also what frees them: TakeItem hands out inactive children, so cells
        // from an earlier open are used again before any clone is made.
        itemRoot.HideAllChildren();
        var equipment = EquipmentUpgradeDataMgr.Instance;
        foreach (var id in weaponIds)
        {
            var item = TakeItem();
            // Has to happen before the next TakeItem, which would otherwise return this same
            // inactive cell for the following weapon.
            item.SetActive(true);
            item.LocalScale = System.Numerics.Vector2.One;
            if (item.GetComponent<Image>() is { } frame)
            {
                FrameUiSeam.GetSprite("Common", DebrisSprites.RarityFrame((int)rarity), sprite => frame.Sprite = sprite);
            }

            if (item.Children[0].GetComponent<Image>() is { } icon)
            {
                FrameUiSeam.GetSprite("WeaponIcon", StoreDataMgr.GetWeaponIconName(id), sprite =>
                {
                    icon.Sprite = sprite;
                    // Sized inside the callback, once the sprite is in place, so the height is
                    // applied to the picture actually shown.
                    icon.SetImageSizeByHeight(mWeaponIconHeight);
                });
            }

            var locked = !equipment.IsWeaponUnlocked(id);
            item.Children[LockChildIndex].SetActive(locked);
            item.GetComponent<GrayHelper>()?.SetGray(locked);
        }
    }

    private Node TakeItem()
    {
        foreach (var child in itemRoot.Children)
        {
            // The template is inactive as well, so it is ruled out by name; used as a cell, it
            // would pass its lock and gray state on to later clones.
            if (!child.ActiveSelf && child != itemTemplate)
            {
                return child;
            }
        }

        var clone = itemTemplate.Clone();
        clone.SetParent(itemRoot);
        return clone;
    }
}
