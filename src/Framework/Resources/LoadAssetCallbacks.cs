namespace Haversack.Framework;

/// <summary>The asset arrived; <paramref name="userData"/> is the object given to the request.</summary>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);

/// <summary>The asset could not be loaded; the message names the file and, where known, the line.</summary>
public delegate void LoadAssetFailureCallback(string assetName, string errorMessage, object? userData);

/// <summary>Builds an asset of one kind from its content path; throws when the file is missing or bad.</summary>
public delegate object AssetLoader(string assetName, Haversack.Engine.Content content);

public sealed class LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null)
{
    public LoadAssetSuccessCallback Success { get; } = success;

    public LoadAssetFailureCallback? Failure { get; } = failure;
}
