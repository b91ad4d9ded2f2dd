using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Progress;

/// <summary>
/// Keeps stored best counts true to the level pack in play. On the first start with a pack newer than the one the
/// preferences last saw (<see cref="SavedKeys.PackVersion"/>; none stored means the first), the best count of every
/// level whose board a newer version changed is set to 0, won but without a best on its new board, with one log line
/// naming them. Completion, unlocks and stars stay: they go by the best count's key being there, by the open levels
/// and by the stars kept with the wins (<see cref="SavedKeys.Stars"/>), none of which changes.
/// </summary>
public sealed class PackUpgrade : Component
{
    public const string LogPrefix = "Progress";

    /// <summary>The pack as it is being read beside the start-up; null (as when it cannot be read) leaves the preferences alone.</summary>
    public Task<LevelPack?>? pack;

    protected override void Start()
    {
        if (pack is not null)
        {
            Scene.Finished.Continue(pack, "the pack upgrade", reading =>
            {
                if (reading.IsCompletedSuccessfully && reading.Result is { } read)
                {
                    Apply(Scene.Preferences, read, Scene.Log);
                }
            });
        }
    }

    /// <summary>Drops the best counts that <paramref name="read"/> made stale and records its version.</summary>
    public static void Apply(IPreferences prefs, LevelPack read, Log log)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(log);
        var seen = prefs.GetInt(SavedKeys.PackVersion, 1);
        if (seen >= read.Version)
        {
            return;
        }

        // Plain loops: a first start runs this in its first frame, where LINQ over the indices cost a millisecond or two.
        var changed = new List<int>();
        foreach (var revision in read.Revisions)
        {
            if (revision.Version > seen)
            {
                changed.AddRange(revision.FlatIndices);
            }
        }

        changed.Sort();
        var dropped = new List<string>();
        for (var i = 0; i < changed.Count; i++)
        {
            if (i > 0 && changed[i] == changed[i - 1])
            {
                continue;
            }

            var flat = changed[i];
            var (world, level) = Worlds.AtFlatIndex(flat);
            var key = SavedKeys.BestMove(world.Index, level);
            if (prefs.GetInt(key) is var best and > 0)
            {
                // Stars kept from the wins on the old board stay; a store from before they were kept has only the
                // best count, measured here against the new board's optimal count, the nearest there is to the old one's.
                if (!prefs.HasKey(SavedKeys.Stars(world.Index, level)))
                {
                    LevelStars.Keep(prefs, world.Index, level, best, read.Find(world.Index, level)?.OptimalMoves ?? 0);
                }

                prefs.SetInt(key, 0);
                dropped.Add(world.Name + " " + (level + 1));
            }
        }

        prefs.SetInt(SavedKeys.PackVersion, read.Version);
        log.Write(LogPrefix, dropped.Count == 0
            ? $"level pack version {read.Version} (the preferences knew {seen}): none of its changed levels had a best count"
            : $"level pack version {read.Version} (the preferences knew {seen}): best counts dropped for the changed levels {string.Join(", ", dropped)}");
    }
}
