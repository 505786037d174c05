#!/usr/bin/env python3
"""Writes the attic's stage assets (stages 19 to 24) into content/LevelDatas.

Each stage is described here in a few helper calls rather than by hand in JSON, so that
every tappable thing gets an answer of its own (a wiggle for a refusal) and the long event
lists stay readable. Run: python3 tools/stages/attic.py [stage19 ...] (no name: all of them).
Standard library only.
"""
import json
import os
import sys

from stagelib import *

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LEVELS = os.path.join(ROOT, "content", "LevelDatas")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0


def clear(picture="Sprites/player/idle_1"): return ev(6, spr=picture)


def wiggle(name, noise="buzz", angle=6):
    """A refusal a player can see: the object rocks and settles back where it was."""
    return [sound(noise), rotate(name, angle, 0.06), delay(0.06), rotate(name, -2 * angle, 0.12), delay(0.12),
            rotate(name, angle, 0.06), delay(0.06)]


def leave():
    """Walks out through an open door and clears the stage."""
    return [sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear()]


def tap(*steps): return lst(TAP, _flat(steps))
def drop(item_sprite, *steps): return lst(DROP, _flat(steps), "Sprites/items/" + item_sprite)
def sub(*steps): return lst(NONE, _flat(steps))
def slide(*steps): return lst(SLIDE, _flat(steps))


def _flat(steps):
    out = []
    for s in steps:
        if isinstance(s, list): out.extend(s)
        else: out.append(s)
    return out


def st(sprites, *lists, anim=0.0):
    if isinstance(sprites, str): sprites = [sprites]
    return {"_sprites": sprites, "_isAnimate": anim > 0, "animationTime": float(anim), "isLooping": True,
            "_eventResources": list(lists)}


def obj(name, layer, x, y, *states, present=True, scale=100):
    return {"_name": name, "_layer": layer, "_position": {"x": x, "y": y}, "_scale": {"x": scale, "y": scale},
            "_isSpawn": present, "_isReverse": False, "_isDraw": True, "_stageObjectEventResource": list(states)}


def item(name, sprite, disposable=True):
    return {"_isDisposable": disposable, "_sprite": "Sprites/items/" + sprite, "_name": name}


def player_states(*triggers):
    """The plain character first, then one state per carried item picture (name, frames prefix)."""
    states = [{"_playerSprites": ["Sprites/player/idle_1", "Sprites/player/idle_2"], "_animationTime": 0.6,
               "_isAnimate": True, "_triggerSprite": "", "_stateChangeSound": ""}]
    for frames, trigger in triggers:
        states.append({"_playerSprites": [f"Sprites/player/{frames}_1", f"Sprites/player/{frames}_2"],
                       "_animationTime": 0.6, "_isAnimate": True,
                       "_triggerSprite": "Sprites/items/" + trigger if trigger else "", "_stateChangeSound": "Sounds/click"})
    return states


def stage(number, text_number, backdrop, items, objects, start=None, player=(270, -265), players=None):
    return {
        "_version": "1.0.6",
        "_stageNumber": number,
        "_stageColor": {"r": 1, "g": 1, "b": 1, "a": 1},
        "_playerData": {"_startPosition": {"x": player[0], "y": player[1]},
                        "_playerStateData": players or player_states()},
        "_backGround": backdrop,
        "_stageSelectImage": f"Sprites/select/stage{number:02d}",
        "_stageItems": items,
        "_stageObjects": objects,
        "_startEventContainers": start or [fade_in(1.0)],
        "_textNumber": text_number,
    }


A = "Sprites/attic/"


