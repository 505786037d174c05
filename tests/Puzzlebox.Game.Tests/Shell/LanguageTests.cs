/*
 * Checks how a device language becomes the player's language, and how the localisation sets named
 * by the game data are loaded, chosen and reported. Two results are kept apart throughout: the
 * player's target, which hints and answers follow, and the interface set, which is the English one
 * whatever the target. Tests that need special data write files through ShellContent first, then
 * start a ShellGame on that root and read its Manager and Errors. The rest use the shipped data,
 * or call the language table, GameData and PlayerProfileData directly.
 */
using Puzzlebox.Engine.Platform;
using Puzzlebox.Game.Shell;

namespace Puzzlebox.Game.Tests.Shell;

/// <summary>
/// xUnit does not run tests of the same collection in parallel, so these never overlap with other
/// classes marked "Stage", such as RewardedVideoTests.
/// </summary>
[Collection("Stage")]
public class LanguageTests
{
    /// <summary>
    /// Chinese without a script is not guessed as simplified or traditional: it ends at 米国, like
    /// German or Unknown.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, LocalizeTarget.米国)]
    [InlineData(SystemLanguage.Japanese, LocalizeTarget.日本)]
    [InlineData(SystemLanguage.Korean, LocalizeTarget.韓国)]
    [InlineData(SystemLanguage.ChineseSimplified, LocalizeTarget.中国)]
    [InlineData(SystemLanguage.ChineseTraditional, LocalizeTarget.台湾)]
    [InlineData(SystemLanguage.Chinese, LocalizeTarget.米国)]
    [InlineData(SystemLanguage.German, LocalizeTarget.米国)]
    [InlineData(SystemLanguage.French, LocalizeTarget.米国)]
    [InlineData(SystemLanguage.Unknown, LocalizeTarget.米国)]
    public void TheDeviceLanguagePicksTheLanguageAndTheInterfaceAlwaysGetsTheEnglishSet(SystemLanguage language, LocalizeTarget expected)
    {
        // The shipped game data holds a set for each of the five languages.
        using var game = new ShellGame(language: language);

        Assert.Equal(expected, game.Manager.GetLocalizeTarget);
        Assert.Equal(expected, game.Manager.GetPlayerProfile._target);
        var set = game.Manager.GetLocalizeResource;
        Assert.Equal(LocalizeTarget.米国, set.localizeTarget);
        Assert.Equal("Stage ", set.stageText);
        // All five sets are present, so a 米国 result above comes from the language mapping and not
        // from a missing set.
        Assert.Equal(5, game.Manager.GetGameData.localizeResources.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryLanguageHasOneRowOfTheTableWithAColumnOfItsOwn()
    {
        // A value added to the enumeration without its row would be read from no column.
        Assert.Equal(Enum.GetValues<LocalizeTarget>().Order(), Languages.All.Select(l => l.Target).Order());
        // A row's column must equal its position in the table, counting from 0, so reordering rows
        // without renumbering them fails here.
        Assert.Equal(Enumerable.Range(0, Languages.Count), Languages.All.Select(l => l.Column));
        Assert.Equal(Languages.Count, Languages.All.Select(l => l.Name).Distinct().Count());
        // A system language listed under two rows would make the choice for that device ambiguous.
        var devices = Languages.All.SelectMany(l => l.SystemLanguages).ToList();
        Assert.Equal(devices.Count, devices.Distinct().Count());
        Assert.Equal(PlayerProfileData.DefaltTarget, Languages.Fallback);

        // Each column of a row is the text of its own language.
        var row = new LocalizeText();
        // Writes by column number and reads back by target, so a row whose column disagrees with
        // GetData shows up as another language's name.
        foreach (var language in Languages.All) row[language.Column] = language.Name;
        foreach (var language in Languages.All) Assert.Equal(language.Name, row.GetData(language.Target));
        // The round trip above would still pass if two columns were swapped in both directions;
        // naming the properties pins each column to its field.
        Assert.Equal((row.Jp, row.En, row.Zh_Tr, row.Zh_Tw, row.Ko), ("Japanese", "English", "Simplified Chinese", "Traditional Chinese", "Korean"));
        Assert.Equal("Korean", new LocalizeText(row).Ko);
    }

    [Fact]
    public void ALanguageWithoutASetFallsBackToEnglish()
    {
        using var content = new ShellContent();
        // Korean is listed before English, so falling back to the first set in the list would give
        // 韓国 and fail.
        content.WriteGameData("""{"localizeResources":["Localize/ko","Localize/en"]}""");
        content.WriteSet("Localize/ko", "韓国");
        content.WriteSet("Localize/en", "米国");

        foreach (var (language, expected) in new[]
        {
            (SystemLanguage.Japanese, LocalizeTarget.米国),
            (SystemLanguage.ChineseSimplified, LocalizeTarget.米国),
            (SystemLanguage.Korean, LocalizeTarget.韓国),
        })
        {
            // Disposed at the end of each pass, so one game is closed before the next starts.
            using var game = new ShellGame(content.Root, language);
            Assert.Equal(expected, game.Manager.GetLocalizeTarget);
        }

        // With no sets at all the profile still lands on the default target, so the fallback does
        // not depend on an English set being loaded.
        var profile = new PlayerProfileData(SystemLanguage.Japanese);
        profile.CheckLocalized([]);
        Assert.Equal(PlayerProfileData.DefaltTarget, profile._target);
    }

    [Fact]
    public void TheResourceSetIsTheFirstEnglishSetWhateverTheLanguage()
    {
        // The Japanese set comes first and English appears twice, so "en-1" can only come from
        // searching by target and taking the first match.
        var data = new GameData
        {
            localizeResources =
            [
                new LocalizeResource { localizeTarget = LocalizeTarget.日本, stageText = "ja" },
                new LocalizeResource { localizeTarget = LocalizeTarget.米国, stageText = "en-1" },
                new LocalizeResource { localizeTarget = LocalizeTarget.米国, stageText = "en-2" },
            ],
        };
        // The appended 9 shows that the argument does not affect the result, even as a bare number
        // cast to the enumeration.
        foreach (var target in Enum.GetValues<LocalizeTarget>().Append((LocalizeTarget)9))
            Assert.Equal("en-1", data.GetLocalizeResource(target).stageText);

        // Without an English set the interface gets an empty set rather than nothing.
        var bare = new GameData { localizeResources = [new LocalizeResource { localizeTarget = LocalizeTarget.日本 }] };
        Assert.Equal("", bare.GetLocalizeResource(LocalizeTarget.日本).stageText);
        // The empty set is one shared instance, not a new one per call, so a change made to it
        // would be seen by later callers.
        Assert.Same(bare.GetLocalizeResource(LocalizeTarget.米国), bare.GetLocalizeResource(LocalizeTarget.日本));
    }

    [Fact]
    public void AResourceSetReadsItsTextsPicturesAndLanguageAndLogsWhatItCannotUse()
    {
        using var content = new ShellContent();
        content.WritePicture("Sprites/ui/next", 200, 80);
        // Of the four names, "none" gets no file and "nameless" gets a file without a language;
        // both must be left out without stopping the sets after them.
        content.WriteGameData("""{"localizeResources":["Localize/en","Localize/none","Localize/nameless","Localize/ja"]}""");
        content.WriteSet("Localize/en", "米国",
            "\"itemGetText\":\"Got it\",\"nextStageButton\":\"Sprites/ui/next\",\"clearHeaderImage\":\"\","
            + "\"menuButton\":\"Sprites/ui/missing\",\"hintText\":3,\"colour\":\"red\"");
        content.Write("Localize/nameless.json", """{"stageText":"?"}""");
        // The language is given here as the number 0 instead of a name, and is read as 日本.
        content.Write("Localize/ja.json", """{"localizeTarget":0,"stageText":"ステージ"}""");

        using var game = new ShellGame(content.Root, SystemLanguage.Japanese);

        var sets = game.Manager.GetGameData.localizeResources;
        // Unusable values inside the English file cost only those values: the set itself stays,
        // and the order of the list is kept.
        Assert.Equal([LocalizeTarget.米国, LocalizeTarget.日本], sets.Select(s => s.localizeTarget));
        var en = sets[0];
        Assert.Equal(("米国", "Got it", ""), (en.stageText, en.itemGetText, en.hintText));
        Assert.Equal((200, 80), (en.nextStageButton!.Width, en.nextStageButton.Height));
        // An empty picture path and a path to a missing picture both give null; the missing one is
        // also looked for in the log below.
        Assert.Null(en.clearHeaderImage);
        Assert.Null(en.menuButton);
        Assert.Null(en.font);
        Assert.Equal("ステージ", sets[1].stageText);
        Assert.Equal(LocalizeTarget.日本, game.Manager.GetLocalizeTarget);
        Assert.Same(en, game.Manager.GetLocalizeResource);

        var errors = game.Errors;
        Assert.Contains(errors, e => e.Contains("'Sprites/ui/missing'"));
        Assert.Contains(errors, e => e.Contains("'hintText' must be a string"));
        Assert.Contains(errors, e => e.Contains("unknown key 'colour'"));
        Assert.Contains(errors, e => e.Contains("'Localize/none' cannot be read"));
        Assert.Contains(errors, e => e.Contains("Localize/nameless: the resource set names no language"));
        // The total is exact, so an extra or lost log line fails even when every message above is
        // found.
        Assert.Equal(7, errors.Count);
    }

    [Fact]
    public void A_key_given_twice_refuses_its_file_with_one_line_in_small_large_and_nested_objects()
    {
        using var content = new ShellContent();
        content.WriteGameData("""{"localizeResources":["Localize/small","Localize/large","Localize/nested","Localize/en"]}""");
        content.Write("Localize/small.json", """{"localizeTarget":"日本","stageText":"a","stageText":"b"}""");
        // Past a dozen and a half keys the reader would have gone over to hashing the names.
        var many = string.Concat(Enumerable.Range(0, 30).Select(i => $"\"x{i}\":\"\","));
        // Keys x0 to x29 are followed by a second x7, which makes 32 properties with the language,
        // and the repeat comes last.
        content.Write("Localize/large.json", "{\"localizeTarget\":\"韓国\"," + many + "\"x7\":\"\"}");
        content.Write("Localize/nested.json", """{"localizeTarget":"中国","stageText":"c","more":{"k":1,"k":2}}""");
        content.WriteSet("Localize/en", "米国");

        using var game = new ShellGame(content.Root, SystemLanguage.Japanese);

        // The whole file is refused, even when the repeated key sits in a nested object, so only
        // the English set remains.
        Assert.Equal([LocalizeTarget.米国], game.Manager.GetGameData.localizeResources.Select(s => s.localizeTarget));
        var errors = game.Errors;
        foreach (var (file, key) in new[] { ("small", "stageText"), ("large", "x7"), ("nested", "k") })
            Assert.Contains($"Localize/{file}: not valid JSON at unknown position: Duplicate property '{key}' encountered during deserialization.", errors);
    }

    [Fact]
    public void GameDataWithoutAnEnglishSetIsReported()
    {
        using var content = new ShellContent();
        content.WriteGameData("""{"localizeResources":["Localize/ja"],"isPrototype":true,"androidReviewURL":"https://example.invalid/app"}""");
        content.WriteSet("Localize/ja", "日本");

        using var game = new ShellGame(content.Root);

        var data = game.Manager.GetGameData;
        Assert.True(data.isPrototype);
        Assert.Equal("https://example.invalid/app", data.androidReviewURL);
        // Assert.Single also proves that this is the only error: the other game data values were
        // read without complaint.
        Assert.Contains("no resource set for 米国", Assert.Single(game.Errors));
        Assert.Equal(LocalizeTarget.米国, game.Manager.GetLocalizeTarget);
        Assert.Equal("", game.Manager.GetLocalizeResource.stageText);
    }

    [Fact]
    public void HintsAndAnswersFollowThePlayersLanguage()
    {
        using var korean = new ShellGame(language: SystemLanguage.Korean);
        Assert.StartsWith("안경이 없으면", korean.Manager.GetHint(0));
        Assert.StartsWith("오른쪽으로 가서 서랍을 열고", korean.Manager.GetAnswer(0));

        using var english = new ShellGame(language: SystemLanguage.German);
        Assert.StartsWith("Without your glasses", english.Manager.GetHint(0));
        // Must come before the request for hint 30, which adds an error of its own.
        Assert.Empty(english.Errors);
        Assert.StartsWith("The rug may be hiding something", english.Manager.GetHint(1));
        // An index past the end of the table gives an empty text and one log line instead of
        // throwing.
        Assert.Equal("", english.Manager.GetHint(30));
        Assert.Contains("no entry 30", Assert.Single(english.Errors));
    }
}
