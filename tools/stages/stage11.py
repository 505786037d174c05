"""Stage 11: the sink wall.

Three threads on the sink's side, in any order: the pans stacked as the picture and the lid board
say together (the drawer then opens on the bolt's small key), the magnet from the cupboard under
the sink tied to the string on the hook, and the plug pulled. The magnet on its string fishes the
door key out of the drained sink; back at the door, the bolt and the lock in either order. The door's foot bolt
slides by hand, so it can be drawn first or last.
"""
from stagekit import *

K = "Sprites/kitchen/"
# Pans by size, largest first. The picture stacks them bottom first by pattern; the lid board
# tells which pattern is which size.
ORDER = [1, 3, 0, 2]
PILE = [v(150, -60), v(150, 180), v(150, 20), v(150, 100)]
SLOT = {pan: i for i, pan in enumerate(ORDER)}


def reset():
    steps = [*refuse(), state("Stack", 0)]
    for p in range(4):
        steps += [move(f"Pan{p}", PILE[p], 0.3), layer(f"Pan{p}", 5), state(f"Pan{p}", 0)]
    return steps


def pan(p):
    slot = SLOT[p]
    place = [sound("click"), move(f"Pan{p}", v(440, 30 + 26 * slot), 0.35), layer(f"Pan{p}", 5 - slot),
             state(f"Pan{p}", 1), state("Stack", slot + 1)]
    if slot == 3:
        place += [wait(0.4), state("Drawer", 1), sound("drawer")]
    return obj(f"Pan{p}", 5, PILE[p]["x"], PILE[p]["y"],
               st(K + f"pan_{p}", tap(if_state("Stack", slot, 1, 2)), sub(*place), sub(*reset())),
               st(K + f"pan_{p}", tap(shake(), sound("click"))))


open_door = [state("Door", 2), sound("door"), wait(1.0), sound("clear"), clear()]
# Each of the door's three fastenings, undone last, opens it: list 2 of the locked state checks them.
try_door = call("Door", 0, 2)
data = stage(11, 10, K + "bg11", "Sprites/select/stage11",
    [item("Magnet", "magnet"), item("SmallKey", "small_key"), item("MagnetLine", "magnet_line"), item("Key", "key")],
    [
        # The door: 0 locked, 1 unlocked, 2 open.
        obj("Door", 7, -440, -340,
            st(K + "door_closed", tap(*refuse()), drop("key", state("Door", 1), sound("lock"), try_door),
               sub(if_state("Door", 1, 6, 5)),
               sub(if_state("FootBolt", 1, 4, 5)),
               sub(*open_door),
               sub(),
               sub(if_state("Bolt", 1, 3, 5))),
            st(K + "door_closed", tap(*refuse())),
            st(K + "door_open", tap(shake()))),
        # The bolt is held by a small padlock, whose key is in the drawer under the pans.
        obj("Bolt", 6, -340, 130,
            st(K + "latch_shut", tap(*refuse()),
               drop("small_key", state("Bolt", 1), sound("switch"), try_door)),
            st(K + "latch_open", tap(shake(), sound("click")))),
        # The foot bolt slides by hand, so it can be drawn first or last.
        obj("FootBolt", 6, -520, -275,
            st(K + "latch_shut", tap(state("FootBolt", 1), sound("switch"), try_door)),
            st(K + "latch_open", tap(shake(), sound("click")))),
        obj("Chart", 6, -150, 370, st(K + "pan_chart")),
        obj("Stack", 9, 700, 630, *[st("") for _ in range(5)], scale=2),
        *[pan(p) for p in range(4)],
        obj("Drawer", 6, 150, -190,
            st(K + "drawer_closed", tap(*refuse())),
            st(K + "drawer_open", tap(state("Drawer", 2), sound("item"), get("SmallKey"))),
            st(K + "drawer_open", tap(state("Drawer", 3), sound("click"))),
            st(K + "drawer_closed", tap(state("Drawer", 2), sound("drawer")))),
        obj("Lids", 6, 600, 400, st(K + "lid_board")),
        obj("Hook", 6, 650, 210,
            st(K + "hook_string", tap(*refuse()),
               drop("magnet", state("Hook", 1), sound("item"), combine("MagnetLine", "Magnet"))),
            st(K + "hook_bare", tap(shake(), sound("click")))),
        obj("Cabinet", 6, 440, -275,
            st(K + "cupboard_closed", tap(state("Cabinet", 1), sound("creak"))),
            st(K + "cupboard_open", tap(state("Cabinet", 2), sound("item"), get("Magnet"))),
            st(K + "cupboard_open", tap(state("Cabinet", 3), sound("click"))),
            st(K + "cupboard_closed", tap(state("Cabinet", 2), sound("creak")))),
        obj("Sink", 5, 440, -100,
            st(K + "sink_full", tap(state("Sink", 1), sound("water"))),
            st(K + "sink_empty", tap(*refuse()),
               drop("magnet_line", sound("water"), wait(0.5), state("Sink", 2), get("Key"))),
            st(K + "sink_empty", tap(shake(), sound("click")))),
    ],
    [fade_in(1.0)])

