namespace Haversack.Engine;

/// <summary>
/// A template read, expanded (parts and styles) and checked once; each <see cref="Instantiate()"/>
/// builds a fresh detached tree from it.
/// </summary>
public sealed class Template
{
    private readonly TemplateLibrary mLibrary;
    private readonly TemplateElement mRoot;

    internal Template(TemplateLibrary library, string path, TemplateElement root, string? logicName, Type? logicType)
    {
        mLibrary = library;
        Path = path;
        mRoot = root;
        LogicName = logicName;
        LogicType = logicType;
    }

    public string Path { get; }

    /// <summary>The class named by the root's <c>logic</c> attribute, if any.</summary>
    public string? LogicName { get; }

    /// <summary>That class, when the library knows it.</summary>
    public Type? LogicType { get; }

    /// <summary>Builds a new detached tree; its bindings wait on its root's <see cref="TemplateBinder"/>.</summary>
    public Node Instantiate()
    {
        var builder = new TemplateBuilder(mLibrary);
        var node = builder.Build(mRoot);
        if (builder.Errors.Count > 0)
        {
            node.Destroy();
            throw new TemplateException(builder.Errors);
        }

        return node;
    }

    /// <summary>Builds a new tree and binds it into the logic object.</summary>
    public Node Instantiate(object logic)
    {
        var node = Instantiate();
        TemplateBinder.Bind(node, logic);
        return node;
    }

    /// <summary>Builds once to find every fault: bad values, references, and bindings the logic class lacks.</summary>
    internal void Check()
    {
        var builder = new TemplateBuilder(mLibrary);
        var node = builder.Build(mRoot);
        var errors = builder.Errors;
        if (LogicType != null && builder.Binder != null)
        {
            builder.Binder.Check(LogicType, errors, i => (builder.BoundElements[i].File, builder.BoundElements[i].Line));
        }

        node.Destroy();
        if (errors.Count > 0)
        {
            throw new TemplateException(errors);
        }
    }
}
