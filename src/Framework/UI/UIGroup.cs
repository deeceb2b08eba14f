using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// A named layer of forms ("Default", "Popup", ...) with its own node under the UI root. Forms
/// of a group are stacked: the last opened (or refocused) lies on top, drawn last and hit first.
/// A form that pauses covered forms hides those below it; otherwise they stay shown.
/// </summary>
public sealed class UIGroup
{
    // Top first.
    private readonly List<UIForm> mForms = [];
    private readonly List<UIForm> mUpdateBuffer = [];
    private int mDepth;
    private bool mPause;
    private int mVersion;

    internal UIGroup(string name, int depth, Node node)
    {
        Name = name;
        Node = node;
        mDepth = depth;
    }

    public string Name { get; }

    /// <summary>The group's node; its forms hang under it.</summary>
    public Node Node { get; }

    public int Depth
    {
        get => mDepth;
        set
        {
            if (mDepth == value)
            {
                return;
            }

            mDepth = value;
            DepthChanged?.Invoke();
            Refresh();
        }
    }

    /// <summary>A paused group pauses (hides) all its forms.</summary>
    public bool Pause
    {
        get => mPause;
        set
        {
            if (mPause == value)
            {
                return;
            }

            mPause = value;
            Refresh();
        }
    }

    /// <summary>The form on top, or null.</summary>
    public UIForm? CurrentUIForm => mForms.Count > 0 ? mForms[0] : null;

    internal event Action? DepthChanged;

    /// <summary>Adds a component to the group's node that is told the group's depth now and at every change.</summary>
    public T AddDepthAware<T>()
        where T : Component, IUIGroupDepthAware, new()
    {
        var component = Node.AddComponent<T>();
        component.SetDepth(mDepth);
        return component;
    }

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;

    public bool HasUIForm(string assetName) => GetUIForm(assetName) != null;

    public UIForm? GetUIForm(int serialId) => mForms.Find(f => f.SerialId == serialId);

    /// <summary>The top-most form of that asset in the group.</summary>
    public UIForm? GetUIForm(string assetName) => mForms.Find(f => f.UIFormAssetName == assetName);

    public UIForm[] GetUIForms(string assetName) => [.. mForms.Where(f => f.UIFormAssetName == assetName)];

    /// <summary>The group's forms, top first.</summary>
    public UIForm[] GetAllUIForms() => [.. mForms];

    internal void AddUIForm(UIForm form)
    {
        mForms.Insert(0, form);
        mVersion++;
    }

    /// <summary>Takes the form out, covering and pausing it first (a closing form is hidden before its close hook).</summary>
    internal void RemoveUIForm(UIForm form)
    {
        if (!form.Covered)
        {
            form.Covered = true;
            Call(form, "OnCover", static l => l.OnCover());
        }

        if (!form.Paused)
        {
            form.Paused = true;
            Call(form, "OnPause", static l => l.OnPause());
        }

        if (mForms.Remove(form))
        {
            mVersion++;
        }
    }

    internal void RefocusUIForm(UIForm form)
    {
        if (mForms.Remove(form))
        {
            mForms.Insert(0, form);
            mVersion++;
        }
    }

    /// <summary>Settles pause, cover, depth and sibling order of every form after a change.</summary>
    internal void Refresh()
    {
        var version = mVersion;
        var snapshot = mForms.ToArray();
        var pause = mPause;
        var cover = false;
        var depth = snapshot.Length;
        for (var i = snapshot.Length - 1; i >= 0; i--)
        {
            snapshot[i].Handle.SetAsLastSibling();
        }

        foreach (var form in snapshot)
        {
            // A hook opened or closed a form of this group; that change has refreshed the group itself.
            if (version != mVersion)
            {
                return;
            }

            if (form.DepthInUIGroup != depth)
            {
                form.DepthInUIGroup = depth;
                var groupDepth = mDepth;
                var place = depth;
                Call(form, "OnDepthChanged", l => l.OnDepthChanged(groupDepth, place));
            }

            depth--;
            if (pause)
            {
                if (!form.Covered)
                {
                    form.Covered = true;
                    Call(form, "OnCover", static l => l.OnCover());
                }

                if (!form.Paused)
                {
                    form.Paused = true;
                    Call(form, "OnPause", static l => l.OnPause());
                }

                continue;
            }

            if (form.Paused)
            {
                form.Paused = false;
                Call(form, "OnResume", static l => l.OnResume());
            }

            if (form.PauseCoveredUIForm)
            {
                pause = true;
            }

            if (cover)
            {
                if (!form.Covered)
                {
                    form.Covered = true;
                    Call(form, "OnCover", static l => l.OnCover());
                }
            }
            else
            {
                if (form.Covered)
                {
                    form.Covered = false;
                    Call(form, "OnReveal", static l => l.OnReveal());
                }

                cover = true;
            }
        }
    }

    internal void Update(float elapseSeconds, float realElapseSeconds)
    {
        mUpdateBuffer.Clear();
        mUpdateBuffer.AddRange(mForms);
        foreach (var form in mUpdateBuffer)
        {
            if (form.Paused || form.UIGroup != this)
            {
                continue;
            }

            try
            {
                form.Logic.OnUpdate(elapseSeconds, realElapseSeconds);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{form.Logic.GetType().Name}.OnUpdate");
            }
        }

        mUpdateBuffer.Clear();
    }

    internal static void Call(UIForm form, string what, Action<UIFormLogic> call)
    {
        try
        {
            call(form.Logic);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{form.Logic.GetType().Name}.{what}");
        }
    }

    public override string ToString() => Name;
}
