namespace GameContent;

/// <summary>
/// Base of every fight entity's data record. Its serial id is the entity id under which the
/// entity is shown and hidden; ids count down from -1 and are never handed out twice.
/// </summary>
public abstract class GameEntityData
{
    private static int sLastSerialId;

    protected GameEntityData() => SerialId = GenerateSerialId();

    public int SerialId { get; set; }

    /// <summary>The next id of the process-wide counter: -1, -2, ...</summary>
    public static int GenerateSerialId() => Interlocked.Decrement(ref sLastSerialId);
}
