namespace SlideOut.Engine.Rendering;

/// <summary>
/// A set of images picked by name. An image may be given as the work that makes it: it is made the first time it
/// is looked up, on the thread that looks, or by <see cref="MakeRest"/>, so that a start need not make the
/// pictures of screens not yet shown.
/// </summary>
public sealed class SpriteAtlas(string name)
{
    private readonly Dictionary<string, Lazy<SpriteImage>> _images = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public SpriteAtlas Add(SpriteImage image)
    {
        _images[image.Name] = new Lazy<SpriteImage>(image);
        return this;
    }

    /// <summary>Adds the image <paramref name="imageName"/>, which <paramref name="make"/> makes when it is first needed (once, whichever thread asks).</summary>
    public SpriteAtlas Add(string imageName, Func<SpriteImage> make)
    {
        _images[imageName] = new Lazy<SpriteImage>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        return this;
    }

    public bool Contains(string imageName) => _images.ContainsKey(imageName);

    public SpriteImage? Find(string imageName) => _images.TryGetValue(imageName, out var image) ? image.Value : null;

    /// <summary>
    /// Makes the images not made yet one after another on the thread pool; the task ends when all are made. Images
    /// added afterwards are not among them. Called on the thread that adds images. One at a time, because nothing
    /// waits for them (one looked up meanwhile is made by the thread that looks), and the drawings of many side by
    /// side would all hold their pixels and their scratch memory at once.
    /// </summary>
    public Task MakeRest()
    {
        var pending = _images.Values.Where(image => !image.IsValueCreated).ToArray();
        return pending.Length == 0 ? Task.CompletedTask : Task.Run(() =>
        {
            foreach (var image in pending)
            {
                _ = image.Value;
            }
        });
    }
}
