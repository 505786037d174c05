using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game;
using Puzzlebox.Game.Shell;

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
        var game = options.Timeline != null
            ? TimelinePreview.Create(options.Timeline, CutSceneText.Resolver)
            : PuzzleboxGame.Create(options.Stage);
        if (options.Watch) game = LivePreview.Watch(options, game);
        return ProgramRunner.Run(options, game, Console.Error);
    }
}
