#!/usr/bin/env python3
"""Writes content/LevelDatas/stage03.json: the bookshelf corner.

Three loose books on the shelf turn through three spines (coral with stripes, mint with dots,
dusk with a zigzag). The painting by the door gives an order of shapes, and the note pinned
beside it tells which spine each shape stands for: the two together give the books' order. The
bell-pull has lost its tassel, which lies in the desk drawer on the right; pulled with the books
right, it opens the panel in the shelf, which holds the door's key.
"""
import json
import os

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas", "stage03.json")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0


def step(code, ints=None, floats=None, strings=None, vectors=None, sprites=None, clips=None):
    e = {"_event": code}
    for key, value in (("_intResources", ints), ("_floatResources", floats), ("_stringResources", strings),
                       ("_vectorResources", vectors), ("_spriteResources", sprites), ("_clipResources", clips)):
        if value is not None:
            e[key] = value
    return e


def sound(name): return step(10, clips=["Sounds/" + name])
def state(obj, n): return step(9, ints=[n], strings=[obj])
def give(item): return step(3, strings=[item])
# Moves in mode 1 are by an offset from where the object stands.
def nudge(obj, dx, dy, t=0.3): return step(1, ints=[1], floats=[t], strings=[obj], vectors=[{"x": dx, "y": dy}])
def refuse(): return [sound("buzz"), step(27)]
def lst(trigger, events, item=""): return {"_trigger": trigger, "_triggerSprite": item, "_events": events}
def st(sprite, lists): return {"_sprites": [sprite], "_isAnimate": False, "animationTime": 0.0, "isLooping": True, "_eventResources": lists}


def obj(name, layer, x, y, states, scale=100, spawn=True):
    return {"_name": name, "_layer": layer, "_position": {"x": x, "y": y}, "_scale": {"x": scale, "y": scale},
            "_isSpawn": spawn, "_isReverse": False, "_isDraw": True, "_stageObjectEventResource": states}


def book(name, x, first):
    # Each tap turns the book to the next spine: coral stripes, mint dots, dusk zigzag, round again.
    states = []
    for n in range(3):
        states.append(st("Sprites/study/book_%d" % ((first + n) % 3), [lst(TAP, [state(name, (n + 1) % 3), sound("paper")])]))
    return obj(name, 5, x, 132, states)


# The states the books must be in: mint dots, dusk zigzag, coral stripes from left to right.
BOOKS = [("BookA", -490, 0, 1), ("BookB", -440, 0, 2), ("BookC", -390, 1, 2)]


def pull_checks():
    # Each book is tested in turn; the first wrong one ends the pull with a clunk.
    lists = [lst(TAP, [
        state("BellPull", 2), sound("chime"), nudge("BellPull", 0, -26, 0.15),
        step(21, ints=[1, 1, len(BOOKS) + 1, BOOKS[0][3]], strings=["", BOOKS[0][0]]),
    ])]
    for k in range(1, len(BOOKS)):
        name, _, _, wanted = BOOKS[k]
        lists.append(lst(NONE, [step(21, ints=[1, k + 1, len(BOOKS) + 1, wanted], strings=["", name])]))
    lists.append(lst(NONE, [step(8, floats=[0.2]), nudge("BellPull", 0, 26, 0.15), state("BellPull", 3), step(26, ints=[0, 1], strings=["Panel"])]))
    lists.append(lst(NONE, [step(8, floats=[0.2]), nudge("BellPull", 0, 26, 0.15), sound("buzz"), step(27), state("BellPull", 1)]))
    return lists


objects = [book(name, x, first) for name, x, first, _ in BOOKS] + [
    obj("BellPull", 5, -180, 230, [
        st("Sprites/study/bellpull_bare", [
            lst(TAP, refuse()),
            lst(DROP, [state("BellPull", 1), sound("click")], "Sprites/items/tassel"),
        ]),
        st("Sprites/study/bellpull", pull_checks()),
        st("Sprites/study/bellpull", []),
        st("Sprites/study/bellpull", [lst(TAP, refuse())]),
    ]),
    obj("Panel", 5, -380, -200, [
        st("Sprites/study/panel_closed", [
            lst(TAP, refuse()),
            lst(NONE, [state("Panel", 1), sound("creak"), step(27)]),
        ]),
        st("Sprites/study/panel_open", [lst(TAP, [state("Panel", 2), sound("item"), give("Key")])]),
        st("Sprites/study/panel_open", [lst(TAP, refuse())]),
    ]),
    obj("Painting", 6, 150, 365, [st("Sprites/study/painting_shapes", [])]),
    obj("Note", 6, 110, 140, [st("Sprites/study/note_legend", [])]),
    obj("Drawer", 5, 200, -250, [
        st("Sprites/stage01/drawer_closed", [lst(TAP, [state("Drawer", 1), sound("drawer"), give("Tassel")])]),
        st("Sprites/stage01/drawer_open", [lst(TAP, refuse())]),
    ], scale=80),
    obj("Door", 7, 440, -340, [
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            lst(DROP, [state("Door", 1), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])], "Sprites/items/key"),
        ]),
        st("Sprites/stage01/door_open", []),
    ]),
]

stage = {
    "_version": "1.0.6",
    "_stageNumber": 3,
    "_stageColor": {"r": 1, "g": 1, "b": 1, "a": 1},
    "_playerData": {"_startPosition": {"x": 270, "y": -265}, "_playerStateData": [
        {"_playerSprites": ["Sprites/player/idle_1", "Sprites/player/idle_2"], "_animationTime": 0.6, "_isAnimate": True,
         "_triggerSprite": "", "_stateChangeSound": ""},
    ]},
    "_backGround": "Sprites/study/bg03",
    "_stageSelectImage": "Sprites/select/stage03",
    "_stageItems": [
        {"_isDisposable": True, "_sprite": "Sprites/items/tassel", "_name": "Tassel"},
        {"_isDisposable": True, "_sprite": "Sprites/items/key", "_name": "Key"},
    ],
    "_stageObjects": objects,
    "_startEventContainers": [step(11, floats=[1.0])],
    "_textNumber": 2,
}

with open(OUT, "w", encoding="utf-8") as f:
    json.dump(stage, f, ensure_ascii=False, indent=2)
    f.write("\n")
