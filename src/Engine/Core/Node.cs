using System.Buffers;

namespace Haversack.Engine;

/// <summary>
/// A node of the scene tree: a name, a transform (a plain one, or a rectangle for UI), child nodes
/// and components. Children are drawn in sibling order, first at the back.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> mChildren = [];
    private readonly List<Component> mComponents = [];
    private bool mActiveSelf = true;
    private bool mLive;

    public Node(string name = "Node", bool isRect = false)
    {
        Name = name;
        IsRect = isRect;
    }

    public string Name { get; set; }

    /// <summary>Free text the game may tag a node with ("BorderTop" on a trigger box).</summary>
    public string Tag { get; set; } = string.Empty;

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => mChildren;

    public IReadOnlyList<Component> Components => mComponents;

    public int ChildCount => mChildren.Count;

    public Stage Stage => Stage.Current;

    /// <summary>Set on the roots the stage owns; only trees under such a root are live.</summary>
    public bool IsStageRoot { get; internal set; }

    public bool ActiveSelf => mActiveSelf;

    /// <summary>True when this node and all its ancestors are active and the tree hangs under the stage.</summary>
    public bool ActiveInHierarchy => mLive;

    /// <summary>Counts changes to the subtree's structure and transforms; caches compare against it.</summary>
    public int Version { get; private set; }

    public string Path => Parent == null || Parent.IsStageRoot ? Name : $"{Parent.Path}/{Name}";

    public Node Root
    {
        get
        {
            var node = this;
            while (node.Parent != null && !node.Parent.IsStageRoot)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    public Node GetChild(int index) => mChildren[index];

    public void SetActive(bool active)
    {
        if (mActiveSelf == active)
        {
            return;
        }

        mActiveSelf = active;
        RefreshLive();
    }

    /// <summary>Moves this node under <paramref name="parent"/> (null detaches it), keeping its world position when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Path} cannot become a child of its own descendant");
            }
        }

        var world = worldPositionStays ? WorldPosition : default;
        var worldScale = worldPositionStays ? LossyScale : default;
        Parent?.mChildren.Remove(this);
        Parent?.Touch();
        Parent = parent;
        parent?.mChildren.Add(this);
        if (worldPositionStays)
        {
            WorldPosition = world;
            var parentScale = parent?.LossyScale ?? System.Numerics.Vector2.One;
            LocalScale = new(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
        }

        InvalidateTransform();
        parent?.Touch();
        RefreshLive();
        NotifyTransformChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            return;
        }

        var list = Parent.mChildren;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Touch();
        NotifyTransformChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of names ("Window/Main"), inactive ones included.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in node.mChildren)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            node = next;
        }

        return node;
    }

    /// <summary>Depth-first search for a descendant (or this node) with the given name.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name)
        {
            return this;
        }

        foreach (var child in mChildren)
        {
            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Node != null && component.Node != this)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Node.Path}");
        }

        component.Node = this;
        mComponents.Add(component);
        if (mLive)
        {
            Stage.Lifecycle.Awake(component);
            RefreshComponentState(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in mComponents)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in mComponents)
        {
            if (component is T found)
            {
                results.Add(found);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !mActiveSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in mChildren)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        if (!includeInactive && !mActiveSelf)
        {
            return results;
        }

        GetComponents(results);
        foreach (var child in mChildren)
        {
            child.GetComponentsInChildren(includeInactive, results);
        }

        return results;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void RemoveComponent(Component component)
    {
        if (!mComponents.Remove(component))
        {
            return;
        }

        Stage.Lifecycle.Destroy(component);
    }

    /// <summary>Destroys this node and its subtree at once: disabled, destroyed and detached.</summary>
    public void Destroy()
    {
        foreach (var child in mChildren.ToArray())
        {
            child.Destroy();
        }

        foreach (var component in mComponents.ToArray())
        {
            Stage.Lifecycle.Destroy(component);
        }

        mComponents.Clear();
        SetParent(null);
    }

    internal void RefreshComponentState(Component component)
    {
        var shouldBeEnabled = mLive && component.Enabled && !component.Destroyed;
        if (shouldBeEnabled == component.LiveEnabled)
        {
            return;
        }

        if (shouldBeEnabled)
        {
            Stage.Lifecycle.Enable(component);
        }
        else
        {
            Stage.Lifecycle.Disable(component);
        }
    }

    private void RefreshLive()
    {
        var live = mActiveSelf && (IsStageRoot || (Parent != null && Parent.mLive));
        if (live == mLive)
        {
            return;
        }

        mLive = live;

        // Callbacks may add or remove components and children: walk copies, rented so that showing
        // and hiding pooled entities all fight long allocates nothing.
        var components = Snapshot(mComponents);
        var children = Snapshot(mChildren);
        try
        {
            if (live)
            {
                // Awake every component of the subtree first, then enable: a component's OnEnable may look up a sibling.
                foreach (var component in components.Span)
                {
                    Stage.Lifecycle.Awake(component);
                }

                foreach (var component in components.Span)
                {
                    RefreshComponentState(component);
                }

                foreach (var child in children.Span)
                {
                    child.RefreshLive();
                }
            }
            else
            {
                // Children first, so that a parent hears of the detach while its children still hold their state.
                foreach (var child in children.Span)
                {
                    child.RefreshLive();
                }

                foreach (var component in components.Span)
                {
                    RefreshComponentState(component);
                }
            }
        }
        finally
        {
            components.Dispose();
            children.Dispose();
        }
    }

    private static RentedCopy<T> Snapshot<T>(List<T> list)
        where T : class
    {
        var array = list.Count == 0 ? [] : ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(array);
        return new RentedCopy<T>(array, list.Count);
    }

    /// <summary>A list's items copied into a pooled array, handed back (cleared) by Dispose.</summary>
    private readonly struct RentedCopy<T>(T[] array, int count) : IDisposable
        where T : class
    {
        public ReadOnlySpan<T> Span => array.AsSpan(0, count);

        public void Dispose()
        {
            if (array.Length > 0)
            {
                Array.Clear(array, 0, count);
                ArrayPool<T>.Shared.Return(array);
            }
        }
    }

    internal void MakeStageRoot()
    {
        IsStageRoot = true;
        RefreshLive();
    }

    private void Touch()
    {
        for (var node = this; node != null; node = node.Parent)
        {
            node.Version++;
        }
    }

    private void NotifyTransformChanged()
    {
        foreach (var component in mComponents)
        {
            try
            {
                component.InvokeOnTransformChanged();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component}.OnTransformChanged");
            }
        }
    }

    public override string ToString() => Path;
}
