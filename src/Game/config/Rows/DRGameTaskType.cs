using Haversack.Framework;

namespace GameContent.Config;

/// <summary>What a kind of task counts and how its text reads.</summary>
public sealed class DRGameTaskType : DataRowBase
{
    public string Desc { get; private set; } = "";

    public int SaveCode { get; private set; }
}
