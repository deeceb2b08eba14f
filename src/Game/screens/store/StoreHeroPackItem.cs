using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>A hero pack: the hero's portrait, name and rarity, the pack's rewards and its dollar price.</summary>
public sealed class StoreHeroPackItem : Component, IDyncLanguage
{
    private const int HeroDebrisBase = 2000;

    /// <summary>"Hero Pack: {0}": what the purchase question says is bought.</summary>
    public const string ItemNameKey = "PurchaseItemHeroPack";

    private Image heroIcon = null!;
    private Label heroNameText = null!;
    private Label heroRarityText = null!;
    private readonly List<RewardItem> rewardItems = [];
    private ScaleButton buyButton = null!;
    private Label priceText = null!;
    private Label valueFactorText = null!;
    private bool mBuilt;
    private bool mPaying;

    /// <summary>Set in the layout: the pack's place among the hero pack rows.</summary>
    public int Index { get; set; }

    public DRGooglePlayDefine? itemConfig { get; private set; }

    public DRHeroEntity? heroConfig { get; private set; }

    public IReadOnlyList<int> getCurrencyTypes => itemConfig?.RewardType ?? [];

    public IReadOnlyList<int> getCurrencyAmounts => itemConfig?.RewardCount ?? [];

    public Dictionary<int, long>? rewards { get; private set; }

    public int BuysLeft => itemConfig == null ? 0 : StoreEventsDataMgr.GetGiftPackBuyEnableTimes(itemConfig.Id);

    /// <summary>The rarity colour of a hero's quality: plum for epic, orange for legend, else white.</summary>
    public static string RarityColour(int quality) => quality switch
    {
        2 => "#FF6DF0",
        3 => "#FF8251",
        _ => "#FFFFFF",
    };

    /// <summary>The pack's hero: its second reward is that hero's debris.</summary>
    public static int HeroIdOf(DRGooglePlayDefine pack) => pack.RewardType.Count > 1 ? pack.RewardType[1] - HeroDebrisBase : 0;

    public void Build()
    {
        if (mBuilt)
        {
            return;
        }

        heroIcon = Node.Part<Image>("Hero");
        heroNameText = Node.Part<Label>("Name");
        heroRarityText = Node.Part<Label>("Rarity");
        buyButton = Node.Part<ScaleButton>("BtnBuy");
        priceText = Node.Part<Label>("BtnBuy/Label");
        valueFactorText = Node.Part<Label>("Value/Label");
        foreach (var child in Node.Child("Rewards").Children)
        {
            if (child.GetComponent<RewardItem>() is { } cell)
            {
                rewardItems.Add(cell);
            }
        }

        itemConfig = StoreEventsDataMgr.GetStoreHeroPackConfig(Index);
        buyButton.AddClickEvent(OnClickBuy);
        mBuilt = true;
        if (itemConfig == null)
        {
            return;
        }

        heroConfig = HeroHandbookMgr.Instance.GetHeroEntityConfig(HeroIdOf(itemConfig));

        // The picture stands as tall as the hero's box in the template.
        var heroHeight = heroIcon.Node.SizeDelta.Y;
        FrameUiSeam.GetSprite("HeroIcon", string.Format(CultureInfo.InvariantCulture, "icon_b_hero{0}", HeroIdOf(itemConfig)), sprite =>
        {
            heroIcon.Sprite = sprite;
            heroIcon.SetImageSizeByHeight(heroHeight);
        });
        for (var i = 0; i < rewardItems.Count; i++)
        {
            var shown = i < getCurrencyTypes.Count && i < getCurrencyAmounts.Count;
            rewardItems[i].Node.SetActive(shown);
            if (shown)
            {
                rewardItems[i].InitItem(getCurrencyTypes[i], getCurrencyAmounts[i]);
            }
        }

        priceText.Text = StoreText.Dollars(itemConfig.Price);
        valueFactorText.Text = "+" + itemConfig.ValueFactor;
        OnChangeLanguage();
    }

    public void OnChangeLanguage()
    {
        if (heroConfig == null)
        {
            return;
        }

        heroNameText.Text = StoreText.Localize(heroConfig.Name);
        heroRarityText.Text = StoreText.Localize(string.Format(CultureInfo.InvariantCulture, "品质{0}", heroConfig.Quality + 1));
        heroRarityText.Color = Color.FromHex(RarityColour(heroConfig.Quality));
    }

    /// <summary>The purchase went through: grant every reward, show them, one buy fewer.</summary>
    public void Grant()
    {
        mPaying = false;
        if (itemConfig == null)
        {
            return;
        }

        rewards = [];
        for (var i = 0; i < getCurrencyTypes.Count && i < getCurrencyAmounts.Count; i++)
        {
            var id = getCurrencyTypes[i];
            if (id > 0)
            {
                GameCurrencyDataMgr.Instance.AddCurrencyCount(id, getCurrencyAmounts[i], false);
                rewards[id] = rewards.GetValueOrDefault(id) + getCurrencyAmounts[i];
            }
        }

        StoreGrant.Show(rewards);
        StoreEventsDataMgr.ReduceGiftPackBuyEnableTimes(itemConfig.Id, 1);
    }

    protected override void OnEnable()
    {
        Build();
        mPaying = false;
        GameEntry.Localization.AddDyncLanguage(this);
    }

    protected override void OnDisable() => GameEntry.Localization.RemoveDyncLanguage(this);

    // One purchase at a time: a second tap before the first is granted buys nothing.
    private void OnClickBuy()
    {
        if (itemConfig == null || BuysLeft <= 0 || mPaying || StoreGrant.RewardViewBusy)
        {
            return;
        }

        mPaying = true;
        PayController.Pay(itemConfig.ProductName, "", GameEntry.Localization.GetString(ItemNameKey, heroNameText.Text), () => mPaying = false);
    }
}
