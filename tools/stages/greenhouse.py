#!/usr/bin/env python3
"""Writes the greenhouse's reworked stage assets into content/LevelDatas, and their hint and
answer rows into content/hint.csv and content/answer.csv (only their own rows; every other line
stays byte for byte as it is).

Each stage is a few helper calls instead of a long hand-written JSON file, so that every object
a player can tap answers with something to see (a refusal rocks the object) and the event lists
stay readable. Run: python3 tools/stages/greenhouse.py [stage15 ...] (no name: every stage here).
Standard library only.
"""
import csv
import io
import json
import os
import sys

from stagelib import *

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LEVELS = os.path.join(ROOT, "content", "LevelDatas")

TAP, DROP, NONE = 1, 2, 0


def clear(picture=""): return ev(6, spr=picture)


def wiggle(name, noise="buzz", angle=5):
    """A refusal a player can see: the object rocks and settles back where it was."""
    return [sound(noise), rotate(name, angle, 0.06), delay(0.06), rotate(name, -2 * angle, 0.12), delay(0.12),
            rotate(name, angle, 0.06), delay(0.06)]


def _flat(steps):
    out = []
    for s in steps:
        if isinstance(s, list): out.extend(s)
        else: out.append(s)
    return out


def tap(*steps): return lst(TAP, _flat(steps))
def drop(item_sprite, *steps): return lst(DROP, _flat(steps), "Sprites/items/" + item_sprite)
def sub(*steps): return lst(NONE, _flat(steps))


def st(sprites, *lists, anim=0.0):
    if isinstance(sprites, str): sprites = [sprites]
    return {"_sprites": sprites, "_isAnimate": anim > 0, "animationTime": float(anim), "isLooping": True,
            "_eventResources": list(lists)}


def obj(name, layer_, x, y, *states, present=True, scale=100, children=None):
    o = {"_name": name, "_layer": layer_, "_position": {"x": x, "y": y}, "_scale": {"x": scale, "y": scale},
         "_isSpawn": present, "_isReverse": False, "_isDraw": True, "_stageObjectEventResource": list(states)}
    if children: o["_childObjects"] = children
    return o


def item(name, sprite, disposable=True):
    return {"_isDisposable": disposable, "_sprite": "Sprites/items/" + sprite, "_name": name}


def plain_player():
    return [{"_playerSprites": ["Sprites/player/idle_1", "Sprites/player/idle_2"], "_animationTime": 0.6,
             "_isAnimate": True, "_triggerSprite": "", "_stateChangeSound": ""}]


def stage(number, text_number, backdrop, items, objects, start=None, player=(270, -265), players=None):
    return {
        "_version": "1.0.6",
        "_stageNumber": number,
        "_stageColor": {"r": 1, "g": 1, "b": 1, "a": 1},
        "_playerData": {"_startPosition": {"x": player[0], "y": player[1]},
                        "_playerStateData": players or plain_player()},
        "_backGround": backdrop,
        "_stageSelectImage": "Sprites/select/stage%02d" % number,
        "_stageItems": items,
        "_stageObjects": objects,
        "_startEventContainers": [fade_in(1.0)] + (start or []),
        "_textNumber": text_number,
    }


G = "Sprites/greenhouse/"


# ---------------------------------------------------------------------------------------------
# Stage 15: the bee gate. Three jobs on the left in any order (the seed planted, the can filled,
# the lamp lit; the oil from the toolbox at any time), a flower for the bees and their shears;
# on the right the vine and the rusty wheel of the gate's bolt, either first, and whichever is
# last opens the gate.

def stage15():
    items = [item("Seed", "seed"), item("CanEmpty", "can_empty"), item("CanFull", "can_full"),
             item("Flower", "flower"), item("Shears", "shears"), item("Oil", "oil")]
    grow = sub(delay(0.6), state("Pot", 3), sound("chime"))
    nothing = sub()
    objects = [
        obj("Hive", 5, 180, -230,
            st(G + "hive", tap(wiggle("Hive", "buzz", 8)),
               drop("flower", state("Hive", 1), sound("chime"))),
            st(G + "hive_calm", tap(state("Hive", 2), sound("item"), get("Shears"))),
            st(G + "hive_calm", tap(wiggle("Hive", "click", 3)))),
        obj("Hook", 5, -600, 150,
            st(G + "hook_can", tap(state("Hook", 1), sound("item"), get("CanEmpty"))),
            st(G + "hook_empty", tap(wiggle("Hook", "click")))),
        obj("Crate", 5, -590, -265,
            st(G + "crate", tap(state("Crate", 1), sound("creak"), get("Seed"))),
            st(G + "crate", tap(wiggle("Crate", "creak", 3)))),
        obj("Toolbox", 4, -590, -135,
            st(G + "toolbox", tap(state("Toolbox", 1), sound("drawer"))),
            st(G + "toolbox_open", tap(state("Toolbox", 2), sound("item"), get("Oil"))),
            st(G + "toolbox_open", tap(wiggle("Toolbox", "click", 3)))),
        obj("Pot", 5, -260, -200,
            st(G + "pot_empty", tap(wiggle("Pot")), drop("seed", state("Pot", 1), sound("paper"))),
            st(G + "pot_seed_2", tap(wiggle("Pot")),
               drop("can_full", sound("water"), state("Pot", 2), if_state("Lamp", 1, 2, 3)), grow, nothing),
            st(G + "pot_seed", tap(wiggle("Pot"))),
            st(G + "pot_flower", tap(state("Pot", 4), sound("item"), get("Flower"))),
            st(G + "pot_empty", tap(wiggle("Pot", "click", 3)))),
        obj("Lamp", 6, -260, 250, st(G + "lamp_off"), st([G + "lamp_on_1", G + "lamp_on_2"], anim=0.5)),
        obj("Switch", 5, -130, 160,
            st(G + "switch_off", tap(state("Switch", 1), state("Lamp", 1), sound("switch"), if_state("Pot", 2, 1, 2)),
               sub(delay(0.6), state("Pot", 3), sound("chime")), nothing),
            st(G + "switch_on", tap(state("Switch", 0), state("Lamp", 0), sound("switch")))),
        obj("Barrel", 5, -420, -230,
            st(G + "barrel", tap(wiggle("Barrel", "water", 3)),
               drop("can_empty", sound("water"), get("CanFull")))),
        obj("Valve", 5, 170, 70,
            st(G + "valve", tap(wiggle("Valve", "creak", 4)), drop("oil", state("Valve", 1), sound("water"))),
            st(G + "valve", tap(rotate("Valve", -90, 0.4), sound("dial"), delay(0.4), state("Valve", 2),
                                state("Gate", 1), sound("lock"), call("Gate", 1, 0))),
            st(G + "valve", tap(wiggle("Valve", "click", 3)))),
        # The bolt drawn and the vine cut open the gate, whichever comes last.
        obj("Gate", 7, 430, -340,
            st(G + "gate_closed", tap(wiggle("Gate", "lock", 2))),
            st(G + "gate_closed", sub(if_present("Vine", 1, 2)), sub(wiggle("Gate", "creak", 2)),
               sub(state("Gate", 2), sound("creak"), delay(1.0), sound("clear"), clear()),
               tap(wiggle("Gate", "creak", 2))),
            st(G + "gate_open")),
        obj("Vine", 4, 430, -40,
            st(G + "vine", tap(wiggle("Vine", "creak", 2)),
               drop("shears", sound("paper"), shake(), delete("Vine"), if_state("Gate", 1, 2, 3)),
               sub(call("Gate", 1, 2)), sub())),
    ]
    return stage(15, 14, G + "bg15", items, objects)


