/*
 * Checks the repository's own guides with MarkdownLinks, and checks MarkdownLinks itself on fixed
 * headings and a small temporary folder. The first test is only worth as much as the other two,
 * which show that broken links are reported and sound ones pass.
 */
using Puzzlebox.Check.Tests.Support;

namespace Puzzlebox.Check.Tests;

/// <summary>The README and the guides in docs/: every relative link, picture and anchor leads somewhere.</summary>
public class DocLinkTests
{
    [Fact]
    public void EveryLinkPictureAndAnchorOfTheReadmeAndTheGuidesLeadsSomewhere()
    {
        var root = CheckRepo.Root;
        var files = new[] { Path.Combine(root, "README.md") }
            .Concat(Directory.GetFiles(Path.Combine(root, "docs"), "*.md").Order(StringComparer.Ordinal))
            .ToList();
        // The README is put in the list unconditionally, so a count of 1 means no guide was found.
        Assert.True(files.Count > 1, "the guides in docs/ are missing");

        var broken = MarkdownLinks.Broken(root, files);

        Assert.True(broken.Count == 0, "Broken links:\n" + string.Join("\n", broken));
    }

    /// <summary>
    /// In the third case the space before the option and its own two hyphens make three; the slash
    /// is dropped but the spaces around it stay as two hyphens.
    /// </summary>
    [Theory]
    [InlineData("The window's cost", "the-windows-cost")]
    [InlineData("Hosts, the debug console and input scripts", "hosts-the-debug-console-and-input-scripts")]
    [InlineData("The `--watch` option: C# 10 / .NET", "the---watch-option-c-10--net")]
    [InlineData("See [Tools](tools.md) first", "see-tools-first")]
    [InlineData("Écran d'accueil 日本語 snake_case", "écran-daccueil-日本語-snake_case")]
    public void HeadingsGetGitHubsAnchors(string heading, string anchor)
    {
        Assert.Equal(anchor, MarkdownLinks.Slug(heading));
    }

    [Fact]
    public void BrokenFilesAndAnchorsAreFoundAndCodeAndOutsideAddressesAreLeftAlone()
    {
        var dir = Path.Combine(Path.GetTempPath(), "pb-doclinks-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "pics"));
        try
        {
            // The name holds a space while the page links to it with %20, so the link passes only
            // if it is decoded.
            File.WriteAllBytes(Path.Combine(dir, "pics", "a b.png"), [0]);
            // The repeated heading gets a numbered anchor: the second Part is part-1, which makes
            // part-2 a broken one.
            File.WriteAllText(Path.Combine(dir, "other.md"), "# Other\n\n## Part\n\n## Part\n");
            File.WriteAllText(Path.Combine(dir, "page.md"), """
                # Page

                ![fine](pics/a%20b.png) [fine](other.md#part-1) [fine](#page) [fine](https://example.org/x.md#nothing)
                ![missing](pics/none.png) and [missing](other.md#part-2), [missing](#nowhere)
                `[in code](nothing.md)`

                ```
                [in a fence](nothing.md)
                ```

                [ref]: gone.md
                """);

            var broken = MarkdownLinks.Broken(dir, [Path.Combine(dir, "page.md")]);

            // The comparison is exact and in page order, so a link wrongly reported from the code
            // span, the fence or the web address fails it too.
            Assert.Equal(
                [
                    "page.md: pics/none.png (no such file)",
                    "page.md: other.md#part-2 (no heading with that anchor)",
                    "page.md: #nowhere (no heading with that anchor)",
                    "page.md: gone.md (no such file)",
                ],
                broken);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
