/*
 * Gives the model tests their shared tools: a disposable context for reading stage JSON, and
 * static builders for pictures, sounds and a filled stage. An instance ties one log, one temporary
 * folder and one loader together, so Read reports its problems to the same log that Errors looks
 * through. The static helpers need no instance and touch no folder, which lets copy tests use them
 * directly. Dispose the context after use, since that is what removes the folder.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Tests.Support;

namespace Puzzlebox.Game.Tests.Model;

/// <summary>A memory log and a resource loader over an empty temporary content folder.</summary>
internal sealed class ModelContext : IDisposable
{
    public ModelContext()
    {
        // The folder must exist before the loader is built over it, and the loader writes to the
        // log made just before it.
        ContentRoot = Repo.NewTempFolder("pb-model");
        Log = Log.Memory();
        Loader = new ResourceLoader(ContentRoot, Log);
    }

    public string ContentRoot { get; }

    public Log Log { get; }

    public ResourceLoader Loader { get; }

    /// <summary>
    /// Filters the log afresh on each read, so a list taken earlier does not grow with later
    /// errors.
    /// </summary>
    public List<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>
    /// The result may be null, so callers have to check it before use; source is the name passed
    /// along for the JSON being read.
    /// </summary>
    public LevelData? Read(string json, string source = "test") => StageAssetSerializer.Read(json, Loader, Log, source);

    public void Dispose()
    {
        // An IOException while deleting is ignored so that a folder still in use does not fail the
        // test; other exceptions still surface.
        try { Directory.Delete(ContentRoot, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Only the path is filled in, which is enough to tell pictures apart by path or by reference
    /// without an image file.
    /// </summary>
    public static Sprite Picture(string path) => new(path, null, 0, 0, Vector2.Zero);

    public static AudioClip Sound(string path) => new(path, null);

    /// <summary>The written form of a record without some keys, for comparing everything else.</summary>
    public static string JsonWithout(LevelData data, params string[] keys)
    {
        var node = JsonNode.Parse(StageAssetSerializer.Write(data))!.AsObject();
        // Removing a key that is absent does nothing, and with no keys given the whole record is
        // compared. Only top-level keys are removed.
        foreach (var key in keys) node.Remove(key);
        return node.ToJsonString();
    }

    /// <summary>A stage with something in every field, built in code.</summary>
    public static LevelData RichStage()
    {
        var door = Picture("Sprites/test/door");
        var key = Picture("Sprites/test/key");
        // Two lists with different triggers: the tap list has no trigger picture, the drag list
        // has one. Tests reach the tap list's オブジェクト移動 step by index 0 throughout, so keep this
        // order.
        var tapList = new EventResources { _trigger = TrelEventTrigger.タップ };
        tapList._events.Add(new EventResourceContainer(TrelEvent.オブジェクト移動));
        tapList._events.Add(new EventResourceContainer(TrelEvent.音再生) { _clipResources = [Sound("Sounds/test/creak")] });
        var dropList = new EventResources { _trigger = TrelEventTrigger.ドラッグ, _triggerSprite = key };
        dropList._events.Add(new EventResourceContainer(TrelEvent.ゲームクリア) { _spriteResources = [door] });

        var obj = new StageObjectData("扉", new Vector2(10, 20)) { _layer = 3, _scale = new Vector2(50, 60), _isReverse = true };
        // A new object already has one state with one empty frame, so index 0 can be assigned
        // without adding anything.
        obj._stageObjectEventResource[0]._sprites[0] = door;
        obj._stageObjectEventResource[0]._eventResources.AddRange([tapList, dropList]);
        obj._stageObjectEventResource.Add(new StageObjectEventResources { _isAnimate = true, animationTime = 0.25f, isLooping = false });

        var stage = new LevelData
        {
            _stageNumber = 4,
            _stageColor = new Engine.Core.Rgba(0.5f, 0.25f, 1, 0.75f),
            _backGround = Picture("Sprites/test/bg"),
            _stageSelectImage = Picture("Sprites/test/select"),
            _textNumber = 7,
        };
        stage._playerData._startPosition = new Vector2(5, -100);
        stage._playerData._playerStateData[0]._triggerSprite = key;
        // This becomes player state 1, after the default state 0; the sharing tests change or
        // compare it by that index.
        stage._playerData._playerStateData.Add(new PlayerStateData { _stateChangeSound = Sound("Sounds/test/ouch"), _isAnimate = true });
        stage._stageItems.Add(new StageItemData("鍵") { _sprite = key, _isDisposable = false });
        stage._stageObjects.Add(obj);
        // Left at its defaults, so a stage holds a bare object next to the fully filled one.
        stage._stageObjects.Add(new StageObjectData("Shelf"));
        stage._startEventContainers.Add(new EventResourceContainer(TrelEvent.カラー変更));
        return stage;
    }
}
