using SlideOut.Game.Scenes;

namespace SlideOut.Game.Sound;

/// <summary>
/// On a sound control: shows the setting each time its screen is shown. The controller sets the picture of the
/// control that was tapped and the start screen's one; a second control on another screen catches up here.
/// </summary>
public sealed class SoundToggleLook : Component
{
    protected override void OnEnable()
    {
        if (SceneObject.Find("ButtonGraphic")?.GetComponent<SpriteRenderer>() is { } graphic)
        {
            graphic.Sprite = GameManager.soundFx ? PlayScreen.MusicOn : PlayScreen.MusicOff;
        }
    }
}
