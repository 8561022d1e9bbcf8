"""Writes the rider, motorbike and bicycle templates (content/templates/*.json).

World scale: 1 unit is about half a metre and gravity stays at the physics default of 9.81 units/s^2 (so the
world falls at about half of earth's pace, which keeps jumps readable). The rider stands about 3.6 units tall,
wheels have a radius of 0.85, so the top motor speed of 800 deg/s rolls at about 12 units/s, well under the
engine's cap of 100 units/s. Masses are in the same kilograms the lean torque of 2000 pushes against: bike 58
with its wheels + rider about 35, so a held lean turns the whole machine at roughly 100 deg/s within a quarter
second and can right it from a wheelie, since gravity's pull at a one-unit lean is only about 900. The hand joints
let go above 600 N: riding, ramps and jumps peak near 300, a fall of 20 units onto flat ground near 750.

Run from the repository root: python3 tools/contentgen/templates.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from geom import r, pt, angle_of, to_local, write  # noqa: E402

GROUP = -1  # rider and vehicle parts never collide with each other

SKIN = "#f1c27d"
SHIRT = "#1f6feb"
SHIRT_FAR = "#174fa8"
TROUSERS = "#2d2d44"
TROUSERS_FAR = "#22223a"
BOOTS = "#3b2a1a"
HELMET = "#f5b700"
VISOR = "#1b1b1b"

# The seated rider, in the rider's own frame (origin at the hip joint), facing +x.
HIP = (0.0, 0.0)
SHOULDER = (0.32, 1.15)
NECK = (0.38, 1.32)
HEAD = (0.46, 1.68)
ELBOW = (0.9, 0.75)
HAND = (1.5, 0.6)
KNEE = (0.9, 0.15)
ANKLE = (0.78, -0.78)
TOE = (1.02, -0.82)

PARTS = {}


def part(name, a, b, width, mass, color, order, extra=None):
    """A limb between joint points a and b: a capsule along the segment."""
    mid = ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2)
    rot = angle_of(a, b) - 90
    length = math.dist(a, b) + width
    PARTS[name] = (mid, rot)
    o = {
        "name": name, "tag": "Player", "position": pt(mid), "rotation": r(rot, 2),
        "components": [
            {"type": "RigidBody", "mass": mass},
            {"type": "CapsuleCollider", "size": [r(width), r(length)], "collisionGroup": GROUP, "friction": 0.6},
            {"type": "SpriteRenderer", "shape": "Capsule", "size": [r(width), r(length)], "color": color,
             "sortingOrder": order},
        ],
    }
    if extra:
        o["components"].extend(extra)
    return o


def hinge(owner, connected, at, lo, hi, rider_path="Rider"):
    mid, rot = PARTS[owner]
    return {"type": "HingeJoint", "connectedBody": {"ref": f"{rider_path}/{connected}"},
            "anchor": pt(to_local(at, mid, rot)), "useLimits": True, "limits": {"min": lo, "max": hi}}


def side(s):
    """Near limbs (R) draw over the vehicle, far limbs (L) behind it."""
    return (SHIRT, TROUSERS, 12) if s == "R" else (SHIRT_FAR, TROUSERS_FAR, 2)


def rider():
    PARTS.clear()
    objs = []
    torso = part("Torso", HIP, SHOULDER, 0.62, 12, SHIRT, 10)
    # The head: skin, then a helmet shell and a dark visor over it.
    head = {
        "name": "Head", "tag": "Player", "position": pt(HEAD),
        "components": [
            {"type": "RigidBody", "mass": 3},
            {"type": "CircleCollider", "radius": 0.34, "collisionGroup": GROUP, "friction": 0.6},
            {"type": "SpriteRenderer", "shape": "Circle", "radius": 0.34, "color": HELMET, "sortingOrder": 13},
        ],
        "children": [
            {"name": "Face", "position": [0.12, -0.05], "components": [
                {"type": "SpriteRenderer", "shape": "Circle", "radius": 0.2, "color": SKIN, "sortingOrder": 14}]},
            {"name": "Visor", "position": [0.2, 0.06], "components": [
                {"type": "SpriteRenderer", "shape": "Box", "size": [0.3, 0.12], "color": VISOR, "sortingOrder": 15}]},
            {"name": "Stripe", "position": [-0.05, 0.2], "rotation": -20, "components": [
                {"type": "SpriteRenderer", "shape": "Box", "size": [0.5, 0.08], "color": "#d7263d",
                 "outlineWidth": 0, "sortingOrder": 15}]},
        ],
    }
    PARTS["Head"] = (HEAD, 0)
    objs += [torso, head]
    for s in ("L", "R"):
        shirt, trousers, order = side(s)
        objs.append(part("UpperArm" + s, SHOULDER, ELBOW, 0.26, 1.5, shirt, order + 1))
        objs.append(part("LowerArm" + s, ELBOW, HAND, 0.22, 1.0, shirt, order + 1))
        hand = {"name": "Hand" + s, "tag": "Player", "position": pt(HAND), "components": [
            {"type": "RigidBody", "mass": 0.4},
            {"type": "CircleCollider", "radius": 0.14, "collisionGroup": GROUP},
            {"type": "SpriteRenderer", "shape": "Circle", "radius": 0.14, "color": SKIN, "sortingOrder": order + 2}]}
        PARTS["Hand" + s] = (HAND, 0)
        objs.append(hand)
        objs.append(part("UpperLeg" + s, HIP, KNEE, 0.34, 4.0, trousers, order))
        objs.append(part("LowerLeg" + s, KNEE, ANKLE, 0.28, 2.5, trousers, order))
        foot_mid = ((ANKLE[0] + TOE[0]) / 2, ANKLE[1] - 0.04)
        foot = {"name": "Foot" + s, "tag": "Player", "position": pt(foot_mid), "components": [
            {"type": "RigidBody", "mass": 0.8},
            {"type": "BoxCollider", "size": [0.42, 0.18], "collisionGroup": GROUP, "friction": 0.8},
            {"type": "SpriteRenderer", "shape": "Box", "size": [0.42, 0.18], "color": BOOTS, "sortingOrder": order}]}
        PARTS["Foot" + s] = (foot_mid, 0)
        objs.append(foot)

    def add(owner, joint):
        for o in objs:
            if o["name"] == owner:
                o["components"].append(joint)

    # The torso holds the neck, shoulders and hips; each limb holds the next one down. Limits are from the
    # seated pose: a right-facing body flexes its elbows and hips counter-clockwise, its knees clockwise.
    add("Torso", hinge("Torso", "Head", NECK, -30, 30))
    for s in ("L", "R"):
        add("Torso", hinge("Torso", "UpperArm" + s, SHOULDER, -100, 110))
    for s in ("L", "R"):
        add("Torso", hinge("Torso", "UpperLeg" + s, HIP, -100, 40))
    for s in ("L", "R"):
        add("UpperArm" + s, hinge("UpperArm" + s, "LowerArm" + s, ELBOW, -15, 130))
        add("LowerArm" + s, hinge("LowerArm" + s, "Hand" + s, HAND, -45, 45))
        add("UpperLeg" + s, hinge("UpperLeg" + s, "LowerLeg" + s, KNEE, -30, 105))
        add("LowerLeg" + s, hinge("LowerLeg" + s, "Foot" + s, ANKLE, -30, 30))
    # Arm controllers: asleep while the hands hold the bars, woken by the vehicle's hand check.
    add("Torso", {"type": "IKController", "enabled": False,
                  "jointsIk": [{"index": 1}, {"index": 2}]})
    for s in ("L", "R"):
        add("UpperArm" + s, {"type": "IKController", "enabled": False, "jointsIk": [{"index": 0}]})
    # The head and the torso thud when they hit the ground hard.
    for name in ("Torso", "Head"):
        add(name, thud_cue(0.8))
        add(name, impact(7))
    return {"//": "The rag-doll rider, seated, facing +x; origin at the hip. Parts are tagged Player.",
            "object": {"name": "Rider", "tag": "Player", "children": objs}}


def wheel(name, at, radius, mass, rim, spokes):
    return {"name": name, "position": pt(at), "components": [
        {"type": "RigidBody", "mass": mass, "angularDamping": 0.02},
        {"type": "CircleCollider", "radius": radius, "collisionGroup": GROUP, "friction": 1.2},
        {"type": "SpriteRenderer", "shape": "Circle", "radius": radius, "color": "#1e1e1e", "sortingOrder": 6},
        # Only a landing well beyond the courses' jumps (which reach a change of about 13 units/s) thuds.
        thud_cue(0.9), impact(16, loud=26),
    ], "children": [
        {"name": "Rim", "components": [
            {"type": "SpriteRenderer", "shape": "Circle", "radius": radius * rim, "color": "#b9bec7",
             "sortingOrder": 7}]},
        {"name": "Spoke", "components": [
            {"type": "SpriteRenderer", "shape": "Box", "size": [r(radius * rim * 1.9), r(spokes)],
             "color": "#5a5f66", "outlineWidth": 0, "sortingOrder": 8}]},
        {"name": "Hub", "components": [
            {"type": "SpriteRenderer", "shape": "Circle", "radius": r(radius * 0.22), "color": "#5a5f66",
             "sortingOrder": 8}]},
    ]}


def box(name, at, size, color, order, rot=0, outline=True):
    c = {"type": "SpriteRenderer", "shape": "Box", "size": pt(size), "color": color, "sortingOrder": order}
    if not outline:
        c["outlineWidth"] = 0
    return {"name": name, "position": pt(at), "rotation": r(rot, 2), "components": [c]}


def vehicle_joints(chassis_at, rider_at, hand_break, body_break, seat_limits, include_feet=True, first=None):
    """The chassis's hinge joints (seat, feet, hands, in that order so a lost hand never blocks ejection) and spring."""
    def local(p_rider):
        return pt((rider_at[0] + p_rider[0] - chassis_at[0], rider_at[1] + p_rider[1] - chassis_at[1]))
    rp = "../Rider"
    joints = list(first or [])
    joints.append({"type": "HingeJoint", "connectedBody": {"ref": rp + "/Torso"}, "anchor": local(HIP),
                   "useLimits": True, "limits": {"min": seat_limits[0], "max": seat_limits[1]},
                   "breakForce": body_break, "breakTorque": "Infinity"})
    if include_feet:
        foot = (ANKLE[0] + 0.1, ANKLE[1] - 0.04)
        for s in ("L", "R"):
            joints.append({"type": "HingeJoint", "connectedBody": {"ref": f"{rp}/Foot{s}"}, "anchor": local(foot),
                           "breakForce": body_break / 3})
    for s in ("L", "R"):
        joints.append({"type": "HingeJoint", "connectedBody": {"ref": f"{rp}/Hand{s}"}, "anchor": local(HAND),
                       "breakForce": hand_break})
    spring = {"type": "SpringJoint", "connectedBody": {"ref": rp + "/Torso"},
              "anchor": local((SHOULDER[0] + 0.6, SHOULDER[1] - 0.2)),
              "connectedAnchor": [0, 0.45], "frequency": 2.5, "dampingRatio": 0.4}
    return joints, spring


