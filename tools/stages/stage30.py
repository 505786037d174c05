"""Stage 30, the top landing and the great lock's room, each one fixed screen.

On the landing three threads run side by side and meet at the hatch: the small key from the
drawer opens the toolbox for the large gear, the sack holds a small gear, and the oil can
frees the lever. The gearbox takes its two gears in either order; the hatch opens and the
ladder slides down once the gearbox is full and the lever is pulled, whichever comes last.

In the lock room the player climbs in through the floor hatch; the hammer is put together from
the crate's head and the handle by the window, and knocks the boards off the stained window;
the great key hangs on a hook; and the rings turn from the start. The plate beside the lock
gives the rings' order in shapes; the rings show only colours and patterns (red stripes, blue
waves, green checks); and each pane of the window carries a shape on its colour and pattern, so
the plate is read through the window. The great lock opens with one tap once its key is in, the window is
uncovered and its rings are set.
"""
from towerlib import *
from texts import set_row

T = "Sprites/tower/"
A = "Sprites/attic/"
I = "Sprites/items/"
RED, BLUE, GREEN = (0.85, 0.3, 0.25, 1), (0.3, 0.5, 0.85, 1), (0.35, 0.7, 0.35, 1)
RING = {RED: T + "ring_small_stripes", BLUE: T + "ring_small_waves", GREEN: T + "ring_small_checks"}
RINGS = {"RingTop": [RED, BLUE, GREEN], "RingMiddle": [BLUE, GREEN, RED], "RingBottom": [GREEN, RED, BLUE]}
SET = 2  # every ring's third colour: top green, middle red, bottom blue
ANCHOR = ev(24)  # each screen is one half wide: every thread is in reach from where the player stands


def at(x, y):
    """A place on the screen as the player sees it (x from -360 to 360) in the stage's left half."""
    return x - 360, y


def placed(name, layer, view, *states, spawned=True, scale=100):
    x, y = at(*view)
    return obj(name, layer, x, y, *states, spawned=spawned, scale=scale)


def check_hatch():
    return ev(26, ints=[0, 0], strings=["Hatch"])


# The landing.
landing = load("stage30")
landing["_stageItems"] = [item("SmallKey", I + "small_key"), item("Gear", I + "gear"),
                          item("SmallGear", I + "small_gear"), item("Oil", I + "oil")]
