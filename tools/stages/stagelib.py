"""Step helpers shared by the stage scripts that describe their stages in helper calls.

Each helper builds one event step in the stage file's JSON shape; the scripts import them with
`from stagelib import *`. Standard library only.
"""
import json


def ev(code, i=None, f=None, s=None, v=None, clip=None, spr=None, col=None):
    step = {"_event": code}
    if i is not None: step["_intResources"] = list(i)
    if f is not None: step["_floatResources"] = [float(x) for x in f]
    if s is not None: step["_stringResources"] = list(s)
    if v is not None: step["_vectorResources"] = [{"x": x, "y": y} for x, y in v]
    if clip is not None: step["_clipResources"] = [clip]
    if spr is not None: step["_spriteResources"] = [spr]
    if col is not None: step["_colorResources"] = [{"r": c[0], "g": c[1], "b": c[2], "a": c[3]} for c in col]
    return step


# Steps by what they do.
def spawn(*names): return ev(0, s=names)
def delete(*names): return ev(2, s=names)
def move(name, x, y, t=0.0): return ev(1, i=[0], f=[t], s=[name], v=[(x, y)])
def state(name, n): return ev(9, i=[n], s=[name])
def get(item): return ev(3, s=[item])
def remove_item(item): return ev(5, s=[item])
def combine(result, *parts): return ev(4, s=[result, *parts])
def sound(name): return ev(10, clip="Sounds/" + name)
def delay(t): return ev(8, f=[t])
def fade_out(t): return ev(12, f=[t])
def fade_in(t): return ev(11, f=[t])
def shake(): return ev(27)
def rotate(name, angle, t): return ev(17, f=[angle, t], s=[name])
def call(obj, st, lst): return ev(26, i=[st, lst], s=[obj])
def if_item(item, yes, no): return ev(19, i=[0, yes, no], s=["", item])
def if_present(obj, yes, no): return ev(20, i=[0, yes, no], s=["", obj])
def if_state(obj, n, yes, no): return ev(21, i=[0, yes, no, n], s=["", obj])
def if_player(n, yes, no): return ev(22, i=[0, yes, no, n], s=[""])
def player_state(n): return ev(23, i=[n])
def hide_player(): return ev(13)
def show_player(): return ev(14)
def raycast(name, on): return ev(25, i=[1 if on else 0], s=[name])
def colour(name, r, g, b, a=1): return ev(28, s=[name], col=[(r, g, b, a)])
def layer(name, n): return ev(15, i=[n], s=[name])


def lst(trigger, steps, sprite=""):
    return {"_trigger": trigger, "_triggerSprite": sprite, "_events": steps}


def write_json(path, data):
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=2)
        f.write("\n")


# The study's scripts (stages 2 to 6) spell their steps out by resource name and describe each
# object in flat lists; attic.py and greenhouse.py have their own st and obj.
def step(code, ints=None, floats=None, strings=None, vectors=None, sprites=None, clips=None, colours=None):
    e = {"_event": code}
    for key, value in (("_intResources", ints), ("_floatResources", floats), ("_stringResources", strings),
                       ("_vectorResources", vectors), ("_spriteResources", sprites), ("_clipResources", clips),
                       ("_colorResources", colours)):
        if value is not None:
            e[key] = value
    return e


def give(item): return step(3, strings=[item])
# Moves in mode 1 are by an offset from where the object stands.
def nudge(obj, dx, dy, t=0.3): return step(1, ints=[1], floats=[t], strings=[obj], vectors=[{"x": dx, "y": dy}])
def refuse(): return [sound("buzz"), step(27)]
def st(sprite, lists): return {"_sprites": [sprite], "_isAnimate": False, "animationTime": 0.0, "isLooping": True, "_eventResources": lists}


def obj(name, layer, x, y, states, scale=100, spawn=True):
    return {"_name": name, "_layer": layer, "_position": {"x": x, "y": y}, "_scale": {"x": scale, "y": scale},
            "_isSpawn": spawn, "_isReverse": False, "_isDraw": True, "_stageObjectEventResource": states}


IDLE = {"_playerSprites": ["Sprites/player/idle_1", "Sprites/player/idle_2"], "_animationTime": 0.6, "_isAnimate": True,
        "_triggerSprite": "", "_stateChangeSound": ""}


def study_stage(number, background, items, objects, text, players=(), start=None, player_x=270, select=None):
    """A study stage: the player starts by the door in the usual pose, the screen fades in."""
    return {
        "_version": "1.0.6",
        "_stageNumber": number,
        "_stageColor": {"r": 1, "g": 1, "b": 1, "a": 1},
        "_playerData": {"_startPosition": {"x": player_x, "y": -265}, "_playerStateData": [dict(IDLE), *players]},
        "_backGround": background,
        "_stageSelectImage": select or "Sprites/select/stage%02d" % number,
        "_stageItems": items,
        "_stageObjects": objects,
        "_startEventContainers": start if start is not None else [step(11, floats=[1.0])],
        "_textNumber": text,
    }
