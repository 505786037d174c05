#!/usr/bin/env python3
"""Writes content/LevelDatas/stage05.json and stage05b.json: the reading nook and the room behind it.

In the nook, three books are missing from the shelf on the right: one lies under the trapdoor
beneath the rug, one inside the globe (whose key is in the cabinet) and one under the armchair's
cushion. The two threads on the left can be followed in any order, and the books go back in any
order. Behind the shelf, the key's two halves are found apart (behind the portrait, in the box)
and joined by the player at the bench in the vice; the whole key opens the door.
"""
import os

from stagelib import *

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0


BOOK = "Sprites/items/book"


def shelf_state(n):
    # Any of the three books fills the next gap; the last one sets the shelf sliding.
    if n < 2:
        return st("Sprites/study/bookshelf_gaps%d" % (3 - n), [
            lst(TAP, refuse()),
            lst(DROP, [state("Bookshelf", n + 1), sound("paper")], BOOK),
        ])
    return st("Sprites/study/bookshelf_gaps1", [
        lst(TAP, refuse()),
        lst(DROP, [
            state("Bookshelf", 3), sound("paper"), step(8, floats=[0.4]), sound("creak"),
            nudge("Bookshelf", -200, 0, 0.6), step(8, floats=[0.6]), step(0, strings=["Passage"]),
        ], BOOK),
    ])


nook = [
    obj("Cabinet", 5, -560, -220, [
        st("Sprites/study/cabinet_closed", [lst(TAP, [state("Cabinet", 1), sound("drawer"), give("SmallKey")])]),
        st("Sprites/study/cabinet_open", [lst(TAP, refuse())]),
    ]),
    obj("Globe", 5, -300, -200, [
        st("Sprites/study/globe", [
            lst(TAP, [step(17, floats=[360.0, 0.6], strings=["Globe"]), sound("dial")]),
            lst(DROP, [sound("lock"), state("Globe", 1), give("BookB")], "Sprites/items/small_key"),
        ]),
        st("Sprites/study/globe_open", [lst(TAP, refuse())]),
    ]),
    obj("Rug", 6, -430, -350, [
        st("Sprites/study/rug", [lst(TAP, [
            state("Rug", 1), sound("paper"), nudge("Rug", -260, 0, 0.4), step(0, strings=["Trapdoor"]),
        ])]),
        st("Sprites/study/rug", [lst(TAP, refuse())]),
    ]),
    obj("Trapdoor", 7, -430, -350, [
        st("Sprites/study/trapdoor_closed", [lst(TAP, [state("Trapdoor", 1), sound("creak"), give("BookA")])]),
        st("Sprites/study/trapdoor_open", [lst(TAP, refuse())]),
    ], spawn=False),
    obj("Bookshelf", 4, 150, -190, [shelf_state(0), shelf_state(1), shelf_state(2),
                                    st("Sprites/study/bookshelf", [lst(TAP, refuse())])]),
    obj("Passage", 6, 150, -190, [
        st("Sprites/study/passage", [lst(TAP, [
            sound("footsteps"), step(24), step(12, floats=[0.6]), step(8, floats=[0.6]), step(18, strings=["stage05b"]),
        ])]),
    ], spawn=False),
    obj("Cushion", 5, 380, -210, [
        st("Sprites/study/cushion", [lst(TAP, [
            nudge("Cushion", -50, 40), step(17, floats=[-12.0, 0.3], strings=["Cushion"]),
            state("Cushion", 1), sound("paper"), give("BookC"),
        ])]),
        st("Sprites/study/cushion", [lst(TAP, refuse())]),
    ]),
]


def check_door():
    # Both fastenings end by asking the door whether it is free now.
    return step(26, ints=[1, 1], strings=["Door"])


def bench_state(sprite, n):
    # The vice holds one half; the other half dropped on it joins them into the key.
    lists = [lst(TAP, refuse())]
    if n == 0:
        lists.append(lst(DROP, [state("Bench", 1), sound("click")], "Sprites/items/key_head"))
        lists.append(lst(DROP, [state("Bench", 2), sound("click")], "Sprites/items/key_body"))
    if n == 1:
        lists.append(lst(DROP, [state("Bench", 3), sound("lock"), step(4, strings=["Key", "KeyHead", "KeyBody"])], "Sprites/items/key_body"))
    if n == 2:
        lists.append(lst(DROP, [state("Bench", 3), sound("lock"), step(4, strings=["Key", "KeyHead", "KeyBody"])], "Sprites/items/key_head"))
    return st(sprite, lists)


hidden = [
    obj("Portrait", 6, -360, 160, [
        st("Sprites/study/portrait", [lst(TAP, [state("Portrait", 1), sound("creak"), give("KeyHead")])]),
        st("Sprites/study/portrait_moved", [lst(TAP, refuse())]),
    ]),
    obj("Box", 5, -560, -280, [
        st("Sprites/study/box_closed", [lst(TAP, [state("Box", 1), sound("creak"), give("KeyBody")])]),
        st("Sprites/study/box_open", [lst(TAP, refuse())]),
    ]),
    obj("Bench", 5, -300, -300, [
        bench_state("Sprites/study/keybench", 0),
        bench_state("Sprites/study/keybench_head", 1),
        bench_state("Sprites/study/keybench_body", 2),
        bench_state("Sprites/study/keybench", 3),
    ], scale=70),
    # The door opens once it is unlocked and its bolt is drawn, in either order.
    obj("Bolt", 5, 440, 200, [
        st("Sprites/study/doorbolt", [lst(TAP, [
            state("Bolt", 1), sound("click"), check_door(),
        ])]),
        st("Sprites/study/doorbolt_open", [lst(TAP, refuse())]),
    ]),
    obj("Door", 7, 440, -340, [
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            lst(DROP, [state("Door", 1), sound("lock"), check_door()], "Sprites/items/key"),
        ]),
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            lst(NONE, [step(21, ints=[1, 2, 4, 1], strings=["Door", "Door"])]),
            lst(NONE, [step(21, ints=[1, 3, 4, 1], strings=["Door", "Bolt"])]),
            lst(NONE, [state("Door", 2), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])]),
            lst(NONE, [step(8, floats=[0.0])]),
        ]),
        st("Sprites/stage01/door_open", []),
    ]),
]


# The halves stay in hand until the second one meets the first in the vice: the join takes both.
KEPT = ("KeyHead", "KeyBody")


def stage(background, player_x, items, objects):
    return study_stage(5, background, [{"_isDisposable": name not in KEPT, "_sprite": sprite, "_name": name}
                                       for name, sprite in items], objects, text=4, player_x=player_x)


screens = {
    "stage05.json": stage("Sprites/study/bg05", 270, [
        ("SmallKey", "Sprites/items/small_key"), ("BookA", BOOK), ("BookB", BOOK), ("BookC", BOOK),
    ], nook),
    "stage05b.json": stage("Sprites/study/bg05b", 270, [
        ("KeyHead", "Sprites/items/key_head"), ("KeyBody", "Sprites/items/key_body"), ("Key", "Sprites/items/key"),
    ], hidden),
}

for name, data in screens.items():
    write_json(os.path.join(OUT, name), data)
