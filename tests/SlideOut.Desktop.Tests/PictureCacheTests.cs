/*
 * Checks PictureCache against real files in a temporary home. Pictures are handed over with Drawn,
 * written out by WriteDrawn and looked up with Find, usually through a second cache on the same
 * folder, so that what comes back has been through the file. Several tests start with Keep, which
 * makes that first round, and then spoil, shorten or reopen what it wrote. The shared log capture
 * shows whether damage was noticed, and xUnit builds a new instance for each test, so homes and
 * logs are not mixed.
 */
using System.Runtime.InteropServices;
using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;

namespace SlideOut.Desktop.Tests;

public sealed class PictureCacheTests : IDisposable
{
    private readonly TempHome _home = new();
    private readonly LogCapture _lines = new();

    /// <summary>
    /// One level below the home, so that tests can put sibling folders beside it and see whether a
    /// cache removes them.
    /// </summary>
    private string Folder => _home.File("build-b");

    public void Dispose() => _home.Dispose();

    private PictureCache Open() => new(Folder, new Log(_lines));

    private static SpriteImage Picture(string name = "Car1_2H")
    {
        // 60 bytes for 5 by 3 pixels. Multiplying by 7 and wrapping at 256 gives 60 different
        // values (index 59 gives 413, kept as 157), so a shifted or swapped byte shows up in a
        // comparison.
        var rgba = new byte[5 * 3 * 4];
        for (var i = 0; i < rgba.Length; i++)
        {
            rgba[i] = (byte)(i * 7);
        }

        return new SpriteImage(name, 5, 3, rgba);
    }

    /// <summary>
    /// Needs a folder that does not hold the picture yet: the first Find must return null before
    /// the picture is handed over and written.
    /// </summary>
    private void Keep(SpriteImage picture)
    {
        var first = Open();
        Assert.Null(first.Find(picture.Name, () => picture));
        first.Drawn(picture, () => Picture(picture.Name));
        first.WriteDrawn();
    }

    [Fact]
    public void A_drawn_picture_is_read_back_with_its_mipmaps_and_other_builds_are_removed()
    {
        var stale = Directory.CreateDirectory(_home.File("build-a")).FullName;
        var picture = Picture();

        Keep(picture);
        var later = Open();
        // The callback throws, so the test fails if the cache draws the picture instead of reading
        // it.
        var kept = later.Find(picture.Name, () => throw new InvalidOperationException("a kept picture is not drawn"));

        Assert.NotNull(kept);
        Assert.Equal((picture.Name, picture.Width, picture.Height), (kept.Name, kept.Width, kept.Height));
        Assert.Equal(picture.Coverage, kept.Coverage);
        Assert.Equal(picture.Rgba, kept.Rgba);
        var buffer = Array.Empty<byte>();
        var chain = later.ChainOf(kept, ref buffer);
        var expected = MipChain.Build(picture.Rgba, picture.Width, picture.Height);
        Assert.Equal(expected.Levels, chain.Levels);
        Assert.Equal(expected.Pixels, chain.Pixels.ToArray());
        // The chain's pixels are a view of the caller's buffer, not an array of their own. Using
        // the buffer again can overwrite them, so a chain needed for longer has to be copied
        // first.
        Assert.Same(buffer, MemoryMarshal.TryGetArray(chain.Pixels, out var read) ? read.Array : null);
        Assert.False(Directory.Exists(stale));
    }

    /// <summary>
    /// Each entry turns a good file's bytes into a damaged one. Some change the length; the others
    /// keep it and overwrite four bytes at offset 0, 8 or 12, so a check of the length alone would
    /// miss them.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "cut short", bytes => bytes[..^1] },
        { "header only", bytes => bytes[..20] },
        { "one byte too many", bytes => [.. bytes, 0] },
        { "huge width", bytes => [0xFF, 0xFF, 0xFF, 0x7F, .. bytes[4..]] },
        { "wrong levels", bytes => [.. bytes[..8], 9, 0, 0, 0, .. bytes[12..]] },
        { "unknown coverage", bytes => [.. bytes[..12], 9, 0, 0, 0, .. bytes[16..]] },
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
        Assert.True(cache.Find(picture.Name, () => picture) is null, damage);
        Assert.Contains(_lines.Lines, line => line.StartsWith("[Pictures] damaged picture file", StringComparison.Ordinal) && line.Contains(file, StringComparison.Ordinal));

