using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

/// <summary>
/// Reads the templates of the forms the home screen opens most (its tabs and the settings) while
/// the player looks at it, one a frame, so that their first opening only builds them. Only with
/// <see cref="GameLauncher.WorkAhead"/> (in the window), and not while it is minimised.
/// </summary>
public sealed class FormTemplatesAhead : Component
{
    /// <summary>The home screen has to have stood this long (real seconds) before the first is read.</summary>
    private const float SettleSeconds = 1f;

    private static readonly UIFormId[] sForms =
    [
        UIFormId.StoreForm, UIFormId.HeroHandbookForm, UIFormId.EuipmentUpgradeForm, UIFormId.TalentForm, UIFormId.SettingForm,
    ];

    private int mNext;
    private float mHomeSeconds;

    protected override void Update()
    {
        if (!GameLauncher.WorkAhead || mNext >= sForms.Length || !GameEntry.IsReady || Stage.Minimised)
        {
            return;
        }

        var main = GameEntry.DataTable.GetRow<DRUIForm>((int)UIFormId.MainForm);
        if (main == null || !GameEntry.UI.HasUIForm(AssetUtility.GetUIFormAsset(main.AssetName)))
        {
            mHomeSeconds = 0f;
            return;
        }

        mHomeSeconds += Stage.Time.UnscaledDeltaTime;
        if (mHomeSeconds < SettleSeconds)
        {
            return;
        }

        var row = GameEntry.DataTable.GetRow<DRUIForm>((int)sForms[mNext++]);
        if (row == null)
        {
            return;
        }

        var asset = AssetUtility.GetUIFormAsset(row.AssetName);
        try
        {
            GameEntry.Resource.LoadNow(asset, typeof(NodeTemplate));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            // Its opening will report it as it always does.
            Log.Warning($"could not read {asset} ahead: {e.Message}");
        }
    }
}
