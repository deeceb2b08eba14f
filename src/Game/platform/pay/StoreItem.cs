namespace GameContent.Platform;

/// <summary>One buyable product: its id, its table price as invariant text, its product type.</summary>
public sealed class StoreItem(string name, string price, int type)
{
    public string name = name;
    public string price = price;
    public int type = type;
}
