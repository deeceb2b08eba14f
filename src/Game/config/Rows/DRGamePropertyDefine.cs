using Haversack.Framework;

namespace GameContent.Config;

/// <summary>Names a fighting property for strength descriptions.</summary>
public sealed class DRGamePropertyDefine : DataRowBase
{
    public string Desc { get; private set; } = "";

    public string UIIcon { get; private set; } = "";

    public string FieldName { get; private set; } = "";
}
