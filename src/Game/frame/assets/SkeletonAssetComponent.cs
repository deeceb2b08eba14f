using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Called with the graphic that asked and the skeleton data that arrived (null when the asset is not one).</summary>
public delegate void LoadGraphicSkeletonDataSuccessCallback(SkeletonGraphic graphic, SkeletonData? skeletonData);

/// <summary>Loads skeleton data for a UI skeleton graphic and hands it to a callback; it keeps no cache of its own.</summary>
public sealed class SkeletonAssetComponent : FrameworkComponent
{
    public const int DefaultPriority = 500;

    private readonly ResourceComponent mResourceManager;
    private readonly LoadAssetCallbacks mLoadAssetCallbacks;

    public SkeletonAssetComponent(ResourceComponent resource)
    {
        mResourceManager = resource;
        mLoadAssetCallbacks = new LoadAssetCallbacks(OnLoadSuccess, OnLoadFailure);
    }

    public void GraphicLoadAsset(SkeletonGraphic graphic, string assetPath, LoadGraphicSkeletonDataSuccessCallback loadSkeletonDataSuccessCallback, int priority = DefaultPriority) =>
        mResourceManager.LoadAsset(assetPath, typeof(SkeletonData), priority, mLoadAssetCallbacks, new LoadData(graphic, loadSkeletonDataSuccessCallback));

    private static void OnLoadSuccess(string assetName, object asset, float duration, object? userData)
    {
        if (userData is LoadData { SuccessCallBack: { } callback } data)
        {
            callback(data.Graphic, asset as SkeletonData);
        }
    }

    private static void OnLoadFailure(string assetName, string errorMessage, object? userData) =>
        Log.Error($"Load skeletonDataAsset failure, \nasset name: {assetName}\nstatus: failed\nerror message: {errorMessage}");

    private sealed record LoadData(SkeletonGraphic Graphic, LoadGraphicSkeletonDataSuccessCallback? SuccessCallBack);
}
