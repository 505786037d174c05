/*
 * Plants mistakes in a temporary content folder and checks that each finding gives the line and
 * column of its own node. Lint runs the checker in process and its report is the yardstick; Run
 * goes through Program.Main, and its github and SARIF output is compared with that report finding
 * by finding, in the same order. Position works out the expected places from the file text, so
 * they follow edits to the constants, except for the line and column written out in the github
 * test. xunit makes a new instance for each test case, so no two cases share a folder.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Puzzlebox.Check.Report;
using Puzzlebox.Check.Tests.Support;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Tests;

/// <summary>
/// Findings carry the line and column of the JSON node (or text-table row) they are about, and
/// the github and SARIF outputs hand them on with the file relative to the repository root.
/// </summary>
[Collection("Stage")]
public sealed partial class FindingLocationTests : IDisposable
{
    // Each node a finding is about starts a line or sits after Japanese text, so columns count
    // UTF-16 code units and not bytes.
    private const string Stage = """
        {
          "_stageNumber": 1,
          "_playerData": { "_playerStateData": [ {},
            { "_stateChangeSound": "Sounds/nowhere" } ] },
          "_stageItems": [
            { "_name": "Key" },
            { "_name": "Spare" }
          ],
          "_stageObjects": [
            { "_name": "Lid" },
            { "_name": "Box", "_stageObjectEventResource": [ { "_eventResources": [ { "_trigger": 1, "_events": [
              { "_event": 9, "_stringResources": ["箱"], "_intResources": [0] }, { "_event": 3, "_stringResources": ["Kee"] } ] } ] } ] }
          ],
          "_startEventContainers": [
            { "_event": 3, "_stringResources": ["Key"] },
            { "_event": 19, "_stringResources": ["", "Key"], "_intResources": [0, 0, 1] }
          ]
        }
        """;

    /// <summary>
    /// The model's field is _position, so the key _postion cannot be read. It starts its own line
    /// to show that the finding points at the key and not at the object around it.
    /// </summary>
    private const string Misspelt = """
        {
          "_stageNumber": 2,
          "_stageObjects": [ { "_name": "A",
            "_postion": { "x": 0, "y": 0 } } ]
        }
        """;

    private const string Broken = """
        {
          "_stageNumber": 3,
          "_stageObjects": [ { "_name": "A" ] }
        """;

    /// <summary>
    /// No missing.json is written, which gives the GameData finding. The stage "stage" comes second
    /// but has number 1, like "other" before it, and the StageNumber finding is expected in
    /// stage.json.
    /// </summary>
    private const string GameData = """
        { "levelDatas": [
          "other",
          "stage",
          "missing"
        ] }
        """;

    private const string Hint = "日本,米国,中国,台湾,韓国\na,\"two\nlines\",c,d,e\na,,c,d,e\n";

    private readonly TempContent _repo = new();

    public FindingLocationTests()
    {
        // Makes the temp root look like a repository root, so that github and SARIF paths start
        // with "content/".
        Directory.CreateDirectory(Path.Combine(_repo.Root, ".git"));
        _repo.Write("content/LevelDatas/stage.json", Stage);
        _repo.Write("content/LevelDatas/other.json", "{ \"_stageNumber\": 1 }");
        _repo.Write("content/LevelDatas/misspelt.json", Misspelt);
        _repo.Write("content/LevelDatas/broken.json", Broken);
        _repo.Write("content/GameData.json", GameData);
        _repo.Write("content/hint.csv", Hint);
        _repo.Write("content/answer.csv", "日本,米国,中国,台湾,韓国\na,b,c,d,e\n");
    }

    private string Content => Path.Combine(_repo.Root, "content");

    public void Dispose() => _repo.Dispose();

    /// <summary>
    /// Each row must pick out exactly one finding by code, file and words of the reason; empty
    /// words match any reason. Text before the node is searched for along with it but is not part
    /// of the expected place.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Places() => new()
    {
        // code, file, words of the reason, text the node starts with, text before it on its line (to tell repeats apart)
        { FindingCodes.MissingObject, "LevelDatas/stage.json", "\"箱\"", "{ \"_event\": 9", "" },
        { FindingCodes.MissingItem, "LevelDatas/stage.json", "\"Kee\"", "{ \"_event\": 3, \"_stringResources\": [\"Kee\"]", "\"_intResources\": [0] }, " },
        { FindingCodes.StartBranch, "LevelDatas/stage.json", "start list", "{ \"_event\": 19", "" },
        { FindingCodes.NeverGiven, "LevelDatas/stage.json", "", "{ \"_name\": \"Spare\"", "" },
        { FindingCodes.MissingSound, "LevelDatas/stage.json", "", "{ \"_stateChangeSound\"", "" },
        { FindingCodes.StageNumber, "LevelDatas/stage.json", "", "\"_stageNumber\"", "" },
        { FindingCodes.Unreadable, "LevelDatas/misspelt.json", "", "\"_postion\"", "" },
        { FindingCodes.Unreadable, "LevelDatas/broken.json", "", "] }", "\"A\" " },
        { FindingCodes.GameData, "GameData.json", "", "\"missing\"", "" },
        { FindingCodes.TextTable, "hint.csv", "", "a,,c", "" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AFindingPointsAtTheNodeItIsAbout(string code, string file, string reason, string node, string before)
    {
        var report = Lint();
        var found = report.Findings.Where(f => f.Code == code && f.File == file && f.Reason.Contains(reason, StringComparison.Ordinal)).ToList();
        Assert.True(found.Count == 1, $"{code} in {file}: {string.Join("; ", report.Findings)}");
        // Searches for both texts joined, then skips the first one, so the position is that of the
        // node itself.
        var (line, column) = Position(File.ReadAllText(Path.Combine(Content, file)), before + node, before.Length);
        Assert.Equal($"{file}:{line}:{column}", found[0].Location);
        Assert.Contains($"{file}:{line}:{column}", found[0].ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheJsonReportCarriesLineAndColumn()
    {
        var report = Lint();
        using var doc = JsonDocument.Parse(JsonReport.Write(report));
        var findings = doc.RootElement.GetProperty("findings").EnumerateArray().ToList();
        Assert.Equal(report.Findings.Count, findings.Count);
        for (var i = 0; i < findings.Count; i++)
        {
            // A finding without a place must leave the property out: an absent one reads as null
            // here, while a JSON null would make GetInt32 throw.
            Assert.Equal(report.Findings[i].Line, findings[i].TryGetProperty("line", out var l) ? l.GetInt32() : null);
            Assert.Equal(report.Findings[i].Column, findings[i].TryGetProperty("column", out var c) ? c.GetInt32() : null);
        }
    }

    /// <summary>
    /// Exit code 1 means that the run worked and found errors. The options match those in Lint, so
    /// both runs give the same findings and can be paired by index.
    /// </summary>
    [Fact]
    public void GitHubFormatWritesOneAnnotationPerFinding()
    {
        var (code, output, _) = Run(Content, "--lint-only", "--no-goals", "--format", "github");
        Assert.Equal(1, code);
        var report = Lint();
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(report.Findings.Count, lines.Length);
        foreach (var (line, finding) in lines.Zip(report.Findings))
        {
            var m = Annotation().Match(line);
            Assert.True(m.Success, line);
            Assert.Equal(finding.Severity == Severity.Error ? "error" : "warning", m.Groups["level"].Value);
            Assert.Equal("content/" + finding.File, m.Groups["file"].Value);
            if (finding.Line != null)
                Assert.Equal($"{finding.Line},col={finding.Column}", m.Groups["line"].Value + ",col=" + m.Groups["col"].Value);
            Assert.Equal(finding.Code, m.Groups["title"].Value);
            Assert.DoesNotContain('\n', m.Groups["message"].Value);
        }
        var missing = Assert.Single(lines, l => l.Contains("title=missing-item", StringComparison.Ordinal));
        // Column 73 in UTF-16 code units; the "箱" before it on the line takes three bytes.
        Assert.StartsWith("::error file=content/LevelDatas/stage.json,line=12,col=73,title=missing-item::", missing, StringComparison.Ordinal);
        // The indexes count from 0: "Kee" is in the second event of the first list, hence step 1.
        Assert.Contains("::object \"Box\", state 0, list 0, step 1: ", missing, StringComparison.Ordinal);
        // A line break in a reason (the csv reader's own lines can hold one) is escaped, not split.
        Assert.Equal("a%0Ab%25", GitHubReport.Line(new Finding(Severity.Warning, "x", Place.Whole, "c", "a\nb%"), new RepositoryPaths(Content)).Split("::")[^1]);
    }

    [Fact]
    public void SarifHoldsARuleForEachCodeAndAResultForEachFinding()
    {
        // The setup makes no "out" folder, so the run has to create it.
        var sarif = Path.Combine(_repo.Root, "out", "check.sarif");
        var (code, _, _) = Run(Content, "--lint-only", "--no-goals", "--sarif", sarif);
        Assert.Equal(1, code);
        var report = Lint();
        using var doc = JsonDocument.Parse(File.ReadAllText(sarif));
        Assert.Equal("2.1.0", doc.RootElement.GetProperty("version").GetString());
        var run = Assert.Single(doc.RootElement.GetProperty("runs").EnumerateArray());
        var driver = run.GetProperty("tool").GetProperty("driver");
        Assert.Equal("Puzzlebox.Check", driver.GetProperty("name").GetString());
        var rules = driver.GetProperty("rules").EnumerateArray().Select(r => r.GetProperty("id").GetString()).ToList();
        // Both sides are sorted because the order of the rules is free. The list itself stays in
        // file order, since ruleIndex below points into it.
        Assert.Equal(report.Findings.Select(f => f.Code).Distinct().Order(), rules.Order());
        var results = run.GetProperty("results").EnumerateArray().ToList();
        Assert.Equal(report.Findings.Count, results.Count);
        foreach (var (result, finding) in results.Zip(report.Findings))
        {
            Assert.Equal(finding.Code, result.GetProperty("ruleId").GetString());
            Assert.Equal(finding.Code, rules[result.GetProperty("ruleIndex").GetInt32()]);
            Assert.Equal(finding.Severity == Severity.Error ? "error" : "warning", result.GetProperty("level").GetString());
            // Only the end is compared, as the message may say where in the stage the finding is
            // before it gives the reason.
            Assert.EndsWith(finding.Reason, result.GetProperty("message").GetProperty("text").GetString(), StringComparison.Ordinal);
            var physical = Assert.Single(result.GetProperty("locations").EnumerateArray()).GetProperty("physicalLocation");
            Assert.Equal("content/" + finding.File, physical.GetProperty("artifactLocation").GetProperty("uri").GetString());
            // A finding about a whole file has no line, so no region is looked up for it.
            if (finding.Line is not { } line) continue;
            Assert.Equal(line, physical.GetProperty("region").GetProperty("startLine").GetInt32());
            Assert.Equal(finding.Column, physical.GetProperty("region").GetProperty("startColumn").GetInt32());
        }
        Assert.False(File.Exists(sarif + ".tmp"));
    }

    /// <summary>
    /// "blocked" is a plain file, so no folder of that name can be made. The exit code has to be 2,
    /// for a run that failed, and not the 1 that this content's findings would give.
    /// </summary>
    [Fact]
    public void ASarifFileThatCannotBeWrittenIsReported()
    {
        _repo.Write("blocked", "a file where the folder would be");
        var (code, _, error) = Run(Content, "--lint-only", "--no-goals", "--sarif", Path.Combine(_repo.Root, "blocked", "check.sarif"));
        Assert.Equal(2, code);
        Assert.Contains("cannot write the SARIF file", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--format", "yaml")]
    [InlineData("--sarif", "")]
    public void ABadFormatOrSarifFileIsRefused(string option, string value)
    {
        var (code, _, error) = Run(Content, "--lint-only", option, value);
        Assert.Equal(2, code);
        Assert.Contains("Puzzlebox.Check: ", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Must stay equal to "--lint-only --no-goals" on the command line, or the counts in the output
    /// tests no longer agree.
    /// </summary>
    private CheckReport Lint() => ContentChecker.Run(new CheckOptions { ContentRoot = Content, LintOnly = true, Goals = null });

    // The 1-based line and UTF-16 column where the text (the skip-th character of the match) starts; the text is unique in the file.
    private static (int Line, int Column) Position(string file, string text, int skip)
    {
        var at = file.IndexOf(text, StringComparison.Ordinal);
        // The second search starts one past the first hit, so a text that occurs twice fails here
        // and does not silently give the first place.
        Assert.True(at >= 0 && file.IndexOf(text, at + 1, StringComparison.Ordinal) < 0, $"'{text}' is not once in the file");
        at += skip;
        var lineStart = file.LastIndexOf('\n', Math.Max(at - 1, 0)) + 1;
        return (file[..at].Count(c => c == '\n') + 1, at - lineStart + 1);
    }

    /// <summary>
    /// The console writers belong to the whole process, so they are put back in the finally block
    /// even when Main throws.
    /// </summary>
    private static (int Code, string Out, string Error) Run(params string[] args)
    {
        var stdout = Console.Out;
        var stderr = Console.Error;
        var o = new StringWriter();
        var e = new StringWriter();
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            // Tuple parts are evaluated from left to right: Main has to come first, or the two
            // strings would be read while still empty.
            return (Program.Main(args), o.ToString(), e.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }

    /// <summary>
    /// Line and column are optional but only come together; without them both groups are empty
    /// strings. The file ends at the first comma and the title at the first colon.
    /// </summary>
    [GeneratedRegex(@"^::(?<level>error|warning) file=(?<file>[^,]+)(,line=(?<line>\d+),col=(?<col>\d+))?,title=(?<title>[^:]+)::(?<message>.+)$")]
    private static partial Regex Annotation();
}
