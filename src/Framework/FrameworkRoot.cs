using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Builds the framework on a stage: the first scene's node (it is never unloaded), the UI root
/// with its form groups, the world root with its entity groups, and every manager. One stage
/// system steps the managers each frame in their order: events first (the previous frame's news),
/// then procedures, loads, forms, entities and sounds. The game's own managers register here too.
/// </summary>
public sealed class FrameworkRoot
{
    private static FrameworkRoot? sCurrent;
    private readonly List<FrameworkComponent> mComponents = [];
    private FrameworkComponent[] mOrdered = [];

    public FrameworkRoot(Stage stage, FrameworkSettings settings)
    {
        Stage = stage;
        Settings = settings;
        stage.Content.SpriteAtlasFolder = settings.SpriteAtlasFolder;
        FirstScene = stage.CreateRoot("GameFramework");
        SceneRoot = stage.CreateRoot("Scenes");
        WorldRoot = stage.CreateRoot("World");
        UIRoot = stage.CreateRoot("UI", isRect: true);

        Base = Register(new BaseComponent(stage));
        Event = Register(new EventComponent(stage));
        Procedure = Register(new ProcedureComponent());
        Resource = Register(new ResourceComponent(stage));
        Templates = new TemplateLibrary(stage.Content, settings.TemplateRoot) { SpriteResolver = ResolveSprite };
        Resource.RegisterLoader<NodeTemplate>((path, _) => NodeTemplate.From(Templates.Load(path)));
        Config = Register(new ConfigComponent(Resource, Event));
        Scene = Register(new SceneComponent(Resource, Event, SceneRoot));
        Localization = Register(new LocalizationComponent(Resource, Event, stage.Host.SystemCulture));
        Templates.Localize = Localization.GetRawString;
        UI = Register(new UIComponent(Resource, Event, UIRoot) { Localize = Localization.GetRawString });
        foreach (var (name, depth) in settings.UIGroups)
        {
            UI.AddUIGroup(name, depth);
        }

        Entity = Register(new EntityComponent(Resource, Event, WorldRoot));
        Setting = Register(new SettingComponent(stage));
        Preferences = Register(new PreferencesStore(stage));
        Sound = Register(new SoundComponent(stage, Resource));
        foreach (var (name, voices, avoidSamePriority) in settings.SoundGroups)
        {
            Sound.AddSoundGroup(name, voices, avoidSamePriority);
        }

        LoadTextStyles(stage.Content, settings.TextStyleSheetPath);
        stage.AddSystem(StagePhase.Update, new FrameworkSystem(this));
        sCurrent = this;
    }

    /// <summary>The framework of the process's stage.</summary>
    public static FrameworkRoot Current => sCurrent ?? throw new InvalidOperationException("the framework has not been built");

    public Stage Stage { get; }

    public FrameworkSettings Settings { get; }

    /// <summary>The node of the first scene: the game's entry and its components live here for the whole run.</summary>
    public Node FirstScene { get; }

    public Node SceneRoot { get; }

    public Node WorldRoot { get; }

    public Node UIRoot { get; }

    public BaseComponent Base { get; }

    public EventComponent Event { get; }

    public ProcedureComponent Procedure { get; }

    public ResourceComponent Resource { get; }

    /// <summary>
    /// Reads the form, entity and scene templates. The game registers its logic classes and
    /// components here; sprites ("Atlas/name") come from the atlases and texts from the dictionary.
    /// </summary>
    public TemplateLibrary Templates { get; }

    public ConfigComponent Config { get; }

    /// <summary>The configuration tables.</summary>
    public DataTableManager DataTable { get; } = new();

    public SceneComponent Scene { get; }

    public LocalizationComponent Localization { get; }

    public UIComponent UI { get; }

    public EntityComponent Entity { get; }

    public SettingComponent Setting { get; }

    public PreferencesStore Preferences { get; }

    public SoundComponent Sound { get; }

    /// <summary>Adds a manager to the frame's steps (the game's own managers too).</summary>
    public T Register<T>(T component)
        where T : FrameworkComponent
    {
        if (mComponents.Contains(component))
        {
            throw new InvalidOperationException($"{typeof(T).Name} is registered already");
        }

        mComponents.Add(component);
        mOrdered = [.. mComponents.OrderBy(c => c.Priority)];
        return component;
    }

    /// <summary>The one registered manager of the type, or null.</summary>
    public T? GetComponent<T>()
        where T : FrameworkComponent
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

    /// <summary>Closes forms, hides entities, stops sounds and leaves the procedure, last registered first.</summary>
    public void Shutdown()
    {
        for (var i = mOrdered.Length - 1; i >= 0; i--)
        {
            try
            {
                mOrdered[i].Shutdown();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{mOrdered[i].GetType().Name}.Shutdown");
            }
        }
    }

    /// <summary>"Common/btn_red": the sprite of that atlas, the atlas read once on first use.</summary>
    private Sprite? ResolveSprite(string name)
    {
        var slash = name.IndexOf('/');
        if (slash <= 0)
        {
            return null;
        }

        var atlasPath = $"{Settings.SpriteAtlasFolder}/{name[..slash]}.atlas";
        try
        {
            return ((SpriteAtlas)Resource.LoadNow(atlasPath, typeof(SpriteAtlas))).GetSprite(name[(slash + 1)..]);
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException)
        {
            return null;
        }
    }

    private void Step()
    {
        var time = Stage.Time;
        foreach (var component in mOrdered)
        {
            try
            {
                component.Update(time.DeltaTime, time.UnscaledDeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component.GetType().Name}.Update");
            }
        }
    }

    private sealed class FrameworkSystem(FrameworkRoot root) : IStageSystem
    {
        public void Step(Stage stage) => root.Step();
    }

    private static void LoadTextStyles(Content content, string path)
    {
        if (!content.Exists(path))
        {
            return;
        }

        try
        {
            TextStyleSheet.Load(content, path);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"text styles not read: {e.Message}");
        }
    }
}
