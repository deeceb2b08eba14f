/*
 * Starts a batch of loads and waits until each has been marked as arrived. OnEnter enters every
 * awaited asset name in m_LoadedFlag as false and requests it; the callbacks and the dictionary
 * event set the name to true through Mark. OnUpdate counts the true entries, feeds the splash bar
 * with the gain and changes state when none is missing. A failed dictionary is replaced by the
 * default language's, while another failed asset keeps its false entry.
 */
using System.Globalization;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Loads what every screen needs before the archive: all tables, the dictionary, the grey
/// material, the sprite atlases and the level covers. Moves on once every one has arrived; an
/// asset that fails is logged by name and holds the chain here.
/// </summary>
public sealed class ProcedurePreload2LoadBaseAssets : ProcedureBase
{
    public const int LevelCoverCount = 9;
    private const float ProgressShare = 0.5f;

    /// <summary>
    /// Asset name to arrived or not. The number of entries is the total to wait for, so an awaited
    /// asset needs an entry here and a handler that marks the same name.
    /// </summary>
    private readonly Dictionary<string, bool> m_LoadedFlag = [];
    private int mNowLoadedCompletedCount;
    /// <summary>
    /// The count at the previous update; the difference to the current one is what the progress bar
    /// has not yet been given.
    /// </summary>
    private int mLastLoadedCompletedCount;
    private LoadAssetCallbacks? mTableCallbacks;
    private LoadAssetCallbacks? mAtlasCallbacks;
    private LoadAssetCallbacks? mCoverCallbacks;

    protected override void OnInit(ProcedureOwner procedureOwner)
    {
        base.OnInit(procedureOwner);
        // Built once per procedure instance and shared by all requests of a kind; the user data
        // tells the requests apart.
        mTableCallbacks = new LoadAssetCallbacks(OnLoadTableText, OnLoadTableFailure);
        mAtlasCallbacks = new LoadAssetCallbacks(OnLoadSpriteAtlas, OnLoadAssetFailure);
        mCoverCallbacks = new LoadAssetCallbacks(OnLoadLevelCover, OnLoadAssetFailure);
    }

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GameEntry.Event.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        mNowLoadedCompletedCount = 0;
        mLastLoadedCompletedCount = 0;
        // Entries from an earlier visit would count as arrived and let the chain move on too soon.
        m_LoadedFlag.Clear();

        var group = AnalyticsAdapter.GetGameTestGroup();
        Log.InfoYellow(string.Format(CultureInfo.InvariantCulture, "加载配置表测试组 {0}", group));
        AnalyticsController.SetABTest1GroupProperty(group.ToString(CultureInfo.InvariantCulture));
        // The test group decides which tables are read and from which folder, so it is fetched
        // before any table is requested.
        foreach (var (tableName, folder) in DataTableNameDefine.TablesFor(group))
        {
            var assetName = AssetUtility.GetDataTableAsset(folder, tableName, false);
            // Entered before the request, because Mark ignores names it does not know: a result
            // that came first would be lost and the entry would stay false. The atlases, covers
            // and dictionary follow the same order.
            m_LoadedFlag[assetName] = false;
            GameEntry.Resource.LoadAsset(assetName, typeof(string), Constant.AssetPriority.DataTableAsset, mTableCallbacks!, tableName);
        }

        LoadDictionary(AssetUtility.GetLocalizationAsset());

        foreach (var atlasName in GameEntry.SpriteAtlas.SpriteAtlasNameList)
        {
            var assetName = AssetUtility.GetSpriteAtlasAsset(atlasName);
            m_LoadedFlag[assetName] = false;
            GameEntry.Resource.LoadAsset(assetName, typeof(SpriteAtlas), 0, mAtlasCallbacks!);
        }

        GameTemplates.PrepareScreenBackdrops(Stage.Current.Content);

