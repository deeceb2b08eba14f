namespace GameContent.Config;

public sealed partial class ContentCheck
{
    public const string LocalizationFolder = "Localization";

    /// <summary>
    /// In every language, two weapons, heroes or items never share a name, and the upgrade lines of
    /// two weapons read alike only where they read alike in English too: a line that tells the Big
    /// Wand from the Golden Staff in English must tell them apart in every language.
    /// </summary>
    private void CheckNamesApartInEveryLanguage()
    {
        var folder = Path.Combine(mContentRoot, LocalizationFolder);
        if (!Directory.Exists(folder))
        {
            return;
        }

        var dictionaries = new List<(string File, Dictionary<string, string> Texts)>();
        foreach (var path in Directory.GetFiles(folder, "*.xml").Order(StringComparer.Ordinal))
        {
            var file = $"{LocalizationFolder}/{Path.GetFileName(path)}";
            if (Dictionary(file) is { } texts)
            {
                dictionaries.Add((file, texts));
            }
        }

        var english = dictionaries.Find(d => d.File == EnglishDictionaryPath).Texts;
        var names = NamedThings().ToList();
        var lines = UpgradeLines().ToList();
        foreach (var (file, texts) in dictionaries)
        {
            CheckNamesApart(file, texts, names);
            if (english != null)
            {
                CheckUpgradeLinesApart(file, texts, english, lines);
            }
        }
    }

    /// <summary>Every weapon, hero and item the player sees by name, as (what it is, its name key).</summary>
    private IEnumerable<(string What, string Key)> NamedThings()
    {
        foreach (var p in Rows<DRPuzzlePieceDefine>().Where(p => p.Name.Length > 0))
        {
            yield return ($"piece {p.Id}", p.Name);
        }

        foreach (var h in Rows<DRHeroEntity>().Where(h => h.Name.Length > 0))
        {
            yield return ($"hero {h.Id}", h.Name);
        }

        foreach (var c in Rows<DRCurrencyDefine>().Where(c => c.Name.Length > 0))
        {
            yield return ($"item {c.Id}", c.Name);
        }
    }

    /// <summary>Every upgrade line of every piece, as (piece id, option id, line key).</summary>
    private IEnumerable<(int Piece, int Option, string Key)> UpgradeLines()
    {
        foreach (var p in Rows<DRPuzzlePieceDefine>())
        {
            foreach (var id in p.BuffIds)
            {
                if (Row<DROptionBuffDefine>(id) is { Desc.Length: > 0 } option)
                {
                    yield return (p.Id, id, option.Desc);
                }
            }
        }
    }

    private void CheckNamesApart(string file, Dictionary<string, string> texts, List<(string What, string Key)> names)
    {
        var shown = names.Where(n => texts.ContainsKey(n.Key)).Select(n => (n.What, n.Key, Text: texts[n.Key].Trim()));
        foreach (var clash in shown.GroupBy(n => n.Text, StringComparer.OrdinalIgnoreCase).Where(g => g.Select(n => n.Key).Distinct().Count() > 1))
        {
            Fail(file, $"{string.Join(", ", clash.Select(n => $"{n.What} ('{n.Key}')"))} share the name \"{clash.Key}\"");
        }
    }

    private void CheckUpgradeLinesApart(string file, Dictionary<string, string> texts, Dictionary<string, string> english, List<(int Piece, int Option, string Key)> lines)
    {
        var shown = lines.Where(l => texts.ContainsKey(l.Key) && english.ContainsKey(l.Key)).ToList();
        foreach (var alike in shown.GroupBy(l => texts[l.Key]).Where(g => g.Select(l => l.Piece).Distinct().Count() > 1))
        {
            var inEnglish = alike.Select(l => english[l.Key]).Distinct(StringComparer.Ordinal).Count();
            if (inEnglish > 1)
            {
                Fail(file, $"the upgrade lines {string.Join(", ", alike.Select(l => $"'{l.Key}' (piece {l.Piece})"))} all read \"{alike.Key}\", which English tells apart");
            }
        }
    }
}
