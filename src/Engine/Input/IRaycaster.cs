using System.Numerics;

namespace Haversack.Engine;

/// <summary>Finds what lies under a screen point, top first; the drawing system provides it.</summary>
public interface IRaycaster
{
    /// <summary>Adds to <paramref name="results"/> the nodes of hit-taking graphics under the point, frontmost first.</summary>
    void Raycast(Vector2 screenPoint, List<Node> results);
}
