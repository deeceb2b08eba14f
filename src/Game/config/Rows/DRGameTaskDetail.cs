/*
 * Serves three kinds of task with one set of columns, so a reader must tell the kinds apart by
 * value and not by row type.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A main task, daily task or achievement step.</summary>
public sealed class DRGameTaskDetail : DataRowBase
{
    public int Group { get; private set; }

    public int AchievementLink { get; private set; }

    public int TaskType { get; private set; }

    public IReadOnlyList<int> TaskParams { get; private set; } = [];

    public IReadOnlyList<int> RewardIds { get; private set; } = [];

    /// <summary>
    /// Pairing with RewardIds by index needs equal lengths.
    /// </summary>
    public IReadOnlyList<int> RewardCounts { get; private set; } = [];

    public string OverDesc { get; private set; } = "";
}
