using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>The highlight of numbers in the pause form's option bubble: a deeper green that reads on the pale bubble.</summary>
public static class OptionTextStyles
{
    public const string PopHighlight = "green2";

    private static readonly Color sPopGreen = Color.FromHex("#2f9a3a");

    public static void Register() => TextStyles.Register(PopHighlight, new TextStyle { Color = sPopGreen });
}
