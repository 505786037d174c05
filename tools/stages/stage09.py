"""Stage 9: the pantry and the cellar below it.

Upstairs the candle in the cupboard, the matches in the tin and the crates pushed off the hatch go
in any order; the last of the hatch opened, the candle and the matches takes the player down. In
the cellar the hammer and the light are two threads: the hammer pulls the plank off the ladder and
knocks back the stiff bolt of the trapdoor, the sconce lit shows the key hidden in the rack in the
dark corner for the padlock. The last of the three fastenings undone lets the player out.
"""
from stagekit import *

K = "Sprites/kitchen/"

descend = [sound("footsteps"), lock_screen(), hide_player(), fade_out(0.6), wait(0.6), go("stage09b")]


# The last of the three (the hatch open, the candle taken, the matches taken) takes the player down.
pantry = stage(9, 8, K + "bg09", "Sprites/select/stage09",
    [item("Candle", "candle"), item("Match", "match")],
    [
        obj("Cupboard", 5, -600, -230,
            st(K + "cupboard_closed",
               tap(state("Cupboard", 1), sound("creak"), get("Candle"), if_item("Match", 1, 3)),
               sub(if_state("Hatch", 1, 2, 3)), sub(wait(0.6), *descend), sub()),
            st(K + "cupboard_open", tap(state("Cupboard", 2), sound("click"))),
            st(K + "cupboard_closed", tap(state("Cupboard", 1), sound("creak")))),
        obj("Tin", 5, -580, -70,
            st(K + "tin_closed",
               tap(state("Tin", 1), sound("click"), get("Match"), if_item("Candle", 1, 3)),
               sub(if_state("Hatch", 1, 2, 3)), sub(wait(0.6), *descend), sub()),
            st(K + "tin_open", tap(state("Tin", 2), sound("click"))),
            st(K + "tin_closed", tap(state("Tin", 1), sound("click")))),
        obj("Crates", 5, -350, -280,
            st(K + "crates", tap(sound("creak"), move("Crates", v(160, -280)), state("Crates", 1))),
            st(K + "crates", tap(*refuse()))),
        obj("Hatch", 6, -350, -330,
            st(K + "hatch_closed",
               tap(state("Hatch", 1), sound("creak"), if_item("Candle", 1, 3)),
               sub(if_item("Match", 2, 3)), sub(wait(0.4), *descend), sub()),
            # Open, but without a light to take down: not yet.
            st(K + "hatch_open",
               tap(if_item("Candle", 1, 2)),
               sub(if_item("Match", 3, 2)),
               sub(*refuse()),
               sub(*descend))),
        obj("Door", 7, 460, -340, st(K + "door_closed", tap(*refuse()))),
    ],
    [fade_in(1.0)])

# The last of the three (the plank off, the bolt knocked back, the padlock open) opens the way out.
# Everything in the cellar is on its left half, so the screen stays put (no arrow to an empty half).
out = [sound("footsteps"), hide_player(), wait(0.6), sound("clear"), clear()]
cellar = stage(9, 8, K + "bg09b", "Sprites/select/stage09",
    [item("Candle", "candle"), item("Match", "match"), item("Hammer", "hammer", disposable=False), item("Key", "key")],
    [
        obj("Sconce", 5, -560, 200,
            st(K + "sconce_empty", tap(*refuse()),
               drop("candle", state("Sconce", 1), sound("click"))),
            st(K + "sconce_candle", tap(*refuse()),
               drop("match", state("Sconce", 2), sound("switch"), delete("DarkCorner"))),
            st(K + "sconce_lit", tap(shake(), sound("click")))),
        obj("Hook", 5, -250, 230,
            st(K + "hook_hammer", tap(state("Hook", 1), sound("item"), get("Hammer"))),
            st(K + "hook_empty", tap(shake(), sound("click")))),
        obj("Ladder", 7, -400, -130, st(K + "ladder_door", tap(*refuse()))),
        obj("Plank", 5, -400, -40,
            st(K + "plank_nailed", tap(*refuse()),
               drop("hammer", sound("creak"), state("Plank", 1), move("Plank", v(-200, -360)),
                    if_state("Padlock", 1, 2, 4)),
               sub(if_state("Bolt", 1, 3, 4)), sub(*out), sub()),
            st(K + "plank_nailed", tap(shake(), sound("click")))),
        # The trapdoor's bolt at the top of the ladder is stuck fast: the hammer knocks it back.
        obj("Bolt", 4, -470, 60,
            st(K + "latch_shut", tap(*refuse()),
               drop("hammer", sound("lock"), state("Bolt", 1), if_state("Plank", 1, 2, 4)),
               sub(if_state("Padlock", 1, 3, 4)), sub(*out), sub()),
            st(K + "latch_open", tap(shake(), sound("click")))),
        obj("Padlock", 4, -330, -170,
            st(K + "padlock_shut", tap(*refuse()),
               drop("key", sound("lock"), state("Padlock", 1), if_state("Plank", 1, 2, 4)),
               sub(if_state("Bolt", 1, 3, 4)), sub(*out), sub()),
            st(K + "padlock_open", tap(shake(), sound("click")))),
        obj("Rack", 6, -150, -150,
            st(K + "rack", tap(if_state("Sconce", 2, 1, 2)),
               sub(state("Rack", 1), sound("key"), get("Key")),
               sub(*refuse())),
            st(K + "rack_empty", tap(shake(), sound("click")))),
        obj("DarkCorner", 0, -150, -60, st(K + "dark_corner")),
    ],
    [lock_screen(), get("Candle"), get("Match"), hide_player(), input_on("DarkCorner", False), fade_in(1.0),
     sound("footsteps"), wait(0.6), show_player()],
    player(-260, -265))

