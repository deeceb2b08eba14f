using SkiaSharp;

namespace Haversack.Engine;

/// <summary>
/// The colour work done on a picture in one colour matrix: the tint multiplied, then grey (luminance
/// times the colour factor, mixed in by the grey amount), then a fill colour mixed in by its phase
/// (the red flash of a hit shows on any tint). The filter is rebuilt only when one of them changes.
/// A tint alone is a plain multiply of the premultiplied pixel, which Skia's CPU rasteriser does
/// several times faster than a colour matrix (a tinted panel's matrix cost 5 ms a frame at 540x960).
/// </summary>
internal sealed class ColorEffect
{
    private const float LumaR = 0.299f;
    private const float LumaG = 0.587f;
    private const float LumaB = 0.114f;

    /// <summary>Draws in a row with the same settings before a picture is worth drawing from a copy with the effect baked in.</summary>
    private const int SteadyDraws = 3;

    private readonly float[] mMatrix = new float[20];
    private (Color Tint, float Gray, float GrayFactor, Color Fill, float FillPhase) mKey;
    private SKColorFilter? mFilter;
    private int mSameDraws;

    /// <summary>
    /// True once the last filter has been asked for a few times in a row unchanged: a still tint or
    /// grey, not one being animated, so a baked copy of the picture will be drawn again.
    /// </summary>
    public bool IsSteady => mSameDraws >= SteadyDraws;

    /// <summary>What the last filter does, to key a copy of a picture with it baked in.</summary>
    public (Color Tint, float Gray, float GrayFactor, Color Fill, float FillPhase) Key => mKey;

    /// <summary>The filter for these settings, or null when the picture is drawn as it is.</summary>
    public SKColorFilter? Get(Color tint, float gray = 0f, float grayFactor = 1f, Color fill = default, float fillPhase = 0f)
    {
        tint = tint with { A = 1f };
        if (gray <= 0f && fillPhase <= 0f && tint.R >= 1f && tint.G >= 1f && tint.B >= 1f)
        {
            return null;
        }

        var key = (tint, gray, grayFactor, fill, fillPhase);
        if (mFilter != null && key == mKey)
        {
            mSameDraws++;
            return mFilter;
        }

        mKey = key;
        mSameDraws = 0;
        mFilter?.Dispose();
        if (gray <= 0f && fillPhase <= 0f && tint.R <= 1f && tint.G <= 1f && tint.B <= 1f)
        {
            mFilter = SKColorFilter.CreateBlendMode(SkiaConvert.ToSk(tint), SKBlendMode.Modulate);
            return mFilter;
        }

        Span<float> luma = [LumaR, LumaG, LumaB];
        Span<float> tints = [tint.R, tint.G, tint.B];
        Span<float> fills = [fill.R, fill.G, fill.B];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var keep = (row == column ? 1f - gray : 0f) + (gray * grayFactor * luma[column]);
                mMatrix[(row * 5) + column] = (1f - fillPhase) * keep * tints[column];
            }

            mMatrix[(row * 5) + 3] = 0f;
            mMatrix[(row * 5) + 4] = fillPhase * fills[row];
        }

        mMatrix[15] = mMatrix[16] = mMatrix[17] = mMatrix[19] = 0f;
        mMatrix[18] = 1f;
        mFilter = SKColorFilter.CreateColorMatrix(mMatrix);
        return mFilter;
    }
}
