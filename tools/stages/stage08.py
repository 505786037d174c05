"""Stage 8: the stove corner.

By the stove two threads in any order: the gas valve and the knob turned (either first), and the
kettle taken from the shelf and filled at the sink; the full kettle goes on the stove before or
after it is lit. The kettle on the lit stove steams the window, where three numbers show, and
melts the ice on the cupboard's tiles. The numbers, looked up on the fruit chart by the stove,
give the tiles' fruits; the cupboard opens on the door key as the last tile comes right, and the
wedge under the door comes out before or after.
"""
from stagekit import *

K = "Sprites/kitchen/"
# The tiles show fruit (BASE + state) % 4; the chart and the steam make apple, pear, cherries.
BASE = {"TileA": 2, "TileB": 3, "TileC": 0}
TARGET = {"TileA": 0, "TileB": 1, "TileC": 2}


def tile(name, x):
    states = []
    for s in range(4):
        fruit = (BASE[name] + s) % 4
        # Each turn checks the three tiles, so the cupboard opens as the last one comes right.
        states.append(st(K + f"fruit_tile_{fruit}", tap(state(name, (s + 1) % 4), sound("dial"), call("Cupboard", 0, 1))))
    return obj(name, 6, x, -10, *states)


def setting(name):
    return (TARGET[name] - BASE[name]) % 4


steam = [state("Stove", 4), sound("water"), wait(1.2), sound("chime"), spawn("Fog"), delete("Ice")]
# The stove lights with whichever of the valve and the knob comes second; a kettle already on it steams.
light = [state("Stove", 3), sound("switch"), call("Stove", 0, 2)]
cold_kettle = drop("kettle_full", spawn("KettleOnStove"), sound("click"))
open_door = [state("Door", 3), sound("door"), wait(1.0), sound("clear"), clear()]
data = stage(8, 7, K + "bg08", "Sprites/select/stage08",
    [item("Kettle", "kettle"), item("KettleFull", "kettle_full"), item("Key", "key")],
    [
        # The door: 0 wedged and locked, 1 wedge out, 2 unlocked, 3 open.
        obj("Door", 7, 560, -340,
            st(K + "door_closed", tap(*refuse()), drop("key", state("Door", 2), sound("lock"))),
            st(K + "door_closed", tap(*refuse()), drop("key", *open_door)),
            st(K + "door_closed", tap(*refuse())),
            st(K + "door_open", tap(shake()))),
        obj("Wedge", 5, 470, -345,
            st(K + "door_wedge", tap(state("Wedge", 1), sound("creak"), move("Wedge", v(160, -360)),
                                     if_state("Door", 2, 1, 2)),
               sub(*open_door),
               sub(state("Door", 1))),
            st(K + "door_wedge", tap(shake(), sound("click")))),
        obj("Chart", 6, -300, 360, st(K + "fruit_chart")),
        # The stove: 0 off, 1 valve open, 2 knob on, 3 lit, 4 the kettle steaming on it. The full
        # kettle may go on before the gas is lit or after.
        obj("Stove", 6, -300, -340,
            st(K + "range_off", tap(*refuse()), cold_kettle,
               sub(if_object("KettleOnStove", 3, 4)), sub(*steam), sub()),
            st(K + "range_off", tap(*refuse()), cold_kettle),
            st(K + "range_off", tap(*refuse()), cold_kettle),
            st([K + "range_on_1", K + "range_on_2"], tap(shake(), sound("click")),
               drop("kettle_full", spawn("KettleOnStove"), *steam), animate=True, secs=0.3),
            st([K + "range_on_1", K + "range_on_2"], tap(shake(), sound("click")), animate=True, secs=0.3)),
        obj("KettleOnStove", 5, -250, -113, st(K + "kettle_stove", tap(shake(), sound("water"))), spawn_=False),
        obj("Knob", 5, -300, -10,
            st(K + "knob", tap(rotate("Knob", -90.0, 0.3), sound("dial"), state("Knob", 1), if_state("Stove", 1, 1, 2)),
               sub(*light), sub(state("Stove", 2))),
            st(K + "knob", tap(shake(), sound("dial")))),
        obj("Sink", 6, -570, -130,
            st(K + "sink_empty", tap(shake(), sound("water")),
               drop("kettle", sound("water"), wait(0.6), get("KettleFull")))),
        obj("Valve", 5, -470, 40,
            st(K + "valve_shut", tap(state("Valve", 1), sound("switch"), if_state("Stove", 2, 1, 2)),
               sub(*light), sub(state("Stove", 1))),
            st(K + "valve_open", tap(shake(), sound("click")))),
        obj("Shelf", 5, -120, 200,
            st(K + "kettle_shelf", tap(state("Shelf", 1), sound("item"), get("Kettle"))),
            st(K + "shelf_bare", tap(shake(), sound("click")))),
        obj("Fog", 5, 200, 330, st(K + "fog_pips"), spawn_=False),
        obj("Cupboard", 7, 250, -20,
            st(K + "cupboard_closed",
               tap(*refuse()),
               sub(if_state("TileA", setting("TileA"), 2, 5)),
               sub(if_state("TileB", setting("TileB"), 3, 5)),
               sub(if_state("TileC", setting("TileC"), 4, 5)),
               sub(wait(0.3), sound("lock"), delete("TileA", "TileB", "TileC"), state("Cupboard", 1), get("Key")),
               sub()),
            st(K + "cupboard_open", tap(shake(), sound("click")))),
        tile("TileA", 195), tile("TileB", 250), tile("TileC", 305),
        obj("Ice", 4, 250, -20, st(K + "ice", tap(*refuse()))),
    ],
    [fade_in(1.0)])

