"""Stage 27, the clock room and the clockwork behind its face.

Clock room: the crank from the drawer fits the winder, and only then does the hand turn; the
hour is read from the fallen painting turned back the way the outline on the wall says it
hung. The clock has two chains, one for each of its trains: one weight stands on the drawer, the
other lies on the right with the toolbox that holds the key for the case panel. The panel opens
by itself as the last of its wants is met: unlocked, both weights hung, the hand on the hour.
Clockwork: the pendulum wants oil and its bob (hung on a nail) in either order, the hammer
breaks the crate for the gear the gearbox lacks, and the belt goes on the pulleys; the door
opens as the last of them starts to turn.
"""
from towerlib import *

T = "Sprites/tower/"
CRANK, KEY, WEIGHT = "Sprites/items/winding_crank", "Sprites/items/small_key", "Sprites/items/clock_weight"
OIL, BOB = "Sprites/items/oil", "Sprites/items/pendulum_bob"
HOURS = ["clock_12", "clock_3", "clock_6", "clock_9"]
SET_HOUR = 3  # nine o'clock

# Runs the panel's test of its wants; only an unlocked panel has one to run.
def try_panel(owner_state, yes, no):
    return [if_state(owner_state, yes, no, "Panel", 1)]


def run_panel(): return ev(26, ints=[1, 1], strings=["Panel"])


clock_states = [
    st(T + hour,
       tap(if_state(i, 1, 2, "Winder", 1)),
       call(state("Clock", (i + 1) % 4), sound("clock"), *try_panel(i, 3, 4)),
       call(*refuse()),
       call(run_panel()),
       call())
    for i, hour in enumerate(HOURS)
]

room = stage(27, 26, T + "stage27",
    [item("Crank", CRANK), item("Key", KEY), item("Weight", WEIGHT), item("StrikeWeight", WEIGHT)],
    [
        obj("Clock", 6, -300, 250, *clock_states),
        obj("Winder", 6, -300, 40,
            st(T + "winder", tap(*refuse()), drop(CRANK, state("Winder", 1), sound("key"))),
            st(T + "winder_crank", tap(sound("dial"), shake()))),
        # The going train's chain and the striking train's; either weight hangs on either.
        *[obj(chain, 6, x, 300,
              st(T + "chain_empty", tap(*refuse()), drop(WEIGHT, state(chain, 1), sound("clock"), *try_panel(0, 2, 3)),
                 call(run_panel()), call()),
              st(T + "chain_weight", tap(sound("click"), shake())))
          for chain, x in (("Chain", -560), ("StrikeChain", -655))],
        obj("Drawer", 6, -330, -300,
            st(T + "drawer_closed", tap(state("Drawer", 1), sound("drawer"), get("Crank"))),
            st(T + "drawer_open", tap(state("Drawer", 2), sound("drawer"))),
            st(T + "drawer_closed", tap(state("Drawer", 1), sound("drawer")))),
        obj("Painting", 7, -590, -300, st(T + "painting_fallen")),
        obj("Panel", 7, -600, -30,
            st(T + "panel_locked", tap(*refuse()), drop(KEY, state("Panel", 1), sound("lock"), run_panel())),
            st(T + "panel_closed",
               tap(*refuse()),
               call(if_state(1, 2, 5, "Clock", SET_HOUR)),
               call(if_state(1, 3, 5, "Chain", 1)),
               call(if_state(1, 4, 5, "StrikeChain", 1)),
               call(state("Panel", 2), sound("creak"), delay(0.5), fade_out(0.6), delay(0.6), screen("stage27b")),
               call()),
            st(T + "panel_open", tap(sound("creak"), shake()))),
        obj("Outline", 8, 200, 260, st(T + "painting_outline")),
        obj("Toolbox", 6, 540, 210,
            st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer"), get("Key"))),
            st(T + "toolbox_open", tap(state("Toolbox", 2), sound("drawer"))),
            st(T + "toolbox_closed", tap(state("Toolbox", 1), sound("drawer")))),
        obj("Weight", 6, 420, -300,
            st(T + "weight", tap(delete("Weight"), get("Weight")))),
        # Stands on the drawer, clear of its front.
        obj("StrikeWeightObj", 6, -380, -190,
            st(T + "weight", tap(delete("StrikeWeightObj"), get("StrikeWeight")))),
    ],
    [fade_in(1.0)],
    "Sprites/select/stage27")

def try_door(): return ev(26, ints=[0, 1], strings=["Door"])


