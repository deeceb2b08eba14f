/*
 * Shows one weapon's damage and slides the row to its rank. PlaceRows must run first, because
 * InitData and UpdateData turn a rank into a height from its two values. InitData ties the row to
 * a weapon with zero damage, which hides it; each UpdateData then refreshes bar and text and moves
 * the row if its rank changed. The last damage is kept between calls and decides whether a move
 * jumps or glides.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>One weapon's line in the damage panel: frame, icon, name, bar and share; it glides to its new rank.</summary>
public sealed class HeroDamageInfoGridElement : Component
{
    private const float MoveSeconds = 0.8f;

    public Node? TrsRoot;
    public Image ImgQuality = null!;
    public Image ImgIcon = null!;
    public Label TxtName = null!;
    public Image ImgValueSlider = null!;
    public Label TxtValue = null!;

    private float mFirstRowY;
    private float mRowPitch;
    private int mPuzzleId;
    private int mPosIndex;
    /// <summary>
    /// Zero means the row is hidden, so its next move has nothing visible to glide from.
    /// </summary>
    private ulong mLastDamage;

    private Node Root => TrsRoot ?? Node;

    public int PuzzleId => mPuzzleId;

    /// <summary>Where rank 0 stands and how far apart the ranks are.</summary>
    public void PlaceRows(float firstY, float pitch)
    {
        mFirstRowY = firstY;
        mRowPitch = pitch;
    }

    public void InitData(int puzzleId, int posIndex)
    {
        Root.AnchoredPosition = new Vector2(Root.AnchoredPosition.X, DamageRanking.RowY(posIndex, mFirstRowY, mRowPitch));
        mPuzzleId = puzzleId;
        mPosIndex = posIndex;
        mLastDamage = 0;
        if (GameEntry.DataTable.GetRow<DRPuzzlePieceDefine>(puzzleId) is { } row)
        {
            GameEntry.SpriteAtlas.GetSprite("Common", string.Format(CultureInfo.InvariantCulture, "icon_thumbnail_arms{0}", row.Rarity + 1), s => ImgQuality.Sprite = s);
            GameEntry.SpriteAtlas.GetSprite("WeaponIcon", row.UIIcon + "_4", s => ImgIcon.Sprite = s);
            TxtName.Text = GameEntry.Localization.GetString(row.Name);
        }

        UpdateDamage(0, 0);
    }

    public void UpdateDamage(ulong ownDamage, ulong totalDamage)
    {
        var (fill, text) = DamageRanking.Share(ownDamage, totalDamage);
        ImgValueSlider.FillAmount = fill;
        TxtValue.Text = text;
        Node.SetActive(ownDamage != 0);
        mLastDamage = ownDamage;
    }

    public void UpdateData(ulong ownDamage, ulong totalDamage, int posIndex, bool skipAnim)
    {
        // Must be read before UpdateDamage overwrites mLastDamage: a row that was hidden appears
        // straight at its rank.
        var jump = skipAnim || mLastDamage == 0;
        UpdateDamage(ownDamage, totalDamage);
        // An unchanged rank leaves a glide already under way to finish.
        if (posIndex == mPosIndex)
        {
            return;
        }

        mPosIndex = posIndex;
        // The glide below is tagged with Root, so this stops the old one before it can pull
        // against the new position.
        Tweens.KillAll(Root);
        var y = DamageRanking.RowY(posIndex, mFirstRowY, mRowPitch);
        if (jump)
        {
            Root.AnchoredPosition = new Vector2(Root.AnchoredPosition.X, y);
        }
        else
        {
            Root.MoveAnchoredYTo(y, MoveSeconds).UseRealTime().WithTarget(Root);
        }
    }

    public void CloseGrid()
    {
        mLastDamage = 0;
        Node.SetActive(false);
    }

    public void OnCloseForm()
    {
        mLastDamage = 0;
        Tweens.KillAll(Root);
        Root.LocalPosition = Vector2.Zero;
    }
}
