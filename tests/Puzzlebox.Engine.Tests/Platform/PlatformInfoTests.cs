/*
 * Checks how the platform description is put together from command options, the .NET culture and
 * locale variables. The first class covers the mapping of language tags and names, and the values
 * PlatformInfo.Detect derives from HostOptions. The second calls DetectLanguage directly and
 * changes the environment and the UI culture, so it sits in a collection of its own and puts the
 * culture back afterwards.
 */
using System.Globalization;
using Puzzlebox.Engine.Hosts;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

public sealed class PlatformInfoTests
{
    /// <summary>
    /// Case, '-' or '_' and an encoding after a dot make no difference. For Chinese the script
    /// outranks the region: zh-Hans-HK is simplified although zh-HK is traditional, and zh-Hant-CN
    /// is traditional although zh-CN is simplified. The language part must match whole, so "eng" is
    /// unknown rather than English.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("EN_gb", SystemLanguage.English)]
    [InlineData("ja", SystemLanguage.Japanese)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_CN.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-MO", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("es-419", SystemLanguage.Spanish)]
    [InlineData("it", SystemLanguage.Italian)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("nl", SystemLanguage.Unknown)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("eng", SystemLanguage.Unknown)]
    public void TagsMapToLanguages(string tag, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromTag(tag));

    /// <summary>
    /// Names ignore case and outer spaces, and a tag is accepted as well. "2" and "English, Korean"
    /// matter because Enum.TryParse accepts numbers and comma lists; Parse must turn both into
    /// Unknown.
    /// </summary>
    [Theory]
    [InlineData("Japanese", SystemLanguage.Japanese)]
    [InlineData("chinesetraditional", SystemLanguage.ChineseTraditional)]
    [InlineData(" ENGLISH ", SystemLanguage.English)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("2", SystemLanguage.Unknown)]
    [InlineData("English, Korean", SystemLanguage.Unknown)]
    [InlineData("Klingon", SystemLanguage.Unknown)]
    public void LanguageOptionTakesNamesOrTags(string value, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.Parse(value));

    [Fact]
    public void OptionsStandInForTheDevice()
    {
        var info = PlatformInfo.Detect(new HostOptions { Dev = true, Language = "ko", Culture = "de-DE", Headless = true });

        Assert.True(info.IsDevelopmentBuild);
        Assert.Equal(SystemLanguage.Korean, info.SystemLanguage);
        Assert.Equal("de-DE", info.CurrentCulture.Name);
        // The German list separator shows that real culture data is behind the name.
        Assert.Equal(";", info.CurrentCulture.TextInfo.ListSeparator);
        // No window height was given, so 1280 is the default, and without a notch the safe area is
        // the whole height.
        Assert.Equal(1280, info.ScreenHeight);
        Assert.Equal(1280, info.SafeAreaHeight);
        Assert.Equal(60, info.TargetFrameRate);
    }

    [Fact]
    public void WithoutOptionsTheCurrentCultureIsUsed()
    {
        var info = PlatformInfo.Detect(new HostOptions());
        // Compared with the running machine's culture, not a fixed name, so the test holds under
        // any locale.
        Assert.Equal(CultureInfo.CurrentCulture.Name, info.CurrentCulture.Name);
        Assert.False(info.IsDevelopmentBuild);
    }

    [Fact]
    public void NotchCutsTheSafeAreaByTheSameShareAtEverySize()
    {
        var info = PlatformInfo.Detect(new HostOptions { Notch = true, WindowHeight = 812 });

        Assert.Equal(812, info.ScreenHeight);
        // The notch takes 78 of 812 units here. The result is compared to three decimals because
        // it comes from a fractional share.
        Assert.Equal(734, info.SafeAreaHeight, 3);

        // Doubling the height must double the safe area, 2 × 734 = 1468; a fixed cut of 78 would
        // give 1546 instead.
        info.SetScreen(1624);
        Assert.Equal(1624, info.ScreenHeight);
        Assert.Equal(1468, info.SafeAreaHeight, 3);

        var plain = PlatformInfo.Detect(new HostOptions { WindowHeight = 800 });
        plain.SetScreen(1000);
        Assert.Equal(1000, plain.SafeAreaHeight);
    }

    [Fact]
    public void VersionDropsTheCommitSuffix()
    {
        // The engine is built with <Version>0.1.0</Version>; the SDK may append "+commit".
        Assert.Equal("0.1.0", PlatformInfo.VersionOf(typeof(PlatformInfo).Assembly));
        // With no assembly to ask, the version falls back to zeros instead of throwing.
        Assert.Equal("0.0.0", PlatformInfo.VersionOf(null));
    }
}

/// <summary>
/// Environment variables belong to the whole process. xUnit doesn't run the tests of one collection
/// in parallel with each other, so tests sharing this one can't overwrite each other's values.
/// </summary>
[Collection(EnvironmentCollection.Name)]
public sealed class SystemLanguageDetectionTests
{
    [Fact]
    public void LocaleVariablesAreUsedWhenDotNetReportsNoLanguage()
    {
        var saved = CultureInfo.CurrentUICulture;
        // LC_ALL is cleared first, since a value from the machine would win over the two set here.
        // LC_MESSAGES must then win over LANG: Japanese, not French.
        using var scope = new EnvironmentScope().Set("LC_ALL", null).Set("LC_MESSAGES", "ja_JP.UTF-8").Set("LANG", "fr_FR.UTF-8");
        try
        {
            // The invariant culture names no language, which forces the step to the locale
            // variables.
            CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
            Assert.Equal(SystemLanguage.Japanese, PlatformInfo.DetectLanguage());
            scope.Set("LC_ALL", "zh_TW.UTF-8");
            Assert.Equal(SystemLanguage.ChineseTraditional, PlatformInfo.DetectLanguage());

            // LC_ALL still says Chinese here, so Korean proves that a language known to .NET comes
            // before the variables.
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("ko-KR");
            Assert.Equal(SystemLanguage.Korean, PlatformInfo.DetectLanguage());
        }
        finally
        {
            // Runs after a failed assertion too, so the changed culture doesn't reach later code
            // on this thread.
            CultureInfo.CurrentUICulture = saved;
        }
    }
}
