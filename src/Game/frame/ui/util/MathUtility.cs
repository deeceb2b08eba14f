using System.Globalization;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>The short amount text of every currency display, and small numeric helpers.</summary>
public static class MathUtility
{
    private const decimal UnitStep = 1000m;

    public static readonly IReadOnlyList<string> unitList = ["", "K", "M", "G", "T", "P", "E", "B"];

    /// <summary>
    /// A rounded number and a unit letter: 1234 → 1.2K. The unit is chosen before rounding, so
    /// 999,999 reads 1000K; negative amounts get no unit.
    /// </summary>
    public static string FormatCurrency(decimal num, int digit)
    {
        var original = num;
        var divisions = 0;
        while (num >= UnitStep)
        {
            num /= UnitStep;
            divisions++;
        }

        if (divisions >= unitList.Count)
        {
            Log.Error("超出单位表中的最大单位");
            return original.ToString(CultureInfo.InvariantCulture);
        }

        return Round((float)num, digit).ToString(CultureInfo.InvariantCulture) + unitList[divisions];
    }

    /// <summary>Half-up rounding to a number of decimals: 1.25 → 1.3, -1.25 → -1.2.</summary>
    public static float Round(float value, int digits)
    {
        var p = MathF.Pow(10f, digits);
        var scaled = Math.Floor((value * p) + 0.5f);
        var whole = scaled is >= int.MinValue and <= int.MaxValue ? (int)scaled : int.MinValue;
        return whole / p;
    }

    public static float Random(float min, float max) => (float)((Stage.Current.Host.Random.NextDouble() * (max - min)) + min);
}
