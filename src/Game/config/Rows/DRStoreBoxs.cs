/*
 * Holds what the normal and the advanced box yield at one grade, with extras for the advanced box
 * only.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A grade of the two debris boxes; found by Grade.</summary>
public sealed class DRStoreBoxs : DataRowBase
{
    public int Grade { get; private set; }

    public int UpgradeDebrisCount { get; private set; }

    public IReadOnlyList<int> NormalBoxDebrisCounts { get; private set; } = [];

    public IReadOnlyList<int> AdvancedBoxDebrisCounts { get; private set; } = [];

    public IReadOnlyList<int> AdvancedBoxExtras { get; private set; } = [];

    /// <summary>
    /// Pairing with AdvancedBoxExtras by index needs equal lengths.
    /// </summary>
    public IReadOnlyList<int> AdvancedBoxExtraCounts { get; private set; } = [];
}
