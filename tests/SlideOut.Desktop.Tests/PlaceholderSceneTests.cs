/*
 * Drives the placeholder scene through a HeadlessRunner, with a backend that records audio events
 * instead of playing them. The constructor sets the screen size, builds the scene and takes one
 * step. Tests of input then queue keys or taps on the runner's Script, play them with RunScript,
 * and read the label, the recorded events or QuitRequested.
 */
using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Scenes;

namespace SlideOut.Desktop.Tests;

/// <summary>The scene the window shows for now, stepped headless: its keys reach the same handlers as its buttons.</summary>
public sealed class PlaceholderSceneTests
{
    private readonly RecordingAudioBackend _audio = new();
    private readonly GameScene _scene;
    private readonly HeadlessRunner _runner;

    public PlaceholderSceneTests()
    {
        _scene = new GameScene(audio: _audio);
        _scene.Screen.Set(540, 960);
        PlaceholderScene.Build(_scene);
        _runner = new HeadlessRunner(_scene);
        // This first step starts the scene, so the music's Play event is already recorded when a
        // test body begins.
        _runner.Step();
    }

    private string SoundLabel => _scene.Find("UI/Sound/Label")!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_music_starts_with_the_scene()
    {
        Assert.Contains(new AudioEvent(AudioEventKind.Play, "Music", "Theme"), _audio.Events);
    }

    [Fact]
    public void M_and_the_sound_button_switch_the_same_sound_setting()
    {
        _runner.Script.Key(Key.M);
        _runner.RunScript();
        Assert.Equal("Sound: Off", SoundLabel);
        Assert.Contains(new AudioEvent(AudioEventKind.Mute, "Music", "Theme"), _audio.Events);

        // The key has just turned the sound off, so the tap must bring it back on; were the key
        // and the button to hold separate settings, the label would not return to On.
        _runner.Script.Tap(ScreenPointOf("UI/Sound"));
        _runner.RunScript();
        Assert.Equal("Sound: On", SoundLabel);
        Assert.Equal(new AudioEvent(AudioEventKind.PlayOneShot, "Music", "Click"), _audio.Events[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_the_quit_button_quits(bool byKey)
    {
        if (byKey)
        {
            _runner.Script.Key(Key.Escape);
        }
        else
        {
            _runner.Script.Tap(ScreenPointOf("UI/Quit"));
        }

        _runner.RunScript();
        Assert.True(_scene.Application.QuitRequested);
    }

    [Fact]
    public void Ctrl_with_a_key_is_not_the_key_alone()
    {
        _runner.Script.Key(Key.M, control: true).Key(Key.Escape, control: true);
        _runner.RunScript();

        // Either key alone would show here: M would turn the label to Off, and Escape would
        // request the quit.
        Assert.Equal("Sound: On", SoundLabel);
        Assert.False(_scene.Application.QuitRequested);
    }

    /// <summary>
    /// Taps are given in screen pixels, so the object's world position goes through the UI camera
    /// first. A path that finds nothing fails here with a null reference.
    /// </summary>
    private Vector2 ScreenPointOf(string path)
    {
        var screen = _scene.UICamera!.WorldToScreenPoint(_scene.Find(path)!.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
