/*
 * Checks how CSVLoader turns a content table into LocalizeText rows, and how a row gives out its
 * text for a language. Load writes a table into a temporary content folder and passes on to
 * LoadFrom, which reads it on a headless host under the wanted culture and returns the rows with
 * the logged errors. The tests build their tables with the culture's list separator, so the same
 * rules are checked for a comma and a semicolon. Faulty tables are expected to give rows and log
 * lines, not exceptions.
 */
using System.Globalization;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Tests.Shell;

/// <summary>Text tables read through the content folder under a given culture, as the game reads them.</summary>
public class TextTableTests
{
    public static TheoryData<string> Cultures => new() { "en-US", "de-DE" };

    /// <summary>
    /// The folder lives only for this call, which is enough because LoadFrom returns finished
    /// lists.
    /// </summary>
    private static (List<LocalizeText> Rows, List<string> Errors) Load(string culture, string table, string name = "table")
    {
        using var content = new ShellContent();
        content.Write(name + ".csv", table);
        return LoadFrom(culture, content.Root, name);
    }

    /// <summary>
    /// Takes an existing folder, so it also serves the missing table and the shipped ones. Errors
    /// are copied out with ToList before the host is disposed.
    /// </summary>
    private static (List<LocalizeText> Rows, List<string> Errors) LoadFrom(string culture, string contentRoot, string name)
    {
        using var host = HeadlessHost.ForTests(contentRoot, new PlatformInfo { CurrentCulture = CultureInfo.GetCultureInfo(culture) });
        var rows = CSVLoader.LoadLocalizeText(name, host.Engine);
        return (rows, host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList());
    }

    /// <summary>
    /// Uses the .NET culture data, the same source as the culture handed to the host, so the tables
    /// fit the running platform.
    /// </summary>
    private static string Sep(string culture) => CultureInfo.GetCultureInfo(culture).TextInfo.ListSeparator;

    /// <summary>
    /// The order is the column order of the file: field 0 is Jp and field 4 is Ko.
    /// </summary>
    private static string[] Texts(LocalizeText row) => [row.Jp!, row.En!, row.Zh_Tr!, row.Zh_Tw!, row.Ko!];

