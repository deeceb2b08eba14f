using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The behaviour of a form, on the root node of its template. The form manager calls the hooks;
/// a derived form calls the base hook first. Instances are pooled: <see cref="OnInit"/> runs once
/// per instance and fields keep their values between openings. The base open shows the form's
/// tree and the base close hides it; a covered form is hidden while paused.
/// </summary>
public abstract class UIFormLogic : Component
{
    /// <summary>The manager's record of this instance (serial id, asset, group, depth).</summary>
    public UIForm UIForm { get; internal set; } = null!;

    /// <summary>True while the form is open.</summary>
    public bool Available { get; internal set; }

    /// <summary>Shows or hides the form's tree; only an open form can be shown.</summary>
    public bool Visible
    {
        get => Available && Node.ActiveSelf;
        set
        {
            if (!Available)
            {
                Log.Warning($"form {Node.Name} is not open and cannot be shown or hidden");
                return;
            }

            if (Node.ActiveSelf != value)
            {
                InternalSetVisible(value);
            }
        }
    }

    /// <summary>Once per instance, before its first opening.</summary>
    protected internal virtual void OnInit(object? userData)
    {
    }

    /// <summary>The instance goes back to the pool after closing.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnOpen(object? userData) => Visible = true;

    protected internal virtual void OnClose(bool isShutdown, object? userData) => Visible = false;

    /// <summary>Covered by a form that pauses those below it (or its group paused): hidden.</summary>
    protected internal virtual void OnPause() => Visible = false;

    protected internal virtual void OnResume() => Visible = true;

    /// <summary>Another form of the group now lies above this one.</summary>
    protected internal virtual void OnCover()
    {
    }

    /// <summary>No form of the group lies above this one any more.</summary>
    protected internal virtual void OnReveal()
    {
    }

    /// <summary>Opened again while open (brought to the top of its group).</summary>
    protected internal virtual void OnRefocus(object? userData)
    {
    }

    /// <summary>Every frame while open and not paused.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>The form's place changed: the group's depth, and the form's place in it (1 at the bottom).</summary>
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }

    /// <summary>The language changed while the form is open: refill texts taken from the dictionary.</summary>
    protected internal virtual void OnSwitchLanguage()
    {
    }

    protected internal virtual void InternalSetVisible(bool visible) => Node.SetActive(visible);
}
