using SlideOut.LevelTool.Commands;

return args switch
{
    ["solve", var board] => SolveCommand.Run(board),
    ["generate", .. var options] => GenerateCommand.Run(options),
    ["verify", var path] => VerifyCommand.Run(path),
    ["stats", var path] => StatsCommand.Run(path),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("""
        usage: SlideOut.LevelTool solve BOARD
               SlideOut.LevelTool generate --seed S --out FILE [--threads N]
               SlideOut.LevelTool verify FILE
               SlideOut.LevelTool stats FILE
        """);
    return 2;
}
