namespace GameContent.Config;

/// <summary>Category of a store product.</summary>
public enum ProductCategroy
{
    Undefined = 0,
    RemoveAds = 1,
    GiftPack = 2,
    Diamond = 3,
    Vip = 4,
    Subscription = 5,
    GamePass = 6,
}
