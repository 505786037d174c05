#!/usr/bin/env python3
"""Writes content/LevelDatas/stage03.json: the bookshelf corner.

Three loose books on the shelf turn through three spines (coral with stripes, mint with dots,
dusk with a zigzag). The painting by the door gives an order of shapes, and the note pinned
beside it tells which spine each shape stands for: the two together give the books' order, and
once the books are right a panel in the wall on the right springs open with the door's key. The
bell-pull has lost its tassel, which lies in the small chest of drawers at the foot of the shelf;
pulled, its wire draws the bolt high on the door. The door also has a latch lifted by hand, so on
the right the panel, the latch and the key go in any order.
"""
import os

from stagelib import *

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas", "stage03.json")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0


def book(name, x, first):
    # Each tap turns the book to the next spine: coral stripes, mint dots, dusk zigzag, round again.
    states = []
    for n in range(3):
        states.append(st("Sprites/study/book_%d" % ((first + n) % 3), [lst(TAP, [
            state(name, (n + 1) % 3), sound("paper"), step(26, ints=[0, 1], strings=["Panel"]),
        ])]))
    return obj(name, 5, x, 132, states)


# The states the books must be in: mint dots, dusk zigzag, coral stripes from left to right.
BOOKS = [("BookA", -490, 0, 1), ("BookB", -440, 0, 2), ("BookC", -390, 1, 2)]


def panel_checks():
    # After each turn of a book: a panel still shut opens once all three books are right.
    lists = [lst(NONE, [step(21, ints=[1, 2, len(BOOKS) + 3, 0], strings=["Panel", "Panel"])])]
    for k, (name, _, _, wanted) in enumerate(BOOKS):
        lists.append(lst(NONE, [step(21, ints=[1, k + 3, len(BOOKS) + 3, wanted], strings=["Panel", name])]))
    lists.append(lst(NONE, [state("Panel", 1), sound("creak"), step(27)]))
    lists.append(lst(NONE, [step(8, floats=[0.0])]))
    return lists


def check_door():
    # Each of the door's two fastenings ends by asking the door whether it is free now.
    return step(26, ints=[1, 1], strings=["Door"])


objects = [book(name, x, first) for name, x, first, _ in BOOKS] + [
    # The bell-pull's wire runs to the door's bolt: pulled, it draws the bolt across the room.
    obj("BellPull", 5, -180, 230, [
        st("Sprites/study/bellpull_bare", [
            lst(TAP, refuse()),
            lst(DROP, [state("BellPull", 1), sound("click")], "Sprites/items/tassel"),
        ]),
        st("Sprites/study/bellpull", [lst(TAP, [
            state("BellPull", 2), sound("chime"), nudge("BellPull", 0, -26, 0.15), step(8, floats=[0.2]),
            nudge("BellPull", 0, 26, 0.15), state("Bolt", 1), sound("click"), check_door(),
        ])]),
        st("Sprites/study/bellpull", [lst(TAP, refuse())]),
    ]),
    obj("Panel", 5, 150, -200, [
        st("Sprites/study/panel_closed", [lst(TAP, refuse())] + panel_checks()),
        st("Sprites/study/panel_open", [lst(TAP, [state("Panel", 2), sound("item"), give("Key")])]),
        st("Sprites/study/panel_open", [lst(TAP, refuse())]),
    ]),
    obj("Painting", 6, 150, 365, [st("Sprites/study/painting_shapes", [])]),
    obj("Note", 6, 110, 140, [st("Sprites/study/note_legend", [])]),
    obj("Drawer", 5, -380, -255, [
        st("Sprites/stage01/drawer_closed", [lst(TAP, [state("Drawer", 1), sound("drawer"), give("Tassel")])]),
        st("Sprites/stage01/drawer_open", [lst(TAP, refuse())]),
    ], scale=70),
    # The bolt does not move by hand; the bell-pull's wire draws it.
    obj("Bolt", 5, 440, 200, [
        st("Sprites/study/doorbolt", [lst(TAP, refuse())]),
        st("Sprites/study/doorbolt_open", [lst(TAP, refuse())]),
    ]),
    # A plain latch on the door itself, lifted by hand.
    obj("Latch", 6, 440, -300, [
        st("Sprites/study/doorbolt", [lst(TAP, [state("Latch", 1), sound("click"), check_door()])]),
        st("Sprites/study/doorbolt_open", [lst(TAP, refuse())]),
    ]),
    obj("Door", 7, 440, -340, [
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            lst(DROP, [state("Door", 1), sound("lock"), check_door()], "Sprites/items/key"),
        ]),
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            # Free once it is unlocked and its bolt is drawn.
            lst(NONE, [step(21, ints=[1, 2, 5, 1], strings=["Door", "Door"])]),
            lst(NONE, [step(21, ints=[1, 3, 5, 1], strings=["Door", "Bolt"])]),
            lst(NONE, [step(21, ints=[1, 4, 5, 1], strings=["Door", "Latch"])]),
            lst(NONE, [state("Door", 2), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])]),
            lst(NONE, [step(8, floats=[0.0])]),
        ]),
        st("Sprites/stage01/door_open", []),
    ]),
]

stage = study_stage(3, "Sprites/study/bg03", [
    {"_isDisposable": True, "_sprite": "Sprites/items/tassel", "_name": "Tassel"},
    {"_isDisposable": True, "_sprite": "Sprites/items/key", "_name": "Key"},
], objects, text=2)

write_json(OUT, stage)