# ---------------------------------------------------------------------------------------------
# Stage 16: the potting room and the palm house below it, each a single fixed screen so that
# the threads interleave freely instead of waiting on a slide. Upstairs the table levered aside
# with the sack's rod, and the bolt box fitted with the toolbox's handle and unlocked with the
# pot's small key, all in any order; below, the three beds set in any order (the kinds of flower
# in their order from the plaque, each kind's colour from the seed chart upstairs) then the
# birdbath filled, which floats its key up, while the crate's shears cut the creeper at any time.

def stage16():
    items = [item("Rod", "rod"), item("Handle", "handle"), item("SmallKey", "small_key")]
    climb = sub(state("Hatch", 2), sound("creak"), delay(0.4), sound("footsteps"), ev(24), hide_player(),
                fade_out(0.6), delay(0.6), ev(18, s=["stage16b"]))
    objects = [
        obj("Sack", 5, -630, -265,
            st(G + "sack", tap(state("Sack", 1), sound("paper"), get("Rod"))),
            st(G + "sack", tap(wiggle("Sack", "paper", 3)))),
        obj("Toolbox", 5, -300, 200,
            st(G + "toolbox", tap(state("Toolbox", 1), sound("drawer"), get("Handle"))),
            st(G + "toolbox_open", tap(wiggle("Toolbox", "click", 3)))),
        obj("Chart", 6, -120, 220, st(G + "chart16")),
        obj("Pot", 5, -540, -20,
            st(G + "pot_empty", tap(state("Pot", 1), sound("key"), get("SmallKey"))),
            st(G + "pot_empty", tap(wiggle("Pot", "click", 3)))),
        # The box is padlocked and has no handle; the key and the handle go in either order.
        obj("BoltBox", 5, -470, 170,
            st(G + "boltbox16_locked_0", tap(wiggle("BoltBox", "lock", 3)),
               drop("small_key", state("BoltBox", 1), sound("lock")), drop("handle", state("BoltBox", 2), sound("click"))),
            st(G + "boltbox16_0", tap(wiggle("BoltBox", "click", 3)), drop("handle", state("BoltBox", 3), sound("click"))),
            st(G + "boltbox16_locked_1", tap(wiggle("BoltBox", "lock", 3)), drop("small_key", state("BoltBox", 3), sound("lock"))),
            st(G + "boltbox16_1", tap(state("BoltBox", 4), sound("lock"))),
            st(G + "boltbox16_2", tap(wiggle("BoltBox", "click", 3)))),
        obj("Hatch", 6, -360, -330,
            st("Sprites/kitchen/hatch_closed", tap(if_state("BoltBox", 4, 1, 2)), climb, sub(wiggle("Hatch", "lock", 3))),
            st("Sprites/kitchen/hatch_open", tap(climb["_events"])),
            st("Sprites/kitchen/hatch_open", tap(climb["_events"])),
            present=False),
        obj("Table", 5, -360, -255,
            st(G + "table", tap(wiggle("Table", "creak", 2)),
               drop("rod", sound("creak"), move("Table", -320, -60, 0.6), state("Table", 1), delay(0.6), spawn("Hatch"))),
            st(G + "table", tap(wiggle("Table", "creak", 2)))),
    ]
    return stage(16, 15, G + "bg16", items, objects, start=[ev(24)])


# The beds' colours are states 0 red, 1 blue, 2 yellow of their pictures; each bed starts on
# another colour, and the plaque's kinds (tulip, bell, daisy) read through the chart give red,
# blue and yellow from the left.
BEDS16 = [("Bed1", -620, 1, 0), ("Bed2", -445, 2, 1), ("Bed3", -270, 0, 2)]


def bed_states(name, start):
    states = []
    for k in range(3):
        colour = (start + k) % 3
        states.append(st(G + "bed16_%d" % colour, tap(state(name, (k + 1) % 3), sound("paper"))))
    return states


def stage16b():
    items = [item("Key", "key", disposable=False), item("Shears", "shears")]
    objects = [obj(name, 5, x, -285, *bed_states(name, start)) for name, x, start, _ in BEDS16]
    checks = []
    for n, (name, _, start, target) in enumerate(BEDS16):
        want = (target - start) % 3
        checks.append(sub(if_state(name, want, n + 2, 5)) if n else None)
    # The water floats the key up to the rim, so filling the bath hands it over.
    fill = sub(sound("water"), state("Birdbath", 1), sound("chime"), delay(0.4), sound("key"), get("Key"))
    refuse = sub(wiggle("Birdbath", "water", 3))
    want = [(t - s) % 3 for _, _, s, t in BEDS16]
    objects += [
        obj("Plaque", 6, -560, 200, st(G + "plaque16")),
        obj("Crate", 5, -620, -60,
            st(G + "crate", tap(state("Crate", 1), sound("creak"), get("Shears"))),
            st(G + "crate", tap(wiggle("Crate", "creak", 3)))),
        obj("Birdbath", 5, -450, -40,
            st(G + "birdbath_empty", tap(if_state("Bed1", want[0], 1, 4)), sub(if_state("Bed2", want[1], 2, 4)),
               sub(if_state("Bed3", want[2], 3, 4)), fill, refuse),
            st(G + "birdbath", tap(wiggle("Birdbath", "water", 3)))),
        obj("Arch", 7, -250, 30,
            st(G + "arch", tap(wiggle("Arch", "lock", 2)), drop("key", if_present("Creeper", 2, 3)),
               sub(wiggle("Arch", "creak", 2)), sub(sound("creak"), delay(0.6), sound("clear"), clear()))),
        obj("Creeper", 4, -250, 40,
            st(G + "vine", tap(wiggle("Creeper", "creak", 2)), drop("shears", sound("paper"), shake(), delete("Creeper"))),
            scale=70),
    ]
    start = [ev(24), hide_player(), fade_in(1.0), sound("footsteps"), delay(0.6), show_player()]
    d = stage(16, 15, G + "bg16b", items, objects)
    d["_startEventContainers"] = start
    return d


