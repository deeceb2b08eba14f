/*
 * Registers UI materials under their asset path in one static map, logging an error instead of
 * throwing when an entry is refused.
 */
using Haversack.Engine;

namespace GameContent;

/// <summary>The materials loaded at start-up ("UIGray"), by asset path.</summary>
public static class MaterialAssetTool
{
    public const string UIGray = "UIGray";

    private static readonly Dictionary<string, UIMaterial> mMap = [];

    public static void AddMaterial(string assetName, UIMaterial? material)
    {
        if (material == null)
        {
            Log.Error($"{assetName}: not a material");
            return;
        }

        // TryAdd leaves a stored entry untouched, so graphics keep the first material.
        if (!mMap.TryAdd(assetName, material))
        {
            Log.Error($"a material named {assetName} already exists; the first is kept");
        }
    }
}
