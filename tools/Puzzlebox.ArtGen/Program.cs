/*
 * Builds the command line for regenerating the game's art and audio, then hands the parsed values
 * to Generate, whose integer result becomes the action's exit code. Generate settles the content
 * folder first, then passes one ArtOutput to each generator in turn, so its file count runs across
 * the whole job. With --sounds only the two synths run; otherwise the pictures come first, the
 * audio after them, and the optional preview last.
 */
using System.CommandLine;
using Puzzlebox.ArtGen;
using Puzzlebox.Engine.Hosts;

var preview = new Option<string?>("--preview") { HelpName = "FILE", Description = "Also draw the pieces put together into FILE (a PNG)" };
var sounds = new Option<bool>("--sounds") { Description = "Write only the sound effects and the music" };
var content = CommandLines.OptionalFolder("content folder", "Where to write (default: the content/ folder beside Puzzlebox.slnx)");
var root = new RootCommand("Regenerates every picture and sound of the game into the content folder.") { preview, sounds, content };
root.SetAction(result => Generate(result.GetValue(preview), result.GetValue(sounds), result.GetValue(content)));
return CommandLines.Invoke(root, args);

static int Generate(string? previewFile, bool soundsOnly, string? folder)
{
    // A folder given by the user is resolved against the current directory; the search runs only
    // when none was given, so only a failed search leads to exit code 2.
    var contentRoot = folder != null ? Path.GetFullPath(folder) : ContentFolder.FindDefault();
    if (contentRoot == null)
    {
        Console.Error.WriteLine("Could not find Puzzlebox.slnx above the current folder; name the content folder.");
        return 2;
    }

    var output = new ArtOutput(contentRoot);
    Console.WriteLine($"Writing {(soundsOnly ? "the sounds and the music" : "every picture and sound")} into {contentRoot}.");
    // The drawing takes about half a minute: a line every few seconds shows it is at work.
    var clock = System.Diagnostics.Stopwatch.StartNew();
    var every = TimeSpan.FromSeconds(3);
    // The callback runs on a thread-pool thread while the generators work on this one, so it only
    // reads the clock and the count. The first line comes after 3 seconds, and disposal on return
    // stops the timer.
    using var progress = new Timer(_ => Console.WriteLine($"  {clock.Elapsed.TotalSeconds,3:0} s: {output.FileCount} files"), null, every, every);
    // This branch returns before the preview step, so --preview has no effect together with
    // --sounds.
    if (soundsOnly)
    {
        SoundSynth.WriteAll(output);
        MusicSynth.WriteAll(output);
        Console.WriteLine($"Wrote {output.FileCount} files into {contentRoot}.");
        return 0;
    }
    Fonts.Report(Console.Out);
    RoomArt.WriteAll(output);
    PlayerArt.WriteAll(output);
    ItemArt.WriteAll(output);
    StudyArt.WriteAll(output);
    StudyStagesArt.WriteAll(output);
    KitchenArt.WriteAll(output);
    KitchenStagesArt.WriteAll(output);
    GreenhouseArt.WriteAll(output);
    GreenhouseStagesArt.WriteAll(output);
    Stage13Art.WriteAll(output);
    Stage14Art.WriteAll(output);
    Stage16Art.WriteAll(output);
    Stage18Art.WriteAll(output);
    AtticArt.WriteAll(output);
    TowerArt.WriteAll(output);
    AtticStagesArt.WriteAll(output);
    TowerStagesArt.WriteAll(output);
    ToolItemArt.WriteAll(output);
    TileArt.WriteAll(output);
    UiArt.WriteAll(output);
    EnglishUiArt.WriteAll(output);
    SelectArt.WriteAll(output);
    CutSceneArt.WriteAll(output);
    TutorialArt.WriteAll(output);
    NudgeArt.WriteAll(output);
    TitleArt.WriteAll(output);
    WindowIconArt.WriteAll(output);
    SoundSynth.WriteAll(output);
    MusicSynth.WriteAll(output);
    Console.WriteLine($"Wrote {output.FileCount} files into {contentRoot}.");
    // Preview is handed the content folder rather than any drawn pictures, so it belongs after the
    // WriteAll calls.
    if (previewFile != null)
    {
        Preview.Write(contentRoot, previewFile);
        Preview.WriteSheets(contentRoot, previewFile);
        Preview.WriteWindows(contentRoot, previewFile);
        Console.WriteLine($"Preview in {Path.GetFullPath(previewFile)}.");
    }
    return 0;
}
