/*
 * Carries a login outcome to event handlers: Create fills both fields on an instance from Acquire,
 * and Clear returns them to their initial values.
 */
using Haversack.Framework;

namespace GameContent;

/// <summary>The result of a login to the online server.</summary>
public sealed class OnlineServerLoginResultEventArgs : GameEventArgs<OnlineServerLoginResultEventArgs>
{
    public bool IsSuccess { get; set; }

    public string ErrorMessage { get; set; } = string.Empty;

    public static OnlineServerLoginResultEventArgs Create(bool isSuccess, string errorMessage)
    {
        var e = Acquire();
        e.IsSuccess = isSuccess;
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        // Without this reset, an idle instance would keep the last outcome and its message.
        IsSuccess = false;
        ErrorMessage = string.Empty;
    }
}
