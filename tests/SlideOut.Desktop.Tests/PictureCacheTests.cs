using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;

namespace SlideOut.Desktop.Tests;

public sealed class PictureCacheTests : IDisposable
{
    private readonly TempHome _home = new();
    private readonly LogCapture _lines = new();

    private string Folder => _home.File("build-b");

    public void Dispose() => _home.Dispose();

    private PictureCache Open() => new(Folder, new Log(_lines));

    private static SpriteImage Picture(string name = "Car1_2H")
    {
        var rgba = new byte[5 * 3 * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 7);
        }

        return new SpriteImage(name, 5, 3, rgba);
    }

    private void Keep(SpriteImage picture)
    {
        var first = Open();
        Assert.Null(first.Find(picture.Name));
        first.Drawn(picture);
        first.WriteDrawn();
    }

    [Fact]
    public void A_drawn_picture_is_read_back_with_its_mipmaps_and_other_builds_are_removed()
    {
        var stale = Directory.CreateDirectory(_home.File("build-a")).FullName;
        var picture = Picture();

        Keep(picture);
        var later = Open();
        var kept = later.Find(picture.Name);

        Assert.NotNull(kept);
        Assert.Equal((picture.Name, picture.Width, picture.Height), (kept.Name, kept.Width, kept.Height));
        Assert.Equal(picture.Rgba, kept.Rgba);
        var chain = later.ChainOf(kept);
        var expected = MipChain.Build(picture.Rgba, picture.Width, picture.Height);
        Assert.Equal(expected.Levels, chain.Levels);
        Assert.Equal(expected.Pixels, chain.Pixels);
        Assert.False(Directory.Exists(stale));
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "cut short", bytes => bytes[..^1] },
        { "header only", bytes => bytes[..12] },
        { "one byte too many", bytes => [.. bytes, 0] },
        { "huge width", bytes => [0xFF, 0xFF, 0xFF, 0x7F, .. bytes[4..]] },
        { "wrong levels", bytes => [.. bytes[..8], 9, 0, 0, 0, .. bytes[12..]] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_logged_drawn_again_and_kept_anew(string damage, Func<byte[], byte[]> spoil)
    {
        var picture = Picture();
        Keep(picture);
        var file = Path.Combine(Folder, picture.Name + ".rgba");
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        var cache = Open();
        Assert.True(cache.Find(picture.Name) is null, damage);
        Assert.Contains(_lines.Lines, line => line.StartsWith("[Pictures] damaged picture file", StringComparison.Ordinal) && line.Contains(file, StringComparison.Ordinal));

        cache.Drawn(picture);
        cache.WriteDrawn();
        Assert.Equal(picture.Rgba, Open().Find(picture.Name)?.Rgba);
    }

    [Fact]
    public void Mipmaps_are_read_only_when_asked_for_and_a_file_spoilt_meanwhile_makes_them_again()
    {
        var picture = Picture();
        Keep(picture);
        var cache = Open();
        var kept = cache.Find(picture.Name)!;
        var file = Path.Combine(Folder, picture.Name + ".rgba");
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^2]);

        var chain = cache.ChainOf(kept);

        var expected = MipChain.Build(picture.Rgba, picture.Width, picture.Height);
        Assert.Equal((expected.Pixels, expected.Levels), (chain.Pixels, chain.Levels), (a, b) => a.Levels == b.Levels && a.Pixels.SequenceEqual(b.Pixels));
        Assert.Contains(_lines.Lines, line => line.StartsWith("[Pictures] damaged picture file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_that_is_no_plain_file_name_is_never_kept()
    {
        var cache = Open();
        cache.Drawn(Picture("../Car"));
        cache.WriteDrawn();

        Assert.Null(cache.Find("../Car"));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(_home.Path, "*", SearchOption.AllDirectories), f => f.EndsWith(".rgba", StringComparison.Ordinal));
    }

    [Fact]
    public void A_releases_shipped_pictures_are_read_and_never_written_nor_their_neighbours_removed()
    {
        var picture = Picture();
        Keep(picture);
        var neighbour = Directory.CreateDirectory(_home.File("fonts")).FullName;
        File.WriteAllBytes(Path.Combine(Folder, "Car1_2H.rgba"), [1, 2, 3]);
        var shipped = new PictureCache(Folder, new Log(_lines)) { ReadOnly = true };

        Assert.Null(shipped.Find(picture.Name));
        shipped.Drawn(picture);
        shipped.WriteDrawn();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Folder, "Car1_2H.rgba")));
        Assert.True(Directory.Exists(neighbour));
        Assert.Contains(_lines.Lines, l => l.Contains("damaged picture file", StringComparison.Ordinal));
    }
}
