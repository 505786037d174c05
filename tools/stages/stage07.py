"""Stage 7: the worktop in the morning.

On the worktop's side the bread, the cheese and the broom can be taken in any order, and the
sandwich is made on the board with both. By the back door, the cat that sleeps on the mat is fed
the sandwich, the key under the mat opens the tin with the door key, and the broom pushes back
the bolt high on the door, in either order.
"""
from stagekit import *

K = "Sprites/kitchen/"

open_door = [state("Door", 3), sound("door"), wait(1.0), sound("clear"), clear()]
sniff = [sound("click"), flip("Cat"), wait(0.5), flip("Cat")]
data = stage(7, 6, K + "bg07", "Sprites/select/stage07",
    [item("Bread", "bread", False), item("Cheese", "cheese", False), item("Sandwich", "sandwich"),
     item("Broom", "broom"), item("SmallKey", "small_key"), item("Key", "key")],
    [
        obj("Cupboard", 6, -300, 300,
            st(K + "cupboard_closed", tap(state("Cupboard", 1), sound("creak"), get("Bread"))),
            st(K + "cupboard_open", tap(state("Cupboard", 2), sound("click"))),
            st(K + "cupboard_closed", tap(state("Cupboard", 1), sound("creak")))),
        obj("Board", 5, -420, -100,
            st(K + "board", tap(*refuse()),
               drop("bread", if_item("Cheese", 3, 4)),
               drop("cheese", if_item("Bread", 3, 4)),
               sub(sound("paper"), combine("Sandwich", "Bread", "Cheese")),
               sub(*refuse()))),
        obj("Fridge", 6, -150, -140,
            st(K + "fridge_closed", tap(state("Fridge", 1), sound("creak"), get("Cheese"))),
            st(K + "fridge_open", tap(state("Fridge", 2), sound("click"))),
            st(K + "fridge_closed", tap(state("Fridge", 1), sound("creak")))),
        obj("Broom", 5, -40, -190,
            st(K + "broom_corner", tap(delete("Broom"), sound("item"), get("Broom")))),
        obj("Tin", 5, 250, -330,
            st(K + "tin_closed", tap(*refuse()),
               drop("small_key", state("Tin", 1), sound("lock"), get("Key"))),
            st(K + "tin_open", tap(shake(), sound("click")))),
        # The door: 0 bolted and locked, 1 unbolted, 2 unlocked, 3 open.
        obj("Door", 7, 460, -340,
            st(K + "door_closed", tap(*refuse()), drop("key", state("Door", 2), sound("lock"))),
            st(K + "door_closed", tap(*refuse()), drop("key", *open_door)),
            st(K + "door_closed", tap(*refuse())),
            st(K + "door_open", tap(shake()))),
        obj("Bolt", 5, 540, 170,
            st(K + "bolt_shut", tap(*refuse()),
               drop("broom", state("Bolt", 1), sound("switch"), if_state("Door", 2, 2, 3)),
               sub(*open_door),
               sub(state("Door", 1))),
            st(K + "bolt_open", tap(shake(), sound("click")))),
        obj("Mat", 6, 440, -330,
            st(K + "mat", tap(*refuse())),
            st(K + "mat", tap(state("Mat", 2), sound("item"), get("SmallKey"))),
            st(K + "mat", tap(shake(), sound("click")))),
        obj("Cat", 4, 440, -265,
            st(K + "cat_sleep", tap(*refuse()),
               drop("sandwich", state("Cat", 1), sound("chime"), flip("Cat"), wait(0.3),
                    move("Cat", v(620, -300), 0.8), wait(0.8), state("Mat", 1)),
               # Bread or cheese alone is sniffed at: the cat turns over and back, and sleeps on.
               drop("bread", *sniff),
               drop("cheese", *sniff)),
            st(K + "cat_awake", tap(flip("Cat"), sound("chime")))),
    ],
    [fade_in(1.0)],
    player(-270, -265))

write("stage07", data)

set_text("hint.csv", 6, [
    "ネコはマットから動かない。何か食べ物で誘えるかも。パンやチーズだけでは見向きもしない。戸の上の掛け金は手が届かない。",
    "The cat will not budge from the mat, and bread or cheese alone does not tempt it. The bolt at the top of the door is out of reach.",
    "猫赖在垫子上不肯走，光是面包或奶酪可引不动它。门上方的插销够不着。",
    "貓賴在墊子上不肯走，光是麵包或起司可引不動牠。門上方的插銷搆不著。",
    "고양이는 매트에서 꿈쩍도 하지 않아요. 빵이나 치즈만으로는 관심을 보이지 않아요. 문 위쪽의 빗장은 손이 닿지 않아요.",
])
set_text("answer.csv", 6, [
    "壁の戸棚を開けてパンを、冷蔵庫を開けてチーズを取り、隅のほうきも取る。パンをまな板にのせるとチーズと合わせてサンドイッチになる。右へ行き、サンドイッチをネコにあげると起きてどいてくれる。マットをタップして小さな鍵を取る。ほうきで戸の上の掛け金を押し開け、小さな鍵で缶を開けてドアの鍵を取る。その鍵でドアを開けよう。",
    "Open the wall cupboard for bread and the fridge for cheese, and take the broom from the corner. Put the bread on the board to make a sandwich with the cheese. Go right and give the sandwich to the cat: it wakes and moves off the mat. Tap the mat for a small key. Push back the bolt at the top of the door with the broom, open the tin with the small key for the door key, and use it on the door.",
    "打开墙上的橱柜拿面包，打开冰箱拿奶酪，再拿上角落里的扫帚。把面包放到砧板上，和奶酪做成三明治。到右边把三明治给猫，它醒来离开垫子。点击垫子拿到小钥匙。用扫帚推开门上方的插销，用小钥匙打开罐子拿到门钥匙，再用它打开门。",
    "打開牆上的櫥櫃拿麵包，打開冰箱拿起司，再拿上角落裡的掃帚。把麵包放到砧板上，和起司做成三明治。到右邊把三明治給貓，牠醒來離開墊子。點擊墊子拿到小鑰匙。用掃帚推開門上方的插銷，用小鑰匙打開罐子拿到門鑰匙，再用它打開門。",
    "벽 찬장을 열어 빵을, 냉장고를 열어 치즈를 얻고, 구석의 빗자루도 가져오세요. 빵을 도마에 올리면 치즈와 함께 샌드위치가 돼요. 오른쪽으로 가서 샌드위치를 고양이에게 주면 깨어나 매트에서 비켜 줘요. 매트를 탭해 작은 열쇠를 얻으세요. 빗자루로 문 위쪽의 빗장을 밀어 열고, 작은 열쇠로 통을 열어 문 열쇠를 꺼낸 다음 그 열쇠로 문을 여세요.",
])
