using Haversack.Engine;

namespace Haversack.Desktop.Showcase;

/// <summary>
/// Opens the engine's showcase, a template read from a file: sliced panels, outlined rich text with
/// inline sprites in four scripts, wrapping and shrinking, a scrolling list, a text field, a playing
/// skeleton with particles, and a switch that changes the picture.
/// </summary>
public static class ShowcaseScene
{
    public const string TemplatePath = "Showcase/Showcase.xml";

    public static void Open(Stage stage)
    {
        var art = new ShowcaseArt(stage.Content);
        InlineSprites.ByName = art.Find;
        var library = new TemplateLibrary(stage.Content, GameSetup.UiFolder)
        {
            // "Showcase/Panel" names the showcase's own picture Panel.
            SpriteResolver = name => name.StartsWith("Showcase/", StringComparison.Ordinal) ? art.Find(name["Showcase/".Length..]) : null,
        };
        library.RegisterComponents(typeof(ShowcaseScene).Assembly);
        library.RegisterLogic(typeof(ShowcaseScreen));

        var root = stage.CreateRoot("UI", isRect: true);
        var screen = library.Load(TemplatePath).Instantiate();
        var logic = screen.AddComponent<ShowcaseScreen>();
        TemplateBinder.Bind(screen, logic);
        logic.Setup();
        screen.SetParent(root);
    }
}