def hands_check():
    rp = "../Rider"
    return {"type": "CheckHandsBrecks", "names": ["HandL", "HandR"],
            "ikctrl": [{"ref": rp + "/Torso"}, {"ref": rp + "/UpperArmL"}, {"ref": rp + "/UpperArmR"}]}


# Sound: cues only say what to play; the window makes the noise, so none of this changes a ride.
def thud_cue(volume=1.0):
    return {"type": "SoundCue", "sound": "thud", "volume": volume}


def impact(hard_speed, names=None, loud=None):
    c = {"type": "ImpactSound", "hardSpeed": hard_speed}
    if loud:
        c["loudSpeed"] = loud
    if names:
        c["names"] = names
    return c


def vehicle_sound(sound, **engine):
    """The chassis's running noise and its thud when a hand tears loose or the frame lands hard."""
    e = {"type": "EngineSound", "sound": sound}
    e.update(engine)
    return [{"type": "SoundCue", "sound": sound, "loop": True}, thud_cue(), e,
            impact(9, ["HandL", "HandR"])]


def motorbike():
    wheel_r = 0.85
    rear, front = (-1.75, wheel_r), (1.75, wheel_r)
    chassis_at = (0.0, 1.55)
    rider_at = (-0.55, 2.1)
    hull = [[-1.55, -0.25], [1.05, -0.45], [1.45, 0.3], [0.6, 0.55], [-0.6, 0.5], [-1.6, 0.2]]
    def wj(at):
        return {"type": "WheelJoint", "connectedBody": {"ref": "../" + at[0]}, "anchor": pt((at[1][0] - chassis_at[0], at[1][1] - chassis_at[1])),
                "suspension": {"dampingRatio": 0.7, "frequency": 4.5, "angle": 90},
                "motor": {"motorSpeed": 0, "maxMotorTorque": 700}, "useMotor": False,
                "breakForce": 60000}
    hinges, spring = vehicle_joints(chassis_at, rider_at, hand_break=600, body_break=6000, seat_limits=(-25, 25))
    chassis = {
        "name": "Chassis", "position": pt(chassis_at),
        "components": [
            {"type": "RigidBody", "mass": 45, "angularDamping": 0.1},
            {"type": "PolygonCollider", "points": hull, "collisionGroup": GROUP, "friction": 0.5},
            {"type": "SpriteRenderer", "shape": "Polygon", "points": hull, "color": "#d7263d", "sortingOrder": 9},
            {"type": "bikeControl"},
            hands_check(),
            wj(("RearWheel", rear)), wj(("FrontWheel", front)),
            *hinges, spring,
            *vehicle_sound("engine"),
        ],
        "children": [
            box("Engine", (-0.1, -0.25), (1.1, 0.55), "#3a3a44", 10),
            box("Exhaust", (-1.15, -0.3), (1.2, 0.18), "#9aa0a6", 8, rot=8),
            box("Seat", (-0.75, 0.55), (1.2, 0.2), "#1e1e1e", 10),
            box("Tank", (0.45, 0.55), (0.8, 0.3), "#a81d30", 10, rot=-6),
            box("Fork", (1.6, -0.05), (0.16, 1.9), "#b9bec7", 5, rot=25),
            box("Bars", (1.0, 0.9), (0.16, 0.9), "#2b2b2b", 11, rot=15),
            box("Number", (1.2, 0.15), (0.36, 0.36), "#ffffff", 10),
        ],
    }
    return {"//": __doc__.strip().split("\n\n")[1].replace("\n", " "),
            "object": {"name": "Motorbike", "children": [
                chassis, wheel("RearWheel", rear, wheel_r, 7, 0.62, 0.08), wheel("FrontWheel", front, wheel_r, 6, 0.62, 0.08),
                {"name": "Rider", "template": "rider", "position": pt(rider_at)},
            ]}}


