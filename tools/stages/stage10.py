"""Stage 10: the fridge wall at night, with the smell of gas.

By the window: let the gas out. The wall cabinet where the two halves meet holds the matches in
its drawer and the kettle on its shelf, in reach from either half, so they are taken before or
after going right. By the stove: the gas turned on and the kettle put on the hob in either order,
then the match (a match struck before the window is open ends the stage, which the sign and the
haze warn of); the boiling water thaws the fridge for the door key, and the small key from its
hook undoes the door chain, in either order.
"""
from stagekit import *

K = "Sprites/kitchen/"

boil = [sound("water"), wait(0.8), sound("chime"), delete("PotKettle"), get("HotKettle")]
open_door = [state("Door", 3), sound("door"), wait(1.0), sound("clear"), clear()]
data = stage(10, 9, K + "bg10", "Sprites/select/stage10",
    [item("Match", "match"), item("Kettle", "kettle"), item("HotKettle", "kettle_hot"),
     item("SmallKey", "small_key"), item("Key", "key")],
    [
        obj("Window", 6, -500, 300,
            st(K + "window_shut", tap(state("Window", 1), sound("creak"), wait(0.4), delete("GasL", "GasR"))),
            st(K + "window_open", tap(state("Window", 0), sound("creak")))),
        obj("Sign", 6, -230, 250, st(K + "gas_sign")),
        obj("KeyHook", 6, 220, 250,
            st(K + "keyhook_key", tap(state("KeyHook", 1), sound("key"), get("SmallKey"))),
            st(K + "hook_bare", tap(shake(), sound("click")))),
        # The cabinet on the seam of the halves (drawn in the backdrop): its drawer and its shelf.
        obj("Drawer", 5, 0, 282,
            st(K + "drawer_closed", tap(state("Drawer", 1), sound("drawer"), get("Match"))),
            st(K + "drawer_open", tap(state("Drawer", 2), sound("click"))),
            st(K + "drawer_closed", tap(state("Drawer", 1), sound("drawer")))),
        obj("Shelf", 5, 0, 150,
            st(K + "kettle_shelf", tap(state("Shelf", 1), sound("item"), get("Kettle"))),
            st(K + "shelf_bare", tap(shake(), sound("click")))),
        obj("Fridge", 6, 95, -140,
            st(K + "fridge_iced", tap(*refuse()), drop("kettle_hot", sound("water"), state("Fridge", 1))),
            st(K + "fridge_closed", tap(state("Fridge", 2), sound("creak"), get("Key"))),
            st(K + "fridge_open", tap(state("Fridge", 3), sound("click"))),
            st(K + "fridge_closed", tap(state("Fridge", 2), sound("creak")))),
        # The stove: 0 off, 1 gas on, 2 lit. The kettle may go on the hob before or after.
        obj("Stove", 6, 300, -340,
            st(K + "range_off", tap(*refuse()), drop("kettle", spawn("PotKettle"), sound("click"))),
            st(K + "range_off", tap(*refuse()),
               drop("match", if_object("GasL", 3, 2)),
               sub(state("Stove", 2), sound("switch"), if_object("PotKettle", 4, 5)),
               sub(sound("fail"), shake(), colour("Stove", 1, 0.5, 0.3), wait(0.6), game_over()),
               # The kettle already on the hob steams as it boils (and is put back to its first
               # picture as it is taken, so that the two ways to boil it end in the same state).
               sub(state("PotKettle", 1), *boil[:3], state("PotKettle", 0), *boil[3:]),
               sub(),
               drop("kettle", spawn("PotKettle"), sound("click"))),
            st([K + "range_on_1", K + "range_on_2"], tap(shake(), sound("click")),
               drop("kettle", *boil), animate=True, secs=0.3)),
        obj("PotKettle", 5, 300, -110, st(K + "kettle_stove_cold", tap(shake(), sound("water"))),
            st(K + "kettle_stove", tap(shake(), sound("water"))), spawn_=False),
        obj("Knob", 5, 300, -235,
            st(K + "knob", tap(rotate("Knob", -90.0, 0.3), sound("dial"), state("Knob", 1), state("Stove", 1))),
            st(K + "knob", tap(shake(), sound("dial")))),
        # The door: 0 chained and locked, 1 chain off, 2 unlocked, 3 open.
        obj("Door", 7, 560, -340,
            st(K + "door_closed", tap(*refuse()), drop("key", state("Door", 2), sound("lock"))),
            st(K + "door_closed", tap(*refuse()), drop("key", *open_door)),
            st(K + "door_closed", tap(*refuse())),
            st(K + "door_open", tap(shake()))),
        obj("Chain", 5, 470, 0,
            st(K + "door_chain_on", tap(*refuse()),
               drop("small_key", state("Chain", 1), sound("lock"), if_state("Door", 2, 2, 3)),
               sub(*open_door),
               sub(state("Door", 1))),
            st(K + "door_chain_off", tap(shake(), sound("click")))),
        obj("GasL", 1, -360, -60, st(K + "gas")),
        obj("GasR", 1, 360, -60, st(K + "gas")),
    ],
    [fade_in(1.0), input_on("GasL", False), input_on("GasR", False)])

