"""Stage 28, the oil store, reworked in place.

The left half is lit: the match and the candle are lit at the candlestick and the lit candle
goes into the lantern; the hammer lies in the toolbox and an empty can stands on the drawer.
The right half is dark until the player brings the lantern in, carried from the left or held
up in the dark (a bare flame there is the failure the sign warns of). In the dark: the can is
filled at the barrel and the crank comes out of the crate (broken open with the hammer); both
go onto the winch in either order, and its tap raises the gate. The door's key hangs on a hook
and unlocks the padlock through the bars or after the gate is up: the door swings open on
whichever of the two comes last.
"""
from towerlib import *
from texts import set_row

T = "Sprites/tower/"
DIM = (0.3, 0.3, 0.42, 1)


store = load("stage28")
dimmed = ["Barrel", "Crate", "Winch", "KeyHook"]
store["_startEventContainers"] = [fade_in(1.0)] + [ev(28, strings=[name], colours=[DIM]) for name in dimmed]
if not any(i["_name"] == "Key" for i in store["_stageItems"]):
    store["_stageItems"].append(item("Key", "Sprites/items/key"))
if not any(i["_name"] == "Can" for i in store["_stageItems"]):
    store["_stageItems"].append(item("Can", "Sprites/items/oilcan_empty"))

replace(store, obj("Shelf", 6, -560, 200,
    st("Sprites/attic/shelf_candle", tap(state("Shelf", 1), sound("paper"), get("Candle"))),
    st("Sprites/attic/shelf", tap(sound("click"), shake()))))
holder = find(store, "Holder")
lists = holder["_stageObjectEventResource"][0]["_eventResources"]
lists[4] = call(*refuse())
if len(lists) == 6: lists.append(tap(*refuse()))
replace(store, obj("Lantern", 6, -330, 60,
    st("Sprites/attic/lantern_off", tap(*refuse()),
       drop("Sprites/items/candle_lit", state("Lantern", 1), sound("glass"), delay(0.4), delete("Lantern"), get("LitLantern"))),
    st(["Sprites/attic/lantern_on_1", "Sprites/attic/lantern_on_2"], tap(delete("Lantern"), get("LitLantern")), animate=True, time=0.5)))
