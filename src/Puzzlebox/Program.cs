using Puzzlebox.Engine.Hosts;
using Puzzlebox.Game;

namespace Puzzlebox;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options == null)
        {
            var help = args.Contains("--help") || args.Contains("-h");
            (help ? Console.Out : Console.Error).WriteLine(error);
            return help ? 0 : 2;
        }
        return ProgramRunner.Run(options, PuzzleboxGame.Create(options.Stage), Console.Error);
    }
}
