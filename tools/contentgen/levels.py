"""Writes the six level scenes (content/scenes/level1.json .. level6.json).

Every level starts its vehicle at x = 0 on ground at y = 0 (level 3 starts high) and runs towards +x. World
units are those of the templates (about half a metre); the camera is orthographic, 8 units half-height.

Run from the repository root: python3 tools/contentgen/levels.py
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from geom import write  # noqa: E402
from scene import (bump, camera, chain, cloud, curve, flat, hill_far, rock, seesaw, sign, skeleton,  # noqa: E402
                   slope, terrain, tree, zoom_zone)

MOTO = ("motorbike", "Bike/Chassis", "bikeControl")
CYCLE = ("bicycle", "Bike/Chassis", "bicycleControl")


def scenery(xs, ground_at, trees=(), rocks=(), clouds_above=8):
    objs = []
    for i, x in enumerate(xs):
        objs.append(cloud(f"Cloud{i}", x + (i % 2) * 9, ground_at(x) + clouds_above + (i % 3) * 1.6, 0.9 + (i % 2) * 0.4))
    for i, x in enumerate(range(-20, int(max(xs)) + 40, 45)):
        objs.append(hill_far(f"FarHill{i}", x, ground_at(x) - 1, 30 + (i % 3) * 8, 5 + (i % 2) * 3,
                            "#a5d8b0" if i % 2 else "#b8e2c0"))
    for i, (x, h) in enumerate(trees):
        objs.append(tree(f"Tree{i}", x, ground_at(x), h, "#3f9142" if i % 2 else "#4caf50"))
    for i, x in enumerate(rocks):
        objs.append(rock(f"Rock{i}", x, ground_at(x)))
    return objs


def height_on(chains):
    def at(x):
        for c in chains:
            for (x0, y0), (x1, y1) in zip(c, c[1:]):
                if x0 <= x <= x1 and x1 > x0:
                    return y0 + (y1 - y0) * (x - x0) / (x1 - x0)
        return 0.0
    return at


def level(name, next_level, vehicle, chains, finish, extra=(), trees=(), rocks=(), start=(0, 0), fail_y=-15,
          ylimit=None, note="", signs=()):
    template, target, controller = vehicle
    objs = [camera((start[0] + 6, start[1] + 4), target=target, ylimit=ylimit if ylimit is not None else fail_y + 6)]
    for i, c in enumerate(chains):
        objs.append(terrain("Ground" if i == 0 else f"Ground{i}", c))
    ground_at = height_on(chains)
    objs += scenery(list(range(-10, int(finish[0]) + 30, 28)), ground_at, trees, rocks)
    for i, x in enumerate(signs):
        objs.append(sign(f"Sign{i}", x, ground_at(x)))
    objs += list(extra)
    objs.append({"name": "Bike", "template": template, "position": [start[0], start[1]]})
    last = max(p[0] for c in chains for p in c)
    objs += skeleton(finish[0], finish[1], next_level, "Bike/Chassis", controller, fail_y, (-60, last + 60))
    return {"// ": note, "objects": objs}


def level1():
    # Warm-up: hold forward over rolling hills; one table-top teaches that lean brings the nose down.
    g = chain(flat(-40, 30, 0), bump(30, 22, 2.0), flat(52, 62, 0), curve(62, 0, 72, 2.5), flat(72, 84, 2.5),
              curve(84, 2.5, 94, 0), bump(104, 18, 3.0), flat(122, 175, 0))
    return level("level1", "level2", MOTO, [g], (150, 0), trees=[(-8, 4), (20, 5), (58, 3.5), (100, 4.5), (140, 5), (160, 4)],
                 rocks=[12, 46, 90, 132], signs=[6], note="Level 1, warm-up: rolling hills and a table-top.")


def level2():
    # Jumps: two kickers over pits; the second, longer one has a zoom zone so the landing stays in view.
    a = chain(flat(-40, 25, 0), slope(25, 0, 36, 3.2, 4))
    b = chain(slope(45, 2.2, 58, 0, 4), flat(58, 84, 0), slope(84, 0, 96, 4.0, 4))
    c = chain(slope(108, 3.0, 124, 0, 4), flat(124, 140, 0), bump(140, 16, 2.5), flat(156, 195, 0))
    zone = zoom_zone("ZoomZone", 80, 130, -5, 25, min_zoom=8, max_zoom=11)
    return level("level2", "level3", MOTO, [a, b, c], (175, 0), extra=[zone],
                 trees=[(-10, 4), (15, 5), (66, 4), (132, 4.5), (168, 5)], rocks=[8, 74, 150], signs=[18, 78],
                 note="Level 2, jumps: two kickers over pits, the second with a zoom zone.")


def level3():
    # Drops: a high start, ledges down and a climb back; a checkpoint half-way.
    a = chain(flat(-40, 22, 12), curve(22, 12, 30, 11.5, 4))
    b = chain(slope(34, 9.0, 48, 7.5, 3), flat(48, 60, 7.5))
    c = chain(slope(63, 5.0, 76, 3.5, 3), flat(76, 92, 3.5), curve(92, 3.5, 108, 8, 8), flat(108, 122, 8),
              curve(122, 8, 132, 7.5, 4))
    d = chain(slope(136, 5.0, 150, 2.5, 3), flat(150, 170, 2.5), bump(170, 14, 2.5, y=2.5), flat(184, 225, 2.5))
    return level("level3", "level4", MOTO, [a, b, c, d], (205, 2.5), start=(0, 12),
                 trees=[(-8, 5), (10, 4), (52, 4), (84, 4.5), (114, 4), (160, 5), (195, 4)],
                 rocks=[40, 70, 145, 190], signs=[14, 100], fail_y=-12,
                 note="Level 3, drops: ledges down from a high start, a climb, a checkpoint half-way.")


def level4():
    # See-saw and gap: a plank that tips under the bike, a steep climb, a long gap.
    a = chain(flat(-40, 30, 0))
    saw = seesaw("Seesaw", 37, 0, length=14, limit=14)
    b = chain(flat(44, 60, 0), curve(60, 0, 76, 5, 8), flat(76, 84, 5), slope(84, 5, 94, 7.5, 3))
    c = chain(slope(106, 6.0, 120, 3, 4), flat(120, 132, 3), curve(132, 3, 142, 0, 5), bump(150, 20, 4.0),
              flat(170, 215, 0))
    zone = zoom_zone("ZoomZone", 88, 125, -5, 25, min_zoom=8, max_zoom=10.5)
    return level("level4", "level5", MOTO, [a, b, c], (195, 0), extra=saw + [zone],
                 trees=[(-10, 4), (18, 5), (52, 4), (80, 4), (126, 4.5), (180, 5)], rocks=[10, 66, 138, 200],
                 signs=[20, 86], note="Level 4, see-saw and gap: a tipping plank, a climb and a long jump.")


def level5():
    # The bicycle: gentle bumps and a small table; every press starts from rest, so keep pedalling.
    g = chain(flat(-40, 20, 0), bump(20, 16, 1.5), flat(36, 50, 0), curve(50, 0, 60, 2, 5), flat(60, 70, 2),
              curve(70, 2, 80, 0, 5), bump(90, 14, 2.0), flat(104, 118, 0), bump(118, 10, 1.2),
              flat(128, 170, 0))
    return level("level5", "level6", CYCLE, [g], (150, 0),
                 trees=[(-6, 4), (14, 5), (44, 3.5), (86, 4.5), (112, 4), (140, 5), (160, 4)], rocks=[30, 64, 134],
                 signs=[6], note="Level 5, the bicycle: bumps and a table-top at pedalling pace.")


def level6():
    # Bicycle canyon: a see-saw, a short hop over a crack and a drop to the finish.
    a = chain(flat(-40, 26, 0))
    saw = seesaw("Seesaw", 33, 0, length=12, limit=12)
    b = chain(flat(39.5, 56, 0), slope(56, 0, 64, 1.6, 2))
    c = chain(slope(68, 1.0, 78, 0.2, 2), flat(78, 96, 0.2), curve(96, 0.2, 108, 4, 6), flat(108, 118, 4))
    d = chain(slope(121, 2.2, 132, 0, 3), flat(132, 175, 0))
    return level("level6", "level7", CYCLE, [a, b, c, d], (155, 0), extra=saw,
                 trees=[(-8, 4), (12, 5), (48, 4), (86, 4.5), (140, 5), (162, 4)], rocks=[20, 90, 146],
                 signs=[16, 50], note="Level 6, bicycle canyon: a see-saw, a hop over a crack and a drop.")


if __name__ == "__main__":
    root = os.path.join(os.path.dirname(__file__), "..", "..", "content", "scenes")
    for i, f in enumerate([level1, level2, level3, level4, level5, level6], start=1):
        write(os.path.join(root, f"level{i}.json"), f())
