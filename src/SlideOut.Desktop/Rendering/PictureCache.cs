using System.Buffers.Binary;
using System.Collections.Concurrent;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Scenes;

using EngineColor = SlideOut.Engine.Rendering.Color;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The scene's pictures kept from an earlier start, each with its mipmaps, one file a picture in a folder of the
/// game's build, so that later starts read them instead of drawing them. A file is a header of five 32-bit
/// little-endian numbers (width, height, number of levels, coverage: 1 for opaque plus 2 for one colour, and that
/// colour as R, G, B, A bytes) and then the chain's bytes; one of another size is logged and drawn again.
/// </summary>
internal sealed class PictureCache(string folder, Log log) : IPictureStore
{
    private const string LogPrefix = "Pictures";
    private const int HeaderSize = 20;
    private const int LargestSide = 8192;
    private const int OpaqueFlag = 1;
    private const int FlatFlag = 2;

    // The pictures drawn on this start, with their mipmaps once the window's textures have been prepared.
    private readonly ConcurrentDictionary<SpriteImage, ((byte[] Pixels, int Levels)? Chain, Func<SpriteImage> Draw)> _drawn = new(ReferenceEqualityComparer.Instance);

    // Once keeping has started (WriteDrawn), a picture drawn is written at once, until it ends (EndKeeping): one drawn
    // later still is drawn again on the next start. The lock orders a picture drawn against the start.
    private readonly Lock _gate = new();
    private Keeping _keeping;
    private int _written;
    private string? _failed;

    // The pictures found in a file, with that file: their pixels and mipmaps are read from it when asked for.
    private readonly ConcurrentDictionary<SpriteImage, string> _kept = new(ReferenceEqualityComparer.Instance);

    /// <summary>The folder's name, in a release's assets and in the cache folder.</summary>
    public const string FolderName = "pictures";

    /// <summary>Where a release ships its pictures, drawn when it was built.</summary>
    public static string ShippedFolder { get; } = Path.Combine(AssetFolder.Path, FolderName);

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
            : new PictureCache(Path.Combine(DataFolder.CachePath, FolderName, typeof(LotScene).Assembly.ManifestModule.ModuleVersionId.ToString("N")), log);

