using Puzzlebox.Editor;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Raylib.Hosts;
using Puzzlebox.Engine.Timeline;
using Puzzlebox.Game;
using Puzzlebox.Game.Shell;

namespace Puzzlebox;

public static class Program
{
    public static int Main(string[] args)
    {
        // The window's start begins while the command line is read; a run without a window skips it.
        WindowHost.StartAhead(args);
        return HostCommandLine.Run(args, options =>
        {
            var game = options.Edit != null ? EditorProgram.Create(options.Edit, SolverPanelView.Attach)
                : options.Timeline != null ? TimelinePreview.Create(options.Timeline, CutSceneText.Resolver)
                : PuzzleboxGame.Create(options.Stage);
            if (options.Watch) game = LivePreview.Watch(options, game);
            // The program picks the host: headless from the engine, the window from its backend.
            return ProgramRunner.Run(options, game, Console.Error, WindowHost.Run);
        });
    }
}
