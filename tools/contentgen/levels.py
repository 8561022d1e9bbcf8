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
                   slope, terrain, tree, wall, zoom_zone)

MOTO = ("motorbike", "Bike/Chassis", "bikeControl")
CYCLE = ("bicycle", "Bike/Chassis", "bicycleControl")


PALETTES = {
    "meadow": dict(sky="#8fd3f5", fill="#7a5230", surface="#5cb85c", far=("#a5d8b0", "#b8e2c0"), trees=("#3f9142", "#4caf50")),
    "valley": dict(sky="#7ec8e3", fill="#6b4a2e", surface="#4fa64f", far=("#95c9a4", "#a9d6b4"), trees=("#2e7d32", "#43a047")),
    "sunset": dict(sky="#f6b26b", fill="#5d4037", surface="#8bc34a", far=("#f2c28e", "#eeb884"), trees=("#33691e", "#558b2f")),
    "desert": dict(sky="#ffd89b", fill="#c68642", surface="#e8c07d", far=("#f8e0b5", "#f5d6a3"), trees=("#6b8e23", "#7a9a2e")),
    "park": dict(sky="#a0e1ff", fill="#795548", surface="#66bb6a", far=("#b2dfdb", "#c8e6c9"), trees=("#388e3c", "#66bb6a")),
    "canyon": dict(sky="#f4a261", fill="#9c4a2f", surface="#d08a52", far=("#f3b98a", "#efad7c"), trees=("#6d7f2e", "#7c8f35")),
}


def scenery(xs, ground_at, pal, trees=(), rocks=(), clouds_above=8):
    objs = []
    for i, x in enumerate(xs):
        objs.append(cloud(f"Cloud{i}", x + (i % 2) * 9, ground_at(x) + clouds_above + (i % 3) * 1.6, 0.9 + (i % 2) * 0.4))
    for i, x in enumerate(range(-20, int(max(xs)) + 40, 45)):
        objs.append(hill_far(f"FarHill{i}", x, ground_at(x) - 1, 30 + (i % 3) * 8, 5 + (i % 2) * 3, pal["far"][i % 2]))
    for i, (x, h) in enumerate(trees):
        objs.append(tree(f"Tree{i}", x, ground_at(x), h, pal["trees"][i % 2]))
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


def rider_with_camera(root, template, at, ylimit, sky, active=True):
    """A checkpoint level's player object: its vehicle and the camera that follows it, shown together."""
    cam = camera((6, 4), target=f"{root}/Bike/Chassis", ylimit=ylimit, sky=sky)
    o = {"name": root, "position": [at[0], at[1]], "children": [
        {"name": "Bike", "template": template}, cam]}
    if not active:
        o["active"] = False
    return o


def level(name, next_level, vehicle, chains, finish, palette, extra=(), trees=(), rocks=(), start=(0, 0), fail_y=-15,
          ylimit=None, note="", signs=(), checkpoint=None):
    template, target, controller = vehicle
    pal = PALETTES[palette]
    ylim = ylimit if ylimit is not None else fail_y + 10
    objs = []
    if checkpoint is None:
        objs.append(camera((start[0] + 6, start[1] + 4), target=target, ylimit=ylim, sky=pal["sky"]))
    for i, c in enumerate(chains):
        objs.append(terrain("Ground" if i == 0 else f"Ground{i}", c, pal["fill"], pal["surface"]))
    ground_at = height_on(chains)
    objs += scenery(list(range(-10, int(finish[0]) + 30, 28)), ground_at, pal, trees, rocks)
    for i, x in enumerate(signs):
        objs.append(sign(f"Sign{i}", x, ground_at(x)))
    objs += list(extra)
    first = min(p[0] for c in chains for p in c)
    last = max(p[0] for c in chains for p in c)
    objs.append(wall("WallStart", first + 4, ground_at(first + 4)))
    objs.append(wall("WallEnd", last - 4, ground_at(last - 4)))
    if checkpoint is None:
        objs.append({"name": "Bike", "template": template, "position": [start[0], start[1]]})
        vehicles = ["Bike/Chassis"]
    else:
        cx = checkpoint
        objs.append(rider_with_camera("Player1", template, start, ylim, pal["sky"]))
        objs.append(rider_with_camera("Player2", template, (cx + 4, ground_at(cx + 4)), ylim, pal["sky"], active=False))
        objs.append({"template": "checkpoint", "position": [cx, ground_at(cx)], "set": {
            "Checkpoint.player1": {"ref": "Player1"}, "Checkpoint.player2": {"ref": "Player2"}}})
        vehicles = ["Player1/Bike/Chassis", "Player2/Bike/Chassis"]
    objs += skeleton(finish[0], finish[1], next_level, vehicles, controller, fail_y, (-60, last + 60))
    return {"// ": note, "objects": objs}


def level1():
    # Warm-up: hold forward over rolling hills; one table-top teaches that lean brings the nose down.
    g = chain(flat(-40, 30, 0), bump(30, 22, 2.0), flat(52, 62, 0), curve(62, 0, 72, 2.5), flat(72, 84, 2.5),
              curve(84, 2.5, 94, 0), bump(104, 18, 3.0), flat(122, 195, 0))
    return level("level1", "level2", MOTO, [g], (150, 0), "meadow",
                 trees=[(-8, 4), (20, 5), (58, 3.5), (100, 4.5), (140, 5), (160, 4)],
                 rocks=[12, 46, 90, 132], signs=[6], note="Level 1, warm-up: rolling hills and a table-top.")