def bicycle():
    wheel_r = 0.9
    rear, front = (-1.55, wheel_r), (1.55, wheel_r)
    chassis_at = (0.0, 1.7)
    rider_at = (-0.55, 2.35)
    crank_at = (0.1, 0.95)
    frame = [[-1.55, -0.75], [0.1, -0.75], [1.25, 0.05], [0.9, 0.3], [-0.7, 0.3]]
    pedal = {"type": "HingeJoint", "connectedBody": {"ref": "../Crank"},
             "anchor": pt((crank_at[0] - chassis_at[0], crank_at[1] - chassis_at[1]))}
    hinges, spring = vehicle_joints(chassis_at, rider_at, hand_break=500, body_break=5000, seat_limits=(-25, 25),
                                    first=[pedal])
    chassis = {
        "name": "Chassis", "position": pt(chassis_at),
        "components": [
            {"type": "RigidBody", "mass": 20, "angularDamping": 0.1},
            {"type": "PolygonCollider", "points": frame, "collisionGroup": GROUP, "friction": 0.5},
            {"type": "bicycleControl"},
            {"type": "WheelJoint", "connectedBody": {"ref": "../RearWheel"},
             "anchor": pt((rear[0] - chassis_at[0], rear[1] - chassis_at[1])),
             "suspension": {"dampingRatio": 0.8, "frequency": 6, "angle": 90},
             "motor": {"motorSpeed": 0, "maxMotorTorque": 260}, "useMotor": False},
            {"type": "WheelJoint", "connectedBody": {"ref": "../FrontWheel"},
             "anchor": pt((front[0] - chassis_at[0], front[1] - chassis_at[1])),
             "suspension": {"dampingRatio": 0.8, "frequency": 6, "angle": 90}},
            *hinges, spring,
            *vehicle_sound("pedal", idlePitch=0.8, topPitch=1.8, idleVolume=0, driveVolume=0.8),
        ],
        "children": [
            box("TopTube", (0.15, 0.15), (2.1, 0.14), "#18a999", 9, rot=-10),
            box("DownTube", (0.35, -0.35), (1.9, 0.14), "#18a999", 9, rot=40),
            box("SeatTube", (-0.35, -0.25), (0.14, 1.2), "#18a999", 9, rot=22),
            box("ChainStay", (-0.75, -0.78), (1.7, 0.1), "#18a999", 9),
            box("SeatStay", (-1.05, -0.3), (0.12, 1.2), "#18a999", 9, rot=-50),
            box("Fork", (1.4, -0.35), (0.12, 1.3), "#b9bec7", 8, rot=22),
            box("Saddle", (-0.55, 0.45), (0.8, 0.16), "#1e1e1e", 10),
            box("Stem", (1.05, 0.5), (0.12, 0.9), "#2b2b2b", 11, rot=18),
        ],
    }
    crank = {"name": "Crank", "position": pt(crank_at), "components": [
        {"type": "RigidBody", "mass": 1.5},
        {"type": "CircleCollider", "radius": 0.25, "collisionGroup": GROUP, "isTrigger": True},
        {"type": "SpriteRenderer", "shape": "Circle", "radius": 0.28, "color": "#5a5f66", "sortingOrder": 10},
    ], "children": [box("Arm", (0, 0), (0.12, 0.9), "#2b2b2b", 11)]}
    return {"//": "The bicycle: bicycleControl on the frame; its first hinge joint turns the crank.",
            "object": {"name": "Bicycle", "children": [
                chassis, crank, wheel("RearWheel", rear, wheel_r, 2.5, 0.9, 0.05), wheel("FrontWheel", front, wheel_r, 2.5, 0.9, 0.05),
                {"name": "Rider", "template": "rider", "position": pt(rider_at)},
            ]}}


if __name__ == "__main__":
    root = os.path.join(os.path.dirname(__file__), "..", "..", "content", "templates")
    os.makedirs(root, exist_ok=True)
    write(os.path.join(root, "rider.json"), rider())
    write(os.path.join(root, "motorbike.json"), motorbike())
    write(os.path.join(root, "bicycle.json"), bicycle())
