#!/usr/bin/env python3
"""Writes content/LevelDatas/stage02.json: the fireplace wall in the evening.

The door on the right is locked, and its bolt is stuck fast. On the left, the cabinet's small key
is hidden behind the mantel clock, and an oil can lies under the trapdoor beneath the rug; the two
can be found in any order. On the right, the cabinet gives the door's key and the oiled bolt can
be drawn, in either order.
"""
import os

from stagelib import *

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas", "stage02.json")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0


def st(sprites, lists, animate=False):
    return {"_sprites": sprites, "_isAnimate": animate, "animationTime": 0.4 if animate else 0.0, "isLooping": True, "_eventResources": lists}


def check_door():
    # Each of the door's two fastenings ends by asking the door whether it is free now.
    return step(26, ints=[1, 1], strings=["Door"])


objects = [
    # The fire only crackles and flares: it is warm, and nothing here needs it.
    obj("Fire", 6, -360, -262, [
        st(["Sprites/study/fire_1", "Sprites/study/fire_2"], [lst(TAP, [
            sound("switch"), step(17, floats=[6.0, 0.15], strings=["Fire"]), step(17, floats=[-6.0, 0.15], strings=["Fire"]),
        ])], animate=True),
    ]),
    obj("Clock", 6, -250, 175, [
        st(["Sprites/study/clock"], [lst(TAP, [
            nudge("Clock", -120, 0, 0.4), state("Clock", 1), sound("clock"), give("SmallKey"),
        ])]),
        st(["Sprites/study/clock"], [lst(TAP, refuse())]),
    ]),
    obj("Trapdoor", 5, -360, -350, [
        st(["Sprites/study/trapdoor_closed"], [lst(TAP, [state("Trapdoor", 1), sound("creak"), give("Oil")])]),
        st(["Sprites/study/trapdoor_open"], [lst(TAP, refuse())]),
    ], spawn=False),
    obj("Rug", 4, -360, -345, [
        st(["Sprites/study/rug"], [lst(TAP, [
            nudge("Rug", -300, 0, 0.4), state("Rug", 1), sound("paper"), step(0, strings=["Trapdoor"]),
        ])]),
        st(["Sprites/study/rug"], [lst(TAP, refuse())]),
    ]),
    obj("AlcoveCandle", 4, 140, 195, [st(["Sprites/study/alcove_candle"], [])]),
    obj("Cabinet", 5, 150, -230, [
        st(["Sprites/study/cabinet_closed"], [
            lst(TAP, refuse()),
            lst(DROP, [state("Cabinet", 1), sound("lock"), give("Key")], "Sprites/items/small_key"),
        ]),
        st(["Sprites/study/cabinet_open"], [lst(TAP, refuse())]),
    ]),
    # Stuck until oiled: it rattles, then slides once the oil is on it.
    obj("Bolt", 5, 440, 200, [
        st(["Sprites/study/doorbolt"], [
            lst(TAP, [sound("buzz"), nudge("Bolt", 6, 0, 0.08), nudge("Bolt", -6, 0, 0.08)]),
            lst(DROP, [state("Bolt", 1), sound("water")], "Sprites/items/oil"),
        ]),
        st(["Sprites/study/doorbolt"], [lst(TAP, [state("Bolt", 2), sound("click"), check_door()])]),
        st(["Sprites/study/doorbolt_open"], [lst(TAP, refuse())]),
    ]),
    obj("Door", 7, 440, -340, [
        st(["Sprites/stage01/door_closed"], [
            lst(TAP, refuse()),
            lst(DROP, [state("Door", 1), sound("lock"), check_door()], "Sprites/items/key"),
        ]),
        st(["Sprites/stage01/door_closed"], [
            lst(TAP, refuse()),
            # Free once it is unlocked and its bolt is drawn.
            lst(NONE, [step(21, ints=[1, 2, 4, 1], strings=["Door", "Door"])]),
            lst(NONE, [step(21, ints=[1, 3, 4, 2], strings=["Door", "Bolt"])]),
            lst(NONE, [state("Door", 2), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])]),
            lst(NONE, [step(8, floats=[0.0])]),
        ]),
        st(["Sprites/stage01/door_open"], []),
    ]),
]

stage = study_stage(2, "Sprites/study/bg02", [
    {"_isDisposable": True, "_sprite": "Sprites/items/small_key", "_name": "SmallKey"},
    {"_isDisposable": True, "_sprite": "Sprites/items/key", "_name": "Key"},
    {"_isDisposable": True, "_sprite": "Sprites/items/oil", "_name": "Oil"},
], objects, text=1)

write_json(OUT, stage)
