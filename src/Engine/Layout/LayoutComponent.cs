namespace Haversack.Engine;

/// <summary>
/// Base of the components that place or size nodes. The layout system settles them after everything
/// else in a step, and only when something they depend on changed: their settings, their size, their
/// children's versions, or the preferred sizes those report.
/// </summary>
public abstract class LayoutComponent : Component
{
    /// <summary>Bumped when a setting changes.</summary>
    public int SettingsVersion { get; private set; }

    [field: NotCloned]
    internal int LastSignature { get; set; }

    /// <summary>Call from setters of settings that change the result.</summary>
    protected void Changed() => SettingsVersion++;

    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    internal abstract int ComputeSignature();

    protected override void OnEnable()
    {
        LastSignature = 0;
        LayoutSystem.Of(Stage).Register(this);
    }

    protected override void OnDisable() => LayoutSystem.Of(Stage).Unregister(this);

    /// <summary>What the children of a node look like to a layout: their versions, flags and sizes they ask for.</summary>
    protected static void AddChildren(ref HashCode hash, Node node, bool withPreferred)
    {
        // By index: this runs every step for every layout, and must not allocate.
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            hash.Add(child.ActiveSelf);
            if (!child.ActiveSelf)
            {
                continue;
            }

            hash.Add(child.Version);
            var element = child.GetComponent<LayoutElement>();
            if (element != null)
            {
                hash.Add(element.SettingsVersion);
                hash.Add(element.Enabled);
            }

            if (withPreferred)
            {
                hash.Add(child.GetComponent<Graphic>()?.DrawVersion ?? 0);
            }
        }
    }
}
