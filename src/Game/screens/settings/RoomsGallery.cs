namespace GameContent;

/// <summary>
/// The task, dungeon, settings and rating forms as the gallery shows them, each opened the way
/// the game opens it, on a player far enough on for every dungeon to be open.
/// </summary>
public static class RoomsGallery
{
    public static IEnumerable<(string Name, Action Open, double Seconds)> Scenes()
    {
        yield return ("SettingForm", () => GameEntry.UI.OpenUIForm(UIFormId.SettingForm), 0.8);
    }
}
