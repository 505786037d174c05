#!/usr/bin/env python3
"""Writes content/LevelDatas/stage05.json and stage05b.json: the reading nook and the room behind it.

Each is one fixed screen, so that its threads interleave freely. In the nook, three books are
missing from the shelf: one lies under the trapdoor beneath the rug, one inside the globe (its key
in the little cabinet, its keyhole round the back of the ball) and one under the armchair's
cushion. The threads go in any order and the books back in any order; the last book slides the
shelf aside and the player goes through. Behind the shelf, the key's two halves are found apart
(behind the portrait, in the box) and joined by the player in the vice on the bench, while the
door's bolt waits for its knob from the jar on the ledge; the door opens as soon as it is both
unlocked and unbolted, whichever comes last.
"""
import os

from stagelib import *
from texts import set_row

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "content", "LevelDatas")

TAP, DROP, SLIDE, NONE = 1, 2, 3, 0

BOOK = "Sprites/items/book"
# The player stands on the left of both screens, clear of everything there is to tap.
PLAYER_X = -270


def through_the_shelf():
    # The last book: the shelf and the globe on it slide aside, and the player walks through.
    return [
        state("Bookshelf", 3), sound("paper"), step(8, floats=[0.4]), sound("creak"),
        nudge("Bookshelf", 230, 0, 0.6), nudge("Globe", 230, 0, 0.6), step(8, floats=[0.6]), step(0, strings=["Passage"]),
        step(8, floats=[0.3]), sound("footsteps"), step(13), step(12, floats=[0.6]), step(8, floats=[0.6]),
        step(18, strings=["stage05b"]),
    ]


def shelf_state(n):
    # Any of the three books fills the next gap; the last one opens the way.
    drop = [state("Bookshelf", n + 1), sound("paper")] if n < 2 else through_the_shelf()
    return st("Sprites/study/bookshelf_gaps%d" % (3 - n), [lst(TAP, refuse()), lst(DROP, drop, BOOK)])


nook = [
    obj("Cabinet", 5, -390, 110, [
        st("Sprites/study/cabinet_closed", [lst(TAP, [state("Cabinet", 1), sound("drawer"), give("SmallKey")])]),
        st("Sprites/study/cabinet_open", [lst(TAP, refuse())]),
    ], scale=70),
    # The keyhole is on the back of the ball: a turn of the globe brings it round.
    obj("Globe", 5, -110, 56, [
        st("Sprites/study/globe", [
            lst(TAP, [step(17, floats=[360.0, 0.6], strings=["Globe"]), sound("dial"), state("Globe", 1)]),
        ]),
        st("Sprites/study/globe_keyhole", [
            lst(TAP, [sound("dial"), step(17, floats=[-10.0, 0.15], strings=["Globe"]), step(8, floats=[0.15]),
                      step(17, floats=[10.0, 0.15], strings=["Globe"])]),
            lst(DROP, [sound("lock"), state("Globe", 2), give("BookB")], "Sprites/items/small_key"),
        ]),
        st("Sprites/study/globe_open", [lst(TAP, refuse())]),
    ], scale=80),
    obj("Rug", 6, -340, -350, [
        st("Sprites/study/rug", [lst(TAP, [
            state("Rug", 1), sound("paper"), nudge("Rug", -260, 0, 0.4), step(0, strings=["Trapdoor"]),
        ])]),
        st("Sprites/study/rug", [lst(TAP, refuse())]),
    ]),
    obj("Trapdoor", 7, -340, -350, [
        st("Sprites/study/trapdoor_closed", [lst(TAP, [state("Trapdoor", 1), sound("creak"), give("BookA")])]),
        st("Sprites/study/trapdoor_open", [lst(TAP, refuse())]),
    ], spawn=False),
    obj("Bookshelf", 4, -110, -190, [shelf_state(0), shelf_state(1), shelf_state(2),
                                     st("Sprites/study/bookshelf", [])]),
    obj("Passage", 6, -110, -190, [st("Sprites/study/passage", [])], spawn=False),
    obj("Cushion", 5, -390, -210, [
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
    obj("Portrait", 6, -430, 200, [
        st("Sprites/study/portrait", [lst(TAP, [state("Portrait", 1), sound("creak"), give("KeyHead")])]),
        st("Sprites/study/portrait_moved", [lst(TAP, refuse())]),
    ]),
    obj("Box", 5, -620, -10, [
        st("Sprites/study/box_closed", [lst(TAP, [state("Box", 1), sound("creak"), give("KeyBody")])]),
        st("Sprites/study/box_open", [lst(TAP, refuse())]),
    ]),
    obj("Jar", 5, -430, -90, [
        st("Sprites/kitchen/jar", [lst(TAP, [
            sound("key"), step(17, floats=[-14.0, 0.2], strings=["Jar"]), step(8, floats=[0.2]),
            step(17, floats=[14.0, 0.2], strings=["Jar"]), state("Jar", 1), give("Knob"),
        ])]),
        st("Sprites/kitchen/jar", [lst(TAP, refuse())]),
    ]),
    obj("Bench", 5, -430, -270, [
        bench_state("Sprites/study/keybench", 0),
        bench_state("Sprites/study/keybench_head", 1),
        bench_state("Sprites/study/keybench_body", 2),
        bench_state("Sprites/study/keybench", 3),
    ], scale=70),
    # The door opens once it is unlocked and its bolt is drawn, in either order; the bolt has
    # lost its knob and will not move until the knob is screwed back on.
    obj("Bolt", 5, -90, 100, [
        st("Sprites/study/doorbolt_bare", [
            lst(TAP, refuse()),
            lst(DROP, [state("Bolt", 1), sound("click")], "Sprites/items/lever_knob"),
        ]),
        st("Sprites/study/doorbolt", [lst(TAP, [state("Bolt", 2), sound("click"), check_door()])]),
        st("Sprites/study/doorbolt_open", [lst(TAP, refuse())]),
    ], scale=130),
    obj("Door", 7, -150, -340, [
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            lst(DROP, [state("Door", 1), sound("lock"), check_door()], "Sprites/items/key"),
        ]),
        st("Sprites/stage01/door_closed", [
            lst(TAP, refuse()),
            lst(NONE, [step(21, ints=[1, 2, 4, 1], strings=["Door", "Door"])]),
            lst(NONE, [step(21, ints=[1, 3, 4, 2], strings=["Door", "Bolt"])]),
            lst(NONE, [state("Door", 2), step(2, strings=["Bolt"]), sound("door"), step(8, floats=[1.0]), sound("clear"), step(6, sprites=[""])]),
            lst(NONE, [step(8, floats=[0.0])]),
        ]),
        st("Sprites/stage01/door_open", []),
    ]),
]


