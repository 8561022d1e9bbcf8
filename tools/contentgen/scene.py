"""Pieces every level scene is made of: terrain chains, props, the camera, controls and the flow skeleton."""
import math
from geom import r, pt

SKY = "#8fd3f5"


def terrain(name, points, fill="#7a5230", surface="#5cb85c", friction=1.0):
    """Ground along a chain of points: an edge collider with the filled terrain drawing."""
    ps = [pt(p) for p in points]
    return {"name": name, "tag": "ground", "components": [
        {"type": "EdgeCollider", "points": ps, "friction": friction},
        {"type": "TerrainRenderer", "points": ps, "fillColor": fill, "surfaceColor": surface, "surfaceWidth": 0.35},
    ]}


def flat(x0, x1, y, step=None):
    return [(x0, y), (x1, y)]


def bump(x0, length, height, n=12, y=0.0):
    """A smooth hill from (x0, y) over length, cosine shaped."""
    return [(x0 + length * i / n, y + height * (1 - math.cos(2 * math.pi * i / n)) / 2) for i in range(n + 1)]


def slope(x0, y0, x1, y1, n=1):
    return [(x0 + (x1 - x0) * i / n, y0 + (y1 - y0) * i / n) for i in range(n + 1)]


def curve(x0, y0, x1, y1, n=10):
    """An eased slope (flat at both ends)."""
    return [(x0 + (x1 - x0) * i / n, y0 + (y1 - y0) * (1 - math.cos(math.pi * i / n)) / 2) for i in range(n + 1)]


def chain(*parts):
    out = []
    for p in parts:
        for q in p:
            if out and abs(out[-1][0] - q[0]) < 1e-6 and abs(out[-1][1] - q[1]) < 1e-6:
                continue
            out.append(q)
    return out


def sprite(shape, color, order, **kw):
    c = {"type": "SpriteRenderer", "shape": shape, "color": color, "sortingOrder": order}
    for k, v in kw.items():
        c[k] = v
    return c


def tree(name, x, y, h=4.0, tint="#3f9142"):
    return {"name": name, "position": pt((x, y)), "children": [
        {"name": "Trunk", "position": [0, r(h * 0.3)], "components": [
            sprite("Box", "#6b4226", -22, size=[0.45, r(h * 0.6)])]},
        {"name": "Crown", "position": [0, r(h * 0.75)], "components": [
            sprite("Circle", tint, -21, radius=r(h * 0.32))]},
        {"name": "Crown2", "position": [r(h * 0.18), r(h * 0.6)], "components": [
            sprite("Circle", tint, -21, radius=r(h * 0.22))]},
    ]}


def cloud(name, x, y, s=1.0):
    return {"name": name, "position": pt((x, y)), "children": [
        {"name": "A", "components": [sprite("Circle", "#ffffff", -40, radius=r(1.2 * s), outlineWidth=0)]},
        {"name": "B", "position": [r(1.2 * s), r(0.3 * s)], "components": [
            sprite("Circle", "#ffffff", -40, radius=r(1.0 * s), outlineWidth=0)]},
        {"name": "C", "position": [r(-1.1 * s), r(-0.1 * s)], "components": [
            sprite("Circle", "#ffffff", -40, radius=r(0.8 * s), outlineWidth=0)]},
    ]}


def hill_far(name, x, y, w, h, color="#a5d8b0"):
    """A pale hill far behind the course: a low mound, most of it under the ground line."""
    radius = (w * w / 4 + h * h) / (2 * h)
    return {"name": name, "position": pt((x, y + h - radius)), "components": [
        sprite("Circle", color, -35, radius=r(radius), outlineWidth=0)]}


def rock(name, x, y, s=0.6):
    return {"name": name, "position": pt((x, y + s * 0.3)), "components": [
        sprite("Polygon", "#8d8d8d", -8, points=[[-s, -s * 0.4], [s, -s * 0.4], [s * 0.6, s * 0.5], [-s * 0.5, s * 0.6]])]}


def sign(name, x, y, text_color="#f5b700"):
    """An arrow sign pointing on."""
    return {"name": name, "position": pt((x, y)), "children": [
        {"name": "Post", "position": [0, 0.8], "components": [sprite("Box", "#6b4226", -7, size=[0.16, 1.6])]},
        {"name": "Arrow", "position": [0.2, 1.6], "components": [
            sprite("Polygon", text_color, -6, points=[[-0.6, -0.3], [0.3, -0.3], [0.3, -0.5], [0.8, 0], [0.3, 0.5], [0.3, 0.3], [-0.6, 0.3]])]},
    ]}


def camera(at, size=8.0, target="Bike/Chassis", ylimit=-20.0, sky=SKY):
    return {"name": "Camera", "position": [r(at[0]), r(at[1]), -10], "components": [
        {"type": "Camera", "orthographic": True, "orthographicSize": size, "backgroundColor": sky},
        {"type": "SmoothFollow2D", "target": {"ref": target}},
        {"type": "cameralimites", "ylimit": ylimit},
    ]}


def zoom_zone(name, x0, x1, y0, y1, cam="Camera", min_zoom=8.0, max_zoom=11.0, speed=1.5):
    return {"name": name, "position": pt(((x0 + x1) / 2, (y0 + y1) / 2)), "components": [
        {"type": "BoxCollider", "isTrigger": True, "size": pt((x1 - x0, y1 - y0))},
        {"type": "camzoomcontroller", "cam": {"ref": cam}, "minZoom": min_zoom, "maxZoom": max_zoom, "speed": speed},
    ]}


# Once the hands have let go, the lean buttons swing the rider's arms (the arm controllers wake up then).
ARM_CONTROLLERS = ["Torso", "UpperArmL", "UpperArmR"]
ARM_VERBS = {"LeanLeft": ("handTurnUp", "stopMotor"), "LeanRight": ("handTurnDown", "stopMotor")}

