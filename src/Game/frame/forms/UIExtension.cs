using System.Collections;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// The one place where forms are opened, found and closed by id: the id names the form-table row,
/// the row names the template, its group and how it opens.
/// </summary>
public static class UIExtension
{
    public static int? OpenUIForm(this UIComponent uiComponent, UIFormId uiFormId, object? userData = null) =>
        uiComponent.OpenUIForm((int)uiFormId, userData);

    /// <summary>Opens the form and gives the opening's serial id; null when the id has no row or a single-instance form is open or loading.</summary>
    public static int? OpenUIForm(this UIComponent uiComponent, int uiFormId, object? userData = null)
    {
        var row = GameEntry.DataTable.GetRow<DRUIForm>(uiFormId);
        if (row == null)
        {
            Log.Warning($"Can not load UI form '{uiFormId}' from data table.");
            return null;
        }

        var assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        if (!row.AllowMultiInstance && (uiComponent.IsLoadingUIForm(assetName) || uiComponent.HasUIForm(assetName)))
        {
            return null;
        }

        return uiComponent.OpenUIForm(assetName, row.UIGroupName, Constant.AssetPriority.UIFormAsset, row.PauseCoveredUIForm, uiFormId, userData);
    }

    public static bool HasUIForm(this UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null) =>
        uiComponent.HasUIForm((int)uiFormId, uiGroupName);

    public static bool HasUIForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName = null) =>
        uiComponent.FindForm(uiFormId, uiGroupName) != null;

    public static UIFormBase? GetUIForm(this UIComponent uiComponent, UIFormId uiFormId, string? uiGroupName = null) =>
        uiComponent.GetUIForm((int)uiFormId, uiGroupName);

    public static UIFormBase? GetUIForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName = null) =>
        uiComponent.FindForm(uiFormId, uiGroupName)?.Logic as UIFormBase;

    public static void CloseUIForm(this UIComponent uiComponent, UIFormBase uiForm) => uiComponent.CloseUIForm(uiForm.UIForm);

    /// <summary>Fades a canvas group to an alpha, one step a frame; start it as a routine.</summary>
    public static IEnumerator FadeToAlpha(this CanvasGroup canvasGroup, float alpha, float duration, bool isScaledTime = false)
    {
        var start = canvasGroup.Alpha;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += isScaledTime ? Stage.Current.Time.DeltaTime : Stage.Current.Time.UnscaledDeltaTime;
            canvasGroup.Alpha = start + ((alpha - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return WaitForEndOfFrame.Instance;
        }

        canvasGroup.Alpha = alpha;
    }

    /// <summary>The centre of the screen in UI world units (one unit is one screen unit), at the given depth.</summary>
    public static Vector3 GetUIScreenCenterWorldPos(float z) => new(Stage.ScreenWidth * 0.5f, Stage.ScreenHeight * 0.5f, z);

    private static UIForm? FindForm(this UIComponent uiComponent, int uiFormId, string? uiGroupName)
    {
        var row = GameEntry.DataTable.GetRow<DRUIForm>(uiFormId);
        if (row == null)
        {
            return null;
        }

        var assetName = AssetUtility.GetUIFormAsset(row.AssetName);
        if (string.IsNullOrEmpty(uiGroupName))
        {
            return uiComponent.GetUIForm(assetName);
        }

        return uiComponent.GetUIGroup(uiGroupName)?.GetUIForm(assetName);
    }
}