write("stage11", data)

set_text("hint.csv", 10, [
    "絵はなべの重ね順を模様で示している。どの模様がどのなべかは、ふたを見ればわかるかも。流しに落ちた物は指では届かない。",
    "The picture shows the stack by pattern, not by size; the lids may tell you which pattern belongs to which pan. Whatever fell into the sink is out of reach of your fingers.",
    "那幅画用花纹标出了锅子叠放的顺序，而不是大小；哪种花纹是哪只锅，也许看看锅盖就知道了。掉进水槽的东西用手指够不着。",
    "那幅畫用花紋標出了鍋子疊放的順序，而不是大小；哪種花紋是哪只鍋，也許看看鍋蓋就知道了。掉進水槽的東西用手指搆不著。",
    "그림은 냄비를 쌓는 순서를 크기가 아니라 무늬로 보여 줘요. 어떤 무늬가 어느 냄비인지는 뚜껑을 보면 알 수 있을지도 몰라요. 싱크대에 빠진 물건은 손가락으로는 닿지 않아요.",
])
set_text("answer.csv", 10, [
    "ドアの下の掛け金を手で外し、右へ行く。絵の模様（下から水玉・ジグザグ・しま・市松）を、ふたの板で大きさに読みかえる。水玉は2番目に大きいなべ、ジグザグは一番小さいなべ、しまは一番大きいなべ、市松は3番目のなべ。その順になべをタップして重ねると引き出しが開くので、小さな鍵を取る。流しの下の戸棚を開けて磁石を取り、流しの栓を抜いて水を流す。磁石をフックのひもに結ぶと、ひもつき磁石になる。それで流しから鍵を釣り上げる。左へ戻り、小さな鍵で掛け金の錠を外し、鍵でドアを開けよう。",
    "Slide back the foot bolt at the bottom of the door by hand and go right. Read the picture's patterns from the bottom up (dots, zigzags, stripes, checks) and match them to sizes on the lid board: dots are the second largest pan, zigzags the smallest, stripes the largest and checks the second smallest. Tap the pans in that order to stack them; the drawer opens, so take the small key. Open the cupboard under the sink and take the magnet, and pull the sink's plug to let the water out. Tie the magnet to the string on the hook to make a magnet on a string, and fish the key out of the sink with it. Go left, undo the bolt with the small key and open the door with the key.",
    "用手拉开门下方的插销，再到右边去。把画上的花纹从下往上读（圆点、锯齿、条纹、格子），再对照锅盖板换成大小：圆点是第二大的锅，锯齿是最小的，条纹是最大的，格子是第二小的。按这个顺序点击锅子叠起来，抽屉就会打开，拿出小钥匙。打开水槽下的柜子拿到磁铁，再拔掉水槽的塞子把水放掉。把磁铁系到挂钩上的绳子上，做成带绳的磁铁，用它从水槽里钓出钥匙。回到左边，用小钥匙打开门闩，再用钥匙打开门。",
    "用手拉開門下方的插銷，再到右邊去。把畫上的花紋從下往上讀（圓點、鋸齒、條紋、格子），再對照鍋蓋板換成大小：圓點是第二大的鍋，鋸齒是最小的，條紋是最大的，格子是第二小的。按這個順序點擊鍋子疊起來，抽屜就會打開，拿出小鑰匙。打開水槽下的櫃子拿到磁鐵，再拔掉水槽的塞子把水放掉。把磁鐵繫到掛鉤上的繩子上，做成帶繩的磁鐵，用它從水槽裡釣出鑰匙。回到左邊，用小鑰匙打開門閂，再用鑰匙打開門。",
    "문 아래쪽의 걸쇠를 손으로 밀어 열고 오른쪽으로 가세요. 그림의 무늬를 아래부터 읽고(물방울, 지그재그, 줄무늬, 체크) 뚜껑 판에서 크기로 바꿔 보세요. 물방울은 두 번째로 큰 냄비, 지그재그는 가장 작은 냄비, 줄무늬는 가장 큰 냄비, 체크는 두 번째로 작은 냄비예요. 그 순서로 냄비를 탭해 쌓으면 서랍이 열리니 작은 열쇠를 꺼내세요. 싱크대 아래 찬장을 열어 자석을 얻고, 싱크대 마개를 뽑아 물을 빼세요. 고리에 걸린 끈에 자석을 묶어 끈 달린 자석을 만들고, 그것으로 싱크대에서 열쇠를 건져 내세요. 왼쪽으로 돌아가 작은 열쇠로 빗장을 풀고 열쇠로 문을 여세요.",
])
