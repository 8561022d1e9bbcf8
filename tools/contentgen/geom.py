"""Small helpers the content scripts share: rounding, rotations, JSON writing."""
import json
import math


def r(v, n=3):
    """Rounds for tidy files; -0.0 becomes 0."""
    x = round(v, n)
    return 0 if x == 0 else x


def pt(p):
    return [r(p[0]), r(p[1])]


def angle_of(a, b):
    return math.degrees(math.atan2(b[1] - a[1], b[0] - a[0]))


def to_local(p, origin, rot_deg):
    """A world point in the frame of an object at origin turned by rot_deg."""
    dx, dy = p[0] - origin[0], p[1] - origin[1]
    c, s = math.cos(math.radians(-rot_deg)), math.sin(math.radians(-rot_deg))
    return (dx * c - dy * s, dx * s + dy * c)


def write(path, data):
    with open(path, "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")
