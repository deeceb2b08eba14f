
/*
 * Answers the calls the progression managers make to the world around them, so they can run
 * without windows or real advertisements. The recorders append a short text to a list handed to
 * them, which its owner can read and clear, while the No classes do nothing or answer false.
 * RecordingAds works on the driver's own fields instead, because what it does with a reward
 * depends on a setting there.
 */
namespace Haversack.SaveGameProbe;

internal sealed partial class ProbeDriver
{
    /// <summary>
    /// Keeps two records: opened is the history, where each Open adds an entry, while mOpen holds
    /// what is open now. Emptying the history therefore closes no form, and a form opened twice is
    /// logged twice but needs a single Close.
    /// </summary>
    private sealed class RecordingForms(List<string> opened) : IProgressionForms
    {
        private readonly HashSet<UIFormId> mOpen = [];

        public void Open(UIFormId formId, object? userData)
        {
            opened.Add(formId.ToString());
            mOpen.Add(formId);
        }

        public bool IsOpen(UIFormId formId) => mOpen.Contains(formId);

        /// <summary>
        /// Leaves no trace in the history; the result only tells whether the form was open.
        /// </summary>
        public bool Refresh(UIFormId formId, object? userData) => mOpen.Contains(formId);

        public void Close(UIFormId formId) => mOpen.Remove(formId);
    }

    /// <summary>Completes at once, or (after "ads never") keeps the reward until "ad-finish", which may never come.</summary>
    private sealed class RecordingAds(ProbeDriver driver) : IRewardAds
    {
        public void PlayRewardAd(Action onRewarded, string source)
        {
            // Noted before the reward is settled, so an advertisement whose reward is held back is
            // in the log too.
            driver.mAds.Add(source);
            if (driver.mAdsComplete)
            {
                onRewarded();
            }
            else
            {
                driver.mPendingAds.Add(onRewarded);
            }
        }
    }

    /// <summary>The probe sends no analytics; it reads what the archive holds.</summary>
    private sealed class NoAnalytics : IProgressionAnalytics
    {
        public void CurrencyChange(int currencyId, long oldValue, long newValue)
        {
        }

        public void PopupBuyEnergyForm(int gameLevelId, string modeName)
        {
        }

        public void GameLevelSweep(int gameLevelId, bool isAd)
        {
        }

        public void ReceiveMainLevelBoxReward(int levelId, int boxId)
        {
        }

        public void SetCurrentLevelProperty(int level)
        {
        }

        public void DungeonStart(int dungeonId, bool isFree)
        {
        }

        public void UnlockHeroCard(int heroId)
        {
        }

        public void UpgradeHeroLv(int heroId, int level)
        {
        }

        public void UpgradeHeroStar(int heroId, int star)
        {
        }
    }

    /// <summary>A player's build: no developer switch is on.</summary>
    private sealed class NoDeveloperSwitches : IProgressionSwitches
    {
        public bool FreeDraw => false;

        public bool SignInTest => false;
    }

    /// <summary>
    /// The word before the first colon names the event and the rest is the argument as given:
    /// ArchiveRestored("a/b") adds "restored:a/b".
    /// </summary>
    private sealed class RecordingNotice(List<string> notices) : IArchiveNotice
    {
        public void ArchiveUnreadable(string keptAt) => notices.Add("unreadable:" + keptAt);

        public void ArchiveRestored(string keptAt) => notices.Add("restored:" + keptAt);

        public void SavingDisabled(string reason) => notices.Add("saving-disabled:" + reason);

        public void SaveFailed() => notices.Add("save-failed");

        public void SavedByNewerGame(string version) => notices.Add("newer:" + version);
    }

    /// <summary>
    /// Keeps the event's id alone; the properties are dropped.
    /// </summary>
    private sealed class RecordingPublisher(List<string> events) : PublisherPlatformBase
    {
        public override void OnNewEvent(string eventId, string jsonProperties) => events.Add(eventId);
    }

    /// <summary>
    /// Packs the arguments into colon-separated text, so a call can be compared as one string:
    /// currency 1 going from 50 to 80 gives "currency:1:50-&gt;80", and a bool comes out as True or
    /// False.
    /// </summary>
    private sealed class RecordingAnalytics(List<string> events) : IProgressionAnalytics
    {
        public void CurrencyChange(int currencyId, long oldValue, long newValue) => events.Add($"currency:{currencyId}:{oldValue}->{newValue}");

        public void PopupBuyEnergyForm(int gameLevelId, string modeName) => events.Add($"buy-energy:{gameLevelId}:{modeName}");

        public void GameLevelSweep(int gameLevelId, bool isAd) => events.Add($"sweep:{gameLevelId}:{isAd}");

        public void ReceiveMainLevelBoxReward(int levelId, int boxId) => events.Add($"level-box:{levelId}:{boxId}");

        public void SetCurrentLevelProperty(int level) => events.Add($"level:{level}");

        public void DungeonStart(int dungeonId, bool isFree) => events.Add($"dungeon:{dungeonId}:{isFree}");

        public void UnlockHeroCard(int heroId) => events.Add($"hero:{heroId}");

        public void UpgradeHeroLv(int heroId, int level) => events.Add($"hero-level:{heroId}:{level}");

        public void UpgradeHeroStar(int heroId, int star) => events.Add($"hero-star:{heroId}:{star}");
    }
}
