/*
 * Compares the committed tables, lists and English dictionary with what the generator in
 * Haversack.TableGen produces, so neither can change without the other. The merge that keeps
 * hand-written dictionary entries is tested on a small example.
 */
using Haversack.TableGen;
using Xunit;

namespace Haversack.Game.Tests.Config;

public class GeneratedContentTests
{
    [Fact]
    public void CommittedTablesAndListsAreWhatTheGeneratorMakes()
    {
        var set = ContentSet.Build();

        // 49 tables plus 2 further files.
        Assert.Equal(49 + 2, set.Files.Count);
        foreach (var (path, text) in set.Files)
        {
            var committed = File.ReadAllText(RepositoryPaths.Content(path));
            // The comparison is exact, so even a different line ending or a trailing space counts
            // as a difference.
            Assert.True(committed == text, $"{path} differs from the generator's output; run tools/TableGen");
        }
    }

    [Fact]
    public void CommittedDictionaryHoldsEveryGeneratedText()
    {
        var set = ContentSet.Build();
        var committed = File.ReadAllText(RepositoryPaths.Content(ContentSet.EnglishPath));

        // Merging the generated texts into the committed dictionary must change nothing; a missing
        // or outdated text would show up as a difference.
        Assert.Equal(committed, set.Dictionary(committed));
    }

    [Fact]
    public void DictionaryMergeKeepsOtherKeysAndUpdatesGeneratedOnes()
    {
        var texts = new Texts();
        texts.Key("A", "new a");
        texts.Key("C", "c");
        const string existing = """<Dictionaries><Dictionary Language="English"><String Key="B" Value="screen label" /><String Key="A" Value="old a" /></Dictionary></Dictionaries>""";

        var merged = EnglishDictionary.Read(EnglishDictionary.Merge(existing, texts));

        // Existing keys keep their places, B then A, and the new key C goes to the end. A takes
        // the generated value, while B, which the generator does not know, keeps its own.
        Assert.Equal(["B", "A", "C"], merged.Select(e => e.Key));
        Assert.Equal("screen label", merged[0].Value);
        Assert.Equal("new a", merged[1].Value);
    }
}
