using Haversack.Engine;

namespace GameContent;

/// <summary>A currency strip without controls of its own; the form's add button does the work.</summary>
public sealed class GMFormCurrency : Component
{
    public void OnClickAddAll()
    {
    }
}
