namespace SlideOut.Game.Sound;

/// <summary>Keeps the players' volumes at the settings': the music's at the music volume, every effects player's at the effects volume.</summary>
public static class SoundLevels
{
    public static void Follow(PlayerSettings settings, AudioSource music, IReadOnlyList<AudioSource> effects)
    {
        void Apply(PlayerSettings changed)
        {
            music.Volume = changed.MusicLevel;
            foreach (var player in effects)
            {
                player.Volume = changed.SoundLevel;
            }
        }

        Apply(settings);
        settings.Changed += Apply;
    }
}
