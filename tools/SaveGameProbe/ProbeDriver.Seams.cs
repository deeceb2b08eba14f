
namespace Haversack.SaveGameProbe;

internal sealed partial class ProbeDriver
{
    private sealed class RecordingForms(List<string> opened) : IProgressionForms
    {
        private readonly HashSet<UIFormId> mOpen = [];

        public void Open(UIFormId formId, object? userData)
        {
            opened.Add(formId.ToString());
            mOpen.Add(formId);
        }

        public bool IsOpen(UIFormId formId) => mOpen.Contains(formId);

        public bool Refresh(UIFormId formId, object? userData) => mOpen.Contains(formId);

        public void Close(UIFormId formId) => mOpen.Remove(formId);
    }

    /// <summary>Completes at once, or (after "ads never") keeps the reward until "ad-finish", which may never come.</summary>
    private sealed class RecordingAds(ProbeDriver driver) : IRewardAds
    {
        public void PlayRewardAd(Action onRewarded, string source)
        {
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

    private sealed class RecordingNotice(List<string> notices) : IArchiveNotice
    {
        public void ArchiveUnreadable(string keptAt) => notices.Add("unreadable:" + keptAt);

        public void ArchiveRestored(string keptAt) => notices.Add("restored:" + keptAt);

        public void SavingDisabled(string reason) => notices.Add("saving-disabled:" + reason);

        public void SaveFailed() => notices.Add("save-failed");

        public void SavedByNewerGame(string version) => notices.Add("newer:" + version);
    }
}
