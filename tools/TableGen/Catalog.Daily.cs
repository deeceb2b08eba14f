/*
 * Builds three reward tables: the seven sign-in days, the sign-in boxes and the daily draw's prize
 * pool. Rewards are parallel lists of ids and counts matched by position, so both lists of a
 * reward must keep the same length and order.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    private void BuildDaily()
    {
        // Every hero's debris turns up in the week, the first hero's too: its stars have no other free source but the shop.
        // A day card holds two rewards at most.
        var days = new TableText<DRDailySignIn>();
        (int[] Ids, int[] Counts)[] first =
        [
            ([Coin], [2000]), ([Diamond], [50]), ([Energy, HeroDebrisBase + 1], [10, 10]), ([SilverKey], [2]),
            ([HeroDebrisBase + 2], [10]), ([Diamond, Potion], [80, 2]), ([RandomDebris1, RandomDebris2, RandomDebris3], [10, 4, 1]),
        ];
        (int[] Ids, int[] Counts)[] later =
        [
            ([Coin], [1000]), ([Diamond], [20]), ([Energy, HeroDebrisBase + 1], [10, 5]), ([SilverKey], [1]),
            ([Potion], [1]), ([Diamond, Coin], [30, 2000]), ([RandomDebris0, RandomDebris1, RandomDebris2], [10, 4, 1]),
        ];
        // One index walks both arrays, so later needs at least as many days as first. Day 3 pays
        // 10 Energy and 10 hero debris from first, but 10 and 5 from later.
        for (var day = 0; day < first.Length; day++)
        {
            days.Row(day + 1, first[day].Ids, first[day].Counts, later[day].Ids, later[day].Counts);
        }

        mSet.Add(days);

        var boxes = new TableText<DRSignInBox>();
        boxes.Row(1, 7, Ints(Coin, SilverKey), Ints(5000, 2));
        boxes.Row(2, 15, Ints(Diamond, RandomDebris2), Ints(100, 3));
        boxes.Row(3, 30, Ints(GoldenKey, HeroDebrisBase + 3, RandomDebris3), Ints(1, 15, 1));
        mSet.Add(boxes);

        var prizes = new TableText<DRDaliyDrawPrizePool>();
        // The third values add up to 100 over the six rows, and so does each row's last list,
        // which pairs with the amounts before it. Raising one number means lowering another to
        // keep the sum.
        prizes.Row(1, Coin, 40, Ints(500, 1000, 2000), Ints(50, 35, 15));
        prizes.Row(2, Diamond, 20, Ints(10, 20, 50), Ints(60, 30, 10));
        prizes.Row(3, Energy, 15, Ints(5, 10), Ints(70, 30));
        prizes.Row(4, RandomDebris1, 15, Ints(3, 5), Ints(70, 30));
        prizes.Row(5, Potion, 7, Ints(1, 2), Ints(80, 20));
        prizes.Row(6, RandomDebris3, 3, Ints(1), Ints(100));
        mSet.Add(prizes);
    }
}
