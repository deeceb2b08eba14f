using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Builds the splash canvas of the first scene: the picture, a bar that fills as start-up goes
/// on with a slime riding its edge, and the waiting mask. Built before any asset is loaded
/// through the chain, so it reads its art straight from the content.
/// </summary>
public static class SplashScreen
{
    public const string BackdropAsset = "Assets/GameContent/Textures/Splash.svg";
    public const string SlimeSkeletonAsset = "Assets/GameContent/Skeleton/Monster/Slime/monster_SkeletonData.skel.json";
    public const string LoadingTextKey = "SplashLoading";

    public const string TemplateAsset = GameSetup.UiFolder + "/Launch/Splash.xml";

    private const string CommonAtlas = "Common";

    /// <summary>Builds the splash under a root of its own, drawn above the forms.</summary>
    public static SplashCanvasCtrl Build(Stage stage, ResourceComponent resource)
    {
        var root = stage.CreateRoot("Splash", isRect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.SplashTop;

        // The template's parts move under the stage root, so the splash keeps one level of its own.
        var ctrl = new SplashCanvasCtrl();
        var built = ((NodeTemplate)resource.LoadNow(TemplateAsset, typeof(NodeTemplate))).Instantiate();
        TemplateBinder.Bind(built, ctrl);
        while (built.ChildCount > 0)
        {
            built.Children[0].SetParent(root);
        }

        built.Destroy();
        var window = ctrl.ObjWindow!;
        var backdrop = window.GetComponent<Image>()!;
        backdrop.Sprite = TryLoad(() => Sprite.Load(stage.Content, BackdropAsset), BackdropAsset);
        if (backdrop.Sprite != null)
        {
            // Made on the picture worker (in a window) while the first steps run.
            Sprite.ParseAhead(stage.Content, [backdrop.Sprite], atWindowScale: true);
        }

        var common = TryLoad(() => (SpriteAtlas)resource.LoadNow(AssetUtility.GetSpriteAtlasAsset(CommonAtlas), typeof(SpriteAtlas)), CommonAtlas);
        var fill = ctrl.ImgProgress!;
        fill.Node.Parent!.GetComponent<Image>()!.Sprite = common?.GetSprite("bar_bg");
        fill.Sprite = common?.GetSprite("bar_exp");

        var slimeGraphic = ctrl.TrsSlime!.AddComponent<SkeletonGraphic>();
        slimeGraphic.Player.Data = TryLoad(() => (SkeletonData)resource.LoadNow(SlimeSkeletonAsset, typeof(SkeletonData)), SlimeSkeletonAsset);
        if (slimeGraphic.Player.Data?.FindClip("walk") != null)
        {
            slimeGraphic.StartingAnimation = "walk";
        }

        window.Find("Loading")!.AddComponent<DyncMultiLanguage>().Key = LoadingTextKey;
        ctrl.TrsImgWaitAd!.GetComponent<Image>()!.Sprite = common?.GetSprite("icon_refresh");
        root.AddComponent(ctrl);
        return ctrl;
    }

    private static T? TryLoad<T>(Func<T> load, string what)
        where T : class
    {
        try
        {
            return load();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException)
        {
            Log.Error($"the splash could not read {what}: {e.Message}");
            return null;
        }
    }
}
