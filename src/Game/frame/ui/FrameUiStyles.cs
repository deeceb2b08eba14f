using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// The colours code gives text, and the game's button in place of the toolkit's. The named text
/// styles themselves are content: Assets/GameContent/UI/TextStyles.json.
/// </summary>
public static class FrameUiStyles
{
    public static readonly Color Parchment = Color.FromHex("#5a3a22");
    public static readonly Color Green = Color.FromHex("#8ff05a");
    public static readonly Color Red = Color.FromHex("#ff6b5e");

    /// <summary>Every template's &lt;Button&gt; is the game's scale button.</summary>
    public static void RegisterKinds(TemplateLibrary library) =>
        library.RegisterKind(new ElementKind("Button", isRect: true, TemplateLibrary.BuildButton<ScaleButton>));
}
