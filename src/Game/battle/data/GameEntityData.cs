namespace GameContent.Battle;

/// <summary>
/// Base of every fight entity's data record. Its serial id is the entity id under which the
/// entity is shown and hidden; ids count down from -1 and are never handed out twice.
/// </summary>
public abstract class GameEntityData
{
    // One counter with the entity helpers, so no two entities of the process share an id.
    protected GameEntityData() => SerialId = EntityExtension.NextSerialId();

    public int SerialId { get; set; }
}
