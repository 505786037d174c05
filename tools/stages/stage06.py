#!/usr/bin/env python3
"""Writes content/LevelDatas/stage06.json: the corner with the wall safe.

The safe needs its handle (in the cabinet) and its three wheels set, and the wheels' small
symbols can only be made out with glasses on (in the case on the floor): the two finds on the
left can be made in either order, and the glasses go on at either side. The safe opens as the
last of the handle and the wheels comes right; the door is locked and held by a hook at its top,
and swings open as the second of the key and the hook is done. The number is written backwards on the note by the shelf and
reads the right way round in the mirror by the door; the painting tells which symbol each digit
stands for (a symbol over as many pips as its number). A hand mirror in the chest turns the
note round as well, a second way to read it that the safe never needs.
"""
import os

from stagelib import *

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas", "stage06.json")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0


WHEELS = [("Wheel1", 110, 2), ("Wheel2", 190, 3), ("Wheel3", 270, 1)]


def wheel(name, x):
    # Without glasses the tiny symbols blur: the wheel will not turn and the safe shakes instead.
    states = []
    for n in range(4):
        states.append(st("Sprites/study/wheel_%d" % n, [
            lst(TAP, [step(22, ints=[0, 1, 2, 1], strings=[""])]),
            # Each turn tries the safe, so it springs open as the last wheel comes right.
            lst(NONE, [state(name, (n + 1) % 4), sound("dial"), call("Safe", 0, 2)]),
            lst(NONE, refuse()),
        ]))
    return obj(name, 5, x, 255, states)


def safe_check():
    """The safe's own lists: a fitted handle and the three wheels right open it, whichever comes
    last (the handle's drop and each wheel's turn run the check)."""
    first = 3
    lists = [
        lst(TAP, refuse()),
        lst(DROP, [state("Safe", 1), sound("click"), call("Safe", 0, 2)], "Sprites/items/handle"),
        lst(NONE, [step(21, ints=[0, first, first + len(WHEELS) + 1, 1], strings=["", "Safe"])]),
    ]
    for k, (name, _, wanted) in enumerate(WHEELS):
        lists.append(lst(NONE, [step(21, ints=[0, first + k + 1, first + len(WHEELS) + 1, wanted], strings=["", name])]))
    lists.append(lst(NONE, [
        sound("lock"), step(2, strings=[w for w, _, _ in WHEELS]), state("Safe", 2), step(8, floats=[0.3]), give("Key"),
    ]))
    lists.append(lst(NONE, []))
    return lists


def door_lists():
    """Locked and held by the hook at its top: the key and the hook in either order, and the
    door swings open as the second is done."""
    return [
        lst(TAP, refuse()),
        lst(DROP, [state("Door", 1), sound("lock"), call("Door", 0, 2)], "Sprites/items/key"),
        lst(NONE, [step(21, ints=[0, 3, 5, 1], strings=["", "Door"])]),
        lst(NONE, [step(21, ints=[0, 4, 5, 1], strings=["", "Hook"])]),
        # The hook swings away with the door.
        lst(NONE, [state("Door", 2), step(2, strings=["Hook"]), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])]),
        lst(NONE, []),
    ]


objects = [
    obj("Cabinet", 5, -330, -230, [
        st("Sprites/study/cabinet_closed", [lst(TAP, [state("Cabinet", 1), sound("drawer"), give("SafeHandle")])]),
        st("Sprites/study/cabinet_open", [lst(TAP, refuse())]),
    ]),
    obj("GlassCase", 4, -590, -300, [
        st("Sprites/study/glasscase", [lst(TAP, [state("GlassCase", 1), sound("click"), give("Glasses")])]),
        st("Sprites/study/glasscase_open", [lst(TAP, refuse())]),
    ]),
    obj("Painting", 6, -430, 375, [st("Sprites/study/painting_symbols", [])]),
    # A hand mirror held to the note turns it round too: a second way to read it, never needed.
    obj("Chest", 5, -560, -170, [
        st("Sprites/study/chest_closed", [lst(TAP, [state("Chest", 1), sound("creak"), give("HandMirror")])]),
        st("Sprites/study/chest_open", [lst(TAP, refuse())]),
    ], scale=80),
    obj("Note", 6, -150, 380, [
        st("Sprites/study/note_backwards", [
            lst(TAP, [sound("paper"), step(17, floats=[4.0, 0.12], strings=["Note"]), step(17, floats=[-4.0, 0.12], strings=["Note"])]),
            lst(DROP, [sound("glass"), step(16, strings=["Note"]), state("Note", 1)], "Sprites/items/hand_mirror"),
        ]),
        st("Sprites/study/note_backwards", [
            lst(TAP, [sound("paper"), step(17, floats=[4.0, 0.12], strings=["Note"]), step(17, floats=[-4.0, 0.12], strings=["Note"])]),
        ]),
    ]),
    obj("Mirror", 6, 560, 380, [st("Sprites/study/mirror_digits", [])]),
    obj("Safe", 6, 190, 230, [
        st("Sprites/study/safe_body", safe_check()),
        st("Sprites/study/safe_body_handle", [lst(TAP, refuse())]),
        st("Sprites/study/safe_body_open", [lst(TAP, refuse())]),
    ]),
] + [wheel(name, x) for name, x, _ in WHEELS] + [
    obj("Door", 7, 500, -340, [
        st("Sprites/stage01/door_closed", door_lists()),
        st("Sprites/stage01/door_closed", [lst(TAP, refuse())]),
        st("Sprites/stage01/door_open", []),
    ]),
    # Lifted out of its eye by hand; the door checks it as it does its lock.
    obj("Hook", 6, 638, 150, [
        st("Sprites/study/doorhook", [lst(TAP, [state("Hook", 1), sound("click"), call("Door", 0, 2)])]),
        st("Sprites/study/doorhook_open", [lst(TAP, refuse())]),
    ], scale=130),
]

stage = study_stage(6, "Sprites/study/bg06", [
    {"_isDisposable": True, "_sprite": "Sprites/items/handle", "_name": "SafeHandle"},
    {"_isDisposable": True, "_sprite": "Sprites/items/glasses", "_name": "Glasses"},
    {"_isDisposable": True, "_sprite": "Sprites/items/key", "_name": "Key"},
    {"_isDisposable": False, "_sprite": "Sprites/items/hand_mirror", "_name": "HandMirror"},
], objects, text=5, players=[
    {"_playerSprites": ["Sprites/player/glasses_1", "Sprites/player/glasses_2"], "_animationTime": 0.6, "_isAnimate": True,
     "_triggerSprite": "Sprites/items/glasses", "_stateChangeSound": "Sounds/click"},
])

write_json(OUT, stage)
