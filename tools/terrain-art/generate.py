#!/usr/bin/env python3
"""Writes the terrain kits, one set of SVGs per stage style, into assets/art/terrain/.

Each style has: a ground tile that repeats both ways, a path strip that repeats top to bottom,
a water tile (scrolled by the game), a shore strip that repeats left to right (land below,
water above), an island, a lake and five props. Everything is drawn from the style's palette
with seeded randomness, so running it again gives the same files.
Run: python3 tools/terrain-art/generate.py
"""
import math
import os
import random

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "art", "terrain")
INK = "#1d1d2b"
PX = 80  # view-box pixels per world unit

STYLES = {
    "woods": dict(ground="#5fae3e", dark="#4c9631", light="#74c44f", fleck="#3f8a2b",
                  path="#c99a5b", pathEdge="#8a6232", pebble="#b1844a",
                  water="#3f9fd8", deep="#2f7fbf", glint="#bfe9ff", sand="#e8d28a", shallow="#7cc8ea",
                  props=["tree_round", "tree_pine", "rock", "hut", "bush"]),
    "ice": dict(ground="#e4f0f8", dark="#c3dbeb", light="#ffffff", fleck="#aacde3",
                path="#a9d8ee", pathEdge="#5fa9cf", pebble="#ffffff",
                water="#2a86bf", deep="#1d6a9e", glint="#d8f6ff", sand="#f4fbff", shallow="#6fc3e6",
                props=["snow_pine", "crystal", "igloo", "snow_rock", "floe"]),
    "lava": dict(ground="#3d3442", dark="#2c2532", light="#56495c", fleck="#221c27",
                 path="#2a1f26", pathEdge="#ff7a1a", pebble="#ffb347",
                 water="#ff5a14", deep="#d8360c", glint="#ffd24a", sand="#5a2a22", shallow="#ff9a3a",
                 props=["vent", "spike", "charred_tree", "basalt_rock", "skull_rock"]),
    "sea": dict(ground="#ecd690", dark="#d9bf72", light="#f7e6ad", fleck="#cfae62",
                path="#d9bf72", pathEdge="#b59a52", pebble="#fff3c8",
                water="#1f5fa8", deep="#164a88", glint="#cfe8ff", sand="#f2e0a0", shallow="#3f8fd0",
                props=["coral", "sea_rock", "buoy", "wreck_ship", "palm"]),
    "tropic": dict(ground="#f2dc98", dark="#e2c47a", light="#fbeabb", fleck="#d6b56a",
                   path="#b98a4a", pathEdge="#7d5a2e", pebble="#e8cf8c",
                   water="#21b9c2", deep="#149aa8", glint="#c8fff6", sand="#fbe7ae", shallow="#72e6dc",
                   props=["palm", "tiki_hut", "flower_bush", "sea_rock", "canoe"]),
    "jungle": dict(ground="#2f6b2a", dark="#24561f", light="#3f8436", fleck="#1b4418",
                   path="#7a5a32", pathEdge="#4e3820", pebble="#94703f",
                   water="#3a7d6a", deep="#2b6353", glint="#a8e6c8", sand="#8a7446", shallow="#56a08a",
                   props=["jungle_tree", "fern", "ruin_pillar", "temple_block", "vine_bush"]),
    "wasteland": dict(ground="#c8963e", dark="#ad7d31", light="#dcae5a", fleck="#8c6226",
                      path="#9c7448", pathEdge="#6b4e2c", pebble="#b48b5a",
                      water="#6f8f3a", deep="#58742c", glint="#d6f08a", sand="#a8834a", shallow="#8aa84c",
                      props=["wreck_car", "barrel", "dead_tree", "waste_rock", "tires"]),
    "darkWoods": dict(ground="#2b3057", dark="#20244a", light="#3b4172", fleck="#181c3a",
                      path="#4a3f6a", pathEdge="#2a2345", pebble="#6a5c92",
                      water="#1c2a5e", deep="#131f4a", glint="#7f8cff", sand="#3e3868", shallow="#2e3f80",
                      props=["dark_tree", "mushroom", "twisted_tree", "dark_rock", "tombstone"]),
}


