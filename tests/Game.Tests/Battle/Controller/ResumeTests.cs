/*
 * Plays a run in one isolated game, interrupts it, brings it back in a second one, and compares
 * the JSON reports of the two. The steps share nothing but the profile directory, so their order
 * matters: a probe prepares and saves the profile, Interrupt plays on it, and Resume starts from
 * what was left there.
 */
using System.Text.Json.Nodes;
using Haversack.Game.Tests.Progression;

namespace Haversack.Game.Tests.Battle.Controller;

/// <summary>A run stopped between rounds comes back as it was left, after a closed window or a killed process.</summary>
public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// Compared as whole JSON values, so the contents and order of nested arrays such as the bag
    /// count too.
    /// </summary>
    private static readonly string[] sKept = ["dungeon", "level", "round", "silver", "hp", "maxHp", "heroLv", "bag", "options", "dungeonRewards", "kills"];
    private readonly string mRoot = Directory.CreateTempSubdirectory("resume-").FullName;

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void An_interrupted_run_resumes_with_the_same_bag_silver_health_options_and_round(int dungeonId, bool closeWindow)
    {
        // Gives the case a profile of its own, such as "0-True", so no saved run leaks into
        // another case.
        var profile = Directory.CreateDirectory(Path.Combine(mRoot, $"{dungeonId}-{closeWindow}")).FullName;
        using (var probe = new ProbeRun(profile, "2026-03-03T09:00:00Z"))
        {
            probe.Send("start");
            probe.Send("poke MaxUnlockGameLevelId 20");
            probe.Send("poke CompletedGuideGroupIdList [1,2]");
            probe.Send("save");
            probe.Quit();
        }

        var left = JsonNode.Parse(IsolatedGame.Run(typeof(ResumeScenario), nameof(ResumeScenario.Interrupt), profile, 7, dungeonId, closeWindow))!.AsObject();
        var back = JsonNode.Parse(IsolatedGame.Run(typeof(ResumeScenario), nameof(ResumeScenario.Resume), profile, 8))!.AsObject();

        Assert.True(left["errors"]!.AsArray().Count == 0 && back["errors"]!.AsArray().Count == 0, left.ToJsonString() + back.ToJsonString());
        Assert.Equal(2, left["round"]!.GetValue<int>());
        Assert.True(left["snapshot"]!.GetValue<bool>(), "closing the window keeps the snapshot");
        Assert.NotEmpty(left["bag"]!.AsArray());
        // The hero must be hurt before the stop; at full health, a hero created anew would pass
        // the comparison below as well.
        Assert.True(left["hp"]!.GetValue<long>() < left["maxHp"]!.GetValue<long>(), left.ToJsonString());
        Assert.Equal(nameof(ProcedureCombinePhase), back["procedure"]!.GetValue<string>());
        foreach (var key in sKept)
        {
            Assert.True(JsonNode.DeepEquals(left[key], back[key]), $"{key}: left {left[key]?.ToJsonString()}, back {back[key]?.ToJsonString()}");
        }
    }

    public void Dispose()
    {
        try
        {
            // A file still held by a game process must not turn a passed test into a failure.
            Directory.Delete(mRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
