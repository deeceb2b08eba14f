using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Flights of gained currency to where it is shown. Screens register the target point of each
/// currency and debris kind; each play turns its start into a screen point and opens one overlay.
/// A flight that cannot be shown (no target, no icon, nothing to fly) still runs its actions and
/// refreshes its bar at once, because callers wait on them to end a round or update a number.
/// </summary>
public static class CurrencyFlyAnimUtility
{
    private static readonly Dictionary<GameCurrencyType, Vector2> mCurrencyScreenPosMap = [];
    private static readonly Dictionary<int, Sprite> mFlyCurrencySpriteMap = [];
    private static readonly Dictionary<CurrencyCategroyEnum, Vector2> mDebrisScreenPosMap = [];
    private static Sprite? mSpriteDebris;
    private static Vector3 mScreenCenterPos = new(Stage.ScreenWidth / 2, Stage.ScreenHeight / 2, 0);

    /// <summary>Turns a point of the fight world into a screen point while the battle HUD is open; else the main camera's view is used.</summary>
    public static readonly Slot<Func<Vector3, Vector2>> FightWorldToScreen = new("CurrencyFly.FightWorldToScreen");

    /// <summary>Loads the debris icon and every currency's icon; once, after tables and atlases.</summary>
    public static void Init()
    {
        FrameUiSeam.GetSprite("CurrencyIcon", "icon_puzzle", sprite => mSpriteDebris = sprite);
        mScreenCenterPos = new Vector3((int)Stage.ScreenWidth / 2, (int)Stage.ScreenHeight / 2, 0);
        foreach (var row in GameEntry.DataTable.GetRows<DRCurrencyDefine>())
        {
            var id = row.Id;
            if (!string.IsNullOrEmpty(row.IconName))
            {
                FrameUiSeam.GetSprite("CurrencyIcon", row.IconName, sprite => mFlyCurrencySpriteMap[id] = sprite);
            }
        }
    }

    public static void SetCurrencyUIFlyEndPos(GameCurrencyType currencyType, Vector2 endWorldPos) => mCurrencyScreenPosMap[currencyType] = endWorldPos;

    public static void SetDebrisUIFlyEndPos(CurrencyCategroyEnum category, Vector2 endWorldPos) => mDebrisScreenPosMap[category] = endWorldPos;

    public static void PlayFlyAnimFromUIScene(GameCurrencyType currencyType, Vector3 startUIScreenPos, int currencyCount, Action? onFlyStart, Action? onFlyEnd) =>
        PlayCurrency(currencyType, new Vector2(startUIScreenPos.X, startUIScreenPos.Y), currencyCount, onFlyStart, onFlyEnd);

    public static void PlayFlyAnimFromUIScene(GameCurrencyType currencyType, Vector2 startUIScreenPos, int currencyCount, Action? onFlyStart, Action? onFlyEnd) =>
        PlayCurrency(currencyType, startUIScreenPos, currencyCount, onFlyStart, onFlyEnd);

    public static void PlayFlyAnimFromFightScene(GameCurrencyType currencyType, Vector3 startPointWorldPos, int currencyCount, Action? onFlyStart, Action? onFlyEnd)
    {
        var screen = FightWorldToScreen.Current?.Invoke(startPointWorldPos) ?? ScreenSpace.MainCameraWorldToUi(new Vector2(startPointWorldPos.X, startPointWorldPos.Y));
        PlayCurrency(currencyType, screen, currencyCount, onFlyStart, onFlyEnd);
    }

    public static void PlayFlyAnimFromFightScene(GameCurrencyType currencyType, float x, float y, int currencyCount, Action? onFlyStart, Action? onFlyEnd) =>
        PlayFlyAnimFromFightScene(currencyType, new Vector3(x, y, 0), currencyCount, onFlyStart, onFlyEnd);

    public static void PlayFlyAnimFromScreenCentre(GameCurrencyType currencyType, long currencyCount, Action? onFlyStart, Action? onFlyEnd) =>
        PlayCurrency(currencyType, new Vector2(mScreenCenterPos.X, mScreenCenterPos.Y), currencyCount, onFlyStart, onFlyEnd);

    public static void PlayFlyAnimFromClickPos(GameCurrencyType currencyType, long count) =>
        PlayCurrency(currencyType, EventSystem.Of(Stage.Current).PointerPosition, count, null, null);

