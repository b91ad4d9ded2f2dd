/*
 * Defines the command line and sends each command to its class. Options and arguments are declared
 * first, then bound to commands whose actions pass the parsed values to the Run methods;
 * PackCommand builds the two commands that take only a pack file. Bad input is caught while
 * parsing, so no command starts on it: the errors go to standard error and the process ends with
 * 2. When a command does run, its return value becomes the exit code.
 */
using System.CommandLine;
using SlideOut.LevelTool.Commands;
using SlideOut.Puzzles;

var board = new Argument<Board>("BOARD")
{
    Description = "36 characters, row-major from the top row: o or . empty, x an obstacle, A the target car, B-Z the other cars",
    CustomParser = result =>
    {
        var text = result.Tokens[0].Value;
        if (Board.TryParse(text, out var parsed, out var error))
        {
            return parsed;
        }

        result.AddError($"'{text}' is not a board: {error.Message}");
        // This null does not reach SolveCommand, because the error added above ends the program
        // before Invoke.
        return null;
    },
};
var solve = new Command("solve", "Prints the optimal number of moves, the reachable positions and one optimal solution of a board.") { board };
solve.SetAction(parse => SolveCommand.Run(parse.GetRequiredValue(board)));

var seed = new Option<ulong>("--seed") { Description = "The generator's seed: the same seed gives the same pack on any number of threads.", Required = true, HelpName = "S" };
var output = new Option<FileInfo>("--out") { Description = "The pack file to write.", Required = true, HelpName = "FILE" };
var threads = new Option<int>("--threads")
{
    Description = "Threads to search on (default: one per core).",
    DefaultValueFactory = _ => Environment.ProcessorCount,
    HelpName = "N",
};
// Zero and negative counts become parse errors, so generation does not start with them.
threads.Validators.Add(result =>
{
    if (result.GetValueOrDefault<int>() < 1)
    {
        result.AddError("--threads needs a whole number of at least 1");
    }
});
var summitsOnly = new Option<bool>("--summits-only")
{
    Description = "Only the summit levels (the last levels of Arab, Ice and Halloween), from the search over whole position spaces: a partial pack, to try that search on its own.",
};
var generate = new Command("generate", "Builds the level pack from a seed; progress goes to standard error.") { seed, output, threads, summitsOnly };
generate.SetAction(parse => GenerateCommand.Run(parse.GetValue(seed), parse.GetRequiredValue(output).FullName, parse.GetValue(threads), parse.GetValue(summitsOnly)));

// The argument accepts only a file that exists, so a wrong path is a parse error with exit code 2,
// distinct from the 1 that verify and stats return for a pack with problems.
Command PackCommand(string name, string description, Func<string, int> run)
{
    var pack = new Argument<FileInfo>("FILE") { Description = "A level pack, such as assets/levels/levels.txt." }.AcceptExistingOnly();
    var command = new Command(name, description) { pack };
    command.SetAction(parse => run(parse.GetRequiredValue(pack).FullName));
    return command;
}

var root = new RootCommand("Builds and checks SlideOut's level pack.")
{
    solve,
    generate,
    PackCommand("verify", "Re-solves every level and checks the ramps and board rules; exits with 1 on any problem.", VerifyCommand.Run),
    PackCommand("stats", "Prints the least, median and most optimal moves per world and a histogram of all counts.", StatsCommand.Run),
};

var parsed = root.Parse(args);
if (parsed.Errors.Count > 0)
{
    foreach (var error in parsed.Errors)
    {
        Console.Error.WriteLine("SlideOut.LevelTool: " + error.Message);
    }

    Console.Error.WriteLine("Run with --help (after a command for its own) to see the commands and options.");
    return 2;
}

return parsed.Invoke();
