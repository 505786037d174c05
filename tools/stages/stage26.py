"""Stage 26, the belfry, reworked in place.

Three threads meet at the door. On the left, the bread from the sack, the hammer head from the
toolbox and the broom's handle, joined at the bench into a hammer. On the right, the bread
moves the pigeon off its nest, where the padlock's key lies; the earmuffs from the peg let the
player ring the bell with the hammer, which shakes the door's own key loose. The door opens
once both its padlock and its lock are undone.
"""
from towerlib import *
from texts import set_row

T = "Sprites/tower/"


belfry = load("stage26")
belfry["_startEventContainers"] = [fade_in(1.0)]
replace(belfry, obj("Sack", 6, -545, -265,
    st(T + "sack", tap(state("Sack", 1), sound("paper"), get("Bread"))),
    st(T + "sack", tap(sound("paper"), shake()))))
bench = find(belfry, "Bench")
lists = bench["_stageObjectEventResource"][0]["_eventResources"]
lists[4] = call(*refuse())
if len(lists) == 6: lists.append(tap(*refuse()))
replace(belfry, obj("Toolbox", 6, -420, -110,
    st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("lock"), get("HammerHead"))),
    st(T + "toolbox_open", tap(state("Toolbox", 2), sound("drawer"))),
    st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer")))))
replace(belfry, obj("Broom", 6, -672, -140, st("Sprites/attic/broom", tap(delete("Broom"), get("Handle")))))
bell = find(belfry, "Bell")
bell_states = bell["_stageObjectEventResource"]
bell_states[0]["_eventResources"][0] = tap(*refuse())
bell_states[1]["_eventResources"] = [tap(sound("chime"), shake())]
bell_states[2]["_eventResources"] = [tap(sound("chime"), shake())]
replace(belfry, obj("Nest", 7, 560, 370,
    st("Sprites/attic/nest",
       # The pigeon guards the nest until it has moved to the bread (state 1 or later).
       tap(if_state(0, 2, 1, "Pigeon", 0)),
       call(state("Nest", 1), sound("paper"), get("SmallKey")),
       call(*refuse())),
    st("Sprites/attic/nest_empty", tap(sound("paper"), shake()))))
turn = [sound("paper"), ev(16, strings=["Pigeon"]), delay(0.3), ev(16, strings=["Pigeon"])]
replace(belfry, obj("Pigeon", 6, 560, 410,
    st(T + "pigeon", tap(*turn),
       drop("Sprites/items/bread", state("Pigeon", 1), ev(16, strings=["Pigeon"]), ev(15, ints=[0], strings=["Pigeon"]),
            # The pigeon takes no tap while it flutters down to the bread.
            ev(25, ints=[0], strings=["Pigeon"]),
            ev(1, ints=[0], floats=[0.6], strings=["Pigeon"], vectors=[(380, 215)]), delay(0.6),
            ev(25, ints=[1], strings=["Pigeon"]))),
    st(T + "pigeon", tap(state("Pigeon", 2), *turn, get("Feather"))),
    st(T + "pigeon", tap(*turn))))
# The feather the pigeon drops is no tool: the bell only hums when it is brushed with it.
if not any(i["_name"] == "Feather" for i in belfry["_stageItems"]):
    belfry["_stageItems"].append(item("Feather", "Sprites/items/feather", disposable=False))
bell_states[0]["_eventResources"] = [l for l in bell_states[0]["_eventResources"] if l["_triggerSprite"] != "Sprites/items/feather"]
bell_states[0]["_eventResources"].append(drop("Sprites/items/feather", sound("chime"), shake()))
replace(belfry, obj("EarmuffPeg", 6, 110, 200,
    st(T + "peg_earmuffs", tap(state("EarmuffPeg", 1), ev(23, ints=[1]))),
    st(T + "peg", tap(sound("click"), shake()))))


