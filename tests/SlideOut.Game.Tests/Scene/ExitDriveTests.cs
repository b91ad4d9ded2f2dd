using SlideOut.Game.Art;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Scene;

/// <summary>The target car's picture leaves the board after a win, while the car and the level's counts stay as the rules left them.</summary>
public sealed class ExitDriveTests
{
    [Fact]
    public void After_a_win_the_target_s_picture_drives_off_the_board_during_the_fade_and_a_replay_starts_with_it_on_the_car()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        var target = s.Car("A");
        var picture = target.SceneObject.Find("Picture")!;

        s.Drag(s.Car("B"), 3);
        s.Drag(target, 5);
        var snapped = target.Transform.Position;

        // The fade reaches full darkness after 20 frames; the picture is past the lot's right kerb by then.
        s.Runner.Step(20);
        var lotRight = s.Board.Transform.Position.X + (3 * BoardGeometry.Cell) + LotBoards.Kerb;
        Assert.True(picture.Transform.Position.X - (BoardGeometry.Cell - (CarImages.Gap / 2)) > lotRight, $"picture at {picture.Transform.Position.X}");
        Assert.Equal(snapped, target.Transform.Position);
        Assert.Equal("2", s.Game.numberLevelCompleteTextMesh.Text);

        s.Runner.Step(LotSceneHarness.FadeFrames);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
        s.Tap("LevelComplete/Replay");
        Assert.Equal(target.startingPosition, target.Transform.Position);
        Assert.Equal(target.Transform.Position, picture.Transform.Position);
    }
}
