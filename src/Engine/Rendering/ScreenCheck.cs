using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>What is wrong with something the player must read, touch or see.</summary>
public enum ScreenFaultKind
{
    /// <summary>A text or button lies under something drawn over it.</summary>
    Covered,

    /// <summary>A text or button runs past the screen's edge.</summary>
    Cut,

    /// <summary>A picture with no sprite, drawn as a plain white box.</summary>
    MissingPicture,

    /// <summary>A picture whose sprite shows nothing (all clear, or all of one colour).</summary>
    BlankPicture,
}

public readonly record struct ScreenFault(ScreenFaultKind Kind, Node Node, string Message);

/// <summary>
/// Reads the stage as it would be drawn now and finds, under one node, the texts and buttons that
/// are covered or cut by the screen's edge and the pictures that are missing or blank.
/// </summary>
public static class ScreenCheck
{
    /// <summary>Share of a text or button that may lie under something else or off the screen.</summary>
    private const float CoverShare = 0.2f;

    /// <summary>Units a text or button may overhang the screen's edge (outlines, rounding).</summary>
    private const float EdgeSlack = 4f;

    /// <summary>Alpha under which a graphic counts as not seen.</summary>
    private const float SeenAlpha = 0.05f;

    /// <summary>Alpha from which a picture hides what is under it (a dimming veil lets it be read).</summary>
    private const float HidingAlpha = 0.75f;

    /// <summary>Points sampled on each side of the part a picture shares with a text or button.</summary>
    private const int Samples = 12;

    /// <summary>A plain box smaller than this on either side is a line or a dot, not a picture.</summary>
    private const float PictureSide = 32f;

    private static readonly RectF sScreen = new(0, 0, Stage.ScreenWidth, Stage.ScreenHeight);

    public static List<ScreenFault> Faults(Stage stage, Node within)
    {
        var faults = new List<ScreenFault>();
        var drawn = StageRenderer.ListDrawn(stage);
        var blank = new Dictionary<Sprite, bool>();
        var pixels = new Dictionary<Sprite, SKBitmap?>();
        for (var i = 0; i < drawn.Count; i++)
        {
            var item = drawn[i];
            var node = item.Graphic.Node;
            if (item.Alpha < SeenAlpha || !node.IsWithin(within))
            {
                continue;
            }

            switch (item.Graphic)
            {
                case Label label when !string.IsNullOrWhiteSpace(label.Text):
                    var ink = item.Visible(ScreenRect(node, TextRenderer.InkRect(label)));
                    Check(drawn, i, ink, $"text '{Shorten(label.Text)}' at {node.Path}", pixels, faults);
                    break;
                case Image image:
                    CheckPicture(image, item, blank, faults);
                    if (node.GetComponent<Selectable>() is { } button && button.Enabled)
                    {
                        // What a button's face draws over its plate belongs to it; only a touch tells whether it is covered.
                        var rect = item.Visible(item.ScreenRect);
                        CheckEdge(rect, node, $"button {node.Path}", faults);
                        CheckTouch(stage, button, rect, faults);
                    }

                    break;
            }
        }

        foreach (var bitmap in pixels.Values)
        {
            bitmap?.Dispose();
        }

        return faults;
    }

    private static void Check(List<DrawnGraphic> drawn, int index, RectF rect, string what, Dictionary<Sprite, SKBitmap?> pixels, List<ScreenFault> faults)
    {
        var node = drawn[index].Graphic.Node;
        if (Area(rect) <= 0)
        {
            return;
        }

        CheckEdge(rect, node, what, faults);

        for (var j = index + 1; j < drawn.Count; j++)
        {
            var cover = drawn[j];
            var coverNode = cover.Graphic.Node;
            if (cover.Graphic is not Image image || cover.Alpha < HidingAlpha || coverNode.IsWithin(node) || node.IsWithin(coverNode))
            {
                continue;
            }

            var shared = rect.Intersect(cover.Visible(cover.ScreenRect));
            if (Area(shared) > CoverShare * Area(rect) && Hidden(image, cover, shared, pixels) * Area(shared) > CoverShare * Area(rect))
            {
                faults.Add(new(ScreenFaultKind.Covered, node, $"{what} lies under {coverNode.Path}"));
                return;
            }
        }
    }

