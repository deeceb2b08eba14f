/*
 * Connects the progression managers to advertisements, analytics and developer switches, and
 * drives their timers. JoinProgression registers the ticker with the framework and hands the three
 * adapters to ProgressionSeams, through which the managers reach them. The adapters keep no state:
 * they forward calls to the controllers or read GMDataMgr when asked.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

/// <summary>
/// The progression managers' joins to the advertisements, the analytics and the developer
/// switches, and their world-time work once a frame.
/// </summary>
public static partial class GameComposition
{
    static partial void JoinProgression(FrameworkRoot framework, Stage stage)
    {
        framework.Register(new ProgressionTicker());
        ProgressionSeams.Ads.Make(new PlatformAds());
        ProgressionSeams.Analytics.Make(new PlatformAnalytics());
        ProgressionSeams.Switches.Make(new DeveloperSwitches());
    }

    /// <summary>The managers' world-time work, once a frame on real time, standing still while an advertisement plays.</summary>
    private sealed class ProgressionTicker : FrameworkComponent
    {
        protected override void Update(float elapseSeconds, float realElapseSeconds)
        {
            // Until the archive data exists the timers do not run, and the advertisement check is
            // not reached either. Frames skipped here are not made up later: if 30 seconds of
            // updates pass during an advertisement, their time is never added to the timers.
            if (GameArchiveMgr.Instance.Data != null && !AdsController.GetIsPlayingRewardAdOrInsertAd())
            {
                ProgressionTimers.OnUpdate(realElapseSeconds);
            }
        }
    }

    private sealed class PlatformAds : IRewardAds
    {
        /// <summary>
        /// The reward callback is handed on as it is; whether and when it runs is decided by
        /// AdsController.
        /// </summary>
        public void PlayRewardAd(Action onRewarded, string source) => AdsController.PlayRewardAd(onRewarded, source);
    }

    private sealed class PlatformAnalytics : IProgressionAnalytics
    {
        public void CurrencyChange(int currencyId, long oldValue, long newValue) => AnalyticsAdapter.CurrencyChange(currencyId, oldValue, newValue);

        public void PopupBuyEnergyForm(int gameLevelId, string modeName) => AnalyticsAdapter.PopupBuyEnergyForm(gameLevelId, modeName);

        public void GameLevelSweep(int gameLevelId, bool isAd) => AnalyticsAdapter.GameLevelSweep(gameLevelId, isAd);

        public void ReceiveMainLevelBoxReward(int levelId, int boxId) => AnalyticsAdapter.ReceiveMainLevelBoxReward(levelId, boxId);

        /// <summary>
        /// Goes to AnalyticsController, unlike its neighbours, which report through
        /// AnalyticsAdapter.
        /// </summary>
        public void SetCurrentLevelProperty(int level) => AnalyticsController.SetCurrentLevelProperty(level);

        public void DungeonStart(int dungeonId, bool isFree) => AnalyticsAdapter.dungeon_start(dungeonId, isFree);

        public void UnlockHeroCard(int heroId) => AnalyticsAdapter.UnlockHeroCard(heroId);

        public void UpgradeHeroLv(int heroId, int level) => AnalyticsAdapter.UpgradeHeroLv(heroId, level);

        public void UpgradeHeroStar(int heroId, int star) => AnalyticsAdapter.UpgradeHeroStar(heroId, star);
    }

    private sealed class DeveloperSwitches : IProgressionSwitches
    {
        /// <summary>
        /// Read from GMDataMgr at each query and not cached here, so a switch changed during play
        /// counts from the next query.
        /// </summary>
        public bool FreeDraw => GMDataMgr.Instance.DrawsFree;

        public bool SignInTest => GMDataMgr.Instance.SignInTestMode;
    }
}
