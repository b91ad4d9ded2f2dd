using System.Buffers.Binary;
using System.Collections.Concurrent;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Scenes;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The scene's pictures kept from an earlier start, each with its mipmaps, one file a picture in a folder of the
/// game's build, so that later starts read them instead of drawing them. A file is its width, height and number
/// of levels (32-bit, little-endian) and then the chain's bytes; one of another size is logged and drawn again.
/// </summary>
internal sealed class PictureCache(string folder, Log log) : IPictureStore
{
    private const string LogPrefix = "Pictures";
    private const int HeaderSize = 12;
    private const int LargestSide = 8192;

    // The pictures drawn on this start, with their mipmaps once the window's textures have been prepared.
    private readonly ConcurrentDictionary<SpriteImage, (byte[] Pixels, int Levels)?> _drawn = new(ReferenceEqualityComparer.Instance);

    // The pictures read from a file, with the file their mipmaps are still to be read from.
    private readonly ConcurrentDictionary<SpriteImage, string> _kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where a release ships its pictures, drawn when it was built.</summary>
    public static string ShippedFolder { get; } = Path.Combine(AppContext.BaseDirectory, "assets", "pictures");

    public string Folder { get; } = folder;

    /// <summary>A release's own pictures are only read: one found damaged is drawn again on every start.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>
    /// The pictures a release ships, or else (a developer's build) those kept in the user's cache folder for this
    /// build of the game: any rebuild starts afresh.
    /// </summary>
    public static PictureCache ForThisBuild(Log log) =>
        Directory.Exists(ShippedFolder)
            ? new PictureCache(ShippedFolder, log) { ReadOnly = true }
            : new PictureCache(Path.Combine(DataFolder.CachePath, "pictures", typeof(LotScene).Assembly.ManifestModule.ModuleVersionId.ToString("N")), log);

    /// <summary>
    /// The picture kept under <paramref name="name"/>, or null when it has to be drawn. Only the picture itself is
    /// read now; its mipmaps stay on disk until its texture is made (<see cref="ChainOf"/>), so that pictures
    /// not yet shown cost no memory for them.
    /// </summary>
    public SpriteImage? Find(string name)
    {
        if (!KeepsName(name))
        {
            return null;
        }

        var path = FileOf(name);
        try
        {
            using var file = Open(path);
            if (ReadHeader(file, path) is not var (width, height, _))
            {
                return null;
            }

            var rgba = new byte[width * height * 4];
            file.ReadExactly(rgba);
            var image = new SpriteImage(name, width, height, rgba);
            _kept[image] = path;
            return image;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"could not read the picture file {path}: {e.Message}; drawing it again");
            return null;
        }
    }

    public void Drawn(SpriteImage image)
    {
        if (KeepsName(image.Name))
        {
            _drawn.TryAdd(image, null);
        }
    }

    /// <summary>
    /// The mipmap chain of a picture: read from its file when it came from one, otherwise made now (and then kept
    /// with a picture drawn on this start, for <see cref="WriteDrawn"/>). A file spoilt since it was found is
    /// logged and its chain made again.
    /// </summary>
    public (byte[] Pixels, int Levels) ChainOf(SpriteImage image)
    {
        if (_kept.TryRemove(image, out var path) && ReadChain(path, image) is { } kept)
        {
            return kept;
        }

        var made = MipChain.Build(image.Rgba, image.Width, image.Height);
        if (_drawn.ContainsKey(image))
        {
            _drawn[image] = made;
        }

        return made;
    }

    public void WriteDrawn()
    {
        if (ReadOnly)
        {
            return;
        }

        var written = 0;
        try
        {
            Directory.CreateDirectory(Folder);
            foreach (var image in _drawn.Keys)
            {
                if (!_drawn.TryRemove(image, out var made))
                {
                    continue;
                }

                var (chain, levels) = made ?? MipChain.Build(image.Rgba, image.Width, image.Height);
                var bytes = new byte[HeaderSize + chain.Length];
                BinaryPrimitives.WriteInt32LittleEndian(bytes, image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), image.Height);
                BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), levels);
                chain.CopyTo(bytes, HeaderSize);
                var path = FileOf(image.Name);
                File.WriteAllBytes(path + ".new", bytes);
                File.Move(path + ".new", path, overwrite: true);
                written++;
            }

            RemoveOtherBuilds();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"could not keep the pictures in {Folder}: {e.Message}");
        }

        if (written > 0)
        {
            log.Write(LogPrefix, $"kept {written} pictures in {Folder}");
        }
    }

    private void RemoveOtherBuilds()
    {
        var own = Path.GetFullPath(Folder);
        foreach (var other in Directory.EnumerateDirectories(Path.GetDirectoryName(own)!))
        {
            if (!string.Equals(Path.GetFullPath(other), own, StringComparison.Ordinal))
            {
                Directory.Delete(other, recursive: true);
            }
        }
    }

    private string FileOf(string name) => Path.Combine(Folder, name + ".rgba");

    private static FileStream Open(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);

    /// <summary>The picture's size and levels when the file holds exactly a whole chain of that size; null, logged, otherwise.</summary>
    private (int Width, int Height, int Levels)? ReadHeader(FileStream file, string path)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        var (width, height, levels) = (0, 0, 0);
        if (file.Length >= HeaderSize)
        {
            file.ReadExactly(header);
            width = BinaryPrimitives.ReadInt32LittleEndian(header);
            height = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            levels = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        }

        var sizes = width is >= 1 and <= LargestSide && height is >= 1 and <= LargestSide ? MipChain.Sizes(width, height) : null;
        if (sizes is null || file.Length != HeaderSize + MipChain.Length(sizes) || levels != sizes.Count)
        {
            log.Warn(LogPrefix, $"damaged picture file {path} ({file.Length} bytes); drawing it again");
            return null;
        }

        return (width, height, levels);
    }

    private (byte[] Pixels, int Levels)? ReadChain(string path, SpriteImage image)
    {
        try
        {
            using var file = Open(path);
            if (ReadHeader(file, path) is not var (width, height, levels) || (width, height) != (image.Width, image.Height))
            {
                return null;
            }

            var chain = new byte[file.Length - HeaderSize];
            file.ReadExactly(chain);
            return (chain, levels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"could not read the mipmaps of {path}: {e.Message}; making them again");
            return null;
        }
    }

    // Picture names are made by the game; one that is no plain file name is simply drawn every time.
    private static bool KeepsName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.' && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

}
