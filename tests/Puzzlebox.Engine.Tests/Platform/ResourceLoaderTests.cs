/*
 * Checks how content files are found, read, cached and refused by the resource loader. Assets are
 * asked for by a path without extension, and the loader picks the file by kind: text, JSON,
 * sprite, audio or font. Failures come back as null plus an error in the log, so most tests load
 * something and then inspect Errors. Repeated loads show that results and failures are both
 * remembered, and Forget is what makes a changed file be read again. The path and link tests guard
 * the rule that nothing outside the content folder is read.
 */
using System.Numerics;
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Engine.Tests.Platform;

public sealed class ResourceLoaderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = Log.Memory();
    /// <summary>
    /// A subfolder of the temporary folder, so tests can put real files beside the content and show
    /// that they stay out of reach.
    /// </summary>
    private readonly string _content;
    private readonly ResourceLoader _loader;

    public ResourceLoaderTests()
    {
        _content = _folder.File("content");
        Directory.CreateDirectory(_content);
        _loader = new ResourceLoader(_content, _log);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Returns the full path of the written file, which tests compare with the FilePath of the
    /// loaded asset.
    /// </summary>
    private string Content(string relative, string text) => _folder.Write("content/" + relative, text);

    private string Content(string relative, byte[] bytes) => _folder.Write("content/" + relative, bytes);

    private string[] Errors => _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();

    /// <summary>
    /// The data sits in public fields, not properties, so JSON reading has to include fields. A
    /// member missing from the JSON keeps its initial value, as _params does with null.
    /// </summary>
    public sealed class Stage
    {
        public string _name = "";
        public List<Thing> _objects = new();
        public int[]? _params;
    }

    public sealed class Thing
    {
        public string _id = "";
        public float _x;
    }

    /// <summary>
    /// Refusal depends on the text of the path, not on where it would end: "LevelDatas/.." would
    /// stay inside content and is still refused. Backslashes and drive letters are refused on every
    /// system, even where they are legal in file names.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("/etc/passwd")]
    [InlineData("a\\b")]
    [InlineData("a/../../b")]
    [InlineData("LevelDatas/..")]
    [InlineData("x\u0001")]
    [InlineData("")]
    [InlineData("C:/x")]
    public void PathsLeavingContentAreRefusedWithOneLine(string path)
    {
        // Something real to find, were the path followed: "x" and "b" beside the content folder.
        _folder.Write("x.txt", "secret");
        _folder.Write("b.txt", "secret");

        Assert.False(_loader.IsSafePath(path));
        Assert.Null(_loader.LoadText(path));
        Assert.Null(_loader.LoadJson<Stage>(path));
        Assert.Null(_loader.LoadSprite(path));
        Assert.Null(_loader.LoadAudio(path));
        Assert.Null(_loader.LoadFont(path));

        // Five loads of different kinds and one check share a single error, so the refusal is
        // reported once per path, not per call.
        var line = Assert.Single(Errors);
        Assert.StartsWith($"Resource path '", line);
        Assert.Contains("was refused", line);
        // The path is quoted in the message, so its control character must not get into the log
        // unchanged.
        Assert.DoesNotContain('\u0001', line);
    }

    /// <summary>
    /// A dot inside a folder name is fine; it is neither a step upwards nor an extension.
    /// </summary>
    [Theory]
    [InlineData("GameData")]
    [InlineData("LevelDatas/stage01")]
    [InlineData("Sprites/arrow")]
    [InlineData("hint")]
    [InlineData("a.b/c")]
    public void OrdinaryPathsAreSafe(string path) => Assert.True(_loader.IsSafePath(path));

    [Fact]
    public void MissingAssetIsLoggedOnce()
    {
        // Six failing loads over two paths must leave two errors, as a miss is remembered and not
        // reported again.
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(_loader.LoadSprite("Sprites/nothing"));
            Assert.Null(_loader.LoadJson<Stage>("LevelDatas/nothing"));
        }

        Assert.Equal(2, Errors.Length);
        Assert.Contains("Resource 'Sprites/nothing' was not found in content", Errors[0]);
        Assert.Contains("Resource 'LevelDatas/nothing' was not found in content", Errors[1]);
    }

    [Fact]
    public void JsonAssetIsReadIntoFieldsCachedAndClonedDeeply()
    {
        // Comments are accepted in content files, though a trailing comma is an error in the
        // broken cases further down.
        Content("LevelDatas/stage01.json", """
            {
              // authors may comment
              "_name": "一番", "_objects": [ { "_id": "door", "_x": 1.5 } ]
            }
            """);

        var stage = _loader.LoadJson<Stage>("LevelDatas/stage01");

        Assert.NotNull(stage);
        Assert.Equal("一番", stage._name);
        Assert.Equal(1.5f, Assert.Single(stage._objects)._x);
        Assert.Null(stage._params);
        // Callers share the cached object, so one that wants to change its stage has to take a
        // clone first.
        Assert.Same(stage, _loader.LoadJson<Stage>("LevelDatas/stage01"));

        var copy = _loader.Clone(stage);
        Assert.NotNull(copy);
        // Changes both an element and the list itself: a shallow copy would share the list and
        // alter the cached stage.
        copy._objects[0]._x = 99;
        copy._objects.Add(new Thing());
        Assert.Equal(1.5f, Assert.Single(stage._objects)._x);
        Assert.Equal("一番", copy._name);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The message must lead an author to the fault: a line counted from 1 for bad syntax, the
    /// member's name for a duplicate or a wrong type. A file holding just null is an error too, not
    /// a missing value.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"_name\": \"a\",\n  \"_objects\": [ { \"_id\": } ]\n}", "line 3")]
    [InlineData("{ \"_name\": \"a\", \"_name\": \"b\" }", "_name")]
    [InlineData("{ \"_name\": \"a\", }", "line 1")]
    [InlineData("{ \"_name\": 3 }", "_name")]
    [InlineData("{ \"_name\": \"a\"", "line 1")]
    [InlineData("null", "null")]
    public void BrokenJsonIsLoggedWithItsPlaceNotThrown(string json, string where)
    {
        Content("LevelDatas/bad.json", json);

        Assert.Null(_loader.LoadJson<Stage>("LevelDatas/bad"));
        // The second load must add no second error for the same broken file.
        Assert.Null(_loader.LoadJson<Stage>("LevelDatas/bad"));

        var line = Assert.Single(Errors);
        Assert.Contains("'LevelDatas/bad'", line);
        Assert.Contains(where, line);
    }

    [Fact]
    public void TextTriesTxtThenCsvThenJson()
    {
        // Each name covers a step of the search order: "hint" has no .txt, so .csv wins over
        // .json, and "answer" falls through to .json. The JSON comes back as raw text, and the
        // byte order mark of "both" is removed.
        Content("hint.csv", "csv");
        Content("hint.json", "json");
        Content("answer.json", "[\"json\"]");
        Content("both.txt", "\uFEFFtxt");
        Content("both.csv", "csv");

        Assert.Equal("csv", _loader.LoadText("hint"));
        Assert.Equal("[\"json\"]", _loader.LoadText("answer"));
        Assert.Equal("txt", _loader.LoadText("both"));
        Assert.Null(_loader.LoadText("none"));
        // The one error comes from "none" and lists the extensions in the order they were tried.
        Assert.Contains(".txt, .csv, .json", Assert.Single(Errors));
    }

    [Fact]
    public void SpriteSizeComesFromThePngHeaderAndPivotDefaultsToTheCentre()
    {
        var file = Content("Sprites/arrow.png", PngFixture.Create(3, 2));

        var sprite = _loader.LoadSprite("Sprites/arrow");

        Assert.NotNull(sprite);
        Assert.Equal("Sprites/arrow", sprite.Path);
        Assert.Equal(file, sprite.FilePath);
        Assert.Equal(new Vector2(3, 2), sprite.NativeSize);
        // Half of 3 by 2 is (1.5, 1); the centre isn't rounded to a whole pixel.
        Assert.Equal(new Vector2(1.5f, 1f), sprite.Pivot);
        Assert.Same(sprite, _loader.LoadSprite("Sprites/arrow"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void SidecarGivesThePivotInPixelsFromTheLowerLeft()
    {
        Content("Sprites/hand.png", PngFixture.Create(3, 2));
        // The pivot lies above the image on purpose: y is 2.5 for a height of 2, which gives 2.5 /
        // 2 = 1.25 when normalized. Such values must not be clamped to the image.
        Content("Sprites/hand.pivot.json", "{ \"x\": 0, \"y\": 2.5 }");

        var sprite = _loader.LoadSprite("Sprites/hand");

        Assert.NotNull(sprite);
        Assert.Equal(new Vector2(0, 2.5f), sprite.Pivot);
        Assert.Equal(new Vector2(0, 1.25f), sprite.NormalizedPivot);
    }

    /// <summary>
    /// A missing number, a wrong type, an array and unquoted names each spoil the sidecar alone:
    /// the sprite still loads, with the centre (2, 3) of its 4 by 6 pixels.
    /// </summary>
    [Theory]
    [InlineData("{ \"x\": 1 }")]
    [InlineData("{ \"x\": 1, \"y\": \"top\" }")]
    [InlineData("[0, 0]")]
    [InlineData("{ x: 1, y: 1 }")]
    public void BrokenSidecarIsLoggedAndTheCentreUsed(string sidecar)
    {
        Content("Sprites/hand.png", PngFixture.Create(4, 6));
        Content("Sprites/hand.pivot.json", sidecar);

        var sprite = _loader.LoadSprite("Sprites/hand");

        Assert.NotNull(sprite);
        Assert.Equal(new Vector2(2, 3), sprite.Pivot);
        Assert.Contains("Sprites/hand", Assert.Single(Errors));
    }

    public static TheoryData<string, byte[]> BrokenPngs()
    {
        // The altered files start as copies of one valid image, so each has a single fault and the
        // reported reason can be matched to it.
        var good = PngFixture.Create(3, 2);
        var badSignature = (byte[])good.Clone();
        // Byte 1 is the 'P' of the PNG signature.
        badSignature[1] = (byte)'J';
        var zeroWidth = (byte[])good.Clone();
        // Bytes 16 to 19 hold the width: 8 signature bytes, 4 of chunk length and 4 of chunk type
        // come before them.
        Array.Clear(zeroWidth, 16, 4);
        // Bytes 12 to 15 name the first chunk. With another name there, the size that follows
        // can't be taken as a header.
        var noHeader = (byte[])good.Clone();
        "IDAT"u8.CopyTo(noHeader.AsSpan(12));
        // Twenty bytes end right after the width, so the height is missing. The GIF text is 33
        // bytes long, enough to get past the length check and be refused for its signature.
        return new()
        {
            { "too short", good[..20] },
            { "signature", badSignature },
            { "size", zeroWidth },
            { "header", noHeader },
            { "signature", "GIF89a not a png at all, honestly"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenPngs))]
    public void BrokenPngIsLoggedOnceAndGivesNoSprite(string reason, byte[] bytes)
    {
        Content("Sprites/broken.png", bytes);

        Assert.Null(_loader.LoadSprite("Sprites/broken"));
        Assert.Null(_loader.LoadSprite("Sprites/broken"));

        var line = Assert.Single(Errors);
        Assert.Contains("'Sprites/broken'", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void AudioAndFontsAreFoundByTheirExtensions()
    {
        var ogg = Content("Sounds/click.ogg", "OggS");
        // A second file of the same name shows the order: .ogg is taken before .mp3. A few bytes
        // are enough as content, so finding the asset doesn't involve decoding it.
        Content("Sounds/click.mp3", "ID3");
        var ttc = Content("Fonts/main.ttc", "ttcf");

        var clip = _loader.LoadAudio("Sounds/click");
        var font = _loader.LoadFont("Fonts/main");

        Assert.Equal(ogg, clip?.FilePath);
        Assert.Same(clip, _loader.LoadAudio("Sounds/click"));
        Assert.Equal(ttc, font?.FilePath);
        Assert.Equal("Fonts/main", font?.Path);
        // The files exist, but under extensions of the other kind, so each of these loads is a
        // miss with its own error.
        Assert.Null(_loader.LoadAudio("Fonts/main"));
        Assert.Null(_loader.LoadFont("Sounds/click"));
        Assert.Equal(2, Errors.Length);
    }

    /// <summary>
    /// The asset is reached through a link on the file itself, on its folder, through two links in
    /// a row, or through a relative link.
    /// </summary>
    [Theory]
    [InlineData("LevelDatas/leak", "file")]
    [InlineData("Outside/leak", "folder")]
    [InlineData("Chain/leak", "chain")]
    [InlineData("Relative/leak", "relative")]
    public void LinksWhoseRealPlaceIsOutsideTheContentFolderAreRefused(string path, string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var secret = _folder.Write("outside/leak.json", "{\"_name\": \"secret\"}");
        _folder.Write("outside/leak.png", PngFixture.Create(4, 4));
        Directory.CreateDirectory(Path.Combine(_content, "LevelDatas"));
        switch (kind)
        {
            case "file":
                // Links exist for both JSON and PNG, so the JSON, text and sprite loads below all
                // run into one.
                File.CreateSymbolicLink(Path.Combine(_content, "LevelDatas/leak.json"), secret);
                File.CreateSymbolicLink(Path.Combine(_content, "LevelDatas/leak.png"), _folder.File("outside/leak.png"));
                break;
            case "folder":
                // Here the file is an ordinary one and its folder is the link, so checking just
                // the last part of the path would miss it.
                Directory.CreateSymbolicLink(Path.Combine(_content, "Outside"), _folder.File("outside"));
                break;
            case "chain":
                // A link to a link inside content that leads out.
                Directory.CreateSymbolicLink(Path.Combine(_content, "Hop"), _folder.File("outside"));
                // The first target lies inside content by name; where it really leads shows only
                // when the links are followed to the end.
                Directory.CreateSymbolicLink(Path.Combine(_content, "Chain"), Path.Combine(_content, "Hop"));
                break;
            case "relative":
                // The target counts from the folder that holds the link, so it means the "outside"
                // folder next to content.
                Directory.CreateSymbolicLink(Path.Combine(_content, "Relative"), "../outside");
                break;
        }

        Assert.Null(_loader.LoadJson<Stage>(path));
        Assert.Null(_loader.LoadText(path));
        Assert.Null(_loader.LoadSprite(path));

        // The refusal is remembered across kinds, so three loads leave one line.
        var line = Assert.Single(Errors);
        Assert.Equal($"Resource path '{path}' was refused: a link in it leads out of the content folder.", line);
    }

    [Fact]
    public void LinksThatStayInsideTheContentFolderAreFollowed()
    {
        if (!OperatingSystem.IsLinux()) return;
        Content("Shared/stage.json", "{\"_name\": \"shared\"}");
        Content("Shared/door.png", PngFixture.Create(6, 2));
        Directory.CreateDirectory(Path.Combine(_content, "LevelDatas"));
        // A relative target starts from LevelDatas, the link's own folder, and so lands in
        // content/Shared.
        File.CreateSymbolicLink(Path.Combine(_content, "LevelDatas/alias.json"), "../Shared/stage.json");
        Directory.CreateSymbolicLink(Path.Combine(_content, "Sprites"), Path.Combine(_content, "Shared"));
        // A link that goes out and comes back in lands inside, and counts as inside.
        var outside = _folder.File("elsewhere");
        Directory.CreateDirectory(outside);
        Directory.CreateSymbolicLink(Path.Combine(outside, "back"), _content);
        // Resolves through elsewhere/back to content/Shared. The final place decides, not the
        // folders passed on the way.
        Directory.CreateSymbolicLink(Path.Combine(_content, "Round"), Path.Combine(outside, "back", "Shared"));
        // A content folder reached through a link of its own works the same.
        var alias = _folder.File("content-alias");
        Directory.CreateSymbolicLink(alias, _content);
        // The content folder must itself be resolved before the comparison; otherwise the real
        // path of every file would seem to lie outside the alias.
        var throughAlias = new ResourceLoader(alias, _log);

        Assert.Equal("shared", _loader.LoadJson<Stage>("LevelDatas/alias")?._name);
        Assert.Equal(6, _loader.LoadSprite("Sprites/door")?.Width);
        Assert.Equal("shared", _loader.LoadJson<Stage>("Round/stage")?._name);
        Assert.Equal("shared", throughAlias.LoadJson<Stage>("LevelDatas/alias")?._name);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ALinkLoopOrANamedPipeInContentIsLoggedAndNotOpened()
    {
        if (!Fifo.Supported) return;
        Directory.CreateDirectory(Path.Combine(_content, "Loop"));
        // The two links point at each other, so there is no real file at the end and the loader
        // must give up without looping.
        File.CreateSymbolicLink(Path.Combine(_content, "Loop/a.json"), "b.json");
        File.CreateSymbolicLink(Path.Combine(_content, "Loop/b.json"), "a.json");
        var pipe = Fifo.Make(Path.Combine(_content, "pipe.json"));

        Assert.Null(_loader.LoadText("Loop/a"));
        // A read from the pipe could wait for ever, so the load goes through Fifo.Returns.
        Assert.Null(Fifo.Returns(pipe, () => _loader.LoadText("pipe")));

        // The loop counts as a missing resource, while the pipe is found and refused for its kind.
        Assert.Equal(["Resource 'Loop/a' was not found in content (looked for .txt, .csv, .json).", "Resource 'pipe' is a named pipe, not a file, and is not read."], Errors);
    }

    /// <summary>
    /// The key drops a known ending, and ".pivot.json" goes as a whole, so a sidecar leads to its
    /// sprite. The dot in "v1.5" belongs to a folder and the one in ".hidden" starts the name, so
    /// neither marks an extension.
    /// </summary>
    [Theory]
    [InlineData("Sprites/door.png", "Sprites/door")]
    [InlineData("Sprites/door.pivot.json", "Sprites/door")]
    [InlineData("LevelDatas/stage01.json", "LevelDatas/stage01")]
    [InlineData("Sounds/door.wav", "Sounds/door")]
    [InlineData("Sprites/v1.5/door", "Sprites/v1.5/door")]
    [InlineData("Timelines/.hidden", "Timelines/.hidden")]
    public void A_changed_file_maps_to_the_asset_path_it_is_loaded_by(string file, string key) =>
        Assert.Equal(key, ResourceLoader.CacheKey(file));

    [Fact]
    public void Forgetting_a_file_drops_its_assets_of_every_kind_and_nothing_else()
    {
        Content("Sprites/a.png", PngFixture.Create(4, 2));
        Content("Sprites/b.png", PngFixture.Create(4, 2));
        Content("Sprites/a.pivot.json", """{"x": 1, "y": 1}""");
        Content("data.json", "{\"_name\": \"one\"}");
        var a = _loader.LoadSprite("Sprites/a")!;
        var b = _loader.LoadSprite("Sprites/b")!;
        Assert.Equal("one", _loader.LoadJson<Stage>("data")!._name);
        // Puts the same path in the cache as text too, so that forgetting the file has two kinds
        // to drop.
        _ = _loader.LoadText("data");

        // The files change on disk before Forget is called, so a new value below can only come
        // from a fresh read.
        Content("Sprites/a.pivot.json", """{"x": 3, "y": 0}""");
        Content("data.json", "{\"_name\": \"two\"}");
        // Forget returns the sprites it dropped, here by way of the sidecar. For data.json the
        // list is empty although its JSON and text are dropped too, as the loads below prove.
        Assert.Equal([a], _loader.Forget("Sprites/a.pivot.json"));
        Assert.Empty(_loader.Forget("data.json"));

        Assert.Equal(new Vector2(3, 0), _loader.LoadSprite("Sprites/a")!.Pivot);
        // The same object as before shows that the other sprite stayed in the cache.
        Assert.Same(b, _loader.LoadSprite("Sprites/b"));
        Assert.Equal("two", _loader.LoadJson<Stage>("data")!._name);
        Assert.Contains("two", _loader.LoadText("data"));
    }
}
