/*
 * Starts the window's scene with one stored board, pastes a board with Ctrl+V on My boards, and
 * checks the message, the number of stored boards and the selection.
 */
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Own;

/// <summary>A paste on My boards in the window's scene: a new board is kept, one already there is said to be so.</summary>
public sealed class MyBoardsPasteTests
{
    /// <summary>
    /// The board already in the store, so pasting it again must add nothing.
    /// </summary>
    private const string Kept = "....B.....B..AA.B...................";
    private const string Other = "..BCC...B..DAAB..D......EEE.........";

    [Theory]
    [InlineData(Other, "Kept: 4 moves at best", 2, 2)]
    [InlineData(Kept, "Already kept: board 1", 1, 1)]
    public void A_pasted_board_is_kept_once_and_the_message_says_which(string pasted, string message, int boards, int selected)
    {
        var store = new MemoryTextStore();
        store.Write(Kept + "\n");
        using var s = new LotSceneHarness(ownBoards: store);
        s.TapThroughFade("Start/MyBoards");

        s.Scene.Clipboard.SetText(pasted);
        s.Press(Key.V, control: true, frames: 2);

        Assert.Equal(message, s.Ui("MyBoardsScreen/Message").GetComponent<TextLabel>()!.Text);
        // The store holds one board per line; the empty piece after the last line break is not
        // counted.
        Assert.Equal(boards, store.Read().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Selected counts from 0, while the table and the message count boards from 1.
        Assert.Equal(selected, s.Ui("MyBoardsScreen").GetComponent<SlideOut.Game.Own.MyBoardsList>()!.Selected + 1);
    }
}
