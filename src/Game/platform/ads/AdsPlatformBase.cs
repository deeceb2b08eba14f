/*
 * Holds the ids and pending callbacks that a concrete adapter works with, and gives neutral
 * answers until one is installed. An override of a play method calls the base first to store the
 * callback, then has to invoke it itself, as nothing here does.
 */
using Haversack.Engine;

namespace GameContent.Platform;

/// <summary>The advertisement adapter's shared state and do-nothing defaults; nothing is ever ready.</summary>
public class AdsPlatformBase
{
    public string rewardId = "";
    public string insertId = "";
    public string bannerId = "";
    public string spId = "";
    public Action<bool>? videoCall;
    public string videoSceneId = "";
    /// <summary>
    /// Cleared at the start of each rewarded play, so a reward earned earlier cannot count for the
    /// next one.
    /// </summary>
    public bool haveReward;
    public Action? insertCall;
    public string insertSceneId = "";

    public virtual void InitAdId(string rewardId, string insertId, string bannerId, string spId)
    {
        this.rewardId = rewardId;
        this.insertId = insertId;
        this.bannerId = bannerId;
        this.spId = spId;
    }

    public virtual void InitRewardAd()
    {
    }

    public virtual bool IsRewardAdReady() => false;

    public virtual void PlayRewardAd(Action<bool> callBack, string sceneId)
    {
        videoCall = callBack;
        videoSceneId = sceneId;
        haveReward = false;
    }

    public virtual bool IsInsertAdReady() => false;

    public virtual void PlayInsertAd(Action callBack, string sceneId)
    {
        insertCall = callBack;
        insertSceneId = sceneId;
    }

    public virtual void InitBanner()
    {
    }

    public virtual bool IsBannerReady() => false;

    /// <summary>
    /// Records the wish for a banner in the facade's shared flag; an override that calls the base
    /// keeps that flag in step.
    /// </summary>
    public virtual void ShowBanner() => AdsController.isAutoShowBanner = true;

    public virtual void HideBanner() => AdsController.isAutoShowBanner = false;

    public void DebugLog(string message) => Log.Info(ColorLog(message));

    public static string ColorLog(string message) => "<color=#DE900Aff>" + message + "</color>";
}
