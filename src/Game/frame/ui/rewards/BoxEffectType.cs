namespace GameContent.Frame;

/// <summary>How a claimable box draws attention.</summary>
public enum BoxEffectType
{
    Shake = 0,
    Particle = 1,
    Both = 2,
}