# On-screen driving controls: (object name, label, shortcut, anchor, position, press verb, release verb)
CONTROLS = [
    ("Backward", "<", "Left", [0, 0], [40, 40], "BackwardAccelerate", "Deccelerate"),
    ("Forward", ">", "Right", [1, 0], [-40, 40], "ForwardAccelerate", "Deccelerate"),
    ("LeanLeft", "LEAN", "Q", [0, 0], [200, 40], "TurnLeft", "TurnCancel"),
    ("LeanRight", "LEAN", "D", [1, 0], [-200, 40], "TurnRight", "TurnCancel"),
    ("Eject", "EJECT", "E", [1, 0], [-40, 200], "Eject", None),
]


def control_buttons(vehicles, controller):
    """The driving buttons, children of the control canvas, bound to the verbs of the level's vehicles."""
    if isinstance(vehicles, str):
        vehicles = [vehicles]
    out = []
    for name, label, key, anchor, pos, press, release in CONTROLS:
        pivot = [anchor[0], 0]
        size = [140, 110] if name in ("Forward", "Backward") else [150, 90]
        button = {"type": "Button", "shortcut": key,
                  "onPress": [{"target": {"ref": v}, "method": f"{controller}.{press}"} for v in vehicles]}
        if release:
            button["onRelease"] = [{"target": {"ref": v}, "method": f"{controller}.{release}"} for v in vehicles]
        if name in ARM_VERBS:
            up, stop = ARM_VERBS[name]
            riders = [v.rsplit("/", 1)[0] + "/Rider/" + part for v in vehicles for part in ARM_CONTROLLERS]
            button["onPress"] += [{"target": {"ref": t}, "method": f"IKController.{up}"} for t in riders]
            button["onRelease"] += [{"target": {"ref": t}, "method": f"IKController.{stop}"} for t in riders]
        if name == "Eject":
            button.update({"normalColor": "#e4572e", "hoverColor": "#f07350", "pressedColor": "#b8401d"})
        elif name.startswith("Lean"):
            button.update({"normalColor": "#2ec4b6", "hoverColor": "#4fd8cb", "pressedColor": "#1f8f84"})
        out.append({"name": name, "components": [
            {"type": "RectTransform", "anchorMin": anchor, "anchorMax": anchor, "pivot": pivot,
             "anchoredPosition": pos, "sizeDelta": size},
            {"type": "Image", "color": "#ffffff"},
            button,
        ], "children": [{"name": "Label", "components": [
            {"type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0]},
            {"type": "Text", "text": label, "fontSize": 40 if len(label) == 1 else 22, "color": "#1b2238"}]}]})
        if name.startswith("Lean"):
            # Which way the lean turns: back (a wheelie) or forward.
            out[-1]["children"][0]["components"][1]["text"] = "LEAN BACK" if name == "LeanLeft" else "LEAN FWD"
    return out


def skeleton(finish_x, finish_y, next_level, vehicle, controller, fail_y, fail_x=(-50, 1000)):
    """The flow skeleton: control canvas with the driving buttons, menu canvas, finish line, failure line."""
    width = fail_x[1] - fail_x[0]
    return [
        {"template": "hudCanvas", "children": control_buttons(vehicle, controller)},
        {"template": "menuCanvas"},
        {"template": "finishLine", "position": pt((finish_x, finish_y)), "set": {
            "LevelComplet.control": {"ref": "ControlCanvas"},
            "LevelComplet.menu": {"ref": "MenuCanvas"},
            "LevelComplet.nextlevel": next_level}},
        {"name": "FailureLine", "template": "failureLine", "position": pt(((fail_x[0] + fail_x[1]) / 2, fail_y)),
         "set": {"DeathLine.panel": {"ref": "ControlCanvas"}, "BoxCollider.size": [width, 2],
                 "SpriteRenderer.size": [width, 2]}},
    ]


def seesaw(name, x, ground, length=14.0, mass=40.0, limit=14.0):
    """A plank on a pin at its middle, its near end resting on the ground: it tips when the vehicle passes the pin."""
    y = ground + length / 2 * math.sin(math.radians(limit))
    return [
        {"name": name + "Pivot", "tag": "ground", "position": pt((x, y)), "components": [
            {"type": "PolygonCollider", "points": [[-1.2, -2.2], [1.2, -2.2], [0, 0]]},
            sprite("Polygon", "#6b6f78", -6, points=[[-1.2, -2.2], [1.2, -2.2], [0, 0]])]},
        {"name": name, "tag": "ground", "position": pt((x, y + 0.25)), "rotation": limit, "components": [
            {"type": "RigidBody", "mass": mass, "angularDamping": 0.5},
            {"type": "BoxCollider", "size": [length, 0.5], "friction": 1.0},
            sprite("Box", "#c58b4a", -5, size=[length, 0.5]),
            {"type": "HingeJoint", "anchor": [0, -0.25], "useLimits": True,
             "limits": {"min": 0, "max": r(2 * limit)}}]},
    ]


def wall(name, x, ground, height=14.0, color="#8d6e63"):
    """The end of the course: a wall of stacked planks the bike cannot ride through."""
    return {"name": name, "tag": "ground", "position": pt((x, ground + height / 2)), "components": [
        {"type": "BoxCollider", "size": [2, height], "friction": 0.6},
        sprite("Box", color, -4, size=[2, height])], "children": [
        {"name": f"Plank{i}", "position": [0, r(-height / 2 + 1 + i * 2.4)], "components": [
            sprite("Box", "#a1887f", -3, size=[2.2, 0.5])]} for i in range(int(height / 2.4))]}
