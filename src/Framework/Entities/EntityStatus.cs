namespace Haversack.Framework;

/// <summary>Where an instance is in its use: in the pool, inside its show step, shown, or inside its hide.</summary>
internal enum EntityStatus
{
    Unused,
    WillShow,
    Shown,
    WillHide,
}
