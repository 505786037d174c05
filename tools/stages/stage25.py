"""Stage 25, the gear room, reworked in place.

Four levers, each knob marked with its colour and a shape, lean left until set; each must stand
the way a shadow on the brass plate shows. The plate, once wiped with the rag, shows the four
shapes with a peg under each, and a small key wedged behind its grime drops out; once the
window's shutters are opened (a small gear caught in their latch falls out) the sun makes each
peg throw a shadow that leans right or hangs straight. The green lever has lost its knob, which
lies in the crate the hammer breaks open. The key opens the toolbox for the big gear. The door
opens and lets the player out as soon as the gearbox holds both gears and every lever stands
right, whichever comes last.
"""
from towerlib import *
from texts import set_row

T = "Sprites/tower/"
LEVERS = ["LeverRed", "LeverBlue", "LeverYellow", "LeverGreen"]
# How far each lever must go from leaning left: 1 upright, 2 leaning right (the plate's shadows).
TARGET = {"LeverRed": 1, "LeverBlue": 2, "LeverYellow": 1, "LeverGreen": 2}


room = load("stage25")
room["_startEventContainers"] = [fade_in(1.0)]
room["_stageObjects"] = [o for o in room["_stageObjects"] if o["_name"] not in ("Order", "Drawer")]
if not any(i["_name"] == "Knob" for i in room["_stageItems"]):
    room["_stageItems"].append(item("Knob", "Sprites/items/lever_knob"))

# Every change that may complete the door's conditions asks the door to check them.
check = ev(26, ints=[0, 1], strings=["Door"])

replace(room, obj("Crate", 6, -560, -255,
    st(T + "crate_closed", tap(*refuse()), drop("Sprites/items/hammer", state("Crate", 1), sound("creak"), get("Knob"))),
    st(T + "crate_open", tap(sound("click"), shake()))))
