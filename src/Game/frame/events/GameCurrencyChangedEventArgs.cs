using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A currency count was written, or a flight of it landed.</summary>
public sealed class GameCurrencyChangedEventArgs : GameEventArgs<GameCurrencyChangedEventArgs>
{
    public int TypeId { get; set; } = -1;

    public static GameCurrencyChangedEventArgs Create(int typeId)
    {
        var e = Acquire();
        e.TypeId = typeId;
        return e;
    }

    public override void Clear()
    {
        TypeId = -1;
    }
}
