#!/usr/bin/env python3
"""Writes content/LevelDatas/stage04.json: the study at night.

Three threads meet at the door: light the lantern (the lantern on its hook, the matches in the
box), open the desk (the small key behind the clock) and find the door's handle (under the
cushion). The right half stays dark until the lit lantern is carried there; the key and the
handle go in by feel, but the cords can only be told apart in the light.
"""
import os

from stagelib import *

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas", "stage04.json")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0
RED = {"r": 0.93, "g": 0.33, "b": 0.28, "a": 1.0}
BLUE = {"r": 0.35, "g": 0.55, "b": 0.85, "a": 1.0}


def check_door():
    # Every one of the door's three fastenings ends by asking the door whether it is free now.
    return step(26, ints=[1, 1], strings=["Door"])


def in_the_dark(owner, owner_state, lit_list, dark_list):
    # The cords answer only once the dark on the right half has been lifted.
    return step(20, ints=[owner_state, dark_list, lit_list], strings=[owner, "NightR"])


objects = [
    obj("Hook", 5, -150, 130, [
        st("Sprites/study/hook_lantern_unlit", [lst(TAP, [state("Hook", 1), sound("item"), step(3, strings=["Lantern"])])]),
        # A slide runs the lists of objects on the far side from the half it shows, so the hook
        # on the left is the one that lifts the dark as the lit lantern comes to the right half.
        st("Sprites/study/hook", [
            lst(TAP, refuse()),
            lst(SLIDE, [step(20, ints=[1, 2, 4], strings=["Hook", "NightR"])]),
            lst(NONE, [step(19, ints=[1, 3, 4], strings=["Hook", "LitLantern"])]),
            lst(NONE, [
                sound("switch"),
                step(28, strings=["RedCord"], colours=[RED]),
                step(28, strings=["BlueCord"], colours=[BLUE]),
                step(2, strings=["NightR"]),
            ]),
            lst(NONE, [step(8, floats=[0.0])]),
        ]),
    ]),
    obj("Note", 5, -340, 190, [
        st("Sprites/study/note_warning", [lst(TAP, [
            sound("paper"),
            step(1, ints=[1], floats=[0.15], strings=["Note"], vectors=[{"x": 0, "y": 15}]),
            step(8, floats=[0.15]),
            step(1, ints=[1], floats=[0.15], strings=["Note"], vectors=[{"x": 0, "y": -15}]),
        ])]),
    ]),
    obj("Clock", 5, -590, 40, [
        st("Sprites/study/clock", [lst(TAP, [
            state("Clock", 1), sound("click"),
            step(1, ints=[1], floats=[0.2], strings=["Clock"], vectors=[{"x": -30, "y": 0}]),
            step(3, strings=["SmallKey"]),
        ])]),
        st("Sprites/study/clock", [lst(TAP, refuse())]),
    ]),
    obj("Box", 4, -430, -100, [
        st("Sprites/study/box_closed", [lst(TAP, [state("Box", 1), sound("drawer")])]),
        st("Sprites/study/box_open", [
            lst(TAP, refuse()),
            lst(DROP, [state("Box", 2), sound("switch"), step(3, strings=["LitLantern"])], "Sprites/items/lantern"),
        ]),
        st("Sprites/study/box_open", [lst(TAP, refuse())]),
    ], scale=80),
    obj("Desk", 5, -380, -248, [
        st("Sprites/stage01/drawer_closed", [
            lst(TAP, refuse()),
            lst(DROP, [state("Desk", 1), sound("drawer"), step(3, strings=["Key"])], "Sprites/items/small_key"),
        ]),
        st("Sprites/stage01/drawer_open", [lst(TAP, [state("Desk", 2), sound("click")])]),
        st("Sprites/stage01/drawer_closed", [lst(TAP, [state("Desk", 1), sound("drawer")])]),
    ]),
    obj("Cushion", 5, -610, -300, [
        st("Sprites/study/cushion", [lst(TAP, [
            state("Cushion", 1), sound("paper"),
            step(1, ints=[1], floats=[0.2], strings=["Cushion"], vectors=[{"x": -30, "y": 20}]),
            step(3, strings=["Handle"]),
        ])]),
        st("Sprites/study/cushion", [lst(TAP, refuse())]),
    ]),
    obj("Chandelier", 6, 140, 380, [st("Sprites/study/chandelier_off", []), st("Sprites/study/chandelier_on", [])]),
    obj("RedCord", 5, 80, 300, [
        st("Sprites/study/cord_square", [
            lst(TAP, [in_the_dark("RedCord", 0, 1, 2)]),
            lst(NONE, [
                state("RedCord", 1),
                step(1, ints=[1], floats=[0.2], strings=["RedCord"], vectors=[{"x": 0, "y": -30}]),
                sound("switch"), step(8, floats=[0.3]),
                step(1, ints=[0], floats=[0.3], strings=["Chandelier"], vectors=[{"x": 140, "y": 60}]),
                step(8, floats=[0.3]), shake(), sound("glass"), sound("fail"),
                step(7, sprites=["Sprites/study/chandelier_off"]),
            ]),
            lst(NONE, refuse()),
        ]),
        st("Sprites/study/cord_square", []),
    ]),
    obj("BlueCord", 5, 210, 300, [
        st("Sprites/study/cord_round", [
            lst(TAP, [in_the_dark("BlueCord", 0, 1, 2)]),
            lst(NONE, [
                state("BlueCord", 1),
                step(1, ints=[1], floats=[0.2], strings=["BlueCord"], vectors=[{"x": 0, "y": -30}]),
                sound("switch"), sound("lock"), check_door(),
            ]),
            lst(NONE, refuse()),
        ]),
        st("Sprites/study/cord_round", [lst(TAP, refuse())]),
    ]),
    obj("Knob", 6, 335, -60, [st("Sprites/items/handle", [])], scale=60, spawn=False),
    obj("Door", 7, 440, -340, [
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            lst(DROP, [state("Door", 1), sound("lock"), check_door()], "Sprites/items/key"),
            lst(DROP, [step(0, strings=["Knob"]), sound("click"), check_door()], "Sprites/items/handle"),
        ]),
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            # Free once it is unlocked, has its handle and the bolt is drawn by the blue cord.
            lst(NONE, [step(21, ints=[1, 2, 5, 1], strings=["Door", "Door"])]),
            lst(NONE, [step(20, ints=[1, 3, 5], strings=["Door", "Knob"])]),
            lst(NONE, [step(21, ints=[1, 4, 5, 1], strings=["Door", "BlueCord"])]),
            lst(NONE, [state("Door", 2), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])]),
            lst(NONE, [step(8, floats=[0.0])]),
            lst(DROP, [step(0, strings=["Knob"]), sound("click"), check_door()], "Sprites/items/handle"),
        ]),
        st("Sprites/stage01/door_open", []),
    ]),
    obj("NightR", 0, 360, 0, [
        st("Sprites/study/night", []),
    ]),
]

stage = study_stage(4, "Sprites/study/bg04", [
    {"_isDisposable": True, "_sprite": "Sprites/items/lantern", "_name": "Lantern"},
    {"_isDisposable": False, "_sprite": "Sprites/items/lit_lantern", "_name": "LitLantern"},
    {"_isDisposable": True, "_sprite": "Sprites/items/small_key", "_name": "SmallKey"},
    {"_isDisposable": True, "_sprite": "Sprites/items/key", "_name": "Key"},
    {"_isDisposable": True, "_sprite": "Sprites/items/handle", "_name": "Handle"},
], objects, text=3, start=[
    step(11, floats=[1.0]),
    step(25, ints=[0], strings=["NightR"]),
    step(28, strings=["RedCord"], colours=[{"r": 0.55, "g": 0.55, "b": 0.58, "a": 1.0}]),
    step(28, strings=["BlueCord"], colours=[{"r": 0.55, "g": 0.55, "b": 0.58, "a": 1.0}]),
])

write_json(OUT, stage)
