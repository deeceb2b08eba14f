using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// One reward cell: the icon chosen by the kind of the reward id, a rarity frame and the count.
/// Cells are pooled by their owners; initialising again with the same id only changes the count.
/// </summary>
public class RewardItem : Component
{
    // The currency id of "a random weapon piece", drawn like a piece of random quality.
    private const int WeaponPuzzleTempId = 99999;
    private const float CommonFactor = 0.8f;
    private const float RandomDebrisFactor = 0.7f;
    private const float HeroDebrisFactor = 0.9f;
    private const float CardFactor = 0.65f;
    private const int HeroDebrisBase = 2000;
    private const int RandomDebrisBase = 10000;

    public static readonly IReadOnlyList<int> baseCurreny = [(int)GameCurrencyType.Energy, (int)GameCurrencyType.Coin, (int)GameCurrencyType.Diamond];

    public Image? itemBg;
    public Image icon = null!;
    public Label countText = null!;
    public Node? debris;

    [NotCloned]
    public string? currencyIconName;
    [NotCloned]
    public Vector2 itemSize;
    [NotCloned]
    protected int mCurrencyId = -1;
    [NotCloned]
    protected int rarity;

    public Image Icon => icon;

    public int CurrencyId => mCurrencyId;

    public int Rarity => rarity;

    public virtual void InitItem(int currencyId, long count)
    {
        if (mCurrencyId > 0 && mCurrencyId == currencyId)
        {
            InitCount(count);
            return;
        }

        mCurrencyId = currencyId;
        rarity = FrameUiSeam.CurrencyRarity(currencyId);
        GetItemSize();
        ShowDebris(false);
        var row = FrameUiSeam.Currency(currencyId);
        var category = FrameUiSeam.CurrencyCategory(currencyId);
        if (baseCurreny.Contains(currencyId))
        {
            SetIcon("StoreIcons", $"{row?.IconName}1", CommonFactor);
        }
        else if (category is CurrencyCategroyEnum.Common or CurrencyCategroyEnum.Addition)
        {
            SetIcon("CurrencyIcon", row?.IconName, CommonFactor);
        }
        else if (category == CurrencyCategroyEnum.Puzzle)
        {
            SetIcon("WeaponIcon", FrameUiSeam.DebrisIconName(currencyId), CommonFactor);
            ShowDebris(true);
        }
        else if (category == CurrencyCategroyEnum.RandomPuzzleQuality)
        {
            SetIcon("ChipCardIIcon", Invariant($"icon_chip_card{currencyId - RandomDebrisBase}"), RandomDebrisFactor);
        }
        else if (category == CurrencyCategroyEnum.HeroPuzzle)
        {
            SetIcon("CurrencyIcon", Invariant($"icon_hero_chip{currencyId - HeroDebrisBase}"), HeroDebrisFactor);
        }
        else
        {
            Log.InfoRed($"奖励id不支持显示：{currencyId}");
        }

        SetRarityFrame();
        InitCount(count);
    }

    /// <summary>The general look, then the VIP share of the count on a second, green line.</summary>
    public void InitVictoryItem(int currencyId, long count, long extraCount)
    {
        InitItem(currencyId, count);
        if (extraCount < 1)
        {
            return;
        }

        countText.Text = count - extraCount < 1
            ? Invariant($"<style=green>{ShownText.Times}{extraCount}<size=0.6em>(VIP)</style>")
            : Invariant($"{ShownText.Times}{count - extraCount}\n<style=green>+{extraCount}<size=0.6em>(VIP)</style>");
    }

