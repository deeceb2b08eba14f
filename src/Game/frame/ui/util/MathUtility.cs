using System.Globalization;
using Haversack.Engine;

namespace GameContent;

/// <summary>The short amount text of every currency display, and small numeric helpers.</summary>
public static class MathUtility
{
    private const decimal UnitStep = 1000m;
    private const int RandomArrSwaps = 10;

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

    /// <summary>A unit by size (K, M, G, T) and the value in it, rounded with ties to even.</summary>
    public static double ConvertToKMG(double data, out string unit, int decimalPlaces)
    {
        var size = Math.Abs(data);
        var (divisor, name) = size switch
        {
            < 1e3 => (1d, ""),
            < 1e6 => (1e3, "K"),
            < 1e9 => (1e6, "M"),
            < 1e12 => (1e9, "G"),
            _ => (1e12, "T"),
        };
        unit = name;
        return Math.Round(data / divisor, decimalPlaces, MidpointRounding.ToEven);
    }

    public static float DivToFloat(float data, int b) => data / b;

    public static float Random(float min, float max) => (float)((Stage.Current.Host.Random.NextDouble() * (max - min)) + min);

    /// <summary>A whole number in [min, max), max excluded.</summary>
    public static int Random(int min, int max) => Stage.Current.Host.Random.Next(min, max);

    /// <summary>Rises 0 → 1 in the first unit of each period, holds for the interval, then falls back the same way.</summary>
    public static float LinearLoop01(float t, float interval, float delay)
    {
        t -= delay;
        if (t < 0)
        {
            return 0;
        }

        var period = interval + 1;
        var a = Math.Clamp(t % period, 0f, 1f);
        var n = (int)MathF.Floor(t / period);
        return n % 2 == 1 ? 1 - a : a;
    }

    /// <summary>Mixes the array in place with a fixed number of random swaps and returns it.</summary>
    public static int[] RandomArr(int[] arr)
    {
        for (var i = 0; i < RandomArrSwaps && arr.Length > 0; i++)
        {
            var first = Random(0, arr.Length);
            var second = Random(0, arr.Length);
            (arr[first], arr[second]) = (arr[second], arr[first]);
        }

        return arr;
    }

    public static void Swap<T>(IList<T> list, int index1, int index2) => (list[index1], list[index2]) = (list[index2], list[index1]);

    /// <summary>Shuffles by swapping each element from the end with one drawn below it.</summary>
    public static void SortRandom<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i >= 1; i--)
        {
            Swap(list, i, Random(0, i));
        }
    }
}
