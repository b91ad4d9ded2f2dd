using SlideOut.Engine.Input;
using SlideOut.Engine.Scene;
using SlideOut.Game;

namespace SlideOut.Desktop.Scripting;

/// <summary>
/// Plays the game in the frame loop's place of a person: before each frame the loop asks <see cref="Next"/> what to
/// do, and runs the frame with <see cref="Input"/>. A script, the autoplay and the chaos run are such players.
/// </summary>
internal interface IFramePlayer
{
    /// <summary>The input of the frame that <see cref="Next"/> asked for.</summary>
    InputSnapshot Input { get; }

    /// <summary>Plays on in <paramref name="scene"/>, run by <paramref name="game"/>: the game at the start, and again after each restart.</summary>
    void Attach(GameScene scene, GameManager game);

    ScriptTurn Next();

    /// <summary>The exit code once the frame loop has stopped after <paramref name="frames"/> frames.</summary>
    int Finish(int frames);
}

