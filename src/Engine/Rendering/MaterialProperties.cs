namespace Haversack.Engine;

/// <summary>
/// The drawing effects by the names the game's code and templates use for them: the grey effect
/// ("UIGray" or "UI/Gray", with "_EffectFactor" and "_ColorFactor") and the hit flash of world
/// pictures ("_FillPhase", "_FillColor"). Tweens of material values go through here.
/// </summary>
public static class MaterialProperties
{
    public const string Gray = "UIGray";
    public const string GrayPath = "UI/Gray";

    /// <summary>Gives a graphic a named material, or none (null): the grey one turns its grey effect fully on.</summary>
    public static bool SetMaterial(Graphic graphic, string? material)
    {
        switch (material)
        {
            case null or "" or "Default":
                graphic.Gray = 0f;
                return true;
            case Gray or GrayPath:
                graphic.Gray = 1f;
                return true;
            default:
                Log.Warning($"{graphic}: no material '{material}'");
                return false;
        }
    }

    /// <summary>Sets a named value; false when the target has no such value.</summary>
    public static bool SetFloat(Component target, string name, float value)
    {
        switch (target, name)
        {
            case (Graphic g, "_EffectFactor" or "_GrayFactor"):
                g.Gray = value;
                return true;
            case (Graphic g, "_ColorFactor"):
                g.GrayColorFactor = value;
                return true;
            case (SpriteRenderer s, "_FillPhase"):
                s.FillPhase = value;
                return true;
            case (SkeletonRenderer s, "_FillPhase"):
                s.FillPhase = value;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Reads a named value, or null when the target has no such value.</summary>
    public static float? GetFloat(Component target, string name) => (target, name) switch
    {
        (Graphic g, "_EffectFactor" or "_GrayFactor") => g.Gray,
        (Graphic g, "_ColorFactor") => g.GrayColorFactor,
        (SpriteRenderer s, "_FillPhase") => s.FillPhase,
        (SkeletonRenderer s, "_FillPhase") => s.FillPhase,
        _ => null,
    };

    public static bool SetColor(Component target, string name, Color value)
    {
        switch (target, name)
        {
            case (SpriteRenderer s, "_FillColor"):
                s.FillColor = value;
                return true;
            case (SkeletonRenderer s, "_FillColor"):
                s.FillColor = value;
                return true;
            default:
                return false;
        }
    }
}