def svg(w, h, body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">\n{body}</svg>\n'


def write(name, text):
    with open(os.path.join(OUT, name + ".svg"), "w") as f:
        f.write(text)


def wrapped(x, y, w, h, r, draw):
    """Draws a shape at (x, y) and again across each edge it crosses, so the tile repeats without seams."""
    out = []
    for dx in (-w, 0, w):
        for dy in (-h, 0, h):
            if -r <= x + dx <= w + r and -r <= y + dy <= h + r:
                out.append(draw(x + dx, y + dy))
    return "".join(out)


def blob_path(cx, cy, rx, ry, rnd, lobes=5, wobble=0.12, points=28):
    ph = [rnd.uniform(0, 6.28) for _ in range(3)]
    pts = []
    for i in range(points):
        t = 2 * math.pi * i / points
        k = 1 + wobble * (math.sin(lobes * t + ph[0]) + 0.6 * math.sin((lobes + 2) * t + ph[1]) + 0.4 * math.sin(3 * t + ph[2])) / 2
        pts.append((cx + rx * k * math.cos(t), cy + ry * k * math.sin(t)))
    return smooth_closed(pts)


def smooth_closed(pts):
    n = len(pts)
    d = f"M{(pts[0][0] + pts[1][0]) / 2:.1f} {(pts[0][1] + pts[1][1]) / 2:.1f}"
    for i in range(1, n + 1):
        p = pts[i % n]
        q = pts[(i + 1) % n]
        d += f" Q{p[0]:.1f} {p[1]:.1f} {(p[0] + q[0]) / 2:.1f} {(p[1] + q[1]) / 2:.1f}"
    return d + " Z"


def wave_y(x, w, base, amp, rnd_phases):
    (p1, p2, k1, k2) = rnd_phases
    return base + amp * (math.sin(2 * math.pi * k1 * x / w + p1) * 0.7 + math.sin(2 * math.pi * k2 * x / w + p2) * 0.3)


def ground_tile(style, c):
    w = h = 6 * PX
    rnd = random.Random(style + "ground")
    body = f'<rect width="{w}" height="{h}" fill="{c["ground"]}"/>\n'
    for _ in range(7):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        rx, ry = rnd.uniform(50, 110), rnd.uniform(30, 70)
        col = c["light"] if rnd.random() < 0.5 else c["dark"]
        body += wrapped(x, y, w, h, rx * 1.3, lambda X, Y, rx=rx, ry=ry, col=col: f'<path d="{blob_path(X, Y, rx, ry, random.Random(int(rx * 7)))}" fill="{col}" opacity="0.8"/>\n')
    for _ in range(46):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        s = rnd.uniform(4, 9)
        if style in ("woods", "jungle", "darkWoods"):
            body += wrapped(x, y, w, h, 14, lambda X, Y, s=s: f'<path d="M{X - s:.1f} {Y:.1f} L{X - s / 3:.1f} {Y - 2 * s:.1f} L{X:.1f} {Y - 0.4 * s:.1f} L{X + s / 2:.1f} {Y - 1.8 * s:.1f} L{X + s:.1f} {Y:.1f} Z" fill="{c["fleck"]}"/>\n')
        elif style in ("wasteland", "lava", "ice"):
            body += wrapped(x, y, w, h, 40, lambda X, Y, s=s: f'<path d="M{X:.1f} {Y:.1f} l{3 * s:.1f} {s:.1f} l{2 * s:.1f} {-1.5 * s:.1f} m{-2 * s:.1f} {1.5 * s:.1f} l{s:.1f} {2.5 * s:.1f}" fill="none" stroke="{c["fleck"]}" stroke-width="3" stroke-linecap="round"/>\n')
        else:
            body += wrapped(x, y, w, h, 12, lambda X, Y, s=s: f'<ellipse cx="{X:.1f}" cy="{Y:.1f}" rx="{s:.1f}" ry="{s * 0.6:.1f}" fill="{c["fleck"]}"/>\n')
    if style == "lava":
        for _ in range(10):
            x, y = rnd.uniform(0, w), rnd.uniform(0, h)
            body += wrapped(x, y, w, h, 20, lambda X, Y: f'<circle cx="{X:.1f}" cy="{Y:.1f}" r="4" fill="#ff8a2a" opacity="0.8"/>\n')
    if style == "darkWoods":
        for _ in range(8):
            x, y = rnd.uniform(0, w), rnd.uniform(0, h)
            body += wrapped(x, y, w, h, 10, lambda X, Y: f'<circle cx="{X:.1f}" cy="{Y:.1f}" r="3" fill="#9ef0ff" opacity="0.7"/>\n')
    write(f"{style}_ground", svg(w, h, body))


def path_strip(style, c):
    w, h = int(2.4 * PX), 4 * PX
    rnd = random.Random(style + "path")
    ph = (rnd.uniform(0, 6.28), rnd.uniform(0, 6.28), 1, 2)
    left = [(wave_y(y, h, 34, 10, ph), y) for y in range(0, h + 1, 16)]
    ph2 = (rnd.uniform(0, 6.28), rnd.uniform(0, 6.28), 1, 3)
    right = [(wave_y(y, h, w - 34, 10, ph2), y) for y in range(0, h + 1, 16)]
    pts = left + list(reversed(right))
    d = "M" + " L".join(f"{x:.1f} {y:.1f}" for x, y in pts) + " Z"
    body = f'<path d="{d}" fill="{c["path"]}"/>\n'
    for side in (left, right):
        body += '<path d="M' + " L".join(f"{x:.1f} {y:.1f}" for x, y in side) + f'" fill="none" stroke="{c["pathEdge"]}" stroke-width="7" stroke-linejoin="round"/>\n'
    for _ in range(9):
        x, y = rnd.uniform(55, w - 55), rnd.uniform(0, h)
        r = rnd.uniform(4, 9)
        body += wrapped(x, y, 10 ** 6, h, r, lambda X, Y, r=r: f'<ellipse cx="{X:.1f}" cy="{Y:.1f}" rx="{r:.1f}" ry="{r * 0.7:.1f}" fill="{c["pebble"]}"/>\n')
    if style == "lava":
        body += f'<path d="M{w / 2:.1f} 0 C{w / 2 - 20:.1f} {h / 3:.1f} {w / 2 + 20:.1f} {2 * h / 3:.1f} {w / 2:.1f} {h}" fill="none" stroke="#ffd24a" stroke-width="10" stroke-linecap="round"/>\n'
    write(f"{style}_path", svg(w, h, body))
    # The bend between two path pieces: a round patch of the path's own ground that hides the corner.
    j = int(1.7 * PX)
    joint = f'<circle cx="{j / 2}" cy="{j / 2}" r="{j / 2 - 4}" fill="{c["path"]}"/>\n'
    write(f"{style}_path_joint", svg(j, j, joint))


def water_tile(style, c):
    w = h = 4 * PX
    rnd = random.Random(style + "water")
    body = f'<rect width="{w}" height="{h}" fill="{c["water"]}"/>\n'
    for _ in range(6):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        rx, ry = rnd.uniform(50, 90), rnd.uniform(25, 45)
        body += wrapped(x, y, w, h, rx * 1.3, lambda X, Y, rx=rx, ry=ry: f'<path d="{blob_path(X, Y, rx, ry, random.Random(int(ry * 13)))}" fill="{c["deep"]}" opacity="0.7"/>\n')
    for _ in range(14):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        s = rnd.uniform(12, 24)
        body += wrapped(x, y, w, h, 3 * s, lambda X, Y, s=s: f'<path d="M{X - s:.1f} {Y:.1f} q{s / 2:.1f} {-s / 2:.1f} {s:.1f} 0 q{s / 2:.1f} {s / 2:.1f} {s:.1f} 0" fill="none" stroke="{c["glint"]}" stroke-width="4" stroke-linecap="round" opacity="0.75"/>\n')
    write(f"{style}_water", svg(w, h, body))


def shore_strip(style, c):
    """Land below, water above; repeats left to right. Placed across the line where they meet."""
    w, h = 6 * PX, 2 * PX
    rnd = random.Random(style + "shore")
    ph = (rnd.uniform(0, 6.28), rnd.uniform(0, 6.28), 2, 5)
    xs = list(range(0, w + 1, 12))
    top = [(x, wave_y(x, w, 62, 12, ph)) for x in xs]
    low = [(x, wave_y(x, w, 108, 9, (ph[1], ph[0], 3, 4))) for x in xs]
    shallow_top = [(x, y - 30) for x, y in top]
    body = '<path d="M' + " L".join(f"{x:.1f} {y:.1f}" for x, y in shallow_top) + " L" + " L".join(f"{x:.1f} {y:.1f}" for x, y in reversed(top)) + f' Z" fill="{c["shallow"]}" opacity="0.85"/>\n'
    body += '<path d="M' + " L".join(f"{x:.1f} {y:.1f}" for x, y in top) + " L" + " L".join(f"{x:.1f} {y:.1f}" for x, y in reversed(low)) + f' Z" fill="{c["sand"]}"/>\n'
    body += '<path d="M' + " L".join(f"{x:.1f} {y:.1f}" for x, y in top) + '" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round" opacity="0.9"/>\n'
    body += '<path d="M' + " L".join(f"{x:.1f} {y - 16:.1f}" for x, y in top) + '" fill="none" stroke="#ffffff" stroke-width="3" stroke-dasharray="18 22" opacity="0.6"/>\n'
    body += '<path d="M' + " L".join(f"{x:.1f} {y:.1f}" for x, y in low) + f'" fill="none" stroke="{c["dark"]}" stroke-width="9" stroke-linecap="round"/>\n'
    body += '<path d="M' + " L".join(f"{x:.1f} {y + 6:.1f}" for x, y in low) + f'" fill="none" stroke="{c["fleck"]}" stroke-width="4" opacity="0.7"/>\n'
    write(f"{style}_shore", svg(w, h, body))


def island(style, c):
    w, h = 6 * PX, 5 * PX
    rnd = random.Random(style + "island")
    cx, cy = w / 2, h / 2
    body = f'<path d="{blob_path(cx, cy, w * 0.47, h * 0.46, rnd, wobble=0.08)}" fill="{c["shallow"]}" opacity="0.85"/>\n'
    body += f'<path d="{blob_path(cx, cy, w * 0.40, h * 0.38, rnd, wobble=0.1)}" fill="{c["sand"]}" stroke="#ffffff" stroke-width="6"/>\n'
    body += f'<path d="{blob_path(cx, cy - 6, w * 0.32, h * 0.29, rnd, wobble=0.14)}" fill="{c["ground"]}" stroke="{c["dark"]}" stroke-width="6"/>\n'
    body += f'<path d="{blob_path(cx - 30, cy - 24, w * 0.14, h * 0.1, rnd)}" fill="{c["light"]}" opacity="0.8"/>\n'
    write(f"{style}_island", svg(w, h, body))


def lake(style, c):
    w, h = 5 * PX, 4 * PX
    rnd = random.Random(style + "lake")
    cx, cy = w / 2, h / 2
    body = f'<path d="{blob_path(cx, cy, w * 0.47, h * 0.45, rnd, wobble=0.1)}" fill="{c["sand"]}" stroke="{c["dark"]}" stroke-width="6"/>\n'
    body += f'<path d="{blob_path(cx, cy, w * 0.40, h * 0.37, rnd, wobble=0.1)}" fill="{c["water"]}"/>\n'
    body += f'<path d="{blob_path(cx + 10, cy + 8, w * 0.25, h * 0.2, rnd)}" fill="{c["deep"]}" opacity="0.8"/>\n'
    for dx, dy in ((-60, -30), (40, 40), (70, -40)):
        body += f'<path d="M{cx + dx - 16:.1f} {cy + dy:.1f} q8 -8 16 0 q8 8 16 0" fill="none" stroke="{c["glint"]}" stroke-width="4" stroke-linecap="round"/>\n'
    write(f"{style}_lake", svg(w, h, body))


# ---- props: drawn top-down with a soft shadow, dark outline, one shade, one highlight ----

def shadow(cx, cy, rx, ry):
    return f'<ellipse cx="{cx + 8}" cy="{cy + 10}" rx="{rx}" ry="{ry}" fill="#000000" opacity="0.25"/>\n'


def crown(cx, cy, r, base, hi, rnd, lobes=7):
    d = blob_path(cx, cy, r, r, rnd, lobes=lobes, wobble=0.18)
    return (f'<path d="{d}" fill="{base}" stroke="{INK}" stroke-width="6"/>\n'
            f'<path d="{blob_path(cx - r * 0.25, cy - r * 0.25, r * 0.45, r * 0.4, rnd)}" fill="{hi}"/>\n')


def prop(kind, c):
    rnd = random.Random(kind)
    s = 160
    h2 = s / 2
    b = ""
    if kind in ("tree_round", "jungle_tree", "dark_tree", "bush", "vine_bush", "flower_bush", "fern"):
        big = kind in ("jungle_tree", "dark_tree", "tree_round")
        r = 66 if big else 50
        base = {"tree_round": "#3d8a2c", "jungle_tree": "#1f5a1c", "dark_tree": "#3a2f6a", "bush": "#4a9a34",
                "vine_bush": "#2c6e26", "flower_bush": "#3f9a3a", "fern": "#3c8a30"}[kind]
        hi = {"tree_round": "#6cc24f", "jungle_tree": "#3f8a34", "dark_tree": "#5f50a0", "bush": "#78c658",
              "vine_bush": "#4f9a3f", "flower_bush": "#6cc45a", "fern": "#62b24a"}[kind]
        b += shadow(h2, h2, r, r * 0.9)
        if kind == "fern":
            for i in range(7):
                a = 2 * math.pi * i / 7
                x2, y2 = h2 + 62 * math.cos(a), h2 + 62 * math.sin(a)
                b += f'<path d="M{h2} {h2} Q{h2 + 40 * math.cos(a + 0.4):.1f} {h2 + 40 * math.sin(a + 0.4):.1f} {x2:.1f} {y2:.1f} Q{h2 + 30 * math.cos(a - 0.3):.1f} {h2 + 30 * math.sin(a - 0.3):.1f} {h2} {h2} Z" fill="{base}" stroke="{INK}" stroke-width="5"/>\n'
            b += f'<circle cx="{h2}" cy="{h2}" r="14" fill="{hi}" stroke="{INK}" stroke-width="4"/>\n'
        else:
            b += crown(h2, h2, r, base, hi, rnd)
            if kind == "flower_bush":
                for _ in range(6):
                    b += f'<circle cx="{h2 + rnd.uniform(-35, 35):.1f}" cy="{h2 + rnd.uniform(-35, 35):.1f}" r="8" fill="#ff5e8a" stroke="{INK}" stroke-width="3"/>\n'
            if kind == "vine_bush":
                b += f'<path d="M{h2 - 50} {h2 + 10} q30 -40 60 -10 t40 -20" fill="none" stroke="#8fd06a" stroke-width="5" stroke-linecap="round"/>\n'
            if kind == "dark_tree":
                for _ in range(4):
                    b += f'<circle cx="{h2 + rnd.uniform(-40, 40):.1f}" cy="{h2 + rnd.uniform(-40, 40):.1f}" r="5" fill="#9ef0ff"/>\n'
    elif kind in ("tree_pine", "snow_pine"):
        b += shadow(h2, h2, 56, 52)
        for i, r in enumerate((62, 44, 26)):
            base = "#2d7a3a" if kind == "tree_pine" else "#2f6f5a"
            hi = "#4fae5a" if kind == "tree_pine" else "#ffffff"
            pts = []
            for k in range(16):
                a = 2 * math.pi * k / 16
                rr = r if k % 2 == 0 else r * 0.72
                pts.append(f"{h2 + rr * math.cos(a):.1f} {h2 + rr * math.sin(a):.1f}")
            b += f'<path d="M{" L".join(pts)} Z" fill="{base if i < 2 else hi}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            if kind == "snow_pine" and i < 2:
                b += f'<path d="{blob_path(h2 - r * 0.3, h2 - r * 0.3, r * 0.35, r * 0.25, rnd)}" fill="#ffffff"/>\n'
    elif kind in ("rock", "snow_rock", "basalt_rock", "sea_rock", "waste_rock", "dark_rock", "skull_rock"):
        base = {"rock": "#8e8e96", "snow_rock": "#8aa3b6", "basalt_rock": "#2a2330", "sea_rock": "#7a7a82",
                "waste_rock": "#8a6a44", "dark_rock": "#4a4a70", "skull_rock": "#cfc6b0"}[kind]
        hi = {"rock": "#b8b8c2", "snow_rock": "#ffffff", "basalt_rock": "#4a3f52", "sea_rock": "#a8a8b2",
              "waste_rock": "#b08a5a", "dark_rock": "#6c6ca0", "skull_rock": "#f2ead6"}[kind]
        b += shadow(h2, h2, 54, 44)
        b += f'<path d="{blob_path(h2, h2, 56, 46, rnd, lobes=4, wobble=0.2)}" fill="{base}" stroke="{INK}" stroke-width="6"/>\n'
        b += f'<path d="{blob_path(h2 - 14, h2 - 14, 26, 18, rnd)}" fill="{hi}"/>\n'
        if kind == "skull_rock":
            b += f'<circle cx="{h2 - 16}" cy="{h2 + 2}" r="10" fill="{INK}"/><circle cx="{h2 + 16}" cy="{h2 + 2}" r="10" fill="{INK}"/>\n'
        if kind == "basalt_rock":
            b += f'<path d="M{h2 - 30} {h2 + 10} l20 -8 l14 12 l22 -10" fill="none" stroke="#ff7a1a" stroke-width="5" stroke-linecap="round"/>\n'
        if kind == "sea_rock":
            b += f'<path d="{blob_path(h2, h2, 70, 58, rnd, wobble=0.1)}" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="16 12" opacity="0.8"/>\n'
    elif kind in ("hut", "tiki_hut", "igloo", "temple_block"):
        b += shadow(h2, h2, 60, 54)
        if kind == "igloo":
            b += f'<circle cx="{h2}" cy="{h2}" r="56" fill="#f4fbff" stroke="{INK}" stroke-width="6"/>\n'
            for r in (38, 20):
                b += f'<circle cx="{h2}" cy="{h2}" r="{r}" fill="none" stroke="#a9cde6" stroke-width="4"/>\n'
            b += f'<rect x="{h2 - 14}" y="{h2 + 40}" width="28" height="30" rx="10" fill="#a9cde6" stroke="{INK}" stroke-width="5"/>\n'
        elif kind == "temple_block":
            b += f'<rect x="{h2 - 58}" y="{h2 - 58}" width="116" height="116" rx="8" fill="#8a8a6a" stroke="{INK}" stroke-width="6"/>\n'
            b += f'<rect x="{h2 - 38}" y="{h2 - 38}" width="76" height="76" rx="6" fill="#a6a684" stroke="{INK}" stroke-width="5"/>\n'
            b += f'<rect x="{h2 - 16}" y="{h2 - 16}" width="32" height="32" fill="#6f6f52" stroke="{INK}" stroke-width="4"/>\n'
            b += f'<path d="M{h2 - 58} {h2 + 20} q30 -10 50 20 t60 10" fill="none" stroke="#3f8a34" stroke-width="8" stroke-linecap="round"/>\n'
        else:
            roof, hi = ("#c8443a", "#e8705f") if kind == "hut" else ("#c9a25a", "#e8c47c")
            b += f'<rect x="{h2 - 54}" y="{h2 - 46}" width="108" height="92" rx="6" fill="{roof}" stroke="{INK}" stroke-width="6"/>\n'
            b += f'<path d="M{h2 - 54} {h2} L{h2 + 54} {h2}" stroke="{INK}" stroke-width="5"/>\n'
            b += f'<rect x="{h2 - 48}" y="{h2 - 40}" width="96" height="34" rx="4" fill="{hi}"/>\n'
            for x in range(-40, 50, 20):
                b += f'<path d="M{h2 + x} {h2 + 6} L{h2 + x} {h2 + 42}" stroke="{INK}" stroke-width="2" opacity="0.5"/>\n'
    elif kind == "crystal":
        b += shadow(h2, h2, 46, 40)
        for ang, ln in ((-20, 70), (25, 56), (200, 46), (120, 40)):
            a = math.radians(ang - 90)
            tx, ty = h2 + ln * math.cos(a), h2 + ln * math.sin(a)
            nx, ny = -math.sin(a) * 14, math.cos(a) * 14
            b += f'<path d="M{h2 + nx:.1f} {h2 + ny:.1f} L{tx:.1f} {ty:.1f} L{h2 - nx:.1f} {h2 - ny:.1f} Z" fill="#7fdcff" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>\n'
            b += f'<path d="M{h2:.1f} {h2:.1f} L{tx:.1f} {ty:.1f}" stroke="#e8fbff" stroke-width="4"/>\n'
    elif kind == "floe":
        b += f'<path d="{blob_path(h2, h2, 70, 52, rnd, lobes=3, wobble=0.25)}" fill="#f4fbff" stroke="{INK}" stroke-width="5"/>\n'
        b += f'<path d="{blob_path(h2 + 8, h2 + 8, 50, 34, rnd, lobes=3, wobble=0.2)}" fill="#d6ecf8"/>\n'
    elif kind in ("vent", "spike"):
        b += shadow(h2, h2, 50, 44)
        if kind == "vent":
            b += f'<path d="{blob_path(h2, h2, 58, 50, rnd, lobes=5, wobble=0.15)}" fill="#2a2330" stroke="{INK}" stroke-width="6"/>\n'
            b += f'<circle cx="{h2}" cy="{h2}" r="26" fill="#ff5a14" stroke="{INK}" stroke-width="5"/><circle cx="{h2 - 4}" cy="{h2 - 4}" r="12" fill="#ffd24a"/>\n'
        else:
            for ang in range(0, 360, 72):
                a = math.radians(ang + 10)
                tx, ty = h2 + 64 * math.cos(a), h2 + 64 * math.sin(a)
                nx, ny = -math.sin(a) * 18, math.cos(a) * 18
                b += f'<path d="M{h2 + nx:.1f} {h2 + ny:.1f} L{tx:.1f} {ty:.1f} L{h2 - nx:.1f} {h2 - ny:.1f} Z" fill="#1b1620" stroke="{INK}" stroke-width="4"/>\n'
            b += f'<circle cx="{h2}" cy="{h2}" r="22" fill="#3a2f44" stroke="{INK}" stroke-width="5"/>\n'
    elif kind in ("charred_tree", "dead_tree", "twisted_tree"):
        col = {"charred_tree": "#2a1f1c", "dead_tree": "#6b4a2a", "twisted_tree": "#3c3050"}[kind]
        b += shadow(h2, h2, 44, 40)
        for ang in range(0, 360, 60):
            a = math.radians(ang + rnd.uniform(-15, 15))
            ln = rnd.uniform(44, 68)
            mx, my = h2 + ln * 0.5 * math.cos(a + 0.3), h2 + ln * 0.5 * math.sin(a + 0.3)
            b += f'<path d="M{h2} {h2} Q{mx:.1f} {my:.1f} {h2 + ln * math.cos(a):.1f} {h2 + ln * math.sin(a):.1f}" fill="none" stroke="{INK}" stroke-width="14" stroke-linecap="round"/>\n'
            b += f'<path d="M{h2} {h2} Q{mx:.1f} {my:.1f} {h2 + ln * math.cos(a):.1f} {h2 + ln * math.sin(a):.1f}" fill="none" stroke="{col}" stroke-width="7" stroke-linecap="round"/>\n'
        b += f'<circle cx="{h2}" cy="{h2}" r="16" fill="{col}" stroke="{INK}" stroke-width="5"/>\n'
        if kind == "charred_tree":
            b += f'<circle cx="{h2 + 20}" cy="{h2 - 10}" r="5" fill="#ff8a2a"/>\n'
    elif kind == "mushroom":
        b += shadow(h2, h2, 50, 44)
        for dx, dy, r in ((-24, -10, 34), (28, 16, 26), (-6, 34, 20)):
            b += f'<circle cx="{h2 + dx}" cy="{h2 + dy}" r="{r + 12}" fill="#9ef0ff" opacity="0.25"/>\n'
            b += f'<circle cx="{h2 + dx}" cy="{h2 + dy}" r="{r}" fill="#7a4fd0" stroke="{INK}" stroke-width="5"/>\n'
            for k in range(3):
                a = 2 * math.pi * k / 3 + r
                b += f'<circle cx="{h2 + dx + r * 0.5 * math.cos(a):.1f}" cy="{h2 + dy + r * 0.5 * math.sin(a):.1f}" r="{r * 0.18:.1f}" fill="#9ef0ff"/>\n'
    elif kind == "tombstone":
        b += shadow(h2, h2, 40, 50)
        b += f'<path d="M{h2 - 34} {h2 + 54} L{h2 - 34} {h2 - 24} Q{h2 - 34} {h2 - 60} {h2} {h2 - 60} Q{h2 + 34} {h2 - 60} {h2 + 34} {h2 - 24} L{h2 + 34} {h2 + 54} Z" fill="#6a6a8a" stroke="{INK}" stroke-width="6"/>\n'
        b += f'<path d="M{h2} {h2 - 34} L{h2} {h2 + 20} M{h2 - 18} {h2 - 14} L{h2 + 18} {h2 - 14}" stroke="#3a3a5a" stroke-width="8" stroke-linecap="round"/>\n'
    elif kind == "coral":
        b += f'<path d="{blob_path(h2, h2, 66, 56, rnd, wobble=0.2)}" fill="#3f8fd0" opacity="0.7"/>\n'
        for _ in range(7):
            x, y, r = h2 + rnd.uniform(-40, 40), h2 + rnd.uniform(-36, 36), rnd.uniform(12, 22)
            col = rnd.choice(["#ff7a8a", "#ffb14a", "#c86ad8"])
            b += f'<circle cx="{x:.1f}" cy="{y:.1f}" r="{r:.1f}" fill="{col}" stroke="{INK}" stroke-width="4"/>\n'
    elif kind == "buoy":
        b += f'<circle cx="{h2}" cy="{h2}" r="46" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="14 10" opacity="0.8"/>\n'
        b += f'<circle cx="{h2}" cy="{h2}" r="30" fill="#e8443a" stroke="{INK}" stroke-width="6"/>\n'
        b += f'<path d="M{h2 - 30} {h2} L{h2 + 30} {h2}" stroke="#ffffff" stroke-width="12"/><circle cx="{h2}" cy="{h2}" r="8" fill="#ffd24a" stroke="{INK}" stroke-width="3"/>\n'
    elif kind in ("wreck_ship", "canoe", "wreck_car"):
        if kind == "wreck_car":
            b += shadow(h2, h2, 44, 64)
            b += f'<rect x="{h2 - 36}" y="{h2 - 64}" width="72" height="128" rx="18" fill="#a0522d" stroke="{INK}" stroke-width="6"/>\n'
            b += f'<rect x="{h2 - 26}" y="{h2 - 30}" width="52" height="50" rx="8" fill="#4a3a2a" stroke="{INK}" stroke-width="4"/>\n'
            b += f'<circle cx="{h2 + 10}" cy="{h2 + 40}" r="10" fill="#c07040"/><circle cx="{h2 - 14}" cy="{h2 - 46}" r="7" fill="#6a3a1a"/>\n'
        else:
            ln, wd = (68, 26) if kind == "canoe" else (70, 36)
            col, hi = ("#a86a3a", "#d08a4a") if kind == "canoe" else ("#6a4a2a", "#8a6a3a")
            b += f'<path d="M{h2} {h2 - ln} Q{h2 + wd} {h2 - ln / 2} {h2 + wd} {h2 + ln * 0.6} L{h2 - wd} {h2 + ln * 0.6} Q{h2 - wd} {h2 - ln / 2} {h2} {h2 - ln} Z" fill="{col}" stroke="{INK}" stroke-width="6"/>\n'
            b += f'<path d="M{h2} {h2 - ln + 16} L{h2} {h2 + ln * 0.5}" stroke="{hi}" stroke-width="8"/>\n'
            if kind == "wreck_ship":
                b += f'<path d="M{h2 - wd} {h2 + 10} L{h2 + wd} {h2 - 8}" stroke="{INK}" stroke-width="5"/>\n'
                b += f'<path d="{blob_path(h2, h2, 60, 76, rnd, wobble=0.1)}" fill="none" stroke="#ffffff" stroke-width="4" stroke-dasharray="12 14" opacity="0.7"/>\n'
    elif kind == "palm":
        b += shadow(h2, h2, 58, 52)
        for k in range(6):
            a = 2 * math.pi * k / 6 + 0.3
            x2, y2 = h2 + 70 * math.cos(a), h2 + 70 * math.sin(a)
            b += f'<path d="M{h2} {h2} Q{h2 + 50 * math.cos(a + 0.35):.1f} {h2 + 50 * math.sin(a + 0.35):.1f} {x2:.1f} {y2:.1f} Q{h2 + 40 * math.cos(a - 0.25):.1f} {h2 + 40 * math.sin(a - 0.25):.1f} {h2} {h2} Z" fill="#3fa040" stroke="{INK}" stroke-width="5"/>\n'
            b += f'<path d="M{h2} {h2} L{h2 + 58 * math.cos(a + 0.08):.1f} {h2 + 58 * math.sin(a + 0.08):.1f}" stroke="#7ad060" stroke-width="4"/>\n'
        b += f'<circle cx="{h2}" cy="{h2}" r="12" fill="#8a5a2a" stroke="{INK}" stroke-width="4"/>\n'
    elif kind == "ruin_pillar":
        b += shadow(h2, h2, 46, 46)
        b += f'<circle cx="{h2}" cy="{h2}" r="42" fill="#9a9a7a" stroke="{INK}" stroke-width="6"/>\n'
        b += f'<circle cx="{h2}" cy="{h2}" r="28" fill="#b6b694" stroke="{INK}" stroke-width="4"/>\n'
        b += f'<path d="M{h2 - 42} {h2 + 6} q20 -20 44 -4 t40 -14" fill="none" stroke="#2c6e26" stroke-width="9" stroke-linecap="round"/>\n'
        b += f'<rect x="{h2 + 30}" y="{h2 + 30}" width="30" height="22" rx="4" fill="#8a8a6a" stroke="{INK}" stroke-width="4"/>\n'
    elif kind == "barrel":
        b += shadow(h2, h2, 44, 40)
        for dx, dy in ((-20, -14), (22, 6), (-6, 30)):
            b += f'<circle cx="{h2 + dx}" cy="{h2 + dy}" r="24" fill="#b0582a" stroke="{INK}" stroke-width="5"/>\n'
            b += f'<circle cx="{h2 + dx}" cy="{h2 + dy}" r="14" fill="none" stroke="#6a3216" stroke-width="4"/>\n'
            b += f'<circle cx="{h2 + dx - 6}" cy="{h2 + dy - 6}" r="5" fill="#d88a4a"/>\n'
    elif kind == "tires":
        b += shadow(h2, h2, 46, 40)
        for dx, dy in ((-18, -8), (20, 10)):
            b += f'<circle cx="{h2 + dx}" cy="{h2 + dy}" r="30" fill="#2a2a2a" stroke="{INK}" stroke-width="5"/>\n'
            b += f'<circle cx="{h2 + dx}" cy="{h2 + dy}" r="13" fill="#8c6226" stroke="{INK}" stroke-width="4"/>\n'
    else:
        raise ValueError(kind)
    return svg(s, s, b)


def cloud_layer():
    w = h = 8 * PX
    rnd = random.Random("clouds")
    body = ""
    for cx, cy, k in ((170, 150, 1.0), (480, 420, 0.8), (120, 560, 0.6)):
        circles = [(cx + rnd.uniform(-90, 90) * k, cy + rnd.uniform(-40, 40) * k, rnd.uniform(40, 75) * k) for _ in range(6)]
        for dx in (-w, 0, w):
            for dy in (-h, 0, h):
                if not (-200 < cx + dx < w + 200 and -200 < cy + dy < h + 200):
                    continue
                body += '<g opacity="0.9">' + "".join(f'<circle cx="{x + dx:.1f}" cy="{y + dy + 6:.1f}" r="{r:.1f}" fill="#c9d8ec"/>' for x, y, r in circles)
                body += "".join(f'<circle cx="{x + dx:.1f}" cy="{y + dy:.1f}" r="{r:.1f}" fill="#ffffff"/>' for x, y, r in circles) + "</g>\n"
    write("cloud_layer", svg(w, h, body))


def fog_strip():
    """White fog across a seam, thick in the middle and puffy at both edges; repeats left to right."""
    w, h = 6 * PX, 4 * PX
    rnd = random.Random("fog")
    body = f'<rect x="0" y="{h * 0.38:.1f}" width="{w}" height="{h * 0.24:.1f}" fill="#ffffff" opacity="0.75"/>\n'
    for edge, lift in ((h * 0.40, -1), (h * 0.60, 1)):
        for k in range(7):
            x = (k + 0.5) * w / 7 + rnd.uniform(-14, 14)
            r = rnd.uniform(44, 66)
            y = edge + lift * rnd.uniform(0, 16)
            body += wrapped(x, y, w, 10 ** 6, r, lambda X, Y, r=r: f'<circle cx="{X:.1f}" cy="{Y:.1f}" r="{r:.1f}" fill="#ffffff" opacity="0.55"/>\n')
    write("fog_strip", svg(w, h, body))


def plank_bridge():
    """Wooden planks between two rails, running up the sprite; repeats top to bottom."""
    w, h = int(2.2 * PX), 2 * PX
    body = f'<rect x="22" y="0" width="{w - 44}" height="{h}" fill="#8a5a2a"/>\n'
    for k in range(5):
        y = k * h / 5
        body += f'<rect x="14" y="{y + 3:.1f}" width="{w - 28}" height="{h / 5 - 6:.1f}" rx="4" fill="#c8884a" stroke="{INK}" stroke-width="3"/>\n'
        body += f'<path d="M30 {y + 12:.1f} L{w - 30} {y + 12:.1f}" stroke="#e0a868" stroke-width="3"/>\n'
    for x in (10, w - 10):
        body += f'<rect x="{x - 7}" y="0" width="14" height="{h}" fill="#6b4020" stroke="{INK}" stroke-width="3"/>\n'
    write("plank_bridge", svg(w, h, body))


def main():
    os.makedirs(OUT, exist_ok=True)
    for style, c in STYLES.items():
        ground_tile(style, c)
        path_strip(style, c)
        water_tile(style, c)
        shore_strip(style, c)
        island(style, c)
        lake(style, c)
        for kind in c["props"]:
            write(f"prop_{kind}", prop(kind, c))
    cloud_layer()
    fog_strip()
    plank_bridge()


if __name__ == "__main__":
    main()
