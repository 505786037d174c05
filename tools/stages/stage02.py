#!/usr/bin/env python3
"""Writes content/LevelDatas/stage02.json: the fireplace wall in the evening.

One fixed screen, so that the three fastenings of the door can be undone in any order and the
door opens on whichever comes last. The cabinet on the mantel needs the small key hidden behind
the mantel clock and gives the door's key; the bolt is stuck fast until it is oiled from the can
under the trapdoor beneath the doormat; the latch bar is out of reach at the top of the door and
is lifted with the poker hanging by the fireplace.
"""
import os

from stagelib import *
from texts import set_row

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas", "stage02.json")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0


def st(sprites, lists, animate=False):
    return {"_sprites": sprites, "_isAnimate": animate, "animationTime": 0.4 if animate else 0.0, "isLooping": True, "_eventResources": lists}


def check_door():
    # Each of the door's three fastenings ends by asking the door whether it is free now.
    return step(26, ints=[1, 1], strings=["Door"])


objects = [
    # The fire only crackles and flares: it is warm, and nothing here needs it.
    obj("Fire", 6, -465, -285, [
        st(["Sprites/study/fire_1", "Sprites/study/fire_2"], [lst(TAP, [
            sound("switch"), step(17, floats=[6.0, 0.15], strings=["Fire"]), step(8, floats=[0.15]),
            step(17, floats=[-6.0, 0.15], strings=["Fire"]),
        ])], animate=True),
    ], scale=70),
    obj("Clock", 6, -570, 175, [
        st(["Sprites/study/clock"], [lst(TAP, [
            nudge("Clock", -70, 0, 0.4), state("Clock", 1), sound("clock"), give("SmallKey"),
        ])]),
        st(["Sprites/study/clock"], [lst(TAP, refuse())]),
    ]),
    obj("Cabinet", 5, -415, 177, [
        st(["Sprites/study/cabinet_closed"], [
            lst(TAP, refuse()),
            lst(DROP, [state("Cabinet", 1), sound("lock"), give("Key")], "Sprites/items/small_key"),
        ]),
        st(["Sprites/study/cabinet_open"], [lst(TAP, refuse())]),
    ], scale=70),
    obj("PokerHook", 5, -355, -40, [
        st(["Sprites/study/poker_hook"], [lst(TAP, [state("PokerHook", 1), sound("click"), give("Poker")])]),
        st(["Sprites/study/poker_hook_empty"], [lst(TAP, refuse())]),
    ]),
    obj("Trapdoor", 5, -170, -352, [
        st(["Sprites/study/trapdoor_closed"], [lst(TAP, [state("Trapdoor", 1), sound("creak"), give("Oil")])]),
        st(["Sprites/study/trapdoor_open"], [lst(TAP, refuse())]),
    ], spawn=False),
    obj("Rug", 4, -170, -355, [
        st(["Sprites/study/rug"], [lst(TAP, [
            nudge("Rug", -330, 0, 0.4), state("Rug", 1), sound("paper"), step(0, strings=["Trapdoor"]),
        ])]),
        st(["Sprites/study/rug"], [lst(TAP, refuse())]),
    ], scale=90),
    # Stuck until oiled: it rattles, then slides once the oil is on it.
    obj("Bolt", 5, -110, 30, [
        st(["Sprites/study/doorbolt"], [
            lst(TAP, [sound("buzz"), nudge("Bolt", 6, 0, 0.08), nudge("Bolt", -6, 0, 0.08)]),
            lst(DROP, [state("Bolt", 1), sound("water")], "Sprites/items/oil"),
        ]),
        st(["Sprites/study/doorbolt_oiled"], [lst(TAP, [state("Bolt", 2), sound("click"), check_door()])]),
        st(["Sprites/study/doorbolt_open"], [lst(TAP, refuse())]),
    ], scale=120),
    # Out of reach at the top of the door: the poker lifts it out of its keeper.
    obj("Latch", 5, -150, 185, [
        st(["Sprites/study/door_latch_shut"], [
            lst(TAP, refuse()),
            lst(DROP, [state("Latch", 1), sound("click"), check_door()], "Sprites/items/poker"),
        ]),
        st(["Sprites/study/door_latch_open"], [lst(TAP, refuse())]),
    ]),
    obj("Door", 7, -150, -340, [
        st(["Sprites/stage01/door_closed"], [
            lst(TAP, refuse()),
            lst(DROP, [state("Door", 1), sound("lock"), check_door()], "Sprites/items/key"),
        ]),
        st(["Sprites/stage01/door_closed"], [
            lst(TAP, refuse()),
            # Free once it is unlocked, its bolt is drawn and its latch is lifted; the open door
            # takes its fastenings with it.
            lst(NONE, [step(21, ints=[1, 2, 5, 1], strings=["Door", "Door"])]),
            lst(NONE, [step(21, ints=[1, 3, 5, 2], strings=["Door", "Bolt"])]),
            lst(NONE, [step(21, ints=[1, 4, 5, 1], strings=["Door", "Latch"])]),
            lst(NONE, [state("Door", 2), step(2, strings=["Bolt", "Latch"]), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])]),
            lst(NONE, [step(8, floats=[0.0])]),
        ]),
        st(["Sprites/stage01/door_open"], []),
    ]),
]