# ---------------------------------------------------------------------------------------------
# Stage 18: the glass roof. On the left the crank is made at the bench from the pot's arm and
# the sack's handle and opens the roof shutter, while the cloth, the barrel's glass ball and the
# left mirror wait in any order; on the right the mirror is cleaned and tilted, in either order,
# and the glass ball is set on its stand. The light reaches the ball the moment the last of the four is right.

def light_check(owner, base):
    """Lists from base on: whether the shutter, both mirrors and the ball are right, then the
    light, or nothing when one is not."""
    tests = [("Shutter", 1), ("Mirror1", 1), ("Mirror2", 2), ("Orb", 1)]
    out = []
    for n, (name, want) in enumerate(tests):
        out.append(sub(if_state(name, want, base + n + 1, base + len(tests) + 1)))
    out.append(sub(delay(0.3), colour("Mirror1", 1, 0.92, 0.7), colour("Mirror2", 1, 0.92, 0.7), state("Orb", 2),
                   sound("chime"), delay(0.6), state("Gate", 1), sound("creak"), delay(1.0), sound("clear"), clear()))
    out.append(sub())
    return out


def stage18():
    items = [item("CrankArm", "crank_arm", disposable=False), item("CrankHandle", "crank_handle", disposable=False),
             item("Crank", "crank"), item("Cloth", "cloth", disposable=False), item("GlassOrb", "glass_orb")]

    def bench(sprite, first):
        return st(G + sprite, first,
                  drop("crank_arm", if_item("CrankHandle", 3, 4)),
                  drop("crank_handle", if_item("CrankArm", 3, 4)),
                  sub(combine("Crank", "CrankArm", "CrankHandle"), sound("key")),
                  sub(wiggle("Bench", "creak", 2)))

    m2 = [None]
    for n in range(1, 5):
        nxt = n % 4 + 1
        angle = 135 if n == 4 else -45
        m2.append(st(G + "mirror", tap(rotate("Mirror2", angle, 0.25), delay(0.25), state("Mirror2", nxt), sound("glass"),
                                      call("Mirror2", 0, 2))))
    # The check lists sit on the first dusty state, so that every turn calls the same ones. The
    # dusty mirror turns as well (states 5 to 8 are its dusty turns), so cleaning and tilting go
    # in either order.
    def dusty_turn(n):
        nxt = n % 4 + 1
        angle = 135 if n == 4 else -45
        return tap(rotate("Mirror2", angle, 0.25), delay(0.25), state("Mirror2", 0 if nxt == 1 else nxt + 4), sound("glass"))

    def clean(n):
        return drop("cloth", state("Mirror2", n), sound("paper"), call("Mirror2", 0, 2))

    m2[0] = st(G + "mirror_dusty", dusty_turn(1), clean(1), *light_check("Mirror2", 2))
    m2 += [st(G + "mirror_dusty", dusty_turn(1), clean(1))]
    m2 += [st(G + "mirror_dusty", dusty_turn(n), clean(n)) for n in range(2, 5)]
    # The left mirror is clean already: rubbing it does no harm, it only gleams.
    polish = drop("cloth", wiggle("Mirror1", "glass", 2))
    objects = [
        obj("Pot", 5, -640, -220,
            st(G + "pot_empty", tap(state("Pot", 1), sound("paper"), get("CrankArm"))),
            st(G + "pot_empty", tap(wiggle("Pot", "click", 3)))),
        obj("Bench", 5, -430, -280,
            bench("bench", tap(state("Bench", 1), sound("paper"), get("Cloth"))),
            bench("bench", tap(wiggle("Bench", "creak", 2)))),
        obj("Sack", 5, -250, -265,
            st(G + "sack", tap(state("Sack", 1), sound("paper"), get("CrankHandle"))),
            st(G + "sack", tap(wiggle("Sack", "paper", 3)))),
        obj("Mirror1", 5, -230, -20,
            st(G + "mirror", tap(ev(16, s=["Mirror1"]), state("Mirror1", 1), sound("glass"), call("Mirror1", 0, 2)),
               polish, *light_check("Mirror1", 2)),
            st(G + "mirror", tap(ev(16, s=["Mirror1"]), state("Mirror1", 0), sound("glass")), polish)),
        obj("Shutter", 6, -400, 420,
            st(G + "shutter_closed", tap(wiggle("Shutter", "creak", 2)),
               drop("crank", state("Shutter", 1), sound("creak"), delay(0.4), call("Shutter", 0, 2)),
               *light_check("Shutter", 2)),
            st(G + "shutter_open", tap(wiggle("Shutter", "click", 2)))),
        obj("Barrel", 5, -620, 60,
            st(G + "barrel", tap(state("Barrel", 1), sound("water"), get("GlassOrb"))),
            st(G + "barrel", tap(wiggle("Barrel", "water", 3)))),
        obj("Mirror2", 5, 200, -20, *m2),
        obj("Orb", 6, 200, 230,
            st(G + "orb_stand", tap(wiggle("Orb", "click", 3)),
               drop("glass_orb", state("Orb", 1), sound("glass"), call("Orb", 0, 2)), *light_check("Orb", 2)),
            st(G + "orb", tap(wiggle("Orb", "glass", 3))),
            st(G + "orb_lit")),
        obj("Gate", 7, 430, -340,
            st(G + "gate_closed", tap(wiggle("Gate", "lock", 2))),
            st(G + "gate_open")),
    ]
    return stage(18, 17, G + "bg18", items, objects)


# ---------------------------------------------------------------------------------------------
# Stage 17: the bee corner. On the left the smoker, the match and the pine cone in any order,
# lit together at the bench, and the veil to wear at any time before the hive is touched, on
# either side; on the right the hive with its sign, the thorny rose in front of the gate and the
# gate's lock, the last two in either order.
# Touching the hive without the veil is a failure, and the sign by the hive warns of it.

