"""Stage 25, the gear room, reworked in place.

Four levers, each knob marked with its colour and a shape, must be pulled in order; the brass
plate, once wiped with the rag, numbers the shapes with dots, and a small key wedged behind
its grime drops out. The green lever has lost its knob, which lies in the crate the hammer
breaks open. The key opens the toolbox for the big gear, the drawer holds the small one; the
door opens with both gears in the gearbox and the levers pulled in order, and lets the player
out with the same tap.
"""
from towerlib import *
from texts import set_row

T = "Sprites/tower/"
LEVERS = ["LeverBlue", "LeverGreen", "LeverRed", "LeverYellow"]  # the order the plate's dots give


room = load("stage25")
# The order keeper is never drawn and never takes a tap.
room["_startEventContainers"] = [fade_in(1.0), ev(25, ints=[0], strings=["Order"])]
if not any(i["_name"] == "Knob" for i in room["_stageItems"]):
    room["_stageItems"].append(item("Knob", "Sprites/items/lever_knob"))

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
replace(room, obj("Plaque", 6, -400, 40,
    st(T + "plaque_dots_dirty", tap(*refuse()),
       drop("Sprites/items/rag", state("Plaque", 1), sound("paper"), delay(0.3), sound("key"), get("SmallKey"))),
    st(T + "plaque_dots", tap(sound("click"), shake()))))
replace(room, obj("Gearbox", 7, 110, 320,
    st(T + "gearbox_empty", tap(*refuse()), drop("Sprites/items/gear", state("Gearbox", 1), sound("clock"))),
    st(T + "gearbox_full", tap(*refuse()), drop("Sprites/items/small_gear", state("Gearbox", 2), sound("clock"))),
    st(T + "gearbox_both", tap(sound("clock"), shake()))))

# Each lever, pulled when the order keeper counts its turn, goes down and moves the count on;
# pulled out of turn, or pulled again, it sends every lever back up and the count to nought.
reset = [0, 0]
positions = {"LeverRed": 260, "LeverBlue": 365, "LeverYellow": 470, "LeverGreen": 575}
colour_of = {"LeverRed": "red", "LeverBlue": "blue", "LeverYellow": "yellow", "LeverGreen": "green"}
for name in LEVERS:
    turn = LEVERS.index(name)
    up = st(f"{T}lever_{colour_of[name]}_up",
            tap(if_state(1 if name == "LeverGreen" else 0, 1, 2, "Order", turn)),
            call(state(name, 2 if name == "LeverGreen" else 1), state("Order", turn + 1), sound("switch")),
            call(sound("switch"), ev(26, ints=reset, strings=["Order"])))
    down = st(f"{T}lever_{colour_of[name]}_down", tap(sound("switch"), ev(26, ints=reset, strings=["Order"])))
    if name == "LeverGreen":
        bare = st(T + "lever_green_bare", tap(*refuse()), drop("Sprites/items/lever_knob", state(name, 1), sound("key")))
        replace(room, obj(name, 6, positions[name], 320, bare, up, down))
    else:
        replace(room, obj(name, 6, positions[name], 320, up, down))

order = find(room, "Order")
order["_stageObjectEventResource"][0]["_eventResources"] = [
    call(state("LeverRed", 0), state("LeverBlue", 0), state("LeverYellow", 0), state("Order", 0), sound("buzz"), shake(),
         # The green lever goes back up only if it was pulled; without its knob it stays bare.
         if_state(0, 1, 2, "LeverGreen", 2)),
    call(state("LeverGreen", 1)),
    call(),
]
replace(room, obj("Door", 8, 390, -340,
    st(T + "door_closed",
       tap(if_state(0, 1, 3, "Order", 4)),
       call(if_state(0, 2, 3, "Gearbox", 2)),
       call(state("Door", 1), sound("door"), delay(0.6), sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear()),
       call(*refuse())),
    st(T + "door_open", tap(sound("footsteps"), shake()))))
write("stage25", room)