replace(store, obj("Toolbox", 6, -170, 80,
    st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer"), get("Hammer"))),
    st(T + "toolbox_open", tap(state("Toolbox", 2), sound("drawer"))),
    st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer")))))
replace(store, obj("Crate", 5, 130, 240,
    st(T + "crate_closed", tap(*refuse()), drop("Sprites/items/hammer", state("Crate", 1), sound("creak"), get("Crank"))),
    st(T + "crate_open", tap(sound("click"), shake()))))
# Stands on the drawer, clear of the drawer's front.
replace(store, obj("EmptyCan", 6, -590, -163, st(T + "oilcan_empty", tap(delete("EmptyCan"), get("Can")))))
replace(store, obj("Barrel", 7, 100, -225,
    st(T + "barrel", tap(sound("water"), shake()),
       drop("Sprites/items/oilcan_empty", state("Barrel", 1), sound("water"), get("Oil"))),
    st(T + "barrel", tap(sound("water"), shake()))))
replace(store, obj("KeyHook", 6, 640, 30,
    st(T + "hook_key", tap(state("KeyHook", 1), sound("key"), get("Key"))),
    st(T + "hook_empty", tap(sound("click"), shake()))))


def winch_state(n):
    """Bit 1: oiled; bit 2: the crank fitted. With both, a tap raises the gate."""
    pictures = [T + "winch", T + "winch_oiled", T + "winch_crank", T + "winch_oiled_crank"]
    if n == 3:
        return st(pictures[3],
                  # The gate takes no tap while it rises.
                  tap(state("Winch", 4), sound("creak"), ev(25, ints=[0], strings=["Portcullis"]),
                      ev(1, ints=[0], floats=[1.2], strings=["Portcullis"], vectors=[(390, 520)]),
                      delay(1.2), state("Portcullis", 1), ev(25, ints=[1], strings=["Portcullis"]),
                      if_state(3, 1, 2, "Door", 1)),
                  call(ev(26, ints=[1, 2], strings=["Door"])),
                  call())
    lists = [tap(sound("creak"), *refuse())]
    if not n & 1: lists.append(drop("Sprites/items/oil", state("Winch", n | 1), sound("water")))
    if not n & 2: lists.append(drop("Sprites/items/winding_crank", delitem("Crank"), state("Winch", n | 2), sound("key")))
    return st(pictures[n], *lists)


replace(store, obj("Winch", 6, 560, 250, *[winch_state(n) for n in range(4)],
    st(T + "winch_oiled_crank", tap(sound("creak"), shake()))))
# The padlock shows through the bars, and the key reaches it there.
replace(store, obj("Portcullis", 6, 390, -50,
    st(T + "portcullis", tap(*refuse()), drop("Sprites/items/key", state("Door", 1), sound("lock"))),
    st(T + "portcullis", tap(sound("creak"), shake()))))
replace(store, obj("Door", 8, 390, -340,
    st(T + "door_padlocked", tap(*refuse()), drop("Sprites/items/key", state("Door", 1), sound("lock"), ev(26, ints=[1, 1], strings=["Door"]))),
    st(T + "door_closed",
       tap(*refuse()),
       call(if_state(1, 2, 3, "Portcullis", 1)),
       call(state("Door", 2), sound("door"), delay(0.6), sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear()),
       call()),
    st(T + "door_open", tap(sound("footsteps"), shake()))))
dark = find(store, "Dark")
# The lantern held up in the dark lights it as well as one carried in; a tap on the dark with the
# lantern already in hand does too.
lift = ev(26, ints=[0, 1], strings=["DarkWatch"])
dark_lists = dark["_stageObjectEventResource"][0]["_eventResources"]
dark_lists[:] = [tap(if_player(0, 3, 4, 1)), dark_lists[1],
                 drop("Sprites/items/lit_lantern", ev(23, ints=[1]), lift), call(lift), call(*refuse())]
watch = find(store, "DarkWatch")
lit = watch["_stageObjectEventResource"][0]["_eventResources"][1]["_events"]
lit[:] = [e for e in lit if e["_event"] != 28] + [ev(28, strings=[name], colours=[(1, 1, 1, 1)]) for name in dimmed]
write("stage28", store)

set_row("hint", 27, [
    "看板をよく見よう。油の倉庫に裸の火を持ち込んではいけない。ろうそくに火をつけるなら燭台で。暗闇へ運ぶ前に、ろうそくをガラスで囲もう。",
    "Heed the sign: no open flame may go into the oil store. The candlestick is the place to light a candle, and a candle needs a glass around it before you carry it into the dark.",
    "注意那块牌子：油库里不能带明火。蜡烛要在烛台上点着。把蜡烛带进黑暗之前，先给它罩上玻璃。",
    "注意那塊牌子：油庫裡不能帶明火。蠟燭要在燭台上點著。把蠟燭帶進黑暗之前，先給它罩上玻璃。",
    "표지판을 잘 보세요. 기름 창고에는 맨불을 들고 들어가면 안 돼요. 양초는 촛대에서 불을 붙이세요. 어둠 속으로 가져가기 전에 양초를 유리로 감싸세요.",
])

set_row("answer", 27, [
    "引き出しのマッチ、棚のろうそく、道具箱のハンマー、引き出しの上の空の缶を取る。マッチを燭台に載せてろうそくに火をつけ、火のついたろうそくをランタンに入れ、ランタンを自分にドラッグして持つ（火のついたろうそくをそのまま暗がりへ持ち込まないこと）。右へ行き、フックから鍵を取る。ハンマーで木箱を壊してクランクを取り出し、巻き上げ機に取り付ける。格子のすき間から鍵を差し込んで扉の南京錠を開ける。樽で缶に油を満たし、巻き上げ機に油をさしてタップしよう。格子戸が上がり、扉が開く。",
    "Take the match from the drawer, the candle from the shelf, the hammer from the toolbox and the empty can from the top of the drawer. Drop the match on the candlestick to light the candle, put the lit candle into the lantern and drag the lantern onto yourself (never carry the bare candle into the dark). Go right and take the key from the hook. Break open the crate with the hammer and fit the crank onto the winch. Reach through the bars with the key to open the door's padlock. Fill the can at the barrel, oil the winch and tap it: the gate rises and the door swings open.",
    "从抽屉里拿火柴，从架子上拿蜡烛，从工具箱里拿锤子，再拿起抽屉上的空罐。把火柴放到烛台上点亮蜡烛，把点燃的蜡烛放进提灯，再把提灯拖到自己身上拿好（千万别把没罩的蜡烛带进黑暗里）。向右走，从挂钩上取钥匙。用锤子砸开木箱拿到摇柄，装到绞盘上。把钥匙从铁栅的缝隙伸进去，打开门上的挂锁。在木桶那里把罐子灌满油，给绞盘上油，再点击绞盘：铁栅门升起，门随之打开。",
    "從抽屜裡拿火柴，從架子上拿蠟燭，從工具箱裡拿鎚子，再拿起抽屜上的空罐。把火柴放到燭台上點亮蠟燭，把點燃的蠟燭放進提燈，再把提燈拖到自己身上拿好（千萬別把沒罩的蠟燭帶進黑暗裡）。向右走，從掛鉤上取鑰匙。用鎚子砸開木箱拿到搖柄，裝到絞盤上。把鑰匙從鐵柵的縫隙伸進去，打開門上的掛鎖。在木桶那裡把罐子灌滿油，給絞盤上油，再點擊絞盤：鐵柵門升起，門隨之打開。",
    "서랍에서 성냥을, 선반에서 초를, 공구함에서 망치를, 서랍 위에서 빈 깡통을 꺼내세요. 성냥을 촛대에 올려 초에 불을 붙이고, 불 붙은 초를 랜턴에 넣은 뒤 랜턴을 자신에게 드래그해 드세요(불 붙은 초를 그대로 어둠 속에 가져가면 안 돼요). 오른쪽으로 가서 고리에서 열쇠를 꺼내세요. 망치로 나무 상자를 부숴 크랭크를 꺼내고 윈치에 끼우세요. 쇠창살 틈으로 열쇠를 넣어 문의 자물쇠를 여세요. 통에서 깡통에 기름을 채워 윈치에 기름을 치고 윈치를 탭하세요. 쇠창살 문이 올라가고 문이 열려요.",
])