def stage19():
    """The dark landing. Left, in the light, three threads in any order: the lantern (boxes, match,
    lantern, carry it), the chest (broom, cobweb, small key, chest: a hammer) and the key under the
    dust sheet. Right, once a light is carried in: the boarded door, which takes the key and the
    hammer in either order."""
    lift = [state("DarkWatch", 1), delete("Dark"), spawn("Door"), sound("creak")]
    objects = [
        obj("Boxes", 5, -560, -230,
            st(A + "boxes", tap(state("Boxes", 1), sound("creak"), move("Boxes", -700, -230, 0.4), delay(0.4), spawn("MatchObj"))),
            st(A + "boxes", tap(wiggle("Boxes", "creak", 3)))),
        obj("MatchObj", 6, -510, -300,
            st("Sprites/items/match", tap(delete("MatchObj"), get("Match"))), present=False),
        obj("Lantern", 6, -330, 220,
            st(A + "lantern_off", tap(wiggle("Lantern", "click")),
               drop("match", state("Lantern", 1), sound("click"))),
            st([A + "lantern_on_1", A + "lantern_on_2"], tap(delete("Lantern"), get("LitLantern")), anim=0.4)),
        obj("Broom", 6, -560, 150,
            st(A + "broom", tap(delete("Broom"), get("Broom")))),
        obj("Cobweb", 4, -130, 360,
            st(A + "cobweb", tap(wiggle("Cobweb", "paper", 4)),
               drop("broom", delete("Cobweb"), sound("paper"), spawn("SmallKeyObj")))),
        obj("SmallKeyObj", 5, -130, 360,
            st("Sprites/items/small_key", tap(delete("SmallKeyObj"), get("SmallKey"))), present=False),
        obj("Chest", 6, -300, -300,
            st(A + "chest_closed", tap(wiggle("Chest", "buzz", 3)),
               drop("small_key", state("Chest", 1), sound("lock"), get("Hammer"))),
            st(A + "chest_open", tap(wiggle("Chest", "drawer", 2)))),
        obj("Sheet", 5, -300, -112,
            st(A + "sheet", tap(delete("Sheet"), sound("paper"), spawn("KeyObj")))),
        obj("KeyObj", 6, -300, -160,
            st("Sprites/items/key", tap(delete("KeyObj"), get("Key"))), present=False),
        # The door is boarded and locked; the hammer's claw takes the board off, the key turns the lock.
        obj("Door", 7, 460, -340,
            st(A + "door_boarded", tap(wiggle("Door", "buzz", 2)),
               drop("key", state("Door", 1), sound("lock")),
               drop("hammer", state("Door", 2), sound("creak"))),
            st(A + "door_boarded_key", tap(wiggle("Door", "buzz", 2)),
               drop("hammer", state("Door", 3), sound("creak"))),
            st(A + "door_closed", tap(wiggle("Door", "buzz", 2)),
               drop("key", state("Door", 3), sound("lock"))),
            st(A + "door_closed_key", tap(state("Door", 4), sound("door"), delay(0.5), leave())),
            st(A + "door_open"),
            present=False),
        # Pitch dark until someone carries a light in; a step into it is a stumble.
        obj("Dark", 0, 360, 70,
            st(A + "dark", tap(if_player(1, 1, 2)),
               sub(call("DarkWatch", 0, 1)),
               sub(sound("creak"), shake()))),
        obj("DarkWatch", 9, -360, 900,
            st("", slide(if_player(1, 1, 2)), sub(lift), sub()),
            st("")),
    ]
    items = [item("Match", "match"), item("LitLantern", "lit_lantern"), item("Broom", "broom"),
             item("SmallKey", "small_key"), item("Hammer", "hammer"), item("Key", "key")]
    return stage(19, 18, A + "stage19", items, objects,
                 players=player_states(("carry_lantern", "lit_lantern")))


def dial(name, x, y):
    """A dial of one to four pips; each tap turns it on by one."""
    return obj(name, 5, x, y, *[st(f"{A}pip_dial_{n + 1}", tap(state(name, (n + 1) % 4), sound("dial"))) for n in range(4)])


