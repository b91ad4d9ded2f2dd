using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Where the scene's pictures may come from instead of being drawn: pictures kept from an earlier start.
/// Both members are called on the thread pool, for many pictures at once.
/// </summary>
public interface IPictureStore
{
    /// <summary>
    /// The picture kept under <paramref name="name"/>, or null when it has to be drawn; <paramref name="draw"/> draws
    /// it should the kept pixels be lost after they were found.
    /// </summary>
    SpriteImage? Find(string name, Func<SpriteImage> draw);

    /// <summary>
    /// A picture that <see cref="Find"/> did not have and that was drawn instead; <paramref name="draw"/> draws it
    /// again should the store let go of its pixels and then lose them.
    /// </summary>
    void Drawn(SpriteImage image, Func<SpriteImage> draw);
}