write("stage08", data)

set_text("hint.csv", 7, [
    "コンロに火をつけるには、ガスの元栓とつまみの両方が要る。戸棚のタイルは凍っている。やかんの湯気が役に立つかも。窓に出る数だけでは、タイルの答えにはならない。",
    "The stove needs both its gas valve and its knob. The cupboard's tiles are frozen; steam from a kettle might help. The numbers the steam leaves on the window are not the tiles by themselves.",
    "炉子要点着，煤气总阀和旋钮都得打开。橱柜上的图块冻住了，水壶的蒸汽也许能帮忙。蒸汽在窗上留下的数字，本身还不是图块的答案。",
    "爐子要點著，瓦斯總閥和旋鈕都得打開。櫥櫃上的圖塊凍住了，水壺的蒸氣也許能幫忙。蒸氣在窗上留下的數字，本身還不是圖塊的答案。",
    "가스레인지에 불을 붙이려면 가스 밸브와 손잡이가 모두 필요해요. 찬장의 타일은 얼어 있어요. 주전자의 김이 도움이 될지도 몰라요. 김이 창문에 남긴 숫자만으로는 타일의 답이 되지 않아요.",
])
set_text("answer.csv", 7, [
    "コンロのつまみを回し、壁のガスの元栓を開けると火がつく。棚のやかんを取り、流しで水を入れて、コンロにのせる。湯気で戸棚の氷が溶ける。右へ行くと、窓に点の数で3・1・2が浮かんでいる。ドアの下のくさびを抜く。コンロの上の果物表で数を果物に読みかえる。3はリンゴ、1は洋ナシ、2はサクランボ。戸棚のタイルを左からリンゴ・洋ナシ・サクランボに合わせ（どれも2回タップ）。最後のタイルがそろうと戸棚が開いて鍵が手に入るので、ドアを開けよう。",
    "Turn the stove's knob and open the gas valve on the wall; the stove lights. Take the kettle from the shelf, fill it at the sink and put it on the stove. The steam melts the ice on the cupboard. Go right: the window shows 3, 1 and 2 in dots. Pull the wedge out from under the door. Look the numbers up on the fruit chart above the stove: 3 is the apple, 1 the pear and 2 the cherries. Set the cupboard's tiles, from the left, to apple, pear and cherries (tap each twice); as the last one comes right, the cupboard opens and gives you the key. Open the door.",
    "转动炉子的旋钮，再打开墙上的煤气总阀，炉子就点着了。从架子上拿下水壶，在水槽里装满水，放到炉子上。蒸汽化开了橱柜上的冰。到右边去，窗上用圆点显出3、1、2。拔掉门下的楔子。用炉子上方的水果表把数字换成水果：3是苹果，1是梨，2是樱桃。把橱柜上的图块从左到右调成苹果、梨、樱桃（每块点两次）。最后一块对上时，橱柜就会打开，拿到钥匙，打开门。",
    "轉動爐子的旋鈕，再打開牆上的瓦斯總閥，爐子就點著了。從架子上拿下水壺，在水槽裡裝滿水，放到爐子上。蒸氣化開了櫥櫃上的冰。到右邊去，窗上用圓點顯出3、1、2。拔掉門下的楔子。用爐子上方的水果表把數字換成水果：3是蘋果，1是梨，2是櫻桃。把櫥櫃上的圖塊從左到右調成蘋果、梨、櫻桃（每塊點兩次）。最後一塊對上時，櫥櫃就會打開，拿到鑰匙，打開門。",
    "가스레인지 손잡이를 돌리고 벽의 가스 밸브를 열면 불이 붙어요. 선반의 주전자를 가져와 싱크대에서 물을 채운 다음 가스레인지에 올리세요. 김이 찬장의 얼음을 녹여요. 오른쪽으로 가면 창문에 점으로 3, 1, 2가 나타나 있어요. 문 아래의 쐐기를 빼세요. 가스레인지 위의 과일표에서 숫자를 과일로 바꾸면 3은 사과, 1은 배, 2는 체리예요. 찬장의 타일을 왼쪽부터 사과, 배, 체리로 맞추고(각각 두 번 탭). 마지막 타일이 맞으면 찬장이 열려 열쇠가 손에 들어오니 문을 여세요.",
])
