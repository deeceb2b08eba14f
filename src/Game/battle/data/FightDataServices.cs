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
    private static Func<DataTableManager> sTables = static () => ProgressionContext.Tables;

    private static Func<Random> sRandom = static () => ProgressionContext.Random;

    /// <summary>The level's tables: the game's, or a tool's stand-in.</summary>
    public static DataTableManager Tables() => sTables();

    /// <summary>The fight's random source: the game's, or a tool's stand-in.</summary>
    public static Random Random() => sRandom();

    /// <summary>
    /// For tools and tests that run the fight's data without the game: these tables and this random
    /// source stand in for the game's from now on (a null keeps what is there).
    /// </summary>
    public static void UseStandIns(Func<DataTableManager>? tables = null, Func<Random>? random = null)
    {
        sTables = tables ?? sTables;
        sRandom = random ?? sRandom;
    }

    /// <summary>The level's chosen option buffs, held by the option-buff manager while a level runs.</summary>
    public static readonly Slot<IFightOptionBuffs> OptionBuffs = new("FightDataServices.OptionBuffs");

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