replace(room, obj("Toolbox", 6, -330, -275,
    st(T + "toolbox_closed", tap(*refuse()), drop("Sprites/items/small_key", state("Toolbox", 1), sound("lock"), get("Gear"))),
    st(T + "toolbox_open", tap(state("Toolbox", 2), sound("drawer"))),
    st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer")))))
replace(room, obj("RagHook", 6, -600, 260,
    st(T + "hook_rag", tap(state("RagHook", 1), sound("paper"), get("Rag"))),
    st(T + "hook_empty", tap(sound("click"), shake()))))
# The plate: sooty or wiped, in shade or in the sun (states 0 and 1 shaded, 2 and 3 sunlit).
wipe = lambda n: drop("Sprites/items/rag", state("Plaque", n), sound("paper"), delay(0.3), sound("key"), get("SmallKey"))
replace(room, obj("Plaque", 6, -400, 40,
    st(T + "plaque_pegs_dirty", tap(*refuse()), wipe(1)),
    st(T + "plaque_pegs", tap(sound("click"), shake())),
    st(T + "plaque_pegs_dirty_sun", tap(*refuse()), wipe(3)),
    st(T + "plaque_pegs_sun", tap(sound("click"), shake()))))
replace(room, obj("Shutters", 5, -420, 320,
    st(T + "shutters_closed",
       tap(state("Shutters", 1), sound("creak"), if_state(0, 1, 2, "Plaque", 0)),
       call(state("Plaque", 2), delay(0.3), sound("clock"), get("SmallGear")),
       call(state("Plaque", 3), delay(0.3), sound("clock"), get("SmallGear"))),
    st(T + "shutters_open", tap(sound("click"), shake()))))
replace(room, obj("Gearbox", 7, 110, 320,
    st(T + "gearbox_empty", tap(*refuse()), drop("Sprites/items/gear", state("Gearbox", 1), sound("clock"))),
    st(T + "gearbox_full", tap(*refuse()), drop("Sprites/items/small_gear", state("Gearbox", 2), sound("clock"), check)),
    st(T + "gearbox_both", tap(sound("clock"), shake()))))

# Each tap moves a lever on: leaning left, upright, leaning right, and back to the left.
positions = {"LeverRed": 260, "LeverBlue": 365, "LeverYellow": 470, "LeverGreen": 575}
colour_of = {"LeverRed": "red", "LeverBlue": "blue", "LeverYellow": "yellow", "LeverGreen": "green"}
for name in LEVERS:
    c = colour_of[name]
    first = 1 if name == "LeverGreen" else 0
    pictures = [f"{T}lever_{c}_up", f"{T}lever_{c}_mid", f"{T}lever_{c}_down"]
    states = [st(p, tap(state(name, first + (i + 1) % 3), sound("switch"), check)) for i, p in enumerate(pictures)]
    if name == "LeverGreen":
        bare = st(T + "lever_green_bare", tap(*refuse()), drop("Sprites/items/lever_knob", state(name, 1), sound("key")))
        states = [bare, *states]
    replace(room, obj(name, 6, positions[name], 320, *states))

# The door's check: the gearbox full, then each lever in turn; any that is not right ends it.
NO = 7
conditions = [("Gearbox", 2)] + [(n, TARGET[n] + (1 if n == "LeverGreen" else 0)) for n in LEVERS]
door_lists = [tap(*refuse())]
for i, (tested, compared) in enumerate(conditions):
    door_lists.append(call(if_state(0, i + 2 if i + 1 < len(conditions) else 6, NO, tested, compared)))
door_lists.append(call(state("Door", 1), sound("door"), delay(0.6), sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear()))
door_lists.append(call())
assert len(door_lists) == NO + 1 and len(conditions) + 1 == 6
replace(room, obj("Door", 8, 390, -340,
    st(T + "door_closed", *door_lists),
    st(T + "door_open", tap(sound("footsteps"), shake()))))
write("stage25", room)

set_row("hint", 24, [
    "レバーのつまみにはそれぞれ形が付いていて、窓の下のすすけた板にも同じ形が並び、形ごとにくぎが打ってある。くぎは日かげでは何も教えてくれない。つまみをなくしたレバーが一本あり、扉は歯車箱が満たされるのも待っている。",
    "Each lever's knob carries a shape, and the sooty plate under the window shows the same shapes, with a peg beneath each. The pegs tell nothing in the shade. One lever has lost its knob, and the door also waits for the gearbox to be full.",
    "每根拉杆的把手上都有一个形状，窗下被熏黑的牌子上也有这些形状，每个形状下面钉着一颗小钉。小钉在阴影里什么也不说。有一根拉杆的把手不见了，门还要等齿轮箱装满。",
    "每根拉桿的把手上都有一個形狀，窗下被燻黑的牌子上也有這些形狀，每個形狀下面釘著一顆小釘。小釘在陰影裡什麼也不說。有一根拉桿的把手不見了，門還要等齒輪箱裝滿。",
    "레버 손잡이마다 모양이 있고, 창문 아래 그을린 판에도 같은 모양들이 있으며 모양마다 아래에 못이 박혀 있어요. 못은 그늘에서는 아무것도 알려 주지 않아요. 손잡이를 잃어버린 레버가 하나 있고, 문은 톱니 상자가 채워지기도 기다려요.",
])
set_row("answer", 24, [
    "フックのぼろ布を取り、よろい戸を開けよう。留め金から小さな歯車が落ち、日の光が真ちゅうの板に当たる。ぼろ布で板をふくと、裏から小さな鍵が落ちてくる。日なたでは形ごとのくぎが影を落とし、その影はレバーの形に見える：三角とひし形はまっすぐ、四角と丸は右に傾いている。小さな鍵で道具箱を開けて大きな歯車を取る。右へ行き、ハンマーを取る。赤いレバー（三角）を1回タップしてまっすぐにし、青いレバー（丸）を2回タップして右に傾け、黄色いレバー（ひし形）を1回タップしてまっすぐにする。大きな歯車、次に小さな歯車を歯車箱に入れる。左へ行き、ハンマーで木箱を壊して緑のレバーのつまみを取る。右へ行き、つまみを緑のレバーに付け、2回タップして右に傾けると扉が開く。",
    "Take the rag from the hook and open the shutters: a small gear drops from their latch and the sun falls on the brass plate. Wipe the plate with the rag, and a small key drops out from behind it; in the sun each shape's peg throws a shadow that looks like a lever: the triangle and the diamond stand upright, the square and the dot lean right. Open the toolbox with the small key for the big gear. Go right and take the hammer. Tap the red lever (the triangle) once to stand it upright, the blue lever (the dot) twice to lean it right and the yellow lever (the diamond) once to stand it upright. Put the big gear and then the small gear into the gearbox. Go left and break open the crate with the hammer for the green lever's knob. Go right, fit the knob onto the green lever and tap it twice to lean it right: the door opens.",
    "从挂钩上拿抹布，打开百叶窗：一个小齿轮从窗闩上掉下来，阳光照到黄铜牌子上。用抹布擦牌子，牌子后面掉出一把小钥匙；在阳光下，每个形状下的小钉都投下一道像拉杆的影子：三角形和菱形竖直，方形和圆点向右倾斜。用小钥匙打开工具箱拿到大齿轮。向右走，拿起锤子。点一下红色拉杆（三角形）让它竖直，点两下蓝色拉杆（圆点）让它向右倾斜，点一下黄色拉杆（菱形）让它竖直。把大齿轮、再把小齿轮放进齿轮箱。向左走，用锤子砸开木箱，拿到绿色拉杆的把手。向右走，把把手装到绿色拉杆上，点两下让它向右倾斜，门就开了。",
    "從掛鉤上拿抹布，打開百葉窗：一個小齒輪從窗閂上掉下來，陽光照到黃銅牌子上。用抹布擦牌子，牌子後面掉出一把小鑰匙；在陽光下，每個形狀下的小釘都投下一道像拉桿的影子：三角形和菱形豎直，方形和圓點向右傾斜。用小鑰匙打開工具箱拿到大齒輪。向右走，拿起鎚子。點一下紅色拉桿（三角形）讓它豎直，點兩下藍色拉桿（圓點）讓它向右傾斜，點一下黃色拉桿（菱形）讓它豎直。把大齒輪、再把小齒輪放進齒輪箱。向左走，用鎚子砸開木箱，拿到綠色拉桿的把手。向右走，把把手裝到綠色拉桿上，點兩下讓它向右傾斜，門就開了。",
    "고리에서 걸레를 꺼내고 덧문을 여세요. 걸쇠에서 작은 톱니가 떨어지고 햇빛이 놋쇠 판을 비춰요. 걸레로 판을 닦으면 판 뒤에서 작은 열쇠가 떨어져요. 햇빛 속에서 모양마다 달린 못이 레버처럼 생긴 그림자를 드리워요. 세모와 마름모는 똑바로 서 있고, 네모와 동그라미는 오른쪽으로 기울어 있어요. 작은 열쇠로 공구함을 열어 큰 톱니를 꺼내세요. 오른쪽으로 가서 망치를 집으세요. 빨간 레버(세모)를 한 번 탭해 똑바로 세우고, 파란 레버(동그라미)를 두 번 탭해 오른쪽으로 기울이고, 노란 레버(마름모)를 한 번 탭해 똑바로 세우세요. 큰 톱니, 그다음 작은 톱니를 톱니 상자에 넣으세요. 왼쪽으로 가서 망치로 나무 상자를 부수고 초록 레버의 손잡이를 꺼내세요. 오른쪽으로 가서 손잡이를 초록 레버에 끼우고 두 번 탭해 오른쪽으로 기울이면 문이 열려요.",
])
