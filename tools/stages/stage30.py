"""Stage 30, the top landing and the great lock's room, reworked in place.

The landing keeps its two threads (the key, the toolbox and the gear; the oil for the lever);
every refusal now shakes, and the ladder takes no taps while it slides down. In the lock room
the rings turn from the start, so they can be set whenever the player likes; the lock wants
the window uncovered as well. The window pairs each glass colour with a shape, and the plate
beside the lock gives the rings' order in shapes alone, so the two are read together. The
great lock opens and lets the player out with one tap.
"""
from towerlib import *
from texts import set_row

T = "Sprites/tower/"
RED, BLUE, GREEN = (0.85, 0.3, 0.25, 1), (0.3, 0.5, 0.85, 1), (0.35, 0.7, 0.35, 1)
RING = {RED: T + "ring_tri", BLUE: T + "ring_dot", GREEN: T + "ring_sq"}
RINGS = {"RingTop": [RED, BLUE, GREEN], "RingMiddle": [BLUE, GREEN, RED], "RingBottom": [GREEN, RED, BLUE]}
SET = 2  # every ring's third colour: top green, middle red, bottom blue


landing = load("stage30")
replace(landing, obj("Toolbox", 6, -330, -275,
    st(T + "toolbox_closed", tap(*refuse()), drop("Sprites/items/small_key", state("Toolbox", 1), sound("lock"), get("Gear"))),
    st(T + "toolbox_open", tap(state("Toolbox", 2), sound("drawer"))),
    st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer")))))
replace(landing, obj("Gearbox", 7, 120, 200,
    st(T + "gearbox_empty", tap(*refuse()), drop("Sprites/items/gear", state("Gearbox", 1), sound("clock"))),
    st(T + "gearbox_full", tap(sound("clock"), shake()))))
replace(landing, obj("Lever", 6, 120, -240,
    st(T + "lever_up", tap(*refuse()), drop("Sprites/items/oil", state("Lever", 1), sound("water"))),
    st(T + "lever_up",
       tap(if_state(1, 1, 2, "Gearbox", 1)),
       call(state("Lever", 2), sound("switch"), state("Hatch", 1), sound("creak"), spawn("Ladder"),
            # The ladder takes no tap while it slides down from the hatch.
            ev(25, ints=[0], strings=["Ladder"]), ev(1, ints=[0], floats=[0.8], strings=["Ladder"], vectors=[(430, 70)]),
            delay(0.8), ev(25, ints=[1], strings=["Ladder"])),
       call(sound("switch"), *refuse())),
    st(T + "lever_down", tap(sound("click"), shake()))))

lock_room = load("stage30b")
lock_room["_startEventContainers"] = [fade_in(1.0), ev(13)] + [
    ev(28, strings=[name], colours=[colours[0]]) for name, colours in RINGS.items()]
replace(lock_room, obj("HatchTop", 7, -330, -330,
    st("Sprites/attic/floor_hatch_open", tap(ev(14), state("HatchTop", 1), sound("footsteps"))),
    st("Sprites/attic/floor_hatch_closed", tap(sound("creak"), shake()))))
crate = find(lock_room, "Crate")
crate["_stageObjectEventResource"][0]["_eventResources"][2] = call(*refuse())
replace(lock_room, obj("Anvil", 7, -470, -40,
    st(T + "anvil",
       drop("Sprites/items/hammer_head", ev(26, ints=[0, 2], strings=["Anvil"])),
       drop("Sprites/items/handle", ev(26, ints=[0, 2], strings=["Anvil"])),
       call(if_item(0, 3, 4, "HammerHead")),
       call(if_item(0, 5, 4, "Handle")),
       call(*refuse()),
       call(combine("Hammer", "HammerHead", "Handle"), sound("key")),
       tap(*refuse()))))
replace(lock_room, obj("Window", 7, -190, 240, st(T + "window_panes_dark"), st(T + "window_panes_lit")))
replace(lock_room, obj("Boards", 6, -190, 240,
    st("Sprites/attic/plank_nailed", tap(*refuse()),
       drop("Sprites/items/hammer", delitem("Hammer"), sound("creak"), ev(17, floats=[25, 0.3], strings=["Boards"]), delay(0.3),
            delete("Boards"), state("Window", 1), sound("glass")))))
for name, colours in RINGS.items():
    old = find(lock_room, name)
    states = []
    for i, colour in enumerate(colours):
        nxt = (i + 1) % 3
        states.append(st(RING[colour], tap(state(name, nxt), ev(28, strings=[name], colours=[colours[nxt]]), sound("dial"))))
    replace(lock_room, obj(name, 5, old["_position"]["x"], old["_position"]["y"], *states))
replace(lock_room, obj("Plate", 7, 200, 380, st(T + "plate_rings")))
replace(lock_room, obj("GreatLock", 8, 330, 60,
    st(T + "great_lock",
       tap(if_state(0, 5, 4, "Window", 1)),
       call(if_state(0, 2, 4, "RingMiddle", SET)),
       call(if_state(0, 3, 4, "RingBottom", SET)),
       call(state("GreatLock", 1), sound("lock"), sound("chime"), shake(), delete("RingTop", "RingMiddle", "RingBottom"),
            delay(1.0), sound("door"), fade_out(1.2), delay(1.2), sound("clear"), clear()),
       call(*refuse()),
       call(if_state(0, 1, 4, "RingTop", SET))),
    st(T + "great_lock_open", tap(sound("door"), shake()))))
# The plate is drawn in front of the lock's frame, not behind it.
lock_room["_stageObjects"].sort(key=lambda o: ["HatchTop", "Crate", "Anvil", "Window", "Boards", "Rack", "GreatLock",
                                              "RingTop", "RingMiddle", "RingBottom", "Plate"].index(o["_name"]))

write("stage30", landing)
write("stage30b", lock_room)

set_row("hint", 29, [
    "機械が動けば、錠前の部屋へのはしごが下りてくる。上では、錠のそばの板と、板でふさがれた窓が、それぞれ暗号の半分を持っている。",
    "The ladder to the lock room comes down once the machinery runs. Up there, the plate beside the lock and the boarded window each hold half of its code.",
    "机器一转，通往锁室的梯子就会放下来。上面，锁旁的牌子和被木板封住的窗户各藏着密码的一半。",
    "機器一轉，通往鎖室的梯子就會放下來。上面，鎖旁的牌子和被木板封住的窗戶各藏著密碼的一半。",
    "기계가 돌아가면 자물쇠 방으로 가는 사다리가 내려와요. 위에서는 자물쇠 옆의 판과 판자로 막힌 창문이 각각 암호의 절반을 쥐고 있어요.",
])
set_row("answer", 29, [
    "引き出しを開けて小さな鍵を取り、油さしも取って、鍵で道具箱を開けて歯車を取る。右へ行き、歯車を歯車箱に入れ、レバーに油をさして引き、はしごをタップして上る。上の部屋では、はね上げ戸をタップして入り、木箱を開けてハンマーの頭を取る。右へ行って柄を取る。錠のそばの板は、上から四角・三角・丸と、輪の順番を形で示している。左の板でふさがれた窓は、形と色を結びつける：四角は緑、三角は赤、丸は青。輪をそれぞれ2回タップして、緑・赤・青にする。左へ行き、ハンマーの頭を金床に載せて柄とつなぎ、ハンマーで窓の板を外す。右へ行き、大きな錠をタップしよう。",
    "Open the drawer for the small key and take the oil can, then open the toolbox with the key for a gear. Go right, put the gear into the gearbox, oil the lever and pull it, then tap the ladder to climb. Upstairs, tap the hatch to climb in and open the crate for a hammer head. Go right and take the handle. The plate beside the lock gives the rings' order in shapes: square, triangle, dot from the top; the boarded window on the left pairs each shape with a colour: square green, triangle red, dot blue. Tap each ring twice so that they read green, red, blue. Go left, drop the hammer head on the anvil to join it to the handle, and knock the boards off the window with the hammer. Go right and tap the great lock.",
    "打开抽屉拿到小钥匙，再拿起油壶，用钥匙打开工具箱拿到齿轮。向右走，把齿轮放进齿轮箱，给拉杆上油并拉下，然后点击梯子爬上去。到了上面，点击活板门进去，打开木箱拿到锤头。向右走拿起锤柄。锁旁的牌子用形状给出圆环的顺序：从上到下是方形、三角形、圆点；左边被木板封住的窗户把每种形状和颜色配在一起：方形是绿色，三角形是红色，圆点是蓝色。把每个圆环各点击两次，变成绿、红、蓝。向左走，把锤头放到铁砧上和锤柄接在一起，再用锤子敲掉窗上的木板。向右走，点击大锁。",
    "打開抽屜拿到小鑰匙，再拿起油壺，用鑰匙打開工具箱拿到齒輪。向右走，把齒輪放進齒輪箱，給拉桿上油並拉下，然後點擊梯子爬上去。到了上面，點擊活板門進去，打開木箱拿到鎚頭。向右走拿起鎚柄。鎖旁的牌子用形狀給出圓環的順序：從上到下是方形、三角形、圓點；左邊被木板封住的窗戶把每種形狀和顏色配在一起：方形是綠色，三角形是紅色，圓點是藍色。把每個圓環各點擊兩次，變成綠、紅、藍。向左走，把鎚頭放到鐵砧上和鎚柄接在一起，再用鎚子敲掉窗上的木板。向右走，點擊大鎖。",
    "서랍을 열어 작은 열쇠를 꺼내고 기름통도 집은 뒤, 열쇠로 공구함을 열어 톱니를 꺼내세요. 오른쪽으로 가서 톱니를 톱니 상자에 넣고, 레버에 기름을 쳐서 당긴 다음 사다리를 탭해 올라가세요. 위층에서는 뚜껑문을 탭해 들어가고, 나무 상자를 열어 망치 머리를 꺼내세요. 오른쪽으로 가서 자루를 집으세요. 자물쇠 옆의 판은 위에서부터 네모, 세모, 동그라미로 고리의 순서를 모양으로 알려 줘요. 왼쪽의 판자로 막힌 창문은 모양마다 색을 짝지어 줘요. 네모는 초록, 세모는 빨강, 동그라미는 파랑이에요. 고리를 각각 두 번씩 탭해 초록, 빨강, 파랑으로 맞추세요. 왼쪽으로 가서 망치 머리를 모루에 올려 자루와 이어 붙이고, 망치로 창문의 판자를 떼어 내세요. 오른쪽으로 가서 큰 자물쇠를 탭하세요.",
])
