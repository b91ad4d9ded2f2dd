using System.Globalization;

namespace SlideOut.Game.Presentation;

/// <summary>
/// The settings panel's behaviour: its rows (the two volumes, full screen, reduced motion, key hints) show the
/// settings and change them, by their own controls or by keys on the row in focus (Up and Down move the focus, Left
/// and Right turn a volume down or up by ten or switch a setting, Enter switches it; the language row steps through
/// the system's language and every language the game speaks); the close control (Escape) puts the panel away. The
/// panel opens with the focus on its first row; built again in a new language, on the language row.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const int VolumeStep = 10;

    /// <summary>The rows in their order on the panel.</summary>
    public static readonly string[] Rows = [Music, Sound, FullScreen, ReducedMotion, KeyHints, Coach, LanguageRow];

    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string FullScreen = "FullScreen";
    public const string ReducedMotion = "ReducedMotion";
    public const string KeyHints = "KeyHints";
    public const string Coach = "Coach";
    public const string LanguageRow = "Language";

    private PlayerSettings _settings = null!;
    private int _focus;

    /// <summary>Each row's value, by row name: the volume, or "On" / "Off".</summary>
    public Dictionary<string, TextLabel> values = [];

    /// <summary>Each switch's face, by row name, and the pictures it shows on and off.</summary>
    public Dictionary<string, SpriteRenderer> switches = [];
    public string onFace = string.Empty;
    public string offFace = string.Empty;

    /// <summary>Each row's centre height on the panel, by row name.</summary>
    public Dictionary<string, float> rowHeights = [];

    /// <summary>The mark behind the row in focus.</summary>
    public SpriteRenderer focusMark = null!;

    /// <summary>The row in focus.</summary>
    public string Focused => Rows[_focus];

    /// <summary>Shows <paramref name="settings"/> and follows their changes, wherever they come from (F11 as well).</summary>
    public void Show(PlayerSettings settings)
    {
        _settings = settings;
        settings.Changed += _ => Refresh();
        Refresh();
    }

    /// <summary>A volume's control: "Music-", "Music+", "Sound-" or "Sound+".</summary>
    public void OnVolumeStep(string step)
    {
        var row = step[..^1];
        Focus(Array.IndexOf(Rows, row));
        Change(row, step[^1] == '+' ? 1 : -1);
    }

    /// <summary>A switch's control: its row's name.</summary>
    public void OnToggleSetting(string row)
    {
        Focus(Array.IndexOf(Rows, row));
        Change(row, 1);
    }

    /// <summary>Puts the focus on <paramref name="row"/>, as the panel reopened after a change of language does.</summary>
    public void FocusOn(string row) => Focus(Array.IndexOf(Rows, row));

    /// <summary>Up or Down: the focus to the row above or below, stopping at the first and last.</summary>
    public void OnMoveFocus(string direction) => Focus(_focus + (direction == nameof(Key.Up) ? -1 : 1));

    /// <summary>Left or Right on the row in focus.</summary>
    public void OnChangeFocused(string direction) => Change(Focused, direction == nameof(Key.Right) ? 1 : -1);

    /// <summary>Enter on the row in focus: a switch flips; a volume stays.</summary>
    public void OnActivateFocused()
    {
        if (Focused is not (Music or Sound))
        {
            Change(Focused, 1);
        }
    }

    public void OnCloseSettings() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        Focus(0);
        if (_settings is not null)
        {
            Refresh();
        }
    }

    private void Change(string row, int direction)
    {
        switch (row)
        {
            case Music:
                _settings.MusicVolume += direction * VolumeStep;
                break;
            case Sound:
                _settings.SoundVolume += direction * VolumeStep;
                break;
            case FullScreen:
                _settings.FullScreen = !_settings.FullScreen;
                break;
            case ReducedMotion:
                _settings.ReducedMotion = !_settings.ReducedMotion;
                break;
            case KeyHints:
                _settings.KeyHints = !_settings.KeyHints;
                break;
            case Coach:
                _settings.Coach = !_settings.Coach;
                break;
            case LanguageRow:
                _settings.Language = StepLanguage(_settings.Language, direction);
                break;
        }
    }

    private void Focus(int row)
    {
        _focus = Math.Clamp(row, 0, Rows.Length - 1);
        if (focusMark is not null && rowHeights.TryGetValue(Focused, out var y))
        {
            focusMark.Transform.LocalPosition = focusMark.Transform.LocalPosition with { Y = y };
        }
    }

    private void Refresh()
    {
        Write(Music, _settings.MusicVolume.ToString(CultureInfo.InvariantCulture));
        Write(Sound, _settings.SoundVolume.ToString(CultureInfo.InvariantCulture));
        Switch(FullScreen, _settings.FullScreen);
        Switch(ReducedMotion, _settings.ReducedMotion);
        Switch(KeyHints, _settings.KeyHints);
        Switch(Coach, _settings.Coach);
        // TRANSLATORS: the language setting's value while the game follows the system's language.
        Write(LanguageRow, _settings.Language?.Name ?? Tr.Context("language", "Auto"));
    }

    /// <summary>The choice after (or before) <paramref name="chosen"/>: the system's (null), then each language in turn, round.</summary>
    public static Language? StepLanguage(Language? chosen, int direction)
    {
        Language?[] choices = [null, .. Languages.All];
        var at = Array.IndexOf(choices, chosen);
        return choices[(((at + direction) % choices.Length) + choices.Length) % choices.Length];
    }

    private void Switch(string row, bool on)
    {
        Write(row, on ? Tr.Context("switch", "On") : Tr.Context("switch", "Off"));
        if (switches.TryGetValue(row, out var face))
        {
            face.Sprite = on ? onFace : offFace;
        }
    }

    private void Write(string row, string text)
    {
        if (values.TryGetValue(row, out var label))
        {
            label.Text = text;
        }
    }
}