write("stage09", pantry)
write("stage09b", cellar)

set_text("hint.csv", 8, [
    "食料庫のドアは開かない。木箱の陰に下へ続く道があるかも。下の暗闇で見るための物を持っていこう。下では壁に明かりを置く場所がある。下の出口を閉ざしているものは一つではない。",
    "The pantry door is stuck, but the crates may hide another way down. Take what you need to see in the dark before you go: down there, a light has its place on the wall. More than one thing holds the way out shut.",
    "储藏室的门打不开，不过箱子后面也许有往下的路。下去之前，先带上在黑暗中照明要用的东西。下面的墙上有放灯火的地方。下面的出口可不止被一样东西挡着。",
    "儲藏室的門打不開，不過箱子後面也許有往下的路。下去之前，先帶上在黑暗中照明要用的東西。下面的牆上有放燈火的地方。下面的出口可不只被一樣東西擋著。",
    "식료품 창고 문은 열리지 않아요. 상자 뒤에 아래로 가는 길이 있을지도 몰라요. 내려가기 전에 어둠 속에서 볼 수 있게 해 줄 물건을 챙기세요. 아래에는 벽에 불을 둘 자리가 있어요. 아래의 출구를 막고 있는 것은 하나가 아니에요.",
])
set_text("answer.csv", 8, [
    "戸棚を開けてろうそくを取り、その上の缶を開けてマッチを取る。木箱を押しのけて床の扉を開けると、ろうそくとマッチを持っているのでそのまま下へ降りる。地下室ではフックの金づちを取る。ろうそくを燭台に立て、マッチで火をつける。明るくなった隅のワインラックをタップすると、瓶の間に隠れた鍵が取れる。金づちではしごの板をはがし、はしごの上の固いかんぬきも金づちでたたいて外す。鍵で南京錠を開ければ外へ出られる。",
    "Open the cupboard for a candle and the tin on top of it for the matches. Push the crates aside and open the hatch: with the candle and the matches in hand, you climb straight down. In the cellar, take the hammer from its hook. Put the candle in the sconce and light it with the match. Now that the corner is lit, tap the wine rack for the key hidden among the bottles. Pull the plank off the ladder with the hammer and knock back the stiff bolt at the top of the ladder with it too. Open the padlock with the key to climb out.",
    "打开橱柜拿到蜡烛，再打开上面的罐子拿到火柴。推开箱子，打开地板门；带着蜡烛和火柴，就会直接爬下去。在地窖里先从挂钩上取下锤子。把蜡烛插到烛台上，用火柴点亮。角落亮了以后，点击酒架，拿到藏在酒瓶之间的钥匙。用锤子撬下梯子上的木板，再用锤子敲开梯子顶上卡死的门闩。用钥匙打开挂锁，就能爬出去了。",
    "打開櫥櫃拿到蠟燭，再打開上面的罐子拿到火柴。推開箱子，打開地板門；帶著蠟燭和火柴，就會直接爬下去。在地窖裡先從掛鉤上取下鎚子。把蠟燭插到燭台上，用火柴點亮。角落亮了以後，點擊酒架，拿到藏在酒瓶之間的鑰匙。用鎚子撬下梯子上的木板，再用鎚子敲開梯子頂上卡死的門閂。用鑰匙打開掛鎖，就能爬出去了。",
    "찬장을 열어 양초를 얻고, 그 위의 통을 열어 성냥을 얻으세요. 상자를 밀어내고 바닥 문을 열면, 양초와 성냥을 가지고 있으니 바로 아래로 내려가요. 지하실에서는 고리에 걸린 망치를 가져오세요. 양초를 촛대에 꽂고 성냥으로 불을 붙이세요. 구석이 밝아지면 와인 선반을 탭해 병 사이에 숨겨진 열쇠를 꺼내세요. 망치로 사다리의 판자를 뜯어내고, 사다리 위의 뻑뻑한 빗장도 망치로 두드려 여세요. 열쇠로 자물쇠를 열면 밖으로 나갈 수 있어요.",
])
