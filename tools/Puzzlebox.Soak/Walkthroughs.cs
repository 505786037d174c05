namespace Puzzlebox.Soak;

/// <summary>The stages' walkthrough scripts, as lines a soak run can play: no expectations, pictures or quitting.</summary>
internal static class Walkthroughs
{
    private static readonly string[] Skipped = ["expect", "screenshot", "quit"];

    /// <summary>The playable lines of the stage's walkthrough, or none when it has no walkthrough.</summary>
    public static List<string> For(string folder, int stageNumber)
    {
        var path = Path.Combine(folder, $"stage{stageNumber:00}.txt");
        if (!File.Exists(path)) return new();
        var lines = new List<string>();
        foreach (var raw in File.ReadAllLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var verb = line.Split(' ', 2)[0].ToLowerInvariant();
            if (Array.IndexOf(Skipped, verb) >= 0) continue;
            lines.Add(line);
        }
        return lines;
    }
}
