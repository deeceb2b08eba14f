using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The text styles every form uses, and the game's button in place of the toolkit's: extra-bold
/// white with the dark outline on coloured ground, dark without one on parchment.
/// </summary>
public static class FrameUiStyles
{
    public static readonly Color Parchment = Color.FromHex("#5a3a22");
    public static readonly Color Green = Color.FromHex("#8ff05a");
    public static readonly Color Gold = Color.FromHex("#ffd84a");
    public static readonly Color Red = Color.FromHex("#ff6b5e");

    public static void RegisterTextStyles()
    {
        TextStyles.Register("title", new TextStyle { Size = 58, Color = Color.White, OutlineColor = Color.Outline, OutlineWidth = 9 });
        TextStyles.Register("body", new TextStyle { Size = 42, Color = Color.White, OutlineColor = Color.Outline, OutlineWidth = 7 });
        TextStyles.Register("button", new TextStyle { Size = 48, Color = Color.White, OutlineColor = Color.Outline, OutlineWidth = 8 });
        TextStyles.Register("count", new TextStyle { Size = 40, Color = Color.White, OutlineColor = Color.Outline, OutlineWidth = 7 });
        TextStyles.Register("hint", new TextStyle { Size = 40, Color = Color.FromHex("#fff3c9"), OutlineColor = Color.Outline, OutlineWidth = 7 });
        TextStyles.Register("dark", new TextStyle { Size = 40, Color = Parchment, OutlineWidth = 0 });
        TextStyles.Register("green", new TextStyle { Color = Green });
        TextStyles.Register("gold", new TextStyle { Color = Gold });
        TextStyles.Register("red", new TextStyle { Color = Red });
    }

    /// <summary>Every template's &lt;Button&gt; is the game's scale button.</summary>
    public static void RegisterKinds(TemplateLibrary library) =>
        library.RegisterKind(new ElementKind("Button", isRect: true, TemplateLibrary.BuildButton<ScaleButton>));
}
