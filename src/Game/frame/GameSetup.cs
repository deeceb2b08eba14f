using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// What the game hands the engine and the framework when it starts: where its content lies below
/// the content root, and the groups its forms and sounds sort into.
/// </summary>
public static class GameSetup
{
    /// <summary>The folder that marks the content root: it holds every table, template, picture and sound.</summary>
    public const string ContentFolder = "Assets/GameContent";

    /// <summary>
    /// Set by the window: work that only saves time is done ahead, beside the start-up and in idle
    /// frames. Without a window nothing waits for a frame, and runs stay the same from seed to seed.
    /// </summary>
    public static bool WorkAhead { get; set; }

    public const string UiFolder = ContentFolder + "/UI";

    public const string SpriteAtlasFolder = UiFolder + "/SpriteAtlas";

    public const string TextStyleSheetPath = UiFolder + "/TextStyles.json";

    public static readonly FrameworkSettings Framework = new(
        TemplateRoot: UiFolder,
        SpriteAtlasFolder: SpriteAtlasFolder,
        TextStyleSheetPath: TextStyleSheetPath,
        // Screens, the fight, pop-ups, the tutorial, then toasts and boxes above all.
        UIGroups: [("Main", 1), ("Fight", 2), ("Popup", 3), ("Guide", 4), ("Top", 5)],
        // Music keeps a second voice for the fade between two tracks.
        SoundGroups: [("Music", 2, false), ("Sound", 24, true), ("UISound", 8, false)]);
}
