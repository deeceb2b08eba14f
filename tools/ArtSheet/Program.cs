using Haversack.ArtSheet;

// Usage: ArtSheet <folder-or-atlas> <out.png> [--cell N] [--columns N]
//        ArtSheet --check <folder-or-file>
//        ArtSheet --skel <file.skel.json> <out.png> [--clips a,b] [--frames N] [--cell N]
const string Usage = "usage: ArtSheet <folder-or-atlas> <out.png> [--cell N] [--columns N]\n       ArtSheet --check <folder-or-file>\n       ArtSheet --skel <file.skel.json> <out.png> [--clips a,b] [--frames N] [--cell N]";
if (args is ["--skel", ..])
{
    return ClipSheet.Run(args);
}

if (args is ["--check", var checkSource])
{
    return SpriteCheck.Run(Path.GetFullPath(checkSource));
}

if (args.Length < 2)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

var options = SheetOptions.Parse(args);
var sprites = SpriteEntry.FindAll(options.Source);
if (sprites.Count == 0)
{
    Console.Error.WriteLine($"no SVG files under {options.Source}");
    return 1;
}

using var renderer = new SheetRenderer(options);
var failures = renderer.Render(sprites, options.Output);
Console.WriteLine($"{sprites.Count} sprites, {failures} failed -> {options.Output}");
return failures == 0 ? 0 : 1;
