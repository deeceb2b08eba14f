using Haversack.Framework;

namespace GameContent;

/// <summary>A row type with only an id; no table of the load list uses it.</summary>
public sealed class DRFightCharacterDefine : DataRowBase
{
}
