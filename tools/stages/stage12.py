"""Stage 12: the back door and the oven.

Two threads: the mitts put on and the pie taken out of the oven onto the stove top, then cut there
with the knife from its block for the key; and the door's three tiles, set from the recipe card (each symbol's number)
read against the plate over the tiles (each place's number), which free the latch.
"""
from stagekit import *

K = "Sprites/kitchen/"
# Tile N shows symbol (BASE + state) % 4 (0 sun, 1 moon, 2 star, 3 leaf); the latch wants
# moon, leaf and star.
BASE = {"Tile1": 0, "Tile2": 1, "Tile3": 3}
WANT = {"Tile1": 1, "Tile2": 3, "Tile3": 2}


def tile(name, x):
    states = [st(K + f"tile_{(BASE[name] + s) % 4}", tap(state(name, (s + 1) % 4), sound("dial"))) for s in range(4)]
    return obj(name, 5, x, 60, *states)


def setting(name):
    return (WANT[name] - BASE[name]) % 4


mitts = player(270, -265, [
    (["Sprites/player/idle_1", "Sprites/player/idle_2"], "", ""),
    (["Sprites/player/mitts_1", "Sprites/player/mitts_2"], "Sprites/items/mitts", "Sounds/click"),
])
data = stage(12, 11, K + "bg12", "Sprites/select/stage12",
    [item("Mitts", "mitts"), item("Knife", "knife"), item("Key", "key")],
    [
        obj("Drawer", 5, -560, -190,
            st(K + "drawer_closed", tap(state("Drawer", 1), sound("drawer"), get("Mitts"))),
            st(K + "drawer_open", tap(state("Drawer", 2), sound("click"))),
            st(K + "drawer_closed", tap(state("Drawer", 1), sound("drawer")))),
        obj("Card", 6, -250, 300, st(K + "recipe_card")),
        obj("Block", 5, -150, -45,
            st(K + "knife_block", tap(state("Block", 1), sound("item"), get("Knife"))),
            st(K + "knife_block_empty", tap(shake(), sound("click")))),
        obj("Pie", 5, 145, -75,
            st(K + "pie", tap(*refuse()),
               drop("knife", state("Pie", 1), sound("paper"), wait(0.3), get("Key"))),
            st(K + "pie_cut", tap(shake(), sound("click"))),
            spawn_=False),
        obj("Oven", 6, 130, -210,
            st(K + "oven_closed", tap(if_player(1, 1, 2)),
               sub(state("Oven", 1), sound("creak"), spawn("Pie"), sound("item"), player_state(0)),
               sub(*refuse())),
            st(K + "oven_empty", tap(shake(), sound("click")))),
        # The door: 0 latched, 1 latch free, 2 open.
        obj("Door", 7, 420, -340,
            st(K + "door_closed", tap(*refuse())),
            st(K + "door_closed", tap(*refuse()),
               drop("key", state("Door", 2), sound("door"), wait(1.0), sound("clear"), clear())),
            st(K + "door_open", tap(shake()))),
        obj("Plate", 6, 420, 140, st(K + "slot_plate")),
        tile("Tile1", 350), tile("Tile2", 420), tile("Tile3", 490),
        obj("Latch", 5, 420, -60,
            st(K + "latch_shut",
               tap(if_state("Tile1", setting("Tile1"), 1, 4)),
               sub(if_state("Tile2", setting("Tile2"), 2, 4)),
               sub(if_state("Tile3", setting("Tile3"), 3, 4)),
               sub(state("Latch", 1), sound("lock"), state("Door", 1), delete("Tile1", "Tile2", "Tile3")),
               sub(*refuse())),
            st(K + "latch_open", tap(shake(), sound("click")))),
    ],
    [fade_in(1.0)],
    mitts)

write("stage12", data)

set_text("hint.csv", 11, [
    "オーブンのパイは素手では熱すぎる。ドアのタイルの答えは、レシピカードだけでもタイルの上の板だけでもわからない。",
    "The pie in the oven is far too hot to touch with bare hands. Neither the recipe card nor the plate above the door's tiles gives the tiles by itself.",
    "烤箱里的派太烫了，不能空手去拿。门上图块的答案，光看食谱卡或光看图块上方的牌子都看不出来。",
    "烤箱裡的派太燙了，不能空手去拿。門上圖塊的答案，光看食譜卡或光看圖塊上方的牌子都看不出來。",
    "오븐 속 파이는 맨손으로 만지기엔 너무 뜨거워요. 문 타일의 답은 레시피 카드만으로도, 타일 위의 판만으로도 알 수 없어요.",
])
set_text("answer.csv", 11, [
    "引き出しを開けてミトンを取り、包丁立てから包丁を取る。ミトンを自分にドラッグして着ける。右へ行き、オーブンからパイを取り出してコンロの上に置く。タイルの上の板の点の数（左から2・3・1）を、レシピカードで記号に読みかえる。2は月、3は葉、1は星。ドアのタイルを左から月・葉・星に合わせ、掛け金をタップする。包丁でパイを切ると鍵が出てくるので、それでドアを開けよう。",
    "Open the drawer for the oven mitts and take the knife from the block. Drag the mitts onto yourself. Go right and take the pie out of the oven onto the stove top. Count the dots on the plate above the tiles (2, 3 and 1 from the left) and look them up on the recipe card: 2 is the moon, 3 the leaf and 1 the star. Set the door's tiles, from the left, to moon, leaf and star, and tap the latch. Cut the pie with the knife to find the key, and open the door with it.",
    "打开抽屉拿到隔热手套，再从刀架上拿刀。把手套拖到自己身上戴好。到右边把派从烤箱里取出来，放在灶台上。数一数图块上方牌子上的圆点（从左起2、3、1），再用食谱卡换成符号：2是月亮，3是叶子，1是星星。把门上的图块从左到右调成月亮、叶子、星星，点击门闩。用刀切开派，里面有钥匙，用它打开门。",
    "打開抽屜拿到隔熱手套，再從刀架上拿刀。把手套拖到自己身上戴好。到右邊把派從烤箱裡取出來，放在爐台上。數一數圖塊上方牌子上的圓點（從左起2、3、1），再用食譜卡換成符號：2是月亮，3是葉子，1是星星。把門上的圖塊從左到右調成月亮、葉子、星星，點擊門閂。用刀切開派，裡面有鑰匙，用它打開門。",
    "서랍을 열어 오븐 장갑을 얻고 칼꽂이에서 칼을 가져오세요. 장갑을 자신에게 드래그해 끼세요. 오른쪽으로 가서 오븐에서 파이를 꺼내 레인지 위에 올려 두세요. 타일 위 판의 점을 세고(왼쪽부터 2, 3, 1) 레시피 카드에서 기호로 바꾸면 2는 달, 3은 잎, 1은 별이에요. 문의 타일을 왼쪽부터 달, 잎, 별로 맞추고 걸쇠를 탭하세요. 칼로 파이를 자르면 열쇠가 나오니 그것으로 문을 여세요.",
])
