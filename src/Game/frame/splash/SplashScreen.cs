using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent;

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

    private const string CommonAtlas = "Common";
    private const float BarBottom = 250f;
    private const float BarHeight = 60f;
    private const float BarInset = 16f;
    private const float SlimeScale = 0.8f;
    private const float LoadingTextY = 150f;
    private const float LoadingFontSize = 44f;
    private const float SpinnerSize = 150f;
    private static readonly Color MaskColor = new(0.08f, 0.05f, 0.1f, 0.55f);

    /// <summary>Builds the splash under a root of its own, drawn above the forms.</summary>
    public static SplashCanvasCtrl Build(Stage stage, ResourceComponent resource)
    {
        var root = stage.CreateRoot("Splash", isRect: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = SortingLayer.SplashTop;

        var window = Stretch(new Node("Window", isRect: true), root);
        var backdrop = window.AddComponent<Image>();
        backdrop.Sprite = TryLoad(() => Sprite.Load(stage.Content, BackdropAsset), BackdropAsset);
        if (backdrop.Sprite != null)
        {
            // Made on the picture worker (in a window) while the first steps run.
            Sprite.ParseAhead(stage.Content, [backdrop.Sprite], coverScreen: true);
        }

        backdrop.RaycastTarget = true;

        var common = TryLoad(() => (SpriteAtlas)resource.LoadNow(AssetUtility.GetSpriteAtlasAsset(CommonAtlas), typeof(SpriteAtlas)), CommonAtlas);
        var barWidth = SplashCanvasCtrl.SlimeTravel + (2 * BarInset);
        var bar = Place(new Node("Bar", isRect: true), window, new Vector2(0.5f, 0), new Vector2(0, BarBottom), new Vector2(barWidth, BarHeight));
        var track = bar.AddComponent<Image>();
        track.Sprite = common?.GetSprite("bar_bg");
        track.Type = ImageType.Sliced;

        var fillNode = Place(new Node("Fill", isRect: true), bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SplashCanvasCtrl.SlimeTravel, BarHeight - BarInset));
        var fill = fillNode.AddComponent<Image>();
        fill.Sprite = common?.GetSprite("bar_exp");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        // The slime's origin is the fill's left edge; it rides on top of the bar.
        var rail = Place(new Node("Rail", isRect: true), fillNode, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        var slime = Place(new Node("Slime", isRect: true), rail, new Vector2(0, 0), Vector2.Zero, new Vector2(120, 120));
        slime.Pivot = new Vector2(0.5f, 0);
        slime.LocalScale = new Vector2(SlimeScale);
        var slimeGraphic = slime.AddComponent<SkeletonGraphic>();
        slimeGraphic.Player.Data = TryLoad(() => (SkeletonData)resource.LoadNow(SlimeSkeletonAsset, typeof(SkeletonData)), SlimeSkeletonAsset);
        if (slimeGraphic.Player.Data?.FindClip("walk") != null)
        {
            slimeGraphic.StartingAnimation = "walk";
        }

        var text = Place(new Node("Loading", isRect: true), window, new Vector2(0.5f, 0), new Vector2(0, LoadingTextY), new Vector2(900, 70));
        var label = text.AddComponent<Label>();
        label.FontSize = LoadingFontSize;
        label.OutlineColor = Color.Outline;
        label.OutlineWidth = 4;
        text.AddComponent<DyncMultiLanguage>().Key = LoadingTextKey;

        var warn = Place(new Node("NetworkWarn", isRect: true), window, new Vector2(0.5f, 0), new Vector2(0, LoadingTextY + 80), new Vector2(900, 60));
        var warnLabel = warn.AddComponent<Label>();
        warnLabel.FontSize = 36;
        warn.AddComponent<DyncMultiLanguage>().Key = "SplashNetworkWarn";

        var mask = Stretch(new Node("WaitAdMask", isRect: true), root);
        var dim = mask.AddComponent<Image>();
        dim.Color = MaskColor;
        dim.RaycastTarget = true;
        var spinner = Place(new Node("Spinner", isRect: true), mask, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SpinnerSize));
        spinner.AddComponent<Image>().Sprite = common?.GetSprite("icon_refresh");

        var ctrl = new SplashCanvasCtrl
        {
            ObjWindow = window,
            ImgProgress = fill,
            TrsSlime = slime,
            ObjNetworkWarn = warn,
            ObjWaitShowAdRoot = mask,
            TrsImgWaitAd = spinner,
        };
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

    private static Node Stretch(Node node, Node parent)
    {
        node.SetParent(parent);
        node.SetRectLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return node;
    }

    private static Node Place(Node node, Node parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        node.SetParent(parent);
        node.SetRectLayout(anchor, anchor, anchor, position, size);
        return node;
    }
}
