/*
 * Checks font lookup against whatever fonts the machine has, so the tests assert properties of the
 * answers and name no font. A pattern may find nothing, but a face that is returned must point to
 * an existing file.
 */
using Puzzlebox.Engine.Raylib.Fonts;

namespace Puzzlebox.Engine.Raylib.Tests;

public class FontconfigTests
{
    [Theory]
    [InlineData(":lang=ja", "ja")]
    [InlineData("sans-serif", null)]
    [InlineData("", null)]
    [InlineData(":::=", null)]
    [InlineData("No Such Family 12345", null)]
    [InlineData(":lang=zz", "zz")]
    public void MatchGivesAnExistingFileOrNull(string pattern, string? lang)
    {
        var face = Fontconfig.Match(pattern, lang);
        if (face == null) return;
        Assert.True(File.Exists(face.File), face.File);
        Assert.True(face.Index >= 0);
    }

    [Fact]
    public void NoFontClaimsAMadeUpLanguage()
    {
        // Without the required language, a lookup may answer with a fallback font that lacks it.
        Assert.Null(Fontconfig.Match(":lang=zz", requireLang: "zz"));
    }

    [Fact]
    public void SystemCandidatesExistAndDoNotRepeat()
    {
        foreach (var candidates in new[] { Fontconfig.SystemFontCandidates(), Fontconfig.CjkFontCandidates() })
        {
            Assert.All(candidates, f => Assert.True(File.Exists(f.File), f.File));
            // Distinct compares whole candidates, so two faces of one file may both stand.
            Assert.Equal(candidates.Count, candidates.Distinct().Count());
        }
    }
}
