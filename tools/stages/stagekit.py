"""A small kit for writing stage assets from python: objects, their states and event lists.

Each stage script builds its screens with these helpers and writes the JSON beside the others
in content/LevelDatas. Only the standard library is used.
"""
import json
import os

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
LEVELS = os.path.join(ROOT, "content", "LevelDatas")

TAP, DROP, NONE = 1, 2, 0


def v(x, y):
    return {"x": x, "y": y}


def _e(code, **lists):
    e = {"_event": code}
    for key in ("ints", "floats", "strings", "vectors", "sprites", "clips", "colors"):
        if key in lists:
            name = {"ints": "_intResources", "floats": "_floatResources", "strings": "_stringResources",
                    "vectors": "_vectorResources", "sprites": "_spriteResources", "clips": "_clipResources",
                    "colors": "_colorResources"}[key]
            e[name] = lists[key]
    return e


# The actions, by what they do.
def spawn(*names): return _e(0, strings=list(names))
def move(name, to, secs=0.6, mode=0): return _e(1, ints=[mode], floats=[secs], strings=[name], vectors=[to])
def delete(*names): return _e(2, strings=list(names))
def get(item): return _e(3, strings=[item])
def combine(result, *materials): return _e(4, strings=[result, *materials])
def drop_item(item): return _e(5, strings=[item])
def clear(): return _e(6, sprites=[""])
def game_over(): return _e(7, sprites=[""])
def wait(secs): return _e(8, floats=[secs])
def state(name, s): return _e(9, ints=[s], strings=[name])
def sound(clip): return _e(10, clips=["Sounds/" + clip])
def fade_in(secs=1.0): return _e(11, floats=[secs])
def fade_out(secs=1.0): return _e(12, floats=[secs])
def hide_player(): return _e(13)
def show_player(): return _e(14)
def layer(name, n): return _e(15, ints=[n], strings=[name])
def flip(name): return _e(16, strings=[name])
def rotate(name, angle, secs): return _e(17, floats=[angle, secs], strings=[name])
def go(stage): return _e(18, strings=[stage])
def if_item(item, yes, no): return _e(19, ints=[0, yes, no], strings=["", item])
def if_object(name, yes, no): return _e(20, ints=[0, yes, no], strings=["", name])
def if_state(name, s, yes, no): return _e(21, ints=[0, yes, no, s], strings=["", name])
def if_player(s, yes, no): return _e(22, ints=[0, yes, no, s], strings=[""])
def player_state(s): return _e(23, ints=[s])
def lock_screen(): return _e(24)
def input_on(name, on): return _e(25, ints=[1 if on else 0], strings=[name])
def call(name, s, lst): return _e(26, ints=[s, lst], strings=[name])
def shake(): return _e(27)
def colour(name, r, g, b, a=1.0): return _e(28, strings=[name], colors=[{"r": r, "g": g, "b": b, "a": a}])


def refuse(clip="buzz"):
    """A refusal the player sees as well as hears."""
    return [sound(clip), shake()]


def tap(*events): return (TAP, "", list(events))
def drop(item_sprite, *events): return (DROP, "Sprites/items/" + item_sprite, list(events))
def sub(*events): return (NONE, "", list(events))


def st(sprites, *lists, animate=False, secs=0.0):
    if isinstance(sprites, str):
        sprites = [sprites]
    return {"_sprites": sprites, "_isAnimate": animate, "animationTime": secs, "isLooping": True,
            "_eventResources": [{"_trigger": t, "_triggerSprite": s, "_events": ev} for t, s, ev in lists]}


def obj(name, layer_, x, y, *states, spawn_=True, draw=True, reverse=False, scale=100):
    return {"_name": name, "_layer": layer_, "_position": v(x, y), "_scale": v(scale, scale),
            "_isSpawn": spawn_, "_isReverse": reverse, "_isDraw": draw,
            "_stageObjectEventResource": list(states)}


def item(name, sprite, disposable=True):
    return {"_isDisposable": disposable, "_sprite": "Sprites/items/" + sprite, "_name": name}


def player(x, y, states=None):
    states = states or [(["Sprites/player/idle_1", "Sprites/player/idle_2"], "", "")]
    return {"_startPosition": v(x, y), "_playerStateData": [
        {"_playerSprites": s, "_animationTime": 0.6, "_isAnimate": True, "_triggerSprite": t, "_stateChangeSound": c}
        for s, t, c in states]}


def stage(number, text, background, select, items, objects, start, player_=None):
    return {"_version": "1.0.6", "_stageNumber": number, "_stageColor": {"r": 1, "g": 1, "b": 1, "a": 1},
            "_playerData": player_ or player(270, -265), "_backGround": background,
            "_stageSelectImage": select, "_stageItems": items, "_stageObjects": objects,
            "_startEventContainers": start, "_textNumber": text}


def write(name, data):
    path = os.path.join(LEVELS, name + ".json")
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(data, f, ensure_ascii=False, indent=2)
        f.write("\n")


def _csv_field(text):
    if any(c in text for c in ',"\n\r'):
        return '"' + text.replace('"', '""') + '"'
    return text


def set_text(table, row, texts):
    """Writes one row of a text table (hint.csv or answer.csv), in the order ja, en, zh-Hans,
    zh-Hant, ko, leaving every other line as it stands byte for byte."""
    assert len(texts) == 5
    path = os.path.join(ROOT, "content", table)
    with open(path, encoding="utf-8", newline="") as f:
        lines = f.read().split("\n")
    lines[row + 1] = ",".join(_csv_field(t) for t in texts)
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write("\n".join(lines))
