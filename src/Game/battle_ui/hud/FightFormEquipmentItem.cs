/*
 * Shows one equipped piece during the fight. Init finds the child images and must run before
 * OnOpen, which binds the skill data that OnUpdate reads for the cool-down fill. Pressing spawns a
 * range entity whose serial id is kept here; release, OnClose and disabling all hide it through
 * SetSearchEnemyRange.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// One worn piece on the fighting panel: its merge-level frame, its icon and a cool-down overlay
/// that empties as the skill comes round again. Held down, it shows the piece's reach around the hero.
/// </summary>
public sealed class FightFormEquipmentItem : Component, IPointerDownHandler, IPointerUpHandler
{
    private const int RangePriority = 0;

    public Node? TrsSelf;
    public Image ImgQuality = null!;
    public Image ImgIcon = null!;
    public Image ImgTime = null!;

    /// <summary>
    /// Serial id of the range entity on show, or 0 when there is none.
    /// </summary>
    private int mCachedSerialId;

    public int GridIndex { get; private set; }

    public HeroEquipFightSkillData? SkillData { get; private set; }

    public void Init(int index)
    {
        GridIndex = index;
        TrsSelf = Node;
        Node.SetActive(true);
        // The three children must exist under these names, each with an Image; a missing child
        // throws here.
        ImgQuality = Node.Find("quality")!.GetComponent<Image>()!;
        ImgIcon = Node.Find("icon")!.GetComponent<Image>()!;
        ImgTime = Node.Find("time")!.GetComponent<Image>()!;
    }

    public void OnOpen(HeroEquipFightSkillData skillData)
    {
        Node.SetActive(true);
        SkillData = skillData;
        ImgTime.FillAmount = 1f;
        GameEntry.SpriteAtlas.GetSprite("Common", string.Format(CultureInfo.InvariantCulture, "icon_thumbnail_arms{0}", skillData.EquipmentMergeLv), s => ImgQuality.Sprite = s);
        if (GameEntry.DataTable.GetRow<DRPuzzlePieceDefine>(skillData.EquipmentPuzzleId) is { } row)
        {
            GameEntry.SpriteAtlas.GetSprite("WeaponIcon", string.Format(CultureInfo.InvariantCulture, "{0}_{1}", row.UIIcon, skillData.EquipmentMergeLv), s => ImgIcon.Sprite = s);
        }
    }

    public void OnClose()
    {
        SetSearchEnemyRange(false);
        SkillData = null;
        TrsSelf?.SetActive(false);
    }

    public void OnUpdate(float elapse, float realElapse)
    {
        if (SkillData is { } skill)
        {
            // With 1.5 of 6 seconds left the fill is 0.25. When either value is zero or less the
            // fill is 1, which also avoids a division by zero.
            ImgTime.FillAmount = skill.ResidualTriggerInterval > 0 && skill.MaxTriggerInterval > 0
                ? Math.Clamp(skill.ResidualTriggerInterval / skill.MaxTriggerInterval, 0f, 1f)
                : 1f;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => SetSearchEnemyRange(true);

    public void OnPointerUp(PointerEventData eventData) => SetSearchEnemyRange(false);

    public void SetSearchEnemyRange(bool show)
    {
        if (!show)
        {
            if (mCachedSerialId != 0)
            {
                // The entity may already be gone, so it is looked up first; the id is cleared
                // either way so that the next press can show a new one.
                if (GameEntry.Entity.HasEntity(mCachedSerialId))
                {
                    GameEntry.Entity.HideEntity(mCachedSerialId);
                }

                mCachedSerialId = 0;
            }

            return;
        }

        // An unbound slot shows nothing, and a second press while a range is up is ignored, since
        // a new id would overwrite the only handle to the first entity.
        if (SkillData is not { } skill || mCachedSerialId != 0)
        {
            return;
        }

        // Without a grade config the range is 0, and the entity is still shown.
        var range = EquipmentUpgradeDataMgr.Instance.GetCurGradeConfig(skill.EquipmentPuzzleId)?.SkillSearchDistance ?? 0;
        var data = new EquipmentAtkRangeEntityData { AtkRange = range };
        GameEntry.Entity.ShowEntity(data.SerialId, typeof(EquipmentAtkRangeEntityLogic), AssetUtility.GetEquipmentAtkRangeAsset(), Constant.EntityGroupName.Skill, RangePriority, data);
        mCachedSerialId = data.SerialId;
    }

    /// <summary>
    /// Covers a node switched off while held down, when the release may not arrive. After OnClose
    /// the id is already 0, so this does nothing.
    /// </summary>
    protected override void OnDisable() => SetSearchEnemyRange(false);
}