works = stage(27, 26, T + "stage27b",
    [item("Oil", OIL), item("Hammer", "Sprites/items/hammer"), item("Gear", "Sprites/items/gear"),
     item("Belt", "Sprites/items/drive_belt"), item("Bob", BOB)],
    [
        obj("OilCan", 6, -470, 330, st(T + "oilcan", tap(delete("OilCan"), get("Oil")))),
        obj("HammerRack", 6, -140, 150, st("Sprites/items/hammer", tap(delete("HammerRack"), get("Hammer")))),
        obj("BobNail", 6, -90, 330, st(T + "bob_nail", tap(delete("BobNail"), get("Bob")))),
        # Bit 1: the bob hung on; bit 2: oiled. Both, and it swings.
        obj("Pendulum", 7, -310, 190,
            st(T + "pendulum_bare_stuck", tap(*refuse()),
               drop(BOB, state("Pendulum", 1), sound("click")), drop(OIL, state("Pendulum", 2), sound("water"))),
            st(T + "pendulum_stuck", tap(*refuse()), drop(OIL, state("Pendulum", 3), sound("clock"), try_door())),
            st(T + "pendulum_bare", tap(*refuse()), drop(BOB, state("Pendulum", 3), sound("clock"), try_door())),
            st([T + "pendulum_1", T + "pendulum_2"], tap(sound("clock"), shake()), animate=True, time=0.5)),
        obj("Crate", 6, -360, -290,
            st(T + "crate_closed", tap(*refuse()), drop("Sprites/items/hammer", state("Crate", 1), sound("creak"), get("Gear"))),
            st(T + "crate_open", tap(sound("click"), shake()))),
        obj("Gearbox", 7, -400, -100,
            st(T + "gearbox_empty", tap(*refuse()), drop("Sprites/items/gear", state("Gearbox", 1), sound("clock"), try_door())),
            st(T + "gearbox_full", tap(sound("clock"), shake()))),
        # Opens as the last of the pendulum, the gears and the belt starts to turn.
        obj("Door", 8, -600, -340,
            st(T + "door_closed",
               tap(*refuse()),
               call(if_state(0, 2, 5, "Pendulum", 3)),
               call(if_state(0, 3, 5, "Gearbox", 1)),
               call(if_state(0, 4, 5, "Pulley", 1)),
               call(state("Door", 1), sound("door"), delay(0.6), sound("footsteps"), fade_out(0.6), delay(0.6), sound("clear"), clear()),
               call()),
            st(T + "door_open", tap(sound("footsteps"), shake()))),
        obj("Peg", 6, -640, 330,
            st(T + "peg_belt", tap(state("Peg", 1), sound("click"), get("Belt"))),
            st(T + "peg", tap(sound("click"), shake()))),
        obj("Pulley", 6, -190, -20,
            st(T + "pulley_bare", tap(*refuse()), drop("Sprites/items/drive_belt", state("Pulley", 1), sound("drawer"), try_door())),
            st([T + "pulley_belt_1", T + "pulley_belt_2"], tap(sound("clock"), shake()), animate=True, time=0.4)),
    ],
    # Everything behind the face is on the left half, so the screen stays put.
    [fade_in(1.0), ev(24)],
    "Sprites/select/stage27")

write("stage27", room)
write("stage27b", works)

from texts import set_row

