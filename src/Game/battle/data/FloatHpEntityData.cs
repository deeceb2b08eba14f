using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>One floating number over a role.</summary>
public sealed class FloatHpEntityData : GameEntityData
{
    /// <summary>A loss ("-") rather than a gain ("+").</summary>
    public bool IsReduceHp = true;

    public long ChangedValue;

    /// <summary>The role over whose body the number floats (its role logic), if any.</summary>
    public EntityLogic? SourceRoleEntityLogic;

    public int FloatHpShowTrackId;

    /// <summary>Runs with the track id and serial id when the number's animation ends.</summary>
    public Action<int, int>? OnFloatHpAnimEnd;

    public DamageCategroyEnum DamageCategroyType;

    /// <summary>Set by the shown number: runs when a later hit is merged into <see cref="ChangedValue"/>.</summary>
    public Action? OnValueChanged;

    // A crowd shows thousands of numbers a minute: their records are reused once their number hides.
    private static readonly Stack<FloatHpEntityData> sFree = new();

    /// <summary>A record with a new serial id and every field at its start value.</summary>
    public static FloatHpEntityData Take()
    {
        FloatHpEntityData? data;
        lock (sFree)
        {
            sFree.TryPop(out data);
        }

        if (data == null)
        {
            return new FloatHpEntityData();
        }

        data.SerialId = EntityExtension.NextSerialId();
        return data;
    }

    /// <summary>Gives back the record of a number that hid; nothing may hold it afterwards.</summary>
    public static void Release(FloatHpEntityData data)
    {
        data.IsReduceHp = true;
        data.ChangedValue = 0;
        data.SourceRoleEntityLogic = null;
        data.FloatHpShowTrackId = 0;
        data.OnFloatHpAnimEnd = null;
        data.OnValueChanged = null;
        data.DamageCategroyType = default;
        lock (sFree)
        {
            sFree.Push(data);
        }
    }
}
