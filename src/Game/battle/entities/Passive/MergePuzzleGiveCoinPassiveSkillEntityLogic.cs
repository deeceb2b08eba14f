using Haversack.Framework;

namespace GameContent;

/// <summary>Pays silver for every merge on the board, and flies it from the merged piece to the counter.</summary>
public sealed class MergePuzzleGiveCoinPassiveSkillEntityLogic : HeroPassiveSkillEntityLogic
{
    private const int SilverCurrencyId = 4;

    private int mGiveCoin;

    /// <summary>The battle form flies the coins: (the merged piece, silver paid).</summary>
    public static event Action<object?, int>? CoinsGiven;

    public int GiveCoin => mGiveCoin;

    protected override void ParseBuffParameterOnShow(IReadOnlyList<string> buffParameter) => mGiveCoin = FirstInt(buffParameter);

    protected override void SubscribeEvents() => GameEntry.Event.Subscribe(SuccessMergePuzzleEventArgs.EventId, OnSuccessMergePuzzle);

    protected override void UnsubscribeEvents() => GameEntry.Event.Unsubscribe(SuccessMergePuzzleEventArgs.EventId, OnSuccessMergePuzzle);

    private void OnSuccessMergePuzzle(object? sender, GameEventArgs e)
    {
        GameCurrencyDataMgr.Instance.AddCurrencyCount(SilverCurrencyId, mGiveCoin, true);
        CoinsGiven?.Invoke(sender, mGiveCoin);
    }
}
