using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>
/// A hero's passive skill for the whole level: the class is named by the hero's star row, parses
/// that row's parameters when shown and listens to the game events it needs while shown.
/// </summary>
public abstract class HeroPassiveSkillEntityLogic : EntityLogic
{
    /// <summary>Class names of passive skills are this prefix and the row's script name.</summary>
    public const string ClassNamePrefix = "GameContent.Battle.";

    protected HeroPassiveSkillEntityData? mEntityData;

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        mEntityData = userData as HeroPassiveSkillEntityData;
        ParseBuffParameterOnShow(mEntityData?.PassiveSkillParameter ?? []);
        SubscribeEvents();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        UnsubscribeEvents();
        base.OnHide(isShutdown, userData);
        mEntityData = null;
    }

    protected abstract void ParseBuffParameterOnShow(IReadOnlyList<string> buffParameter);

    protected abstract void SubscribeEvents();

    protected abstract void UnsubscribeEvents();

    /// <summary>The class of a star row's script name, or null when there is none.</summary>
    public static Type? FindClass(string passiveSkillScriptName)
    {
        var type = typeof(HeroPassiveSkillEntityLogic).Assembly.GetType(ClassNamePrefix + passiveSkillScriptName);
        return type != null && typeof(HeroPassiveSkillEntityLogic).IsAssignableFrom(type) && !type.IsAbstract ? type : null;
    }

    /// <summary>The first parameter as a whole number; 0 when it is missing or not a number.</summary>
    protected static int FirstInt(IReadOnlyList<string> parameters) =>
        parameters.Count > 0 && int.TryParse(parameters[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;
}
