/*
 * Shows a boss's remaining health as a stack of equal bars by attaching its own entity to the
 * monster. Showing checks the target and requests the attachment; attaching sizes and places the
 * canvas, fixes the bar totals and draws the first state. After that, each health change needs a
 * call to UpdateBossHp, which derives the current bar from those totals and then recolours the
 * widgets. The totals must therefore be set before any update.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// A boss's bar above its head: its health in bars of 1000, the bars left as "x3", the current bar
/// filled by what is left in it and the bar behind in the next bar's colour.
/// </summary>
public sealed class BossHpEntityLogic : EntityLogic
{
    public const int HpPerBar = 1000;

    /// <summary>Canvas units to world units of the bar, whatever the boss's size.</summary>
    public const float WorldCanvasScale = 0.04f;

    private const string RootName = "Root";

    public Canvas? canvas { get; private set; }

    public BossHpElements? elements { get; private set; }

    public BossHpEntityInfo? EntityInfo { get; private set; }

    public int totalBarAmount { get; private set; }

    public int totalHp { get; private set; }

    public int curBarIndex { get; private set; }

    public int bgSpritesCount { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        canvas = Node.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.FloatHp;
        elements = Node.Find(RootName)?.GetComponent<BossHpElements>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        EntityInfo = userData as BossHpEntityInfo;
        // Only an available, enabled, living boss on an active node gets a bar; any other target,
        // including null user data, hides this entity again.
        if (EntityInfo?.TargetMonster is MonsterEntityLogic { Available: true, Enabled: true, IsAlive: true } monster
            && monster.Node.ActiveInHierarchy && monster.EntityData?.IsBoss == true)
        {
            GameEntry.Entity.AttachEntity(Entity, monster.Entity);
        }
        else
        {
            Log.Warning("Boss HP target is invalid.");
            GameEntry.Entity.HideEntity(Entity);
        }
    }

    protected override void OnAttachTo(EntityLogic parentEntity, Node parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        if (parentEntity is not MonsterEntityLogic { EntityData: { } data } monster)
        {
            return;
        }

        var scale = monster.Node.LocalScale;
        // The parent's scale multiplies this node's, so dividing by it keeps the world size
        // constant: a boss scaled by 2 gets 0.02 here. A zero scale skips the division.
        Node.LocalScale = new Vector2(scale.X == 0 ? WorldCanvasScale : WorldCanvasScale / scale.X, scale.Y == 0 ? WorldCanvasScale : WorldCanvasScale / scale.Y);
        var align = monster.Node.FindDeep(MonsterEntityLogic.HpAlignPointName);
        Node.LocalPosition = align?.LocalPosition ?? new Vector2(0, monster.RoleHeight);
        // Rounding up gives a partial bar its own place: 2500 health makes 3 bars and a totalHp of
        // 3000, so the first bar starts half full.
        totalBarAmount = (int)Math.Ceiling(data.MaxHp / (double)HpPerBar);
        totalHp = totalBarAmount * HpPerBar;
        bgSpritesCount = elements?.bossHpBgSprites.Length ?? 0;
        UpdateBossHp(data);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        EntityInfo = null;
    }

    /// <summary>
    /// Health lost is counted from the rounded total. With 3 bars and 1000 health left, lost is
    /// 2000, giving index 2, "x1" and a full bar.
    /// </summary>
    public void UpdateBossHp(MonsterEntityData bossData)
    {
        var lost = totalHp - bossData.CurHp;
        // At zero health lost / HpPerBar equals the bar count; the clamp holds the last index, so
        // the fill reaches 0 while the text stays "x1".
        curBarIndex = (int)Math.Clamp(lost / HpPerBar, 0, Math.Max(0, totalBarAmount - 1));
        if (elements == null)
        {
            return;
        }

        if (elements.hpText != null)
        {
            elements.hpText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", totalBarAmount - curBarIndex);
        }

        if (elements.hpBar != null)
        {
            elements.hpBar.FillAmount = 1f - ((lost - (curBarIndex * (float)HpPerBar)) / HpPerBar);
        }

        UpdateBarColor();
    }

    private void UpdateBarColor()
    {
        if (curBarIndex < 0 || bgSpritesCount == 0 || elements == null)
        {
            Log.Warning("UpdateBarColor failed for invalid index or bgSpritesCount");
            return;
        }

        try
        {
            var sprites = elements.bossHpBgSprites;
            if (elements.hpBar != null)
            {
                // Colours repeat when there are more bars than sprites: with 3 sprites, index 3
                // uses sprite 0 again.
                elements.hpBar.Sprite = sprites[curBarIndex % bgSpritesCount];
            }

            if (elements.hpBarBg != null)
            {
                if (curBarIndex < totalBarAmount - 1)
                {
                    elements.hpBarBg.Sprite = sprites[(curBarIndex + 1) % bgSpritesCount];
                    // White undoes the clear colour that a last bar may have left on this widget.
                    elements.hpBarBg.Color = Color.White;
                }
                else
                {
                    elements.hpBarBg.Color = Color.Clear;
                }
            }
        }
        catch (IndexOutOfRangeException)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "UpdateBarColor IndexOutOfRangeException: curBarIndex = {0}, bgSpritesCount = {1}", curBarIndex, bgSpritesCount));
        }
    }
}
