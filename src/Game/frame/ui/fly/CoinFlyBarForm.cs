using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The overlay of one flight: icons burst out around the start, then fly one after another to the
/// target; the first landing runs the start action, the last the end action and the bar's refresh.
/// Closing it early (a scene change) stops every step and runs nothing.
/// </summary>
public sealed class CoinFlyBarForm : UIFormBase
{
    private const float StartDelay = 0.01f;
    private const float BurstSeconds = 0.2f;
    private const float StaggerSeconds = 0.03f;
    private const float StaggerBase = 0.01f;
    private const float MaxFlightSeconds = 0.5f;
    private const float MaxDungeonFlightSeconds = 0.7f;
    private const float DebrisStartScale = 1.5f;
    private const float CurrencyStartScale = 0.8f;

    public Node TrsWindow = null!;

    public float mFlySpeed = 200f;
    public float mRandomOffsetX = 150f;
    public float mRandomOffsetY = 150f;

    private readonly List<Image> mImgIcons = [];
    private readonly List<Tween> mRunning = [];
    private CoinFlyBarData? mFlyData;
    private float mStartScale = 1f;

    /// <summary>Runs a request's actions as a landed flight would, without showing anything.</summary>
    public static void CompleteWithoutFlight(Action? onFlyStart, Action? onFlyEnd, CurrencyFlyType flyType, GameCurrencyType currencyType, bool isDungeonReward)
    {
        if (!isDungeonReward)
        {
            onFlyStart?.Invoke();
        }

        onFlyEnd?.Invoke();
        if (!isDungeonReward && flyType == CurrencyFlyType.Currency)
        {
            GameEntry.Event.Fire(null, GameCurrencyChangedEventArgs.Create((int)currencyType));
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var child in TrsWindow.Children)
        {
            if (child.GetComponent<Image>() is { } image)
            {
                mImgIcons.Add(image);
            }
        }

        TrsWindow.SetActive(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mFlyData = userData as CoinFlyBarData;
        if (mFlyData == null)
        {
            Close();
            return;
        }

        var data = mFlyData;
        mRunning.Add(Tweens.After(StartDelay, () =>
        {
            if (data.IsDungeonReward)
            {
                DungeonFlight(data);
            }
            else
            {
                NormalFlight(data);
            }
        }).UseRealTime());
    }

    // No close sound and no base close step: a flight ends without a sound of its own.
    protected override void OnClose(bool isShutdown, object? userData)
    {
        foreach (var tween in mRunning)
        {
            tween.Kill();
        }

        mRunning.Clear();
        TrsWindow.HideAllChildren();
        TrsWindow.SetActive(false);
        Node.SetActive(false);
        if (mFlyData != null)
        {
            ReferencePool.Release(mFlyData);
            mFlyData = null;
        }
    }

    private void NormalFlight(CoinFlyBarData data)
    {
        var start = ToLocal(data.StartScreenPos);
        var end = ToLocal(data.EndScreenPos);
        var count = (int)Math.Min(mImgIcons.Count, Math.Max(0, data.CurrencyCount));
        mStartScale = data.FlyType == CurrencyFlyType.Debris ? DebrisStartScale : CurrencyStartScale;
        var flightSeconds = Math.Min(Vector2.Distance(start, end) / mFlySpeed, MaxFlightSeconds);
        TrsWindow.SetActive(true);
        TrsWindow.HideAllChildren();
        if (count == 0)
        {
            // Nothing to show still lands: the caller's round or bar waits on these actions.
            Land(data, isFirst: true, isLast: true);
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var image = mImgIcons[i];
            var index = i;
            image.Node.SetActive(true);
            image.Sprite = data.IconSprite;
            image.SetNativeSize();
            var offset = new Vector2(MathUtility.Random(-mRandomOffsetX, mRandomOffsetX), MathUtility.Random(-mRandomOffsetY, mRandomOffsetY));
            image.Node.AnchoredPosition = start;
            image.Node.LocalScale = new Vector2(mStartScale);
            var sequence = Tweens.Sequence().UseRealTime()
                .Then(image.Node.MoveAnchoredTo(start + offset, BurstSeconds).From(start))
                .Wait((StaggerSeconds * i) + StaggerBase)
                .Then(image.Node.MoveAnchoredTo(end, flightSeconds).From(start + offset).WithEase(Ease.InBack))
                .Call(() =>
                {
                    // A coin goes into the counter as it reaches it, so the crowd never rests over the count.
                    image.Node.SetActive(false);
                    Land(data, index == 0, index == count - 1);
                });
            mRunning.Add(sequence);
        }
    }

    private void DungeonFlight(CoinFlyBarData data)
    {
        var start = ToLocal(data.StartScreenPos);
        var end = ToLocal(data.EndScreenPos);
        var flightSeconds = Math.Min(Vector2.Distance(start, end) / mFlySpeed, MaxDungeonFlightSeconds);
        TrsWindow.SetActive(true);
        TrsWindow.HideAllChildren();
        if (mImgIcons.Count == 0)
        {
            data.OnFlyEndAction?.Invoke();
            Close();
            return;
        }

        var image = mImgIcons[0];
        image.Node.SetActive(true);
        image.Sprite = data.IconSprite;
        image.SetNativeSize();
        image.Node.AnchoredPosition = start;
        image.Node.LocalScale = new Vector2(CurrencyStartScale);
        mRunning.Add(image.Node.MoveAnchoredTo(end, flightSeconds).From(start).WithEase(Ease.InBack).UseRealTime().WhenCompleted(() =>
        {
            data.OnFlyEndAction?.Invoke();
            Close();
        }));
    }

    private void Land(CoinFlyBarData data, bool isFirst, bool isLast)
    {
        try
        {
            if (isFirst)
            {
                data.OnFlyStartAction?.Invoke();
            }

            if (isLast)
            {
                data.OnFlyEndAction?.Invoke();
                if (data.FlyType == CurrencyFlyType.Currency)
                {
                    GameEntry.Event.Fire(this, GameCurrencyChangedEventArgs.Create((int)data.CurrencyType));
                }

                Close();
            }
        }
        catch (Exception e)
        {
            Log.Error($"CoinFlyBarForm OnSpriteLoaded error: {e}");
            Close();
        }
    }

    /// <summary>A screen point as a position in the icon layer (its anchors sit at its centre).</summary>
    private Vector2 ToLocal(Vector2 screen) => TrsWindow.InverseTransformPoint(screen);
}
