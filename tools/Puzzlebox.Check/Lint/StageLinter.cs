/*
 * Walks the level data of one stage and appends a finding to the caller's list for each problem it
 * meets. The constructor derives the name sets and the list graph from the level; Run then makes
 * its passes in a fixed order, which is also the order of the findings. Each step goes through
 * CheckStep, which first proves that the entries its action needs are present, then hands it to
 * CheckBranch or, entry by entry, to CheckSlot; both index the lists on the strength of that
 * proof. After the steps come the passes over whole lists: drops, unstartable lists, loops and
 * items.
 */
using System.Globalization;
using Puzzlebox.Check.Report;
using Puzzlebox.Engine.Audio;
using Puzzlebox.Engine.Platform;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Game.Model;
using Puzzlebox.Game.Scenes;
using Puzzlebox.Search;

namespace Puzzlebox.Check.Lint;

/// <summary>
/// Checks one stage asset: that every name, index, picture, sound and connected stage its
/// steps use exists, and the doubts that follow from its event lists (branches in the start
/// list, loops without a delay, lists nothing can start, items nothing gives, lists that an
/// earlier one hides).
/// </summary>
public sealed class StageLinter
{
    // Nodes of the game scene that a presence branch may test besides objects and items.
    private static readonly HashSet<string> SceneNodes = new(StringComparer.Ordinal)
    {
        "Player", GameScene.StageNodeName, GameScene.CanvasNodeName, GameScene.ItemBarNodeName,
        GameScene.LeftArrowName, GameScene.RightArrowName, GameScene.FadePanelName, GameScene.ControllerNodeName,
    };

    private readonly LevelData _level;
    private readonly string _file;
    /// <summary>
    /// Picture and Sound use the loader as an existence test: they load the asset, compare the
    /// result with null and discard it.
    /// </summary>
    private readonly ResourceLoader _loader;
    private readonly Func<string, bool> _stageExists;
    /// <summary>
    /// Owned by the caller and appended to by Error and Warn. It is not cleared here, so a second
    /// Run on the same linter would add its findings again.
    /// </summary>
    private readonly List<Finding> _findings;
    /// <summary>
    /// Gives the edges between event lists and turns an object's name into its index, negative when
    /// there is none. A ListRef addresses a list by object, state and list index, the same indexes
    /// Run counts.
    /// </summary>
    private readonly ListGraph _graph;
    /// <summary>
    /// Compared ordinally, so a name that differs in case is another name. Two objects with one
    /// name collapse into one entry here, which is why CheckNames looks for duplicates in the list
    /// itself.
    /// </summary>
    private readonly HashSet<string> _objectNames;
    private readonly HashSet<string> _itemNames;

