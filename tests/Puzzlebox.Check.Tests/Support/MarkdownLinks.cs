using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Puzzlebox.Check.Tests.Support;

/// <summary>
/// The relative links and pictures of Markdown files, and the headings they may point at, with
/// the anchor names GitHub gives headings. Links inside code (fenced blocks and spans) are text
/// and are not followed.
/// </summary>
public static partial class MarkdownLinks
{
    /// <summary>Every broken link of the files, as "file: target (why)", relative to the root.</summary>
    public static List<string> Broken(string root, IEnumerable<string> files)
    {
        var faults = new List<string>();
        var anchors = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetRelativePath(root, file).Replace('\\', '/');
            foreach (var target in Targets(File.ReadAllText(file)))
            {
                if (Scheme().IsMatch(target)) continue;
                var hash = target.IndexOf('#');
                var path = Uri.UnescapeDataString(hash < 0 ? target : target[..hash]);
                var fragment = hash < 0 ? "" : Uri.UnescapeDataString(target[(hash + 1)..]);
                var full = path.Length == 0 ? file : Path.GetFullPath(Path.Combine(Path.GetDirectoryName(file)!, path));
                if (!File.Exists(full) && !Directory.Exists(full))
                {
                    faults.Add($"{name}: {target} (no such file)");
                    continue;
                }
                if (fragment.Length == 0 || !full.EndsWith(".md", StringComparison.OrdinalIgnoreCase) || !File.Exists(full)) continue;
                if (!anchors.TryGetValue(full, out var known))
                    anchors[full] = known = [.. HeadingAnchors(File.ReadAllText(full))];
                if (!known.Contains(fragment))
                    faults.Add($"{name}: {target} (no heading with that anchor)");
            }
        }
        return faults;
    }

    /// <summary>The targets of inline links, pictures and link definitions outside code.</summary>
    public static IEnumerable<string> Targets(string markdown)
    {
        foreach (var line in OutsideFences(markdown))
        {
            var text = CodeSpan().Replace(line, "");
            foreach (Match m in InlineLink().Matches(text)) yield return m.Groups["target"].Value;
            var definition = LinkDefinition().Match(text);
            if (definition.Success) yield return definition.Groups["target"].Value;
        }
    }

    /// <summary>The anchors of the file's headings, repeated names numbered as GitHub numbers them.</summary>
    public static IEnumerable<string> HeadingAnchors(string markdown)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in OutsideFences(markdown))
        {
            var m = Heading().Match(line);
            if (!m.Success) continue;
            var slug = Slug(m.Groups["text"].Value);
            if (seen.TryGetValue(slug, out var n))
            {
                seen[slug] = n + 1;
                yield return $"{slug}-{n}";
            }
            else
            {
                seen[slug] = 1;
                yield return slug;
            }
        }
    }

    /// <summary>
    /// GitHub's anchor for a heading: its text without link targets, lower case, with everything
    /// but letters, marks, digits, connector punctuation, spaces and hyphens dropped, and each
    /// space a hyphen.
    /// </summary>
    public static string Slug(string heading)
    {
        var text = InlineLink().Replace(heading.Trim(), m => m.Groups["text"].Value);
        var sb = new StringBuilder(text.Length);
        foreach (var c in text.ToLowerInvariant())
        {
            var cat = char.GetUnicodeCategory(c);
            if (c == ' ') sb.Append('-');
            else if (c == '-' || char.IsLetterOrDigit(c) || cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                     or UnicodeCategory.EnclosingMark or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.LetterNumber)
                sb.Append(c);
        }
        return sb.ToString();
    }

    private static IEnumerable<string> OutsideFences(string markdown)
    {
        string? fence = null;
        foreach (var raw in markdown.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var trimmed = line.TrimStart();
            if (fence == null && (trimmed.StartsWith("```", StringComparison.Ordinal) || trimmed.StartsWith("~~~", StringComparison.Ordinal)))
            {
                fence = trimmed[..3];
                continue;
            }
            if (fence != null)
            {
                if (trimmed.StartsWith(fence, StringComparison.Ordinal)) fence = null;
                continue;
            }
            yield return line;
        }
    }

    [GeneratedRegex(@"^[a-zA-Z][a-zA-Z0-9+.-]*:")]
    private static partial Regex Scheme();

    [GeneratedRegex(@"(`+).*?\1")]
    private static partial Regex CodeSpan();

    [GeneratedRegex(@"!?\[(?<text>(?:[^\[\]]|\[[^\[\]]*\])*)\]\(\s*<?(?<target>[^\s()<>]+)>?(?:\s+""[^""]*"")?\s*\)")]
    private static partial Regex InlineLink();

    [GeneratedRegex(@"^ {0,3}\[[^\]]+\]:\s*<?(?<target>[^\s>]+)>?")]
    private static partial Regex LinkDefinition();

    [GeneratedRegex(@"^ {0,3}#{1,6}\s+(?<text>.*?)(?:\s+#+)?\s*$")]
    private static partial Regex Heading();
}
