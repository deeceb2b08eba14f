namespace Haversack.Framework;

/// <summary>
/// Rounding of values read from tables. Table reals are 32-bit and the tuning was made with
/// single-precision products, so products stay single up to the rounding: 100 x 1.2f is
/// 120.000008f and rounds up to 121, where a double product would give 120.
/// </summary>
public static class SingleMath
{
    public static int CeilToInt(float value) => checked((int)MathF.Ceiling(value));

    /// <summary>Nearest whole number, halves to even (2.5 gives 2, 3.5 gives 4).</summary>
    public static int RoundToInt(float value) => checked((int)MathF.Round(value, MidpointRounding.ToEven));

    public static long RoundToLong(float value) => checked((long)MathF.Round(value, MidpointRounding.ToEven));

    /// <summary>a x b in single precision, rounded up.</summary>
    public static int CeilProduct(float a, float b)
    {
        var product = a * b;
        return CeilToInt(product);
    }
}
