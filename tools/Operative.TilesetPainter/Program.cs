/*
 * Paints the tileset with TilesetArt, encodes it with PngEncoder and writes it to the one path
 * given, replacing a file already there.
 */
using Operative.TilesetPainter;
using Operative.ToolImaging;

// Draws the level tileset: dotnet run --project tools/Operative.TilesetPainter -- content/levels/tileset.png
if (args.Length != 1 || args[0] is "-h" or "--help")
{
    Console.Error.WriteLine("Usage: Operative.TilesetPainter OUTPUT.png");
    Console.Error.WriteLine("Draws the level tileset (tile size, columns and tile order are those of content/levels/tileset.tsj).");
    // A single argument gets here only as a help flag, hence 0.
    return args.Length == 1 ? 0 : 2;
}

var canvas = TilesetArt.Paint();
File.WriteAllBytes(args[0], PngEncoder.Encode(canvas));
Console.WriteLine($"{args[0]}: {canvas.Width} × {canvas.Height} px, {TilesetArt.Tiles.Count} tiles of {TilesetArt.TileSize} px");
return 0;
