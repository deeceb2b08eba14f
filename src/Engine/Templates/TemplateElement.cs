namespace Haversack.Engine;

/// <summary>An attribute of a template element, remembering where it was written.</summary>
public sealed class TemplateAttribute(string name, string value, string file, int line)
{
    public string Name { get; } = name;

    public string Value { get; set; } = value;

    public string File { get; } = file;

    public int Line { get; } = line;

    public TemplateAttribute Copy() => new(Name, Value, File, Line);
}

/// <summary>An element of a template as read from its file, before it is built into nodes.</summary>
public sealed class TemplateElement(string kind, string file, int line)
{
    public string Kind { get; set; } = kind;

    public string File { get; } = file;

    public int Line { get; } = line;

    public List<TemplateAttribute> Attributes { get; } = [];

    public List<TemplateElement> Children { get; } = [];

    public TemplateAttribute? Find(string name) => Attributes.Find(a => a.Name == name);

    public string? Get(string name) => Find(name)?.Value;

    /// <summary>Sets or replaces an attribute (an include's attributes override its part's root).</summary>
    public void Set(TemplateAttribute attribute)
    {
        var index = Attributes.FindIndex(a => a.Name == attribute.Name);
        if (index >= 0)
        {
            Attributes[index] = attribute;
        }
        else
        {
            Attributes.Add(attribute);
        }
    }

    public void Remove(string name) => Attributes.RemoveAll(a => a.Name == name);

    public TemplateElement DeepCopy()
    {
        var copy = new TemplateElement(Kind, File, Line);
        foreach (var attribute in Attributes)
        {
            copy.Attributes.Add(attribute.Copy());
        }

        foreach (var child in Children)
        {
            copy.Children.Add(child.DeepCopy());
        }

        return copy;
    }
}
