namespace GameContent.Config;

/// <summary>The two debris boxes of the store.</summary>
public enum StoreBoxType
{
    Normal = 0,
    Advanced = 1,
}
