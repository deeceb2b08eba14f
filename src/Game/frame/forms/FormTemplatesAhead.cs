using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Reads the templates of the forms the home screen opens most (its tabs and the settings) while
/// the player looks at it, one a frame, so that their first opening only builds them. Then readies
/// what the heroes tab draws first: its cards rasterised at the window's scale on the picture
/// worker, and the chosen hero's figure loaded (which queues its parts there). Only with
/// <see cref="GameSetup.WorkAhead"/> (in the window), and not while it is minimised.
/// </summary>
public sealed class FormTemplatesAhead : Component
{
    /// <summary>The home screen has to have stood this long (real seconds) before the first is read.</summary>
    private const float SettleSeconds = 1f;

    private static readonly UIFormId[] sForms =
    [
        UIFormId.StoreForm, UIFormId.HeroHandbookForm, UIFormId.EuipmentUpgradeForm, UIFormId.TalentForm, UIFormId.SettingForm,
    ];

    private readonly Action[] mSteps;
    private int mNext;
    private float mHomeSeconds;

    public FormTemplatesAhead()
    {
        var steps = new List<Action>();
        foreach (var form in sForms)
        {
            steps.Add(() => ReadTemplate(form));
        }

        steps.Add(RasteriseHeroCards);
        steps.Add(LoadHeroFigure);
        mSteps = [.. steps];
    }

    protected override void Update()
    {
        if (!GameSetup.WorkAhead || mNext >= mSteps.Length || !GameEntry.IsReady || Stage.Minimised)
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
        if (mHomeSeconds >= SettleSeconds)
        {
            mSteps[mNext++]();
        }
    }

    private static void ReadTemplate(UIFormId form)
    {
        var row = GameEntry.DataTable.GetRow<DRUIForm>((int)form);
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

    /// <summary>The cards are drawn at their own size; rasterised on the drawing thread they cost the opening frame about 10 ms.</summary>
    private void RasteriseHeroCards()
    {
        var asset = AssetUtility.GetSpriteAtlasAsset(HeroHandbookCardElement.Atlas);
        if (!GameEntry.Resource.HasAsset(asset, typeof(SpriteAtlas)))
        {
            return;
        }

        var atlas = (SpriteAtlas)GameEntry.Resource.LoadNow(asset, typeof(SpriteAtlas));
        var sprites = new List<Sprite>(atlas.Count);
        foreach (var name in atlas.SpriteNames)
        {
            if (atlas.GetSprite(name) is { } sprite)
            {
                sprites.Add(sprite);
            }
        }

        Sprite.ParseAhead(Stage.Content, sprites, atWindowScale: true);
    }

    /// <summary>The figure's parts are otherwise parsed on the drawing thread in the frame after the opening.</summary>
    private static void LoadHeroFigure()
    {
        if (HeroHandbookMgr.Instance.GetHeroEntityConfig(HeroHandbookMgr.Instance.CurHeroId) is not { } hero)
        {
            return;
        }

        var asset = AssetUtility.GetHeroFrontSkeletonAsset(hero.AssetName);
        try
        {
            GameEntry.Resource.LoadNow(asset, typeof(SkeletonData));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException)
        {
            Log.Warning($"could not read {asset} ahead: {e.Message}");
        }
    }
}
