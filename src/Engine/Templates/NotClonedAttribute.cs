namespace Haversack.Engine;

/// <summary>Marks a component field as run-time state that a copy starts afresh (ids, press and drag state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
