namespace Haversack.Engine.Tests;

public sealed class LineBreaksTests
{
    [Theory]
    [InlineData("ab cd", 3, true)] // after a space
    [InlineData("ab cd", 2, false)] // never at the space itself
    [InlineData("ab cd", 1, false)] // inside a word
    [InlineData("中文字", 1, true)] // between ideographs
    [InlineData("中，文", 1, false)] // not before closing punctuation
    [InlineData("（中", 1, false)] // not after opening punctuation
    [InlineData("きょう", 1, false)] // not before a small kana
    [InlineData("กขค", 1, true)] // between Thai consonants
    [InlineData("กี่", 1, false)] // not before a Thai vowel mark
    [InlineData("เก", 1, false)] // not after a leading vowel
    [InlineData("กา", 1, false)] // not before a following vowel
    [InlineData("กข\u200Bคง", 3, true)] // after a word mark
    [InlineData("กข\u200Bคง", 1, false)] // a marked text keeps its Thai words whole
    [InlineData("กข\u200Bคง", 4, false)] // also in the word after the mark
    [InlineData("กข\u200Bคง", 2, false)] // never before the mark
    [InlineData("กข\u200Bเค", 3, true)] // after a mark even before a leading vowel
    [InlineData("กข\u200Bคง จฉ", 6, true)] // spaces still break a marked text
    [InlineData("x\uFFFCy", 1, true)] // around an inline sprite
    public void Lines_may_start_only_where_the_script_allows(string text, int index, bool expected)
    {
        Assert.Equal(expected, LineBreaks.Opportunities(text)[index]);
    }
}
