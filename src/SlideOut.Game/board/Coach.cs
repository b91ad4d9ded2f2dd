using System.Globalization;
using SlideOut.Game.Art;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Boards;

/// <summary>
/// Coach mode, a setting of the settings panel kept under "Coach" (1 on; off until switched; K switches it on the play
/// screen too): after each move the optimal count from the
/// new position is found (the same solver call as the following hint) and the move is marked on the board for a
/// moment: "✓" when the count dropped by one, "=" when it stayed, "✗" when it rose. The play screen shows
/// "best from here: N" as each level loads and after every move, undo or reset. Off, nothing is solved.
/// </summary>
public sealed class Coach : Component
{
    public const string LogPrefix = "Coach";
    public const string Good = "\u2713";
    public const string Neutral = "=";
    public const string Bad = "\u2717";

    private const float MarkSeconds = 0.9f;

    public TextLabel bestFromHere = null!;
    // From the moved car's top-right corner to the mark's centre, in world units.
    private const float MarkInset = 1.3f;

    public TextLabel mark = null!;

    /// <summary>The dark round behind the mark, so that it reads on a car of any colour; shown with it.</summary>
    public SceneObject? markBackdrop;

    private PlayerSettings _settings = null!;
    private LevelInPlay? _playing;
    private int _toGo = -1;
    private int _moves;
    private int _shown;

    public bool IsOn => _settings.Coach;

    /// <summary>What a move from a position <paramref name="before"/> moves from the exit to one <paramref name="after"/> from it deserves.</summary>
    public static string Judge(int before, int after) => after < before ? Good : after == before ? Neutral : Bad;

    public void Watch(LevelInPlay playing, PlayerSettings settings)
    {
        _settings = settings;
        settings.Changed += _ => Switched();
        _playing = playing;
        playing.Loaded += Restart;
        playing.MovesChanged += Follow;
        playing.Left += _ => Clear();
    }

    /// <summary>The play screen's key K: the setting on or off, remembered between runs, as the settings panel's switch.</summary>
    public void OnToggleCoach() => _settings.Coach = !_settings.Coach;

    // The settings changed (this switch or another): a coach switched on or off starts again from where the cars stand.
    private void Switched()
    {
        if (IsOn == (_toGo >= 0))
        {
            return;
        }

        Scene.Log.Write(LogPrefix, IsOn ? "on" : "off");
        if (_playing is { IsReady: true } level)
        {
            Restart(level);
        }
        else
        {
            Clear();
        }
    }

    private void Restart(LevelInPlay level)
    {
        SetMark(string.Empty);
        _moves = level.MoveCount;
        _toGo = IsOn ? ToGo(level) : -1;
        Write();
    }

    private void Follow(LevelInPlay level)
    {
        if (!IsOn)
        {
            return;
        }

        var after = ToGo(level);
        if (level.MoveCount > _moves && _toGo >= 0 && after >= 0)
        {
            Show(Judge(_toGo, after), GameManager.instaceObjectHandler[^1].boxObject);
        }

        (_toGo, _moves) = (after, level.MoveCount);
        Write();
    }

    private void Show(string judged, SceneObject car)
    {
        SetMark(judged);
        mark.Color = judged == Good ? Looks.Step : judged == Neutral ? Looks.Gold : Shade.Hex(0xE05555);

        // In the car's top-right corner, clear of a hint's number at the middle of its lane.
        var size = car.GetComponent<BoxCollider>()?.Size ?? Vector3.Zero;
        var at = car.Transform.LocalPosition + new Vector3((size.X / 2) - MarkInset, (size.Y / 2) - MarkInset, 0);
        mark.Transform.LocalPosition = mark.Transform.LocalPosition with { X = at.X, Y = at.Y };
        var shown = ++_shown;
        StartRoutine(Hide(shown));
    }

    private IEnumerator Hide(int shown)
    {
        yield return new WaitForSeconds(MarkSeconds);
        if (shown == _shown)
        {
            SetMark(string.Empty);
        }
    }

    private void SetMark(string text)
    {
        mark.Text = text;
        markBackdrop?.SetActive(text.Length > 0);
    }

    private void Clear()
    {
        SetMark(string.Empty);
        bestFromHere.Text = string.Empty;
        _toGo = -1;
    }

    private void Write() => bestFromHere.Text = _toGo >= 0 ? Tr.Text("best from here: {0}", _toGo) : string.Empty;

    // The target car in the last cells of its row, or beyond them, has no move left to count.
    private int ToGo(LevelInPlay level)
    {
        if (level.TryFindNext(out var next, out var reason))
        {
            return next.MovesToGo;
        }

        Scene.Log.Write(LogPrefix, "no count from here: " + reason);
        return -1;
    }
}
