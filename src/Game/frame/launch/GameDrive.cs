using System.Text.Json.Nodes;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// What the playtest's drive commands read of the running game: its views are the open forms (the
/// splash while it shows), and it answers <c>forms</c> with their names and <c>archive</c> with the
/// archive as it would be saved now, and <c>joins</c> with the joins of the game that nothing made.
/// </summary>
public sealed class GameDrive : IDriveGame
{
    public const string SplashFormName = "Splash";

    public GameDrive()
    {
        Queries = new Dictionary<string, Func<DriveCommand, JsonObject>>(StringComparer.Ordinal)
        {
            ["forms"] = _ => new JsonObject { ["forms"] = new JsonArray([.. OpenForms.Select(n => JsonValue.Create(n))]) },
            ["archive"] = _ => new JsonObject { ["archive"] = ArchiveText() },
            ["joins"] = _ => new JsonObject { ["unmade"] = new JsonArray([.. JoinCensus.Unmade(GameAssemblies).Select(n => JsonValue.Create(n))]) },
        };
    }

    public IReadOnlyDictionary<string, Func<DriveCommand, JsonObject>> Queries { get; }

    /// <summary>The engine, the framework and the game: every assembly that may declare a join.</summary>
    public static IReadOnlyList<System.Reflection.Assembly> GameAssemblies { get; } =
        [typeof(Stage).Assembly, typeof(Haversack.Framework.FrameworkRoot).Assembly, typeof(GameDrive).Assembly];

    public IReadOnlyList<string> OpenViews => OpenForms;

    public IReadOnlyList<string> OpenForms
    {
        get
        {
            var names = new List<string>();
            if (SplashCanvasCtrl.Instance is { IsActived: true })
            {
                names.Add(SplashFormName);
            }

            if (GameEntry.IsReady)
            {
                foreach (var form in GameEntry.UI.GetAllLoadedUIForms().Reverse())
                {
                    names.Add(form.Handle.Name);
                }
            }

            return names;
        }
    }

    public Node? ViewRoot(string name) => FormRoot(name);

    public Node? FormRoot(string formName)
    {
        if (formName == SplashFormName)
        {
            return SplashCanvasCtrl.Instance is { IsActived: true } splash ? splash.ObjWindow : null;
        }

        if (!GameEntry.IsReady)
        {
            return null;
        }

        foreach (var form in GameEntry.UI.GetAllLoadedUIForms())
        {
            if (form.Handle.Name == formName)
            {
                return form.Handle;
            }
        }

        return null;
    }

    public string ArchiveText() => ProgressionHandOver.ArchiveText();
}