    [Fact]
    public void TheCulturesSeparateListsDifferently()
    {
        // The theories rely on this difference; with equal separators both cultures would run the
        // same case twice.
        Assert.Equal(",", Sep("en-US"));
        Assert.Equal(";", Sep("de-DE"));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void FieldsAreSplitByTheCulturesSeparatorAndTakenByPosition(string culture)
    {
        var s = Sep(culture);
        // The header names the columns in another order; its texts are never used.
        var table = string.Join(s, "Ko", "En", "Jp", "Tw", "Tr") + "\r\n"
            + string.Join(s, "ja", "en", "zh-hans", "zh-hant", "ko", "sixth", "seventh") + "\r\n"
            + string.Join(s, "\"a" + s + " b\nc\"", "\"say \"\"hi\"\"\"", "", " x ", "k") + "\n";

        var (rows, errors) = Load(culture, table);

        // The line break inside the quoted field must not end the row, and the mixed CRLF and LF
        // endings must not add one.
        Assert.Equal(2, rows.Count);
        // The fields land by position although the header starts with "Ko", and the sixth and
        // seventh are dropped without an error.
        Assert.Equal(["ja", "en", "zh-hans", "zh-hant", "ko"], Texts(rows[0]));
        // Quotes protect the separator and the line break, a doubled quote becomes one, an empty
        // field stays empty, and the spaces around "x" are kept.
        Assert.Equal(["a" + s + " b\nc", "say \"hi\"", "", " x ", "k"], Texts(rows[1]));
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void AHeaderAloneGivesNoRows(string culture)
    {
        var (rows, errors) = Load(culture, string.Join(Sep(culture), "日本", "米国", "中国", "台湾", "韓国") + "\n");
        Assert.Empty(rows);
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void ShortRowsKeepTheirPlaceWithEmptyTextsAndAreLogged(string culture)
    {
        var s = Sep(culture);
        var table = string.Join(s, "h0", "h1", "h2", "h3", "h4") + "\n"
            + string.Join(s, "a", "b") + "\n"
            + string.Join(s, "c0", "c1", "c2", "c3", "c4") + "\n";

        var (rows, errors) = Load(culture, table);

        // Two fields fill Jp and En; the other three become empty strings, not null.
        Assert.Equal(["a", "b", "", "", ""], Texts(rows[0]));
        Assert.Equal("c0", rows[1].Jp);
        // Rows are numbered from 0 after the header, so the short row is row 0. The full row after
        // it adds no second line.
        Assert.Equal("Text table 'table': row 0 has fewer than 5 fields; the missing texts are empty.", Assert.Single(errors));
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void AMissingTableGivesNoRowsAndIsLogged(string culture)
    {
        using var content = new ShellContent();
        // Nothing was written as hint.csv, so the loader has to cope with an absent file.
        var (rows, errors) = LoadFrom(culture, content.Root, "hint");
        Assert.Empty(rows);
        Assert.Contains("Text table 'hint' is missing; it has no rows.", errors);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void AnUnclosedQuoteIsLoggedAndTheRowsBeforeItKept(string culture)
    {
        var s = Sep(culture);
        var table = string.Join(s, "h0", "h1", "h2", "h3", "h4") + "\n"
            + string.Join(s, "a", "b", "c", "d", "e") + "\n"
            + string.Join(s, "\"open", "b", "c", "d", "e") + "\n";

        var (rows, errors) = Load(culture, table);

        // Only the row before the open quote is pinned down; what becomes of the faulty row is
        // left open.
        Assert.Equal("a", rows[0].Jp);
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.StartsWith("Text table 'table'", e));
    }

    [Theory]
    [InlineData("de-DE", ",")]
    [InlineData("en-US", ";")]
    [InlineData("en-US", "\t")]
    public void ATableWrittenWithAnotherUsualSeparatorIsReadWithThatOne(string culture, string separator)
    {
        // The header decides: it is split into the five columns only by the table's own separator.
        var table = string.Join(separator, "日本", "米国", "中国", "台湾", "韓国") + "\n"
            + string.Join(separator, "ja", "\"one" + Sep(culture) + " two\"", "zh", "tw", "ko") + "\n";

        var (rows, errors) = Load(culture, table);

        // The quoted text holds the culture's own separator, for example "one; two" in a comma
        // table under de-DE, and must come through whole.
        Assert.Equal(["ja", "one" + Sep(culture) + " two", "zh", "tw", "ko"], Texts(Assert.Single(rows)));
        Assert.Empty(errors);
    }

    [Theory]
    [MemberData(nameof(Cultures))]
    public void TheShippedTablesHaveOneFullRowPerStage(string culture)
    {
        foreach (var name in new[] { "hint", "answer" })
        {
            var (rows, errors) = LoadFrom(culture, ShellGame.RealContent, name);
            // Rows are matched to stages by position, so adding or removing a stage means changing
            // both tables and this number.
            Assert.Equal(30, rows.Count);
            Assert.All(rows, row => Assert.All(Texts(row), t => Assert.False(string.IsNullOrWhiteSpace(t))));
            // The first stage's English text holds a comma inside its quoted field.
            Assert.Contains(",", rows[0].En);
            Assert.Empty(errors);
        }
    }

    [Fact]
    public void GetDataPicksTheColumnOfTheLanguageAndJapaneseForAnythingElse()
    {
        var row = new LocalizeText { Jp = "jp", En = "en", Zh_Tr = "tr", Zh_Tw = "tw", Ko = "ko" };
        // Values 0 to 4 pick the columns in order; 9 and -1 lie outside them and fall back to Jp.
        Assert.Equal(
            ["jp", "en", "tr", "tw", "ko", "jp", "jp"],
            new[] { 0, 1, 2, 3, 4, 9, -1 }.Select(v => row.GetData((LocalizeTarget)v)));

        var copy = new LocalizeText(row);
        // Changing the source after copying shows that the copy holds its own texts.
        row.En = "changed";
        Assert.Equal(["jp", "en", "tr", "tw", "ko"], Texts(copy));
        // A text that was never set comes back as null, unlike a short table row, whose missing
        // texts are empty.
        Assert.Null(new LocalizeText().GetData(LocalizeTarget.韓国));
    }
}
