namespace GameContent.Config;

/// <summary>The UI sounds the code names; each value is a row of the UI sound table.</summary>
public enum UISoundId
{
    BtnClick = 10000,
    ClosePop = 10001,
    ClaimReward = 10002,
    Unlock = 10003,
    BoxShow = 10004,
    BoxOpen = 10005,
    BoxLevelUp = 10006,
    EquipLevelUp = 10007,
    GetCoins = 10008,
    GetDiamonds = 10009,
    EquipClick = 10010,
    EquipMerge = 10011,
    EquipPutdown = 10012,
    EquipRefresh = 10013,
    ExpLevelUp = 10014,
    GetSilvers = 10015,
    BattleFail = 10016,
    BattleWin = 10017,
    BattleRevive = 10018,
}
