/*
 * Takes components through awake, enable, start, ticks, disable and destroy, with Node calling in
 * as the tree changes. Enable queues a component for RunStarts and puts it in the tick lists it
 * wants; RunUpdates and RunLateUpdates then call it once it has started. State flags live on the
 * component and are set before its callback runs, so a callback that throws is logged and not
 * repeated, except for ticks, which come round again.
 */
namespace Haversack.Engine;

/// <summary>Runs component life-cycle calls and keeps the lists of components to tick.</summary>
public sealed class Lifecycle
{
    private readonly List<Component> mUpdating = [];
    private readonly List<Component> mLateUpdating = [];
    private readonly List<Component> mToStart = [];
    private readonly List<Component> mBuffer = [];
    /// <summary>
    /// True while a disabled component may still sit in a tick list; the next Run clears it.
    /// </summary>
    private bool mSwept;

    internal void Awake(Component component)
    {
        if (component.Awoken || component.Destroyed)
        {
            return;
        }

        component.Awoken = true;
        Guard(component, "Awake", static c => c.InvokeAwake());
    }

    internal void Enable(Component component)
    {
        component.LiveEnabled = true;
        // A component disabled and enabled again before a sweep is still listed, so the flag stops
        // a second entry and a double tick.
        if (component.WantsUpdate && !component.InUpdating)
        {
            component.InUpdating = true;
            mUpdating.Add(component);
        }

        if (component.WantsLateUpdate && !component.InLateUpdating)
        {
            component.InLateUpdating = true;
            mLateUpdating.Add(component);
        }

        // Enabled, disabled and enabled again before RunStarts, a component is queued twice; the
        // first entry sets Started and the second is skipped.
        if (!component.Started)
        {
            mToStart.Add(component);
        }

        Guard(component, "OnEnable", static c => c.InvokeOnEnable());
    }

    internal void Disable(Component component)
    {
        // Left in the tick lists and swept out by the next tick: removing from the middle of a list
        // thousands long, for every entity hidden, made a busy fight's cost grow with its square.
        component.LiveEnabled = false;
        mSwept |= component.InUpdating || component.InLateUpdating;
        Stage.Current.Routines.StopAll(component);
        Guard(component, "OnDisable", static c => c.InvokeOnDisable());
    }

    internal void Destroy(Component component)
    {
        if (component.Destroyed)
        {
            return;
        }

        // Disabling first puts OnDisable ahead of OnDestroy.
        if (component.LiveEnabled)
        {
            Disable(component);
        }

        component.Destroyed = true;
        mToStart.Remove(component);
        if (component.Awoken)
        {
            Guard(component, "OnDestroy", static c => c.InvokeOnDestroy());
        }
    }

    internal void RunStarts()
    {
        if (mToStart.Count == 0)
        {
            return;
        }

        // Start may enable other components; those land in the emptied list and wait for the next
        // RunStarts.
        var batch = mToStart.ToArray();
        mToStart.Clear();
        foreach (var component in batch)
        {
            // One disabled before its first frame starts when it is next enabled.
            if (component.Started || !component.LiveEnabled)
            {
                continue;
            }

            component.Started = true;
            Guard(component, "Start", static c => c.InvokeStart());
        }
    }

    internal void RunUpdates() => Run(mUpdating, "Update", static c => c.InvokeUpdate());

    internal void RunLateUpdates() => Run(mLateUpdating, "LateUpdate", static c => c.InvokeLateUpdate());

    private void Run(List<Component> list, string what, Action<Component> call)
    {
        // One sweep serves both lists, whichever tick comes first.
        if (mSwept)
        {
            mSwept = false;
            mUpdating.RemoveAll(static c => !c.LiveEnabled && LeaveUpdating(c));
            mLateUpdating.RemoveAll(static c => !c.LiveEnabled && LeaveLateUpdating(c));
        }

        // A copy into a kept buffer: components may enable or disable others while being ticked.
        mBuffer.Clear();
        mBuffer.AddRange(list);
        foreach (var component in mBuffer)
        {
            // Checked at call time, so a component disabled earlier in this pass is skipped.
            if (component.LiveEnabled && component.Started)
            {
                Guard(component, what, call);
            }
        }

        mBuffer.Clear();
    }

    /// <summary>
    /// Called only for entries being removed; clearing the flag lets Enable list the component
    /// again.
    /// </summary>
    private static bool LeaveUpdating(Component component)
    {
        component.InUpdating = false;
        return true;
    }

    private static bool LeaveLateUpdating(Component component)
    {
        component.InLateUpdating = false;
        return true;
    }

    private static void Guard(Component component, string what, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{component}.{what}");
        }
    }
}