def door_state(picture, n):
    lists = [tap(*refuse())]
    if not n & 1: lists.append(drop("Sprites/items/small_key", state("Door", n | 1), sound("lock"), *([ev(26, ints=[n | 1, 1], strings=["Door"])] if n | 1 == 3 else [])))
    if not n & 2: lists.append(drop("Sprites/items/key", state("Door", n | 2), sound("lock"), *([ev(26, ints=[n | 2, 1], strings=["Door"])] if n | 2 == 3 else [])))
    return st(picture, *lists)


# Door states: bit 1 the padlock off, bit 2 the lock undone; with both it swings open and the player leaves.
leave = call(state("Door", 4), sound("door"), delay(0.6), sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear())
replace(belfry, obj("Door", 8, 390, -340,
    door_state(T + "door_padlocked", 0),
    door_state(T + "door_closed", 1),
    door_state(T + "door_padlocked", 2),
    st(T + "door_closed", tap(*refuse()), leave),
    st(T + "door_open", tap(sound("footsteps"), shake()))))
write("stage26", belfry)

set_row("hint", 25, [
    "ハトは食べ物をもらうまで巣を守っている。大きな鐘はそばで鳴らすと耳が割れるほどだ。扉には錠が二つある。",
    "The pigeon guards its nest until it is offered something to eat. The great bell is deafening close up, and the door has two locks.",
    "鸽子一直守着窝，除非有人给它吃的。在近处敲大钟会震耳欲聋。门上有两把锁。",
    "鴿子一直守著窩，除非有人給牠吃的。在近處敲大鐘會震耳欲聾。門上有兩把鎖。",
    "비둘기는 먹을 것을 받기 전까지 둥지를 지켜요. 큰 종은 가까이서 치면 귀가 먹먹할 정도예요. 문에는 자물쇠가 두 개 있어요.",
])
set_row("answer", 25, [
    "袋からパンを取り、道具箱を開けてハンマーの頭を取り、ほうきを取って柄にする。ハンマーの頭を作業台に載せて柄に取り付ける。右へ行き、木釘の耳当てをタップして自分に着ける。パンをハトにあげ、巣から小さな鍵を取り、その鍵で扉の南京錠を外す。ハンマーで鐘を打ち、落ちてきた鍵を拾い、その鍵で扉の錠を開けよう。",
    "Take the bread from the sack, open the toolbox for a hammer head and take the broom for its handle. Drop the hammer head on the workbench to fit it to the handle. Go right and tap the earmuffs on the peg to put them on yourself. Give the bread to the pigeon, take the small key from its nest and open the door's padlock with it. Strike the bell with the hammer, pick up the key that falls out and unlock the door with it.",
    "从袋子里拿出面包，打开工具箱拿到锤头，再拿起扫帚当锤柄。把锤头放到工作台上，装到锤柄上。向右走，点击木钉上的耳罩，给自己戴上。把面包喂给鸽子，从窝里拿出小钥匙，用它打开门上的挂锁。用锤子敲钟，捡起掉下来的钥匙，用它打开门锁。",
    "從袋子裡拿出麵包，打開工具箱拿到鎚頭，再拿起掃帚當鎚柄。把鎚頭放到工作台上，裝到鎚柄上。向右走，點擊木釘上的耳罩，給自己戴上。把麵包餵給鴿子，從窩裡拿出小鑰匙，用它打開門上的掛鎖。用鎚子敲鐘，撿起掉下來的鑰匙，用它打開門鎖。",
    "자루에서 빵을 꺼내고, 공구함을 열어 망치 머리를 꺼내고, 빗자루를 집어 자루로 쓰세요. 망치 머리를 작업대에 올려 자루에 끼우세요. 오른쪽으로 가서 나무못에 걸린 귀마개를 탭해 자신에게 씌우세요. 빵을 비둘기에게 주고, 둥지에서 작은 열쇠를 꺼내 문의 맹꽁이자물쇠를 여세요. 망치로 종을 치고, 떨어진 열쇠를 주워 그 열쇠로 문의 자물쇠를 여세요.",
])
