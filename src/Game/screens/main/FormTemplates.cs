using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// Whether a form can be opened at all: it has a row and its template ships. Tabs and pop-ups of
/// screens still to come stay out of the hub instead of failing when touched.
/// </summary>
public static class FormTemplates
{
    public static bool Exists(UIFormId formId) =>
        GameEntry.DataTable.GetRow<DRUIForm>((int)formId) is { } row
        && Stage.Current.Content.Exists(AssetUtility.GetUIFormAsset(row.AssetName));
}