set_row("hint", 24, [
    "レバーのつまみにはそれぞれ形が付いていて、すすけた板がきれいになれば、その形に番号を振ってくれる。つまみをなくしたレバーが一本ある。扉には歯車箱も満たす必要がある：大きい歯車が先、小さい歯車が後。",
    "Each lever's knob carries a shape, and the sooty plate numbers those shapes once it is clean. One lever has lost its knob. The door also needs the gearbox full: the big gear first, then the small one.",
    "每根拉杆的把手上都有一个形状，被熏黑的牌子擦干净后会给这些形状编号。有一根拉杆的把手不见了。门还需要齿轮箱装满：先放大齿轮，再放小齿轮。",
    "每根拉桿的把手上都有一個形狀，被燻黑的牌子擦乾淨後會給這些形狀編號。有一根拉桿的把手不見了。門還需要齒輪箱裝滿：先放大齒輪，再放小齒輪。",
    "레버 손잡이마다 모양이 있고, 그을린 판을 깨끗이 닦으면 그 모양들에 번호를 매겨 줘요. 손잡이를 잃어버린 레버가 하나 있어요. 문을 열려면 톱니 상자도 채워야 해요. 큰 톱니를 먼저, 작은 톱니를 나중에 넣으세요.",
])
set_row("answer", 24, [
    "フックのぼろ布と引き出しの小さな歯車を取り、ぼろ布で真ちゅうの板をふく。板は形ごとに点を付けている：丸は1つ、四角は2つ、三角は3つ、ひし形は4つ。板の裏から小さな鍵が落ちてくるので、その鍵で道具箱を開けて大きな歯車を取る。右へ行き、ハンマーを取って、まず青いレバー（丸）を引く。大きな歯車、次に小さな歯車を歯車箱に入れる。左へ行き、ハンマーで木箱を壊して緑のレバーのつまみを取る。右へ行き、つまみを緑のレバーに付け、緑（四角）、赤（三角）、黄（ひし形）の順にレバーを引き、扉をタップしよう。",
    "Take the rag from the hook and the small gear from the drawer, and wipe the brass plate with the rag: it gives each shape dots, one for the dot, two for the square, three for the triangle and four for the diamond, and a small key drops out from behind it. Open the toolbox with the small key for the big gear. Go right, take the hammer and pull the blue lever (the dot) first. Put the big gear and then the small gear into the gearbox. Go left and break open the crate with the hammer for the green lever's knob. Go right, fit the knob onto the green lever and pull the green (square), red (triangle) and yellow (diamond) levers in that order. Tap the door.",
    "从挂钩上拿抹布，从抽屉里拿小齿轮，用抹布擦黄铜牌子：牌子给每个形状标了点数，圆点1个，方形2个，三角形3个，菱形4个，牌子后面还掉出一把小钥匙。用小钥匙打开工具箱拿到大齿轮。向右走，拿起锤子，先拉蓝色拉杆（圆点）。把大齿轮、再把小齿轮放进齿轮箱。向左走，用锤子砸开木箱，拿到绿色拉杆的把手。向右走，把把手装到绿色拉杆上，依次拉下绿色（方形）、红色（三角形）、黄色（菱形）拉杆，然后点击门。",
    "從掛鉤上拿抹布，從抽屜裡拿小齒輪，用抹布擦黃銅牌子：牌子給每個形狀標了點數，圓點1個，方形2個，三角形3個，菱形4個，牌子後面還掉出一把小鑰匙。用小鑰匙打開工具箱拿到大齒輪。向右走，拿起鎚子，先拉藍色拉桿（圓點）。把大齒輪、再把小齒輪放進齒輪箱。向左走，用鎚子砸開木箱，拿到綠色拉桿的把手。向右走，把把手裝到綠色拉桿上，依次拉下綠色（方形）、紅色（三角形）、黃色（菱形）拉桿，然後點擊門。",
    "고리에서 걸레를, 서랍에서 작은 톱니를 꺼내고, 걸레로 놋쇠 판을 닦으세요. 판은 모양마다 점을 찍어 두었어요. 동그라미는 1개, 네모는 2개, 세모는 3개, 마름모는 4개예요. 판 뒤에서 작은 열쇠가 떨어지니, 그 열쇠로 공구함을 열어 큰 톱니를 꺼내세요. 오른쪽으로 가서 망치를 집고, 먼저 파란 레버(동그라미)를 당기세요. 큰 톱니, 그다음 작은 톱니를 톱니 상자에 넣으세요. 왼쪽으로 가서 망치로 나무 상자를 부수고 초록 레버의 손잡이를 꺼내세요. 오른쪽으로 가서 손잡이를 초록 레버에 끼우고, 초록(네모), 빨강(세모), 노랑(마름모) 순서로 레버를 당긴 다음 문을 탭하세요.",
])