stage = study_stage(2, "Sprites/study/bg02", [
    {"_isDisposable": True, "_sprite": "Sprites/items/small_key", "_name": "SmallKey"},
    {"_isDisposable": True, "_sprite": "Sprites/items/key", "_name": "Key"},
    {"_isDisposable": True, "_sprite": "Sprites/items/oil", "_name": "Oil"},
    {"_isDisposable": True, "_sprite": "Sprites/items/poker", "_name": "Poker"},
], objects, text=1, player_x=-270, start=[step(24), step(11, floats=[1.0])])

write_json(OUT, stage)

# The stage's rows of the hint and the answer tables (row 1), in ja, en, zh-Hans, zh-Hant, ko.
set_row("hint", 1, [
    "じゅうたんの下に何かありそう。暖炉の上の物も、動かせるなら動かしてみよう。ドアには鍵がかかっていて、かんぬきも固くて動かない。上の掛け金は高すぎて手が届かない。",
    "The rug may be hiding something, and so may whatever stands on the mantel. The door is locked, its bolt is stuck fast, and its latch is too high to reach by hand.",
    "地毯下面好像藏着什么，壁炉上的东西能挪动的也挪一挪。门锁着，门闩也卡得死死的，门顶的搭扣太高，用手够不着。",
    "地毯下面好像藏著什麼，壁爐上的東西能挪動的也挪一挪。門鎖著，門閂也卡得死死的，門頂的搭扣太高，用手搆不著。",
    "양탄자 밑에 무언가 있을 것 같다. 벽난로 위의 물건도 움직일 수 있으면 움직여 보자. 문은 잠겨 있고 빗장도 꽉 끼어 움직이지 않는다. 문 위의 걸쇠는 너무 높아서 손이 닿지 않는다.",
])
set_row("answer", 1, [
    "暖炉の上の時計をタップしてずらし、後ろに隠れた小さな鍵を取る。暖炉の横のフックから火かき棒を取る。ドアの前のじゅうたんをタップしてずらし、下の床板の扉を開けて油さしを取る。小さな鍵を暖炉の上の戸棚に使うとドアの鍵が出てくるので、鍵をドアに使う。油さしをドアのかんぬきに使い、かんぬきをタップして外す。火かき棒をドアの上の掛け金に使って持ち上げればクリア！",
    "Tap the clock on the mantel to move it aside and take the small key hidden behind it. Take the poker from its hook beside the fireplace. Tap the rug by the door to move it aside and open the trapdoor under it for an oil can. Use the small key on the cabinet on the mantel for the door key, and use the key on the door. Use the oil can on the bolt on the door, then tap the bolt to draw it. Use the poker on the latch at the top of the door to lift it.",
    "点击壁炉上的时钟把它挪开，拿到藏在后面的小钥匙。从壁炉旁的挂钩上取下拨火棍。点击门前的地毯把它挪开，打开下面的活板门，拿到油壶。把小钥匙用在壁炉上的柜子上，拿到门钥匙，再把钥匙用在门上。把油壶用在门闩上，再点击门闩把它拉开。把拨火棍用在门顶的搭扣上，把它挑起来。",
    "點擊壁爐上的時鐘把它挪開，拿到藏在後面的小鑰匙。從壁爐旁的掛鉤上取下撥火棍。點擊門前的地毯把它挪開，打開下面的活板門，拿到油壺。把小鑰匙用在壁爐上的櫃子上，拿到門鑰匙，再把鑰匙用在門上。把油壺用在門閂上，再點擊門閂把它拉開。把撥火棍用在門頂的搭扣上，把它挑起來。",
    "벽난로 위의 시계를 탭해 옆으로 옮기고, 뒤에 숨겨진 작은 열쇠를 얻는다. 벽난로 옆 고리에서 부지깽이를 얻는다. 문 앞의 양탄자를 탭해 치우고, 아래의 바닥 문을 열어 기름통을 얻는다. 작은 열쇠를 벽난로 위의 찬장에 사용하면 문 열쇠가 나오니, 열쇠를 문에 사용한다. 기름통을 빗장에 사용하고 빗장을 탭해 연다. 부지깽이를 문 위의 걸쇠에 사용해 들어 올리면 클리어!",
])
