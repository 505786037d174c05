/*
 * Validates a deserialized LevelData in two passes that StageAssetSerializer runs in order.
 * FindMissing walks player, items, objects and start events and returns the path of the first
 * forbidden null, upon which the asset is rejected. Review runs only after that pass found
 * nothing, because it dereferences the same lists without null checks. It changes the data in
 * place where a state or frame slot is lacking, and otherwise only logs.
 */
using Puzzlebox.Engine.Platform;

namespace Puzzlebox.Game.Model;

/// <summary>
/// Checks a freshly read stage asset. A null where a record, list or name is required makes the
/// file unusable; a missing state or frame slot is repaired so every object and the player
/// character keep at least one state with one picture slot; unknown codes are only reported.
/// </summary>
internal static class StageAssetCheck
{
    /// <summary>Where the first required value is null, such as "_stageObjects[2]._name"; null when none is.</summary>
    public static string? FindMissing(LevelData data)
    {
        // The serializer can store an explicit JSON null in a field declared non-nullable, so
        // these tests are needed despite the types. Each container is tested before it is indexed.
        if (data._version == null) return "_version";
        if (data._playerData == null) return "_playerData";
        if (data._playerData._playerStateData == null) return "_playerData._playerStateData";
        for (var i = 0; i < data._playerData._playerStateData.Count; i++)
        {
            var state = data._playerData._playerStateData[i];
            var at = $"_playerData._playerStateData[{i}]";
            if (state == null) return at;
            // Only the list itself is required; null entries in it are legal empty picture slots.
            if (state._playerSprites == null) return at + "._playerSprites";
        }
        if (data._stageItems == null) return "_stageItems";
        for (var i = 0; i < data._stageItems.Count; i++)
        {
            var item = data._stageItems[i];
            if (item == null) return $"_stageItems[{i}]";
            if (item._name == null) return $"_stageItems[{i}]._name";
        }
        if (data._stageObjects == null) return "_stageObjects";
        for (var i = 0; i < data._stageObjects.Count; i++)
        {
            var missing = FindMissing(data._stageObjects[i], $"_stageObjects[{i}]");
            if (missing != null) return missing;
        }
        // The start events are a bare step list, so they use the same overload as the steps inside
        // an object's event lists.
        return FindMissing(data._startEventContainers, "_startEventContainers");
    }

    /// <summary>
    /// Extends the path it is given at each level, so a null fourth step can come back as
    /// "_stageObjects[2]._stageObjectEventResource[0]._eventResources[1]._events[3]".
    /// </summary>
    private static string? FindMissing(StageObjectData? obj, string at)
    {
        if (obj == null) return at;
        if (obj._name == null) return at + "._name";
        if (obj._stageObjectEventResource == null) return at + "._stageObjectEventResource";
        for (var s = 0; s < obj._stageObjectEventResource.Count; s++)
        {
            var state = obj._stageObjectEventResource[s];
            var stateAt = $"{at}._stageObjectEventResource[{s}]";
            if (state == null) return stateAt;
            if (state._sprites == null) return stateAt + "._sprites";
            if (state._eventResources == null) return stateAt + "._eventResources";
            for (var l = 0; l < state._eventResources.Count; l++)
            {
                var list = state._eventResources[l];
                var listAt = $"{stateAt}._eventResources[{l}]";
                if (list == null) return listAt;
                var missing = FindMissing(list._events, listAt + "._events");
                if (missing != null) return missing;
            }
        }
        return null;
    }

    private static string? FindMissing(List<EventResourceContainer>? steps, string at)
    {
        if (steps == null) return at;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step == null) return $"{at}[{i}]";
            // An absent string list is allowed and yields -1, as does a list without nulls. For
            // ["A", null] in step 2 of the start events the result is
            // "_startEventContainers[2]._stringResources[1]".
            var nullString = step._stringResources?.IndexOf(null!) ?? -1;
            if (nullString >= 0) return $"{at}[{i}]._stringResources[{nullString}]";
        }
        return null;
    }

    /// <summary>Repairs missing states and frame slots and reports values play will not understand.</summary>
    public static void Review(LevelData data, Log log, string source)
    {
        var player = data._playerData;
        if (player._playerStateData.Count == 0)
        {
            log.Error($"ステージデータ {source}: 主人公にステートがありません。既定のステートを補います");
            // A new PlayerStateData already has one null picture slot, so the frame repair below
            // is needed only when a state 0 was read.
            player._playerStateData.Add(new PlayerStateData());
        }
        else if (player._playerStateData[0]._playerSprites.Count == 0)
        {
            log.Error($"ステージデータ {source}: 主人公のステート0に画像枠がありません。空の枠を補います");
            player._playerStateData[0]._playerSprites.Add(null);
        }

        for (var i = 0; i < data._stageObjects.Count; i++)
        {
            var obj = data._stageObjects[i];
            var at = $"_stageObjects[{i}] \"{obj._name}\"";
            // Same repair as for the player: only state 0 must have a slot, since FirstStateSprite
            // reads its frame 0. Later states may keep an empty frame list.
            if (obj._stageObjectEventResource.Count == 0)
            {
                log.Error($"ステージデータ {source}: {at} にステートがありません。既定のステートを補います");
                obj._stageObjectEventResource.Add(new StageObjectEventResources());
            }
            else if (obj._stageObjectEventResource[0]._sprites.Count == 0)
            {
                log.Error($"ステージデータ {source}: {at} のステート0に画像枠がありません。空の枠を補います");
                obj._stageObjectEventResource[0]._sprites.Add(null);
            }
            // The value is logged but left as read; 0 and 9 both pass, -1 and 10 are reported.
            if (obj._layer is < 0 or > 9)
                log.Error($"ステージデータ {source}: {at} のレイヤー {obj._layer} は 0〜9 の範囲外です");
            for (var s = 0; s < obj._stageObjectEventResource.Count; s++)
            {
                var lists = obj._stageObjectEventResource[s]._eventResources;
                for (var l = 0; l < lists.Count; l++)
                {
                    var listAt = $"{at} のステート{s} のイベント{l}";
                    // Enums are read from integers without a range check, so an undefined code
                    // such as 7 gets this far; it is reported and the list is kept.
                    if (!Enum.IsDefined(lists[l]._trigger))
                        log.Error($"ステージデータ {source}: {listAt} のトリガー {(int)lists[l]._trigger} は未定義です");
                    ReviewSteps(lists[l]._events, log, source, listAt);
                }
            }
        }
        ReviewSteps(data._startEventContainers, log, source, "開始イベント");
    }

    /// <summary>
    /// Serves both object lists and start events; the logged step number is the zero-based index,
    /// and the steps are left unchanged.
    /// </summary>
    private static void ReviewSteps(List<EventResourceContainer> steps, Log log, string source, string at)
    {
        for (var i = 0; i < steps.Count; i++)
        {
            var action = steps[i]._event;
            // MAX (29) belongs to the vocabulary and does nothing when run; only codes outside it are faults.
            if (!Enum.IsDefined(action))
                log.Error($"ステージデータ {source}: {at} の{i}番目のイベント {(int)action} は未定義です");
        }
    }
}