def stage17():
    items = [item("SmokerEmpty", "smoker_empty", disposable=False), item("Pinecone", "pinecone", disposable=False),
             item("Match", "match", disposable=False), item("Smoker", "smoker"), item("Veil", "veil"),
             item("Key", "key"), item("Mitts", "mitts")]
    players = plain_player() + [{"_playerSprites": ["Sprites/player/veil_1", "Sprites/player/veil_2"], "_animationTime": 0.6,
                                 "_isAnimate": True, "_triggerSprite": "Sprites/items/veil", "_stateChangeSound": "Sounds/click"}]
    stung = sub(sound("buzz"), shake(), delay(0.3), shake(), sound("fail"), ev(7, spr=""))
    # The gate opens once it is unlocked and the rose is out of the way, whichever comes last.
    gate_open = sub(state("Gate", 2), sound("creak"), delay(1.0), sound("clear"), clear())
    objects = [
        obj("Shelf", 5, -560, 150,
            st(G + "shelf_smoker", tap(state("Shelf", 1), sound("item"), get("SmokerEmpty"))),
            st(G + "shelf_empty", tap(wiggle("Shelf", "click", 3)))),
        obj("VeilHook", 5, -390, 170,
            st(G + "hook_veil", tap(state("VeilHook", 1), sound("item"), get("Veil"))),
            st(G + "hook_bare", tap(wiggle("VeilHook", "click", 4)))),
        obj("Sign", 6, 170, 60, st(G + "bee_sign")),
        obj("Hive", 5, 170, -240,
            st(G + "hive", tap(if_player(1, 2, 3)), drop("smoker", state("Hive", 1), sound("chime")),
               sub(wiggle("Hive", "buzz", 8)), stung),
            st(G + "hive_calm", tap(if_player(1, 1, 2)), sub(state("Hive", 2), sound("item"), get("Key")), stung),
            st(G + "hive_calm", tap(wiggle("Hive", "click", 3)))),
        obj("Bench", 5, -420, -290,
            st(G + "bench", tap(wiggle("Bench", "creak", 2)),
               drop("match", if_item("SmokerEmpty", 2, 4)),
               sub(if_item("Pinecone", 3, 4)),
               sub(sound("switch"), combine("Smoker", "SmokerEmpty", "Pinecone", "Match")),
               sub(wiggle("Bench", "creak", 2)))),
        obj("Matchbox", 4, -350, -215,
            st("Sprites/kitchen/matchbox", tap(delete("Matchbox"), sound("item"), get("Match")))),
        obj("Sack", 5, -250, -265,
            st(G + "sack", tap(state("Sack", 1), sound("paper"), get("Pinecone"))),
            st(G + "sack", tap(wiggle("Sack", "paper", 3)))),
        obj("Toolbox", 4, -480, -175,
            st(G + "toolbox", tap(state("Toolbox", 1), sound("drawer"), get("Mitts"))),
            st(G + "toolbox_open", tap(wiggle("Toolbox", "click", 3)))),
        obj("Gate", 7, 480, -340,
            st(G + "gate_closed", tap(wiggle("Gate", "lock", 2)),
               drop("key", state("Gate", 1), sound("lock"), if_state("Thorns", 1, 2, 3)), gate_open, sub()),
            st(G + "gate_closed", tap(wiggle("Gate", "creak", 2))),
            st(G + "gate_open")),
        obj("Thorns", 6, 430, -230,
            st(G + "pot_thorns", tap(wiggle("Thorns", "creak", 4)),
               drop("mitts", sound("creak"), move("Thorns", 280, -230, 0.5), delay(0.5), state("Thorns", 1),
                    if_state("Gate", 1, 2, 3)),
               sub(call("Gate", 0, 2)), sub()),
            st(G + "pot_thorns", tap(wiggle("Thorns", "creak", 4)))),
    ]
    return stage(17, 16, G + "bg17", items, objects, players=players)


# ---------------------------------------------------------------------------------------------
# Stage 13: the potting bench. The board names a kind of flower for each pot and the seed chart
# on the right gives each kind its colour and shape; the three seeds, the can and the water are
# found on both sides in any order, each seed goes in its pot in any order, and one watering
# makes them bloom and gives up the gate's key. The shears and the creeper over the gate are
# both on the right, so that thread fits either visit there, and the key and the cut go in
# either order at the end.

SEEDS13 = ["SeedRed", "SeedBlue", "SeedYellow"]
# The board's daisy, tulip and bell read through the chart: yellow, red, blue.
WANT13 = {"Pot1": 2, "Pot2": 0, "Pot3": 1}


def stage13():
    items = [item(name, "seed13_%d" % n) for n, name in enumerate(SEEDS13)] + [
        item("CanEmpty", "can_empty"), item("CanFull", "can_full", disposable=False), item("Key", "key", disposable=False),
        item("Shears", "shears")]
    pots = list(WANT13)
    check_base = 5
    checks = [sub(if_state(name, WANT13[name] + 1, check_base + n + 1, check_base + 4)) for n, name in enumerate(pots)]
    bloom = sub(sound("water"), delay(0.5), *[state(name, 4 + WANT13[name]) for name in pots], sound("chime"),
                remove_item("CanFull"), delay(0.4), get("Key"))
    refuse = sub(sound("water"), shake())
    water = lambda: drop("can_full", call("Pot1", 0, check_base))

    def pot(name, x):
        planted = [drop("seed13_%d" % n, state(name, n + 1), sound("paper")) for n in range(3)]
        first = [tap(wiggle(name)), *planted, water()]
        if name == "Pot1": first += checks + [bloom, refuse]
        states = [st(G + "pot_empty", *first)]
        for n in range(3):
            states.append(st(G + "potseed13_%d" % n, tap(state(name, 0), sound("paper"), get(SEEDS13[n])), water()))
        for n in range(3):
            states.append(st(G + "pot_bloom_%d" % [0, 1, 2][n], tap(wiggle(name, "click", 3))))
        return obj(name, 5, x, 0, *states)

    objects = [
        obj("Board", 6, -400, 260, st(G + "board13")),
        pot("Pot1", -560), pot("Pot2", -400), pot("Pot3", -240),
        obj("Barrel", 4, -640, -225,
            st(G + "barrel", tap(wiggle("Barrel", "water", 3)), drop("can_empty", sound("water"), get("CanFull")))),
        obj("Sack", 4, -450, -255,
            st(G + "sack", tap(state("Sack", 1), sound("paper"), get("SeedBlue"))),
            st(G + "sack", tap(wiggle("Sack", "paper", 3)))),
        obj("ShearsOnFloor", 4, 220, -60,
            st("Sprites/items/shears", tap(delete("ShearsOnFloor"), sound("item"), get("Shears")))),
        obj("Chart", 6, 310, 230, st(G + "chart16")),
        obj("Hook", 5, -660, 200,
            st(G + "hook_can", tap(state("Hook", 1), sound("item"), get("CanEmpty"))),
            st(G + "hook_empty", tap(wiggle("Hook", "click")))),
        obj("Toolbox", 5, 120, -285,
            st(G + "toolbox", tap(state("Toolbox", 1), sound("drawer"), get("SeedYellow"))),
            st(G + "toolbox_open", tap(wiggle("Toolbox", "click", 3)))),
        obj("Crate", 5, 320, -265,
            st(G + "crate", tap(state("Crate", 1), sound("creak"), get("SeedRed"))),
            st(G + "crate", tap(wiggle("Crate", "creak", 3)))),
        # The creeper over the gate is cut with the shears from the left, on either visit, and the
        # key and the shears go in either order: whichever comes last swings the gate open.
        obj("Gate", 7, 540, -340,
            st(G + "gate_closed", tap(wiggle("Gate", "lock", 2)), drop("key", if_present("Vine", 2, 3)),
               sub(state("Gate", 2), sound("lock"), wiggle("Gate", "creak", 2)), sub(call("Gate", 1, 0))),
            st(G + "gate_open", sub(state("Gate", 1), sound("creak"), delay(1.0), sound("clear"), clear())),
            st(G + "gate_closed", tap(wiggle("Gate", "creak", 2)))),
        obj("Vine", 4, 540, -200,
            st(G + "vine", tap(wiggle("Vine", "creak", 2)),
               drop("shears", sound("paper"), shake(), delete("Vine"), if_state("Gate", 2, 2, 3)),
               sub(call("Gate", 1, 0)), sub()),
            scale=60),
    ]
    return stage(13, 12, G + "bg13", items, objects)


