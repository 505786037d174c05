/*
 * Builds three static field tables (header, item, object) and runs them against the live scene to
 * fill or apply two int arrays, a key and an extra part. Each declaration below adds itself to its
 * section as the class initializes, so the order of declarations sets both a field's slot and its
 * turn in a restore. The whole-state methods walk the header, then the items, then the objects,
 * taking each start slot from the layout. Describe goes the other way, from a slot number back to
 * a field's name.
 */
using System.Numerics;
using Puzzlebox.Engine.Core;
using Puzzlebox.Engine.Rendering;
using Puzzlebox.Engine.UI;
using Puzzlebox.Game.Stage;
using static Puzzlebox.Game.Nudge.StateCodes;
using static Puzzlebox.Game.Nudge.StateEncoding;

namespace Puzzlebox.Game.Nudge;

/// <summary>
/// Every field of a captured state, each described once with how it is read from the live
/// scene and how it is put back: the stage's header, then per item, then per object (see
/// <see cref="StateLayout"/> for where the sections sit). The nudge reads the key through it
/// where the player stands, and the stage search reads and puts back whole states through it,
/// so the two sides cannot disagree about a slot. Fields are put back in the order they are
/// listed: presence first, the picture before the size it may change.
/// </summary>
internal static class StateTable
{
    /// <summary>
    /// The sections must stay above the fields: static initializers run from top to bottom, and a
    /// field declared earlier would call Key or Extra on a null section.
    /// </summary>
    public static readonly StateSection<LevelManager> Header = new();
    public static readonly StateSection<ItemObject> Item = new();
    public static readonly StateSection<StageObject> Object = new();

    // The header: where the stage stands, the arrows, the player character, the fade.
    public static readonly StateField<LevelManager> StageX = Header.Key("stage x (to a 64th)", 1,
        (m, _, s) => s[0] = Quantize(m._stage.LocalPosition.X), null);
    /// <summary>
    /// A missing button counts as not shown when captured and is skipped on restore.
    /// </summary>
    public static readonly StateField<LevelManager> LeftArrow = Header.Key("left arrow shown", 1,
        (m, _, s) => s[0] = Flag(m._uiHandler._LMoveButton is { ActiveSelf: true }),
        (m, _, s) => m._uiHandler._LMoveButton?.SetActive(s[0] == 1));
    public static readonly StateField<LevelManager> RightArrow = Header.Key("right arrow shown", 1,
        (m, _, s) => s[0] = Flag(m._uiHandler._RMoveButton is { ActiveSelf: true }),
        (m, _, s) => m._uiHandler._RMoveButton?.SetActive(s[0] == 1));
    /// <summary>
    /// This and the other player fields need a player in the scene; without one, both capture and
    /// restore throw.
    /// </summary>
    public static readonly StateField<LevelManager> PlayerActive = Header.Key("player shown", 1,
        (m, _, s) => s[0] = Flag(m._player!.Node.ActiveSelf),
        (m, _, s) => m._player!.Node.SetActive(s[0] == 1));
    public static readonly StateField<LevelManager> PlayerState = Header.Key("player state", 1,
        (m, _, s) => s[0] = m._player!._state,
        (m, _, s) => m._player!._state = s[0]);
    /// <summary>
    /// The key holds only the rounded x and has no way back, so this exact pair is what returns the
    /// stage to its place.
    /// </summary>
    public static readonly StateField<LevelManager> StagePosition = Header.Extra("stage position", 2,
        (m, _, s) => Write(s, m._stage.LocalPosition),
        (m, _, s) => m._stage.LocalPosition = Vector(s));
    public static readonly StateField<LevelManager> StageSlide = Header.Extra("stage slide target", 1,
        (m, _, s) => s[0] = Bits(m._uiHandler.moveX),
        (m, _, s) => m._uiHandler.moveX = Float(s[0]));
    /// <summary>
    /// Only the alpha is stored.
    /// </summary>
    public static readonly StateField<LevelManager> Fade = Header.Extra("fade", 1,
        (m, _, s) => s[0] = Bits(FadeImage(m)?.Color.A ?? 0f),
        (m, _, s) =>
        {
            if (FadeImage(m) is { } fade) fade.Color = fade.Color.WithAlpha(Float(s[0]));
        });
    public static readonly StateField<LevelManager> PlayerFrameNumber = Header.Extra("player frame number", 1,
        (m, _, s) => s[0] = m._player!._spriteNumber,
        (m, _, s) => m._player!._spriteNumber = s[0]);
    /// <summary>
    /// The cast fits the timer into one slot, so any precision beyond a float is lost on the way
    /// back.
    /// </summary>
    public static readonly StateField<LevelManager> PlayerTimer = Header.Extra("player animation timer", 1,
        (m, _, s) => s[0] = Bits((float)m._player!._animationTimer),
        (m, _, s) => m._player!._animationTimer = Float(s[0]));
    public static readonly StateField<LevelManager> PlayerPicture = Header.Extra("player picture", 1,
        (m, _, s) => s[0] = PlayerFrameCode(m._player!),
        (m, _, s) => m._player!._image.Sprite = PlayerFrame(m._player!, s[0]));
    public static readonly StateField<LevelManager> PlayerSize = Header.Extra("player size", 2,
        (m, _, s) => Write(s, m._player!._image.Rect.Size),
        (m, _, s) => m._player!._image.Rect.Size = Vector(s));
    /// <summary>
    /// With this field the header takes 5 key slots (0 to 4) and 10 extra slots: position 0-1,
    /// slide 2, fade 3, frame number 4, timer 5, picture 6, size 7-8, started 9.
    /// </summary>
    public static readonly StateField<LevelManager> GameStarted = Header.Extra("stage started", 1,
        (m, _, s) => s[0] = Flag(m._isGameStart),
        (m, _, s) => m._isGameStart = s[0] == 1);

