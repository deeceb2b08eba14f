using Haversack.Engine;

namespace GameContent;

/// <summary>What the playtest's drive commands read of the running game: the open forms (the splash while it shows) and the archive.</summary>
public sealed class GameDrive : IDriveGame
{
    public const string SplashFormName = "Splash";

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
