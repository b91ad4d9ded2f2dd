using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The panels that open over whatever screen is shown without changing it: the rating prompt (one panel serves
/// the automatic prompt and the rate controls of the start and level-complete screens), the hint popup, the
/// settings and the question before quitting. Each
/// dims the screen beneath and takes every tap and touch meant for it; <see cref="RatingPanel"/> and
/// <see cref="HintPopup"/> and <see cref="SettingsPanel"/> fill them.
/// </summary>
public static class Panels
{
    public static void Build(SceneKit kit, GameManager game, SceneObject parent, UILayoutManager layout)
    {
        var panels = kit.Group("Panels", parent);
        panels.Transform.LocalPosition = new Vector3(0, 0, Looks.PanelDepth);
        var rate = Panel(kit, game, panels, "RatePanel", layout);
        RatingPanel.Build(kit, rate);
        (game.rateAppScreen, game.RateLevel, game.RateStart) = (rate, rate, rate);
        game.popupHint = Panel(kit, game, panels, "PopupHint", layout);
        HintPopup.Build(kit, game.popupHint, game);
        game.settingsPanel = Panel(kit, game, panels, SettingsPanel.Name, layout);
        SettingsPanel.Build(kit, game.settingsPanel, game.Settings);
        game.quitPanel = Panel(kit, game, panels, QuitPanel.Name, layout);
        QuitPanel.Build(kit, game.quitPanel, game);
    }

    private static SceneObject Panel(SceneKit kit, GameManager game, SceneObject parent, string name, UILayoutManager layout)
    {
        var panel = kit.Group(name, parent, active: false);
        kit.Background(panel, layout.levelCompleteLayout, game.SceneObject, kit.White(), Looks.Dim);
        return panel;
    }
}
