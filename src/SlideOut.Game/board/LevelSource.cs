using SlideOut.Engine.Scene;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Boards;

/// <summary>
/// On the object that holds the boards: the levels they are made from, read beside the rest of the scene's
/// work, and, when the builder asks for it, the check of every level against the solver, begun once the first
/// frame is out and the pack is read, so that it costs the start nothing and no frame waits for the pack.
/// </summary>
public sealed class LevelSource : Component
{
    /// <summary>The name of the object it is on, the parent of every board.</summary>
    public const string ObjectName = "Levels";

    internal Task<PackLevels>? Loading { get; set; }

    internal bool CheckAfterFirstFrame { get; set; }

    /// <summary>The background check of every level once it has begun (after the first frame, with the pack read), else null.</summary>
    public Task? Check { get; private set; }

    /// <summary>The levels; waits for the pack to be read.</summary>
    public PackLevels Levels => (Loading ?? throw new InvalidOperationException("no level pack is being read")).GetAwaiter().GetResult();

    /// <summary>The levels of a scene built by <see cref="LotScene"/>, or null for another scene.</summary>
    public static PackLevels? In(GameScene scene) => scene.Find(ObjectName)?.GetComponent<LevelSource>()?.Levels;

    protected override void Start()
    {
        if (CheckAfterFirstFrame && Loading is { } loading)
        {
            StartRoutine(CheckAll(loading));
        }
    }

    // Start runs in the first frame, so the check begins after it has been drawn, and only once the pack is here:
    // no frame waits for it.
    private IEnumerator CheckAll(Task<PackLevels> loading)
    {
        yield return null;
        if (loading.IsCompleted)
        {
            Begin(loading);
        }
        else
        {
            Scene.Finished.Continue(loading, "the check of the level pack", Begin);
        }
    }

    private void Begin(Task<PackLevels> read)
    {
        if (read.IsCompletedSuccessfully)
        {
            Check = read.Result.CheckAll(Scene.Log);
            Scene.Finished.Continue(Check, "the check of the level pack", Report);
        }
    }

    private void Report(Task check)
    {
        if (check.Exception is { } failed)
        {
            Scene.Log.Warn(PackBoards.LogPrefix, $"the check of the level pack stopped: {failed.GetBaseException().Message}");
        }
    }
}
