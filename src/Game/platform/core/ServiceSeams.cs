/*
 * Holds the three replaceable objects through which service code reaches the frame, the game state
 * and the purchase records. NativeController.PlayVibrate reads Game and LocalMediationService
 * calls Frame through these properties at the moment of use, so a replacement takes effect from
 * the next call. Until something is assigned, the private defaults below answer with fixed values
 * and drop what they are given. Neither of those two callers tests for null, so a seam must be
 * given an object, not cleared.
 */
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>
/// Where the game's frame plugs into the service layer. Until it does, the services run with a
/// frame that draws nothing, a game state with no level loaded and an empty store.
/// </summary>
public static class ServiceSeams
{
    public static IServiceHost Frame { get; set; } = new NoFrame();

    public static IServiceGameState Game { get; set; } = new NoGameState();

    public static IPurchaseRecords Store { get; set; } = new NoStore();

    private sealed class NoFrame : IServiceHost
    {
        public void ShowWaitAdMask()
        {
        }

        public void HideWaitAdMask()
        {
        }

        public void ShowWaitAdTips()
        {
        }

        public void ShowAdCard(string placement)
        {
        }

        public void HideAdCard()
        {
        }

        public void FirePurchasePay(bool isPaySuccess, string productId)
        {
        }

        /// <summary>
        /// No console is made, so a caller has to accept null.
        /// </summary>
        public Node? CreateDebugConsole(Node parent) => null;

        public void SetDebugger(bool enabled)
        {
        }
    }

    private sealed class NoGameState : IServiceGameState
    {
        /// <summary>
        /// True lets NativeController.PlayVibrate pass its calls on to the platform before a game
        /// is plugged in.
        /// </summary>
        public bool VibrateEnable => true;

        /// <summary>
        /// Negative, so it can't be mistaken for a level numbered from zero.
        /// </summary>
        public int CurGameLevel => -1;

        public int MaxUnlockGameLevelId => -1;

        public int CurPhaseType => 0;

        public int CurLevelRound => 0;

        public bool IsWeeklyRemoveAds => false;

        public (int Mode, int LevelId, bool Victory) RecentChallenge => (0, 0, false);

        public bool IsDungeonLevel => false;

        public int CurDungeonId => 0;

        public IReadOnlyList<PieceFact> Loadout => [];

        public IReadOnlyList<PieceFact> FightPieces => [];

        public (int Id, int Star, int Level) CurrentHero => (0, 0, 0);

        public IReadOnlyList<int> SelectedOptionIds => [];

        public long HeroHp => 0;

        public long HeroMaxHp => 0;

        public int SilverGainedInLevel => 0;

        public int RefreshesUsedInLevel => 0;

        public bool HeroRevivedInLevel => false;

        public bool LevelCompletedBefore => false;

        public bool FightWon => false;

        public int VacantGridCount => 0;

        /// <summary>
        /// One is the neutral factor: a duration multiplied or divided by it stays as it was.
        /// </summary>
        public float GameSpeed => 1f;

        public string DungeonDesc(int dungeonId) => "";

        public int DungeonTodayChallengeTimes(int dungeonId) => 0;
    }

    private sealed class NoStore : IPurchaseRecords
    {
        public IReadOnlyList<ProductRow> PurchaseItems => [];

        public IReadOnlyList<ProductRow> MonthCards => [];

        public bool InVipCardBenefit
        {
            set { }
        }

        public int MonthCardFirstInstantRewardCount => 0;

        /// <summary>
        /// Earlier than any clock reading, so a comparison with the present finds the card expired.
        /// SetCardExpireTime discards its value, so this answer doesn't change after it.
        /// </summary>
        public DateTime CardExpireTime(bool weekCard) => DateTime.MinValue;

        public void SetCardExpireTime(bool weekCard, bool newVersion, DateTime expiry)
        {
        }

        public int SubscribeDays(bool weekCard) => 0;

        public void SetExtraEnergyMaxValueByMonthCard(int value)
        {
        }
    }
}
