using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

// The bonus bubble over a piece locked behind a bonus: its kind, turn and place, and the room it takes.
public sealed partial class DragPuzzleEntity
{
    private const string AdBubblePrefix = "ad_bubble";
    private const int AdBubbleTrack = 0;
    private const int RoundAdBubble = 1;
    private const int WideAdBubble = 2;
    private const int UprightAdBubbleTurn = 90;

    public SkeletonGraphic SkeletonAdBubble = null!;

    /// <summary>How far a locked piece's bubble stands out left of its shape; the tray keeps that room free.</summary>
    public float AdBubbleLeftReach { get; private set; }

    /// <summary>
    /// The bonus bubble of a locked piece: its kind and turn come from the piece's row. A turned
    /// bubble on an upright piece stands one cell to the side, its point towards the piece.
    /// </summary>
    private void ShowAdBubble(DragPieceData data)
    {
        AdBubbleLeftReach = 0f;
        TrsAdBorder.SetActive(false);
        SkeletonAdBubble.Player.ClearTrack(AdBubbleTrack);
        if (!data.IsLockByAd)
        {
            return;
        }

        var (kind, turn) = AdBubbleParams(data.AdBorderParams);
        var name = AdBubblePrefix + kind;

        // No art, no lock shown: the piece still refuses drags and unlocks on a tap.
        if (BoardAssets.Sprite(BoardAssets.FightPhaseAtlas, name) == null)
        {
            return;
        }

        AnalyticsAdapter.ShowAdBtn(IsEquipment ? AdTagEnum.战斗_合成阶段_激励武器 : AdTagEnum.战斗_合成阶段_激励背包格);
        TrsAdBorder.SetActive(true);
        SkeletonAdBubble.Player.SetAnimation(AdBubbleTrack, name, loop: true);
        TrsAd.LocalRotation = turn;
        TrsAd.LocalPosition = AdBubblePosition(data.ShapeSize, kind, turn) - (FightPhaseUtility.GetSpaceRectSize(data.ShapeSize) * 0.5f);
        AdBubbleLeftReach = MeasureAdBubbleLeftReach();
    }

    /// <summary>How far the bubble, as posed when shown, reaches past the shape's left edge.</summary>
    private float MeasureAdBubbleLeftReach()
    {
        var box = SkeletonAdBubble.Player.MeasureBounds();
        var turn = Matrix3x2.CreateRotation(TrsAd.LocalRotation * MathF.PI / 180f);
        var left = float.MaxValue;
        foreach (var corner in (Vector2[])[new(box.X, box.Y), new(box.X + box.Width, box.Y), new(box.X, box.Y + box.Height), new(box.X + box.Width, box.Y + box.Height)])
        {
            left = MathF.Min(left, Vector2.Transform(corner, turn).X + TrsAd.LocalPosition.X);
        }

        return MathF.Max(0f, -(left + (TrsSelf.SizeDelta.X * 0.5f)));
    }

    /// <summary>The bubble's place from the shape's lower left corner: the shape's middle, or one cell left of it for a turned wide bubble.</summary>
    private static Vector2 AdBubblePosition(Vector2Int shape, int kind, int turn)
    {
        var cell = Constant.Variate.CombineGridSize.X + Constant.Variate.CombineGridSpace.X;
        var position = new Vector2(cell * shape.X * 0.5f, cell * shape.Y * 0.5f);
        if (kind == WideAdBubble && turn == UprightAdBubbleTurn)
        {
            position.X -= Constant.Variate.CombineGridSize.X;
        }

        return position;
    }

    /// <summary>Bubble kind and turn in degrees; a row without both falls back to the round bubble, unturned.</summary>
    private static (int Kind, int Turn) AdBubbleParams(IReadOnlyList<int> adBorder) =>
        adBorder.Count >= 2 ? (adBorder[0], adBorder[1]) : (RoundAdBubble, 0);
}
