#!/usr/bin/env python3
"""Writes bench/scenes/physics.json: a rider on a two-wheeled chassis, 40 props and a 300-edge ground line."""
import json, math, os

def body(mass=None, kind=None):
    c = {"type": "RigidBody"}
    if kind: c["bodyType"] = kind
    if mass is not None: c["mass"] = mass
    return c

def box(w, h, group=0, friction=None):
    c = {"type": "BoxCollider", "size": [w, h]}
    if group: c["collisionGroup"] = group
    if friction is not None: c["friction"] = friction
    return c

def circle(r, group=0, friction=None):
    c = {"type": "CircleCollider", "radius": r}
    if group: c["collisionGroup"] = group
    if friction is not None: c["friction"] = friction
    return c

def hinge(anchor, to, lo, hi, break_force=None):
    j = {"type": "HingeJoint", "anchor": anchor, "connectedBody": {"ref": to}, "limits": {"min": lo, "max": hi}, "useLimits": True}
    if break_force is not None: j["breakForce"] = break_force
    return j

RIDER = -1
def part(name, pos, mass, shape, joints=()):
    return {"name": name, "tag": "Player", "position": pos, "components": [body(mass), shape, *joints]}

rider = {"name": "Rider", "children": [
    part("Pelvis", [0, 2.6], 3, box(0.4, 0.3, RIDER), [hinge([0, 0], "Bike/Chassis", -15, 15, 2000)]),
    part("Torso", [0, 3.2], 6, box(0.4, 0.8, RIDER), [hinge([0, -0.4], "Rider/Pelvis", -30, 30)]),
    part("Head", [0, 3.9], 1.5, circle(0.22, RIDER), [hinge([0, -0.2], "Rider/Torso", -20, 20)]),
]}
for side in ("L", "R"):
    rider["children"] += [
        part("UpperArm" + side, [0.3, 3.3], 1, box(0.5, 0.14, RIDER), [hinge([-0.25, 0], "Rider/Torso", -90, 60)]),
        part("LowerArm" + side, [0.75, 3.2], 0.8, box(0.45, 0.12, RIDER),
             [hinge([-0.22, 0], "Rider/UpperArm" + side, 0, 120), hinge([0.22, 0], "Bike/Chassis", -180, 180, 800)]),
        part("Thigh" + side, [0.3, 2.6], 2, box(0.5, 0.18, RIDER), [hinge([-0.25, 0], "Rider/Pelvis", -60, 60)]),
        part("Shin" + side, [0.55, 2.25], 1.5, box(0.16, 0.5, RIDER), [hinge([0, 0.25], "Rider/Thigh" + side, -120, 0)]),
    ]

def wheel_joint(anchor, wheel):
    return {"type": "WheelJoint", "anchor": anchor, "connectedBody": {"ref": wheel},
            "suspension": {"dampingRatio": 0.7, "frequency": 4, "angle": 90},
            "motor": {"motorSpeed": -600, "maxMotorTorque": 60}}

bike = {"name": "Bike", "children": [
    {"name": "Chassis", "position": [0, 2], "components": [body(20), box(2.4, 0.4, RIDER),
        wheel_joint([-1, -0.6], "Bike/BackWheel"), wheel_joint([1, -0.6], "Bike/FrontWheel")]},
    {"name": "BackWheel", "tag": "wheel", "position": [-1, 1.4], "components": [body(2), circle(0.5, RIDER, 1.0)]},
    {"name": "FrontWheel", "tag": "wheel", "position": [1, 1.4], "components": [body(2), circle(0.5, RIDER, 1.0)]},
]}

def ground_y(x):
    if x < 10: return 0.0
    return 1.5 * math.sin((x - 10) / 9) + 0.6 * math.sin((x - 10) / 3.7)

points = [[round(-20 + i, 3), round(ground_y(-20 + i), 3)] for i in range(301)]
terrain = {"name": "Terrain", "tag": "ground", "components": [body(kind="Static"), {"type": "EdgeCollider", "points": points, "friction": 0.9}]}

props = {"name": "Props", "children": []}
for i in range(40):
    x = 6 + i * 6.5
    y = round(ground_y(x) + 2.5, 3)
    shape = box(0.6 + 0.05 * (i % 4), 0.5) if i % 2 == 0 else circle(0.3 + 0.02 * (i % 3))
    props["children"].append({"name": f"Prop{i}", "position": [x, y], "components": [body(1 + (i % 3)), shape]})

scene = {"objects": [terrain, bike, rider, props]}
here = os.path.dirname(os.path.abspath(__file__))
with open(os.path.join(here, "physics.json"), "w") as f:
    json.dump(scene, f, indent=1)
    f.write("\n")
