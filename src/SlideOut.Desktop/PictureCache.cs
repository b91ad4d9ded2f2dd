using System.Buffers.Binary;
using System.Collections.Concurrent;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Scenes;

namespace SlideOut.Desktop;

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
    private readonly ConcurrentDictionary<SpriteImage, (byte[] Pixels, int Levels)> _chains = new(ReferenceEqualityComparer.Instance);

    /// <summary>The cache of this build of the game in the user's data folder: any rebuild starts afresh.</summary>
    public static string DefaultFolder() => Path.Combine(
        DataFolder.Path, "pictures", typeof(LotScene).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    public string Folder { get; } = folder;

    public SpriteImage? Find(string name)
    {
        if (!KeepsName(name))
        {
            return null;
        }

        var path = FileOf(name);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            Span<byte> header = stackalloc byte[HeaderSize];
            var width = 0;
            var height = 0;
            var levels = 0;
            if (file.Length >= HeaderSize)
            {
                file.ReadExactly(header);
                width = BinaryPrimitives.ReadInt32LittleEndian(header);
                height = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
                levels = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            }

            var sizes = width is >= 1 and <= LargestSide && height is >= 1 and <= LargestSide ? MipChain.Sizes(width, height) : null;
            var expected = sizes is null ? -1 : HeaderSize + MipChain.Length(sizes);
            if (sizes is null || file.Length != expected || levels != sizes.Count)
            {
                log.Warn(LogPrefix, $"damaged picture file {path} ({file.Length} bytes); drawing it again");
                return null;
            }

            var chain = new byte[expected - HeaderSize];
            file.ReadExactly(chain);
            // The picture is the chain's first level: one copy of it in memory, not two.
            var image = new SpriteImage(name, width, height, chain.AsMemory(0, width * height * 4));
            _chains[image] = (chain, levels);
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

    /// <summary>Hands over the mipmaps read with <paramref name="image"/>, once.</summary>
    public bool TryTakeChain(SpriteImage image, out (byte[] Pixels, int Levels) chain) => _chains.TryRemove(image, out chain);

    /// <summary>
    /// The mipmaps of <paramref name="image"/>: those read with it, or else made now and, for a picture drawn on
    /// this start, kept until <see cref="WriteDrawn"/> so that they are not made twice. Any thread.
    /// </summary>
    public (byte[] Pixels, int Levels) ChainOf(SpriteImage image)
    {
        if (TryTakeChain(image, out var kept))
        {
            return kept;
        }

        var made = MipChain.Build(image.Rgba.Span, image.Width, image.Height);
        if (_drawn.ContainsKey(image))
        {
            _drawn[image] = made;
        }

        return made;
    }

    /// <summary>
    /// Writes the pictures drawn on this start, and removes the folders of other builds. Meant for a worker once
    /// the window shows its first frame; a file is written whole under another name and then moved in place.
    /// </summary>
    public void WriteDrawn()
    {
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

                var (chain, levels) = made ?? MipChain.Build(image.Rgba.Span, image.Width, image.Height);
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

    // Picture names are made by the game; one that is no plain file name is simply drawn every time.
    private static bool KeepsName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.' && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

}
