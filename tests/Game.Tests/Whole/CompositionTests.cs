using System.Reflection;
using System.Runtime.CompilerServices;
using Haversack.Engine;
using Haversack.Game.Tests.Frame;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// The game is joined in one place and nowhere silently: launched headless through the real
/// launcher and played from the home screen through a level's board into its fight, it leaves no
/// join unmade; and no part of the engine, the framework or the game keeps a public static hook
/// that anyone may set and that does something harmless until someone does.
/// </summary>
[Collection(FrameCollection.Name)]
public sealed class CompositionTests
{
    private const string Question = "Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure";
    private const string BoardStart = "tap Fight/FightPhaseForm/Combine/Btns1/BtnStart";

    [Fact]
    public async Task The_launched_game_leaves_no_join_unmade_from_the_home_screen_through_a_fight()
    {
        // A player with level 5 waiting at its second wave: the home screen asks, the board opens, the wave is fought.
        var profile = Directory.CreateTempSubdirectory("composition-").FullName;
        try
        {
            var made = await PlaytestRun.VerbAsync(TimeSpan.FromMinutes(2), "the profile took too long", "profile", profile, "--level", "5", "--fight-round", "2");
            Assert.True(made.ExitCode == 0, made.Output + made.Errors);
            var run = PlaytestRun.Drive(profile, [
                "until ConfirmationBox1Form 30", "wait 1", "forms", "joins",
                $"tap {Question}", "until FightPhaseForm 30", "wait 2", "forms", "joins",
                BoardStart, "wait 3", "procedure", "joins", "errors", "quit"]);

            Assert.True(run.ExitCode == 0, run.ErrorText + string.Join("\n", run.Answers));
            Assert.Contains("MainForm", run.Strings(2, "forms"));
            Assert.Contains("FightPhaseForm", run.Strings(7, "forms"));
            Assert.Equal("ProcedureFightingPhase", run.Answers[11]["procedure"]!.GetValue<string>());
            foreach (var (where, answer) in new[] { ("home screen", 3), ("board", 8), ("fight", 12) })
            {
                Assert.True(!run.Strings(answer, "unmade").Any(), $"unmade on the {where}: " + string.Join(", ", run.Strings(answer, "unmade")));
            }

            Assert.Empty(run.Strings(13, "errors"));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>
    /// Static hooks that the battle, skills, battle screen, platform and developer-tool areas are
    /// still cutting into joins. The list only shrinks; an entry that is no longer a hook fails
    /// until it is taken off.
    /// </summary>
    private static readonly string[] StillBeingCut =
    [
        // The service layer, and the fight facts it reads.
        "GameContent.Platform.AdsController.rewardAdCallback",
        "GameContent.Platform.OutsideServices.Analytics",
        "GameContent.Platform.OutsideServices.Attribution",
        "GameContent.Platform.OutsideServices.CrashReporter",
        "GameContent.Platform.OutsideServices.Mediation",
        "GameContent.Platform.OutsideServices.SecondNetwork",
        "GameContent.Platform.OutsideServices.Social",
        "GameContent.Platform.ServiceSeams.Frame",
        "GameContent.Platform.ServiceSeams.Game",
        "GameContent.Platform.ServiceSeams.Store",
        "GameContent.Frame.FrameGameState.Fight",
        // The developer tools.
        "GameContent.Devtools.AutomationServerHook.Current",
        // The outside services.
        "GameContent.Screens.PrivacyPolicyLink.OpenInBrowser",
    ];

    [Fact]
    public void No_public_static_hook_can_be_set_from_outside()
    {
        var hooks = new SortedSet<string>(StringComparer.Ordinal);
        Assembly[] assemblies = [typeof(Stage).Assembly, typeof(Haversack.Framework.FrameworkRoot).Assembly, typeof(GameLauncher).Assembly];
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsPublic || t.IsNestedPublic))
        {
            const BindingFlags statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var property in type.GetProperties(statics))
            {
                if (property.SetMethod is { IsPublic: true } && IsHookType(property.PropertyType))
                {
                    hooks.Add($"{type.FullName}.{property.Name}");
                }
            }

            foreach (var field in type.GetFields(statics))
            {
                if (!field.IsInitOnly && !field.IsLiteral && field.GetCustomAttribute<CompilerGeneratedAttribute>() == null && IsHookType(field.FieldType))
                {
                    hooks.Add($"{type.FullName}.{field.Name}");
                }
            }

            foreach (var @event in type.GetEvents(statics))
            {
                hooks.Add($"{type.FullName}.{@event.Name} (event)");
            }
        }

        var fresh = hooks.Except(StillBeingCut).ToList();
        var gone = StillBeingCut.Except(hooks).ToList();
        Assert.True(fresh.Count == 0, $"{fresh.Count} public static hooks; make each a Join<T> made in GameComposition, a Slot<T> a form holds, or a direct call:\n" + string.Join("\n", fresh));
        Assert.True(gone.Count == 0, "no longer hooks, so take them off the list:\n" + string.Join("\n", gone));
    }

    private static bool IsHookType(Type type) =>
        typeof(Delegate).IsAssignableFrom(type) || type.IsInterface || type == typeof(Type);
}
