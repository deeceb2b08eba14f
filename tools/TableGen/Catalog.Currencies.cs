
/*
 * Builds the currency table and registers the pictures its rows name. Every row goes through one
 * local function, so a currency cannot enter the table without its icon being registered and its
 * name and tip getting text keys. Fixed currencies come first, then rows derived from the
 * equipment pieces, the heroes and the four rarities, and last the VIP bonuses. The table is
 * handed to the set once all rows are in.
 */
namespace Haversack.TableGen;

public sealed partial class Catalog
{
    // Reward views show weapon debris with the weapon's own icon (WeaponIcon atlas) and fall back
    // to the currency icon elsewhere, so one generic debris picture serves all 21 weapons.
    private void BuildCurrencies()
    {
        var table = new TableText<DRCurrencyDefine>();
        // The id alone forms both text keys, so it has to be unique: id 5 would give CurrencyName5
        // and CurrencyTip5.
        void Row(int id, string icon, string resIcon, RarityEnum quality, CurrencyCategroyEnum category, int[] exParams, string english, string tip)
        {
            mSet.Sprite("CurrencyIcon", icon);
            // An empty resIcon means there is no second picture: nothing is registered, but the
            // empty cell is still written to keep the columns in place.
            if (resIcon.Length > 0)
            {
                mSet.Sprite("CurrencyIcon", resIcon);
            }

            table.Row(id, icon, resIcon, (int)quality, (int)category, exParams,
                T.Key($"CurrencyName{id}", english), T.Key($"CurrencyTip{id}", tip));
        }

        Row(Energy, "icon_energy", "icon_energy", RarityEnum.Common, CurrencyCategroyEnum.Common, [], "Energy", "{0}: spent to start a level. It refills over time.");
        Row(Coin, "icon_coin", "icon_coin", RarityEnum.Common, CurrencyCategroyEnum.Common, [], "Coins", "{0}: pay for upgrades of weapons and heroes.");
        Row(Diamond, "icon_diamond", "icon_diamond", RarityEnum.Rare, CurrencyCategroyEnum.Common, [], "Diamonds", "{0}: buy keys, energy and offers in the store.");
        Row(Silver, "icon_silver", string.Empty, RarityEnum.Common, CurrencyCategroyEnum.Temp, [], "Silver", "{0}: earned in a battle to refresh the board. It is gone when the level ends.");
        Row(SilverKey, "icon_silver_key", string.Empty, RarityEnum.Rare, CurrencyCategroyEnum.Common, [], "Silver Key", "{0}: opens the normal chest.");
        Row(GoldenKey, "icon_golden_key", string.Empty, RarityEnum.Epic, CurrencyCategroyEnum.Common, [], "Golden Key", "{0}: opens the advanced chest.");
        Row(Dessert, "icon_dessert", string.Empty, RarityEnum.Common, CurrencyCategroyEnum.Common, [], "Dessert", "{0}: your heroes eat it to level up.");
        Row(EnergyCap, "icon_energy_max", string.Empty, RarityEnum.Rare, CurrencyCategroyEnum.Addition, [], "Energy Cap", "{0}: raises how much energy you can hold.");
        Row(Potion, "icon_potion", string.Empty, RarityEnum.Epic, CurrencyCategroyEnum.Common, [], "Talent Potion", "{0}: spin the talent wheel with it.");
        // These three also need a plural and a store picture, named by suffix: Coin gives
        // icon_coins and icon_coin1. No row names them, so they are registered here by hand.
        foreach (var id in new[] { Energy, Coin, Diamond })
        {
            var icon = CurrencyIconOf(id);
            mSet.Sprite("CurrencyIcon", icon + "s");
            mSet.Sprite("StoreIcons", icon + "1");
        }

        foreach (var piece in Pieces.Where(p => p.IsEquipment))
        {
            // The tip is joined with + because inside an interpolated string {0} would turn into a
            // plain 0 and the placeholder would be lost.
            Row(piece.DebrisId, "icon_puzzle", string.Empty, piece.Rarity, CurrencyCategroyEnum.Puzzle, [],
                $"{piece.English} Debris", "{0}: upgrades the " + piece.English + ".");
        }

        foreach (var hero in sHeroes)
        {
            // The icon name holds the hero's id, so a new hero needs a picture of its own, unlike
            // the pieces, which share one.
            Row(hero.DebrisId, $"icon_hero_chip{hero.Id}", string.Empty, hero.Quality, CurrencyCategroyEnum.HeroPuzzle, [],
                $"{hero.English} Debris", "{0}: unlocks " + hero.English + " and raises their stars.");
        }

        // Indexed by the number that is also cast to RarityEnum, so the names must follow the
        // enum's numeric order.
        string[] rarityNames = ["Common", "Rare", "Epic", "Legendary"];
        for (var rarity = 0; rarity < 4; rarity++)
        {
            // The rarity sits in both Quality and ExParams: views read one, grants the other.
            mSet.Sprite("ChipCardIIcon", $"icon_chip_card{rarity + 1}");
            // Ids run on from RandomDebris0. Rarity 2 gives RandomDebris0 + 2, icon_debris_random2
            // and "Random Epic Debris", while its card picture counts from one: icon_chip_card3.
            Row(RandomDebris0 + rarity, $"icon_debris_random{rarity}", $"icon_debris_random{rarity}", (RarityEnum)rarity,
                CurrencyCategroyEnum.RandomPuzzleQuality, [rarity], $"Random {rarityNames[rarity]} Debris",
                "{0}: debris of a random unlocked weapon of this rarity.");
        }

        mSet.Sprite("CurrencyIcon", "icon_cards");
        Row(VipCoins, "icon_coin", string.Empty, RarityEnum.Epic, CurrencyCategroyEnum.Addition, [], "VIP Coin Bonus", "{0}: more coins from every won level.");
        Row(VipDesserts, "icon_dessert", string.Empty, RarityEnum.Epic, CurrencyCategroyEnum.Addition, [], "VIP Dessert Bonus", "{0}: more dessert from every won level.");
        Row(VipDebris, "icon_puzzle", string.Empty, RarityEnum.Epic, CurrencyCategroyEnum.Addition, [], "VIP Debris Bonus", "{0}: more random debris from every won level.");
        mSet.Add(table);
    }

    /// <summary>
    /// Every id but Energy and Coin falls through to the diamond icon, so another id in the loop
    /// that calls this needs its own arm.
    /// </summary>
    private static string CurrencyIconOf(int id) => id switch
    {
        Energy => "icon_energy",
        Coin => "icon_coin",
        _ => "icon_diamond",
    };
}
