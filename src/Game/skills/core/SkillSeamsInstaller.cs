using System.Runtime.CompilerServices;

namespace GameContent.Skill;

/// <summary>The skill controller takes its place in the fight controller's seams as soon as the game's code loads.</summary>
internal static class SkillSeamsInstaller
{
    // The game is the application here: nothing else would hand the fighting procedure its skills.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => FightSkillMgr.InstallSeams();
}
