namespace Haversack.Engine;

/// <summary>
/// Settles layout once a step, after everything else moved, and only where something changed: each
/// layout component's inputs are compared with what they were when it was last settled.
/// </summary>
public sealed class LayoutSystem : IStageSystem
{
    /// <summary>Two passes let sizes set by a group feed back into sizes fitted from them (wrapped text in a column).</summary>
    private const int Passes = 2;

    private readonly List<LayoutComponent> mComponents = [];
    private readonly List<Node> mDirtyRoots = [];

    /// <summary>Counts rebuilt layout trees; settled layout does not rise it.</summary>
    public int RebuildCount { get; private set; }

    public static LayoutSystem Of(Stage stage)
    {
        var system = stage.GetSystem<LayoutSystem>();
        if (system == null)
        {
            system = new LayoutSystem();
            stage.AddSystem(StagePhase.Layout, system);
        }

        return system;
    }

    /// <summary>Settles the layout of the tree the node belongs to now, not at the end of the step.</summary>
    public static void ForceRebuild(Node node)
    {
        var system = Of(node.Stage);
        var root = LayoutRootOf(node);
        system.Rebuild(root);

        // Only what was laid out now is settled; other dirty layouts still get their turn on the next step.
        system.RememberUnder(root);
    }

    internal void Register(LayoutComponent component) => mComponents.Add(component);

    internal void Unregister(LayoutComponent component) => mComponents.Remove(component);

    public void Step(Stage stage)
    {
        mDirtyRoots.Clear();
        foreach (var component in mComponents)
        {
            if (component.ComputeSignature() != component.LastSignature)
            {
                var root = LayoutRootOf(component.Node);
                if (!mDirtyRoots.Contains(root))
                {
                    mDirtyRoots.Add(root);
                }
            }
        }

        if (mDirtyRoots.Count == 0)
        {
            return;
        }

        foreach (var root in mDirtyRoots)
        {
            Rebuild(root);
        }

        RememberAll();
    }

    private void RememberAll()
    {
        foreach (var component in mComponents)
        {
            component.LastSignature = component.ComputeSignature();
        }
    }

    private void RememberUnder(Node root)
    {
        foreach (var component in mComponents)
        {
            if (IsUnder(component.Node, root))
            {
                component.LastSignature = component.ComputeSignature();
            }
        }
    }

    private static bool IsUnder(Node node, Node root)
    {
        for (var at = node; at != null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }

    private void Rebuild(Node root)
    {
        RebuildCount++;
        for (var pass = 0; pass < Passes; pass++)
        {
            Fit(root);
            ArrangeDown(root);
        }
    }

    /// <summary>The highest node of a chain of layout components: the parent's layout depends on the child's.</summary>
    private static Node LayoutRootOf(Node node)
    {
        var root = node;
        while (root.Parent != null && HasLayout(root.Parent))
        {
            root = root.Parent;
        }

        return root;
    }

    private static bool HasLayout(Node node) =>
        node.GetComponent<LayoutGroup>() is { Enabled: true } || node.GetComponent<ContentSizeFitter>() is { Enabled: true };

    private static void Fit(Node node)
    {
        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                Fit(child);
            }
        }

        var fitter = node.GetComponent<ContentSizeFitter>();
        if (fitter is { Enabled: true })
        {
            Guard(fitter.Fit, fitter);
        }
    }

    private static void ArrangeDown(Node node)
    {
        var group = node.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
        {
            Guard(group.Arrange, group);
        }

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
            {
                ArrangeDown(child);
            }
        }
    }

    private static void Guard(Action action, Component component)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{component} layout");
        }
    }
}
