namespace Haversack.Framework;

/// <summary>An object that is handed out by <see cref="ReferencePool"/> and cleared before it goes back.</summary>
public interface IReference
{
    /// <summary>Forgets everything the last user set, so the next user starts clean.</summary>
    void Clear();
}
