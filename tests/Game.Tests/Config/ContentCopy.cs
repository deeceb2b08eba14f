/*
 * Builds a temporary content folder from the shipped one and offers small edits that each break it
 * in a known way. The constructor copies the tables, a few listed files and the scenes; the
 * editing methods then work on files under Root, and Dispose deletes the folder. Form templates
 * are left out until CopyFormTemplates is called, and other assets such as skeletons or atlases
 * are written by the caller.
 */
using Haversack.Framework;

namespace Haversack.Game.Tests.Config;

/// <summary>A throw-away copy of the shipped tables, dictionary, lists and scenes, for planting faults.</summary>
internal sealed class ContentCopy : IDisposable
{
    private static readonly string[] sFiles = ["Localization/English.xml", "sound-list.txt", "sprite-list.txt"];

    public ContentCopy()
    {
        // The fresh GUID keeps copies apart when tests run at the same time.
        Root = Path.Combine(Path.GetTempPath(), "haversack-content-" + Guid.NewGuid().ToString("N"));
        var source = RepositoryPaths.Content("Assets/GameContent");
        var tables = Path.Combine(Root, "DataTables/0");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(source, "DataTables/0"), "*.txt"))
        {
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        }

        foreach (var file in sFiles)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(Root, file))!);
            File.Copy(Path.Combine(source, file), Path.Combine(Root, file));
        }

        var scenes = Path.Combine(Root, ContentCheck.ScenesFolder);
        Directory.CreateDirectory(scenes);
        foreach (var file in Directory.GetFiles(Path.Combine(source, ContentCheck.ScenesFolder), "*.scene.xml"))
        {
            File.Copy(file, Path.Combine(scenes, Path.GetFileName(file)));
        }
    }

    public string Root { get; }

    /// <summary>Replaces one cell of one row, found by the row's id and the column's property name.</summary>
    public void SetCell(string table, int id, string column, string value)
    {
        var rowType = DataTableExtension.GetRowType(table)!;
        // In a row's line, cell 0 comes before the first tab, cell 1 is the id and the property
        // columns start at cell 2. The first column therefore has index 0 + 2 = 2, while an
        // unknown one gives -1 + 2 = 1, which the next check catches.
        var index = DataRowSchema.For(rowType).ColumnNames.ToList().IndexOf(column) + 2;
        if (index < 2)
        {
            throw new ArgumentException($"{table} has no column {column}");
        }

        var path = Path.Combine(Root, "DataTables/0", table + ".txt");
        var lines = File.ReadAllLines(path);
        // Lines starting with # are skipped, and the id is compared as text in full, so 1 does not
        // find 10. Any other line reached before the match must contain a tab.
        var at = Array.FindIndex(lines, l => !l.StartsWith('#') && l.Split('\t')[1] == id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (at < 0)
        {
            throw new ArgumentException($"{table} has no row {id}");
        }

        var cells = lines[at].Split('\t');
        cells[index] = value;
        lines[at] = string.Join('\t', cells);
        File.WriteAllText(path, string.Join('\n', lines) + "\n");
    }

    /// <summary>Copies the shipped form templates, so the forms' rows are checked against them.</summary>
    public void CopyFormTemplates()
    {
        // File.Copy refuses to overwrite, so this can be called once per copy.
        var source = RepositoryPaths.Content("Assets/GameContent/UI/UIForms");
        var target = Path.Combine(Root, "UI/UIForms");
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source, "*.xml"))
        {
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        }
    }

    /// <summary>Replaces text in one copied file.</summary>
    public void Replace(string file, string text, string with)
    {
        var path = Path.Combine(Root, file);
        var content = File.ReadAllText(path);
        // A text that is not there would leave the file as it was and the test without its fault,
        // so it is an error.
        if (!content.Contains(text, StringComparison.Ordinal))
        {
            throw new ArgumentException($"{file} holds no '{text}'");
        }

        File.WriteAllText(path, content.Replace(text, with, StringComparison.Ordinal));
    }

    /// <summary>
    /// Drops every line that matches, not only the first. The file is read completely before it is
    /// written back.
    /// </summary>
    public void RemoveLine(string file, Func<string, bool> match)
    {
        var path = Path.Combine(Root, file);
        File.WriteAllLines(path, File.ReadAllLines(path).Where(l => !match(l)));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
