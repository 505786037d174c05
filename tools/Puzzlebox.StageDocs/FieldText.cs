/*
 * Holds the hand-written descriptions that reflection cannot supply, for StageSchema to attach
 * while it walks the stage records. Record looks up text by type and Field by type and field name;
 * both give null for an unknown key, and the schema then simply has no description there.
 * Enumeration redirects an integer field to a named set of values, which today concerns the _layer
 * field of StageObjectData alone. Trigger words the values of the event-list trigger. The tables
 * have no effect on which keys the schema accepts.
 */
using Puzzlebox.Game.Model;

namespace Puzzlebox.StageDocs;

/// <summary>What the stage records and their fields mean in play, for the schema's descriptions.</summary>
internal static class FieldText
{
    /// <summary>
    /// Looked up by the exact type, with no search through base types. StageSchema unwraps a list
    /// to its element type before it comes here, so a list of items uses the entry for
    /// StageItemData. A record class newly reached from LevelData needs an entry here if it is to
    /// be described.
    /// </summary>
    private static readonly Dictionary<Type, string> Records = new()
    {
        [typeof(LevelData)] = "A stage: background, tint, player character, items, stage objects and the steps run at stage start.",
        [typeof(PlayerData)] = "The player character of the stage.",
        [typeof(PlayerStateData)] = "One state of the player character; its index is the player state number.",
        [typeof(StageItemData)] = "One item that can be held during the stage.",
        [typeof(StageObjectData)] = "One stage object: where it is, how it starts, and its states.",
        [typeof(StageObjectEventResources)] = "One state of a stage object; its index is the state number.",
        [typeof(EventResources)] = "One event list: what starts it and its steps, run in order.",
        [typeof(EventResourceContainer)] = "One event step: an action and the parameter lists it reads, by position.",
    };

