/*
 * Checks that a content watcher reports a file replaced by a rename, both with file system events
 * and by comparing, and that a cut-off PNG is recognised as incomplete.
 */
using System.Diagnostics;
using Puzzlebox.Engine.Live;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Tests.Platform;

namespace Puzzlebox.Engine.Tests.Live;

public sealed class ContentWatcherTests : IDisposable
{
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Changes may come in several batches, so they are gathered until the sprite appears. After
    /// ten seconds it returns what it has, and the caller's assertion then fails with that list.
    /// </summary>
    private static List<string> Take(ContentWatcher watcher)
    {
        var clock = Stopwatch.StartNew();
        var all = new List<string>();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (watcher.TryTake(out var files, out _))
            {
                all.AddRange(files);
                if (all.Contains("Sprites/a.png")) return all;
            }
            Thread.Sleep(5);
        }
        return all;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_through_a_temporary_file_is_handed_over_once_it_is_quiet_with_events_or_by_comparing(bool poll)
    {
        _content.Write("Sprites/a.png", PngFixture.Create(2, 2));
        using var watcher = new ContentWatcher(_content.Path, Log.Memory(), poll);
        Thread.Sleep(50);
        // The file that was there before the watcher started must not count as a change.
        Assert.False(watcher.TryTake(out _, out _));

        _content.Write("Sprites/a.png.tmp", PngFixture.Create(4, 4));
        File.Move(_content.File("Sprites/a.png.tmp"), _content.File("Sprites/a.png"), overwrite: true);
        Assert.Contains("Sprites/a.png", Take(watcher));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(20, true)]
    public void A_png_file_is_whole_only_with_its_end_chunk(int cut, bool incomplete)
    {
        var whole = PngFixture.Create(3, 3);
        // The end chunk of a PNG is 12 bytes long, so cutting 20 removes all of it and 8 bytes
        // before it.
        var file = _content.Write("p.png", whole[..^cut]);
        Assert.Equal(incomplete, PngFile.IsIncomplete(file));
        // A missing file is not reported as incomplete.
        Assert.False(PngFile.IsIncomplete(_content.File("gone.png")));
    }
}
