using Puzzlebox.ArtGen;

// Regenerates every picture and sound of the game into the content folder.
// Usage: dotnet run --project tools/Puzzlebox.ArtGen [-- [--preview FILE] [--sounds] [content folder]]
string? previewFile = null;
var soundsOnly = false;
string? folder = null;
for (var i = 0; i < args.Length; i++)
{
    if (args[i] is "-h" or "--help")
    {
        Console.WriteLine("usage: Puzzlebox.ArtGen [--preview FILE] [--sounds] [content folder]");
        Console.WriteLine("Without a folder it writes into the content/ folder beside Puzzlebox.slnx.");
        Console.WriteLine("--preview FILE also draws the pieces put together into FILE (a PNG).");
        Console.WriteLine("--sounds writes only the sound effects and the music.");
        return 0;
    }
    if (args[i] == "--preview" && i + 1 < args.Length) previewFile = args[++i];
    else if (args[i] == "--sounds") soundsOnly = true;
    else if (folder == null && !args[i].StartsWith('-')) folder = args[i];
    else
    {
        Console.Error.WriteLine($"Unknown argument '{args[i]}'; see --help.");
        return 2;
    }
}

var contentRoot = folder != null ? Path.GetFullPath(folder) : ContentFolder.FindDefault();
if (contentRoot == null)
{
    Console.Error.WriteLine("Could not find Puzzlebox.slnx above the current folder; name the content folder.");
    return 2;
}

var output = new ArtOutput(contentRoot);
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
if (previewFile != null)
{
    Preview.Write(contentRoot, previewFile);
    Preview.WriteSheets(contentRoot, previewFile);
    Preview.WriteWindows(contentRoot, previewFile);
    Console.WriteLine($"Preview in {Path.GetFullPath(previewFile)}.");
}
return 0;
