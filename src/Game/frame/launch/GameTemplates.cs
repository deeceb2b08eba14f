using System.Collections.Concurrent;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Forms, entities and scenes are XML templates. This makes the resource loader build them: it
/// knows the game's components and form classes, finds "Atlas/name" sprites in the atlas pool
/// and texts in the dictionary, and puts a form's logic class on the template's root.
/// </summary>
public static class GameTemplates
{
    public const string StylesAsset = GameSetup.UiFolder + "/Styles.xml";
    private const string ContentRoot = GameSetup.ContentFolder + "/";

    /// <summary>The home screen's backdrop and its tabs' ("Tab_store.svg"), which cover the whole screen.</summary>
    public const string BackdropFolder = "Textures/Backdrops";
    private static readonly string[] sScreenBackdrops = ["Main.svg", "Tab_*.svg"];

    // Pictures named by path in templates, each read once (by file, whichever stage asks); start-up may read some ahead.
    private static readonly ConcurrentDictionary<string, Sprite?> sTextures = new(StringComparer.Ordinal);

    public static TemplateLibrary Install(ResourceComponent resource, Content content, Func<SpriteAtlasPoolComponent?> atlases, Func<LocalizationComponent?> localization)
    {
        var library = new TemplateLibrary(content, GameSetup.UiFolder);
        FrameUiStyles.RegisterKinds(library);
        library.RegisterComponents(typeof(GameTemplates).Assembly);
        foreach (var type in typeof(GameTemplates).Assembly.GetExportedTypes())
        {
            if (typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
                && (typeof(UIFormLogic).IsAssignableFrom(type) || typeof(EntityLogic).IsAssignableFrom(type)))
            {
                library.RegisterLogic(type);
            }
        }

        library.SpriteResolver = path => path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)
            ? ResolveTexture(content, path)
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

    /// <summary>
    /// Has the backdrops of the home screen and its tabs drawn ahead, on the worker that parses the
    /// atlases (in a window), so that a tab's first opening does not wait for its largest picture.
    /// </summary>
    public static void PrepareScreenBackdrops(Content content)
    {
        var folder = content.FullPath(ContentRoot + BackdropFolder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        var backdrops = new List<Sprite>();
        foreach (var pattern in sScreenBackdrops)
        {
            foreach (var file in Directory.EnumerateFiles(folder, pattern).Order(StringComparer.Ordinal))
            {
                if (ResolveTexture(content, $"{BackdropFolder}/{Path.GetFileName(file)}") is { } sprite)
                {
                    backdrops.Add(sprite);
                }
            }
        }

        Sprite.ParseAhead(content, backdrops, atWindowScale: true);
    }

    /// <summary>A picture beside what uses it ("Textures/Backdrops/Main.svg"), read once.</summary>
    private static Sprite? ResolveTexture(Content content, string path)
    {
        var assetPath = ContentRoot + path;
        return sTextures.GetOrAdd(content.FullPath(assetPath), _ => content.Exists(assetPath) ? Sprite.Load(content, assetPath) : null);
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