def stage24():
    """The toy corner. Left, in any order: the toy chest's three dials (the sampler stitches the
    letters in order, the blocks on the right carry the pips), and the rope from the hatbox tied
    to the hook from the wall at the bench. Right: pull the high bolt back with the grapple and
    unlock the door with the chest's key, either first; the last of them lets the player out. The rope and the hook stay in
    hand when the bench turns one of them away, so nothing is lost."""
    wanted = {"DialLeft": 2, "DialMiddle": 1, "DialRight": 3}  # C, A, B: three pips, two, four
    objects = [
        obj("Sampler", 7, -590, 300, st(A + "sampler")),
        obj("HookObj", 6, -560, 120, st("Sprites/items/hook", tap(delete("HookObj"), get("Hook")))),
        obj("Hatbox", 5, -560, -140,
            st(A + "hatbox_closed", tap(state("Hatbox", 1), sound("paper"), get("Rope"))),
            st(A + "hatbox_open", tap(wiggle("Hatbox", "paper", 3)))),
        obj("ToyChest", 6, -300, -300,
            st(A + "chest_closed",
               tap(if_state("DialLeft", wanted["DialLeft"], 1, 4)),
               sub(if_state("DialMiddle", wanted["DialMiddle"], 2, 4)),
               sub(if_state("DialRight", wanted["DialRight"], 3, 4)),
               sub(state("ToyChest", 1), sound("lock"), get("Key")),
               sub(wiggle("ToyChest", "buzz", 3))),
            st(A + "chest_open", tap(wiggle("ToyChest", "drawer", 2)))),
        dial("DialLeft", -400, -60),
        dial("DialMiddle", -300, -60),
        dial("DialRight", -200, -60),
        obj("Blocks", 6, 190, 360, st(A + "blocks", tap(wiggle("Blocks", "click", 4)))),
        # The rope and the hook go together at the bench, whichever is brought first.
        obj("Bench", 6, -560, -290,
            st(A + "bench", tap(wiggle("Bench", "creak", 2)),
               drop("rope", if_item("Hook", 3, 4)),
               drop("hook", if_item("Rope", 3, 4)),
               sub(combine("Grapple", "Rope", "Hook"), sound("key")),
               sub(wiggle("Bench", "creak", 2)))),
        obj("Bolt", 5, 420, 262,
            st(A + "bolt_shut", tap(wiggle("Bolt", "buzz", 4)),
               drop("grapple", state("Bolt", 1), sound("lock"), if_state("Door", 1, 2, 3)),
               sub(call("Door", 1, 1)), sub()),
            st(A + "bolt_open", tap(wiggle("Bolt", "click", 3)))),
        # Unlocked and unbolted, whichever comes last, the door lets the player out.
        obj("Door", 8, 420, -340,
            st(A + "door_closed", tap(wiggle("Door", "buzz", 2)),
               drop("key", state("Door", 1), sound("lock"), call("Door", 1, 0))),
            st(A + "door_closed_key", sub(if_state("Bolt", 1, 1, 2)),
               sub(state("Door", 2), sound("door"), delay(0.5), leave()),
               sub(wiggle("Door", "buzz", 2)), tap(wiggle("Door", "buzz", 2))),
            st(A + "door_open")),
    ]
    items = [item("Rope", "rope", disposable=False), item("Hook", "hook", disposable=False), item("Grapple", "grapple"), item("Key", "key")]
    return stage(24, 23, A + "stage24", items, objects, player=(280, -270))