    // Per item: held, and where it sits.
    public static readonly StateField<ItemObject> ItemHeld = Item.Key("held", 1,
        (_, i, s) => s[0] = Flag(i.Node.ActiveSelf),
        (_, i, s) => i.Node.SetActive(s[0] == 1));
    /// <summary>
    /// Being in the extra part, an item's position never makes two states differ; only whether it
    /// is held does.
    /// </summary>
    public static readonly StateField<ItemObject> ItemPosition = Item.Extra("position", 2,
        (_, i, s) => Write(s, i.Node.LocalPosition),
        (_, i, s) => i.Node.LocalPosition = Vector(s));

    // Per object: the logical fields, then the exact ones.
    public static readonly StateField<StageObject> Active = Object.Key("shown", 1,
        (_, o, s) => s[0] = Flag(o.Node.ActiveSelf),
        (_, o, s) => o.Node.SetActive(s[0] == 1));
    public static readonly StateField<StageObject> State = Object.Key("state", 1,
        (_, o, s) => s[0] = o._state,
        (_, o, s) => o._state = s[0]);
    /// <summary>
    /// Restoring writes into the object's data, not its node.
    /// </summary>
    public static readonly StateField<StageObject> Layer = Object.Key("layer", 1,
        (_, o, s) => s[0] = o._objectData._layer,
        (_, o, s) => o._objectData._layer = s[0]);
    /// <summary>Put back by the search's drawing-order pass, which needs every object's.</summary>
    public static readonly StateField<StageObject> Sibling = Object.Key("place among the stage's children", 1,
        (m, o, s) => s[0] = SiblingIndex(m._stage.Children, o.Node), null);
    /// <summary>
    /// The rounded fields only serve comparison, so that tiny float differences need not split a
    /// state in two. They have no writer; Position, Scale and Turn below put back the exact values.
    /// </summary>
    public static readonly StateField<StageObject> RoundPosition = Object.Key("position (to a 64th)", 2,
        (_, o, s) => Round(s, o.Node.LocalPosition), null);
    public static readonly StateField<StageObject> RoundScale = Object.Key("scale (to a 64th)", 2,
        (_, o, s) => Round(s, o.Node.LocalScale), null);
    /// <summary>
    /// The angle is normalized before rounding, whereas Turn keeps the raw rotation for the
    /// restore.
    /// </summary>
    public static readonly StateField<StageObject> RoundTurn = Object.Key("turn (to a 64th of a degree)", 1,
        (_, o, s) => s[0] = Quantize(NormalizeAngle(o.Node.LocalRotation)), null);
    public static readonly StateField<StageObject> TakesTaps = Object.Key("takes taps", 1,
        (_, o, s) => s[0] = Flag(o._image.RaycastTarget),
        (_, o, s) => o._image.RaycastTarget = s[0] == 1);
    public static readonly StateField<StageObject> Position = Object.Extra("position", 2,
        (_, o, s) => Write(s, o.Node.LocalPosition),
        (_, o, s) => o.Node.LocalPosition = Vector(s));
    public static readonly StateField<StageObject> Scale = Object.Extra("scale", 2,
        (_, o, s) => Write(s, o.Node.LocalScale),
        (_, o, s) => o.Node.LocalScale = Vector(s));
    public static readonly StateField<StageObject> Turn = Object.Extra("turn", 1,
        (_, o, s) => s[0] = Bits(o.Node.LocalRotation),
        (_, o, s) => o.Node.LocalRotation = Float(s[0]));
    /// <summary>
    /// Four slots, one per channel in the order R, G, B, A; reader and writer must agree on it.
    /// </summary>
    public static readonly StateField<StageObject> Colour = Object.Extra("colour", 4,
        (_, o, s) =>
        {
            var c = o._image.Color;
            s[0] = Bits(c.R);
            s[1] = Bits(c.G);
            s[2] = Bits(c.B);
            s[3] = Bits(c.A);
        },
        (_, o, s) => o._image.Color = new Rgba(Float(s[0]), Float(s[1]), Float(s[2]), Float(s[3])));
    public static readonly StateField<StageObject> FrameNumber = Object.Extra("frame number", 1,
        (_, o, s) => s[0] = o._spriteNumber,
        (_, o, s) => o._spriteNumber = s[0]);
    public static readonly StateField<StageObject> Timer = Object.Extra("animation timer", 1,
        (_, o, s) => s[0] = Bits((float)o._animationTimer),
        (_, o, s) => o._animationTimer = Float(s[0]));
    /// <summary>
    /// Slots hold only ints, so the sprite travels as a code that is made and resolved against the
    /// same object.
    /// </summary>
    public static readonly StateField<StageObject> Picture = Object.Extra("picture", 1,
        (_, o, s) => s[0] = ObjectFrameCode(o),
        (_, o, s) => o._image.Sprite = ObjectFrame(o, s[0]));
    public static readonly StateField<StageObject> Size = Object.Extra("size", 2,
        (_, o, s) => Write(s, o.rectTransform.Size),
        (_, o, s) => o.rectTransform.Size = Vector(s));
    /// <summary>
    /// Closes the object's extra part at 16 slots; its key part has 10.
    /// </summary>
    public static readonly StateField<StageObject> Pivot = Object.Extra("pivot", 2,
        (_, o, s) => Write(s, o.rectTransform.Pivot),
        (_, o, s) => o.rectTransform.Pivot = Vector(s));

