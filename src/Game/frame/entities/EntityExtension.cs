using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Thin helpers around the entity manager; entity ids run −1, −2, … for the whole process and are never reused.</summary>
public static class EntityExtension
{
    private static int s_SerialId;

    /// <summary>The next entity id of the process: −1, −2, …; fight data records take theirs here too.</summary>
    public static int NextSerialId() => Interlocked.Decrement(ref s_SerialId);

    public static void HideEntity(this EntityComponent entityComponent, Entity entity) => entityComponent.HideEntity(entity);

    public static void AttachEntity(this EntityComponent entityComponent, Entity entity, int ownerId, string? parentTransformPath = null, object? userData = null) =>
        entityComponent.AttachEntity(entity.Id, ownerId, parentTransformPath, userData);
}