set_row("hint", 26, [
    "時計は巻かないと針が動かない。扉板は、時計が動いていて正しい時刻を指しているときだけ開く。時刻はこの部屋にあるが、向きが違う。文字盤の裏では、すべてが回り出すまで扉は開かない。",
    "The hand will not move until the clock is wound, and the panel opens only while the clock runs at the right hour. The hour is somewhere in this room, but not the right way up. Behind the face, everything must turn before the door opens.",
    "时钟不上弦，指针就不会动；只有时钟走着并指着正确的时刻，面板才会打开。时刻就在这个房间里，只是方向不对。钟面后面，一切都转起来之前，门不会开。",
    "時鐘不上弦，指針就不會動；只有時鐘走著並指著正確的時刻，面板才會打開。時刻就在這個房間裡，只是方向不對。鐘面後面，一切都轉起來之前，門不會開。",
    "시계는 태엽을 감기 전에는 바늘이 움직이지 않아요. 판은 시계가 움직이면서 맞는 시각을 가리킬 때만 열려요. 시각은 이 방 어딘가에 있지만 방향이 달라요. 시계판 뒤에서는 모든 것이 돌아가기 전까지 문이 열리지 않아요.",
])
set_row("answer", 26, [
    "引き出しを開けてクランクを取り、引き出しの上に立っているおもりも取る。クランクを時計の下の巻き穴に差す。床に落ちた絵には横倒しの時計が描かれている。右の壁の釘の下に残った縦長の跡が、絵が掛かっていた向きを示す。向きを戻すと針は9時を指すので、時計を3回タップして9時に合わせ、おもりを2本の鎖の片方に掛ける。右へ行き、道具箱を開けて小さな鍵を取り、もう一つのおもりを拾う。左へ戻り、鍵で扉板の錠を開け、2つ目のおもりをもう片方の鎖に掛けると、扉板が開いて時計の裏へ入れる。そこで油さし、ハンマー、釘に掛かった振り子の玉、木釘に掛かったベルトを取る。振り子に油をさし、ハンマーで木箱を壊して歯車を取り出し、歯車を歯車箱に入れ、ベルトを滑車に掛け、振り子に玉を付けると扉が開く。",
    "Open the drawer and take the crank, and take the weight standing on the drawer. Fit the crank into the winder under the clock. The painting on the floor shows a clock lying on its side: the tall, pale patch under the nail on the right-hand wall shows how it hung, and turned back that way its hand points to nine. Tap the clock three times until it shows nine, and hang the weight on one of the two chains. Go right, open the toolbox for a small key and pick up the other weight. Go left, unlock the case panel with the key and hang the second weight on the other chain: the panel opens and you climb behind the clock. There, take the oil can, the hammer, the pendulum's bob from its nail and the belt from the peg. Oil the pendulum, break open the crate with the hammer, put the gear into the gearbox, fit the belt onto the pulleys and hang the bob on the pendulum: the door opens.",
    "打开抽屉拿出摇柄，再拿起立在抽屉上的重锤。把摇柄插进时钟下面的上弦孔。掉在地上的画里画着一座横倒的时钟；右边墙上钉子下留下的竖长印子说明了这幅画原来挂的方向，按那个方向转回来，指针指向9点。点击时钟三次，调到9点，再把重锤挂到两条链子中的一条上。向右走，打开工具箱拿到小钥匙，再捡起另一个重锤。回到左边，用钥匙打开面板的锁，把第二个重锤挂到另一条链子上，面板就会打开，你便钻到时钟后面。在那里拿起油壶、锤子、挂在钉子上的摆锤和挂在木钉上的皮带。给钟摆上油，用锤子砸开木箱，把齿轮放进齿轮箱，把皮带套上滑轮，再把摆锤挂到钟摆上，门就开了。",
    "打開抽屜拿出搖柄，再拿起立在抽屜上的重錘。把搖柄插進時鐘下面的上弦孔。掉在地上的畫裡畫著一座橫倒的時鐘；右邊牆上釘子下留下的直長印子說明了這幅畫原來掛的方向，按那個方向轉回來，指針指向9點。點擊時鐘三次，調到9點，再把重錘掛到兩條鏈子中的一條上。向右走，打開工具箱拿到小鑰匙，再撿起另一個重錘。回到左邊，用鑰匙打開面板的鎖，把第二個重錘掛到另一條鏈子上，面板就會打開，你便鑽到時鐘後面。在那裡拿起油壺、鎚子、掛在釘子上的擺錘和掛在木釘上的皮帶。給鐘擺上油，用鎚子砸開木箱，把齒輪放進齒輪箱，把皮帶套上滑輪，再把擺錘掛到鐘擺上，門就開了。",
    "서랍을 열어 크랭크를 꺼내고, 서랍 위에 서 있는 추도 집으세요. 크랭크를 시계 아래 태엽 구멍에 끼우세요. 바닥에 떨어진 그림에는 옆으로 누운 시계가 그려져 있어요. 오른쪽 벽의 못 아래 남은 세로로 긴 자국이 그림이 걸려 있던 방향을 알려 주고, 그 방향으로 돌려 보면 바늘이 9시를 가리켜요. 시계를 세 번 탭해 9시에 맞추고, 추를 두 사슬 중 하나에 거세요. 오른쪽으로 가서 공구함을 열어 작은 열쇠를 꺼내고 다른 추를 주우세요. 왼쪽으로 돌아가 열쇠로 판의 자물쇠를 열고 두 번째 추를 다른 사슬에 걸면 판이 열려 시계 뒤로 들어가게 돼요. 그곳에서 기름통, 망치, 못에 걸린 둥근 진자 추, 나무못에 걸린 벨트를 집으세요. 진자에 기름을 치고, 망치로 나무 상자를 부수고, 톱니를 톱니 상자에 넣고, 벨트를 도르래에 건 다음 진자에 진자 추를 달면 문이 열려요.",
])
