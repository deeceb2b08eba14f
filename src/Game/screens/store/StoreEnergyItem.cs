namespace GameContent.Screens;

/// <summary>An energy offer standing in the store's energy section; only its video source differs.</summary>
public sealed class StoreEnergyItem : EnergyItem
{
    protected override string AdSource => StoreAdSource;
}