    /// <summary>Writes the key of the live scene into <paramref name="key"/> (of the layout's key length); allocates nothing.</summary>
    public static void CaptureKey(LevelManager m, StateLayout layout, int[] key)
    {
        // The manager is passed twice because it is also the subject of the header's fields.
        Header.CaptureKey(m, m, key, 0);
        var items = m._items;
        // The count comes from the layout, not the list: a shorter list throws, and items beyond
        // the count are left out.
        for (var i = 0; i < layout.Items; i++) Item.CaptureKey(m, items[i], key, layout.ItemKey(i));
        var objects = m._objects;
        for (var o = 0; o < layout.Objects; o++) Object.CaptureKey(m, objects[o], key, layout.ObjectKey(o));
    }

    /// <summary>Writes the whole state of the live scene, key and extra part.</summary>
    public static void Capture(LevelManager m, StateLayout layout, int[] key, int[] extra)
    {
        // Key and extra are numbered separately, so the header starts at slot 0 in both.
        Header.Capture(m, m, key, 0, extra, 0);
        var items = m._items;
        for (var i = 0; i < layout.Items; i++) Item.Capture(m, items[i], key, layout.ItemKey(i), extra, layout.ItemExtra(i));
        var objects = m._objects;
        for (var o = 0; o < layout.Objects; o++) Object.Capture(m, objects[o], key, layout.ObjectKey(o), extra, layout.ObjectExtra(o));
    }

