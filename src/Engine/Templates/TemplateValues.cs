/*
 * Converts attribute text to the type of the field it is meant for, through one chain of type
 * tests. A branch that tests the type and parses in one condition is passed over when parsing
 * fails, so the text falls through to a later branch for the same type that only sets the error.
 * The order therefore matters: the error branches must stay below the parsing ones. TryVector
 * handles the "x y" form and can be called by itself.
 */
using System.Globalization;
using System.Numerics;

namespace Haversack.Engine;

/// <summary>Turns attribute text into field values: numbers in the invariant culture, bools, enums, "#rrggbb", "x y", paddings and sprites.</summary>
internal static class TemplateValues
{
    /// <summary>
    /// The result is true exactly when error is null; on failure value is null and error holds a
    /// message that quotes the text.
    /// </summary>
    public static bool TryConvert(Type type, string text, Func<string, Sprite?>? sprites, out object? value, out string? error)
    {
        error = null;
        value = null;
        // A nullable type is read as the type inside it. Empty text does not mean null: for an
        // int? it fails as "not a number".
        type = Nullable.GetUnderlyingType(type) ?? type;
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(string))
        {
            value = text;
        }
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, culture, out var f))
        {
            value = f;
        }
        else if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, culture, out var d))
        {
            value = d;
        }
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, culture, out var i))
        {
            value = i;
        }
        else if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, culture, out var l))
        {
            value = l;
        }
        else if (type == typeof(bool) && bool.TryParse(text, out var b))
        {
            value = b;
        }
        else if (type.IsEnum)
        {
            // Dropping hyphens and ignoring case lets "upper-left" match a member named UpperLeft.
            var name = text.Replace("-", string.Empty, StringComparison.Ordinal);
            // Enum.TryParse also accepts digits, so without IsDefined a number that belongs to no
            // member would pass.
            if (Enum.TryParse(type, name, ignoreCase: true, out var e) && Enum.IsDefined(type, e!))
            {
                value = e;
            }
            else
            {
                error = $"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}";
            }
        }
        else if (type == typeof(Color) && Color.TryParseHex(text, out var color))
        {
            value = color;
        }
        else if (type == typeof(Vector2) && TryVector(text, out var vector))
        {
            value = vector;
        }
        else if (type == typeof(Padding))
        {
            try
            {
                // Padding.Parse reports bad text by throwing, so the exception is turned into an
                // error message like the other types have.
                value = Padding.Parse(text);
            }
            catch (FormatException e)
            {
                error = e.Message;
            }
        }
        else if (type == typeof(List<string>))
        {
            // A list of texts: "English|Deutsch|中文".
            value = text.Split('|').ToList();
        }
        else if (type == typeof(Sprite))
        {
            // Null comes back both when there is no resolver and when the resolver doesn't know
            // the name; the message below tells the two apart.
            value = sprites?.Invoke(text);
            if (value == null)
            {
                error = sprites == null ? $"no sprite source to find '{text}'" : $"unknown sprite '{text}'";
            }
        }
        else if (type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(long))
        {
            // Reached only when the parsing above failed, such as "1.5" for an int or "abc" for a
            // float.
            error = $"'{text}' is not a number";
        }
        else if (type == typeof(bool))
        {
            error = $"'{text}' is not true or false";
        }
        else if (type == typeof(Color))
        {
            error = $"'{text}' is not a colour (#rrggbb)";
        }
        else if (type == typeof(Vector2))
        {
            error = $"'{text}' is not a vector (\"x y\")";
        }
        else
        {
            // Types with no branch of their own end here, whatever the text is.
            error = $"cannot read a {type.Name} from '{text}'";
        }

        return error == null;
    }

    /// <summary>"x y", or one number for both.</summary>
    public static bool TryVector(string text, out Vector2 vector)
    {
        // The vector stays zero when the result is false.
        vector = default;
        // Repeated spaces count as one separator. "3" gives (3, 3) and "1 2" gives (1, 2), while
        // empty text or three numbers match neither case and fail.
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var culture = CultureInfo.InvariantCulture;
        if (parts.Length == 1 && float.TryParse(parts[0], NumberStyles.Float, culture, out var both))
        {
            vector = new Vector2(both);
            return true;
        }

        if (parts.Length == 2 && float.TryParse(parts[0], NumberStyles.Float, culture, out var x) && float.TryParse(parts[1], NumberStyles.Float, culture, out var y))
        {
            vector = new Vector2(x, y);
            return true;
        }

        return false;
    }
}
