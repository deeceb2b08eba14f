/*
 * Carries the outcome of loading a config asset, with one event type for success and one for
 * failure. In both, Create takes an instance from the inherited Acquire and sets every property,
 * and Clear puts each back to its default. The setters are private, so other code can only read
 * the values.
 */
namespace Haversack.Framework;

public sealed class LoadConfigSuccessEventArgs : GameEventArgs<LoadConfigSuccessEventArgs>
{
    public string ConfigAssetName { get; private set; } = string.Empty;

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadConfigSuccessEventArgs Create(string configAssetName, float duration, object? userData)
    {
        var e = Acquire();
        e.ConfigAssetName = configAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// A property added here needs a line in both Create and Clear, or a reused instance would keep
    /// its old value.
    /// </summary>
    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        Duration = 0;
        UserData = null;
    }
}

public sealed class LoadConfigFailureEventArgs : GameEventArgs<LoadConfigFailureEventArgs>
{
    public string ConfigAssetName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadConfigFailureEventArgs Create(string configAssetName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.ConfigAssetName = configAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        ConfigAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
