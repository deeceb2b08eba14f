using System.Xml.Linq;
using Haversack.Game.Tests.Config;
using Xunit;

namespace Haversack.Game.Tests.Battle;

/// <summary>Texts the battle code asks for by a fixed key (not through a table row) must exist in every language.</summary>
public class BattleTextKeysTests
{
    public static TheoryData<string> LanguageFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(RepositoryPaths.Content("Assets/GameContent/Localization"), "*.xml").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(LanguageFiles))]
    public void Fixed_battle_keys_have_a_text(string file)
    {
        // The active skill's "not enough energy" toast and the resume dialog of an unfinished level.
        string[] keys = ["Toast18", "断线重连标题", "断线重连内容"];
        var path = Path.Combine(RepositoryPaths.Content("Assets/GameContent/Localization"), file);
        var texts = XDocument.Load(path).Descendants("String")
            .ToDictionary(s => (string)s.Attribute("Key")!, s => (string?)s.Attribute("Value"));

        foreach (var key in keys)
        {
            Assert.True(texts.TryGetValue(key, out var value) && !string.IsNullOrWhiteSpace(value), $"{file} has no text for {key}");
        }
    }
}
