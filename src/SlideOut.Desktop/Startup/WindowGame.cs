using SlideOut.Desktop.Audio;
using SlideOut.Desktop.Input;
using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Platform;
using SlideOut.Game;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The game as the window runs it: the session (scene, preferences, audio device) and the textures of its
/// pictures. A scripted restart disposes it, as quitting does, and builds another on the same preferences file.
/// </summary>
internal sealed class WindowGame(GameSession session, TextureCache textures) : IDisposable
{
    public GameSession Session { get; } = session;

    public TextureCache Textures { get; } = textures;

    /// <summary>
    /// The audio device, the scene's art and clips (made in code, or the pictures as an earlier start kept them)
    /// and the mipmaps of its pictures. Any thread; nothing in the scene goes live before its first frame.
    /// </summary>
    public static WindowGame Build(Options options, Log log, PictureCache pictures)
    {
        GameManager.ResetStaticState();
        var session = new GameSession(options, log, RaylibAudio.Open(log), options.Width, options.Height, pictures, new RaylibClipboard());
        var textures = new TextureCache(pictures);
        textures.Prepare(session.Scene);
        return new WindowGame(session, textures);
    }

    /// <summary>Writes the preferences left unsaved, closes the audio device and releases the textures (the window's thread).</summary>
    public void Dispose()
    {
        Session.Dispose();
        Textures.Dispose();
    }
}
