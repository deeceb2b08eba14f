namespace Haversack.Desktop;

/// <summary>How the window's frames are drawn.</summary>
public enum DrawingPath
{
    /// <summary>Skia on OpenGL.</summary>
    Gl,

    /// <summary>Skia's own rasteriser into the window's pixels.</summary>
    Cpu,
}
