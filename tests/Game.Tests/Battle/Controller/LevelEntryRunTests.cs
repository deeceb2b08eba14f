/*
 * Drives a whole playtest on an empty profile through a short list of commands, then reads the
 * answers by the position of their command. The profile is a temporary directory that is deleted
 * after the test.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Frame;
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

[Collection(FightDataCollection.Name)]
public sealed class LevelEntryRunTests : IDisposable
{
    private readonly string mProfile = Directory.CreateTempSubdirectory("controller-").FullName;

    [Fact]
    public void A_new_player_enters_level_one_with_the_start_silver_and_no_snapshot_or_error()
    {
        var run = PlaytestRun.Drive(mProfile, ["wait 5", "archive", "errors", "quit"]);

        // Answers are indexed from zero in command order: "archive" is 1 and "errors" is 2, so a
        // command inserted earlier shifts both.
        Assert.Empty(run.Strings(2, "errors"));
        Assert.Equal(0, run.ExitCode);
        // The archive arrives as JSON text inside the JSON answer, so it needs a second parse.
        var archive = JsonNode.Parse(run.Answers[1]["archive"]!.GetValue<string>())!.AsObject();
        var startSilver = DataTableExtension.GetConstant(FightTables.Shipped)!.SilverOnStartChallenge;
        Assert.Equal(startSilver, archive["CurrencyCountMap"]![((int)GameCurrencyType.SilverCoin).ToString(System.Globalization.CultureInfo.InvariantCulture)]!.GetValue<long>());

        // The snapshot exists only from the first board refresh on; entering alone keeps none.
        Assert.Null(archive["CachedLevelChallengeData"]);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(mProfile, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
