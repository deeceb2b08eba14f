using System.Reflection;

namespace Haversack.Engine;

/// <summary>
/// Reads templates from content and keeps them: element kinds and components by name, shared parts
/// (<c>&lt;Include src="Parts/Popup"/&gt;</c>, or <c>&lt;Popup&gt;</c> for "Parts/Popup.xml" under the include root), styles, and
/// the hooks that find sprites, texts and logic classes. Other assemblies register their own kinds,
/// components and logic classes. Each file is read and checked once.
/// </summary>
public sealed partial class TemplateLibrary
{
    /// <summary>Parts nest at most this deep; deeper is taken for an include cycle.</summary>
    private const int MaxIncludeDepth = 16;

    private readonly Dictionary<string, ElementKind> mKinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> mComponents = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> mLogic = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Kind, string Name), TemplateElement> mStyles = [];
    private readonly Dictionary<string, TemplateElement> mParsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> mTemplates = new(StringComparer.Ordinal);

    /// <param name="includeRoot">The folder that include sources and part names are looked up in.</param>
    public TemplateLibrary(Content content, string includeRoot)
    {
        Content = content;
        IncludeRoot = includeRoot;
        RegisterComponents(typeof(Component).Assembly);
        RegisterDefaultKinds();
    }

    public Content Content { get; }

    /// <summary>Where include sources and registered part names are looked up.</summary>
    public string IncludeRoot { get; }

    /// <summary>Finds a sprite by "Atlas/name"; null for an unknown one.</summary>
    public Func<string, Sprite?>? SpriteResolver { get; set; }

    /// <summary>The text of a key in the current language; null for an unknown key.</summary>
    public Func<string, string?>? Localize { get; set; }

    public void RegisterKind(ElementKind kind) => mKinds[kind.Name] = kind;

    /// <summary>Registers every public component class of an assembly by its class name.</summary>
    public void RegisterComponents(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition && type.GetConstructor(Type.EmptyTypes) != null)
            {
                mComponents[type.Name] = type;
            }
        }
    }

    /// <summary>Makes a class known to <c>logic="Name"</c> and to the binding check.</summary>
    public void RegisterLogic(Type type) => mLogic[type.Name] = type;

    public bool TryGetKind(string name, out ElementKind kind) => mKinds.TryGetValue(name, out kind!);

    public bool TryGetComponent(string name, out Type type) => mComponents.TryGetValue(name, out type!);

    /// <summary>Reads a styles file: <c>&lt;Styles&gt;&lt;Style name="red" kind="Button" sprite="Common/btn_red"/&gt;&lt;/Styles&gt;</c>.</summary>
    public void LoadStyles(string assetPath)
    {
        var root = ParseFile(assetPath);
        var errors = new List<TemplateError>();
        foreach (var style in root.Children)
        {
            var name = style.Get("name");
            var kind = style.Get("kind");
            if (style.Kind != "Style" || name == null || kind == null)
            {
                errors.Add(new TemplateError(style.File, style.Line, "a style is <Style name=\"…\" kind=\"Element\" …/>"));
                continue;
            }

            style.Remove("name");
            style.Remove("kind");
            mStyles[(kind, name)] = style;
        }

        if (errors.Count > 0)
        {
            throw new TemplateException(errors);
        }
    }

    /// <summary>The template at a content path ("Forms/Main.xml"), read and checked on first use.</summary>
    public Template Load(string assetPath)
    {
        if (mTemplates.TryGetValue(assetPath, out var cached))
        {
            return cached;
        }

        var template = Compile(ParseFile(assetPath).DeepCopy(), assetPath);
        mTemplates[assetPath] = template;
        return template;
    }

    /// <summary>A template from text (tests, tools); <paramref name="file"/> names it in errors.</summary>
    public Template Parse(string xml, string file) => Compile(TemplateParser.Parse(xml, file), file);

    private Template Compile(TemplateElement root, string file)
    {
        var errors = new List<TemplateError>();
        var expanded = Expand(root, errors, 0);
        string? logicName = null;
        Type? logicType = null;
        if (expanded.Find("logic") is { } logic)
        {
            logicName = logic.Value;
            expanded.Remove("logic");
            if (mLogic.Count > 0 && !mLogic.TryGetValue(logicName, out logicType))
            {
                errors.Add(new TemplateError(logic.File, logic.Line, $"unknown logic class '{logicName}'"));
            }
        }

        if (errors.Count > 0)
        {
            throw new TemplateException(errors);
        }

        var template = new Template(this, file, expanded, logicName, logicType);
        template.Check();
        return template;
    }

    private TemplateElement ParseFile(string assetPath)
    {
        if (mParsed.TryGetValue(assetPath, out var parsed))
        {
            return parsed;
        }

        if (!Content.Exists(assetPath))
        {
            throw new TemplateException([new TemplateError(assetPath, 0, "no such template file")]);
        }

        parsed = TemplateParser.Parse(Content.ReadText(assetPath), assetPath);
        mParsed[assetPath] = parsed;
        return parsed;
    }
}
