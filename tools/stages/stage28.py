"""Stage 28, the oil store, reworked in place.

The left half is lit: the match and the candle are lit at the candlestick and the lit candle
goes into the lantern, which the player then carries; the hammer lies in the toolbox. The right
half is dark until the player comes in with the lantern (a bare flame there is the failure the
sign warns of). In the dark: oil from the barrel and the crank from the crate (broken open with
the hammer) go onto the winch in either order, and the door's key hangs on a hook. The winch
raises the gate; the door opens once it is unlocked and the gate is up.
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
replace(store, obj("Barrel", 7, 100, -225,
    st(T + "barrel", tap(state("Barrel", 1), sound("water"), get("Oil"))),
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
                      delay(1.2), state("Portcullis", 1), ev(25, ints=[1], strings=["Portcullis"])))
    lists = [tap(sound("creak"), *refuse())]
    if not n & 1: lists.append(drop("Sprites/items/oil", state("Winch", n | 1), sound("water")))
    if not n & 2: lists.append(drop("Sprites/items/winding_crank", delitem("Crank"), state("Winch", n | 2), sound("key")))
    return st(pictures[n], *lists)


replace(store, obj("Winch", 6, 560, 250, *[winch_state(n) for n in range(4)],
    st(T + "winch_oiled_crank", tap(sound("creak"), shake()))))
replace(store, obj("Portcullis", 6, 390, -50, st(T + "portcullis", tap(*refuse())), st(T + "portcullis", tap(sound("creak"), shake()))))
replace(store, obj("Door", 8, 390, -340,
    st(T + "door_closed", tap(*refuse()), drop("Sprites/items/key", state("Door", 1), sound("lock"))),
    st(T + "door_closed",
       tap(state("Door", 2), sound("door"), delay(0.6), sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear())),
    st(T + "door_open", tap(sound("footsteps"), shake()))))
dark = find(store, "Dark")
dark["_stageObjectEventResource"][0]["_eventResources"][0] = tap(*refuse())
watch = find(store, "DarkWatch")
lit = watch["_stageObjectEventResource"][0]["_eventResources"][1]["_events"]
lit[:] = [e for e in lit if e["_event"] != 28] + [ev(28, strings=[name], colours=[(1, 1, 1, 1)]) for name in dimmed]
write("stage28", store)

set_row("answer", 27, [
    "引き出しのマッチ、棚のろうそく、道具箱のハンマーを取る。マッチを燭台に載せてろうそくに火をつけ、火のついたろうそくをランタンに入れ、ランタンを自分にドラッグして持つ（火のついたろうそくをそのまま暗がりへ持ち込まないこと）。右へ行き、樽から油を、フックから鍵を取り、ハンマーで木箱を壊してクランクを取り出す。巻き上げ機に油をさし、クランクを取り付け、巻き上げ機をタップして格子戸を上げる。鍵で扉の錠を開け、扉をタップしよう。",
    "Take the match from the drawer, the candle from the shelf and the hammer from the toolbox. Drop the match on the candlestick to light the candle, put the lit candle into the lantern and drag the lantern onto yourself (never carry the bare candle into the dark). Go right, take the oil from the barrel and the key from the hook, and break open the crate with the hammer for the crank. Oil the winch, fit the crank and tap the winch to raise the gate. Unlock the door with the key and tap the door.",
    "从抽屉里拿火柴，从架子上拿蜡烛，从工具箱里拿锤子。把火柴放到烛台上点亮蜡烛，把点燃的蜡烛放进提灯，再把提灯拖到自己身上拿好（千万别把没罩的蜡烛带进黑暗里）。向右走，从木桶里取油，从挂钩上取钥匙，用锤子砸开木箱拿到摇柄。给绞盘上油，装上摇柄，点击绞盘升起铁栅门。用钥匙打开门锁，再点击门。",
    "從抽屜裡拿火柴，從架子上拿蠟燭，從工具箱裡拿鎚子。把火柴放到燭台上點亮蠟燭，把點燃的蠟燭放進提燈，再把提燈拖到自己身上拿好（千萬別把沒罩的蠟燭帶進黑暗裡）。向右走，從木桶裡取油，從掛鉤上取鑰匙，用鎚子砸開木箱拿到搖柄。給絞盤上油，裝上搖柄，點擊絞盤升起鐵柵門。用鑰匙打開門鎖，再點擊門。",
    "서랍에서 성냥을, 선반에서 초를, 공구함에서 망치를 꺼내세요. 성냥을 촛대에 올려 초에 불을 붙이고, 불 붙은 초를 랜턴에 넣은 뒤 랜턴을 자신에게 드래그해 드세요(불 붙은 초를 그대로 어둠 속에 가져가면 안 돼요). 오른쪽으로 가서 통에서 기름을, 고리에서 열쇠를 꺼내고, 망치로 나무 상자를 부숴 크랭크를 꺼내세요. 윈치에 기름을 치고 크랭크를 끼운 뒤 윈치를 탭해 쇠창살 문을 올리세요. 열쇠로 문의 자물쇠를 열고 문을 탭하세요.",
])
