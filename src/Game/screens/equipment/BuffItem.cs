/*
 * Draws one bonus line of a weapon in its open or locked state. InitItem fixes what belongs to the
 * line (weapon, position, opening level, icons and styled text) and ends in RefreshItem, which
 * works out only the state. After a level-up RefreshItem alone is enough, but it relies on the
 * values InitItem stored.
 */
using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>One of a weapon's bonus lines: its icon, and what it does once the weapon reaches its level.</summary>
public sealed class BuffItem : Component
{
    public const string Style = "green2";

    public Image iconBg = null!;
    public Image skillIcon = null!;
    public Node mask = null!;
    public Label descText = null!;

    [NotCloned]
    private string skillDesc = string.Empty;

    public int weaponId { get; private set; }

    public int buffIndex { get; private set; }

    public int unlockLv { get; private set; }

    public bool isUnlocked { get; private set; }

    /// <summary>The key text with its numbers in green: "{0}…{1}" around one part, "{2}…{3}" around a second.</summary>
    public static string StyledDesc(string keyText)
    {
        var open = "<style=" + Style + ">";
        const string close = "</style>";
        try
        {
            // The placeholders take style tags, not numbers: {0} and {2} open the green, {1} and
            // {3} close it. A text that names {2} or {3} needs all four arguments, since with two
            // the formatting would throw.
            return keyText.Contains("{2}", StringComparison.Ordinal) || keyText.Contains("{3}", StringComparison.Ordinal)
                ? string.Format(CultureInfo.InvariantCulture, keyText, open, close, open, close)
                : string.Format(CultureInfo.InvariantCulture, keyText, open, close);
        }
        catch (FormatException)
        {
            // A text with broken braces or a higher placeholder is shown as written rather than
            // stopping the form.
            return keyText;
        }
    }

    /// <summary>A line still locked reads "Lv.6 unlocked:  …" ahead of its text.</summary>
    public static string LockedDesc(int unlockLv, string unlockWord, string desc) =>
        string.Create(CultureInfo.InvariantCulture, $"<style=white>Lv.{unlockLv} {unlockWord}:</style>  {desc}");

    public void InitItem(int weapon, int index, int buffId, int level)
    {
        weaponId = weapon;
        buffIndex = index;
        unlockLv = level;
        if (GameEntry.DataTable.GetRow<DROptionBuffDefine>(buffId) is { } row)
        {
            FrameUiSeam.GetSprite("BuffOption", row.Icon, s => skillIcon.Sprite = s);
            FrameUiSeam.GetSprite("Common", string.Create(CultureInfo.InvariantCulture, $"icon_thumbnail_arms{row.Quality}"), s => iconBg.Sprite = s);
        }

        // Keys count bonus lines from 1: weapon 3 with index 0 reads "装备3词条1". If the text is
        // missing, the key itself is shown.
        var key = string.Create(CultureInfo.InvariantCulture, $"装备{weapon}词条{index + 1}");
        skillDesc = StyledDesc(GameEntry.Localization.GetRawString(key) ?? key);
        RefreshItem();
    }

    public void RefreshItem()
    {
        var mgr = EquipmentUpgradeDataMgr.Instance;
        // Both are needed: the level alone would open a line with unlockLv 0 on a weapon not yet
        // unlocked.
        isUnlocked = mgr.GetUpgradeLv(weaponId) >= unlockLv && mgr.IsWeaponUnlocked(weaponId);
        foreach (var image in Node.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Gray = isUnlocked ? 0f : 1f;
        }

        mask.SetActive(!isUnlocked);
        descText.Text = isUnlocked ? skillDesc : LockedDesc(unlockLv, GameEntry.Localization.GetString("解锁"), skillDesc);
    }
}
