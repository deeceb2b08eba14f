using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>Pays silver for every merge on the board, and flies it from the merged piece to the counter.</summary>
public sealed class MergePuzzleGiveCoinPassiveSkillEntityLogic : HeroPassiveSkillEntityLogic
{
    private int mGiveCoin;

    public int GiveCoin => mGiveCoin;

    protected override void ParseBuffParameterOnShow(IReadOnlyList<string> buffParameter) => mGiveCoin = FirstInt(buffParameter);

    protected override void SubscribeEvents() => GameEntry.Event.Subscribe(SuccessMergePuzzleEventArgs.EventId, OnSuccessMergePuzzle);

    protected override void UnsubscribeEvents() => GameEntry.Event.Unsubscribe(SuccessMergePuzzleEventArgs.EventId, OnSuccessMergePuzzle);

    private void OnSuccessMergePuzzle(object? sender, GameEventArgs e)
    {
        GameCurrencyDataMgr.Instance.AddCurrencyCount((int)GameCurrencyType.SilverCoin, mGiveCoin, true);

        // The board's UI units are screen units, so the piece's zero cell is where the coins start.
        if (sender is DragPuzzleEntity piece)
        {
            CurrencyFlyAnimUtility.PlayFlyAnimFromUIScene(GameCurrencyType.SilverCoin, piece.GetZeroGridWorldPos(), mGiveCoin, null, null);
        }
    }
}
