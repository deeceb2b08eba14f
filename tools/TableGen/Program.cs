using Haversack.TableGen;

// Writes the generated content into the repository: tables, sound and sprite lists, and the
// English texts the tables name (merged into the dictionary, which also holds screen labels).
// With --check it writes nothing and fails when a committed file differs from what it makes.
var check = args.Contains("--check");
var root = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? FindRoot();
var set = ContentSet.Build();
var stale = new List<string>();
foreach (var (path, text) in set.Files)
{
    Write(path, text);
}

var english = Path.Combine(root, ContentSet.EnglishPath);
Write(ContentSet.EnglishPath, set.Dictionary(File.Exists(english) ? File.ReadAllText(english) : null));

if (stale.Count > 0)
{
    Console.Error.WriteLine(check ? "Out of date:" : "Written:");
    stale.ForEach(p => Console.Error.WriteLine("  " + p));
}

return check && stale.Count > 0 ? 1 : 0;

void Write(string relative, string text)
{
    var full = Path.Combine(root, relative);
    if (File.Exists(full) && File.ReadAllText(full) == text)
    {
        return;
    }

    stale.Add(relative);
    if (!check)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}

static string FindRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Haversack.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("Run from inside the repository or pass its root.");
}
