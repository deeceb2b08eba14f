using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

/// <summary>
/// Forms, entities and scenes are XML templates. This makes the resource loader build them: it
/// knows the game's components and form classes, finds "Atlas/name" sprites in the atlas pool
/// and texts in the dictionary, and puts a form's logic class on the template's root.
/// </summary>
public static class GameTemplates
{
    public const string StylesAsset = GameSetup.UiFolder + "/Styles.xml";
    private const string ContentRoot = GameSetup.ContentFolder + "/";

    public static TemplateLibrary Install(ResourceComponent resource, Content content, Func<SpriteAtlasPoolComponent?> atlases, Func<LocalizationComponent?> localization)
    {
        var library = new TemplateLibrary(content, GameSetup.UiFolder);
        library.RegisterComponents(typeof(GameTemplates).Assembly);
        foreach (var type in typeof(GameTemplates).Assembly.GetExportedTypes())
        {
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
                && (typeof(UIFormLogic).IsAssignableFrom(type) || typeof(EntityLogic).IsAssignableFrom(type)))
            {
                library.RegisterLogic(type);
            }
        }

        var textures = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        library.SpriteResolver = path => path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
            ? ResolveTexture(textures, content, path)
            : ResolveSprite(atlases(), path);
        library.Localize = key => localization()?.GetRawString(key);
        if (content.Exists(StylesAsset))
        {
            library.LoadStyles(StylesAsset);
        }

        resource.RegisterLoader<NodeTemplate>((path, _) => Load(library, path), AssetUtility.SceneExtension, AssetUtility.TemplateExtension);
        return library;
    }

    /// <summary>"Atlas/name" (or "Atlas:name") from the atlas pool.</summary>
    public static Sprite? ResolveSprite(SpriteAtlasPoolComponent? atlases, string path)
    {
        var cut = path.IndexOfAny(['/', ':']);
        if (atlases == null || cut <= 0)
        {
            return null;
        }

        return atlases.TryGetSprite(path[..cut], path[(cut + 1)..]);
    }

    /// <summary>A picture beside what uses it ("Textures/Backdrops/Main.svg"), read once.</summary>
    private static Sprite? ResolveTexture(Dictionary<string, Sprite?> textures, Content content, string path)
    {
        if (!textures.TryGetValue(path, out var sprite))
        {
            var assetPath = ContentRoot + path;
            sprite = content.Exists(assetPath) ? Sprite.Load(content, assetPath) : null;
            textures[path] = sprite;
        }

        return sprite;
    }

    private static NodeTemplate Load(TemplateLibrary library, string path)
    {
        Template template;
        try
        {
            template = library.Load(path);
        }
        catch (TemplateException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        return new NodeTemplate(path, () => Build(template));
    }

    private static Node Build(Template template)
    {
        Node node;
        try
        {
            node = template.Instantiate();
        }
        catch (TemplateException e)
        {
            throw new InvalidDataException(e.Message, e);
        }

        if (template.LogicType is { } logicType)
        {
            var logic = node.AddComponent((Component)Activator.CreateInstance(logicType)!);
            TemplateBinder.Bind(node, logic);
        }

        return node;
    }
}
