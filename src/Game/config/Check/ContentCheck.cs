using Haversack.Framework;

namespace GameContent.Config;

/// <summary>
/// Cross-checks the shipped content: every id a row names has its row, parallel lists match,
/// class names name classes, and every key, sprite and sound the tables name exists; then the
/// rules the game's code relies on (tutorial shapes, fixed ids, chains, ranges). Each fault
/// names its file and row, so one run shows everything that would hang or break a level.
/// </summary>
public sealed partial class ContentCheck
{
    public const string ContentRootPrefix = "Assets/GameContent/";
    public const string EnglishDictionaryPath = "Localization/English.xml";
    public const string SoundListPath = "sound-list.txt";
    public const string SpriteListPath = "sprite-list.txt";
    public const string AtlasFolder = "UI/SpriteAtlas";

    private readonly DataTableManager mTables;
    private readonly string mContentRoot;
    private readonly ContentTypeCatalog mTypes;
    private readonly List<ContentProblem> mProblems = [];
    private readonly SortedSet<string> mNotYetBuilt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>?> mDictionaries = new(StringComparer.Ordinal);

    /// <param name="tables">Loaded tables (a fresh store, not the game's cached rows).</param>
    /// <param name="contentRoot">The folder that holds DataTables, Localization, UI and the lists.</param>
    /// <param name="types">The classes that rows may name; the game's own by default.</param>
    public ContentCheck(DataTableManager tables, string contentRoot, ContentTypeCatalog? types = null)
    {
        mTables = tables;
        mContentRoot = contentRoot;
        mTypes = types ?? ContentTypeCatalog.Game;
    }

    /// <summary>Loads group 0 from <paramref name="contentRoot"/> and checks it; a table that fails to load is a problem too.</summary>
    /// <param name="contentRoot">The content folder, or the repository root that holds Assets/</param>
    public static ContentCheckResult Run(string contentRoot, ContentTypeCatalog? types = null)
    {
        var nested = Path.Combine(contentRoot, ContentRootPrefix);
        if (Directory.Exists(nested))
        {
            contentRoot = nested;
        }

        var manager = new DataTableManager();
        var faults = DataTableExtension.LoadAll(manager, asset => File.ReadAllText(ResolveAsset(contentRoot, asset)));
        var check = new ContentCheck(manager, contentRoot, types);
        foreach (var fault in faults)
        {
            check.mProblems.Add(new ContentProblem("DataTables", string.Empty, fault));
        }

        return faults.Count > 0 ? check.Result() : check.Run();
    }

    public static string ResolveAsset(string contentRoot, string assetPath) =>
        Path.Combine(contentRoot, assetPath.StartsWith(ContentRootPrefix, StringComparison.Ordinal) ? assetPath[ContentRootPrefix.Length..] : assetPath);

    public ContentCheckResult Run()
    {
        CheckReferences();
        CheckParallelLists();
        CheckClassNames();
        CheckDictionaryKeys();
        CheckSprites();
        CheckSounds();
        CheckSkeletons();
        CheckPieceRules();
        CheckOptionRules();
        CheckSkillRules();
        CheckHeroRules();
        CheckLevelRules();
        CheckPlaceRules();
        CheckDungeonRules();
        CheckStoreAndOfferRules();
        CheckDailyAndTaskRules();
        CheckTalentAndGuideRules();
        CheckConstantRules();
        CheckAmountRules();
        CheckFormTemplates();
        CheckNamesApartInEveryLanguage();
        return Result();
    }

    private ContentCheckResult Result() => new([.. mProblems], [.. mNotYetBuilt]);

    private IReadOnlyList<T> Rows<T>()
        where T : DataRowBase, new() => mTables.GetDataTable<T>()?.GetAllDataRows() ?? [];

    private T? Row<T>(int id)
        where T : DataRowBase, new() => mTables.GetDataTable<T>()?.GetDataRow(id);

    private bool Has<T>(int id)
        where T : DataRowBase, new() => mTables.GetDataTable<T>()?.HasDataRow(id) ?? false;

    private static string TableFile(Type rowType) => $"DataTables/0/{rowType.Name[2..]}.txt";

    private void Fail(DataRowBase row, string message)
    {
        var line = mTables.GetDataTable(row.GetType())?.GetLineNumber(row.Id) ?? 0;
        mProblems.Add(new ContentProblem(TableFile(row.GetType()), $"id {row.Id}, line {line}", message));
    }

    private void FailTable<T>(string message) => mProblems.Add(new ContentProblem(TableFile(typeof(T)), string.Empty, message));

    private void Fail(string file, string message) => mProblems.Add(new ContentProblem(file, string.Empty, message));

    private void Require(bool condition, DataRowBase row, string message)
    {
        if (!condition)
        {
            Fail(row, message);
        }
    }

    private void RequireRow<T>(int id, string why)
        where T : DataRowBase, new()
    {
        if (!Has<T>(id))
        {
            FailTable<T>($"row {id} is missing ({why})");
        }
    }

    /// <summary>The row with the given id must exist in table <typeparamref name="T"/>; <paramref name="row"/> names it.</summary>
    private void Ref<T>(DataRowBase row, string column, int id)
        where T : DataRowBase, new()
    {
        if (!Has<T>(id))
        {
            Fail(row, $"{column} names {id}, which has no row in {typeof(T).Name[2..]}");
        }
    }

    private void Refs<T>(DataRowBase row, string column, IEnumerable<int> ids)
        where T : DataRowBase, new()
    {
        foreach (var id in ids)
        {
            Ref<T>(row, column, id);
        }
    }

    private void SameLength(DataRowBase row, string a, int countA, string b, int countB)
    {
        if (countA != countB)
        {
            Fail(row, $"{a} has {countA} entries but {b} has {countB}");
        }
    }
}
