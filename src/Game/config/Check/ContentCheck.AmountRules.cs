using System.Collections;
using System.Reflection;
using Haversack.Framework;

namespace GameContent.Config;

public sealed partial class ContentCheck
{
    /// <summary>Column names that hold an amount paid or given; a negative one turns a price into a gift and a gift into a bill.</summary>
    private static readonly string[] sAmountWords = ["Count", "Price", "Cost"];

    /// <summary>Columns with an amount word in their name that hold ids or kinds, not amounts.</summary>
    private static readonly string[] sNotAmountWords = ["Type", "Id", "Weight"];

    /// <summary>
    /// No amount of any table is negative, and the energy bar can pay for what it is there to pay
    /// for: a start and a sweep each take at least one point and no more than a full bar holds.
    /// </summary>
    private void CheckAmountRules()
    {
        foreach (var table in mTables.Tables)
        {
            var amounts = table.RowType.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(IsAmountColumn).ToList();
            foreach (var row in table.GetAllDataRowBases())
            {
                foreach (var column in amounts)
                {
                    if (Negative(column.GetValue(row)) is { } value)
                    {
                        Fail(row, $"{column.Name} holds {value}: an amount paid or given is never negative");
                    }
                }
            }
        }

        if (Row<DRConstant>(1) is not { } c)
        {
            return;
        }

        Require(c.MaxEnergy > 0, c, $"MaxEnergy is {c.MaxEnergy}: the energy bar must hold something");
        Require(c.ChallengeCostEnergy is > 0 && c.ChallengeCostEnergy <= c.MaxEnergy, c,
            $"ChallengeCostEnergy is {c.ChallengeCostEnergy}: a start costs at least 1 and at most MaxEnergy ({c.MaxEnergy})");
        Require(c.SweepCostEnergy is > 0 && c.SweepCostEnergy <= c.MaxEnergy, c,
            $"SweepCostEnergy is {c.SweepCostEnergy}: a sweep costs at least 1 and at most MaxEnergy ({c.MaxEnergy})");
    }

    private static bool IsAmountColumn(PropertyInfo column) =>
        sAmountWords.Any(column.Name.Contains) && !sNotAmountWords.Any(column.Name.Contains)
        && (IsNumber(column.PropertyType) || column.PropertyType.GetInterfaces().Append(column.PropertyType).Any(IsNumberList));

    private static bool IsNumber(Type type) => type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);

    private static bool IsNumberList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IEnumerable<>) && IsNumber(type.GetGenericArguments()[0]);

    /// <summary>The first negative number of a cell (a number or a list of them), or null.</summary>
    private static object? Negative(object? cell) => cell switch
    {
        int i => i < 0 ? i : null,
        long l => l < 0 ? l : null,
        float f => f < 0 ? f : null,
        double d => d < 0 ? d : null,
        IEnumerable list => list.Cast<object?>().Select(Negative).FirstOrDefault(v => v != null),
        _ => null,
    };
}
