namespace GameContent.Devtools;

/// <summary>The developer form as the gallery shows it, opened at its top.</summary>
public static class DevtoolsGallery
{
    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("GMForm", static () => GameEntry.UI.OpenUIForm(UIFormId.GMForm), 0.8);
    }
}
