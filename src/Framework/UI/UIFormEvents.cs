/*
 * Carries the outcome of opening or closing a form as three event classes: opened, failed to open,
 * and closed. Setters are private, so values enter through the static Create, which gets an
 * instance from Acquire and assigns every property; Clear puts them all back to defaults. A
 * property added to one of these classes must be set in both places, or a value from an earlier
 * use could show up in a later event.
 */
namespace Haversack.Framework;

/// <summary>A form has opened (also a pooled instance opened again); fired after its open step.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs<OpenUIFormSuccessEventArgs>
{
    /// <summary>
    /// Null before Create and after Clear despite the non-nullable type, so take the form out of
    /// the event rather than keeping the event itself.
    /// </summary>
    public UIForm UIForm { get; private set; } = null!;

    /// <summary>Seconds the template took to load (0 for a pooled instance).</summary>
    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(UIForm uiForm, float duration, object? userData)
    {
        var e = Acquire();
        e.UIForm = uiForm;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        // Drops the references to the form and the caller's data, so a cleared instance doesn't
        // keep them alive.
        UIForm = null!;
        Duration = 0;
        UserData = null;
    }
}

/// <summary>A form could not be opened (template missing or bad, no logic on it).</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs<OpenUIFormFailureEventArgs>
{
    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public string UIGroupName { get; private set; } = string.Empty;

    public bool PauseCoveredUIForm { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    public static OpenUIFormFailureEventArgs Create(int serialId, string assetName, string groupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId;
        e.UIFormAssetName = assetName;
        e.UIGroupName = groupName;
        e.PauseCoveredUIForm = pauseCoveredUIForm;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        // Empty rather than null, so the non-nullable strings hold true on a cleared instance too.
        UIFormAssetName = string.Empty;
        UIGroupName = string.Empty;
        PauseCoveredUIForm = false;
        ErrorMessage = string.Empty;
        UserData = null;
    }
}

/// <summary>A form has closed.</summary>
public sealed class CloseUIFormCompleteEventArgs : GameEventArgs<CloseUIFormCompleteEventArgs>
{
    /// <summary>
    /// Held as a number because the form instance gets a new serial id when it is reused for
    /// another opening.
    /// </summary>
    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    /// <summary>
    /// Passed separately because a closed form's own UIGroup is null; here it is null only outside
    /// Create and Clear.
    /// </summary>
    public UIGroup? UIGroup { get; private set; }

    public object? UserData { get; private set; }

    public static CloseUIFormCompleteEventArgs Create(int serialId, string assetName, UIGroup group, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId;
        e.UIFormAssetName = assetName;
        e.UIGroup = group;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = string.Empty;
        UIGroup = null;
        UserData = null;
    }
}
