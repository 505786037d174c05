"""Small helpers for writing the tower's stage assets by script (standard library only)."""
import json
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content", "LevelDatas")


def ev(code, ints=None, floats=None, strings=None, vectors=None, sprites=None, clips=None, colours=None):
    step = {"_event": code}
    if ints is not None: step["_intResources"] = ints
    if floats is not None: step["_floatResources"] = floats
    if strings is not None: step["_stringResources"] = strings
    if vectors is not None: step["_vectorResources"] = [{"x": x, "y": y} for x, y in vectors]
    if sprites is not None: step["_spriteResources"] = sprites
    if clips is not None: step["_clipResources"] = clips
    if colours is not None: step["_colorResources"] = [{"r": r, "g": g, "b": b, "a": a} for r, g, b, a in colours]
    return step


def spawn(*names): return ev(0, strings=list(names))
def delete(*names): return ev(2, strings=list(names))
def get(item): return ev(3, strings=[item])
def combine(result, *materials): return ev(4, strings=[result, *materials])
def delitem(item): return ev(5, strings=[item])
def clear(picture="Sprites/player/idle_1"): return ev(6, sprites=[picture])
def delay(seconds): return ev(8, floats=[seconds])
def state(obj, n): return ev(9, ints=[n], strings=[obj])
def sound(clip): return ev(10, clips=["Sounds/" + clip])
def fade_in(seconds=1.0): return ev(11, floats=[seconds])
def fade_out(seconds=0.6): return ev(12, floats=[seconds])
def screen(name): return ev(18, strings=[name])
def shake(): return ev(27)
def move(obj, x, y, seconds): return ev(1, ints=[1], floats=[seconds], strings=[obj], vectors=[(x, y)])


def if_state(owner_state, yes, no, tested, compared):
    """Runs list `yes` of the owner's state when `tested` is in state `compared`, else list `no`."""
    return ev(21, ints=[owner_state, yes, no, compared], strings=["", tested])


def if_player(owner_state, yes, no, compared):
    """Runs list `yes` of the owner's state when the player character is in state `compared`, else list `no`."""
    return ev(22, ints=[owner_state, yes, no, compared], strings=[""])


def if_item(owner_state, yes, no, item):
    return ev(19, ints=[owner_state, yes, no], strings=["", item])


def refuse():
    """A refusal the player sees as well as hears."""
    return [sound("buzz"), shake()]


def tap(*events): return {"_trigger": 1, "_triggerSprite": "", "_events": list(events)}
def drop(item_sprite, *events): return {"_trigger": 2, "_triggerSprite": item_sprite, "_events": list(events)}
def call(*events): return {"_trigger": 0, "_triggerSprite": "", "_events": list(events)}


def st(sprites, *lists, animate=False, time=0.0):
    if isinstance(sprites, str): sprites = [sprites]
    return {"_sprites": sprites, "_isAnimate": animate, "animationTime": time, "isLooping": True, "_eventResources": list(lists)}


def obj(name, layer, x, y, *states, spawned=True, scale=100):
    return {"_name": name, "_layer": layer, "_position": {"x": x, "y": y}, "_scale": {"x": scale, "y": scale},
            "_isSpawn": spawned, "_isReverse": False, "_isDraw": True, "_stageObjectEventResource": list(states)}


def item(name, sprite, disposable=True): return {"_isDisposable": disposable, "_sprite": sprite, "_name": name}


def player_state(sprites, trigger="", sound=""):
    """A state of the player character; dropping the item whose picture is `trigger` on it switches to this state."""
    return {"_playerSprites": sprites, "_animationTime": 0.6, "_isAnimate": True, "_triggerSprite": trigger,
            "_stateChangeSound": sound}


def stage(number, text_number, backdrop, items, objects, start, select, player=(270, -265), player_states=()):
    return {
        "_version": "1.0.6", "_stageNumber": number, "_stageColor": {"r": 1, "g": 1, "b": 1, "a": 1},
        "_playerData": {"_startPosition": {"x": player[0], "y": player[1]}, "_playerStateData": [
            player_state(["Sprites/player/idle_1", "Sprites/player/idle_2"]), *player_states]},
        "_backGround": backdrop, "_stageSelectImage": select, "_stageItems": items, "_stageObjects": objects,
        "_startEventContainers": start, "_textNumber": text_number,
    }


def write(name, data):
    path = os.path.join(ROOT, name + ".json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(data, f, ensure_ascii=False, indent=2)
        f.write("\n")


def load(name):
    with open(os.path.join(ROOT, name + ".json"), encoding="utf-8") as f:
        return json.load(f)


def replace(data, new):
    objects = data["_stageObjects"]
    for i, o in enumerate(objects):
        if o["_name"] == new["_name"]:
            objects[i] = new
            return
    objects.append(new)


def find(data, name):
    return next(o for o in data["_stageObjects"] if o["_name"] == name)
