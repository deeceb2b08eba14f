namespace GameContent.Battle;

/// <summary>A strength effect row that cannot be read; it stops the level entry.</summary>
public sealed class StrengthParseException : Exception
{
    public StrengthParseException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
