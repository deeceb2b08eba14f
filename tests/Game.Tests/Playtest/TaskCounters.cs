using System.Text.RegularExpressions;
using Haversack.Game.Tests.Config;

namespace Haversack.Game.Tests.Playtest;

/// <summary>
/// The task types something in the game moves on: every call that records task progress (by a
/// number or a named constant) and every type the task manager works out from the archive itself.
/// Read from the game's code, so a task type nothing raises shows up as soon as its last caller goes.
/// </summary>
internal static partial class TaskCounters
{
    public static IReadOnlySet<int> Raised { get; } = Find();

    private static HashSet<int> Find()
    {
        var raised = new HashSet<int>();
        foreach (var file in Directory.EnumerateFiles(RepositoryPaths.Content("src/Game"), "*.cs", SearchOption.AllDirectories))
        {
            var code = File.ReadAllText(file);
            var constants = ConstantPattern().Matches(code).ToDictionary(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value));
            foreach (Match call in RecordPattern().Matches(code))
            {
                var argument = call.Groups[1].Value;
                if (int.TryParse(argument, out var type) || constants.TryGetValue(argument, out type))
                {
                    raised.Add(type);
                }
                else
                {
                    // A type picked at run time (spending a currency) comes from the switch in the same file.
                    raised.UnionWith(SwitchArmPattern().Matches(code).Select(m => int.Parse(m.Groups[1].Value)));
                }
            }

            var computed = ComputedPattern().Match(code);
            if (computed.Success)
            {
                foreach (Match label in CasePattern().Matches(computed.Value))
                {
                    var name = label.Groups[1].Value;
                    if (int.TryParse(name, out var type) || constants.TryGetValue(name, out type))
                    {
                        raised.Add(type);
                    }
                }
            }
        }

        return raised;
    }

    [GeneratedRegex(@"const int (\w+) = (\d+);")]
    private static partial Regex ConstantPattern();

    [GeneratedRegex(@"(?:RecoredData|RecordTask)\(\s*(\w+)\s*,")]
    private static partial Regex RecordPattern();

    [GeneratedRegex(@"=> (\d{3}),")]
    private static partial Regex SwitchArmPattern();

    [GeneratedRegex(@"private long ComputeProgress\(int taskType\)[\s\S]*?\n    }\n")]
    private static partial Regex ComputedPattern();

    [GeneratedRegex(@"case (\w+):")]
    private static partial Regex CasePattern();
}
