namespace SlideOut.Engine.Storage;

/// <summary>
/// Integers by case-sensitive text key. An absent key reads as 0 (or the caller's default);
/// a write replaces the value. Keys are never removed by the game.
/// </summary>
public interface IPreferences
{
    int GetInt(string key);

    int GetInt(string key, int defaultValue);

    bool HasKey(string key);

    void SetInt(string key, int value);

    /// <summary>
    /// Called by the frame loop once at the end of every frame (and on shutdown): a durable store writes
    /// its changes here, at most once per call and only when something changed.
    /// </summary>
    void Flush();

    /// <summary>Why changes made now will not outlast the run (a durable store that cannot write), or null while they will.</summary>
    string? NotSaved => null;

    /// <summary>Whether changes are not kept because another copy of the game holds the progress.</summary>
    bool HeldElsewhere => false;

    /// <summary>Raised on the main thread, from a flush or at construction, whenever <see cref="NotSaved"/> changes.</summary>
    event Action? NotSavedChanged
    {
        add
        {
        }

        remove
        {
        }
    }
}