def stage20():
    """The leak. Left, in any order: the hook in the boxes, the broom on the wall, the bucket and
    the shears; the bucket under the drip; then the hook and the broom handle tied together at
    the bench (which will not hold anything while it is dripped on). Right: cut the twine on the
    hatbox for the door's handle, lift the key off the beam with the hooked pole, and fit the
    handle and the key in either order; the last of them swings the door open. The rag is a red herring: it mops, but the drip goes on."""
    objects = [
        obj("Boxes", 5, -580, -230,
            st(A + "boxes", tap(state("Boxes", 1), sound("paper"), get("Hook"))),
            st(A + "boxes", tap(wiggle("Boxes", "creak", 3)))),
        obj("Broom", 6, -560, 120,
            st(A + "broom", tap(delete("Broom"), get("Pole")))),
        obj("BucketObj", 6, -150, 220,
            st(A + "bucket", tap(delete("BucketObj"), get("Bucket")))),
        obj("ShearsObj", 6, -600, 330,
            st("Sprites/items/shears", tap(delete("ShearsObj"), get("Shears")))),
        obj("Sheet", 5, -280, -275,
            st(A + "sheet", tap(delete("Sheet"), spawn("Bench"), sound("paper")))),
        obj("Bench", 6, -280, -290,
            st(A + "bench", tap(wiggle("Bench", "creak", 2)),
               drop("hook", if_state("Drip", 1, 2, 4)),
               sub(if_item("Pole", 5, 7)),
               drop("broom", if_state("Drip", 1, 6, 4)),
               sub(wiggle("Bench", "water", 2)),
               sub(combine("HookPole", "Hook", "Pole"), sound("key")),
               sub(if_item("Hook", 5, 7)),
               sub(wiggle("Bench", "creak", 2))),
            present=False),
        obj("Drip", 4, -280, -40,
            st(A + "drip", tap(wiggle("Drip", "water", 3)),
               drop("bucket", state("Drip", 1), sound("water")),
               drop("rag", sound("water"), rotate("Drip", 4, 0.1), delay(0.1), rotate("Drip", -4, 0.1), delay(0.1))),
            st(A + "drip_bucket", tap(wiggle("Drip", "water", 3)))),
        obj("RagObj", 6, 150, 150,
            st("Sprites/items/rag", tap(delete("RagObj"), get("Rag")))),
        obj("Hatbox", 6, 180, -300,
            st(A + "hatbox_tied", tap(wiggle("Hatbox", "paper", 3)),
               drop("shears", state("Hatbox", 1), sound("paper"), get("Handle"))),
            st(A + "hatbox_open", tap(wiggle("Hatbox", "paper", 3)))),
        obj("Beam", 6, 300, 420,
            st(A + "beam_key", tap(wiggle("Beam", "buzz", 2)),
               drop("hook_pole", state("Beam", 1), sound("key"), get("Key"))),
            st(A + "beam", tap(wiggle("Beam", "creak", 2)))),
        # No handle and locked: the handle and the key, either first.
        obj("Door", 8, 450, -340,
            st(A + "door_nohandle", tap(wiggle("Door", "buzz", 2)),
               drop("handle", state("Door", 1), sound("click")),
               drop("key", state("Door", 2), sound("lock"))),
            st(A + "door_closed", tap(wiggle("Door", "buzz", 2)),
               drop("key", state("Door", 3), sound("lock"), call("Door", 3, 0))),
            st(A + "door_nohandle_key", tap(wiggle("Door", "buzz", 2)),
               drop("handle", state("Door", 3), sound("click"), call("Door", 3, 0))),
            # Handle fitted and unlocked, it swings open at once.
            st(A + "door_closed_key", sub(state("Door", 4), sound("door"), delay(0.5), leave())),
            st(A + "door_open")),
    ]
    items = [item("Hook", "hook", disposable=False), item("Pole", "broom", disposable=False),
             item("HookPole", "hook_pole"), item("Bucket", "bucket"), item("Shears", "shears"),
             item("Handle", "handle"), item("Key", "key"), item("Rag", "rag", disposable=False)]
    return stage(20, 19, A + "stage20", items, objects)


def stiff_dial(name, x, y):
    """A shape dial that will not turn (it rocks) until the drawing has been read; then it
    turns on by one shape a tap."""
    turning = [st(f"{A}dial_{n}", tap(state(name, (n + 1) % 4), sound("dial"))) for n in range(4)]
    return obj(name, 5, x, y, *turning, st(A + "dial_0", tap(wiggle(name, "buzz", 5))))


def stage21():
    """The moonlit trunk. Left: the glasses from the hatbox, worn, make the drawing under the
    dust sheet readable: it gives each moon a shape, and the plate over the dials gives each dial
    a moon; read, it frees the dials. The knife on
    the wall cuts the trunk's strap in the meantime. Dials set and strap cut, the trunk gives the
    key; the door is on the right."""
    # The plate marks the dials full, crescent, half; the drawing gives the full moon a star,
    # the crescent a square and the half a triangle.
    wanted = {"DialA": 3, "DialB": 2, "DialC": 1}
    dials = ["DialA", "DialB", "DialC"]
    objects = [
        obj("Hatbox", 6, -590, -300,
            st(A + "hatbox_closed", tap(state("Hatbox", 1), sound("paper"), get("Glasses"))),
            st(A + "hatbox_open", tap(wiggle("Hatbox", "paper", 3)))),
        obj("DrawingSheet", 5, -560, 110,
            st(A + "sheet", tap(delete("DrawingSheet"), sound("paper"), spawn("Drawing")))),
        obj("Drawing", 6, -560, 110,
            st(A + "drawing_moons_blur", tap(if_player(1, 1, 2)),
               sub(state("Drawing", 1), sound("paper"), *[state(d, 0) for d in dials]),
               sub(wiggle("Drawing", "paper", 3))),
            st(A + "drawing_moons_read", tap(wiggle("Drawing", "paper", 2))),
            present=False),
        obj("DialPlate", 6, -330, -40, st(A + "dial_plate")),
        stiff_dial("DialA", -430, -140),
        stiff_dial("DialB", -330, -140),
        stiff_dial("DialC", -230, -140),
        obj("KnifeObj", 6, -150, 250,
            st("Sprites/items/knife", tap(delete("KnifeObj"), get("Knife")))),
        obj("Trunk", 6, -330, -300,
            st(A + "trunk_strapped", tap(wiggle("Trunk", "buzz", 2)),
               drop("knife", state("Trunk", 1), sound("paper"))),
            st(A + "trunk_closed",
               tap(if_state("DialA", wanted["DialA"], 1, 4)),
               sub(if_state("DialB", wanted["DialB"], 2, 4)),
               sub(if_state("DialC", wanted["DialC"], 3, 4)),
               sub(state("Trunk", 2), sound("lock"), get("Key")),
               sub(wiggle("Trunk", "buzz", 2))),
            st(A + "trunk_open", tap(wiggle("Trunk", "drawer", 2)))),
        obj("Door", 7, 450, -340,
            st(A + "door_closed", tap(wiggle("Door", "buzz", 2)),
               drop("key", state("Door", 1), sound("lock"), sound("door"), delay(0.5), leave())),
            st(A + "door_open")),
    ]
    items = [item("Glasses", "glasses"), item("Knife", "knife"), item("Key", "key")]
    return stage(21, 20, A + "stage21", items, objects,
                 start=[fade_in(1.0), *[state(d, 4) for d in dials]],
                 players=player_states(("glasses", "glasses")))