# ---------------------------------------------------------------------------------------------
# Stage 14: the pipes. The tag gives each shape a direction and the plates under the valves give
# each valve its shape; the three valves are turned in any order, the grip and the rod are found
# in either order and put together at the pump, the handle is fitted, and the pump fills the fountain so that the
# gate's key floats up. The toolbox's shears cut the creeper over the gate, before or after the
# key, so the last steps on the right go in either order.

# (name, x, shape on its plate, the state it must be turned to: 0 up, 1 right, 2 down, 3 left)
VALVES14 = [("Valve1", -560, 1, 2), ("Valve2", -420, 2, 3), ("Valve3", -280, 0, 1)]


def stage14():
    items = [item("Rod", "rod", disposable=False), item("Grip", "grip", disposable=False),
             item("PumpHandle", "pump_handle"), item("Key", "key", disposable=False), item("Shears", "shears")]

    def valve(name, x):
        return obj(name, 5, x, 60, *[st(G + "valve", tap(rotate(name, -90, 0.25), state(name, (k + 1) % 4), sound("dial")))
                                     for k in range(4)])

    join = sub(combine("PumpHandle", "Rod", "Grip"), sound("key"))
    objects = [
        obj("Tag", 6, -420, 260, st(G + "tag14")),
        obj("Pot", 5, -620, -220,
            st(G + "pot_empty", tap(state("Pot", 1), sound("paper"), get("Grip"))),
            st(G + "pot_empty", tap(wiggle("Pot", "click", 3)))),
        obj("Crate", 5, -420, -265,
            st(G + "crate", tap(state("Crate", 1), sound("creak"), get("Rod"))),
            st(G + "crate", tap(wiggle("Crate", "creak", 3)))),
        obj("Toolbox", 5, -640, 250,
            st(G + "toolbox", tap(state("Toolbox", 1), sound("drawer"), get("Shears"))),
            st(G + "toolbox_open", tap(wiggle("Toolbox", "click", 3)))),
    ]
    for name, x, shape, _ in VALVES14:
        objects.append(valve(name, x))
        objects.append(obj("Plate" + name[-1], 6, x, -40, st(G + "plate14_%d" % shape)))
    objects += [
        obj("Pump", 5, -260, -210,
            st(G + "pump", tap(wiggle("Pump", "creak", 3)),
               drop("rod", if_item("Grip", 4, 5)), drop("grip", if_item("Rod", 4, 5)),
               drop("pump_handle", state("Pump", 1), sound("click")), join, sub(wiggle("Pump", "creak", 3))),
            st(G + "pump_handle", tap(if_state("Valve1", VALVES14[0][3], 1, 4)),
               sub(if_state("Valve2", VALVES14[1][3], 2, 4)), sub(if_state("Valve3", VALVES14[2][3], 3, 4)),
               sub(sound("water"), state("Pump", 2), state("Fountain", 1), spawn("FloatKey"),
                   move("FloatKey", 230, -150, 0.8)),
               sub(sound("water"), wiggle("Pump", "creak", 3))),
            st(G + "pump_handle", tap(wiggle("Pump", "water", 3)))),
        obj("Fountain", 6, 230, -240, st(G + "fountain_dry"), st(G + "fountain_full")),
        obj("FloatKey", 4, 230, -200, st(G + "float_key", tap(delete("FloatKey"), sound("key"), get("Key"))), present=False),
        # The key and the shears go in either order: whichever comes last swings the gate open.
        obj("Gate", 7, 560, -340,
            st(G + "gate_closed", tap(wiggle("Gate", "lock", 2)), drop("key", if_present("Vine", 2, 3)),
               sub(state("Gate", 2), sound("lock"), wiggle("Gate", "creak", 2)), sub(call("Gate", 1, 0))),
            st(G + "gate_open", sub(state("Gate", 1), sound("creak"), delay(1.0), sound("clear"), clear())),
            st(G + "gate_closed", tap(wiggle("Gate", "creak", 2)))),
        obj("Vine", 4, 470, -130,
            st(G + "vine", tap(wiggle("Vine", "creak", 2)),
               drop("shears", sound("paper"), shake(), delete("Vine"), if_state("Gate", 2, 2, 3)),
               sub(call("Gate", 1, 0)), sub()),
            scale=60),
    ]
    return stage(14, 13, G + "bg14", items, objects)


