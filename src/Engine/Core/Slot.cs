namespace Haversack.Engine;

/// <summary>
/// A join that lives only while its owner (a form, a scene) is open: the owner attaches itself when it
/// opens and detaches when it closes, and callers read <see cref="Current"/>, which is null between.
/// </summary>
public sealed class Slot<T>(string name)
    where T : class
{
    public string Name { get; } = name;

    /// <summary>What is attached now, or null while its owner is closed.</summary>
    public T? Current { get; private set; }

    public void Attach(T value) => Current = value ?? throw new ArgumentNullException(nameof(value));

    /// <summary>Detaches <paramref name="value"/> only if it is still the one attached, so a late close never drops a newer owner.</summary>
    public void Detach(T value)
    {
        if (ReferenceEquals(Current, value))
        {
            Current = null;
        }
    }

    public override string ToString() => $"{Name} ({(Current != null ? "attached" : "empty")})";
}
