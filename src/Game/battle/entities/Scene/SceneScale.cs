using System.Globalization;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Battle;

/// <summary>Keeps the field's proportions on a screen whose shape differs from the design resolution.</summary>
public sealed class SceneScale : Component
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    protected override void Start()
    {
        if (!GameEntry.IsReady || GameEntry.UI == null)
        {
            Node.LocalScale = Vector2.One;
            return;
        }

        Node.LocalScale = new Vector2(ScaleFor(Stage.ScreenWidth, Stage.ScreenHeight));
    }

    /// <summary>The screen's width-to-height ratio over the design's.</summary>
    public static float ScaleFor(float screenWidth, float screenHeight)
    {
        var originalRate = DesignWidth / DesignHeight;
        var curRate = screenWidth / screenHeight;
        var scale = curRate / originalRate;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "缩放 originalRate={0} curRate={1} scale={2}", originalRate, curRate, scale));
        return scale;
    }
}
