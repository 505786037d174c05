using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("ftp://example.com/file", "only http and https addresses are opened, not ftp")]
    [InlineData("javascript:alert(1)", "only http and https addresses are opened, not javascript")]
    [InlineData("JavaScript://example.com/%0Aalert(1)", "only http and https addresses are opened, not javascript")]
    [InlineData("http:example.com", "it is not an absolute address")]
    [InlineData("file:///etc/passwd", "only http and https addresses are opened, not file")]
    [InlineData("mailto:someone@example.com", "only http and https addresses are opened, not mailto")]
    [InlineData("/privacy", "it is not an absolute address")]
    [InlineData("example.com/privacy", "it is not an absolute address")]
    [InlineData("https://user:pass@example.com/", "it carries a user name or password")]
    [InlineData("https://@example.com/", "it carries a user name or password")]
    [InlineData("https://example.com/a\nb", "it holds a control character")]
    [InlineData("https://example.com/\u007F", "it holds a control character")]
    [InlineData("https://example.com/\u0085", "it holds a control character")]
    [InlineData("https://example.com/a b", "it holds a space")]
    [InlineData(" https://example.com/", "it holds a space")]
    [InlineData("https://example.com/\u3000", "it holds a space")]
    [InlineData("https://example.com/\t", "it holds a control character")]
    [InlineData("https://example.com/\u202Efdp.exe", "it holds an invisible formatting character")]
    [InlineData("https://exa\u200Bmple.com/", "it holds an invisible formatting character")]
    [InlineData("https://example.com/\u2066a\u2069", "it holds an invisible formatting character")]
    [InlineData("https://example.com/\uFEFF", "it holds an invisible formatting character")]
    [InlineData("https://example.com/\U000E0041", "it holds an invisible formatting character")]
    [InlineData("https://example.com/\u3164", "it holds a character that shows as blank")]
    [InlineData("https://example.com/a\u2800b", "it holds a character that shows as blank")]
    [InlineData("https://example.com/\u115F", "it holds a character that shows as blank")]
    [InlineData("https://example.com/\u1160", "it holds a character that shows as blank")]
    [InlineData("https://example.com/?q=\uFFA0", "it holds a character that shows as blank")]
    [InlineData("https://example.com/#\u034F", "it holds a character that shows as blank")]
    [InlineData("https://example.com/x\uFE0F", "it holds a character that shows as blank")]
    [InlineData("https://example.com/\u17B5", "it holds a character that shows as blank")]
    [InlineData("https://exa\u3164mple.com/", "it holds a character that shows as blank")]
    [InlineData("https://\uFF45\uFF58\uFF41\uFF4D\uFF50\uFF4C\uFF45.com/", "its host is neither plain ASCII nor a valid international domain name")]
    [InlineData("https://ex\u0430mple.com\u3002jp/", "its host is neither plain ASCII nor a valid international domain name")]
    [InlineData("https://exa_\u00E9.com/", "its host is neither plain ASCII nor a valid international domain name")]
    public void RefusedAddressesAreLoggedOnceAndNeverHandedOver(string url, string reason)
    {
        var log = Log.Memory();
        var launched = new List<string>();
        var opener = new UrlOpener(log, u =>
        {
            launched.Add(u);
            return true;
        });

        Assert.False(opener.Open(url));

        Assert.Empty(launched);
        Assert.Empty(opener.Opened);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.EndsWith($"is not opened: {reason}.", line.Message);
        Assert.DoesNotContain('\n', line.Message);
    }

    [Fact]
    public void ANullAddressIsRefused()
    {
        var log = Log.Memory();
        Assert.False(new UrlOpener(log).Open(null));
        Assert.Equal("The address '(null)' is not opened: it is empty.", Assert.Single(log.Entries).Message);
    }

    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/privacy?lang=en#top")]
    [InlineData("HTTPS://Example.com:8443/path")]
    [InlineData("https://例え.jp/ページ")]
    [InlineData("https://store.example.com/app?id=com.example.game&hl=ja")]
    public void AbsoluteWebAddressesAreHandedOverAsWritten(string url)
    {
        var log = Log.Memory();
        var launched = new List<string>();
        var opener = new UrlOpener(log, u =>
        {
            launched.Add(u);
            return true;
        });

        Assert.True(opener.Open(url));

        Assert.Equal(new[] { url }, launched);
        Assert.Equal(new[] { url }, opener.Opened);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void WithoutALauncherAcceptedAddressesAreOnlyRecorded()
    {
        var opener = new UrlOpener(Log.Memory());
        Assert.True(opener.Open("https://example.com/a"));
        Assert.False(opener.Open("ftp://example.com/b"));
        Assert.Equal(new[] { "https://example.com/a" }, opener.Opened);
    }

    [Fact]
    public void ALauncherThatFailsOrThrowsIsReportedAsAFailure()
    {
        var log = Log.Memory();
        var failing = new UrlOpener(log, _ => false);
        var throwing = new UrlOpener(log, _ => throw new InvalidOperationException("no browser"));

        Assert.False(failing.Open("https://example.com/one"));
        Assert.False(throwing.Open("https://example.com/two"));

        Assert.Empty(failing.Opened);
        Assert.Empty(throwing.Opened);
        Assert.Equal(new[]
        {
            "Could not open the address 'https://example.com/one'.",
            "opening the address 'https://example.com/two': InvalidOperationException: no browser",
        }, log.Entries.Select(e => e.Message));
    }
}
