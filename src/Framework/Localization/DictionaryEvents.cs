/*
 * Carries the outcome of a dictionary read to the event bus. LocalizationComponent creates and
 * fires the success event after a parse, or the failure event when the asset could not be loaded
 * or was refused. Create fills an instance got from Acquire, and Clear puts each property back to
 * its starting value, so a new property must be handled in both.
 */
namespace Haversack.Framework;

public sealed class LoadDictionarySuccessEventArgs : GameEventArgs<LoadDictionarySuccessEventArgs>
{
    public string DictionaryAssetName { get; private set; } = string.Empty;

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static LoadDictionarySuccessEventArgs Create(string dictionaryAssetName, float duration, object? userData)
    {
        var e = Acquire();
        e.DictionaryAssetName = dictionaryAssetName;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DictionaryAssetName = string.Empty;
        Duration = 0;
        // Drops the reference so that a cleared instance does not keep the caller's object alive.
        UserData = null;
    }
}

/// <summary>A dictionary could not be read or parsed; the message names the file and line.</summary>
public sealed class LoadDictionaryFailureEventArgs : GameEventArgs<LoadDictionaryFailureEventArgs>
{
    public string DictionaryAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// LocalizationComponent puts the asset name here when a failed parse left no message.
    /// </summary>
    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static LoadDictionaryFailureEventArgs Create(string dictionaryAssetName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.DictionaryAssetName = dictionaryAssetName;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        DictionaryAssetName = string.Empty;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}
