using System.Globalization;
using System.Text.Json;
using Haversack.Engine;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Whole;

/// <summary>
/// A level-5 fight left waiting with merged weapons in the bag, opened through the real launch
/// inside a fresh copy of the game. Monsters are struck down until the hero levels up; each
/// level-up offers the next three blessings through the developer's offer list, and the player
/// taps the wanted card. The worn pieces' damage and intervals are written down just before and
/// just after each tap, and at the start of every wave.
/// </summary>
public static class BlessingFightScenario
{
    private const int MaxSteps = 60 * 600;
    private const float StrikeEverySeconds = 0.5f;

    /// <summary>Each level-up offers one of these triples and the player taps its first card.</summary>
    public static string Play(string profile, int seed, int[][] offers)
    {
        var errors = ErrorLog.Collect();
        // A developer build, whose offer list lets the test choose the blessings on show.
        var host = new HeadlessHost(RepositoryPaths.Root, profile, seed, DateTimeOffset.Parse("2026-03-03T10:00:00Z", CultureInfo.InvariantCulture)) { IsDeveloperBuild = true };
        var stage = new Stage(host);

        // Taps are hit-tested against what is drawn, as in the window.
        StageRenderer.Install(stage);
        EventSystem.Of(stage);
        GameLauncher.Launch(stage);
        using var drive = new DriveInterpreter(stage, host, new GameDrive());

        var taken = new List<Dictionary<string, object?>>();
        var waves = new List<List<Dictionary<string, object?>>>();
        var nextOffer = 0;
        var sinceStart = 0f;
        var primed = 0;
        var lastTakenWave = int.MaxValue;
        var others = new List<int>();
        var waveRecorded = false;
        var striker = new MonsterStriker(StrikeEverySeconds);
        var steps = 0;
        for (; steps < MaxSteps && (nextOffer < offers.Length || waves.Count <= lastTakenWave); steps++)
        {
            host.Advance(GameTime.StepSeconds);
            stage.Step();
            if (!GameEntry.IsReady)
            {
                continue;
            }

            var current = GameEntry.Procedure.CurrentProcedure;
            var fight = FightPhaseMgr.Instance;

            // A question about the waiting fight is answered yes.
            if (GameEntry.UI.GetUIForm(UIFormId.ConfirmationBox1Form) is ConfirmationBox1Form { IsClosing: false } box && box.BtnSure.Node.ActiveInHierarchy)
            {
                Tap(drive, box.BtnSure.Node);
            }

            // The board's start button, pressed once a second until the wave begins.
            sinceStart += GameTime.StepSeconds;
            if (current is ProcedureCombinePhase && CombineElement.Instance is { } board && board.BtnStart.Node.ActiveInHierarchy && sinceStart >= 1f)
            {
                sinceStart = 0;
                waveRecorded = false;
                GMDataMgr.Instance.OptionBuffs = nextOffer < offers.Length ? offers[nextOffer] : null;
                Tap(drive, board.BtnStart.Node);
            }

            if (current is not ProcedureFightingPhase)
            {
                continue;
            }

            if (!waveRecorded && FightSkillMgr.Instance.HeroEquipmentSkillDataList.Count > 0)
            {
                waveRecorded = true;
                waves.Add(Pieces());
            }

            if (GameEntry.UI.GetUIForm(UIFormId.FightOptionsForm) is FightOptionsForm { IsFinished: false, IsClosing: false } options && options.OptionIds.Count > 0)
            {
                if (nextOffer < offers.Length && options.OptionIds.SequenceEqual(offers[nextOffer]) && CardOf(options, offers[nextOffer][0]) is { ActiveInHierarchy: true } card)
                {
                    var before = Pieces();
                    Tap(drive, card);
                    taken.Add(new Dictionary<string, object?>
                    {
                        ["option"] = offers[nextOffer][0],
                        ["wave"] = waves.Count,
                        ["before"] = before,
                        ["after"] = Pieces(),
                    });
                    nextOffer++;
                    lastTakenWave = waves.Count;
                    GMDataMgr.Instance.OptionBuffs = nextOffer < offers.Length ? offers[nextOffer] : null;
                }
                else if (options.OptionIds.Count > 0 && CardOf(options, options.OptionIds[0]) is { ActiveInHierarchy: true } other)
                {
                    // A draw that is not ours: take it and go on, and say so.
                    others.Add(options.OptionIds[0]);
                    Tap(drive, other);
                }
            }

            // The hero stays alive, and stands one kill short of the next level while a blessing is still to come.
            if (fight.HeroFightData is { } hero)
            {
                hero.CurHp = hero.MaxHp;
                if (nextOffer < offers.Length && primed <= nextOffer && hero.MaxFightLvExp > 0)
                {
                    primed = nextOffer + 1;
                    hero.CurFightLvExp = hero.MaxFightLvExp - 1;
                }

            }

            striker.Step();
        }

        var result = new Dictionary<string, object?>
        {
            ["steps"] = steps,
            ["taken"] = taken,
            ["others"] = others,
            ["waves"] = waves,
            ["errors"] = errors,
        };
        stage.Quit();
        return JsonSerializer.Serialize(result);
    }

    private static Node? CardOf(FightOptionsForm form, int optionId)
    {
        var index = form.OptionIds.ToList().IndexOf(optionId);
        return index < 0 ? null : form.TrsThreeOneRect.Children[index];
    }

    private static List<Dictionary<string, object?>> Pieces() =>
    [
        .. FightSkillMgr.Instance.HeroEquipmentSkillDataList.Select(data => new Dictionary<string, object?>
        {
            ["piece"] = data.EquipmentPuzzleId,
            ["kind"] = data.FunctionType.ToString(),
            ["damage"] = data.Damage,
            ["interval"] = data.MaxTriggerInterval,
            ["intensify"] = Enumerable.Range(1, HeroEquipFightSkillData.IntensifyLevelCount).Where(data.IntensifyIsUnlock).ToArray(),
        }),
    ];

    private static void Tap(DriveInterpreter drive, Node node)
    {
        var at = DriveTree.ScreenRect(node).Center;
        var answer = drive.Execute(string.Create(CultureInfo.InvariantCulture, $"tap {at.X} {at.Y}"));
        if (answer?.Contains("\"ok\":true", StringComparison.Ordinal) != true)
        {
            throw new InvalidOperationException($"the tap on {node.Name} failed: {answer}");
        }
    }
}
