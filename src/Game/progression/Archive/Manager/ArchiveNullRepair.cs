using System.Collections;
using System.Reflection;

namespace GameContent.Progression;

/// <summary>
/// A stored null in a field that a new record fills (a list, a map, a sub-record) would crash
/// every reader; this puts a new default there, through the whole tree. Fields whose default is
/// null stay as they are, so "no snapshot" and "no store yet" keep their meaning. A fixed-length
/// array (the sign-in week) stored with another length is brought back to its length, keeping
/// the leading elements, since its readers index it by day.
/// </summary>
public static class ArchiveNullRepair
{
    public static void Fill(object record) => FillRecord(record, depth: 0);

    private const int MaxDepth = 16;

    private static void FillRecord(object record, int depth)
    {
        if (depth > MaxDepth)
        {
            return;
        }

        var type = record.GetType();
        var defaults = type.GetConstructor(Type.EmptyTypes) != null ? Activator.CreateInstance(type) : null;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            if (value == null && defaults != null)
            {
                value = field.GetValue(defaults);
                field.SetValue(record, value);
            }
            else if (value is Array { Rank: 1 } stored && defaults != null && field.GetValue(defaults) is Array { Rank: 1, Length: > 0 } fresh && stored.Length != fresh.Length)
            {
                Array.Copy(stored, fresh, Math.Min(stored.Length, fresh.Length));
                field.SetValue(record, fresh);
                value = fresh;
            }

            if (value != null)
            {
                FillValue(value, depth + 1);
            }
        }
    }

    private static void FillValue(object value, int depth)
    {
        switch (value)
        {
            case string or Array:
                return;
            case IList list:
                FillList(list, depth);
                return;
            case IDictionary map:
                FillMap(map, depth);
                return;
        }

        if (IsRecord(value.GetType()))
        {
            FillRecord(value, depth);
        }
    }

    private static void FillList(IList list, int depth)
    {
        var elementType = list.GetType().GetGenericArguments().FirstOrDefault();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] != null)
            {
                FillValue(list[i]!, depth);
            }
            else if (elementType != null && IsRecord(elementType) && elementType.GetConstructor(Type.EmptyTypes) != null)
            {
                list[i] = Activator.CreateInstance(elementType);
            }
            else if (elementType != null && !elementType.IsValueType)
            {
                list.RemoveAt(i);
            }
        }
    }

    private static void FillMap(IDictionary map, int depth)
    {
        var empty = new List<object>();
        foreach (DictionaryEntry entry in map)
        {
            if (entry.Value == null)
            {
                empty.Add(entry.Key);
            }
            else
            {
                FillValue(entry.Value, depth);
            }
        }

        foreach (var key in empty)
        {
            map.Remove(key);
        }
    }

    private static bool IsRecord(Type type) => type.IsClass && type.Namespace == typeof(GameArchiveData).Namespace;
}