        // Levels count from 1 to 9, and the level travels as user data to become the key in
        // OnLoadLevelCover.
        for (var level = 1; level <= LevelCoverCount; level++)
        {
            var assetName = AssetUtility.GetLevelCoverSkeletonAsset(level);
            m_LoadedFlag[assetName] = false;
            GameEntry.Resource.LoadAsset(assetName, typeof(SkeletonData), 0, mCoverCallbacks!, level);
        }
    }

    protected override void OnUpdate(ProcedureOwner procedureOwner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(procedureOwner, elapseSeconds, realElapseSeconds);
        mNowLoadedCompletedCount = m_LoadedFlag.Count(p => p.Value);
        // Tested before the division below, which also rules out dividing by zero: an empty
        // dictionary gives 0 >= 0 and leaves here.
        if (mNowLoadedCompletedCount >= m_LoadedFlag.Count)
        {
            ChangeState<ProcedurePreload3CheckNetwork>(procedureOwner);
            return;
        }

        // Each asset is worth an equal part of the 0.5 share. With 40 assets and 4 new arrivals
        // since the last update, 4 * 0.5 / 40 adds 0.05. The update that finds everything loaded
        // returns above, so the last arrivals add nothing here.
        var added = (mNowLoadedCompletedCount - mLastLoadedCompletedCount) * ProgressShare / m_LoadedFlag.Count;
        if (added > 0)
        {
            // The bar takes this update's own time to move, so successive steps follow on from
            // each other.
            SplashCanvasCtrl.Instance?.AddProgressWithAnim(added, elapseSeconds);
        }

        mLastLoadedCompletedCount = mNowLoadedCompletedCount;
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        base.OnLeave(procedureOwner, isShutdown);
        NetworkWarnForm.CheckNetwork();
    }

    private void LoadDictionary(string assetName)
    {
        m_LoadedFlag[assetName] = false;
        GameEntry.Localization.ReadData(assetName, this);
    }

    private void Mark(string assetName)
    {
        // Setting an unknown name would add an entry and change the total, so only awaited names
        // are marked.
        if (m_LoadedFlag.ContainsKey(assetName))
        {
            m_LoadedFlag[assetName] = true;
        }
    }

    private void OnLoadTableText(string assetName, object asset, float duration, object? userData)
    {
        var tableName = (string)userData!;
        try
        {
            // The text has arrived but counts only once its rows are read. Null, meaning no row
            // type, and the two caught exception types are logged and return before Mark, so a
            // broken table holds the chain; other exceptions pass through.
            if (DataTableExtension.LoadDataTable(GameEntry.DataTable, tableName, (string)asset) == null)
            {
                Log.Error($"Can not load data table '{tableName}' from '{assetName}' with error message 'no row type for the table'.");
                return;
            }
        }
        catch (Exception e) when (e is DataTableException or InvalidOperationException)
        {
            Log.Error($"Can not load data table '{tableName}' from '{assetName}' with error message '{e.Message}'.");
            return;
        }

        Mark(assetName);
        Log.Info($"Load data table '{tableName}' OK.");
    }

    private void OnLoadTableFailure(string assetName, string errorMessage, object? userData) =>
        Log.Error($"Can not load data table '{userData}' from '{assetName}' with error message '{errorMessage}'.");

    private void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionarySuccessEventArgs)e;
        if (ne.UserData != this)
        {
            return;
        }

        Mark(ne.DictionaryAssetName);
        Log.Info($"Load dictionary '{ne.DictionaryAssetName}' OK.");
    }

    private void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionaryFailureEventArgs)e;
        // GameLocalization listens to the same event but reads with itself as user data. This
        // check keeps each failure with the side that started the read, so the fallback runs once.
        if (ne.UserData != this)
        {
            return;
        }

        Log.Error($"Can not load dictionary '{ne.DictionaryAssetName}' from '{ne.DictionaryAssetName}' with error message '{ne.ErrorMessage}'.");

        // Without text every later start would stop here too: go on in the default language.
        if (GameLocalization.FallBackToDefaultLanguage(GameEntry.Localization, GameEntry.Setting))
        {
            // The failed file will not arrive, and its false entry would keep the count below the
            // total for good. LoadDictionary then enters the default language's file in its place.
            // When the default itself failed, the fallback returns false, the entry stays and the
            // chain waits here.
            m_LoadedFlag.Remove(ne.DictionaryAssetName);
            // The fallback removed all strings, the built-in ones included, so these are put back
            // before the new file is read.
            GameEntry.BuiltinData.InitDefaultDictionary();
            LoadDictionary(AssetUtility.GetLocalizationAsset());
        }
    }

    private void OnLoadSpriteAtlas(string assetName, object asset, float duration, object? userData)
    {
        Mark(assetName);
        GameEntry.SpriteAtlas.OnSuccessLoadSpriteAtlas((SpriteAtlas)asset);
        Log.Info($"Load SpriteAtlas '{assetName}' OK.");
    }

    private void OnLoadLevelCover(string assetName, object asset, float duration, object? userData)
    {
        Mark(assetName);
        // Assigned by key, so loading a level again replaces its cover and does not throw as Add
        // would.
        Constant.PreloadAsset.LevelCoverAssetDict[(int)userData!] = (SkeletonData)asset;
    }

    /// <summary>
    /// Shared by atlases and covers. It does not call Mark, so the asset stays counted as missing.
    /// </summary>
    private void OnLoadAssetFailure(string assetName, string errorMessage, object? userData) =>
        Log.Error($"Can not load asset '{assetName}' with error message '{errorMessage}'.");
}
