using System.Globalization;

namespace Haversack.Framework;

/// <summary>
/// Cell parsers for table text. Numbers use the invariant culture whatever the player's language,
/// so a table reads the same on every machine; reals are 32-bit and must be finite.
/// </summary>
public static class DataTableRuntimeParseTools
{
    /// <summary>Cells are split at TAB.</summary>
    public static readonly char[] DataSplitSeparators = ['\t'];

    /// <summary>Double quotes around a cell are dropped (inner quotes stay).</summary>
    public static readonly char[] DataTrimSeparators = ['"'];

    private const char ListSeparator = ',';
    private const char GroupSeparator = ';';

    public static int ParseInt32(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{text}' is not a 32-bit integer");
        }

        return value;
    }

    public static long ParseInt64(string text)
    {
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{text}' is not a 64-bit integer");
        }

        return value;
    }

    public static float ParseSingle(string text)
    {
        // Float overflow parses to infinity rather than failing, so finiteness is checked after.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new FormatException($"'{text}' is not a finite 32-bit real");
        }

        return value;
    }

    public static bool ParseBoolean(string text)
    {
        if (!bool.TryParse(text, out var value))
        {
            throw new FormatException($"'{text}' is not True or False");
        }

        return value;
    }

    public static int[] ParseInt32Array(string text)
    {
        try
        {
            return ParseList(text, ParseInt32);
        }
        catch (FormatException e)
        {
            throw new FormatException($"解析Int32时出错={text} ({e.Message})", e);
        }
    }

    public static long[] ParseInt64Array(string text) => ParseList(text, ParseInt64);

    public static float[] ParseSingleArray(string text) => ParseList(text, ParseSingle);

    public static bool[] ParseBooleanArray(string text) => ParseList(text, ParseBoolean);

    /// <summary>Elements are kept as they stand: no trimming, empty elements stay.</summary>
    public static string[] ParseStringArray(string text) =>
        text.Length == 0 ? [] : text.Split(ListSeparator);

    /// <summary>Groups at ';', elements at ','. An empty group reads as an empty list.</summary>
    public static string[][] ParseStringJaggedArray(string text)
    {
        if (text.Length == 0)
        {
            return [];
        }

        var groups = text.Split(GroupSeparator);
        var result = new string[groups.Length][];
        for (var i = 0; i < groups.Length; i++)
        {
            result[i] = ParseStringArray(groups[i]);
        }

        return result;
    }

    /// <summary>Reads the first two elements; further ones are ignored.</summary>
    public static Vector2Int ParseVector2Int(string text)
    {
        var parts = Leading(text, 2);
        return new Vector2Int(ParseInt32(parts[0]), ParseInt32(parts[1]));
    }

    public static System.Numerics.Quaternion ParseQuaternion(string text)
    {
        var v = Reals(text, 4);
        return new System.Numerics.Quaternion(v[0], v[1], v[2], v[3]);
    }

    /// <summary>r,g,b,a as reals, 0 to 1.</summary>
    public static Haversack.Engine.Color ParseColor(string text)
    {
        var v = Reals(text, 4);
        return new Haversack.Engine.Color(v[0], v[1], v[2], v[3]);
    }

    /// <summary>r,g,b,a as bytes, 0 to 255; anything outside a byte is a bad cell.</summary>
    public static Haversack.Engine.Color ParseColor32(string text)
    {
        const float ByteScale = 255f;
        var parts = Leading(text, 4);
        var channels = new float[4];
        for (var i = 0; i < channels.Length; i++)
        {
            if (!byte.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var channel))
            {
                throw new FormatException($"'{parts[i]}' is not a colour byte 0 to 255");
            }

            channels[i] = channel / ByteScale;
        }

        return new Haversack.Engine.Color(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>x,y,width,height.</summary>
    public static Haversack.Engine.RectF ParseRect(string text)
    {
        var v = Reals(text, 4);
        return new Haversack.Engine.RectF(v[0], v[1], v[2], v[3]);
    }

    private static float[] Reals(string text, int count)
    {
        var parts = Leading(text, count);
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = ParseSingle(parts[i]);
        }

        return result;
    }

    private static string[] Leading(string text, int count)
    {
        var parts = text.Split(ListSeparator);
        if (parts.Length < count)
        {
            throw new FormatException($"'{text}' needs {count} comma-separated values");
        }

        return parts;
    }

    private static T[] ParseList<T>(string text, Func<string, T> element)
    {
        if (text.Length == 0)
        {
            return [];
        }

        var parts = text.Split(ListSeparator);
        var result = new T[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0)
            {
                throw new FormatException($"empty element {i} in '{text}'");
            }

            result[i] = element(parts[i]);
        }

        return result;
    }
}
