using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A currency or item id that rewards, costs and prices name.</summary>
public sealed class DRCurrencyDefine : DataRowBase
{
    public string IconName { get; private set; } = "";

    public string ResIcon { get; private set; } = "";

    public int Quality { get; private set; }

    public int Categroy { get; private set; }

    public IReadOnlyList<int> ExParams { get; private set; } = [];

    public string Name { get; private set; } = "";

    public string Tips { get; private set; } = "";
}
