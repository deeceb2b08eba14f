/*
 * Chooses the option ids to offer, with GetRandomOptionIds2 as the way in. It tries the developer
 * list, the tutorial set and two level-specific sets in that order, then falls back to
 * FinnalGetRandomOptionIds. That draw relies on the pool's running sums, so InitOptionDatas must
 * have run first. Drawing takes nothing out of the pool; that waits for DoSelectedOption, when a
 * choice is made.
 */
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>The three ids an option form shows: the fixed offers first, else the weighted draw.</summary>
public sealed partial class OptionBuffMgr
{
    private const float HeroLowHpRatio = 0.5f;

    private bool mHadShowHeroHpUnder30Buff;
    private bool mHasCheckBowTornadoOption;
    private bool mHasCheckWandOption;
    private bool mIsHighValueUserCondition1;
    private bool mIsHighValueUserCondition2;

    public int[] GetRandomOptionIds2()
    {
        // An exception while checking the fixed offers is logged, and the weighted draw below
        // still supplies an offer.
        try
        {
            if (mHost.TakeDeveloperOptions() is { } developer)
            {
                return developer;
            }

            if (mHost.GuideStep is GuideStep.GuideSeletBuff or GuideStep.GuideGoBattle)
            {
                return [.. SpecialOffers.Tutorial];
            }

            if (mHost.CurGameLevel == 1 && !mHasCheckBowTornadoOption)
            {
                // Set before the conditions are tested, so the first draw to get here uses up the
                // chance even when they fail.
                mHasCheckBowTornadoOption = true;
                if (!IsSelectedOption(SpecialOffers.BowTornadoId) && IsSelectedOption(SpecialOffers.BowFirstId)
                    && mHost.CheckHeroEquipmentContainPuzzleId(SpecialOffers.BowPuzzleId))
                {
                    // OnSelectOptions reads this to record a preference if the player takes the
                    // featured option.
                    mIsHighValueUserCondition1 = true;
                    return [.. SpecialOffers.Level1];
                }
            }

            if (mHost.CurGameLevel == 2 && !mHasCheckWandOption)
            {
                mHasCheckWandOption = true;
                if (!IsSelectedOption(SpecialOffers.WandId) && mHost.CheckHeroEquipmentContainPuzzleId(SpecialOffers.WandPuzzleId))
                {
                    mIsHighValueUserCondition2 = true;
                    return [.. SpecialOffers.Level2];
                }
            }
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }

        return FinnalGetRandomOptionIds();
    }

    /// <summary>Heal when low, an armour and a weapon intensify option, weighted picks, then the earliest non-green fill.</summary>
    public int[] FinnalGetRandomOptionIds()
    {
        var offer = new List<BuffRandomParam>(OfferSize);
        var left = OfferSize;
        var random = mHost.Random;
        var (cur, max) = mHost.HeroHp;
        // Health at half or below qualifies, such as 50 of 100, despite the 30 in the flag's name.
        // The level's first heal offer is certain; later ones must pass a roll against RandomProb.
        if (max * HeroLowHpRatio >= (float)cur && FindOption(Constant.Variate.RecoverHeroHpBuffId) is { } heal
            && (!mHadShowHeroHpUnder30Buff || FightRandom.Percent(random) <= heal.RandomProb))
        {
            mHadShowHeroHpUnder30Buff = true;
            offer.Add(CreateEntry(heal));
            left = OfferSize - 1;
        }

        if (HeroBeHitFromLastSelect)
        {
            // The hit is spent here even if no armour option qualifies.
            HeroBeHitFromLastSelect = false;
            left -= OfferWornIntensify(offer, static e => e.IsArmorOptionBuff, random);
        }

        left -= OfferWornIntensify(offer, static e => e.IsWeaponOptionBuff, random);

        // One free slot is kept for the fill below: 3 left gives 2 attempts. A miss is not
        // retried.
        var attempts = left - 1;
        for (var i = 0; i < attempts; i++)
        {
            // Next excludes its upper bound, so the +1 makes the full sum reachable. With sums 10,
            // 30, 60 a roll of 25 takes the second entry, or the third if the second is already
            // offered.
            var r = random.Next(0, mRandomOptionPoolMaxProb + 1);
            if (mRandomOptionPoolList.Find(e => e.ValidProb >= r && !offer.Contains(e)) is { } picked)
            {
                offer.Add(picked);
                left--;
            }
        }

        // Fills the kept slot and any missed attempts in pool order. If nothing suitable remains,
        // the offer has fewer than three ids.
        for (var i = left; i > 0; i--)
        {
            if (mRandomOptionPoolList.Find(e => e.Quality != 1 && !offer.Contains(e)) is { } fill)
            {
                offer.Add(fill);
            }
        }

        var ids = offer.Select(e => e.Id).ToArray();
        random.Shuffle(ids);
        return ids;
    }

    /// <summary>
    /// Picks evenly among the matching options of worn pieces, ignoring their weights, and returns
    /// the slots used (0 or 1) for the caller to subtract.
    /// </summary>
    private int OfferWornIntensify(List<BuffRandomParam> offer, Func<BuffRandomParam, bool> kind, Random random)
    {
        var candidates = mRandomOptionPoolList.FindAll(e => kind(e) && mCurRoundPuzzleWeaponDic.Contains(e.PuzzleId) && !offer.Contains(e));
        if (candidates.Count == 0)
        {
            return 0;
        }

        offer.Add(candidates[random.Next(candidates.Count)]);
        return 1;
    }
}