    /// <summary>
    /// Keys hold the field name as a plain string that must match the declared spelling:
    /// PlayerStateData has "_animationTime" but StageObjectEventResources has "animationTime".
    /// Renaming a field therefore compiles, yet silently drops its description until the key
    /// follows. The type is the record being described, not always the class that declares the
    /// field: StageSchema looks up a derived variant's extra fields under the base record, which is
    /// why "_triggerItem" is listed with EventResources. A repeated key would throw nothing here,
    /// since the later entry replaces the earlier.
    /// </summary>
    private static readonly Dictionary<(Type, string), string> Fields = new()
    {
        [(typeof(LevelData), "_version")] = "Format version of the record; carried, never compared.",
        [(typeof(LevelData), "_stageNumber")] = "The stage's number as the player sees it; a connected screen carries its stage's number.",
        [(typeof(LevelData), "_stageColor")] = "Tint multiplied into the background, the player character and pictured objects.",
        [(typeof(LevelData), "_playerData")] = "The player character.",
        [(typeof(LevelData), "_backGround")] = "The background picture.",
        [(typeof(LevelData), "_stageSelectImage")] = "Picture of the stage's button on the stage-select screen.",
        [(typeof(LevelData), "_stageItems")] = "Every item that can be held in the stage, in item-bar order.",
        [(typeof(LevelData), "_stageObjects")] = "The stage objects in creation order, which also breaks ties in drawing order.",
        [(typeof(LevelData), "_startEventContainers")] = "Steps run once when the stage starts.",
        [(typeof(LevelData), "_textNumber")] = "Row of the stage's hint and answer in the text tables.",
        [(typeof(PlayerData), "_startPosition")] = "Position of the character in the UI layer.",
        [(typeof(PlayerData), "_playerStateData")] = "The states; state 0 is shown at the start.",
        [(typeof(PlayerStateData), "_playerSprites")] = "Animation frames; frame 0 is shown on entering the state.",
        [(typeof(PlayerStateData), "_animationTime")] = "Seconds each frame stays on screen.",
        [(typeof(PlayerStateData), "_isAnimate")] = "Whether the frames cycle (player animations always loop).",
        [(typeof(PlayerStateData), "_triggerSprite")] = "Dropping an item with this picture on the character puts it into this state.",
        [(typeof(PlayerStateData), "_stateChangeSound")] = "Played whenever the character enters this state.",
        [(typeof(StageItemData), "_isDisposable")] = "The item leaves the item bar after a successful use.",
        [(typeof(StageItemData), "_sprite")] = "The item's picture; also the key that drop lists and player states match.",
        [(typeof(StageItemData), "_name")] = "The item's name; steps address the item by it.",
        [(typeof(StageObjectData), "_name")] = "The object's name; steps address the object by it (the first of a repeated name).",
        [(typeof(StageObjectData), "_layer")] = "Drawing layer: 0 is drawn in front of all others, 9 behind all others.",
        [(typeof(StageObjectData), "_position")] = "Position on the stage.",
        [(typeof(StageObjectData), "_scale")] = "The object's size while its first picture is empty; a set picture gives its own size.",
        [(typeof(StageObjectData), "_isSpawn")] = "Present when the stage starts.",
        [(typeof(StageObjectData), "_isReverse")] = "Starts mirrored horizontally.",
        [(typeof(StageObjectData), "_isDraw")] = "Carried by the asset; play gives it no meaning.",
        [(typeof(StageObjectData), "_stageObjectEventResource")] = "The states; state 0 is the state at the start.",
        [(typeof(StageObjectEventResources), "_sprites")] = "Animation frames; frame 0 is shown on entering the state.",
        [(typeof(StageObjectEventResources), "_isAnimate")] = "Whether the frames cycle.",
        [(typeof(StageObjectEventResources), "animationTime")] = "Seconds each frame stays on screen.",
        [(typeof(StageObjectEventResources), "isLooping")] = "After the last frame the animation starts again; when false it stays on the last frame.",
        [(typeof(StageObjectEventResources), "_eventResources")] = "The event lists of this state; a tap, drop or slide runs the first whose trigger matches.",
        [(typeof(EventResources), "_trigger")] = "What starts this list.",
        [(typeof(EventResources), "_triggerSprite")] = "For drop lists: the picture of the item whose drop starts the list.",
        [(typeof(EventResources), "_events")] = "The steps, run in list order.",
        [(typeof(EventResources), "_triggerItem")] = "Carried by the drop-list variant; play does not read it.",
        [(typeof(EventResourceContainer), "_event")] = "The action.",
        [(typeof(EventResourceContainer), "_intResources")] = "Integer parameters.",
        [(typeof(EventResourceContainer), "_floatResources")] = "Float parameters (durations in seconds, angles in degrees).",
        [(typeof(EventResourceContainer), "_stringResources")] = "Names of objects, items or stage assets.",
        [(typeof(EventResourceContainer), "_vectorResources")] = "Positions and offsets.",
        [(typeof(EventResourceContainer), "_spriteResources")] = "Pictures.",
        [(typeof(EventResourceContainer), "_clipResources")] = "Sounds.",
        [(typeof(EventResourceContainer), "_colorResources")] = "Colours.",
    };

    /// <summary>
    /// StageSchema.Record leaves out the "description" key when this gives null.
    /// </summary>
    public static string? Record(Type type) => Records.GetValueOrDefault(type);

    /// <summary>
    /// Both halves of the key must match, so one field name can mean different things by owner:
    /// "_name" has one text for StageItemData, another for StageObjectData, and gives null for
    /// LevelData.
    /// </summary>
    public static string? Field(Type owner, string name) => Fields.GetValueOrDefault((owner, name));

    /// <summary>The enumeration whose values an integer field stores, where its type does not say so.</summary>
    public static Type? Enumeration(Type owner, string name) =>
        owner == typeof(StageObjectData) && name == "_layer" ? typeof(LayerNumber) : null;

    /// <summary>
    /// The texts become the descriptions shown beside the trigger codes, and each starts with the
    /// member's name because the schema's values are bare numbers. The fallback returns the name
    /// alone and not null: StageSchema.Enumeration drops a value whose description is null, so a
    /// null here would make the schema refuse that trigger's code.
    /// </summary>
    public static string Trigger(TrelEventTrigger trigger) => trigger switch
    {
        TrelEventTrigger.なし => "なし: none; runs only when a branch or call-other step addresses the list",
        TrelEventTrigger.タップ => "タップ: the object is tapped",
        TrelEventTrigger.ドラッグ => "ドラッグ: an item whose picture is the trigger picture is dropped on the object",
        TrelEventTrigger.画面遷移 => "画面遷移: the stage has slid to its other side",
        _ => trigger.ToString(),
    };
}