TEXTS = {
    "stage15": (14, {
        "hint": [
            "ハチははさみを守り、つるは門をふさいでいる。花を贈れば仲良くなれるかも。門のかんぬきの車はさびついている。",
            "The bees guard the shears, and the vine covers the gate. A flower might make friends. The wheel of the gate's bolt is rusted stiff.",
            "蜜蜂守着剪刀，藤蔓挡住了大门。送一朵花也许能交个朋友。大门门闩的转轮锈住了。",
            "蜜蜂守著剪刀，藤蔓擋住了大門。送一朵花也許能交個朋友。大門門閂的轉輪鏽住了。",
            "벌들이 가위를 지키고, 덩굴이 문을 막고 있어요. 꽃을 선물하면 친해질지도 몰라요. 문 빗장의 바퀴는 녹슬어 꽉 끼어 있어요.",
        ],
        "answer": [
            "フックのじょうろと木箱の種を取る。道具箱を開けて油を取る。スイッチでランプをつける。種を鉢にまき、じょうろをたるで満たして鉢に水をやると花が咲くので、摘み取る。右へ行き、花をハチにあげて巣箱からはさみを取る。はさみでつるを切る。油を車にさし、車を回してかんぬきを外すと門が開く。",
            "Take the watering can from its hook and the seed from the crate. Open the toolbox and take the oil. Switch on the lamp. Plant the seed in the pot, fill the can at the barrel and water the pot: a flower grows, so pick it. Go right, give the flower to the bees and take the shears from the hive. Cut the vine with the shears. Oil the wheel and turn it to draw the bolt: the gate swings open.",
            "从挂钩上取下洒水壶，从木箱里拿到种子。打开工具箱拿到油。按开关点亮灯。把种子种进花盆，在水桶里把洒水壶装满，给花盆浇水，花开了就摘下来。到右边把花送给蜜蜂，从蜂箱里拿到剪刀。用剪刀剪断藤蔓。给转轮上油，转动它拉开门闩，大门就开了。",
            "從掛鉤上取下灑水壺，從木箱裡拿到種子。打開工具箱拿到油。按開關點亮燈。把種子種進花盆，在水桶裡把灑水壺裝滿，給花盆澆水，花開了就摘下來。到右邊把花送給蜜蜂，從蜂箱裡拿到剪刀。用剪刀剪斷藤蔓。給轉輪上油，轉動它拉開門閂，大門就開了。",
            "고리의 물뿌리개와 나무 상자의 씨앗을 가져오세요. 공구함을 열어 기름을 꺼내세요. 스위치로 램프를 켜세요. 씨앗을 화분에 심고, 물통에서 물뿌리개를 채워 화분에 물을 주면 꽃이 피니 따세요. 오른쪽으로 가서 꽃을 벌들에게 주고 벌통에서 가위를 꺼내세요. 가위로 덩굴을 자르세요. 바퀴에 기름을 치고 돌려 빗장을 빼면 문이 열려요.",
        ],
    }),
    "stage16": (15, {
        "hint": [
            "テーブルは重くて手では動かせない。下のプレートには色がない。色は上の種の表が教えてくれる。",
            "The table is too heavy to push by hand. The plaque below shows no colours; the seed chart upstairs does.",
            "桌子太重，用手推不动。下面的铜牌上没有颜色，楼上的种子表上有。",
            "桌子太重，用手推不動。下面的銅牌上沒有顏色，樓上的種子表上有。",
            "탁자는 너무 무거워서 손으로는 밀 수 없어요. 아래의 명판에는 색이 없어요. 색은 위층의 씨앗 표에 있어요.",
        ],
        "answer": [
            "袋の棒、道具箱の取っ手、鉢の小さな鍵を取る。棒でテーブルをずらす。取っ手をかんぬき箱につけ、小さな鍵で南京錠を外して取っ手を引き下ろし、床の扉を開けて下へ降りる。プレートの花はチューリップ・ベル・デイジーの順で、上の種の表ではチューリップが赤（四角）、ベルが青（丸）、デイジーが黄（三角）。花壇をタップして左から赤・青・黄にする。木箱のはさみを取る。水盤をタップして水をためると、浮かんできた鍵が手に入る。はさみでつたを切り、鍵でアーチを開けよう。",
            "Take the rod from the sack, the handle from the toolbox and the small key from the pot. Lever the table aside with the rod. Fit the handle to the bolt box, unlock its padlock with the small key, pull the handle down, and open the hatch to climb down. The plaque shows a tulip, a bell and a daisy, and the seed chart upstairs gives the tulip red (a square), the bell blue (a circle) and the daisy yellow (a triangle): tap the beds until they are red, blue and yellow from left to right. Take the shears from the crate. Tap the birdbath to fill it, and the water floats the key up to you. Cut the creeper with the shears and open the arch with the key.",
            "从麻袋里拿到铁杆，从工具箱里拿到把手，从花盆里拿到小钥匙。用铁杆把桌子撬开。把把手装到门闩箱上，用小钥匙打开挂锁，再把把手往下拉，打开地板门爬下去。铜牌上依次是郁金香、铃兰和雏菊，楼上的种子表写着郁金香是红色（方形），铃兰是蓝色（圆形），雏菊是黄色（三角形）。点击花坛，让它们从左到右变成红、蓝、黄。从木箱里拿到剪刀。点击水盘让它装满水，浮上来的钥匙就到手了。用剪刀剪断藤蔓，用钥匙打开拱门。",
            "從麻袋裡拿到鐵桿，從工具箱裡拿到把手，從花盆裡拿到小鑰匙。用鐵桿把桌子撬開。把把手裝到門閂箱上，用小鑰匙打開掛鎖，再把把手往下拉，打開地板門爬下去。銅牌上依次是鬱金香、鈴蘭和雛菊，樓上的種子表寫著鬱金香是紅色（方形），鈴蘭是藍色（圓形），雛菊是黃色（三角形）。點擊花壇，讓它們從左到右變成紅、藍、黃。從木箱裡拿到剪刀。點擊水盤讓它裝滿水，浮上來的鑰匙就到手了。用剪刀剪斷藤蔓，用鑰匙打開拱門。",
            "자루에서 막대를, 공구함에서 손잡이를, 화분에서 작은 열쇠를 꺼내세요. 막대로 탁자를 밀어내세요. 손잡이를 빗장 상자에 끼우고, 작은 열쇠로 자물쇠를 연 다음 손잡이를 아래로 당기고, 바닥 문을 열어 내려가세요. 명판에는 튤립, 종꽃, 데이지가 차례로 있고, 위층의 씨앗 표에서 튤립은 빨강(네모), 종꽃은 파랑(동그라미), 데이지는 노랑(세모)이에요. 화단을 탭해 왼쪽부터 빨강, 파랑, 노랑으로 만드세요. 나무 상자에서 가위를 꺼내세요. 물반을 탭해 물을 채우면 떠오른 열쇠를 얻어요. 가위로 덩굴을 자르고 열쇠로 아치를 여세요.",
        ],
    }),
    "stage18": (17, {
        "hint": [
            "ガラスのスケッチには夕日の光の道が描いてある。屋根から下へ、横へ、そして上の球へ。2つの部品はベンチで組み合わせられる。",
            "The sketch on the glass shows the path of the evening light: down from the roof, across, and up to the orb. Two pieces can be fitted together at the bench.",
            "玻璃上的草图画着夕阳的光路：从屋顶照下来，横着走，再往上照到玻璃球。两个零件可以在长凳上装到一起。",
            "玻璃上的草圖畫著夕陽的光路：從屋頂照下來，橫著走，再往上照到玻璃球。兩個零件可以在長凳上裝到一起。",
            "유리에 붙은 스케치에는 저녁 햇빛의 길이 그려져 있어요. 지붕에서 아래로, 옆으로, 그리고 위의 구슬로. 두 부품은 벤치에서 맞출 수 있어요.",
        ],
        "answer": [
            "鉢のクランクの腕、ベンチの布、袋のクランクの握りを取る。左の鏡をタップして右向きにし、たるのガラス玉を取る。クランクの腕をベンチに置いて握りと組み合わせ、クランクを作る。クランクで屋根のシャッターを開ける。右へ行き、右の鏡を一度タップして傾け、布でふく。ガラス玉を台にのせると光が届き、門が開く。",
            "Take the crank arm from the pot, the cloth from the bench and the crank handle from the sack. Tap the left mirror to turn it to face right, and take the glass ball from the barrel. Drag the crank arm onto the bench to fit it to the handle: they make a crank. Open the roof shutter with the crank. Go right, tap the right mirror once to tilt it and clean it with the cloth. Set the ball on its stand: the light reaches it and the gate opens.",
            "从花盆里拿曲柄臂，从长凳上拿抹布，从麻袋里拿曲柄握把。点击左边的镜子让它朝右，再从水桶里拿到玻璃球。把曲柄臂拖到长凳上和握把装在一起，做成曲柄。用曲柄打开屋顶的百叶窗。到右边点一下右边的镜子让它倾斜，再用抹布擦干净。把玻璃球放到底座上，光照到它，大门就开了。",
            "從花盆裡拿曲柄臂，從長凳上拿抹布，從麻袋裡拿曲柄握把。點擊左邊的鏡子讓它朝右，再從水桶裡拿到玻璃球。把曲柄臂拖到長凳上和握把裝在一起，做成曲柄。用曲柄打開屋頂的百葉窗。到右邊點一下右邊的鏡子讓它傾斜，再用抹布擦乾淨。把玻璃球放到底座上，光照到它，大門就開了。",
            "화분에서 크랭크 팔을, 벤치에서 천을, 자루에서 크랭크 손잡이를 가져오세요. 왼쪽 거울을 탭해 오른쪽을 향하게 하고, 물통에서 유리 구슬을 꺼내세요. 크랭크 팔을 벤치로 끌어 손잡이와 맞추면 크랭크가 돼요. 크랭크로 지붕의 셔터를 여세요. 오른쪽으로 가서 오른쪽 거울을 한 번 탭해 기울이고 천으로 닦으세요. 유리 구슬을 받침대에 올리면 빛이 닿아 문이 열려요.",
        ],
    }),
    "stage17": (16, {
        "hint": [
            "巣箱のそばの看板を読もう。ハチは守りのない客が嫌い。燻煙器には燃やす物と火が必要だ。門の前のバラはとげだらけ。",
            "Read the sign by the hive: the bees do not like visitors without protection. A smoker needs something to burn and a flame. The rose in front of the gate is all thorns.",
            "读读蜂箱旁边的牌子：蜜蜂不喜欢没有防护的访客。喷烟器需要能烧的东西和火。大门前的玫瑰满是尖刺。",
            "讀讀蜂箱旁邊的牌子：蜜蜂不喜歡沒有防護的訪客。噴煙器需要能燒的東西和火。大門前的玫瑰滿是尖刺。",
            "벌통 옆의 표지판을 읽어 보세요. 벌들은 보호 장비 없는 손님을 싫어해요. 훈연기에는 태울 것과 불이 필요해요. 문 앞의 장미는 가시투성이예요.",
        ],
        "answer": [
            "棚の燻煙器、フックの網帽子、ベンチのマッチ、袋の松ぼっくり、道具箱の手袋を取る。ベンチでマッチを擦ると燻煙器の松ぼっくりに火が入る。網帽子を自分にかぶせる。右へ行き、燻煙器を巣箱に使ってハチを静め、巣箱から鍵を取る。鍵で門を開け、手袋でとげのバラを押しのけよう。網帽子なしで巣箱に触ると刺されてしまう！",
            "Take the smoker from the shelf, the veil from its hook, the matches from the bench, the pine cone from the sack and the mitts from the toolbox. Strike the match at the bench to light the pine cone in the smoker. Put the veil on yourself. Go right, smoke the hive to calm the bees and take the key from it. Unlock the gate with the key and push the thorny rose aside with the mitts. Touch the hive without the veil and you get stung!",
            "从架子上拿喷烟器，从挂钩上取下防蜂面罩，从长凳上拿火柴，从麻袋里拿松果，从工具箱里拿手套。在长凳上划火柴，点燃喷烟器里的松果。给自己戴上面罩。到右边用喷烟器熏蜂箱，让蜜蜂安静下来，从蜂箱里拿出钥匙。用钥匙打开门锁，戴着手套把带刺的玫瑰推开。不戴面罩碰蜂箱会被蜇！",
            "從架子上拿噴煙器，從掛鉤上取下防蜂面罩，從長凳上拿火柴，從麻袋裡拿松果，從工具箱裡拿手套。在長凳上劃火柴，點燃噴煙器裡的松果。給自己戴上面罩。到右邊用噴煙器燻蜂箱，讓蜜蜂安靜下來，從蜂箱裡拿出鑰匙。用鑰匙打開門鎖，戴著手套把帶刺的玫瑰推開。不戴面罩碰蜂箱會被螫！",
            "선반의 훈연기, 고리의 방충모, 벤치의 성냥, 자루의 솔방울, 공구함의 장갑을 가져오세요. 벤치에서 성냥을 켜면 훈연기 속 솔방울에 불이 붙어요. 방충모를 직접 쓰세요. 오른쪽으로 가서 훈연기로 벌통에 연기를 쐬어 벌을 진정시키고 벌통에서 열쇠를 꺼내세요. 열쇠로 문을 열고, 장갑으로 가시 돋친 장미를 밀어내세요. 방충모 없이 벌통을 만지면 쏘여요!",
        ],
    }),
    "stage13": (12, {
        "hint": [
            "板には鉢ごとの花の種類が描いてあるが、色は描いていない。じょうろは水を入れないと役に立たない。",
            "The board names a kind of flower for each pot, but not its colour. A watering can is no use until it is filled.",
            "木板上画着每个花盆要种的花，但没有画颜色。洒水壶不装水就没用。",
            "木板上畫著每個花盆要種的花，但沒有畫顏色。灑水壺不裝水就沒用。",
            "판에는 화분마다 심을 꽃의 종류가 그려져 있지만 색은 없어요. 물뿌리개는 물을 채워야 쓸모가 있어요.",
        ],
        "answer": [
            "袋の青い種とフックのじょうろを取る。板の鉢は左からデイジー・チューリップ・ベルで、右の種の表ではデイジーが黄（三角）、チューリップが赤（四角）、ベルが青（丸）。青い種を右の鉢にまき、じょうろをたるで満たす。右へ行き、床のはさみ、道具箱の黄色い種、木箱の赤い種を取り、はさみで門のつたを切る。左へ戻り、赤い種を真ん中の鉢に、黄色い種を左の鉢にまく。鉢に水をやると花が咲き、鍵が出てくる。右へ行き、鍵で門を開けよう。",
            "Take the blue seed from the sack and the watering can from its hook. The board gives the pots a daisy, a tulip and a bell from left to right, and the seed chart on the right gives the daisy yellow (a triangle), the tulip red (a square) and the bell blue (a circle): plant the blue seed in the right pot, and fill the can at the barrel. Go right, take the shears from the floor, the yellow seed from the toolbox and the red seed from the crate, and cut the creeper over the gate with the shears. Go left, plant the red seed in the middle pot and the yellow seed in the left pot. Water the pots: they bloom and give up a key. Go right and open the gate with the key.",
            "从麻袋里拿到蓝色种子，从挂钩上取下洒水壶。木板上的花盆从左到右是雏菊、郁金香和铃兰，右边的种子表写着雏菊是黄色（三角形），郁金香是红色（方形），铃兰是蓝色（圆形）。把蓝色种子种进右边的花盆，在水桶里把洒水壶装满。到右边捡起地上的剪刀，从工具箱里拿到黄色种子，从木箱里拿到红色种子，用剪刀剪断大门上的藤蔓。回到左边，把红色种子种进中间的花盆，黄色种子种进左边的花盆。给花盆浇水，花开了，钥匙也出来了。到右边用钥匙打开大门。",
            "從麻袋裡拿到藍色種子，從掛鉤上取下灑水壺。木板上的花盆從左到右是雛菊、鬱金香和鈴蘭，右邊的種子表寫著雛菊是黃色（三角形），鬱金香是紅色（方形），鈴蘭是藍色（圓形）。把藍色種子種進右邊的花盆，在水桶裡把灑水壺裝滿。到右邊撿起地上的剪刀，從工具箱裡拿到黃色種子，從木箱裡拿到紅色種子，用剪刀剪斷大門上的藤蔓。回到左邊，把紅色種子種進中間的花盆，黃色種子種進左邊的花盆。給花盆澆水，花開了，鑰匙也出來了。到右邊用鑰匙打開大門。",
            "자루에서 파란 씨앗을, 고리에서 물뿌리개를 꺼내세요. 판의 화분은 왼쪽부터 데이지, 튤립, 종꽃이고, 오른쪽의 씨앗 표에서 데이지는 노랑(세모), 튤립은 빨강(네모), 종꽃은 파랑(동그라미)이에요. 파란 씨앗을 오른쪽 화분에 심고, 물통에서 물뿌리개를 채우세요. 오른쪽으로 가서 바닥의 가위, 공구함의 노란 씨앗, 나무 상자의 빨간 씨앗을 가져오고, 가위로 문의 덩굴을 자르세요. 왼쪽으로 돌아가 빨간 씨앗은 가운데 화분에, 노란 씨앗은 왼쪽 화분에 심으세요. 화분에 물을 주면 꽃이 피고 열쇠가 나와요. 오른쪽으로 가서 열쇠로 문을 여세요.",
        ],
    }),
    "stage14": (13, {
        "hint": [
            "札はそれぞれの形がどちらを向くかを教えてくれる。どのバルブがどの形かは、バルブの下を見よう。ポンプには取っ手がない。",
            "The tag shows which way each shape must point; look under the valves to see which valve has which shape. The pump is missing its handle.",
            "牌子告诉你每种形状该指向哪边；看看阀门下面，就知道哪个阀门是哪种形状。水泵少了把手。",
            "牌子告訴你每種形狀該指向哪邊；看看閥門下面，就知道哪個閥門是哪種形狀。水泵少了把手。",
            "꼬리표는 모양마다 가리킬 방향을 알려 줘요. 어느 밸브가 어느 모양인지는 밸브 아래를 보세요. 펌프에는 손잡이가 없어요.",
        ],
        "answer": [
            "鉢の握り、木箱の棒、道具箱のはさみを取る。札では三角が左、四角が右、丸が下。バルブの下の板は左から丸・三角・四角なので、左のバルブを2回まわして下に、真ん中を3回まわして左に、右を1回まわして右に向ける。棒をポンプに使うと握りと組み合わさってポンプの取っ手になる。取っ手をポンプにつけてこぐと、噴水に水がたまって鍵が浮かぶ。右へ行き、鍵を取って門の錠を開け、はさみで門のつたを切ろう。",
            "Take the grip from the pot, the rod from the crate and the shears from the toolbox. The tag points the triangle left, the square right and the circle down, and the plates under the valves show a circle, a triangle and a square from left to right: turn the left valve twice to point down, the middle one three times to point left and the right one once to point right. Drag the rod onto the pump to put it together with the grip: they make a pump handle. Fit the handle to the pump and work it: water fills the fountain and a key floats up. Go right, take the key and unlock the gate with it, then cut the creeper over the gate with the shears.",
            "从花盆里拿到握把，从木箱里拿到铁杆，从工具箱里拿到剪刀。牌子上三角形指左，方形指右，圆形指下；阀门下面的铜片从左到右是圆形、三角形和方形。把左边的阀门转两次指向下，中间的转三次指向左，右边的转一次指向右。把铁杆拖到水泵上，和握把合在一起做成水泵把手。把把手装到水泵上压一压，喷泉灌满了水，钥匙浮了起来。到右边拿到钥匙，用它打开大门的锁，再用剪刀剪断大门上的藤蔓。",
            "從花盆裡拿到握把，從木箱裡拿到鐵桿，從工具箱裡拿到剪刀。牌子上三角形指左，方形指右，圓形指下；閥門下面的銅片從左到右是圓形、三角形和方形。把左邊的閥門轉兩次指向下，中間的轉三次指向左，右邊的轉一次指向右。把鐵桿拖到水泵上，和握把合在一起做成水泵把手。把把手裝到水泵上壓一壓，噴泉灌滿了水，鑰匙浮了起來。到右邊拿到鑰匙，用它打開大門的鎖，再用剪刀剪斷大門上的藤蔓。",
            "화분에서 손잡이 머리를, 나무 상자에서 막대를, 공구함에서 가위를 꺼내세요. 꼬리표에서 세모는 왼쪽, 네모는 오른쪽, 동그라미는 아래를 가리키고, 밸브 아래 판은 왼쪽부터 동그라미, 세모, 네모예요. 왼쪽 밸브는 두 번 돌려 아래로, 가운데는 세 번 돌려 왼쪽으로, 오른쪽은 한 번 돌려 오른쪽으로 향하게 하세요. 막대를 펌프로 끌어 손잡이 머리와 맞추면 펌프 손잡이가 돼요. 손잡이를 펌프에 끼우고 움직이면 분수에 물이 차고 열쇠가 떠올라요. 오른쪽으로 가서 열쇠를 꺼내 문의 자물쇠를 열고, 가위로 문의 덩굴을 자르세요.",
        ],
    }),
}


STAGES = {"stage15": stage15, "stage16": stage16, "stage16b": stage16b, "stage18": stage18, "stage17": stage17, "stage13": stage13, "stage14": stage14}


def set_row(table, row, texts):
    path = os.path.join(ROOT, "content", table + ".csv")
    with open(path, encoding="utf-8", newline="") as f:
        lines = f.read().split("\n")
    out = io.StringIO()
    csv.writer(out, lineterminator="").writerow(texts)
    lines[row + 1] = out.getvalue()
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write("\n".join(lines))


def write(name):
    with open(os.path.join(LEVELS, name + ".json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump(STAGES[name](), f, ensure_ascii=False, indent=2)
        f.write("\n")
    if name in TEXTS:
        row, tables = TEXTS[name]
        for table, texts in tables.items():
            set_row(table, row, texts)


if __name__ == "__main__":
    for name in sys.argv[1:] or sorted(STAGES):
        write(name)