        cache.Drawn(picture, () => Picture());
        cache.WriteDrawn();
        // A third cache reads the file, which proves that the damaged one was replaced on disk. If
        // Find gave null, the comparison would fail.
        Assert.Equal(picture.Rgba, Open().Find(picture.Name, () => picture)?.Rgba);
    }

    [Fact]
    public void Pixels_and_mipmaps_are_read_only_when_asked_for_and_a_file_spoilt_meanwhile_draws_them_again()
    {
        var picture = Picture();
        Keep(picture);
        var cache = Open();
        var drawn = 0;
        var kept = cache.Find(picture.Name, () => { drawn++; return picture; })!;
        var file = Path.Combine(Folder, picture.Name + ".rgba");
        // Cut after Find has accepted the file, so the damage can only be met when the pixels are
        // asked for.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^2]);

        var buffer = Array.Empty<byte>();
        var chain = cache.ChainOf(kept, ref buffer);

        var expected = MipChain.Build(picture.Rgba, picture.Width, picture.Height);
        Assert.Equal(expected.Levels, chain.Levels);
        Assert.Equal(expected.Pixels, chain.Pixels.ToArray());
        Assert.Equal(picture.Rgba, kept.Rgba);
        // One drawing serves both requests: ChainOf finds the damage and draws, and the later read
        // of Rgba does not draw again.
        Assert.Equal(1, drawn);
        Assert.Contains(_lines.Lines, line => line.StartsWith("[Pictures] damaged picture file", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_keeping_has_started_a_picture_is_written_as_it_is_drawn_and_its_pixels_then_come_from_its_file_until_keeping_ends()
    {
        var cache = Open();
        var first = Picture("First");
        cache.Drawn(first, () => Picture("First"));
        var buffer = Array.Empty<byte>();
        // Copied, because the same buffer is passed to ChainOf again further down.
        var firstChain = cache.ChainOf(first, ref buffer).Pixels.ToArray();
        cache.WriteDrawn();
        // Lists the folder anew at each call, sorted because the file system promises no order.
        var files = () => Directory.EnumerateFiles(Folder).Select(Path.GetFileName).Order();
        Assert.Equal(["First.rgba"], files());

        var expected = Picture("Later").Rgba;
        var drawn = 0;
        var later = Picture("Later");
        cache.Drawn(later, () => { drawn++; return Picture("Later"); });
        Assert.Equal(["First.rgba", "Later.rgba"], files());
        Assert.True(cache.IsKept(first) && cache.IsKept(later));

        // Let go of: the pixels are read from the file, and drawn again once it is spoilt.
        Assert.Equal(expected, later.Rgba);
        Assert.Equal(firstChain, cache.ChainOf(first, ref buffer).Pixels.ToArray());
        var spoilt = Picture("Spoilt");
        cache.Drawn(spoilt, () => { drawn++; return Picture("Spoilt"); });
        File.WriteAllBytes(Path.Combine(Folder, "Spoilt.rgba"), [1, 2, 3]);
        Assert.Equal(expected.Length, spoilt.Rgba.Length);
        // The counter is shared by Later and Spoilt. Later's pixels came from its file, so the
        // single drawing is Spoilt's.
        Assert.Equal(1, drawn);

        cache.EndKeeping();
        cache.Drawn(Picture("AfterTheEnd"), () => Picture("AfterTheEnd"));
        Assert.DoesNotContain("AfterTheEnd.rgba", files());
        Assert.Contains(_lines.Lines, line => line == $"[Pictures] kept 3 pictures in {Folder}");
    }

    [Fact]
    public void A_name_that_is_no_plain_file_name_is_never_kept()
    {
        var cache = Open();
        // Joined to the folder, this name would lead to a file beside it, which is why the whole
        // home is searched below.
        cache.Drawn(Picture("../Car"), () => Picture("../Car"));
        cache.WriteDrawn();

        Assert.Null(cache.Find("../Car", () => Picture("../Car")));
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(_home.Path, "*", SearchOption.AllDirectories), f => f.EndsWith(".rgba", StringComparison.Ordinal));
    }

    [Fact]
    public void A_releases_shipped_pictures_are_read_and_never_written_nor_their_neighbours_removed()
    {
        var picture = Picture();
        Keep(picture);
        // Made after Keep, whose ordinary cache could otherwise have removed it as another build's
        // folder.
        var neighbour = Directory.CreateDirectory(_home.File("fonts")).FullName;
        File.WriteAllBytes(Path.Combine(Folder, "Car1_2H.rgba"), [1, 2, 3]);
        // An object initializer runs after the constructor, so ReadOnly is not yet set while the
        // constructor runs.
        var shipped = new PictureCache(Folder, new Log(_lines)) { ReadOnly = true };

        Assert.Null(shipped.Find(picture.Name, () => picture));
        shipped.Drawn(picture, () => Picture());
        shipped.WriteDrawn();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(Folder, "Car1_2H.rgba")));
        Assert.True(Directory.Exists(neighbour));
        Assert.Contains(_lines.Lines, l => l.Contains("damaged picture file", StringComparison.Ordinal));
    }
}
