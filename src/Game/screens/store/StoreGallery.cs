using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The store forms as the gallery shows them: a player at level 5 with potions, a few keys and
/// diamonds, one discounted debris offer bought, and a chest just opened.
/// </summary>
public static class StoreGallery
{
    private const int PlayerLevel = 5;
    private const int GalleryChestLevel = 3;
    private const float ScrollAfterSeconds = 0.6f;
    private const string HeroPackPrefix = "hero_pack_";
    private const string GalleryHeroNameKey = "HeroName3";

    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("StoreForm", OpenStore, 1.0);
        yield return ("StoreForm@end", OpenStoreAtTheEnd, 1.6);
        yield return ("DebrisBuyConfirmForm", () => OpenWithPlayer(UIFormId.DebrisBuyConfirmForm, StoreDataMgr.Data.ShopDebrisDatas?.FirstOrDefault()), 0.8);
        yield return ("BoxBuyConfirmForm", () => OpenWithPlayer(UIFormId.BoxBuyConfirmForm, StoreBoxType.Advanced), 0.8);
        yield return ("BoxDebrisInfoForm", () => OpenWithPlayer(UIFormId.BoxDebrisInfoForm, RarityEnum.Common), 0.8);
        yield return ("BoxGradeInfoForm", () => OpenAtGrade(UIFormId.BoxGradeInfoForm), 0.8);
        yield return ("BoxOpenForm", OpenChest, 1.0);
        yield return ("BoxUpgradeForm", () => OpenAtGrade(UIFormId.BoxUpgradeForm), 1.0);
        yield return ("BuyEnergyForm", () => OpenWithPlayer(UIFormId.BuyEnergyForm, null), 0.8);
        yield return ("ConfirmationBox1Form@purchase", AskAboutHeroPack, 1.2);
    }

    private static void SetUpPlayer()
    {
        if (GameArchiveMgr.Instance.Data is not { } archive)
        {
            return;
        }

        GameArchiveMgr.Instance.MaxUnlockGameLevelId = Math.Max(GameArchiveMgr.Instance.MaxUnlockGameLevelId, PlayerLevel);
        archive.ShowPotionResBar = true;
        var currency = GameCurrencyDataMgr.Instance;
        currency.AddCurrencyCount(GameCurrencyType.SilverKey, 2 - currency.GetCurrencyCount(GameCurrencyType.SilverKey), false);
        currency.AddCurrencyCount(GameCurrencyType.Diamond, 480 - currency.GetCurrencyCount(GameCurrencyType.Diamond), false);
        if (StoreDataMgr.Data.ShopDebrisDatas is { Count: > 1 } offers)
        {
            offers[1].SoldOut = true;
        }
    }

    private static void OpenStore()
    {
        SetUpPlayer();
        GameEntry.UI.OpenUIForm(UIFormId.StoreForm);
    }

    /// <summary>The foot of the page: the diamond packs and the offer that removes the bonus cards.</summary>
    private static void OpenStoreAtTheEnd()
    {
        OpenStore();
        Tweens.After(ScrollAfterSeconds, () =>
        {
            if (GameEntry.UI.GetUIForm(UIFormId.StoreForm) is StoreForm { scrollRect.Content: { } content } form)
            {
                form.scrollRect.StopMovement();
                content.SetAnchoredPosY(content.GetAnchoredHeight() - form.scrollRect.View.GetAnchoredHeight());
            }
        }).UseRealTime();
    }

    private static void OpenWithPlayer(UIFormId formId, object? userData)
    {
        SetUpPlayer();
        GameEntry.UI.OpenUIForm(formId, userData);
    }

    /// <summary>Just past the first chest level, so the level pages show what grew.</summary>
    private static void OpenAtGrade(UIFormId formId)
    {
        SetUpPlayer();
        StoreDataMgr.BoxsGrade = GalleryChestLevel;
        GameEntry.UI.OpenUIForm(formId);
    }

    /// <summary>The question a paid offer asks before it buys, over the store; the gallery never answers it.</summary>
    private static void AskAboutHeroPack()
    {
        OpenStore();
        var pack = StoreEventsDataMgr.GetAllGiftPackConfigs().LastOrDefault(r => r.ProductName.StartsWith(HeroPackPrefix, StringComparison.Ordinal));
        if (pack != null)
        {
            var hero = GameEntry.Localization.GetString(GalleryHeroNameKey);
            PayController.Pay(pack.ProductName, "", GameEntry.Localization.GetString(StoreHeroPackItem.ItemNameKey, hero));
        }
    }

    // Shows an opening that grants nothing and, closed, shows nothing: the gallery only looks.
    private static void OpenChest() => OpenWithPlayer(UIFormId.BoxOpenForm, new BoxRewardsData { boxType = StoreBoxType.Advanced, totalCount = 21 });
}
