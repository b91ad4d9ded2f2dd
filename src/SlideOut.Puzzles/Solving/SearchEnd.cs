namespace SlideOut.Puzzles.Solving;

/// <summary>Where an exploration stops.</summary>
internal enum SearchEnd
{
    /// <summary>When every reachable position is found.</summary>
    Exhausted,

    /// <summary>As soon as a goal is found: enough to know the fewest moves.</summary>
    FirstGoal,

    /// <summary>When every position as few moves away as the nearest goal is found: enough to choose among all optimal solutions.</summary>
    GoalLayer,
}
