using Haversack.Framework;

namespace GameContent.Config;

/// <summary>Names an out-of-battle strength type and its description format.</summary>
public sealed class DRGameStrengthTypeDefine : DataRowBase
{
    public string UIIcon { get; private set; } = "";

    public string Desc { get; private set; } = "";
}
