namespace GameContent.Config;

public static partial class Constant
{
    /// <summary>Most floating damage numbers shown at once for one fighter; halved on a low-memory device.</summary>
    public static int EachRoleMaxFloatHpCount { get; set; } = 10;

    /// <summary>Most hit effects shown at once; halved on a low-memory device.</summary>
    public static int MaxHitEffectCount { get; set; } = 50;
}