def stage22():
    """The chimney corner. Left, in any order: the loose brick (a key lies down the flue), the
    string in the trunk and the magnet in the hatbox; the string and the magnet tie together at
    the flue and fish the key up. Right: take the oil can; oil and unlock the little door in
    either order, then crawl through."""
    def fish(other):
        return [if_item(other, 3, 4)]
    objects = [
        obj("LooseBrick", 5, -420, 60,
            st(A + "brick_in", tap(state("LooseBrick", 1), sound("creak"))),
            st(A + "brick_out", tap(wiggle("LooseBrick", "click", 3)),
               drop("string", fish("Magnet")),
               drop("magnet", fish("String")),
               sub(combine("MagnetLine", "String", "Magnet"), sound("key"), if_item("MagnetLine", 5, 4)),
               sub(wiggle("LooseBrick", "click", 3)),
               sub(state("LooseBrick", 2), delay(0.4), remove_item("MagnetLine"), get("Key"))),
            st(A + "brick_out", tap(wiggle("LooseBrick", "click", 3)))),
        obj("Trunk", 6, -590, -300,
            st(A + "trunk_closed", tap(state("Trunk", 1), sound("drawer"), get("String"))),
            st(A + "trunk_open", tap(wiggle("Trunk", "drawer", 2)))),
        obj("Hatbox", 6, -360, -300,
            st(A + "hatbox_closed", tap(state("Hatbox", 1), sound("paper"), get("Magnet"))),
            st(A + "hatbox_open", tap(wiggle("Hatbox", "paper", 3)))),
        obj("OilCan", 6, -150, 200,
            st("Sprites/tower/oilcan", tap(delete("OilCan"), get("Oil")))),
        # The little door is locked and rusted fast; the key and the oil, either first.
        obj("CrawlDoor", 7, 200, -250,
            st(A + "crawl_closed", tap(wiggle("CrawlDoor", "creak", 2)),
               drop("key", state("CrawlDoor", 1), sound("lock")),
               drop("oil", state("CrawlDoor", 2), sound("water"))),
            st(A + "crawl_closed", tap(wiggle("CrawlDoor", "creak", 2)),
               drop("oil", sound("water"), call("CrawlDoor", 3, 0))),
            st(A + "crawl_closed", tap(wiggle("CrawlDoor", "buzz", 2)),
               drop("key", sound("lock"), call("CrawlDoor", 3, 0))),
            # Oiled and unlocked, it swings open at once and the player crawls through.
            st(A + "crawl_closed", sub(state("CrawlDoor", 4), sound("creak"), delay(0.5), fade_out(0.6), delay(0.6),
                                       ev(18, s=["stage22b"]))),
            st(A + "crawl_open")),
    ]
    items = [item("String", "string", disposable=False), item("Magnet", "magnet", disposable=False),
             item("MagnetLine", "magnet_line"), item("Key", "key"), item("Oil", "oil")]
    return stage(22, 21, A + "stage22", items, objects)


