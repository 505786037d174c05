using System.Numerics;
using System.Runtime.CompilerServices;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Tweening;
using Puzzlebox.Game.Shell;
using Puzzlebox.Game.Stage;

namespace Puzzlebox.Game.Model;

/// <summary>
/// The actions of event steps. Every action reads only its own parameter lists, by position;
/// a list that is absent or too short for what the action reads makes the step do nothing.
/// Targets are found by exact node name, the first in list order winning, absent ones included.
/// </summary>
public partial class EventResourceContainer
{
    internal const string MissingItemPrefix = "アイテム ";
    internal const string MissingCombinedItemPrefix = "合成アイテム ";
    internal const string MissingSuffix = " は存在しません";
    internal const string MissingStageLine = "指定したステージが存在しません";

    /// <summary>The node the screen shake moves.</summary>
    internal const string ShakeNodeName = "Stage";

    // The last shake started on each node, so a new shake can settle it first.
    private static readonly ConditionalWeakTable<Node, Tween> s_shakes = new();

    /// <summary>Carries out this step at once. Only a delay step sets <paramref name="delay"/>.</summary>
    public void Action(LevelManager levelManager, out float delay, Queue<EventResourceContainer> eventResourceContainers)
    {
        delay = 0;
        var objects = levelManager._objects;
        switch (_event)
        {
            case TrelEvent.オブジェクト生成: Spawn(objects); break;
            case TrelEvent.オブジェクト移動: Translate(objects); break;
            case TrelEvent.オブジェクト削除: Destroy(objects); break;
            case TrelEvent.アイテム取得: GetItem(levelManager); break;
            case TrelEvent.アイテム合成: Combine(levelManager); break;
            case TrelEvent.アイテム削除: ItemDestroy(levelManager); break;
            case TrelEvent.ゲームクリア: GameClear(levelManager); break;
            case TrelEvent.ゲームオーバー: GameOver(levelManager); break;
            case TrelEvent.イベント遅延: Delay(out delay); break;
            case TrelEvent.ステート変更: PhaseChange(objects); break;
            case TrelEvent.音再生: PlaySound(levelManager); break;
            case TrelEvent.フェードイン: FadeIn(levelManager); break;
            case TrelEvent.フェードアウト: FadeOut(levelManager); break;
            case TrelEvent.主人公非表示: HidePlayer(levelManager); break;
            case TrelEvent.主人公表示: ViewPlayer(levelManager); break;
            case TrelEvent.レイヤ変更: ChangeLayer(levelManager); break;
            case TrelEvent.オブジェクト反転: InversionObject(objects); break;
            case TrelEvent.オブジェクト回転: RotateObject(objects); break;
            case TrelEvent.ステージ変更: ChangeStage(levelManager); break;
            case TrelEvent.アイテム分岐: BranchItem(objects, eventResourceContainers); break;
            case TrelEvent.オブジェクト分岐: BranchObject(objects, eventResourceContainers); break;
            case TrelEvent.ステート分岐: BranchState(objects, eventResourceContainers); break;
            case TrelEvent.プレイヤー分岐: BranchPlayer(levelManager, objects, eventResourceContainers); break;
            case TrelEvent.主人公ステート: ChangePlayerState(levelManager); break;
            case TrelEvent.画面固定: AncharStage(levelManager); break;
            case TrelEvent.レイキャスト: RayCast(objects); break;
            case TrelEvent.別フロー呼び出し: CallOtherFlow(objects, eventResourceContainers); break;
            case TrelEvent.画面揺れ: ShakeCam(levelManager); break;
            case TrelEvent.カラー変更: ChangeColor(objects); break;
        }
    }

    /// <summary>Makes every named object present; names without an object are passed over.</summary>
    public void Spawn(List<StageObject> objects) => SetObjectsActive(objects, true);

    /// <summary>Makes every named object absent; names without an object are passed over.</summary>
    public void Destroy(List<StageObject> objects) => SetObjectsActive(objects, false);

    /// <summary>Mode 1 moves by the vector, any other mode to it; at once for a duration of 0, else linearly over it.</summary>
    public void Translate(List<StageObject> objects)
    {
        if (!TryGet(_stringResources, 0, out var name) || !TryGet(_intResources, 0, out var mode)
            || !TryGet(_floatResources, 0, out var duration) || !TryGet(_vectorResources, 0, out var v)) return;
        var obj = FindObject(objects, name);
        if (obj == null) return;
        var node = obj.Node;
        var relative = mode == 1;
        if (duration == 0f)
        {
            node.LocalPosition = relative ? node.LocalPosition + v : v;
            return;
        }
        if (node.Engine == null) return;
        var tween = node.TweenLocalMove(v, duration).SetEase(Ease.Linear);
        if (relative) tween.SetRelative();
    }

