using Haversack.Framework;

namespace Haversack.Framework.Tests.DataTable;

/// <summary>A small row type with one column of each kind the tables use.</summary>
public sealed class DRSample : DataRowBase
{
    public int Count { get; private set; }

    public float Factor { get; private set; }

    public bool Flag { get; private set; }

    public string Label { get; private set; } = "";

    public IReadOnlyList<int> Ids { get; private set; } = [];

    public IReadOnlyList<string> Words { get; private set; } = [];

    public IReadOnlyList<IReadOnlyList<string>> Groups { get; private set; } = [];

    public Vector2Int Size { get; private set; }

    public IReadOnlyList<long> Amounts { get; private set; } = [];
}

/// <summary>A row whose last column is a string, so an empty last cell needs its TAB.</summary>
public sealed class DRNamed : DataRowBase
{
    public int Value { get; private set; }

    public string Text { get; private set; } = "";
}
