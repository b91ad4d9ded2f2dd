using System.Numerics;

namespace SlideOut.Engine.Rendering;

/// <summary>Draws the image <see cref="Sprite"/> of <see cref="Atlas"/>, centred on its object, <see cref="Size"/> world units large.</summary>
public sealed class SpriteRenderer : Renderable
{
    public SpriteAtlas? Atlas { get; set; }

    /// <summary>The image's name in <see cref="Atlas"/>.</summary>
    public string? Sprite { get; set; }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>When set, the image is drawn in nine parts whose corners keep their shape at any <see cref="Size"/>.</summary>
    public NineSlice? Slice { get; set; }

    public SpriteImage? Image => Sprite is null ? null : Atlas?.Find(Sprite);
}
