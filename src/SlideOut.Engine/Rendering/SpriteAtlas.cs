namespace SlideOut.Engine.Rendering;

/// <summary>A set of images picked by name.</summary>
public sealed class SpriteAtlas(string name)
{
    private readonly Dictionary<string, SpriteImage> _images = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IReadOnlyCollection<SpriteImage> Images => _images.Values;

    public SpriteAtlas Add(SpriteImage image)
    {
        _images[image.Name] = image;
        return this;
    }

    public bool Contains(string imageName) => _images.ContainsKey(imageName);

    public SpriteImage? Find(string imageName) => _images.GetValueOrDefault(imageName);
}
