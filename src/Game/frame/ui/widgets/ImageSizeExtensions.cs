using System.Numerics;
using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>Sizes an image from its picture's own aspect: to a width, a height or a box.</summary>
public static class ImageSizeExtensions
{
    public static void SetImageSizeByWidth(this Image image, float width)
    {
        image.SetNativeSize();
        var native = image.Node.SizeDelta;
        if (native.X > 0 && native.Y > 0)
        {
            image.Node.SizeDelta = new Vector2(width, width / (native.X / native.Y));
        }
    }

    public static void SetImageSizeByHeight(this Image image, float height)
    {
        image.SetNativeSize();
        var native = image.Node.SizeDelta;
        if (native.X > 0 && native.Y > 0)
        {
            image.Node.SizeDelta = new Vector2(height / (native.Y / native.X), height);
        }
    }

    /// <summary>Fits the image inside the box keeping its aspect; a picture that is too tall and too wide is limited on both sides.</summary>
    public static void SetImageMaxSize(this Image image, float maxWidth, float maxHeight)
    {
        image.SetNativeSize();
        image.Node.SizeDelta = FitInside(image.Node.SizeDelta, maxWidth, maxHeight);
    }

    /// <summary>The size <see cref="SetImageMaxSize"/> gives a picture of the native size.</summary>
    public static Vector2 FitInside(Vector2 native, float maxWidth, float maxHeight)
    {
        if (native.X <= 0 || native.Y <= 0)
        {
            return native;
        }

        var aspect = native.X / native.Y;
        var size = native;
        if (size.Y > maxHeight)
        {
            size = new Vector2(maxHeight * aspect, maxHeight);
        }

        // The height limit alone can leave a wide picture wider than the box.
        if (size.X > maxWidth)
        {
            size = new Vector2(maxWidth, maxWidth / aspect);
        }

        return size;
    }

    /// <summary>The largest size of the image's native aspect inside the box.</summary>
    public static void SetImageScaleMaxSize(this Image image, Vector2 size)
    {
        image.SetNativeSize();
        var native = image.Node.SizeDelta;
        if (native.X <= 0 || native.Y <= 0 || size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var aspect = native.X / native.Y;
        image.Node.SizeDelta = aspect >= size.X / size.Y ? new Vector2(size.X, size.X / aspect) : new Vector2(size.Y * aspect, size.Y);
    }

    public static void SetSize(this Image image, Vector2 size) => image.Node.SizeDelta = size;
}
