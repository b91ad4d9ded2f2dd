using SlideOut.Game.Art;
using SlideOut.Game.Sound;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The round sound control (M): its graphic shows "Music_On" or "Music_Off", a speaker with or without waves. It
/// sits near its screen's right edge, and follows that edge when the window is wider or narrower than the design.
/// </summary>
public static class SoundControl
{
    public static SceneObject Build(SceneKit kit, SceneObject screen, GameManager game, Vector2 at)
    {
        var size = Looks.IconButton;
        var pixels = SceneKit.Pixels(size.X);
        kit.Draw(PlayScreen.MusicOn, () => IconArt.Speaker(PlayScreen.MusicOn, Looks.Action, pixels, on: true));
        kit.Draw(PlayScreen.MusicOff, () => IconArt.Speaker(PlayScreen.MusicOff, Looks.Off, pixels, on: false));
        var sound = kit.Button(screen, "Sound", string.Empty, at, Looks.Action, game.SceneObject, nameof(GameManager.OnToggleSound),
            ControlArgument.Control, Key.M, size: size);
        sound.Find("ButtonGraphic")!.GetComponent<SpriteRenderer>()!.Sprite = PlayScreen.MusicOn;
        sound.AddComponent<SoundToggleLook>();
        return sound;
    }
}
