/*
 * Fills an information card from the piece passed as user data when the form opens. OnOpen reduces
 * that data to a piece id and a merge level, then InitWeaponIcon sets the name, picture and level
 * label, and InitProperties shows the value rows that PieceInfoValues returns. Both read WeaponId
 * and CombineLv, so these must be set first. The purse takes its own path, with silver per level
 * in place of an upgrade row.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// What a held piece does: its name, its picture at its merge level, the level label and the
/// numbers of its skill, or the purse's silver. It only reads; its one button closes it.
/// </summary>
public sealed class BagEquipPuzzleInfoForm : UIFormBase
{
    /// <summary>
    /// Upper bound of the level taken from the piece, and the level at which the label changes from
    /// a number to a localized text.
    /// </summary>
    public const int MaxCombineLv = 4;

    /// <summary>The target kinds by search type: itself, the nearest, a random monster.</summary>
    private static readonly string[] targetKeys = ["装备属性9", "装备属性10", "装备属性11"];

#pragma warning disable IDE1006 // the names the form's template binds
    public Label title = null!;
    public Node property = null!;
    public Node target = null!;
    public Node cooling = null!;
    public Node atk = null!;
    public Node range = null!;
    public Node hp = null!;
    public Node armor = null!;
    public Node heal = null!;
    public Node coins = null!;
    public Image weaponIcon = null!;
    public Label weaponGrade = null!;
    public ScaleButton returnButton = null!;
    public ScaleButton closeButton = null!;
#pragma warning restore IDE1006

    /// <summary>
    /// Set when the form was opened with a board entity; it stays null for bare DragPieceData and
    /// is dropped on close so that the form does not hold on to the piece.
    /// </summary>
    public DragPuzzleEntity? data;

    public int WeaponId { get; private set; }

    public int CombineLv { get; private set; }

#pragma warning disable IDE1006 // named as the form's other fields
    /// <summary>The merge level's factor the flat numbers are scaled by.</summary>
    public float combineFactor { get; private set; }
#pragma warning restore IDE1006

    /// <summary>
    /// Taken once in OnInit, before any picture is fitted, so one piece's fitted size does not
    /// become the limit for the next.
    /// </summary>
    private System.Numerics.Vector2 mIconBox;

    public DRPuzzlePieceDefine? WeaponDefineConfig { get; private set; }

    public DRDREquipmentUpgrade? WeaponCurrentLevelInfo { get; private set; }

    /// <summary>
    /// Null when the row has no child named "Value" or that child carries no label.
    /// </summary>
    public static Label? GetValueText(Node row) => row.Find("Value")?.GetComponent<Label>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);

        // The icon's box in the template is the most a piece picture may fill.
        mIconBox = weaponIcon.Node.SizeDelta;
        returnButton.AddClickEvent(PlayCloseFormAnim);
        closeButton.AddClickEvent(PlayCloseFormAnim);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        PlayOpenFormAnim();
        data = userData as DragPuzzleEntity;
        // Accepts an entity, whose DragData is used, or the piece data itself. With neither, the
        // card falls back to the purse at level 1.
        var piece = data?.DragData ?? userData as DragPieceData;
        WeaponId = piece?.ConfigId ?? PieceInfoValues.PurseId;
        // Keeps the level within 1 to 4, which the sprite name and the factor lookup rely on: 0
        // becomes 1 and 6 becomes 4.
        CombineLv = Math.Clamp(piece?.CombineLv ?? 1, 1, MaxCombineLv);
        InitWeaponIcon();
        InitProperties();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        data = null;
        base.OnClose(isShutdown, userData);
    }

    private void InitWeaponIcon()
    {
        title.Text = GameEntry.Localization.GetString("装备名称" + WeaponId.ToString(CultureInfo.InvariantCulture));
        WeaponDefineConfig = EquipmentUpgradeDataMgr.Instance.GetWeaponConfig(WeaponId);
        if (WeaponDefineConfig is { } row)
        {
            // The merge level is the suffix of the sprite's name, so a level 3 piece asks for its
            // UIIcon followed by 3.
            GameEntry.SpriteAtlas.GetSprite("PuzzleBigIcon", row.UIIcon + CombineLv.ToString(CultureInfo.InvariantCulture), sprite =>
            {
                weaponIcon.Sprite = sprite;
                weaponIcon.SetImageMaxSize(mIconBox.X, mIconBox.Y);
            });
        }

        // Levels 1 to 3 read "Lv.1" to "Lv.3"; level 4 shows the localized text instead.
        weaponGrade.Text = CombineLv == MaxCombineLv
            ? GameEntry.Localization.GetString("装备养成按钮2")
            : string.Format(CultureInfo.InvariantCulture, "Lv.{0}", CombineLv);
    }

    private void InitProperties()
    {
        combineFactor = FightPhaseMgr.Instance.GetCombineLvUpgradeFactor(CombineLv);
        // The form is reused for different pieces, so the rows are hidden first and the loop below
        // turns on those this piece has.
        property.HideAllChildren();
        var isPurse = WeaponId == PieceInfoValues.PurseId;
        // The purse skips the upgrade lookup, and its rows are built from the silver table
        // instead.
        WeaponCurrentLevelInfo = isPurse ? null : EquipmentUpgradeDataMgr.Instance.GetCurGradeConfig(WeaponId);
        var rows = isPurse
            ? PieceInfoValues.PurseRows(CombineLv, GameLevelDataMgr.LvPurseGiveSilver, GameEntry.Localization.GetString(targetKeys[0]))
            : PieceInfoValues.Rows(WeaponId, combineFactor, WeaponCurrentLevelInfo, TargetText);
        foreach (var (row, value) in rows)
        {
            var node = RowNode(row);
            node.SetActive(true);
            if (GetValueText(node) is { } text)
            {
                text.Text = value;
            }
        }
    }

    /// <summary>
    /// Handed to PieceInfoValues.Rows to turn a search type into text. Type 1 gives the second
    /// key's text; 3 and above have no key and give an empty string.
    /// </summary>
    private static string TargetText(int searchType) =>
        searchType < targetKeys.Length ? GameEntry.Localization.GetString(targetKeys[searchType]) : string.Empty;

    /// <summary>
    /// Rows without a case of their own land on the coins node, so a new PieceInfoRow value needs a
    /// case here to get its own node.
    /// </summary>
    private Node RowNode(PieceInfoRow row) => row switch
    {
        PieceInfoRow.Target => target,
        PieceInfoRow.Cooling => cooling,
        PieceInfoRow.Atk => atk,
        PieceInfoRow.Range => range,
        PieceInfoRow.Hp => hp,
        PieceInfoRow.Armor => armor,
        PieceInfoRow.Heal => heal,
        _ => coins,
    };
}
