using Haversack.Framework;

namespace GameContent.Config;

/// <summary>Experience to rise from a battle level; ids from 0.</summary>
public sealed class DRHeroFightLevel : DataRowBase
{
    public int UpLvExp { get; private set; }
}
