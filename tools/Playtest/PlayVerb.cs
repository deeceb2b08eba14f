using System.CommandLine;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Playtest;

/// <summary>
/// <c>play [--levels N] [--careless]</c>: a bot plays from the profile until level N is won, by
/// touches alone, and prints one line a won level (tries, game minutes over all tries and in the
/// winning one, lowest health, day) and a closing line with the campaign's figures.
/// A careless bot fills the bag but never merges.
/// </summary>
public static class PlayVerb
{
    public static Command Create(CommonOptions common)
    {
        var levels = new Option<int>("--levels") { Description = "Play until this level is won", DefaultValueFactory = _ => 1 };
        var careless = new Option<bool>("--careless") { Description = "Fill the bag but never merge or upgrade" };
        var verbose = new Option<bool>("--verbose") { Description = "Write every touch and wait to standard error" };
        var command = new Command("play", "A bot plays from a new profile until level N is won, by touches alone");
        command.Add(levels);
        command.Add(careless);
        command.Add(verbose);
        command.SetAction(result => Run(common.Read(result), result.GetValue(levels), result.GetValue(careless), result.GetValue(verbose)));
        return command;
    }

    private static int Run(SessionSettings settings, int levels, bool careless, bool verbose)
    {
        Log.EchoErrorsToStdErr = false;
        using var session = PlaytestSession.Start(settings);
        using var drive = new DriveInterpreter(session.Stage, session.Host, session.Game);
        var campaign = new CampaignFigures();
        var bot = new PlayBot(session, drive, careless)
        {
            Trace = verbose ? line => Console.Error.WriteLine(line) : null,
            LevelWon = line =>
            {
                campaign.Add(line);
                Console.Out.WriteLine(line.ToJsonString());
                Console.Out.Flush();
            },
        };
        var won = bot.PlayUntilWon(levels);
        return Figures.Report("play", won, new JsonObject
        {
            ["levels"] = levels,
            ["careless"] = careless,
            ["touches"] = bot.Touches,
            ["errandTouches"] = bot.ErrandTouches,
            ["errands"] = bot.ErrandFigures(),
            ["sweeps"] = bot.Sweeps,
            ["energyStops"] = bot.EnergyStops,
            ["firstEnergyStopMinute"] = bot.FirstEnergyStopMinutes,
            ["energyWaitMinutes"] = Math.Round(bot.EnergyWaitMinutes, 1),
            ["gameMinutes"] = Math.Round(session.Stage.Time.FrameCount * GameTime.StepSeconds / 60, 1),
            ["failure"] = bot.Failure,
            ["campaign"] = campaign.Summary(),

            // The game's logged errors are counted, not fatal: the bot measures play, the monkey hunts faults.
            ["errors"] = drive.Errors.Count,
            ["firstError"] = drive.Errors.FirstOrDefault(),
        });
    }
}
