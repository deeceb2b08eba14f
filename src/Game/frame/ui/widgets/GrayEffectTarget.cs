namespace GameContent.Frame;

/// <summary>What a gray helper grays: every image under it, or only its own.</summary>
public enum GrayEffectTarget
{
    Children = 0,
    Self = 1,
}
