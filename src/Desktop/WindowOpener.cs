using Haversack.Engine;

namespace Haversack.Desktop;

/// <summary>
/// Opens the game's window on the drawing path that suits the machine: Skia on OpenGL where GL
/// runs on a graphics card, Skia's own rasteriser where GL is a software one (or missing).
/// <c>HAVERSACK_RENDERER=cpu</c> or <c>=gl</c> forces a path.
/// </summary>
public static class WindowOpener
{
    public const string Variable = "HAVERSACK_RENDERER";

    /// <summary>Opens the window; on failure returns null and says why. <paramref name="drawing"/> names the path taken.</summary>
    public static IGameWindow? Open(out string drawing, out string error)
    {
        var forced = ForcedPath(Environment.GetEnvironmentVariable(Variable));
        var renderer = string.Empty;
        var declinedGl = false;
        if (forced != DrawingPath.Cpu)
        {
            var gl = GlWindow.Open(name => forced == DrawingPath.Gl || !IsSoftwareRenderer(name), out renderer, out error);
            if (gl != null || forced == DrawingPath.Gl)
            {
                drawing = $"gl ({renderer})";
                return gl;
            }

            // Declined, the error is empty; without a usable GL the game still runs, drawn on the CPU.
            declinedGl = error.Length == 0;
            if (!declinedGl)
            {
                Log.Info($"{error}; drawing without it");
            }
        }

        var raster = RasterWindow.Open(out error);
        if (raster != null || !declinedGl)
        {
            drawing = forced == DrawingPath.Cpu ? "cpu (asked for)" : renderer.Length > 0 ? $"cpu (instead of {renderer})" : "cpu";
            return raster;
        }

        // No window pixels to draw on: the software GL still draws.
        Log.Info($"{error}; drawing with OpenGL instead");
        drawing = $"gl ({renderer})";
        return GlWindow.Open(static _ => true, out _, out error);
    }

    /// <summary>The path the variable asks for, or null to choose by the renderer.</summary>
    public static DrawingPath? ForcedPath(string? value) => value?.Trim().ToLowerInvariant() switch
    {
        "cpu" => DrawingPath.Cpu,
        "gl" => DrawingPath.Gl,
        _ => null,
    };

    /// <summary>Whether GL_RENDERER names one of Mesa's software rasterisers (or another that calls itself software).</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);
}