write("stage10", data)

set_text("hint.csv", 9, [
    "何かに火をつける前に黄色い看板を読もう。冷蔵庫は凍りついている。お湯があれば溶かせそう。ドアには鍵のほかにもう一つ留め具がある。",
    "Read the yellow sign before you strike anything. The fridge is frozen shut; hot water would help. The door is held by more than its lock.",
    "点火之前先读读黄色的牌子。冰箱冻住了，有热水就能化开。门上除了锁，还有别的东西拦着。",
    "點火之前先讀讀黃色的牌子。冰箱凍住了，有熱水就能化開。門上除了鎖，還有別的東西擋著。",
    "무언가에 불을 붙이기 전에 노란 표지판을 읽어 보세요. 냉장고가 얼어붙었어요. 뜨거운 물이 있으면 녹일 수 있을 거예요. 문에는 자물쇠 말고도 잠금장치가 하나 더 있어요.",
])
set_text("answer.csv", 9, [
    "窓を開けてガスを逃がす。壁の小さな戸棚の引き出しからマッチ、その下の棚からやかんを取る。右へ行き、フックの小さな鍵を取る。コンロのつまみを回し、マッチで火をつけ、やかんをのせてお湯を沸かす。お湯を凍った冷蔵庫にかけ、冷蔵庫を開けて鍵を取る。小さな鍵でドアのチェーンを外し、鍵でドアを開けよう。窓を開ける前にマッチを擦ると大変なことに！",
    "Open the window to let the gas out. Take the match from the drawer of the small wall cabinet and the kettle from the shelf below it. Go right and take the small key from its hook. Turn the stove's knob, light the stove with the match and put the kettle on it to boil. Pour the hot water over the frozen fridge and open it for the key. Undo the door chain with the small key and open the door with the key. Striking the match before the window is open ends in disaster!",
    "打开窗户把煤气放出去。从墙上小柜子的抽屉里拿火柴，从下面的架子上拿水壶。到右边从挂钩上取下小钥匙。转动炉子的旋钮，用火柴点火，放上水壶烧水。把热水浇在冻住的冰箱上，打开冰箱拿到钥匙。用小钥匙解开门链，再用钥匙打开门。没开窗就划火柴可就糟了！",
    "打開窗戶把瓦斯放出去。從牆上小櫃子的抽屜裡拿火柴，從下面的架子上拿水壺。到右邊從掛鉤上取下小鑰匙。轉動爐子的旋鈕，用火柴點火，放上水壺燒水。把熱水澆在凍住的冰箱上，打開冰箱拿到鑰匙。用小鑰匙解開門鏈，再用鑰匙打開門。沒開窗就劃火柴可就糟了！",
    "창문을 열어 가스를 내보내세요. 벽에 걸린 작은 장의 서랍에서 성냥을, 그 아래 선반에서 주전자를 가져오세요. 오른쪽으로 가서 고리에 걸린 작은 열쇠를 가져오세요. 가스레인지 손잡이를 돌리고 성냥으로 불을 붙인 다음 주전자를 올려 물을 끓이세요. 뜨거운 물을 얼어붙은 냉장고에 붓고, 냉장고를 열어 열쇠를 꺼내세요. 작은 열쇠로 문 체인을 풀고 열쇠로 문을 여세요. 창문을 열기 전에 성냥을 켜면 큰일 나요!",
])
