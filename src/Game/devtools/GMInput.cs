using System.Globalization;

namespace GameContent.Devtools;

/// <summary>How the developer panels read what was typed and tell what they did.</summary>
public static class GMInput
{
    /// <summary>A decimal whole number, nothing else (no signs of other cultures, no spaces inside).</summary>
    public static bool TryInt(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static bool TryLong(string? text, out long value) =>
        long.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The entries of a list typed with a separator that read as whole numbers; the others are skipped.</summary>
    public static List<int> Ints(string? text, char separator)
    {
        var values = new List<int>();
        foreach (var entry in (text ?? string.Empty).Split(separator))
        {
            if (TryInt(entry, out var value))
            {
                values.Add(value);
            }
        }

        return values;
    }

    public static bool HasRow<T>(int id)
        where T : Haversack.Framework.DataRowBase, new() => GameEntry.DataTable.GetRow<T>(id) != null;

    public static void Tip(string text) => ComTipForm.ShowTip(text);

    /// <summary>The archive's one-round dungeon record, made when an old archive lacks it.</summary>
    public static OneRoundDungeonData OneRoundRecord
    {
        get
        {
            var dungeons = GameArchiveMgr.Instance.Data!.DungeonData ??= new DungeonData();
            return dungeons.oneRoundDungeonData ??= new OneRoundDungeonData();
        }
    }
}
