
/*
 * Writes the shop's tables from fixed balance numbers. BuildStore fills the store constants, the
 * box grades and the daily debris and key offers; BuildOffers fills the paid products, the month
 * cards and the growth fund. Many columns are parallel lists in which entry i of one belongs to
 * entry i of the next, so items and amounts must be lengthened or reordered together.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    /// <summary>
    /// Sets how many grade rows are written. The threshold, normal and advanced arrays in
    /// BuildStore each need at least this many entries, or the loop runs past their end.
    /// </summary>
    public const int BoxGrades = 5;

    private void BuildStore()
    {
        var constants = new TableText<DRStoreConstants>();
        constants.Row(1, Ints(), Ints(), 1, 3, 20, 1, 2, 1, 4f, 22f, 1, 1, 50, 20, 3, 10, 2,
            Ints(500, 3000, 20000), Ints(0, 100, 600), 1, 2, Ints(1, 5), Ints(50, 220), Ints(1, 5, 2));
        mSet.Add(constants);

        // Progress per open is 30 (normal) and 200 (advanced); a grade takes a few dozen opens.
        var boxes = new TableText<DRStoreBoxs>();
        // 600 is 20 normal opens at 30 each, or 3 advanced ones at 200.
        int[] thresholds = [0, 600, 1800, 4000, 8000];
        // The last count stays 0 in normal boxes at each grade, while advanced boxes have it from
        // grade 3 on.
        int[][] normal = [[8, 2, 0, 0], [10, 3, 0, 0], [12, 4, 1, 0], [14, 5, 1, 0], [16, 6, 2, 0]];
        int[][] advanced = [[20, 8, 2, 0], [24, 10, 3, 0], [28, 12, 4, 1], [32, 14, 5, 1], [36, 16, 6, 2]];
        for (var grade = 1; grade <= BoxGrades; grade++)
        {
            // Grades count from 1 and the arrays from 0, hence the minus one. The coin amount runs
            // from 1000 to 5000.
            boxes.Row(grade, grade, thresholds[grade - 1], normal[grade - 1], advanced[grade - 1], Ints(Coin), Ints(1000 * grade));
        }

        mSet.Add(boxes);

        // Amounts sit next to their chances: 5, 10, 20 with 50, 35, 15. Such chance lists add up
        // to 100, and so do the third values of the four rows: 50, 35, 12 and 3.
        var debris = new TableText<DRDailyShopDebris>();
        debris.Row(1, 0, 50, Ints(100, 0), Ints(5, 10, 20), Ints(50, 35, 15), Ints(Coin, Diamond), Floats(20f, 1f), Floats(1f, 0.8f, 0.5f), Ints(70, 20, 10));
        debris.Row(2, 1, 35, Ints(80, 20), Ints(3, 6, 12), Ints(50, 35, 15), Ints(Coin, Diamond), Floats(60f, 3f), Floats(1f, 0.8f, 0.5f), Ints(70, 20, 10));
        debris.Row(3, 2, 12, Ints(75, 25), Ints(2, 4, 8), Ints(50, 35, 15), Ints(Diamond), Floats(8f), Floats(1f, 0.75f), Ints(80, 20));
        debris.Row(4, 3, 3, Ints(70, 30), Ints(1, 2, 3), Ints(60, 30, 10), Ints(Diamond), Floats(25f), Floats(1f, 0.75f), Ints(80, 20));
        mSet.Add(debris);

        var keys = new TableText<DRDailyShopBoxKey>();
        keys.Row(1, GoldenKey, 50, Ints(1, 2, 3), Ints(60, 30, 10), Diamond, 150f, Floats(1f, 0.8f), Ints(80, 20));
        keys.Row(2, SilverKey, 50, Ints(1, 2, 3), Ints(50, 35, 15), Diamond, 60f, Floats(1f, 0.8f), Ints(80, 20));
        mSet.Add(keys);
    }

    private void BuildOffers()
    {
        var products = new TableText<DRGooglePlayDefine>();
        // These name the fifth column. The month cards below use the same column with a literal 2
        // for subscriptions and 0 for one-off purchases.
        const int consumable = 0;
        const int permanent = 1;
        products.Row(1, 1, "remove_ads", 2.99f, permanent, (int)ProductCategroy.RemoveAds, Ints(), Ints(), 1, 0, 0, 0, string.Empty, 0);
        products.Row(2, 1, "first_charge_pack", 0.99f, consumable, (int)ProductCategroy.GiftPack,
            Ints(Diamond, Coin, WeaponDebrisBase + (int)PuzzleIdEnum.Crossbow), Ints(300, 5000, 20), 1, 72, 0, 0, "500%", 0);
        products.Row(3, 1, "failure_pack", 1.99f, consumable, (int)ProductCategroy.GiftPack,
            Ints(Coin, Diamond, RandomDebris0, RandomDebris1, RandomDebris2, RandomDebris3), Ints(3000, 100, 30, 15, 5, 2), 1, 2, 0, 0, "400%", 0);
        products.Row(4, 1, "vipcard_gp", 4.99f, permanent, (int)ProductCategroy.Vip, Ints(VipCoins, VipDesserts, VipDebris), Ints(20, 20, 20), 1, 0, 0, 0, string.Empty, 0);
        products.Row(5, 1, "hero_pack_2", 4.99f, consumable, (int)ProductCategroy.GiftPack, Ints(Diamond, HeroDebrisBase + 2), Ints(200, 30), 3, 0, 0, 0, "300%", 3);
        products.Row(6, 1, "hero_pack_3", 9.99f, consumable, (int)ProductCategroy.GiftPack, Ints(Diamond, HeroDebrisBase + 3), Ints(400, 30), 3, 0, 0, 0, "300%", 3);
        (float Price, int Diamonds)[] packs = [(0.99f, 60), (4.99f, 330), (9.99f, 700), (19.99f, 1500), (49.99f, 4000), (99.99f, 8500)];
        // The six packs take ids 7 to 12. The fund pages start at 14, so there is room for one
        // more pack before the ids collide.
        for (var i = 0; i < packs.Length; i++)
        {
            products.Row(7 + i, 1, $"diamond_pack_{i + 1}", packs[i].Price, consumable, (int)ProductCategroy.Diamond,
                Ints(Diamond), Ints(packs[i].Diamonds), 0, 0, 100, 10 + 2 * i, string.Empty, 0);
        }

        // Ten pages, ids 14 to 23, with names padded to three digits and counted from 001.
        for (var page = 0; page < 10; page++)
        {
            products.Row(14 + page, 1, $"grothfund{page + 1:000}_gp", 4.99f, permanent, (int)ProductCategroy.GamePass, Ints(), Ints(), 1, 0, 0, 0, string.Empty, 0);
        }

        mSet.Add(products);

        var cards = new TableText<DRMonthCardDefine>();
        cards.Row(1, 1, "weeklycard_subscription_gp", 1.99f, 2, (int)ProductCategroy.Subscription, 7, 3, "300%",
            Ints(EnergyCap, Diamond), Ints(5, 200), Ints(Energy, Diamond, RandomDebris0), Ints(10, 20, 5));
        cards.Row(2, 1, "monthlycard_subscriptiond_gp", 6.99f, 2, (int)ProductCategroy.Subscription, 30, 5, "500%",
            Ints(EnergyCap, Diamond), Ints(10, 600), Ints(Coin, Diamond, RandomDebris1, RandomDebris2), Ints(2000, 40, 3, 1));
        // Rows 5 and 6 carry the same rewards as the subscriptions in rows 1 and 2, so change each
        // pair together.
        cards.Row(5, 1, "weeklycard_consumable_gp", 1.99f, 0, (int)ProductCategroy.GiftPack, 7, 3, "300%",
            Ints(EnergyCap, Diamond), Ints(5, 200), Ints(Energy, Diamond, RandomDebris0), Ints(10, 20, 5));
        cards.Row(6, 1, "monthlycard_consumable_gp", 6.99f, 0, (int)ProductCategroy.GiftPack, 30, 5, "500%",
            Ints(EnergyCap, Diamond), Ints(10, 600), Ints(Coin, Diamond, RandomDebris1, RandomDebris2), Ints(2000, 40, 3, 1));
        mSet.Add(cards);

        var fund = new TableText<DRGrowthFundDefine>();
        for (var item = 1; item <= LevelCount; item++)
        {
            // Integer division puts ten items on a page: items 1 to 10 give page 0, and item 31
            // gives page 3 with 800 coins, 80 diamonds and 3 debris. Ten pages are sold above, so
            // a LevelCount over 100 would need more products.
            var page = (item - 1) / 10;
            fund.Row(item, page, Ints(Coin), Ints(500 + 100 * page), Ints(Diamond, RandomDebris1), Ints(50 + 10 * page, 2 + page / 3));
        }

        mSet.Add(fund);
    }
}