def tie_rope():
    return drop("rope", spawn("RopeTied"), sound("paper"))


def stage22b():
    """The crawlspace, too low to turn round in (the screen stays put). In any order: the small
    key from the nest opens the hatch's padlock; the hammer from the tool chest pulls the plank
    off the lever, and the lever unlatches the hatch; the rope on the beam, tied to the hatch's
    ring before or after it opens. Whichever of the three comes last, down the rope it is."""
    objects = [
        obj("Nest", 6, -450, 250,
            st(A + "nest", tap(state("Nest", 1), sound("paper"), get("SmallKey"))),
            st(A + "nest_empty", tap(wiggle("Nest", "paper", 4)))),
        obj("ToolChest", 6, -560, -290,
            st(A + "toolchest_closed", tap(state("ToolChest", 1), sound("drawer"), get("Hammer"))),
            st(A + "toolchest_open", tap(wiggle("ToolChest", "drawer", 2)))),
        obj("Lever", 6, -330, -60,
            st(A + "lever_boarded", tap(wiggle("Lever", "buzz", 3)),
               drop("hammer", state("Lever", 1), sound("creak"))),
            st("Sprites/tower/lever_up", tap(state("Lever", 2), sound("switch"), if_state("FloorHatch", 0, 1, 2)),
               sub(state("FloorHatch", 2)),
               sub(state("FloorHatch", 3), sound("creak"), call("FloorHatch", 3, 2))),
            st("Sprites/tower/lever_down", tap(wiggle("Lever", "switch", 2)))),
        # Padlocked and latched from below: the small key and the lever, either first; then it
        # falls open onto a drop too deep to jump, and the rope takes the player down.
        # The rope can be tied to the hatch's ring before it opens; whichever of the three comes
        # last, the player goes down.
        obj("FloorHatch", 7, -320, -330,
            st(A + "floor_hatch_locked", tap(wiggle("FloorHatch", "buzz", 2)),
               drop("small_key", state("FloorHatch", 1), sound("lock")), tie_rope()),
            st(A + "floor_hatch_closed", tap(wiggle("FloorHatch", "creak", 2)), tie_rope()),
            st(A + "floor_hatch_locked", tap(wiggle("FloorHatch", "buzz", 2)),
               drop("small_key", state("FloorHatch", 3), sound("lock"), sound("creak"), call("FloorHatch", 3, 2)),
               tie_rope()),
            st(A + "floor_hatch_open", tap(sound("creak"), shake()),
               drop("rope", sound("paper"), delay(0.4), hide_player(), leave()),
               sub(if_present("RopeTied", 3, 4)), sub(delay(0.4), hide_player(), leave()), sub())),
        obj("RopeTied", 6, -400, -230, st("Sprites/items/rope", tap(sound("paper"), shake())), present=False),
        obj("RopeObj", 6, -150, 250,
            st("Sprites/items/rope", tap(delete("RopeObj"), get("Rope")))),
    ]
    items = [item("SmallKey", "small_key"), item("Hammer", "hammer"), item("Rope", "rope")]
    return stage(22, 21, A + "stage22b", items, objects, start=[fade_in(1.0), ev(24)])


