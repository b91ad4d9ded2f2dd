using SlideOut.Desktop;
using SlideOut.Desktop.Rendering;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;
using SlideOut.Game.Scenes;
using SlideOut.ReleaseArt;

// Steps of release/build.sh, with the game's own art code:
//   icons FOLDER ID    hicolor/<N>x<N>/apps/<ID>.png for the Linux desktop, <ID>.ico for Windows, <ID>.icns for macOS;
//   pictures FOLDER    the scene's pictures with their mipmaps, as the game keeps them, for the release's assets.
switch (args)
{
    case ["icons", var output, var id]:
        DrawIcons(output, id);
        return 0;
    case ["pictures", var output]:
        return DrawPictures(output);
    default:
        Console.Error.WriteLine("usage: SlideOut.ReleaseArt icons FOLDER APP-ID | pictures FOLDER");
        return 2;
}

static void DrawIcons(string output, string id)
{
    var pngs = new[] { 16, 24, 32, 48, 64, 128, 256, 512, 1024 }.ToDictionary(size => size, size => Png.Encode(AppIconArt.Draw(size)));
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
}

static int DrawPictures(string output)
{
    var log = new Log(StreamLogSink.StandardError());
    if (Directory.Exists(output))
    {
        Console.Error.WriteLine($"SlideOut.ReleaseArt: {output} exists already");
        return 2;
    }

    // The cache clears the folders beside its own, so it writes into one of its own first, beside the output.
    var parent = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
    var scratch = parent.CreateSubdirectory($".pictures-{Environment.ProcessId}");
    try
    {
        var cache = new PictureCache(Path.Combine(scratch.FullName, "pictures"), log);
        // The scene asks for its pictures as it is built and draws them when first looked up: all of them, here.
        var scene = new GameScene(log);
        LotScene.Build(scene, GameSession.PackPath(), cache);
        TextureCache.MakeRest(scene).GetAwaiter().GetResult();
        cache.WriteDrawn();
        Directory.Move(cache.Folder, output);
    }
    finally
    {
        scratch.Delete(recursive: true);
    }

    Console.WriteLine($"{Directory.GetFiles(output).Length} pictures drawn into {Path.GetFullPath(output)}");
    return 0;
}
