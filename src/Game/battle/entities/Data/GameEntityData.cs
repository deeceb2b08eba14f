namespace GameContent;

/// <summary>
/// The user data of a fight entity. Its serial id is the entity id it is shown and hidden under;
/// a record reused from a pool keeps the id it was born with.
/// </summary>
public abstract class GameEntityData
{
    protected GameEntityData()
    {
        SerialId = EntityExtension.GenerateSerialId();
    }

    public int SerialId { get; set; }
}