    /// <param name="stageExists">Whether a path below "LevelDatas/" names a readable stage asset.</param>
    public StageLinter(LevelData level, string file, ResourceLoader loader, Func<string, bool> stageExists, List<Finding> findings)
    {
        _level = level;
        _file = file;
        _loader = loader;
        _stageExists = stageExists;
        _findings = findings;
        _graph = new ListGraph(level);
        // The sets are filled once, here; names changed in the level after construction would not
        // be seen by the checks.
        _objectNames = level._stageObjects.Select(o => o._name).ToHashSet(StringComparer.Ordinal);
        _itemNames = level._stageItems.Select(i => i._name).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>
    /// No pass reads what another has found, so a new pass can go anywhere; its position affects
    /// just the order of the findings.
    /// </summary>
    public void Run()
    {
        CheckPictures();
        CheckNames();
        var objects = _level._stageObjects;
        for (var o = 0; o < objects.Count; o++)
        {
            // The bounds themselves are fine: layers 0 and 9 pass, while -1 and 10 are warned
            // about.
            var obj = objects[o];
            if (obj._layer is < 0 or > 9)
                Warn(Place.Of(obj._name), FindingCodes.LayerRange, $"layer {obj._layer} is outside 0 to 9; it still sorts, but no layer name fits");
            var states = obj._stageObjectEventResource;
            for (var s = 0; s < states.Count; s++)
            {
                var lists = states[s]._eventResources;
                for (var l = 0; l < lists.Count; l++)
                {
                    // An unknown trigger does not end the work on the list: its steps are still
                    // checked, since another list may branch to it or call it.
                    var place = Place.Of(obj._name, s, l);
                    if (!Enum.IsDefined(lists[l]._trigger))
                        Error(place, FindingCodes.UnknownTrigger, $"trigger {(int)lists[l]._trigger} is not a trigger; nothing starts this list");
                    var steps = lists[l]._events;
                    // Each step carries two addresses: the Place is what the finding shows, while
                    // the ListRef tells CheckBranch which object and state own the step.
                    for (var i = 0; i < steps.Count; i++)
                        CheckStep(steps[i], place with { Step = i }, new ListRef(o, s, l));
                }
                // Runs once per state, after its lists, because shadowing is judged among the
                // lists of a single state.
                CheckShadowedLists(obj, s);
            }
        }
        var start = _level._startEventContainers;
        // ListRef.Start marks these steps as having no owning object, so a branch here is judged
        // by the owner entries written in the step itself.
        for (var i = 0; i < start.Count; i++)
            CheckStep(start[i], Place.StartList(i), ListRef.Start);
        CheckDropPictures();
        CheckUnstartable();
        CheckLoops();
        CheckItemsGiven();
    }

    /// <summary>
    /// Covers the pictures and sounds attached to the stage's own data. Those named by steps are
    /// checked through CheckSlot instead. An empty reference is passed over without a finding.
    /// </summary>
    private void CheckPictures()
    {
        Picture(_level._backGround, Place.Whole, "background");
        Picture(_level._stageSelectImage, Place.Whole, "stage-select picture");
        var players = _level._playerData._playerStateData;
        for (var s = 0; s < players.Count; s++)
        {
            var state = players[s];
            foreach (var frame in state._playerSprites) Picture(frame, Place.Player(s), "frame");
            Picture(state._triggerSprite, Place.Player(s), "trigger picture");
            Sound(state._stateChangeSound, Place.Player(s), "state-change sound");
        }
        foreach (var item in _level._stageItems) Picture(item._sprite, Place.Item(item._name), "picture");
        foreach (var obj in _level._stageObjects)
        {
            var states = obj._stageObjectEventResource;
            for (var s = 0; s < states.Count; s++)
            {
                foreach (var frame in states[s]._sprites) Picture(frame, Place.Of(obj._name, s), "frame");
                var lists = states[s]._eventResources;
                for (var l = 0; l < lists.Count; l++) Picture(lists[l]._triggerSprite, Place.Of(obj._name, s, l), "trigger picture");
            }
        }
    }

    private void CheckNames()
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var objects = _level._stageObjects;
        for (var o = 0; o < objects.Count; o++)
        {
            // TryAdd keeps the first index, so later duplicates all point back to it: with the
            // names A, B, A, A, objects 2 and 3 are each reported against object 0.
            if (seen.TryAdd(objects[o]._name, o)) continue;
            Warn(Place.Of(objects[o]._name), FindingCodes.DuplicateName,
                $"object {o} has the name of object {seen[objects[o]._name]}; steps only ever address the first of them");
        }
        var items = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in _level._stageItems)
            if (!items.Add(item._name))
                Warn(Place.Item(item._name), FindingCodes.DuplicateName, "another item has this name; steps only ever address the first of them");
    }

    /// <summary>
    /// Works through three gates: the action must have a shape, the entries it needs must be there,
    /// and then what they name must exist. Failing one of the first two ends the check for this
    /// step, as the next gate depends on it.
    /// </summary>
    private void CheckStep(EventResourceContainer step, Place place, ListRef owner)
    {
        var action = step._event;
        var name = ActionName(action);
        if (ActionShapes.Of(action) is not { } slots)
        {
            Error(place, FindingCodes.UnknownAction, $"action {(int)action} is no action; the step does nothing");
            return;
        }
        // Each list is reported once, by the last entry the action needs from it.
        var ok = true;
        foreach (var list in slots.Where(s => s.Required).Select(s => s.List).Distinct())
        {
            // Takes the last required entry in table order, so the shape must give the entries of
            // one list in rising index order. If an action needs strings 0 and 1 and integer 0, an
            // empty step yields two findings, for string 1 and integer 0.
            var last = slots.Last(s => s.Required && s.List == list);
            // The &= operator does not short-circuit, so Need runs for the remaining lists after
            // one has failed and each short list gets its own finding.
            ok &= Need(Count(step, list), last.Index + 1, ActionShapes.FieldName(list), last.What, place, name, !owner.IsStart && action.IsBranch());
        }
        // The checks below index the lists without testing the required entries again; going on
        // with a short list would throw.
        if (!ok) return;
        if (action.IsBranch())
        {
            CheckBranch(step, place, owner, name);
            return;
        }
        // The whole shape goes along with each entry, because some kinds are checked differently
        // depending on which others the action has.
        foreach (var slot in slots) CheckSlot(step, slots, slot, place, name);
    }

    /// <summary>Checks that what one entry names exists, once the entries the action needs are there.</summary>
    private void CheckSlot(EventResourceContainer step, IReadOnlyList<ActionSlot> slots, ActionSlot slot, Place place, string name)
    {
        var strings = step._stringResources;
        var ints = step._intResources;
        // Relies on the description starting with "the ", which is cut off because Picture and
        // Sound put their own article before it.
        var what = slot.What["the ".Length..];
        switch (slot.Kind)
        {
            // A state or a list of an object is checked with the object, which it names too.
            case SlotKind.Object when !slots.Any(s => s.Kind == SlotKind.ObjectState):
                // Reached when the action has no state entry. Otherwise ObjectState or ObjectList
                // reports the missing object, and checking it here as well would give the same
                // finding twice.
                Object(strings![slot.Index], place, name);
                break;
            case SlotKind.ObjectState when !slots.Any(s => s.Kind == SlotKind.ObjectList):
                ObjectState(strings![0], ints![slot.Index], place, name);
                break;
            case SlotKind.ObjectList:
                // The state index sits directly before the list index in the integers, so a shape
                // with this kind must place the list at index 1 or higher. The object's name is
                // taken from string 0.
                ObjectList(strings![0], ints![slot.Index - 1], ints[slot.Index], place, name);
                break;
            case SlotKind.Objects:
                // This kind is open-ended: it covers the strings from its index to the end. With
                // index 1 and four strings, entries 1 to 3 are checked. Having none is a warning,
                // not a missing parameter.
                if (strings == null || strings.Count <= slot.Index)
                {
                    Warn(place, FindingCodes.DoesNothing, $"{name} names no object; the step does nothing");
                    break;
                }
                foreach (var s in strings.Skip(slot.Index)) Object(s, place, name);
                break;
            case SlotKind.Item:
                // An action with materials names its result in string 0. The label tells that
                // entry apart from the materials, which are checked by the same Item method.
                Item(strings![slot.Index], place, slot.Index == 0 && slots.Any(s => s.Kind == SlotKind.Materials) ? name + " (result)" : name);
                break;
            case SlotKind.Materials:
                if (strings!.Count <= slot.Index)
                    Warn(place, FindingCodes.DoesNothing, $"{name} has no materials, so it gives \"{strings[0]}\" whenever it runs");
                var materials = new HashSet<string>(StringComparer.Ordinal);
                // Starts at the first material, so the result is not compared with them. When
                // there are none the loop does not run, and the warning above is the whole
                // outcome.
                for (var m = slot.Index; m < strings.Count; m++)
                {
                    Item(strings[m], place, name + " (material)");
                    if (!materials.Add(strings[m]))
                        Error(place, FindingCodes.DoesNothing, $"{name} lists the material \"{strings[m]}\" twice; one held item can never match both, so it never combines");
                }
                break;
            case SlotKind.Layer:
                if (ints![slot.Index] is < 0 or > 9) Warn(place, FindingCodes.LayerRange, $"{name} sets layer {ints[slot.Index]}, outside 0 to 9");
                break;
            case SlotKind.PlayerState:
                PlayerState(ints![slot.Index], place, name);
                break;
            case SlotKind.Picture:
                Picture(step._spriteResources![slot.Index], place, what);
                break;
            case SlotKind.Sound:
                // An empty slot has to be caught here, since Sound accepts an empty reference
                // silently. An empty slot is thus a warning, while a path that does not load is an
                // error.
                if (AssetReference.IsEmpty(step._clipResources![slot.Index])) Warn(place, FindingCodes.DoesNothing, $"{name} has an empty sound slot and plays nothing");
                else Sound(step._clipResources[slot.Index], place, what);
                break;
            case SlotKind.Stage:
                // A null list and a list that is merely too short are told apart because they have
                // different effects in play: the first is an error, the second a warning.
                if (strings == null)
                {
                    Error(place, FindingCodes.MissingParameter, $"{name} has no _stringResources; play logs that the stage does not exist");
                    break;
                }
                if (strings.Count <= slot.Index)
                {
                    Warn(place, FindingCodes.DoesNothing, $"{name} names no stage; the step does nothing");
                    break;
                }
                if (!_stageExists(strings[slot.Index]))
                    Error(place, FindingCodes.MissingStage, $"{name} switches to \"{strings[slot.Index]}\", but LevelDatas/{strings[slot.Index]} is no readable stage asset");
                break;
        }
    }

    /// <summary>
    /// A null list counts as zero entries, so Need treats it like an empty one. The last arm takes
    /// whatever is not named above it; a new ParameterList member needs its own arm or it would be
    /// counted from the colours.
    /// </summary>
    private static int Count(EventResourceContainer step, ParameterList list) => list switch
    {
        ParameterList.Int => step._intResources?.Count ?? 0,
        ParameterList.Float => step._floatResources?.Count ?? 0,
        ParameterList.String => step._stringResources?.Count ?? 0,
        ParameterList.Vector => step._vectorResources?.Count ?? 0,
        ParameterList.Sprite => step._spriteResources?.Count ?? 0,
        ParameterList.Clip => step._clipResources?.Count ?? 0,
        _ => step._colorResources?.Count ?? 0,
    };

    private void CheckBranch(EventResourceContainer step, Place place, ListRef owner, string name)
    {
        // Integer 0 is the owner's state, 1 the list taken when the test holds, 2 the list taken
        // when it fails, and 3 the state compared with. String 0 is the owner and string 1 the
        // name tested. CheckStep has already verified the entries the shape requires.
        var ints = step._intResources;
        var strings = step._stringResources;
        var action = step._event;

        int ownerIndex, state;
        if (owner.IsStart)
        {
            // Given for a branch in the start list even when its owner and state turn out to
            // exist; the checks below then go on with those written values.
            Warn(place, FindingCodes.StartBranch, $"{name} in the start list is never bound to an owner; it uses the object \"{strings?.FirstOrDefault()}\" and state {ints![0]} as written");
            ownerIndex = _graph.FindObject(strings?.FirstOrDefault());
            state = ints![0];
            if (ownerIndex < 0)
            {
                Error(place, FindingCodes.MissingObject, $"{name} in the start list names the owner \"{strings?.FirstOrDefault()}\", which is no object; the step does nothing");
                return;
            }
        }
        else
        {
            // Both indexes come from Run's loops and are in range. The entries written in the step
            // are not consulted, as binding the list fills them in.
            ownerIndex = owner.Object;
            state = owner.State;
        }

        var ownerName = _level._stageObjects[ownerIndex]._name;
        var states = _level._stageObjects[ownerIndex]._stageObjectEventResource;
        // The unsigned cast lets one comparison reject both ends: -1 becomes 4294967295, which is
        // above any count. The test matters for start-list branches, whose state is read from the
        // step.
        if ((uint)state >= (uint)states.Count)
        {
            Error(place, FindingCodes.MissingState, $"{name} uses state {state} of \"{ownerName}\", which has {states.Count} states; the step does nothing");
            return;
        }
        // Both targets are lists of the owner's state, not of the object tested. With two lists,
        // targets 0 and 1 pass and 2 is reported.
        var listCount = states[state]._eventResources.Count;
        for (var k = 1; k <= 2; k++)
        {
            // A bad target does not end the method: the other target and the tested name are still
            // checked, so one branch can give several findings.
            if ((uint)ints![k] < (uint)listCount) continue;
            var when = k == 1 ? "when the test holds" : "when it fails";
            Error(place, FindingCodes.MissingList, $"{name} takes list {ints[k]} {when}, but state {state} of \"{ownerName}\" has {listCount} lists; then the step does nothing");
        }

        switch (action)
        {
            case TrelEvent.アイテム分岐:
            case TrelEvent.オブジェクト分岐:
                // The item and object branches share one rule: the name may come from any of the
                // three sets, whichever of the two actions is used.
                if (!_itemNames.Contains(strings![1]) && !_objectNames.Contains(strings[1]) && !SceneNodes.Contains(strings[1]))
                    Error(place, FindingCodes.MissingName, $"{name} tests \"{strings[1]}\", which is no item, object or node of the game scene; the test never holds");
                break;
            case TrelEvent.ステート分岐:
                if (!_objectNames.Contains(strings![1]))
                {
                    // Leaves before the lookup below, whose result would be no usable index for an
                    // unknown name.
                    Error(place, FindingCodes.MissingObject, $"{name} tests \"{strings[1]}\", which is no object; the test never holds");
                    break;
                }
                // With duplicate names this is the object the graph finds for the name, and the
                // compared state is measured against that object's states.
                var tested = _level._stageObjects[_graph.FindObject(strings[1])];
                if ((uint)ints![3] >= (uint)tested._stageObjectEventResource.Count)
                    Error(place, FindingCodes.MissingState, $"{name} compares \"{strings[1]}\" with state {ints[3]}, which it does not have (it has {tested._stageObjectEventResource.Count})");
                break;
            case TrelEvent.プレイヤー分岐:
                PlayerState(ints![3], place, name);
                break;
        }
    }

    // A branch's owner entries are filled in when its list is bound, so they count as present.
    private bool Need(int have, int count, string field, string what, Place place, string name, bool bound)
    {
        // Raises an empty list to one entry, so entry 0 may be left out by a branch in an object's
        // list. A branch that needs entries 0 and 1 still fails when the list is empty: 1 is less
        // than 2, and entry 1 is reported.
        if (bound) have = Math.Max(have, 1);
        if (have >= count) return true;
        Error(place, FindingCodes.MissingParameter, $"{name} needs {field}[{count - 1}] ({what}); the step does nothing");
        return false;
    }

    /// <summary>
    /// Goes through the lists in index order and remembers the first of each kind. With tap lists
    /// at 0, 2 and 3, lists 2 and 3 are both reported against list 0. Triggers without a case here
    /// are not compared.
    /// </summary>
    private void CheckShadowedLists(StageObjectData obj, int s)
    {
        var lists = obj._stageObjectEventResource[s]._eventResources;
        // -1 stands for none seen yet; a plain 0 could not be told from the first list.
        var seenTap = -1;
        var seenSlide = -1;
        var drops = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var l = 0; l < lists.Count; l++)
        {
            var list = lists[l];
            var place = Place.Of(obj._name, s, l);
            switch (list._trigger)
            {
                case TrelEventTrigger.タップ:
                    if (seenTap >= 0) Warn(place, FindingCodes.Shadowed, $"a tap only ever runs the first tap list of the state (list {seenTap}); this one never runs by a tap");
                    else seenTap = l;
                    break;
                case TrelEventTrigger.画面遷移:
                    if (seenSlide >= 0) Warn(place, FindingCodes.Shadowed, $"a slide only ever runs the first slide list of the state (list {seenSlide}); this one never runs by a slide");
                    else seenSlide = l;
                    break;
                case TrelEventTrigger.ドラッグ:
                    // Drop lists clash when their pictures match, so several with different
                    // pictures can live in one state. Lists without a picture share a single key
                    // and therefore clash with each other.
                    var key = list._triggerSprite?.Path ?? "";
                    if (drops.TryGetValue(key, out var first))
                        Warn(place, FindingCodes.Shadowed, $"list {first} of the state is the drop list for the same picture; this one never runs by a drop");
                    else drops[key] = l;
                    break;
            }
        }
    }

    private void CheckDropPictures()
    {
        // Builds the key in the same way as for the lists below, so that an item and a drop list
        // with the same picture path compare equal, by ordinal comparison.
        var pictures = _level._stageItems.Select(i => i._sprite?.Path ?? "").ToHashSet(StringComparer.Ordinal);
        foreach (var list in _graph.Lists)
        {
            var record = _graph.ListRecord(list)!;
            if (record._trigger != TrelEventTrigger.ドラッグ) continue;
            var path = record._triggerSprite?.Path ?? "";
            if (pictures.Contains(path)) continue;
            var what = path.Length == 0 ? "no picture" : $"the picture \"{path}\"";
            Warn(PlaceOf(list), FindingCodes.Unstartable, $"drop list for {what}, but no item has it; no drop can start this list");
        }
    }

    private void CheckUnstartable()
    {
        // Gathers the target of each edge, from the start list and from the other lists. One
        // reference is enough to count as addressed; whether the list that makes it can itself be
        // started is not followed.
        var addressed = new HashSet<ListRef>();
        foreach (var e in _graph.EdgesFrom(ListRef.Start)) addressed.Add(e.Target);
        foreach (var list in _graph.Lists)
            foreach (var e in _graph.EdgesFrom(list))
                addressed.Add(e.Target);
        foreach (var list in _graph.Lists)
        {
            var record = _graph.ListRecord(list)!;
            // Lists with any other trigger are left out, since being addressed is not their only
            // way to start.
            if (record._trigger != TrelEventTrigger.なし || addressed.Contains(list)) continue;
            Warn(PlaceOf(list), FindingCodes.Unstartable, "trigger なし and no branch or call of another list addresses it; nothing can start this list");
        }
    }

    /// <summary>
    /// Lists that lead back to themselves with no delay on the way: a flow that enters them runs
    /// into the step limit within one frame. When no branch on the loop can leave it, it is endless.
    /// </summary>
    private void CheckLoops()
    {
        // Removing the lists that hold a delay before the search leaves just the loops without
        // one. If A and B call each other and B has a delay, A remains alone and no loop is found.
        var free = _graph.Lists.Where(l => !_graph.HasDelay(l)).ToHashSet();
        foreach (var component in Cycles(free, conditionalToo: true))
        {
            // Searches the same lists again without their conditional edges. If A calls B and B
            // returns to A by a branch, that edge drops out, no cycle is left, and the loop is a
            // warning. If both are plain calls the cycle remains, and it is an error.
            var endless = Cycles(component.ToHashSet(), conditionalToo: false).Count > 0;
            // Cycles sorts each component, so this is its lowest list by object, state and list
            // index, and the finding keeps a stable place.
            var first = component[0];
            var names = string.Join(" → ", component.Select(Describe));
            if (endless)
                Error(PlaceOf(first), FindingCodes.EndlessLoop, $"these lists call each other without a delay and no branch leaves the loop, so a flow that enters it always stops at the step limit: {names}");
            else
                Warn(PlaceOf(first), FindingCodes.LoopWithoutDelay, $"these lists can repeat without a delay, so a flow may run into the step limit in one frame: {names}");
        }
    }

    /// <summary>Strongly connected sets of lists within <paramref name="nodes"/> that hold a cycle.</summary>
    private List<List<ListRef>> Cycles(HashSet<ListRef> nodes, bool conditionalToo)
    {
        // This is Tarjan's algorithm. The index is the order in which lists are first visited; low
        // is the smallest index a list is known to reach among those still on the stack. onStack
        // mirrors the stack to make the membership test quick.
        var index = new Dictionary<ListRef, int>();
        var low = new Dictionary<ListRef, int>();
        var onStack = new HashSet<ListRef>();
        var stack = new Stack<ListRef>();
        var result = new List<List<ListRef>>();
        var counter = 0;

        // Follows edges that stay inside the given set, which is what confines a search to one
        // component or to lists without a delay. It is evaluated afresh on each use.
        IEnumerable<ListRef> Next(ListRef n) =>
            _graph.EdgesFrom(n).Where(e => (conditionalToo || !e.Conditional) && nodes.Contains(e.Target)).Select(e => e.Target);

        // Recurses along the edges, so its depth can grow to the length of the longest chain of
        // lists not yet visited.
        void Visit(ListRef v)
        {
            index[v] = low[v] = counter++;
            stack.Push(v);
            onStack.Add(v);
            foreach (var w in Next(v))
            {
                if (!index.ContainsKey(w))
                {
                    Visit(w);
                    low[v] = Math.Min(low[v], low[w]);
                }
                else if (onStack.Contains(w))
                {
                    // Taken for a list visited earlier and still open. One that has left the stack
                    // belongs to a finished component and must not lower the value, or separate
                    // components would merge.
                    low[v] = Math.Min(low[v], index[w]);
                }
            }
            // A lower value means an earlier list is the root, so this one stays on the stack for
            // it. With A at 0, B at 1 and an edge back from B to A, low of B becomes 0 and B
            // returns here; A then pops B and itself as one component.
            if (low[v] != index[v]) return;
            var component = new List<ListRef>();
            ListRef x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                component.Add(x);
            }
            while (x != v);
            // A list on no loop also forms a component of one; it counts as a cycle if it has an
            // edge to itself.
            if (component.Count > 1 || Next(v).Contains(v))
            {
                // Popping yields the lists in reverse order of the stack; sorting makes the order
                // in the findings independent of the search.
                component.Sort((a, b) => a.Object != b.Object ? a.Object.CompareTo(b.Object) : a.State != b.State ? a.State.CompareTo(b.State) : a.List.CompareTo(b.List));
                result.Add(component);
            }
        }

        // A set has no order to rely on, so the starting lists are sorted to give the components,
        // and thus the findings, the same order in each run.
        foreach (var n in nodes.OrderBy(n => n.Object).ThenBy(n => n.State).ThenBy(n => n.List))
            if (!index.ContainsKey(n)) Visit(n);
        return result;
    }

    private void CheckItemsGiven()
    {
        var given = new HashSet<string>(StringComparer.Ordinal);
        void Scan(List<EventResourceContainer> steps)
        {
            // Takes string 0 as the item gained, for getting and combining alike; the materials
            // after it do not count as given. A null or empty string list does not match the
            // pattern and is skipped.
            foreach (var step in steps)
                if (step._event is TrelEvent.アイテム取得 or TrelEvent.アイテム合成 && step._stringResources is [var name, ..])
                    given.Add(name);
        }
        Scan(_level._startEventContainers);
        // Scans the lists whether or not something can start them, so an item given in an
        // unstartable list is not reported here.
        foreach (var list in _graph.Lists) Scan(_graph.Steps(list));
        foreach (var item in _level._stageItems)
            if (!given.Contains(item._name))
                Warn(Place.Item(item._name), FindingCodes.NeverGiven, "no step gives this item or makes it by combining; it can never be held");
    }

    private void Object(string name, Place place, string action)
    {
        if (!_objectNames.Contains(name))
            Error(place, FindingCodes.MissingObject, $"{action} names the object \"{name}\", which the stage does not have");
    }

    private void Item(string name, Place place, string action)
    {
        if (!_itemNames.Contains(name))
            Error(place, FindingCodes.MissingItem, $"{action} names the item \"{name}\", which the stage does not have");
    }

    private void ObjectState(string name, int state, Place place, string action)
    {
        var index = _graph.FindObject(name);
        if (index < 0)
        {
            // Object tests the name against the name set and writes the finding, so a missing
            // object reads the same from each of these helpers.
            Object(name, place, action);
            return;
        }
        var count = _level._stageObjects[index]._stageObjectEventResource.Count;
        if ((uint)state >= (uint)count)
            Error(place, FindingCodes.MissingState, $"{action} sets \"{name}\" to state {state}, but it has {count} states");
    }

    /// <summary>
    /// Checks from the outside in: object, state, list. It stops at the first that is missing,
    /// because each is needed to look up the next, and so gives at most one finding.
    /// </summary>
    private void ObjectList(string name, int state, int list, Place place, string action)
    {
        var index = _graph.FindObject(name);
        if (index < 0)
        {
            Object(name, place, action);
            return;
        }
        var states = _level._stageObjects[index]._stageObjectEventResource;
        if ((uint)state >= (uint)states.Count)
        {
            Error(place, FindingCodes.MissingState, $"{action} runs state {state} of \"{name}\", which has {states.Count} states; the step does nothing");
            return;
        }
        var lists = states[state]._eventResources.Count;
        if ((uint)list >= (uint)lists)
            Error(place, FindingCodes.MissingList, $"{action} runs list {list} of state {state} of \"{name}\", which has {lists} lists; the step does nothing");
    }

    private void PlayerState(int state, Place place, string action)
    {
        var count = _level._playerData._playerStateData.Count;
        if ((uint)state >= (uint)count)
            Error(place, FindingCodes.MissingPlayerState, $"{action} uses player state {state}, but the player character has {count} states");
    }

    private void Picture(Sprite? sprite, Place place, string what)
    {
        // The empty test must come first: it covers a null reference, whose path is read right
        // after it. An optional picture left empty is therefore no finding.
        if (AssetReference.IsEmpty(sprite) || _loader.LoadSprite(sprite!.Path) != null) return;
        Error(place, FindingCodes.MissingPicture, $"the {what} \"{sprite.Path}\" is no picture in the content (no {sprite.Path}.png)");
    }

    private void Sound(AudioClip? clip, Place place, string what)
    {
        if (AssetReference.IsEmpty(clip) || _loader.LoadAudio(clip!.Path) != null) return;
        Error(place, FindingCodes.MissingSound, $"the {what} \"{clip.Path}\" is no sound in the content");
    }

    private Place PlaceOf(ListRef list) =>
        list.IsStart ? Place.StartList() : Place.Of(_level._stageObjects[list.Object]._name, list.State, list.List);

    private string Describe(ListRef list) =>
        list.IsStart ? "start list" : $"\"{_level._stageObjects[list.Object]._name}\" state {list.State} list {list.List}";

    /// <summary>An action's code and name, as authors see it in the stage file.</summary>
    public static string ActionName(TrelEvent action) =>
        Enum.IsDefined(action) ? $"{(int)action} {action}" : ((int)action).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Error and Warn are the two ways into the findings list; both stamp the file given to the
    /// constructor, so callers pass just the place, code and reason.
    /// </summary>
    private void Error(Place place, string code, string reason) => _findings.Add(new Finding(Severity.Error, _file, place, code, reason));

    private void Warn(Place place, string code, string reason) => _findings.Add(new Finding(Severity.Warning, _file, place, code, reason));
}
