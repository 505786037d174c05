using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Puzzlebox.Search.Lint;

namespace Puzzlebox.Check.Report;

/// <summary>
/// The findings as SARIF 2.1.0, which code-scanning services and editors read: one run, the
/// checker as its tool with one rule per finding code, and a result per finding with its level,
/// message and place (file relative to the repository root, line and column).
/// </summary>
public static class SarifReport
{
    public const string Version = "2.1.0";
    public const string SchemaUri = "https://docs.oasis-open.org/sarif/sarif/v2.1.0/errata01/os/schemas/sarif-schema-2.1.0.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(CheckReport report)
    {
        var paths = new RepositoryPaths(report.ContentRoot);
        var codes = report.Findings.Select(f => f.Code).Distinct(StringComparer.Ordinal).ToList();
        var rules = new JsonArray(codes.Select(code => (JsonNode?)new JsonObject
        {
            ["id"] = code,
            ["name"] = Name(code),
            ["shortDescription"] = new JsonObject { ["text"] = Sentence(code) },
            ["defaultConfiguration"] = new JsonObject { ["level"] = Level(report.Findings.First(f => f.Code == code).Severity) },
        }).ToArray());
        var results = new JsonArray(report.Findings.Select(f => (JsonNode?)Result(f, codes.IndexOf(f.Code), paths)).ToArray());
        var sarif = new JsonObject
        {
            ["$schema"] = SchemaUri,
            ["version"] = Version,
            ["runs"] = new JsonArray(new JsonObject
            {
                ["tool"] = new JsonObject
                {
                    ["driver"] = new JsonObject
                    {
                        ["name"] = "Puzzlebox.Check",
                        ["version"] = typeof(SarifReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0",
                        ["rules"] = rules,
                    },
                },
                ["columnKind"] = "utf16CodeUnits",
                ["results"] = results,
            }),
        };
        return sarif.ToJsonString(Options).ReplaceLineEndings("\n") + "\n";
    }

    /// <summary>Writes the log beside the target and moves it over, so a reader never meets half a file.</summary>
    public static void WriteFile(CheckReport report, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, Write(report));
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>The finding's place and reason in one line: "object "Door", state 0, list 1, step 2: ...".</summary>
    public static string Message(Finding f)
    {
        var where = f.Place.ToString();
        return where.Length == 0 ? f.Reason : $"{where}: {f.Reason}";
    }

    private static JsonObject Result(Finding f, int rule, RepositoryPaths paths)
    {
        var physical = new JsonObject
        {
            ["artifactLocation"] = new JsonObject { ["uri"] = Uri(paths.Of(f.File)) },
        };
        if (f.Line is { } line) physical["region"] = new JsonObject { ["startLine"] = line, ["startColumn"] = f.Column ?? 1 };
        return new JsonObject
        {
            ["ruleId"] = f.Code,
            ["ruleIndex"] = rule,
            ["level"] = Level(f.Severity),
            ["message"] = new JsonObject { ["text"] = Message(f) },
            ["locations"] = new JsonArray(new JsonObject { ["physicalLocation"] = physical }),
        };
    }

    private static string Level(Severity severity) => severity == Severity.Error ? "error" : "warning";

    // A relative URI reference: each path segment escaped, the slashes kept.
    private static string Uri(string path) => string.Join('/', path.Split('/').Select(System.Uri.EscapeDataString));

    // "missing-item" becomes the rule name "MissingItem" and the description "Missing item".
    private static string Name(string code) =>
        string.Concat(code.Split('-', StringSplitOptions.RemoveEmptyEntries).Select(p => char.ToUpperInvariant(p[0]) + p[1..]));

    private static string Sentence(string code)
    {
        var words = code.Replace('-', ' ');
        return words.Length == 0 ? code : char.ToUpperInvariant(words[0]) + words[1..];
    }
}
