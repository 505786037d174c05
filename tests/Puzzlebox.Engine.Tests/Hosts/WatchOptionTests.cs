/*
 * Checks that --watch is accepted beside a stage or a timeline, in either order, stays off when
 * not given, and is refused when alone.
 */
using Puzzlebox.Engine.Hosts;

namespace Puzzlebox.Engine.Tests.Hosts;

public class WatchOptionTests
{
    [Theory]
    [InlineData(new[] { "--stage", "stage01", "--watch" }, true)]
    [InlineData(new[] { "--watch", "--timeline", "Timelines/opening" }, true)]
    [InlineData(new[] { "--stage", "stage01" }, false)]
    public void Watch_goes_with_a_stage_or_a_timeline(string[] args, bool watch) =>
        Assert.Equal(watch, HostOptions.Parse(args, out _)!.Watch);

    [Fact]
    public void Watch_alone_is_refused_with_the_reason()
    {
        Assert.Null(HostOptions.Parse(["--watch"], out var error));
        Assert.StartsWith("--watch needs --stage PATH or --timeline PATH.", error);
        // The option must be known to the command, so the refusal above comes from the missing
        // companion and not from an unknown name.
        Assert.Contains(new HostCommandLine().Command.Options, o => o.Name == "--watch");
    }
}