def level2():
    # Jumps: two kickers over pits; the second, longer one has a zoom zone so the landing stays in view.
    a = chain(flat(-40, 25, 0), slope(25, 0, 36, 3.2, 4))
    b = chain(slope(46, 2.2, 59, 0, 4), flat(59, 84, 0), slope(84, 0, 96, 4.2, 4))
    c = chain(slope(110, 3.0, 126, 0, 4), flat(126, 140, 0), bump(140, 16, 2.5), flat(156, 215, 0))
    zone = zoom_zone("ZoomZone", 80, 130, -5, 25, min_zoom=8, max_zoom=11)
    return level("level2", "level3", MOTO, [a, b, c], (175, 0), "valley", extra=[zone],
                 trees=[(-10, 4), (15, 5), (66, 4), (132, 4.5), (168, 5)], rocks=[8, 74, 150], signs=[18, 78],
                 note="Level 2, jumps: two kickers over pits, the second with a zoom zone.")


def level3():
    # Drops: a high start, ledges down and a climb back; a checkpoint half-way.
    a = chain(flat(-40, 22, 14), curve(22, 14, 30, 13.5, 4))
    b = chain(slope(35, 10.0, 50, 8.5, 3), flat(50, 60, 8.5))
    c = chain(slope(64, 5.5, 78, 4.0, 3), flat(78, 90, 4.0), curve(90, 4.0, 106, 9.5, 8), flat(106, 122, 9.5),
              curve(122, 9.5, 130, 9.0, 4))
    d = chain(slope(135, 5.0, 150, 2.5, 3), flat(150, 168, 2.5), bump(168, 14, 3.0, y=2.5), flat(182, 190, 2.5),
              curve(190, 2.5, 200, 5.5, 5), flat(200, 206, 5.5))
    e = chain(slope(210, 3.0, 222, 1.0, 3), flat(222, 280, 1.0))
    return level("level3", "level4", MOTO, [a, b, c, d, e], (240, 1.0), "sunset", start=(0, 14),
                 trees=[(-8, 5), (10, 4), (54, 4), (84, 4.5), (114, 4), (160, 5), (230, 4)],
                 rocks=[40, 70, 145, 186, 248], signs=[14, 100], fail_y=-12, checkpoint=112,
                 note="Level 3, drops: ledges down from a high start, a climb, a checkpoint half-way.")


def level4():
    # See-saw and gap: a plank that tips under the bike, a steep climb, a long gap.
    a = chain(flat(-40, 30, 0))
    saw = seesaw("Seesaw", 37, 0, length=14, limit=14)
    b = chain(flat(44, 60, 0), curve(60, 0, 76, 6, 8), flat(76, 86, 6), slope(86, 6, 94, 9.0, 3))
    c = chain(slope(104, 7.5, 122, 3, 4), flat(122, 132, 3), curve(132, 3, 142, 0, 5), bump(150, 20, 4.5),
              flat(170, 180, 0), slope(180, 0, 188, 3.0, 3))
    d = chain(slope(196, 2.0, 206, 0, 3), flat(206, 260, 0))
    zone = zoom_zone("ZoomZone", 88, 125, -5, 25, min_zoom=8, max_zoom=10.5)
    return level("level4", "level5", MOTO, [a, b, c, d], (222, 0), "desert", extra=saw + [zone],
                 trees=[(-10, 4), (18, 5), (52, 4), (80, 4), (126, 4.5), (212, 5)], rocks=[10, 66, 138, 230],
                 signs=[20, 86, 176], note="Level 4, see-saw and gap: a tipping plank, a climb, a long jump and a kicker.")


def level5():
    # The bicycle: gentle bumps and a small table; every press starts from rest, so keep pedalling.
    g = chain(flat(-40, 20, 0), bump(20, 16, 1.5), flat(36, 50, 0), curve(50, 0, 60, 2, 5), flat(60, 70, 2),
              curve(70, 2, 80, 0, 5), bump(90, 14, 2.0), flat(104, 118, 0), bump(118, 10, 1.2),
              flat(128, 190, 0))
    return level("level5", "level6", CYCLE, [g], (150, 0), "park",
                 trees=[(-6, 4), (14, 5), (44, 3.5), (86, 4.5), (112, 4), (140, 5), (160, 4)], rocks=[30, 64, 134],
                 signs=[6], note="Level 5, the bicycle: bumps and a table-top at pedalling pace.")


def level6():
    # Bicycle canyon: a see-saw, a hop over a crack, a climb and a drop to the finish.
    a = chain(flat(-40, 26, 0))
    saw = seesaw("Seesaw", 33, 0, length=12, limit=12)
    b = chain(flat(39.5, 56, 0), slope(56, 0, 64, 1.8, 2))
    c = chain(slope(69, 1.0, 79, 0.2, 2), flat(79, 96, 0.2), curve(96, 0.2, 110, 4.5, 6), flat(110, 120, 4.5))
    d = chain(slope(123, 2.4, 134, 0, 3), flat(134, 150, 0), bump(150, 12, 1.8), flat(162, 215, 0))
    return level("level6", "level7", CYCLE, [a, b, c, d], (178, 0), "canyon", extra=saw,
                 trees=[(-8, 4), (12, 5), (48, 4), (86, 4.5), (140, 5), (186, 4)], rocks=[20, 90, 146, 170],
                 signs=[16, 50], note="Level 6, bicycle canyon: a see-saw, a hop over a crack, a climb and a drop.")


if __name__ == "__main__":
    root = os.path.join(os.path.dirname(__file__), "..", "..", "content", "scenes")
    for i, f in enumerate([level1, level2, level3, level4, level5, level6], start=1):
        write(os.path.join(root, f"level{i}.json"), f())