    /// <summary>Makes the item held; once the stage has started it also sounds and shows the item window.</summary>
    public void GetItem(LevelManager levelManager)
    {
        if (!TryGet(_stringResources, 0, out var name)) return;
        var item = FindItem(levelManager._items, name);
        if (item != null) item.SetActive(true);
        else EngineOf(levelManager)?.Log.Error(MissingItemPrefix + name + MissingSuffix);

        var sound = GameManager.Instance?.GetGameData.itemSound;
        if (sound != null && levelManager._isGameStart) EngineOf(levelManager)?.Audio.PlayEffect(sound, 1f, 0f, 1f);

        if (item != null) levelManager.GetItem(item.ItemData?._sprite);
    }

    /// <summary>
    /// strings[0] is the result, the rest the materials. Only when every material is held does
    /// anything happen: the combined-item window opens with the result, the result becomes held
    /// and the materials absent.
    /// </summary>
    public void Combine(LevelManager levelManager)
    {
        var strings = _stringResources;
        if (strings == null || strings.Count == 0) return;
        var items = levelManager._items;
        var materialCount = strings.Count - 1;

        // Held items are counted by name: two held items of one material's name count twice, and a
        // material listed twice can never be matched by one item.
        var held = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item != null && item.activeSelf && IsMaterial(strings, item.Node.Name)) held++;
        }
        if (held != materialCount) return;

        var resultName = strings[0];
        var result = FindItem(items, resultName);
        if (result != null)
        {
            var materials = new List<Engine.Rendering.Sprite?>(materialCount);
            for (var i = 0; i < items.Count; i++)
                if (items[i] is { } item && IsMaterial(strings, item.Node.Name)) materials.Add(item.ItemData?._sprite);
            levelManager._uiHandler?.GetCombineItem(result.ItemData?._sprite, materials);
            result.SetActive(true);
        }
        else
        {
            EngineOf(levelManager)?.Log.Error(MissingCombinedItemPrefix + resultName + MissingSuffix);
        }

        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item != null && IsMaterial(strings, item.Node.Name)) item.SetActive(false);
        }
    }

    /// <summary>Makes the item absent.</summary>
    public void ItemDestroy(LevelManager levelManager)
    {
        if (!TryGet(_stringResources, 0, out var name)) return;
        FindItem(levelManager._items, name)?.SetActive(false);
    }

    public void GameClear(LevelManager levelManager)
    {
        if (TryGet(_spriteResources, 0, out var sprite)) levelManager.GameClear(sprite);
    }

    public void GameOver(LevelManager levelManager)
    {
        if (TryGet(_spriteResources, 0, out var sprite)) levelManager.GameOver(sprite);
    }

    /// <summary>The only action that makes the flow wait.</summary>
    public void Delay(out float delay)
    {
        delay = TryGet(_floatResources, 0, out var seconds) ? seconds : 0f;
    }

    public void PhaseChange(List<StageObject> objects)
    {
        if (!TryGet(_stringResources, 0, out var name) || !TryGet(_intResources, 0, out var state)) return;
        FindObject(objects, name)?.ChangeState(state);
    }

    /// <summary>Plays the sound once; an empty slot plays nothing.</summary>
    public void PlaySound(LevelManager levelManager)
    {
        if (TryGet(_clipResources, 0, out var clip) && clip != null) EngineOf(levelManager)?.Audio.PlayEffect(clip, 1f, 0f, 1f);
    }

    /// <summary>Starts the fade; the flow does not wait for it.</summary>
    public void FadeIn(LevelManager levelManager)
    {
        if (TryGet(_floatResources, 0, out var seconds)) levelManager.FadeIn(seconds);
    }

    /// <summary>Starts the fade; the flow does not wait for it.</summary>
    public void FadeOut(LevelManager levelManager)
    {
        if (TryGet(_floatResources, 0, out var seconds)) levelManager.FadeOut(seconds);
    }

    public void HidePlayer(LevelManager levelManager) => levelManager.HidePlayer();

    public void ViewPlayer(LevelManager levelManager) => levelManager.ViewPlayer();

    /// <summary>Sets the object's layer (any int) and puts every object back into drawing order.</summary>
    public void ChangeLayer(LevelManager levelManager)
    {
        if (!TryGet(_stringResources, 0, out var name) || !TryGet(_intResources, 0, out var layer)) return;
        var obj = FindObject(levelManager._objects, name);
        if (obj?._objectData == null) return;
        obj._objectData._layer = layer;
        levelManager.SortObjects(levelManager._objects);
    }

    /// <summary>Mirrors the object left to right; y is set back to 1 each time.</summary>
    public void InversionObject(List<StageObject> objects)
    {
        if (!TryGet(_stringResources, 0, out var name)) return;
        var obj = FindObject(objects, name);
        if (obj == null) return;
        obj.Node.LocalScale = new Vector2(-obj.Node.LocalScale.X, 1f);
    }

    /// <summary>Turns the object by floats[0] degrees (counter-clockwise) over floats[1] seconds.</summary>
    public void RotateObject(List<StageObject> objects)
    {
        if (!TryGet(_stringResources, 0, out var name) || !TryGet(_floatResources, 1, out var duration)) return;
        var angle = _floatResources![0];
        var obj = FindObject(objects, name);
        if (obj == null || obj.Node.Engine == null) return;
        obj.Node.TweenRotateBy(angle, duration);
    }

    /// <summary>Switches to the connected stage asset named by strings[0].</summary>
    public void ChangeStage(LevelManager levelManager)
    {
        if (_stringResources == null)
        {
            EngineOf(levelManager)?.Log.Error(MissingStageLine);
            return;
        }
        if (TryGet(_stringResources, 0, out var path) && path != null) levelManager.NextConnectStage(path);
    }

    public void ChangePlayerState(LevelManager levelManager)
    {
        if (TryGet(_intResources, 0, out var state)) levelManager._player?.ChangeState(state);
    }

    /// <summary>Hides both screen-move arrows.</summary>
    public void AncharStage(LevelManager levelManager) => levelManager._uiHandler?.AncharStage();

    /// <summary>1 lets the object's picture take pointer input; any other value stops it.</summary>
    public void RayCast(List<StageObject> objects)
    {
        if (!TryGet(_stringResources, 0, out var name) || !TryGet(_intResources, 0, out var flag)) return;
        var picture = FindObject(objects, name)?._image;
        if (picture != null) picture.RaycastTarget = flag == 1;
    }

    /// <summary>Shakes the present node named "Stage"; nothing when there is none.</summary>
    public void ShakeCam(LevelManager levelManager)
    {
        var node = EngineOf(levelManager)?.Find(ShakeNodeName);
        if (node == null) return;
        // A shake ends where it started; starting one inside another would leave the node off
        // its rest position for good, so the earlier one is first settled back there.
        if (s_shakes.TryGetValue(node, out var previous) && previous.IsPlaying) previous.Kill(complete: true);
        s_shakes.AddOrUpdate(node, node.TweenShakePosition(1f, 10f, 10, 90, false, true));
    }

    /// <summary>Gives the object's picture all four channels of colours[0].</summary>
    public void ChangeColor(List<StageObject> objects)
    {
        if (!TryGet(_stringResources, 0, out var name) || !TryGet(_colorResources, 0, out var color)) return;
        var picture = FindObject(objects, name)?._image;
        if (picture != null) picture.Color = color;
    }

    private void SetObjectsActive(List<StageObject> objects, bool active)
    {
        var names = _stringResources;
        if (names == null) return;
        for (var i = 0; i < names.Count; i++) FindObject(objects, names[i])?.SetActive(active);
    }

    /// <summary>The first object of the list whose node bears the name, present or not.</summary>
    internal static StageObject? FindObject(List<StageObject> objects, string? name)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj != null && obj.Node.Name == name) return obj;
        }
        return null;
    }

    /// <summary>The first item of the list whose node bears the name, held or not.</summary>
    internal static ItemObject? FindItem(List<ItemObject> items, string? name)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item != null && item.Node.Name == name) return item;
        }
        return null;
    }

    /// <summary>Whether the name is one of the materials (every string after the first).</summary>
    private static bool IsMaterial(List<string> strings, string name)
    {
        for (var m = 1; m < strings.Count; m++)
            if (strings[m] == name) return true;
        return false;
    }

    // A controller outside a scene has no engine; its steps then change only what they can reach.
    private static EngineCore? EngineOf(LevelManager levelManager) => levelManager.Node?.Engine;

    private static bool TryGet<T>(List<T>? list, int index, out T value)
    {
        if (list != null && index < list.Count)
        {
            value = list[index];
            return true;
        }
        value = default!;
        return false;
    }
}