    /// <summary>The resource-bar look: base currencies and random debris, by their bar icon.</summary>
    public void InitResourceItem(int currencyId, long count)
    {
        if (mCurrencyId > 0 && mCurrencyId == currencyId)
        {
            InitCount(count);
            return;
        }

        rarity = FrameUiSeam.CurrencyRarity(currencyId);
        GetItemSize();
        ShowDebris(false);
        if (baseCurreny.Contains(currencyId) || FrameUiSeam.CurrencyCategory(currencyId) == CurrencyCategroyEnum.RandomPuzzleQuality)
        {
            SetIcon("CurrencyIcon", ResIconOrIcon(currencyId), CommonFactor);
        }
        else
        {
            Log.InfoRed($"奖励id不支持显示：{currencyId}");
        }

        SetRarityFrame();
        InitCount(count);
    }

    /// <summary>The card look of the growth fund and sign-in: no rarity frame.</summary>
    public void InitCardsRewardItem(int currencyId, int totalCount)
    {
        if (mCurrencyId > 0 && mCurrencyId == currencyId)
        {
            InitCount(totalCount);
            return;
        }

        GetItemSize();
        var row = FrameUiSeam.Currency(currencyId);
        var category = FrameUiSeam.CurrencyCategory(currencyId);
        string? sprite = null;
        if (currencyId == WeaponPuzzleTempId || category == CurrencyCategroyEnum.RandomPuzzleQuality)
        {
            sprite = "icon_cards";
        }
        else if (baseCurreny.Contains(currencyId))
        {
            sprite = $"{row?.IconName}s";
        }
        else if (category == CurrencyCategroyEnum.Common)
        {
            sprite = row?.IconName;
        }
        else if (category == CurrencyCategroyEnum.HeroPuzzle)
        {
            sprite = Invariant($"icon_hero_chip{currencyId - HeroDebrisBase}");
        }

        if (sprite == null)
        {
            Log.InfoRed($"奖励id不支持显示：{currencyId}");
        }
        else
        {
            SetIcon("CurrencyIcon", sprite, CardFactor);
        }

        InitCount(totalCount);
    }

    public void InitCount(long count) => countText.Text = ShownText.Count(count);

    public void ShowDebris(bool show) => debris?.SetActive(show);

    /// <summary>The cell's size: the grid's cell, else the frame's, else the cell's own.</summary>
    public void GetItemSize()
    {
        if (Node.Parent?.GetComponent<GridLayoutGroup>() is { } grid)
        {
            itemSize = grid.CellSize;
        }
        else
        {
            itemSize = itemBg != null ? itemBg.Node.Size : Node.Size;
        }
    }

    /// <summary>The bar icon, or the plain icon for a currency that has none.</summary>
    internal static string ResIconOrIcon(int currencyId) =>
        FrameUiSeam.Currency(currencyId) is { } row ? (string.IsNullOrEmpty(row.ResIcon) ? row.IconName : row.ResIcon) : string.Empty;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private void SetRarityFrame()
    {
        if (itemBg != null)
        {
            var frame = itemBg;
            FrameUiSeam.GetSprite("Common", Invariant($"icon_thumbnail_arms{rarity + 1}"), sprite => frame.Sprite = sprite);
        }
    }

    /// <summary>A cell that shows something other than a currency (a run's score): its own picture and count.</summary>
    public void InitPicture(string atlas, string spriteName, string countLabel)
    {
        mCurrencyId = 0;
        GetItemSize();
        ShowDebris(false);
        SetIcon(atlas, spriteName, CommonFactor);
        countText.Text = countLabel;
    }

    private void SetIcon(string atlas, string? spriteName, float factor)
    {
        // A reward the player cannot see is a fault of the content, not a blank square to show.
        if (string.IsNullOrEmpty(spriteName))
        {
            Log.Error($"the reward {mCurrencyId} names no picture");
            return;
        }

        currencyIconName = spriteName;
        var box = itemSize * factor;
        GameEntry.SpriteAtlas.GetSprite(atlas, spriteName, sprite =>
        {
            if (sprite == null)
            {
                Log.Error($"the reward {mCurrencyId} has no picture '{spriteName}' in atlas {atlas}");
                return;
            }

            icon.Sprite = sprite;
            icon.SetImageScaleMaxSize(box);
        });
    }
}
