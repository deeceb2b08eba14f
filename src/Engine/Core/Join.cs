namespace Haversack.Engine;

/// <summary>
/// Where one part of the game meets another that it may not name: the lower part owns the join and
/// calls through it, the game's composition root makes it once at launch. A join that nobody made
/// fails the first time it is used, naming itself, rather than quietly doing nothing.
/// </summary>
public sealed class Join<T>(string name)
    where T : class
{
    private T? mValue;

    /// <summary>Who owns the join and what it is for, as the failure names it.</summary>
    public string Name { get; } = name;

    public bool IsMade => mValue != null;

    /// <summary>What the join was made with; throws <see cref="JoinNotMadeException"/> when it was never made.</summary>
    public T Value => mValue ?? throw new JoinNotMadeException(Name);

    /// <summary>Made by the composition root at launch; a game launched again in the same process makes it again.</summary>
    public void Make(T value) => mValue = value ?? throw new ArgumentNullException(nameof(value));

    public override string ToString() => $"{Name} ({(IsMade ? "made" : "not made")})";
}

/// <summary>A join was used before the composition root made it.</summary>
public sealed class JoinNotMadeException(string name)
    : InvalidOperationException($"the join '{name}' was used but never made; the game's composition root makes it at launch")
{
    public string JoinName { get; } = name;
}
