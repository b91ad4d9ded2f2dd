/*
 * Checks how the stored sound setting is restored at start-up and how each toggle changes it.
 * StartUp builds a game with two sound objects, a sprite and a toggle control, writes the stored
 * value first if there is one, and hands back the parts the tests inspect. The setting shows in
 * several places at once: the static GameManager.soundFx, the preference, the sprite, the music
 * source and the sound objects, and the tests check that they agree.
 */
using SlideOut.Engine.Audio;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Progress;
using SlideOut.Game.Scenes;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Game;

public sealed class SoundSettingTests
{
    private const string SceneImage = "as the scene drew it";

    // Stored sound value (null: never toggled), sound on after start-up.
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void Start_up_asks_for_60_frames_keeps_the_screen_awake_and_restores_the_sound_setting(int? stored, bool on)
    {
        using var f = StartUp(stored, out var soundObjects, out _);

        Assert.Equal(on, GameManager.soundFx);
        // With nothing stored the line still reads "Sound 0", although the sound is on; the logged
        // number is the preference and not the resulting state.
        Assert.Equal(2, f.LogLines.Count(l => l == "Sound " + (stored ?? 0)));
        // Start-up must not write the preference: a missing key stays missing and a 7 stays 7.
        Assert.Equal(stored, f.Prefs.HasKey(SavedKeys.SoundFx) ? f.Prefs.GetInt(SavedKeys.SoundFx) : null);
        Assert.Equal(60, f.Scene.Application.TargetFrameRate);
        Assert.True(f.Scene.Application.KeepScreenAwake);
        if (stored is null)
        {
            // Never toggled: the music and the sound objects stay as the scene set them up.
            Assert.Empty(f.Audio.Events);
            Assert.Equal(SceneImage, f.Game.soundFxSprite!.Sprite);
            Assert.All(soundObjects, s => Assert.True(s.PlayOnActivation));
            return;
        }

        // Of the stored values only 1 means on; both 0 and 7 give the off picture, a muted source
        // and silent sound objects.
        Assert.Equal(on ? "Music_On" : "Music_Off", f.Game.soundFxSprite!.Sprite);
        Assert.All(soundObjects, s => Assert.Equal(on, s.PlayOnActivation));
        Assert.Equal(!on, f.Music.Mute);
        Assert.Equal(on, f.Music.IsPlaying);
        Assert.Equal(on ? AudioEventKind.Play : AudioEventKind.Stop, f.Audio.Events[^1].Kind);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void Each_toggle_flips_the_sound_and_stores_the_value_that_matches_it(int? stored, bool initiallyOn)
    {
        using var f = StartUp(stored, out var soundObjects, out var toggle);
        var graphic = toggle.Find("ButtonGraphic")!.GetComponent<SpriteRenderer>()!;

        // Two toggles go to the other state and back. From a stored 7, which counts as off, the
        // first stores 1 and the second stores 0, so the 7 does not return.
        foreach (var on in new[] { !initiallyOn, initiallyOn })
        {
            f.Game.OnToggleSound(toggle);

            Assert.Equal(on, GameManager.soundFx);
            Assert.Equal(on ? 1 : 0, f.Prefs.GetInt(SavedKeys.SoundFx));
            // Checks the graphic under the tapped control, not the game's own sound sprite that
            // start-up sets.
            Assert.Equal(on ? "Music_On" : "Music_Off", graphic.Sprite);
            Assert.All(soundObjects, s => Assert.Equal(on, s.PlayOnActivation));
            Assert.Equal(!on, f.Music.Mute);
            Assert.Equal(on, f.Music.IsPlaying);
            Assert.Equal("Sound " + (on ? 1 : 0), f.LogLines[^1]);
        }
    }

    [Fact]
    public void With_sound_off_the_music_still_follows_the_screens_muted()
    {
        using var f = StartUp(0, out _, out _);

        f.Game.OnStartButtonClick(f.StartScreen);

        // The clip must change even while muted, so that the right music is in place if the sound
        // is switched on later.
        Assert.Same(f.Game.levelSelectionClip, f.Music.Clip);
        Assert.True(f.Music.Mute);
    }

    private static GameFixture StartUp(int? stored, out AudioSource[] soundObjects, out SceneObject toggle)
    {
        var prefs = new MemoryPreferences();
        // Null leaves the key out altogether, which differs from storing 0: the first starts with
        // sound on, the second with it off.
        if (stored is { } value)
        {
            prefs.SetInt(SavedKeys.SoundFx, value);
        }

        // Locals carry the objects out of the callback because a lambda can't assign out
        // parameters.
        AudioSource[] sources = [];
        SceneObject control = null!;
        var fixture = new GameFixture(
            g =>
            {
                sources = [.. Enumerable.Range(0, 2).Select(i => SoundObject(g, "Sfx" + i))];
                g.Game.SoundObjects = [.. sources.Select(s => s.SceneObject)];
                g.Game.soundFxSprite = g.Scene.CreateObject("SoundSprite", g.StartScreen).AddComponent<SpriteRenderer>();
                // Differs from both music pictures, so a test can tell that start-up left the
                // sprite alone.
                g.Game.soundFxSprite.Sprite = SceneImage;
                g.Music.Clip = g.Game.menuBgClip;
                // Starts at another rate so that the 60 checked later can only have been set by
                // start-up.
                g.Scene.Application.TargetFrameRate = 30;
                control = g.Scene.CreateObject("SoundToggle", g.StartScreen);
                g.Scene.CreateObject("ButtonGraphic", control).AddComponent<SpriteRenderer>();
            },
            prefs);
        soundObjects = sources;
        toggle = control;
        return fixture;
    }

    private static AudioSource SoundObject(GameFixture f, string name)
    {
        var source = f.Scene.CreateObject(name).AddComponent<AudioSource>();
        // Begins as true, so with the sound off the tests see start-up actively clear it.
        source.PlayOnActivation = true;
        return source;
    }
}
