namespace GameContent.Battle;

/// <summary>The effect a struck monster shows.</summary>
public enum BeHitEffectEnum
{
    Common = 0,
    Laser = 1,
}