landing["_startEventContainers"] = [fade_in(1.0), ANCHOR]
ladder_x, _ = at(-200, 0)
landing["_stageObjects"] = [
    placed("Drawer", 6, (-200, -290),
           st(T + "drawer_closed", tap(state("Drawer", 1), sound("drawer"), get("SmallKey"))),
           st(T + "drawer_open", tap(state("Drawer", 2), sound("drawer"))),
           st(T + "drawer_closed", tap(state("Drawer", 1), sound("drawer")))),
    placed("Toolbox", 6, (30, -275),
           st(T + "toolbox_closed", tap(*refuse()), drop(I + "small_key", state("Toolbox", 1), sound("lock"), get("Gear"))),
           st(T + "toolbox_open", tap(state("Toolbox", 2), sound("drawer"))),
           st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer")))),
    placed("Sack", 6, (190, -10),
           st(T + "sack", tap(state("Sack", 1), sound("paper"), get("SmallGear"))),
           st(T + "sack", tap(sound("paper"), shake()))),
    placed("OilCan", 6, (-40, -40), st(T + "oilcan", tap(delete("OilCan"), get("Oil")))),
    # The gearbox takes its large and its small gear in either order; the last one in may start the machinery.
    placed("Gearbox", 7, (190, 190),
           st(T + "gearbox_twin_none", tap(*refuse()),
              drop(I + "gear", state("Gearbox", 1), sound("clock")),
              drop(I + "small_gear", state("Gearbox", 2), sound("clock"))),
           st(T + "gearbox_twin_large", tap(*refuse()),
              drop(I + "small_gear", state("Gearbox", 3), sound("clock"), check_hatch())),
           st(T + "gearbox_twin_small", tap(*refuse()),
              drop(I + "gear", state("Gearbox", 3), sound("clock"), check_hatch())),
           st(T + "gearbox_both", tap(sound("clock"), shake()))),
    placed("Lever", 6, (-40, 170),
           st(T + "lever_up", tap(*refuse()), drop(I + "oil", state("Lever", 1), sound("water"))),
           st(T + "lever_up", tap(state("Lever", 2), sound("switch"), check_hatch())),
           st(T + "lever_down", tap(sound("click"), shake()))),
    # The hatch opens when the lever is down and the gearbox full, whichever comes last.
    placed("Hatch", 8, (-200, 420),
           st(A + "hatch_closed",
              call(if_state(0, 1, 3, "Lever", 2)),
              call(if_state(0, 2, 3, "Gearbox", 3)),
              call(state("Hatch", 1), sound("creak"), spawn("Ladder"),
                   # The ladder takes no tap while it slides down from the hatch.
                   ev(25, ints=[0], strings=["Ladder"]),
                   ev(1, ints=[0], floats=[0.8], strings=["Ladder"], vectors=[(ladder_x, 100)]),
                   delay(0.8), ev(25, ints=[1], strings=["Ladder"])),
              call()),
           st(A + "hatch_open")),
    placed("Ladder", 7, (-200, 560),
           st(A + "ladder", tap(ev(13), sound("footsteps"), fade_out(0.8), delay(0.8), screen("stage30b"))),
           spawned=False),
]

# The lock room.
lock_room = load("stage30b")
lock_room["_stageItems"] = [item("HammerHead", I + "hammer_head", False), item("Handle", I + "handle", False),
                            item("Hammer", I + "hammer", False), item("GreatKey", I + "great_key")]
lock_room["_startEventContainers"] = [fade_in(1.0), ev(13), ANCHOR] + [
    ev(28, strings=[name], colours=[colours[0]]) for name, colours in RINGS.items()]
rings = []
ring_places = {"RingTop": (290, 350), "RingMiddle": (290, 250), "RingBottom": (290, 150)}
for name, colours in RINGS.items():
    states = []
    for i, colour in enumerate(colours):
        nxt = (i + 1) % 3
        states.append(st(RING[colour], tap(state(name, nxt), ev(28, strings=[name], colours=[colours[nxt]]), sound("dial"))))
    rings.append(placed(name, 5, ring_places[name], *states))
lock_room["_stageObjects"] = [
    placed("HatchTop", 7, (10, -335),
           st(A + "floor_hatch_open", tap(ev(14), state("HatchTop", 1), sound("footsteps"))),
           st(A + "floor_hatch_closed", tap(sound("creak"), shake()))),
    # The crate is opened by hand, so only once the player has climbed in.
    placed("Crate", 6, (-230, -255),
           st(T + "crate_closed",
              tap(ev(20, ints=[0, 1, 2], strings=["", "Player"])),
              call(state("Crate", 1), sound("creak"), get("HammerHead")),
              call(*refuse())),
           st(T + "crate_open", tap(state("Crate", 2), sound("drawer"))),
           st(T + "crate_closed", tap(state("Crate", 1), sound("drawer")))),
    placed("Anvil", 7, (90, -40),
           st(T + "anvil",
              drop(I + "hammer_head", ev(26, ints=[0, 2], strings=["Anvil"])),
              drop(I + "handle", ev(26, ints=[0, 2], strings=["Anvil"])),
              call(if_item(0, 3, 4, "HammerHead")),
              call(if_item(0, 5, 4, "Handle")),
              call(*refuse()),
              call(combine("Hammer", "HammerHead", "Handle"), sound("key")),
              tap(*refuse()))),
    placed("Window", 7, (-230, 300), st(T + "window_panes_dark"), st(T + "window_panes_lit")),
    placed("Boards", 6, (-230, 300),
           st(A + "plank_nailed", tap(*refuse()),
              drop(I + "hammer", delitem("Hammer"), sound("creak"), ev(17, floats=[25, 0.3], strings=["Boards"]), delay(0.3),
                   delete("Boards"), state("Window", 1), sound("glass")))),
    placed("Rack", 6, (-270, -10), st(I + "handle", tap(delete("Rack"), get("Handle")))),
    placed("KeyHook", 6, (-130, 10),
           st(T + "hook_great_key", tap(state("KeyHook", 1), sound("key"), get("GreatKey"))),
           st(T + "hook_empty", tap(sound("click"), shake()))),
    placed("GreatLock", 8, (115, 250),
           st(T + "great_lock_small", tap(*refuse()), drop(I + "great_key", state("GreatLock", 1), sound("lock"))),
           st(T + "great_lock_small_key",
              tap(if_state(1, 5, 4, "Window", 1)),
              call(if_state(1, 2, 4, "RingMiddle", SET)),
              call(if_state(1, 3, 4, "RingBottom", SET)),
              call(state("GreatLock", 2), sound("lock"), sound("chime"), shake(), delete("RingTop", "RingMiddle", "RingBottom"),
                   delay(1.0), sound("door"), fade_out(1.2), delay(1.2), sound("clear"), clear()),
              call(*refuse()),
              call(if_state(1, 1, 4, "RingTop", SET))),
           st(T + "great_lock_small_open", tap(sound("door"), shake()))),
    *rings,
    placed("Plate", 7, (-60, 290), st(T + "plate_rings")),
]

write("stage30", landing)
write("stage30b", lock_room)

set_row("hint", 29, [
    "踊り場では、歯車箱は歯車を二つ、レバーは油を欲しがっている。両方そろえば、はね上げ戸が開く。上の部屋では、錠のそばの板と、板でふさがれた窓が、それぞれ輪の暗号の半分を持っている。ハンマーは金床の上で組み立てよう。",
    "On the landing the gearbox wants two gears and the lever wants oil; the hatch opens once both are ready. Upstairs, the plate beside the lock and the boarded window each hold half of the rings' code, and the hammer comes together on the anvil.",
    "在楼梯平台上，齿轮箱要两个齿轮，拉杆要上油；两样都备好，活板门就会打开。上面，锁旁的牌子和被木板封住的窗户各藏着圆环密码的一半，锤子要在铁砧上组装。",
    "在樓梯平台上，齒輪箱要兩個齒輪，拉桿要上油；兩樣都備好，活板門就會打開。上面，鎖旁的牌子和被木板封住的窗戶各藏著圓環密碼的一半，鎚子要在鐵砧上組裝。",
    "층계참에서는 톱니 상자에 톱니 두 개가, 레버에 기름이 필요해요. 둘 다 갖춰지면 뚜껑문이 열려요. 위층에서는 자물쇠 옆의 판과 판자로 막힌 창문이 각각 고리 암호의 절반을 쥐고 있고, 망치는 모루 위에서 맞춰요.",
])
set_row("answer", 29, [
    "引き出しを開けて小さな鍵を取り、袋をタップして小さな歯車を取り、油さしも取る。鍵で道具箱を開けて大きな歯車を取り、大きな歯車と小さな歯車を歯車箱に入れる。レバーに油をさして引くと、はね上げ戸が開いてはしごが下りてくる。はしごをタップして上る。上の部屋では、はね上げ戸をタップして入り、木箱を開けてハンマーの頭を取り、柄を取り、フックから大きな鍵を取る。錠のそばの板は、上から四角・三角・丸と、輪の順番を形で示している。窓は、板を外すと形ごとに色と模様のガラスを見せる：四角は緑の市松模様、三角は赤の縞模様、丸は青の波模様。輪をそれぞれ2回タップして、緑の市松模様・赤の縞模様・青の波模様にする。ハンマーの頭を金床に載せて柄とつなぎ、ハンマーで窓の板を外す。大きな鍵を大きな錠に差し込み、錠をタップしよう。",
    "Open the drawer for a small key, tap the sack for a small gear and take the oil can. Open the toolbox with the key for a large gear, then put the large gear and the small gear into the gearbox. Oil the lever and pull it: the hatch opens and the ladder comes down. Tap the ladder to climb. Upstairs, tap the hatch to climb in, open the crate for a hammer head, take the handle and take the great key from its hook. The plate beside the lock gives the rings' order in shapes: square, triangle, dot from the top; the window, once its boards are off, sets each shape on a pane of coloured, patterned glass: square on green checks, triangle on red stripes, dot on blue waves. Tap each ring twice so that they read green checks, red stripes, blue waves. Drop the hammer head on the anvil to join it to the handle, and knock the boards off the window with the hammer. Put the great key into the great lock and tap the lock.",
    "打开抽屉拿到小钥匙，点击袋子拿到小齿轮，再拿起油壶。用钥匙打开工具箱拿到大齿轮，把大齿轮和小齿轮都放进齿轮箱。给拉杆上油并拉下，活板门就会打开，梯子放下来。点击梯子爬上去。到了上面，点击活板门进去，打开木箱拿到锤头，拿起锤柄，再从挂钩上取下大钥匙。锁旁的牌子用形状给出圆环的顺序：从上到下是方形、三角形、圆点；窗户上的木板敲掉后，可以看到每种形状都在一块有颜色和花纹的玻璃上：方形在绿色格子上，三角形在红色条纹上，圆点在蓝色波纹上。把每个圆环各点击两次，变成绿色格子、红色条纹、蓝色波纹。把锤头放到铁砧上和锤柄接在一起，再用锤子敲掉窗上的木板。把大钥匙插进大锁，然后点击大锁。",
    "打開抽屜拿到小鑰匙，點擊袋子拿到小齒輪，再拿起油壺。用鑰匙打開工具箱拿到大齒輪，把大齒輪和小齒輪都放進齒輪箱。給拉桿上油並拉下，活板門就會打開，梯子放下來。點擊梯子爬上去。到了上面，點擊活板門進去，打開木箱拿到鎚頭，拿起鎚柄，再從掛鉤上取下大鑰匙。鎖旁的牌子用形狀給出圓環的順序：從上到下是方形、三角形、圓點；窗戶上的木板敲掉後，可以看到每種形狀都在一塊有顏色和花紋的玻璃上：方形在綠色格子上，三角形在紅色條紋上，圓點在藍色波紋上。把每個圓環各點擊兩次，變成綠色格子、紅色條紋、藍色波紋。把鎚頭放到鐵砧上和鎚柄接在一起，再用鎚子敲掉窗上的木板。把大鑰匙插進大鎖，然後點擊大鎖。",
    "서랍을 열어 작은 열쇠를 꺼내고, 포대를 탭해 작은 톱니를 꺼낸 뒤 기름통도 집으세요. 열쇠로 공구함을 열어 큰 톱니를 꺼내고, 큰 톱니와 작은 톱니를 톱니 상자에 넣으세요. 레버에 기름을 쳐서 당기면 뚜껑문이 열리고 사다리가 내려와요. 사다리를 탭해 올라가세요. 위층에서는 뚜껑문을 탭해 들어가고, 나무 상자를 열어 망치 머리를 꺼내고, 자루를 집고, 걸이에서 큰 열쇠를 꺼내세요. 자물쇠 옆의 판은 위에서부터 네모, 세모, 동그라미로 고리의 순서를 모양으로 알려 줘요. 창문은 판자를 떼어 내면 모양마다 색과 무늬가 있는 유리를 보여 줘요. 네모는 초록 체크, 세모는 빨강 줄무늬, 동그라미는 파랑 물결무늬예요. 고리를 각각 두 번씩 탭해 초록 체크, 빨강 줄무늬, 파랑 물결무늬로 맞추세요. 망치 머리를 모루에 올려 자루와 이어 붙이고, 망치로 창문의 판자를 떼어 내세요. 큰 열쇠를 큰 자물쇠에 꽂고 자물쇠를 탭하세요.",
])
