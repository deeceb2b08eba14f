using System.Text.Json.Nodes;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// What the playtest's drive commands read of the running game: its views are the open forms (the
/// splash while it shows), and it answers <c>forms</c> with their names and <c>archive</c> with the
/// archive as it would be saved now.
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
        };
    }

    public IReadOnlyDictionary<string, Func<DriveCommand, JsonObject>> Queries { get; }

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