    public static void PlayDebrisFlyAnimFromScreenCentre(CurrencyCategroyEnum category, int count)
    {
        if (!mDebrisScreenPosMap.TryGetValue(category, out var end) || mSpriteDebris == null)
        {
            return;
        }

        var start = new Vector3(mScreenCenterPos.X, mScreenCenterPos.Y, 0);
        PlayScreenFlyAnim(start, new Vector3(end, 0), count, mSpriteDebris, null, null, CurrencyFlyType.Debris, false, 0);
    }

    /// <summary>Opens the overlay with one request; an amount of 0 lands at once.</summary>
    public static void PlayScreenFlyAnim(Vector3 start, Vector3 end, long currencyCount, Sprite? iconSprite, Action? onFlyStart, Action? onFlyEnd, CurrencyFlyType flyType, bool isDungeonReward, GameCurrencyType currencyType)
    {
        if (currencyCount <= 0 || iconSprite == null)
        {
            CoinFlyBarForm.CompleteWithoutFlight(onFlyStart, onFlyEnd, flyType, currencyType, isDungeonReward);
            return;
        }

        var data = ReferencePool.Acquire<CoinFlyBarData>();
        data.StartScreenPos = new Vector2(start.X, start.Y);
        data.EndScreenPos = new Vector2(end.X, end.Y);
        data.CurrencyCount = currencyCount;
        data.IconSprite = iconSprite;
        data.OnFlyStartAction = onFlyStart;
        data.OnFlyEndAction = onFlyEnd;
        data.FlyType = flyType;
        data.IsDungeonReward = isDungeonReward;
        data.CurrencyType = currencyType;
        if (GameEntry.UI.OpenUIForm(UIFormId.CoinFlyBarForm, data) == null)
        {
            ReferencePool.Release(data);
            CoinFlyBarForm.CompleteWithoutFlight(onFlyStart, onFlyEnd, flyType, currencyType, isDungeonReward);
        }
    }

    /// <summary>Flies an amount already added: common currencies to their bar, debris to its button.</summary>
    public static void FlyGained(int currencyId, long addCount)
    {
        switch (FrameUiSeam.Currency(currencyId) is { } row ? (CurrencyCategroyEnum)row.Categroy : 0)
        {
            case CurrencyCategroyEnum.Common:
                PlayFlyAnimFromScreenCentre((GameCurrencyType)currencyId, addCount, null, null);
                break;
            case CurrencyCategroyEnum.Puzzle:
                PlayDebrisFlyAnimFromScreenCentre(CurrencyCategroyEnum.Puzzle, (int)Math.Min(addCount, int.MaxValue));
                break;
            case CurrencyCategroyEnum.HeroPuzzle:
                PlayDebrisFlyAnimFromScreenCentre(CurrencyCategroyEnum.HeroPuzzle, (int)Math.Min(addCount, int.MaxValue));
                break;
        }
    }

    /// <summary>
    /// One icon of a dungeon kill, from where the monster fell to its counter. It flies the currency's
    /// own icon, the picture that counter shows, so the drop lands as what it adds to.
    /// </summary>
    public static void PlayDungeonRewardFly(int currencyId, Vector2 startScreenPos, Vector2 endScreenPos, Action? onFlyEnd)
    {
        var type = FrameUiSeam.CurrencyCategory(currencyId) == CurrencyCategroyEnum.Puzzle ? CurrencyFlyType.Debris : CurrencyFlyType.Currency;
        Sprite? found = null;
        FrameUiSeam.GetSprite("CurrencyIcon", FrameUiSeam.Currency(currencyId)?.IconName ?? string.Empty, sprite => found = sprite);
        PlayScreenFlyAnim(new Vector3(startScreenPos, 0), new Vector3(endScreenPos, 0), 1, found, null, onFlyEnd, type, true, 0);
    }

    private static void PlayCurrency(GameCurrencyType currencyType, Vector2 start, long count, Action? onFlyStart, Action? onFlyEnd)
    {
        if (!mCurrencyScreenPosMap.TryGetValue(currencyType, out var end) || !mFlyCurrencySpriteMap.TryGetValue((int)currencyType, out var sprite))
        {
            // Nowhere to fly to: the actions still run and the bar still hears of the change.
            CoinFlyBarForm.CompleteWithoutFlight(onFlyStart, onFlyEnd, CurrencyFlyType.Currency, currencyType, false);
            return;
        }

        PlayScreenFlyAnim(new Vector3(start, 0), new Vector3(end, 0), count, sprite, onFlyStart, onFlyEnd, CurrencyFlyType.Currency, false, currencyType);
    }
}
