using SlideOut.Engine.Scene;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Boards;

/// <summary>
/// On the object that holds the boards: the levels they are made from, read beside the rest of the scene's
/// work, and, when the builder asks for it, the check of every level against the solver, begun once the first
/// frame is out so that it costs the start nothing.
/// </summary>
public sealed class LevelSource : Component
{
    /// <summary>The name of the object it is on, the parent of every board.</summary>
    public const string ObjectName = "Levels";

    internal Task<PackLevels>? Loading { get; set; }

    internal bool CheckAfterFirstFrame { get; set; }

    /// <summary>The background check of every level once it has begun (after the first frame), else null.</summary>
    public Task? Check { get; private set; }

    /// <summary>The levels; waits for the pack to be read.</summary>
    public PackLevels Levels => (Loading ?? throw new InvalidOperationException("no level pack is being read")).GetAwaiter().GetResult();

    /// <summary>The levels of a scene built by <see cref="LotScene"/>, or null for another scene.</summary>
    public static PackLevels? In(GameScene scene) => scene.Find(ObjectName)?.GetComponent<LevelSource>()?.Levels;

    protected override void Start()
    {
        if (CheckAfterFirstFrame)
        {
            StartRoutine(CheckAll());
        }
    }

    private IEnumerator CheckAll()
    {
        // Start runs in the first frame; the next frame begins after it has been drawn.
        yield return null;
        Check = Levels.CheckAll(Scene.Log);
        _ = Check.ContinueWith(
            t => Scene.Log.Warn(PackBoards.LogPrefix, $"the check of the level pack stopped: {t.Exception!.GetBaseException().Message}"),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }
}
