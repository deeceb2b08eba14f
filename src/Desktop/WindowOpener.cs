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
        if (forced != DrawingPath.Cpu)
        {
            var gl = GlWindow.Open(renderer => forced == DrawingPath.Gl || !IsSoftwareRenderer(renderer), out var renderer, out error);
            if (gl != null)
            {
                drawing = $"gl ({renderer})";
                return gl;
            }

            if (forced == DrawingPath.Gl)
            {
                drawing = string.Empty;
                return null;
            }

            // Without a usable GL the game still runs, drawn on the CPU.
            if (error.Length > 0)
            {
                Log.Info($"{error}; drawing without it");
            }

            drawing = renderer.Length > 0 ? $"cpu (instead of {renderer})" : "cpu";
        }
        else
        {
            drawing = "cpu (asked for)";
        }

        return RasterWindow.Open(out error);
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
