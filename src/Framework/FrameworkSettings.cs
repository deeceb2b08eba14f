namespace Haversack.Framework;

/// <summary>
/// What the game tells the framework when it builds it: where its content keeps the template parts,
/// the sprite atlases and the text styles, and the groups its forms and sounds sort into.
/// </summary>
/// <param name="TemplateRoot">The folder that template includes and part names are looked up in.</param>
/// <param name="SpriteAtlasFolder">The folder of the "Atlas/name" atlases.</param>
/// <param name="TextStyleSheetPath">The named text styles (&lt;style=green&gt;), read at start when the file is there.</param>
/// <param name="UIGroups">Form groups by depth, as the form table names them.</param>
/// <param name="SoundGroups">Sound groups with their voices and whether a sound of the same priority waits.</param>
public sealed record FrameworkSettings(
    string TemplateRoot,
    string SpriteAtlasFolder,
    string TextStyleSheetPath,
    IReadOnlyList<(string Name, int Depth)> UIGroups,
    IReadOnlyList<(string Name, int Voices, bool AvoidSamePriority)> SoundGroups);
