using SlideOut.Game.Art;
using SlideOut.ReleaseArt;

// release/build.sh runs this with the folder to draw into: hicolor/<N>x<N>/apps/<ID>.png for the Linux
// desktop, <ID>.ico for Windows, <ID>.icns for macOS.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: SlideOut.ReleaseArt OUTPUT-FOLDER APP-ID");
    return 2;
}

var (output, id) = (args[0], args[1]);
var pngs = new Dictionary<int, byte[]>();
foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512, 1024 })
{
    pngs[size] = Png.Encode(AppIconArt.Draw(size));
}

foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
{
    var folder = Directory.CreateDirectory(Path.Combine(output, "hicolor", $"{size}x{size}", "apps"));
    File.WriteAllBytes(Path.Combine(folder.FullName, id + ".png"), pngs[size]);
}

File.WriteAllBytes(Path.Combine(output, id + ".ico"), IconFiles.Ico([.. new[] { 16, 24, 32, 48, 64, 128, 256 }.Select(s => (s, pngs[s]))]));
File.WriteAllBytes(Path.Combine(output, id + ".icns"), IconFiles.Icns([
    ("icp4", pngs[16]), ("icp5", pngs[32]), ("icp6", pngs[64]), ("ic07", pngs[128]),
    ("ic08", pngs[256]), ("ic09", pngs[512]), ("ic10", pngs[1024])]));
Console.WriteLine($"icons drawn into {Path.GetFullPath(output)}");
return 0;
