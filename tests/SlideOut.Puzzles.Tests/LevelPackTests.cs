/*
 * Tests the text form of a level pack: reading, writing, and verifying what was read. Parse does
 * not throw on a damaged line but collects a problem carrying the line number, and Format must
 * write text that Parse reads back unchanged. PackVerifier then takes a parsed pack and finds
 * faults that are well formed as text, such as a wrong move count. The expected line numbers
 * depend on how each test puts its text together.
 */
using SlideOut.Puzzles.Packs;

namespace SlideOut.Puzzles.Tests;

public class LevelPackTests
{
    private const string Header = "# SlideOut level pack, generator seed 7\n";

    /// <summary>
    /// A level line holds world, level, move count, board and hint. A+9 fails as move text, while
    /// A+4 against B at cell 14 is readable but cannot be played. Version lines begin with # yet
    /// are not passed over as comments: numbering starts at 2, and 5/100 is refused because world 5
    /// ends at level 99.
    /// </summary>
    public static TheoryData<string, string> DamagedLines => new()
    {
        { "0 0 2 ...........AA...................... A+4", "board must have 36 characters" },
        { "0 0 2 BB..BB......AA...................... B+1", "appears twice apart" },
        { "0 0 2 ............AA..BB.................. A+4", "shares row 2" },
        { "9 0 2 ............AA...................... A+4", "world '9'" },
        { "1 50 2 ............AA...................... A+4", "level '50'" },
        { "0 0 two ............AA...................... A+4", "moves 'two'" },
        { "0 0 1 ............AA...................... A+9", "hint move 'A+9'" },
        { "0 0 1 ............AAB.....B............... A+4", "not possible" },
        { "0 0 2 ............AA......................", "expected 5 fields" },
        { "# version 1 changed 5/90", "a version line reads" },
        { "# version 2 altered 5/90", "a version line reads" },
        { "# version 2 changed 5/90 5/100", "names '5/100'" },
    };

    [Theory]
    [MemberData(nameof(DamagedLines))]
    public void Damaged_line_is_reported_with_its_number_and_rule(string line, string rule)
    {
        var pack = LevelPack.Parse(Header + "# comment\n" + line + "\n");

        // One problem per line is expected even where more is wrong: the row for world 9 also
        // claims 2 moves for a board that A+4 solves in one.
        var problem = Assert.Single(pack.Problems, p => p.LineNumber > 0);
        Assert.Equal(3, problem.LineNumber);
        Assert.Contains(rule, problem.Message, StringComparison.Ordinal);
        Assert.StartsWith("line 3: ", problem.ToString(), StringComparison.Ordinal);
        Assert.Empty(pack.Levels);
    }

    [Fact]
    public void Pack_text_round_trips_and_lists_missing_levels()
    {
        var level = new Level(0, 0, 1, Board.Parse("............AA......................"), [new Move('A', 4)]);
        var text = new LevelPack(7, [level]).Format();

        var pack = LevelPack.Parse(text);

        Assert.Equal(7UL, pack.Seed);
        var read = Assert.Single(pack.Levels);
        Assert.Equal(level.Board, read.Board);
        Assert.Equal(level.Hint, read.Hint);
        // Without revisions, Format puts two lines ahead of the first level.
        Assert.Equal(3, read.LineNumber);
        Assert.Same(read, pack.Find(0, 0));
        Assert.Null(pack.Find(0, 1));
        Assert.Contains(pack.Problems, p => p.Message.StartsWith("599 levels missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Versions_and_the_levels_they_changed_round_trip_and_the_latest_is_the_packs()
    {
        var level = new Level(0, 0, 1, Board.Parse("............AA......................"), [new Move('A', 4)]);
        var first = LevelPack.Parse(new LevelPack(7, [level]).Format());
        // Revisions go in as 3 then 2 to show that Format sorts them. Worlds 5, 6 and 7 start at
        // flat indices 300, 400 and 500, so 390 is written as 5/90 and 599 as 7/99. The levels
        // they name need not be in the pack.
        var text = new LevelPack(7, [level], [new PackRevision(3, [599]), new PackRevision(2, [390, 499])]).Format();

        var pack = LevelPack.Parse(text);

        Assert.Equal(1, first.Version);
        Assert.Empty(first.Revisions);
        Assert.Contains("# version 2 changed 5/90 6/99\n# version 3 changed 7/99\n", text, StringComparison.Ordinal);
        Assert.Equal(3, pack.Version);
        Assert.Equal([2, 3], pack.Revisions.Select(r => r.Version));
        Assert.Equal([390, 499], pack.Revisions[0].FlatIndices);
        Assert.Equal(level.Board, Assert.Single(pack.Levels).Board);
        // The clash is on the version number alone; the repeated line names a different level,
        // 7/98.
        Assert.Contains(LevelPack.Parse(text + "# version 3 changed 7/98\n").Problems, p => p.Message == "version 3 is named twice");
    }

    [Fact]
    public void Verifier_catches_wrong_counts_hints_spare_cars_and_free_exits()
    {
        var text = Header
            + "0 0 2 ............AA...................... A+4,A-4\n"
            + "0 1 3 ........DD..AA.B.....B.....CC....... C-1,C+2,B+2\n"
            + "0 2 2 B.....B.....AAC.....C............... C+2,A+4\n"
            + "0 3 1 ............AA......................  A+4\n";

        var problems = PackVerifier.Verify(LevelPack.Parse(text)).Where(p => p.LineNumber > 0).ToList();

        Assert.Contains(problems, p => p.LineNumber == 2 && p.Message.Contains("the solver needs 1", StringComparison.Ordinal));
        // C-1 still leaves C on cell 27 below B, so three moves remain after it and the hint is no
        // shortest solution.
        Assert.Contains(problems, p => p.LineNumber == 3 && p.Message.Contains("hint move 1 (C-1)", StringComparison.Ordinal));
        // B stands in column 0, off A's path, so the board needs two moves with or without it.
        Assert.Contains(problems, p => p.LineNumber == 4 && p.Message.Contains("car B can be removed", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.LineNumber == 5 && p.Message.Contains("not blocked", StringComparison.Ordinal));
        // Level 3 needs one move after level 2 needed two. The double space before its hint does
        // not stop the line from being read.
        Assert.Contains(problems, p => p.LineNumber == 5 && p.Message.Contains("needs fewer moves", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.LineNumber == 2 && p.Message.Contains("same board stands on lines 2, 5", StringComparison.Ordinal));
    }
}
