using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// Where the fight's data records and skill data find the level's tables, the random source
/// and the chosen option buffs. The start-up chain points them at the game's; the option-buff
/// manager installs itself while a level runs.
/// </summary>
public static class FightDataServices
{
    public static Func<DataTableManager> Tables { get; set; } = () => ProgressionContext.Tables;

    public static Func<Random> Random { get; set; } = () => ProgressionContext.Random;

    public static IFightOptionBuffs OptionBuffs { get; set; } = NoFightOptionBuffs.Instance;

    /// <summary>An integer of the key-value preferences store (absent = 0).</summary>
    public static Func<string, int> GetPreferenceInt { get; set; } = key =>
        int.TryParse(ProgressionContext.Settings.GetString(key), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static Action<string, int> SetPreferenceInt { get; set; } = (key, value) =>
        ProgressionContext.Settings.SetString(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The text of a localisation key in the current language.</summary>
    public static Func<string, string> Localize { get; set; } = key => GameEntry.IsReady ? GameEntry.Localization.GetString(key) : key;

    /// <summary>The hero's health, maximum health or shield changed; the frame fires its event.</summary>
    public static Action HeroHpChanged { get; set; } = static () =>
    {
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Fire(null, OnFightHeroHpChangeEventArgs.Create());
        }
    };

    /// <summary>The hero's in-level experience was set; the frame fires its event.</summary>
    public static Action HeroExpChanged { get; set; } = static () =>
    {
        if (GameEntry.IsReady)
        {
            GameEntry.Event.Fire(null, OnFightHeroExpChangeEventArgs.Create());
        }
    };

    public static DRSkillDefine? GetSkillRow(int skillId) => Tables().GetRow<DRSkillDefine>(skillId);

    public static DRSkillBuffDefine? GetSkillBuffRow(int buffId) => Tables().GetRow<DRSkillBuffDefine>(buffId);
}
