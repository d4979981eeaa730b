/*
 * Renders every SVG below a folder through SpriteRender, prints a line of sizes for each and draws
 * them all on one PNG with ContactSheet. A sprite that fails is counted and still appears on the
 * sheet, so one bad file does not stop the run. The exit code is 0 when all rendered, 1 when some
 * failed, and 2 for bad arguments or an output that cannot be written.
 */
using SkiaSharp;
using ZibboCommander.ArtPreview;

// Usage: ArtPreview <svg folder> <contact sheet.png> [scale] [sheet width]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ZibboCommander.ArtPreview <svg folder> <out.png> [scale=0.5] [sheet width=2000]");
    return 2;
}
var root = Path.GetFullPath(args[0]);
if (!Directory.Exists(root))
{
    Console.Error.WriteLine($"error: folder not found: {root}");
    return 2;
}
// A scale that is missing, unreadable or not above zero falls back to 0.5.
float scale = args.Length > 2 && float.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 0.5f;
int width = args.Length > 3 && int.TryParse(args[3], out var w) && w >= 400 ? w : 2000;

var files = Directory.GetFiles(root, "*.svg", SearchOption.AllDirectories);
Array.Sort(files, StringComparer.Ordinal);
var sprites = new List<SpriteRender>(files.Length);
int errors = 0;
foreach (var file in files)
{
    var sprite = SpriteRender.FromFile(file, root, scale);
    sprites.Add(sprite);
    var label = (sprite.group.Length > 0 ? sprite.group + "/" : "") + sprite.name;
    if (sprite.error is null)
        // 80 view-box px per world unit; 2 view-box px per interface pixel.
        Console.WriteLine($"{label,-34} {sprite.viewWidth,5:0} x {sprite.viewHeight,-5:0} px  {sprite.viewWidth / 80f,5:0.00} x {sprite.viewHeight / 80f,-5:0.00} u  {sprite.viewWidth / 2f,5:0} x {sprite.viewHeight / 2f,-5:0} ui px");
    else
    {
        errors++;
        Console.WriteLine($"error: {label} {sprite.error}");
    }
}

try
{
    using var sheet = ContactSheet.Draw(sprites, width);
    using var image = SKImage.FromBitmap(sheet);
    using var data = image.Encode(SKEncodedImageFormat.Png, 90);
    using var stream = File.Create(args[1]);
    data.SaveTo(stream);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"error: cannot write {args[1]}: {e.Message}");
    return 2;
}
finally
{
    // The sheet copies pixels out of these bitmaps, so they are released only after drawing, and
    // also when writing fails.
    foreach (var sprite in sprites)
        sprite.Dispose();
}

Console.WriteLine($"{files.Length} SVGs, {errors} errors, sheet: {args[1]}");
return errors == 0 ? 0 : 1;