    /// <summary>
    /// The share of a part of a picture that it hides: the samples where its own pixels, times its
    /// alpha, are dense enough (a glow's soft edge or a sprite's clear corners hide nothing).
    /// </summary>
    private static float Hidden(Image image, DrawnGraphic cover, RectF shared, Dictionary<Sprite, SKBitmap?> pixels)
    {
        if (image.ActiveSprite is not { } sprite)
        {
            return 1f;
        }

        if (!pixels.TryGetValue(sprite, out var bitmap))
        {
            bitmap = Snapshot.Pixels(sprite);
            pixels[sprite] = bitmap;
        }

        if (bitmap == null)
        {
            return 0f;
        }

        var whole = cover.ScreenRect;
        var hidden = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var x = shared.X + ((sx + 0.5f) * shared.Width / Samples);
                var y = shared.Y + ((sy + 0.5f) * shared.Height / Samples);
                var px = Math.Clamp((int)((x - whole.X) / whole.Width * bitmap.Width), 0, bitmap.Width - 1);
                var py = Math.Clamp((int)((whole.YMax - y) / whole.Height * bitmap.Height), 0, bitmap.Height - 1);
                if (bitmap.GetPixel(px, py).Alpha / 255f * cover.Alpha >= HidingAlpha)
                {
                    hidden++;
                }
            }
        }

        return hidden / (float)(Samples * Samples);
    }

    private static void CheckEdge(RectF rect, Node node, string what, List<ScreenFault> faults)
    {
        var onScreen = rect.Intersect(sScreen);
        if (Area(onScreen) > 0 && (rect.X < -EdgeSlack || rect.Y < -EdgeSlack || rect.XMax > sScreen.XMax + EdgeSlack || rect.YMax > sScreen.YMax + EdgeSlack))
        {
            faults.Add(new(ScreenFaultKind.Cut, node, $"{what} runs past the screen's edge ({Describe(rect)})"));
        }
    }

    /// <summary>A finger on the middle of a button must reach it, not something over it.</summary>
    private static void CheckTouch(Stage stage, Selectable button, RectF rect, List<ScreenFault> faults)
    {
        if (stage.Renderer is not IRaycaster raycaster || !button.IsInteractable())
        {
            return;
        }

        var centre = rect.Intersect(sScreen).Center;
        var hits = new List<Node>();
        raycaster.Raycast(centre, hits);
        if (hits.Count > 0 && !hits[0].IsWithin(button.Node))
        {
            faults.Add(new(ScreenFaultKind.Covered, button.Node, $"a touch on button {button.Node.Path} reaches {hits[0].Path}"));
        }
    }

    private static void CheckPicture(Image image, DrawnGraphic item, Dictionary<Sprite, bool> blank, List<ScreenFault> faults)
    {
        var sprite = image.ActiveSprite;
        var rect = item.ScreenRect;
        if (sprite == null)
        {
            var c = image.Color;
            if (item.Alpha >= HidingAlpha && c.R > 0.95f && c.G > 0.95f && c.B > 0.95f && rect.Width >= PictureSide && rect.Height >= PictureSide)
            {
                faults.Add(new(ScreenFaultKind.MissingPicture, image.Node, $"picture {image.Node.Path} has no sprite and shows a white box"));
            }

            return;
        }

        if (!blank.TryGetValue(sprite, out var isBlank))
        {
            isBlank = Snapshot.IsBlank(sprite);
            blank[sprite] = isBlank;
        }

        if (isBlank)
        {
            faults.Add(new(ScreenFaultKind.BlankPicture, image.Node, $"picture {image.Node.Path} shows '{sprite.Name}', which is blank"));
        }
    }

    private static RectF ScreenRect(Node node, RectF local)
    {
        var m = node.LocalToWorld;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>True when the node is the other or lies under it.</summary>
    private static bool IsWithin(this Node node, Node other)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == other)
            {
                return true;
            }
        }

        return false;
    }

    private static float Area(RectF r) => Math.Max(0, r.Width) * Math.Max(0, r.Height);

    private static string Describe(RectF r) => $"{r.X:0},{r.Y:0} to {r.XMax:0},{r.YMax:0}";

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