def stage23():
    """The roof hatch. Left, in any order: the rocking horse's small key for the trunk (a plank)
    and the cloth. The long ladder on the wall and the tool bag (a hammer) hang across the post
    between the halves, so they are taken from either side, before or after the slide. Right, in
    any order: the nails, the ladder set under the hatch and wrapped in the cloth (its rails are
    too splintery to grip bare), and the plank laid over the cracked board and nailed down. Then
    climb: at the top the hammer knocks the hatch open. Climbing while the board is still cracked
    breaks it (the sign beside the hatch warns of exactly that). The candle stub is a red
    herring: the attic is light enough."""
    objects = [
        obj("Horse", 6, -560, -340,
            st(A + "horse", tap(state("Horse", 1), sound("creak"), rotate("Horse", 10, 0.2), delay(0.2),
                                rotate("Horse", -20, 0.3), delay(0.3), rotate("Horse", 10, 0.2), delay(0.2),
                                spawn("SmallKeyObj"))),
            st(A + "horse", tap(sound("creak"), rotate("Horse", 6, 0.15), delay(0.15), rotate("Horse", -12, 0.25),
                                delay(0.25), rotate("Horse", 6, 0.15), delay(0.15)))),
        obj("SmallKeyObj", 5, -450, -320,
            st("Sprites/items/small_key", tap(delete("SmallKeyObj"), get("SmallKey"))), present=False),
        obj("Trunk", 7, -300, -300,
            st(A + "trunk_closed", tap(wiggle("Trunk", "buzz", 2)),
               drop("small_key", state("Trunk", 1), sound("lock"), get("Plank"))),
            st(A + "trunk_open", tap(wiggle("Trunk", "drawer", 2)))),
        obj("WallLadder", 7, 0, 150,
            st(A + "ladder_lying", tap(delete("WallLadder"), get("Ladder")))),
        obj("ClothObj", 6, -210, 330,
            st("Sprites/items/cloth", tap(delete("ClothObj"), get("Cloth")))),
        obj("CandleObj", 6, -560, -60,
            st("Sprites/items/candle", tap(delete("CandleObj"), get("Candle")))),
        obj("Toolbag", 6, 0, 340,
            st("Sprites/tower/toolbox_closed", tap(state("Toolbag", 1), sound("drawer"), get("Hammer"))),
            st("Sprites/tower/toolbox_open", tap(wiggle("Toolbag", "drawer", 2)))),
        obj("NailsObj", 6, 170, -130,
            st("Sprites/items/nails", tap(delete("NailsObj"), get("Nails")))),
        obj("Sign", 7, 590, 210, st(A + "sign_board", tap(wiggle("Sign", "creak", 3)))),
        # Cracked; a plank over it, then nailed down (the hammer wants the nails in hand).
        obj("Board", 8, 330, -345,
            st(A + "board_rotten", tap(wiggle("Board", "creak", 2)),
               drop("plank", state("Board", 1), sound("creak"))),
            st(A + "board_fixed", tap(wiggle("Board", "creak", 2)),
               drop("hammer", if_item("Nails", 2, 3)),
               sub(state("Board", 2), remove_item("Nails"), sound("lock"), shake()),
               sub(wiggle("Board", "creak", 2))),
            st(A + "board_fixed", tap(wiggle("Board", "click", 1)))),
        obj("Hatch", 8, 330, 430,
            st(A + "hatch_closed", tap(wiggle("Hatch", "buzz", 2)),
               drop("ladder", spawn("StandingLadder"), sound("creak"))),
            # Reached from the top of the ladder: the hammer in hand knocks it open.
            st(A + "hatch_closed", sub(state("Hatch", 2), sound("creak"), shake(), delay(0.4), leave())),
            st(A + "hatch_open")),
        obj("StandingLadder", 6, 330, 110,
            # Too splintery to grip bare (a refusal) until the cloth is wound round its rails; then
            # up it goes, and a cracked board under it gives way.
            st(A + "ladder", tap(wiggle("StandingLadder", "creak", 2)),
               drop("cloth", state("StandingLadder", 1), sound("paper"))),
            st(A + "ladder_wrapped", tap(if_state("Board", 2, 1, 2)),
               sub(state("StandingLadder", 2), hide_player(), ev(24), sound("footsteps"), delay(0.6), call("Hatch", 1, 0)),
               sub(sound("creak"), shake(), delay(0.4), sound("fail"), ev(7, spr="Sprites/player/idle_1"))),
            st(A + "ladder_wrapped", tap(wiggle("StandingLadder", "creak", 2))),
            present=False),
    ]
    items = [item("SmallKey", "small_key"), item("Plank", "plank"), item("Ladder", "ladder"),
             item("Hammer", "hammer", disposable=False), item("Nails", "nails", disposable=False),
             item("Cloth", "cloth"), item("Candle", "candle")]
    return stage(23, 22, A + "stage23", items, objects)


STAGES = {"stage19": stage19, "stage20": stage20, "stage21": stage21, "stage22": stage22, "stage22b": stage22b, "stage23": stage23, "stage24": stage24}


def main(names):
    for name in names or sorted(STAGES):
        data = STAGES[name]()
        path = os.path.join(LEVELS, name + ".json")
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            json.dump(data, f, ensure_ascii=False, indent=2)
            f.write("\n")
        print("wrote", os.path.relpath(path, ROOT))


if __name__ == "__main__":
    main(sys.argv[1:])