    /// <summary>
    /// The picture kept under <paramref name="name"/>, or null when it has to be drawn. Only the file's header is
    /// read now: the pixels stay on disk until they are asked for, and the mipmaps until its texture is made
    /// (<see cref="ChainOf"/>), so that pictures cost no memory of their own. Should the file be spoilt by then,
    /// <paramref name="draw"/> makes the pixels again.
    /// </summary>
    public SpriteImage? Find(string name, Func<SpriteImage> draw)
    {
        if (!KeepsName(name))
        {
            return null;
        }

        var path = FileOf(name);
        try
        {
            using var file = Open(path);
            if (ReadHeader(file, path) is not var (width, height, _, coverage))
            {
                return null;
            }

            var image = new SpriteImage(name, width, height, coverage, () => ReadPixels(path, width, height) ?? draw().Rgba);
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

    public void Drawn(SpriteImage image, Func<SpriteImage> draw)
    {
        if (!KeepsName(image.Name))
        {
            return;
        }

        lock (_gate)
        {
            if (_keeping == Keeping.NotYet)
            {
                _drawn.TryAdd(image, (null, draw));
                return;
            }
        }

        if (_keeping == Keeping.Now)
        {
            Keep(image, draw, null);
        }
    }

    /// <summary>Whether the picture's mipmaps come from a file, so that making them beforehand saves nothing.</summary>
    public bool IsKept(SpriteImage image) => _kept.ContainsKey(image);

    /// <summary>
    /// The mipmap chain of a picture: read into <paramref name="buffer"/> (made larger when too small) from its file
    /// when it came from one, otherwise made now (and then kept with a picture drawn on this start, for
    /// <see cref="WriteDrawn"/>). A file spoilt since it was found is logged and its chain made again.
    /// </summary>
    public (ReadOnlyMemory<byte> Pixels, int Levels) ChainOf(SpriteImage image, ref byte[] buffer)
    {
        if (_kept.TryGetValue(image, out var path) && ReadChain(path, image.Width, image.Height, ref buffer, length: null) is { } kept)
        {
            return kept;
        }

        var made = MipChain.Build(image.Rgba, image.Width, image.Height);
        if (_drawn.TryGetValue(image, out var drawn))
        {
            _drawn[image] = (made, drawn.Draw);
        }

        return made;
    }

    /// <summary>
    /// Writes the pictures drawn so far, and from now on each one as it is drawn, then lets go of their pixels: they
    /// are read from their files as a kept picture's are when asked for, so that a first start holds no more of them
    /// than a later one. A release's own pictures are never written.
    /// </summary>
    public void WriteDrawn()
    {
        if (ReadOnly)
        {
            return;
        }

        lock (_gate)
        {
            _keeping = Keeping.Now;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            RemoveOtherBuilds();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            return;
        }

        foreach (var image in _drawn.Keys)
        {
            if (_drawn.TryRemove(image, out var drawn))
            {
                Keep(image, drawn.Draw, drawn.Chain);
            }
        }
    }

    /// <summary>Ends the keeping, once the pictures of the screens not yet shown are made, with a log line of those kept.</summary>
    public void EndKeeping()
    {
        _keeping = Keeping.Ended;
        if (Volatile.Read(ref _written) is var written and > 0)
        {
            log.Write(LogPrefix, $"kept {written} pictures in {Folder}");
        }
    }

    private void Keep(SpriteImage image, Func<SpriteImage> draw, (byte[] Pixels, int Levels)? made)
    {
        if (Volatile.Read(ref _failed) is not null)
        {
            return;
        }

        var (chain, levels) = made ?? MipChain.Build(image.Rgba, image.Width, image.Height);
        Span<byte> header = stackalloc byte[HeaderSize];
        var coverage = image.Coverage;
        var flat = coverage.Flat ?? default;
        BinaryPrimitives.WriteInt32LittleEndian(header, image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Height);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], levels);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], (coverage.Opaque ? OpaqueFlag : 0) | (coverage.Flat is null ? 0 : FlatFlag));
        header[16] = RaylibRenderer.ToByte(flat.R);
        header[17] = RaylibRenderer.ToByte(flat.G);
        header[18] = RaylibRenderer.ToByte(flat.B);
        header[19] = RaylibRenderer.ToByte(flat.A);
        var path = FileOf(image.Name);
        try
        {
            AtomicFile.Replace(path, header, chain);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e);
            return;
        }

        Interlocked.Increment(ref _written);
        var (width, height) = (image.Width, image.Height);
        _kept[image] = path;
        image.KeptElsewhere(() => ReadPixels(path, width, height) ?? draw().Rgba);
    }

    // The first failure is logged, and nothing more is written on this start.
    private void Failed(Exception e)
    {
        if (Interlocked.CompareExchange(ref _failed, e.Message, null) is null)
        {
            log.Warn(LogPrefix, $"could not keep the pictures in {Folder}: {e.Message}");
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

    /// <summary>The picture's size, levels and coverage when the file holds exactly a whole chain of that size; null, logged, otherwise.</summary>
    private (int Width, int Height, int Levels, PixelCoverage Coverage)? ReadHeader(FileStream file, string path)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        var (width, height, levels, flags) = (0, 0, 0, -1);
        if (file.Length >= HeaderSize)
        {
            file.ReadExactly(header);
            width = BinaryPrimitives.ReadInt32LittleEndian(header);
            height = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            levels = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            flags = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
        }

        var sizes = width is >= 1 and <= LargestSide && height is >= 1 and <= LargestSide ? MipChain.Sizes(width, height) : null;
        if (sizes is null || file.Length != HeaderSize + MipChain.Length(sizes) || levels != sizes.Count || flags is < 0 or > (OpaqueFlag | FlatFlag) || flags == FlatFlag)
        {
            log.Warn(LogPrefix, $"damaged picture file {path} ({file.Length} bytes); drawing it again");
            return null;
        }

        var flat = (flags & FlatFlag) != 0 ? EngineColor.FromBytes(header[16], header[17], header[18], header[19]) : (EngineColor?)null;
        return (width, height, levels, new PixelCoverage((flags & OpaqueFlag) != 0, flat));
    }

    /// <summary>The picture's own pixels, the chain's first level, or null (logged) when the file no longer holds them.</summary>
    private byte[]? ReadPixels(string path, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        return ReadChain(path, width, height, ref rgba, rgba.Length) is null ? null : rgba;
    }

    /// <summary>
    /// The first <paramref name="length"/> bytes of the file's chain (all of it when null), read into
    /// <paramref name="buffer"/> (made larger when too small), when the file still holds a picture of that size;
    /// else null, logged.
    /// </summary>
    private (ReadOnlyMemory<byte> Pixels, int Levels)? ReadChain(string path, int width, int height, ref byte[] buffer, int? length)
    {
        try
        {
            using var file = Open(path);
            if (ReadHeader(file, path) is not var (w, h, levels, _) || (w, h) != (width, height))
            {
                return null;
            }

            var count = length ?? (int)(file.Length - HeaderSize);
            if (buffer.Length < count)
            {
                buffer = new byte[count];
            }

            file.ReadExactly(buffer, 0, count);
            return (buffer.AsMemory(0, count), levels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"could not read the picture file {path}: {e.Message}; drawing it again");
            return null;
        }
    }

    // Picture names are made by the game; one that is no plain file name is simply drawn every time.
    private static bool KeepsName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.' && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    private enum Keeping
    {
        NotYet,
        Now,
        Ended,
    }
}
