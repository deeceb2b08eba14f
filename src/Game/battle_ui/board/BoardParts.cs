using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>Finds a board part by its path under a node; a missing part is a broken template.</summary>
internal static class BoardParts
{
    public static Node Find(Node root, string path) =>
        root.Find(path) ?? throw new InvalidDataException($"the board template lacks '{path}' under '{root.Name}'");

    public static T Get<T>(Node root, string path)
        where T : Component =>
        Find(root, path).GetComponent<T>() ?? throw new InvalidDataException($"'{path}' under '{root.Name}' has no {typeof(T).Name}");
}
