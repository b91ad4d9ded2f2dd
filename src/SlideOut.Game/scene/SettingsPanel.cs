using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The settings panel's contents (<see cref="SettingsMenu"/> on the panel itself): a card with a row per setting,
/// the music and effects volumes with their − and + controls, and the full-screen, reduced-motion and key-hint
/// switches, each showing its value (a switch that is on in the colour of an action, off in grey), and the language;
/// a mark behind the row in focus; the close control (Escape) in the corner and
/// Done under the rows; and the keys that work the row in focus (the arrows and Enter).
/// </summary>
public static class SettingsPanel
{
    public const string Name = "SettingsPanel";

    private const float RowGap = 4.2f;
    private const float FirstRow = 13.9f;
    private const float LabelX = -6.2f;
    private const float ValueX = 7.2f;
    private const float StepOffset = 3.6f;

    private static readonly Vector2 CardSize = new(29, 43.4f);
    private static readonly Vector2 StepSize = new(3, 3);
    private static readonly Vector2 SwitchSize = new(7.4f, 3);
    private static readonly Vector2 ChoiceSize = new(12.4f, 3);

    // TRANSLATORS: the settings' rows; each shares its line with a switch or a volume, so keep it short.
    private static readonly (string Row, MarkedText Text)[] Rows =
    [
        (SettingsMenu.Music, Tr.Mark("Music volume")),
        (SettingsMenu.Sound, Tr.Mark("Effects volume")),
        (SettingsMenu.FullScreen, Tr.Mark("Full screen")),
        (SettingsMenu.ReducedMotion, Tr.Mark("Reduced motion")),
        (SettingsMenu.KeyHints, Tr.Mark("Key hints")),
        (SettingsMenu.Coach, Tr.Mark("Coach mode")),
        (SettingsMenu.LanguageRow, Tr.Mark("Language")),
    ];

    /// <summary>Fills <paramref name="panel"/> around its centre, showing and changing <paramref name="settings"/>.</summary>
    public static SettingsMenu Build(SceneKit kit, SceneObject panel, PlayerSettings settings)
    {
        var menu = panel.AddComponent<SettingsMenu>();
        (menu.onFace, menu.offFace) = (kit.Face(Looks.Action, SwitchSize), kit.Face(Looks.Off, SwitchSize));
        kit.Card(panel, "Card", Vector2.Zero, CardSize);
        kit.Label(panel, "Title", Tr.Text("Settings"), new Vector2(0, (CardSize.Y / 2) - 4.2f), 2.2f);
        menu.focusMark = kit.Picture(panel, "Focus", kit.White(), new Vector2(0, FirstRow), new Vector2(CardSize.X - 3, RowGap - 0.6f), order: 10);
        menu.focusMark.Color = Looks.Tool.WithAlpha(0.35f);

        for (var i = 0; i < Rows.Length; i++)
        {
            var (row, text) = Rows[i];
            var y = FirstRow - (i * RowGap);
            menu.rowHeights[row] = y;
            kit.Label(panel, row + "Label", Tr.Text(text), new Vector2(LabelX, y), 1.4f);
            if (row is SettingsMenu.Music or SettingsMenu.Sound)
            {
                Control(kit, panel, menu, row + "Down", "-", new Vector2(ValueX - StepOffset, y), StepSize, nameof(SettingsMenu.OnVolumeStep), row + "-");
                Control(kit, panel, menu, row + "Up", "+", new Vector2(ValueX + StepOffset, y), StepSize, nameof(SettingsMenu.OnVolumeStep), row + "+");
                menu.values[row] = kit.Label(panel, row + "Value", string.Empty, new Vector2(ValueX, y), 1.4f);
            }
            else
            {
                // The language's name is longer than On and Off: its control reaches further in, in smaller letters.
                var language = row == SettingsMenu.LanguageRow;
                var at = language ? new Vector2(ValueX + StepOffset - (ChoiceSize.X / 2) + 1.5f, y) : new Vector2(ValueX, y);
                var toggle = Control(kit, panel, menu, row, string.Empty, at, language ? ChoiceSize : SwitchSize, nameof(SettingsMenu.OnToggleSetting), row);
                if (language)
                {
                    toggle.Find("Label")!.GetComponent<TextLabel>()!.FontSize = 1.15f;
                }

                // Named as the volumes' values are, so that every row's value can be found by its name.
                var value = toggle.Find("Label")!;
                value.Name = row + "Value";
                menu.values[row] = value.GetComponent<TextLabel>()!;
                menu.switches[row] = toggle.Find("ButtonGraphic")!.GetComponent<SpriteRenderer>()!;
            }
        }

        var close = kit.Button(panel, "Close", "\u00D7", new Vector2((CardSize.X / 2) - 3.2f, (CardSize.Y / 2) - 3.2f), Looks.Back, panel,
            nameof(SettingsMenu.OnCloseSettings), key: Key.Escape, size: new Vector2(3.2f));
        close.Find("Label")!.GetComponent<TextLabel>()!.FontSize = 1.6f;
        kit.Button(panel, "Done", Tr.Text("Done"), new Vector2(0, FirstRow - (Rows.Length * RowGap) - 0.6f), Looks.Action, panel,
            nameof(SettingsMenu.OnCloseSettings), key: Key.O);
        foreach (var arrow in new[] { Key.Up, Key.Down })
        {
            KeyboardControls.KeyControl(panel, panel, arrow.ToString(), arrow, nameof(SettingsMenu.OnMoveFocus), arrow.ToString());
        }

        foreach (var arrow in new[] { Key.Left, Key.Right })
        {
            KeyboardControls.KeyControl(panel, panel, arrow.ToString(), arrow, nameof(SettingsMenu.OnChangeFocused), arrow.ToString());
        }

        KeyboardControls.KeyControl(panel, panel, "Enter", Key.Enter, nameof(SettingsMenu.OnActivateFocused));
        menu.Show(settings);

        // The rows have a focus of their own, which Left and Right work; so the panel has no ring.
        kit.Declare(new ScreenDeclaration
        {
            Name = "Settings panel",
            Root = panel,
            Layer = LayerOrder.Panel,
            Focus = [],
            Back = "Close",
            HintY = -(CardSize.Y / 2) + 1.5f,
            Keys =
            [
                new KeyRow("the rows", "Up / Down", "chooses a row (it is marked)") { Hint = Tr.Text("Up/Down choose"), Binds = [new(Key.Up, "Up"), new(Key.Down, "Down")] },
                new KeyRow("the row's controls", "Left / Right", "turns a volume down or up, or switches a setting")
                {
                    Hint = Tr.Text("Left/Right change"),
                    Binds = [new(Key.Left, "Left"), new(Key.Right, "Right")],
                },
                KeyRow.Of(Key.Enter, "Enter", "the row's switch", "switches it"),
                KeyRow.Of(Key.Escape, "Close", "\u00D7", "closes the panel", Tr.Text("Esc close")),
                KeyRow.Of(Key.O, "Done", "Done", "closes the panel"),
            ],
        });
        return menu;
    }

    private static SceneObject Control(
        SceneKit kit, SceneObject panel, SettingsMenu menu, string name, string text, Vector2 at, Vector2 size, string handler, string argument)
    {
        var control = kit.Button(panel, name, text, at, Looks.Tool, menu.SceneObject, handler, ControlArgument.Text, size: size);
        control.GetComponent<UIControl>()!.Text = argument;
        return control;
    }
}
