using System.Numerics;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;

namespace Puzzlebox.Game.Tests.Stage;

/// <summary>Event steps, lists, states and pictures for stage fixtures built in code.</summary>
internal static class StageSteps
{
    public static EventResourceContainer Make(TrelEvent action, int[]? ints = null, string[]? strings = null, float[]? floats = null)
    {
        var step = new EventResourceContainer(TrelEvent.MAX) { _event = action };
        step._intResources = ints?.ToList();
        step._stringResources = strings?.ToList();
        step._floatResources = floats?.ToList();
        return step;
    }

    /// <summary>A step that does nothing: the code past the last action.</summary>
    public static EventResourceContainer Nothing() => new(TrelEvent.MAX);

    public static List<EventResourceContainer> Nothing(int count) => Enumerable.Range(0, count).Select(_ => Nothing()).ToList();

    public static EventResourceContainer Spawn(params string[] names) => Make(TrelEvent.オブジェクト生成, strings: names);

    public static EventResourceContainer Delay(float seconds) => Make(TrelEvent.イベント遅延, floats: [seconds]);

    /// <summary>A clear without a picture.</summary>
    public static EventResourceContainer Clear() => new(TrelEvent.ゲームクリア);

    public static EventResourceContainer GetItem(string name) => Make(TrelEvent.アイテム取得, strings: [name]);

    /// <summary>Appends list <paramref name="list"/> of state <paramref name="state"/> of the named object.</summary>
    public static EventResourceContainer Call(string name, int state, int list) => Make(TrelEvent.別フロー呼び出し, ints: [state, list], strings: [name]);

    public static EventResources List(TrelEventTrigger trigger, params EventResourceContainer[] steps) =>
        new() { _trigger = trigger, _events = steps.ToList() };

    public static EventResources Drop(Sprite item, params EventResourceContainer[] steps) =>
        new() { _trigger = TrelEventTrigger.ドラッグ, _triggerSprite = item, _events = steps.ToList() };

    public static StageObjectEventResources State(params EventResources[] lists) => new() { _eventResources = lists.ToList() };

    /// <summary>A present, pictureless object of the given size (an invisible area that takes input).</summary>
    public static StageObjectData Area(string name, float x, float y, float width = 100, float height = 100, params EventResources[] lists)
    {
        var data = new StageObjectData(name, new Vector2(x, y)) { _scale = new Vector2(width, height) };
        data._stageObjectEventResource[0]._eventResources.AddRange(lists);
        return data;
    }

    /// <summary>An absent marker object that a spawn step makes present, to show a step ran.</summary>
    public static StageObjectData Marker(string name) =>
        new(name, new Vector2(-2000, 2000)) { _isSpawn = false, _scale = new Vector2(10, 10) };

    /// <summary>A picture with a size and a pivot but no file; enough for sizes, pivots and equality.</summary>
    public static Sprite Picture(string name, int width = 100, int height = 100, Vector2? pivot = null) =>
        new("Sprites/test/" + name, null, width, height, pivot ?? new Vector2(width / 2f, height / 2f));

    public static StageItemData Item(string name, bool disposable = true) =>
        new(name) { _sprite = Picture("item_" + name), _isDisposable = disposable };
}
