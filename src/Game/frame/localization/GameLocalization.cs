using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The game's additions to localisation: switching the language while the game runs and
/// refreshing registered texts and open forms once the new dictionary has loaded. A dictionary
/// that fails to load falls back to the default language (stored as the choice), so a bad file
/// never leaves the game without text.
/// </summary>
public sealed class GameLocalization : FrameworkComponent
{
    private readonly LocalizationComponent mLocalization;
    private readonly SettingComponent mSetting;
    private readonly UIComponent mUI;
    private readonly List<IDyncLanguage> mCachedDyncTextMap = [];
    private readonly List<IDyncLanguage> mRefreshBuffer = [];

    public GameLocalization(LocalizationComponent localization, SettingComponent setting, UIComponent ui, EventComponent events)
    {
        mLocalization = localization;
        mSetting = setting;
        mUI = ui;
        localization.DictionaryLoaded += OnDictionaryLoaded;
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnDictionaryFailure);
    }

    /// <summary>A switch has been asked for; it stays set.</summary>
    public bool IsWaitSwitchLanguageDisplay { get; private set; }

    public int CachedDyncTextCount => mCachedDyncTextMap.Count;

    public void AddDyncLanguage(IDyncLanguage element)
    {
        if (!mCachedDyncTextMap.Contains(element))
        {
            mCachedDyncTextMap.Add(element);
        }
    }

    public void RemoveDyncLanguage(IDyncLanguage element) => mCachedDyncTextMap.Remove(element);

    public void ChangeGameLanguege(Language newLanguage)
    {
        IsWaitSwitchLanguageDisplay = true;
        mLocalization.Language = newLanguage;
        mLocalization.ReplaceData(AssetUtility.GetLocalizationAsset(newLanguage), this);
        mSetting.SetString(Constant.Setting.Language, newLanguage.ToString());
    }

    /// <summary>Refills every registered text and the keyed texts of the form templates, then lets every open form refill its own.</summary>
    public void RefreshCptLanguageDesc()
    {
        mRefreshBuffer.Clear();
        mRefreshBuffer.AddRange(mCachedDyncTextMap);
        foreach (var element in mRefreshBuffer)
        {
            element.OnChangeLanguage();
        }

        mRefreshBuffer.Clear();
        foreach (var keyed in mUI.Root.GetComponentsInChildren<LocalizedKey>(includeInactive: true))
        {
            keyed.Refresh(mLocalization.GetRawString);
        }

        mUI.OnSwitchLanguage();
    }

    private void OnDictionaryLoaded(string assetName)
    {
        if (IsWaitSwitchLanguageDisplay)
        {
            // The new file replaced every text, the built-in ones of the loading screen too: put those back in this language.
            GameEntry.BuiltinData?.InitDefaultDictionary();
            RefreshCptLanguageDesc();
        }
    }

    private void OnDictionaryFailure(object? sender, GameEventArgs e)
    {
        var failure = (LoadDictionaryFailureEventArgs)e;
        if (failure.UserData != this)
        {
            return;
        }

        Log.Error($"Can not load dictionary '{failure.DictionaryAssetName}' with error message '{failure.ErrorMessage}'.");
        if (FallBackToDefaultLanguage(mLocalization, mSetting))
        {
            mLocalization.ReadData(AssetUtility.GetLocalizationAsset(Constant.DefaultLanguage), this);
        }
    }

    /// <summary>
    /// After a dictionary failed: the default language becomes the choice and is stored. True when
    /// the caller should now read the default's file (false when the default itself failed).
    /// </summary>
    public static bool FallBackToDefaultLanguage(LocalizationComponent localization, SettingComponent setting)
    {
        var failed = localization.Language;
        setting.SetString(Constant.Setting.Language, Constant.DefaultLanguage.ToString());
        setting.Save();
        if (failed == Constant.DefaultLanguage)
        {
            return false;
        }

        Log.Warning($"the {failed} dictionary did not load; going on in {Constant.DefaultLanguage}");
        localization.RemoveAllRawStrings();
        localization.Language = Constant.DefaultLanguage;
        return true;
    }
}