# The halves stay in hand until the second one meets the first in the vice: the join takes both.
KEPT = ("KeyHead", "KeyBody")


def stage(background, items, objects, start):
    return study_stage(5, background, [{"_isDisposable": name not in KEPT, "_sprite": sprite, "_name": name}
                                       for name, sprite in items], objects, text=4, player_x=PLAYER_X, start=start)


screens = {
    "stage05.json": stage("Sprites/study/bg05", [
        ("SmallKey", "Sprites/items/small_key"), ("BookA", BOOK), ("BookB", BOOK), ("BookC", BOOK),
    ], nook, [step(24), step(11, floats=[1.0])]),
    "stage05b.json": stage("Sprites/study/bg05b", [
        ("KeyHead", "Sprites/items/key_head"), ("KeyBody", "Sprites/items/key_body"), ("Key", "Sprites/items/key"),
        ("Knob", "Sprites/items/lever_knob"),
    ], hidden, [step(24), step(13), step(11, floats=[1.0]), sound("footsteps"), step(8, floats=[0.6]), step(14)]),
}

for name, data in screens.items():
    write_json(os.path.join(OUT, name), data)

# The stage's rows of the hint and the answer tables (row 4), in ja, en, zh-Hans, zh-Hant, ko.
set_row("hint", 4, [
    "本棚には本が3冊足りない。3冊とも、この読書コーナーのどこかにある。床の上も見て、片側しか見えない物は回してみよう。奥の部屋では、ばらばらの物を作業台でひとつにまとめられる。かんぬきも何かをなくしているようだ。",
    "Three books are missing from the shelf, and all three are still in this nook: look at the floor, and turn round whatever shows you only one side. In the room behind, loose parts go together at the workbench, and the bolt has lost something.",
    "书架上少了三本书，三本都还在这个读书角里。看看地板，只露出一面的东西就转过来看看。里面的房间里，零散的部件可以在工作台上合在一起，门闩好像也少了点什么。",
    "書架上少了三本書，三本都還在這個讀書角裡。看看地板，只露出一面的東西就轉過來看看。裡面的房間裡，零散的部件可以在工作台上合在一起，門閂好像也少了點什麼。",
    "책장에 책이 세 권 빠져 있다. 세 권 모두 이 독서 공간 어딘가에 있다. 바닥도 살펴보고, 한쪽만 보이는 물건은 돌려 보자. 안쪽 방에서는 흩어진 부품을 작업대에서 하나로 합칠 수 있고, 빗장도 무언가를 잃어버린 것 같다.",
])
set_row("answer", 4, [
    "ひじ掛けいすの上の小さな戸棚を開けて小さな鍵を取り、地球儀をタップして回し、裏の鍵穴をこちらに向ける。じゅうたんをタップしてずらし、下の床板の扉を開けて1冊目の本を取る。ひじ掛けいすのクッションを持ち上げて2冊目の本を取る。小さな鍵を地球儀に使うと3冊目の本。3冊の本を本棚のすき間に入れると、棚がずれて通路が現れ、その先へ進む。隠し部屋では肖像画をタップして鍵の頭を、箱を開けて鍵の軸を、びんをタップしてかんぬきのつまみを手に入れる。鍵の頭と軸を作業台の万力にドラッグして1本の鍵にする。鍵をドアに使い、つまみをかんぬきに付けて、かんぬきをタップして外せばクリア！",
    "Open the little cabinet above the armchair for a small key, and tap the globe to turn its keyhole round to the front. Tap the rug to move it aside and open the trapdoor under it for the first book. Lift the cushion on the armchair for the second book. Use the small key on the globe for the third. Put the three books into the gaps on the shelf: the shelf slides aside and you go through the passage behind it. In the hidden room, tap the portrait for the head of a key, open the box for its shaft and tap the jar for the bolt's knob. Drag the head and the shaft onto the vice on the workbench to join them into a key. Use the key on the door, put the knob on the bolt and tap the bolt to draw it.",
    "打开扶手椅上方的小柜子，拿到小钥匙；点击地球仪把它转过来，露出背面的锁孔。点击地毯把它挪开，打开下面的活板门，拿到第一本书。掀起扶手椅上的靠垫，拿到第二本书。把小钥匙用在地球仪上，拿到第三本书。把三本书放进书架的空隙，书架移开，露出通道，你就走了进去。在密室里点击肖像画拿到钥匙头，打开箱子拿到钥匙杆，点击罐子拿到门闩的把手。把钥匙头和钥匙杆拖到工作台的台钳上，合成一把钥匙。把钥匙用在门上，把把手装到门闩上，再点击门闩把它拉开。",
    "打開扶手椅上方的小櫃子，拿到小鑰匙；點擊地球儀把它轉過來，露出背面的鎖孔。點擊地毯把它挪開，打開下面的活板門，拿到第一本書。掀起扶手椅上的靠墊，拿到第二本書。把小鑰匙用在地球儀上，拿到第三本書。把三本書放進書架的空隙，書架移開，露出通道，你就走了進去。在密室裡點擊肖像畫拿到鑰匙頭，打開箱子拿到鑰匙桿，點擊罐子拿到門閂的把手。把鑰匙頭和鑰匙桿拖到工作台的虎鉗上，合成一把鑰匙。把鑰匙用在門上，把把手裝到門閂上，再點擊門閂把它拉開。",
    "안락의자 위의 작은 찬장을 열어 작은 열쇠를 얻고, 지구의를 탭해 돌려 뒤쪽의 열쇠 구멍이 앞으로 오게 한다. 양탄자를 탭해 옆으로 치우고, 그 아래 바닥 문을 열어 첫 번째 책을 얻는다. 안락의자의 쿠션을 들어 두 번째 책을 얻는다. 작은 열쇠를 지구의에 사용하면 세 번째 책이 나온다. 책 세 권을 책장 빈자리에 넣으면 책장이 밀려나며 통로가 나타나고, 그 안으로 들어간다. 숨겨진 방에서 초상화를 탭해 열쇠 머리를, 상자를 열어 열쇠 몸통을, 항아리를 탭해 빗장 손잡이를 얻는다. 열쇠 머리와 몸통을 작업대의 바이스에 드래그해 하나의 열쇠로 만든다. 열쇠를 문에 사용하고, 손잡이를 빗장에 끼운 뒤 빗장을 탭해 열면 클리어!",
])
