using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>Relays the finish event at the end of a floating number's flight.</summary>
public sealed class FloatHpAnimEventReceiver : Component
{
    public Action? OnFloatHpAnimFinishAction { get; set; }

    public void EventFloatHpAnimFinish() => OnFloatHpAnimFinishAction?.Invoke();
}