    /// <summary>Puts a whole captured state back into the live scene, but for the objects' drawing order.</summary>
    public static void Restore(LevelManager m, StateLayout layout, int[] key, int[] extra)
    {
        Header.Restore(m, m, key, 0, extra, 0);
        var items = m._items;
        // Items and objects are matched by index alone, so the lists must hold the same things in
        // the same order as at capture.
        for (var i = 0; i < layout.Items; i++) Item.Restore(m, items[i], key, layout.ItemKey(i), extra, layout.ItemExtra(i));
        var objects = m._objects;
        for (var o = 0; o < layout.Objects; o++) Object.Restore(m, objects[o], key, layout.ObjectKey(o), extra, layout.ObjectExtra(o));
    }

    /// <summary>What a slot of a captured state holds, such as "object 2: colour", for messages.</summary>
    public static string Describe(StateLayout layout, StatePart part, int slot)
    {
        // With the widths above and 2 items, extra slot 51 resolves so: items start at 10, objects
        // at 10 + 2 * 2 = 14, and 51 - 14 = 37 gives object 37 / 16 = 2, offset 37 % 16 = 5, which
        // is "object 2: colour".
        var key = part == StatePart.Key;
        var itemsAt = key ? StateLayout.KeyHeader : StateLayout.ExtraHeader;
        var itemWidth = key ? StateLayout.KeyPerItem : StateLayout.ExtraPerItem;
        var objectsAt = itemsAt + layout.Items * itemWidth;
        var objectWidth = key ? StateLayout.KeyPerObject : StateLayout.ExtraPerObject;
        if (slot < itemsAt) return "the stage: " + NameAt(Header, part, slot);
        // Without items, objectsAt equals itemsAt, so this branch is never taken and its division
        // never runs.
        if (slot < objectsAt) return $"item {(slot - itemsAt) / itemWidth}: " + NameAt(Item, part, (slot - itemsAt) % itemWidth);
        // The slot is not checked against the object count; one past the end yields an object
        // number that does not exist.
        return $"object {(slot - objectsAt) / objectWidth}: " + NameAt(Object, part, (slot - objectsAt) % objectWidth);
    }

    /// <summary>
    /// The offset counts from the start of one header, item or object. A wide field answers for
    /// each of its slots, so offsets 5 to 8 of an object's extra part all give "colour".
    /// </summary>
    private static string NameAt<T>(StateSection<T> section, StatePart part, int offset)
    {
        foreach (var f in section.Fields)
            if (f.Part == part && offset >= f.Offset && offset < f.Offset + f.Width) return f.Name;
        // Reached when no field covers the offset, as with a negative slot; a message then still
        // gets some text.
        return "?";
    }

    /// <summary>
    /// The writers test for exactly 1, so any other value reads back as false.
    /// </summary>
    private static int Flag(bool b) => b ? 1 : 0;

    /// <summary>
    /// Fills two slots, x then y, which Vector reads in the same order; a field using the pair must
    /// be declared with width 2, or the second index throws.
    /// </summary>
    private static void Write(Span<int> s, Vector2 v)
    {
        s[0] = Bits(v.X);
        s[1] = Bits(v.Y);
    }

    /// <summary>
    /// One-way, with no matching reader: fields filled here pass null as their writer.
    /// </summary>
    private static void Round(Span<int> s, Vector2 v)
    {
        s[0] = StateEncoding.Quantize(v.X);
        s[1] = StateEncoding.Quantize(v.Y);
    }

    private static Vector2 Vector(ReadOnlySpan<int> s) => new(Float(s[0]), Float(s[1]));

    /// <summary>
    /// Null without a fade panel; Fade then captures 0 and restores nothing.
    /// </summary>
    private static Image? FadeImage(LevelManager m) => m._uiHandler._fadePanel?.GetComponent<Image>();

    /// <summary>
    /// The index counts all the stage's children, including nodes that are not stage objects, so
    /// the objects' values may have gaps. The scan runs once per object for every key captured.
    /// </summary>
    private static int SiblingIndex(IReadOnlyList<Node> children, Node node)
    {
        // An indexed loop avoids the enumerator that foreach would allocate through the interface,
        // which CaptureKey's promise to allocate nothing depends on.
        for (var c = 0; c < children.Count; c++)
            if (children[c] == node) return c;
        // The node is not a direct child of the stage.
        return -1;
    }
}
