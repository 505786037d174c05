"""Stage 29, the keeper's room.

Left: the work gloves on their peg and the brass weight. Right: the iron weight (too rough for
bare hands), the cabinet with a triangle dial and a circle dial, the candles on a foot marked
with a triangle, the key rack marked with a circle, the balance that holds the door's bar and
the door. Each dial takes the count of the things under its mark: four candles, two keys. The
cabinet gives the door's key; the two weights level the balance and lift the bar.
"""
from towerlib import *
from texts import set_row

T = "Sprites/tower/"
GLOVES, IRON, BRASS, KEY = ("Sprites/items/work_gloves", "Sprites/items/iron_weight", "Sprites/items/brass_weight",
                            "Sprites/items/brass_key")
TRIANGLE_SET, CIRCLE_SET = 3, 1  # four candles, two keys (dial states count pips from one)


def dial(name, prefix):
    return [st(f"{T}{prefix}_{n + 1}", tap(state(name, (n + 1) % 4), sound("dial"))) for n in range(4)]


def balance_state(n):
    lists = [tap(*refuse()) if n == 0 else tap(sound("click"), shake())]
    if not n & 1: lists.append(drop(IRON, state("Balance", n | 1), sound("creak")))
    if not n & 2: lists.append(drop(BRASS, state("Balance", n | 2), sound("creak")))
    return st(f"{T}balance_{n}", *lists)


room = stage(29, 28, T + "stage29",
    [item("Gloves", GLOVES), item("IronWeight", IRON), item("BrassWeight", BRASS), item("Key", KEY)],
    [
        obj("GlovePeg", 6, -430, 250,
            st(T + "peg_gloves", tap(state("GlovePeg", 1), sound("click"), get("Gloves"))),
            st(T + "peg", tap(sound("click"), shake()))),
        obj("IronWeight", 6, 200, 0,
            st(T + "iron_weight",
               tap(if_player(0, 1, 2, 1)),
               call(delete("IronWeight"), get("IronWeight")),
               call(*refuse()))),
        obj("BrassWeight", 6, -250, 60, st(T + "brass_weight", tap(delete("BrassWeight"), get("BrassWeight")))),
        obj("Candelabra", 7, 130, 330, st(T + "candelabra")),
        obj("KeyRack", 7, 600, 400, st(T + "key_rack")),
        obj("Cabinet", 6, 365, 330,
            st(T + "cabinet_closed",
               tap(if_state(0, 1, 2, "DialTri", TRIANGLE_SET)),
               call(if_state(0, 3, 2, "DialCirc", CIRCLE_SET)),
               call(*refuse()),
               call(state("Cabinet", 1), sound("lock"), get("Key"))),
            st(T + "cabinet_open", tap(sound("click"), shake()))),
        obj("DialTri", 6, 610, 230, *dial("DialTri", "dial_tri")),
        obj("DialCirc", 6, 610, 110, *dial("DialCirc", "dial_circ")),
        obj("Balance", 7, 150, -250, *[balance_state(n) for n in range(4)]),
        obj("Door", 8, 380, -340,
            st(T + "door_closed", tap(*refuse()), drop(KEY, state("Door", 1), sound("lock"))),
            st(T + "door_closed",
               tap(if_state(1, 1, 2, "Balance", 3)),
               call(state("Door", 2), sound("door"), delay(0.6), sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear()),
               call(*refuse())),
            st(T + "door_open", tap(sound("footsteps"), shake()))),
    ],
    [fade_in(1.0)],
    "Sprites/select/stage29",
    player_states=[player_state(["Sprites/player/gloves_1", "Sprites/player/gloves_2"], GLOVES, "Sounds/click")])

write("stage29", room)

set_row("hint", 28, [
    "素手では鉄のおもりは持ち上げられない。戸棚のダイヤルの印は、この部屋のほかの場所にもある。天秤が水平になるまで、扉のかんぬきは外れない。",
    "Bare hands will not lift the iron weight. The marks on the cabinet's dials appear elsewhere in this room, too. The door stays barred until the balance hangs level.",
    "空手搬不动铁砝码。柜子转盘上的记号，在这个房间的别处也有。天平不平，门闩就不会抬起。",
    "空手搬不動鐵砝碼。櫃子轉盤上的記號，在這個房間的別處也有。天平不平，門閂就不會抬起。",
    "맨손으로는 쇠 추를 들 수 없어요. 장식장 다이얼의 표시는 이 방의 다른 곳에도 있어요. 저울이 수평이 되기 전까지 문의 빗장은 풀리지 않아요.",
])
set_row("answer", 28, [
    "木釘から作業用手袋を取り、壁の真ちゅうのおもりも取る。手袋を自分にドラッグしてはめ、右へ行く。手袋をはめていれば鉄のおもりを持ち上げられるので、それを取る。三角の印の台に立つろうそくは4本、丸の印の鍵掛けに掛かった鍵は2本。三角のダイヤルを3回タップして点を4つに、丸のダイヤルを1回タップして点を2つにし、戸棚をタップして真ちゅうの鍵を取る。鉄のおもりと真ちゅうのおもりを天秤に載せて水平にし、鍵で扉の錠を開けて扉をタップしよう。",
    "Take the work gloves from the peg and the brass weight from the wall. Drag the gloves onto yourself and go right: with the gloves on you can lift the iron weight, so take it. The candles stand on a foot marked with a triangle, and there are four of them; the key rack is marked with a circle and holds two keys. Tap the triangle dial three times until it shows four dots and the circle dial once until it shows two, then tap the cabinet for the brass key. Put the iron weight and the brass weight on the balance so that it hangs level, unlock the door with the key and tap the door.",
    "从木钉上取下工作手套，再拿起墙上的黄铜砝码。把手套拖到自己身上戴好，然后向右走：戴着手套就能搬起铁砝码，把它拿起来。蜡烛立在标着三角形的底座上，一共4根；钥匙架上标着圆形，挂着2把钥匙。点击三角形转盘三次，调到4个点；点击圆形转盘一次，调到2个点，然后点击柜子拿到黄铜钥匙。把铁砝码和黄铜砝码放到天平上让它保持水平，用钥匙打开门锁，再点击门。",
    "從木釘上取下工作手套，再拿起牆上的黃銅砝碼。把手套拖到自己身上戴好，然後向右走：戴著手套就能搬起鐵砝碼，把它拿起來。蠟燭立在標著三角形的底座上，一共4根；鑰匙架上標著圓形，掛著2把鑰匙。點擊三角形轉盤三次，調到4個點；點擊圓形轉盤一次，調到2個點，然後點擊櫃子拿到黃銅鑰匙。把鐵砝碼和黃銅砝碼放到天平上讓它保持水平，用鑰匙打開門鎖，再點擊門。",
    "나무못에서 작업용 장갑을, 벽에서 놋쇠 추를 집으세요. 장갑을 자신에게 드래그해 끼우고 오른쪽으로 가세요. 장갑을 끼면 쇠 추를 들 수 있으니 집으세요. 촛대의 받침에는 삼각형 표시가 있고 초는 4개, 열쇠걸이에는 동그라미 표시가 있고 열쇠는 2개예요. 삼각형 다이얼을 세 번 탭해 점 4개로, 동그라미 다이얼을 한 번 탭해 점 2개로 맞춘 뒤 장식장을 탭해 놋쇠 열쇠를 꺼내세요. 쇠 추와 놋쇠 추를 저울에 올려 수평으로 만들고, 열쇠로 문의 자물쇠를 연 다음 문을 탭하세요.",
])
