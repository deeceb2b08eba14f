namespace GameContent;

/// <summary>The spark a struck monster shows.</summary>
public enum BeHitEffectEnum
{
    Common = 0,
    Laser = 1,
}
