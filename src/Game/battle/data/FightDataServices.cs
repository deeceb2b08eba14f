using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// Where the fight's data records and skill data find the level's tables, the random source,
/// the preferences, the dictionary and the frame's events, and the option buffs the option-buff
/// manager holds while a level runs.
/// </summary>
public static class FightDataServices
{
    public static Func<DataTableManager> Tables { get; set; } = () => ProgressionContext.Tables;

    public static Func<Random> Random { get; set; } = () => ProgressionContext.Random;

    /// <summary>The level's chosen option buffs, held by the option-buff manager while a level runs.</summary>
    public static readonly Slot<IFightOptionBuffs> OptionBuffs = new("FightData.OptionBuffs");

    /// <summary>An integer of the key-value preferences store (absent = 0).</summary>
    public static int GetPreferenceInt(string key) =>
        int.TryParse(ProgressionContext.Settings.GetString(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static void SetPreferenceInt(string key, int value) =>
        ProgressionContext.Settings.SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The text of a localisation key in the current language; the key itself before the dictionary loads.</summary>
    public static string Localize(string key) => GameEntry.IsReady ? GameEntry.Localization.GetString(key) : key;

    /// <summary>The hero's health, maximum health or shield changed; the frame fires its event once it runs.</summary>
    public static void HeroHpChanged()
    {
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Fire(null, OnFightHeroHpChangeEventArgs.Create());
        }
    }

    /// <summary>The hero's in-level experience was set; the frame fires its event once it runs.</summary>
    public static void HeroExpChanged()
    {
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Fire(null, OnFightHeroExpChangeEventArgs.Create());
        }
    }

    public static DRSkillDefine? GetSkillRow(int skillId) => Tables().GetRow<DRSkillDefine>(skillId);

    public static DRSkillBuffDefine? GetSkillBuffRow(int buffId) => Tables().GetRow<DRSkillBuffDefine>(buffId);
}
