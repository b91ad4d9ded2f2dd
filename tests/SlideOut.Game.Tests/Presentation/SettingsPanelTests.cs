/*
 * Drives the settings panel through LotSceneHarness and checks the places where a setting shows
 * up: the stored preferences, the panel's labels and the scene's audio sources. The keys act on a
 * selected row that Up and Down move, so the order of presses in a test matters. In the first test
 * one MemoryPreferences outlives its harness, so that a second harness on it stands for a restart.
 */
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Presentation;

/// <summary>The settings panel worked by keys and taps, what it stores, and what follows the settings.</summary>
public sealed class SettingsPanelTests
{
    [Fact]
    public void O_opens_the_panel_the_keys_change_and_store_each_setting_the_music_follows_and_Escape_closes_it()
    {
        var prefs = new MemoryPreferences();
        using (var s = new LotSceneHarness(preferences: prefs))
        {
            var panel = s.Ui("Panels/SettingsPanel");
            var music = s.Scene.Find("Music")!.GetComponent<AudioSource>()!;
            // A playing clip is set up first so that the volume event checked later carries its
            // name; clearing the audio log then leaves only what the key presses cause.
            music.Clip = s.Game.menuBgClip;
            music.Play();
            s.Audio.Clear();

            s.Press(Key.O, frames: LotSceneHarness.SettleFrames);
            Assert.True(panel.ActiveSelf);

            // The music row is selected when the panel opens, so no Down comes first. Each press
            // changes a volume by ten.
            s.Press(Key.Right);                          // music 60 → 70
            s.Press(Key.Down);
            s.Press(Key.Left);                           // effects 100 → 90
            // Two presses, because one row lies between the effects volume and reduced motion; it
            // is passed over unchanged.
            s.Press(Key.Down);
            s.Press(Key.Down);
            s.Press(Key.Enter);                          // reduced motion on
            s.Press(Key.Down);
            s.Press(Key.Right);                          // key hints off
            Assert.Equal((70, 90, 1, 0), (prefs.GetInt("MusicVolume"), prefs.GetInt("SoundVolume"), prefs.GetInt("ReducedMotion"), prefs.GetInt("KeyHints")));
            // The stored percentage reaches the source as a fraction: 70 becomes 0.7.
            Assert.Contains(new AudioEvent(AudioEventKind.Volume, "Music", music.Clip?.Name, 0.7f), s.Audio.Events);
            Assert.Equal(0.9f, s.Scene.Find("BoardSounds")!.GetComponent<AudioSource>()!.Volume, 3);
            Assert.Equal("70", Text(s, "Panels/SettingsPanel/MusicValue"));
            Assert.Equal("Off", Text(s, "Panels/SettingsPanel/KeyHints/KeyHintsValue"));

            s.Press(Key.Escape);
            Assert.False(panel.ActiveSelf);
            Assert.True(s.Ui("Start").ActiveSelf);       // Escape closed the panel and did not quit
            Assert.False(s.Scene.Application.QuitRequested);
            // Turning key hints off also disables the start screen's line of keys.
            Assert.False(s.Ui("Start/Keys").GetComponent<TextLabel>()!.Enabled);
        }

        // A new start on the same store reads them back.
        using var again = new LotSceneHarness(preferences: prefs);
        Assert.Equal(0.7f, again.Scene.Find("Music")!.GetComponent<AudioSource>()!.Volume, 3);
        Assert.True(again.Game.Settings.ReducedMotion);
        again.Tap("Start/Settings");
        Assert.Equal("90", Text(again, "Panels/SettingsPanel/SoundValue"));
        Assert.Equal("On", Text(again, "Panels/SettingsPanel/ReducedMotion/ReducedMotionValue"));
        again.Tap("Panels/SettingsPanel/MusicDown");
        again.Tap("Panels/SettingsPanel/FullScreen");
        Assert.Equal((60, 1), (prefs.GetInt("MusicVolume"), prefs.GetInt("FullScreen")));
    }

    [Fact]
    public void The_play_screen_opens_it_too_and_a_volume_stays_within_0_and_100()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("SoundVolume", 250);                // edited by hand
        using var s = new LotSceneHarness(preferences: prefs);
        s.OpenLevel("City1", 1);
        // The stored 250 is brought down to 100 on reading, before the panel is ever opened.
        Assert.Equal(100, s.Game.Settings.SoundVolume);

        s.Press(Key.O, frames: LotSceneHarness.SettleFrames);
        Assert.True(s.Ui("Panels/SettingsPanel").ActiveSelf);
        s.Press(Key.Down);
        s.Press(Key.Right);
        // The store held 250, so finding 100 shows that the key press wrote the limited value
        // back.
        Assert.Equal(100, prefs.GetInt("SoundVolume"));
        // The first Up returns to the music row and later ones must stay there, since 60 needs six
        // Lefts to reach 0. The remaining Lefts check that the volume goes no lower.
        for (var i = 0; i < 12; i++)
        {
            s.Press(Key.Up);
            s.Press(Key.Left);
        }

        Assert.Equal(0, prefs.GetInt("MusicVolume"));

        // Left and Right went to the panel, not to the previous and next level beneath it.
        Assert.Equal("Level-1", s.LevelLabel);
        s.Press(Key.Escape);
        Assert.True(s.Game.gamePlayScreen.ActiveSelf);   // still in the level
    }

    private static string Text(LotSceneHarness s, string path) => s.Ui(path).GetComponent<TextLabel>()!.Text;
}
