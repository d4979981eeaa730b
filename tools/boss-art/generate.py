#!/usr/bin/env python3
"""Writes the boss machines' parts into assets/art/bosses/.

Every part comes in three looks drawn from the same shapes: the intact part, its damaged wreck
(darker, scorched, holed) and a white silhouette used as the hit flash. The bosses are built from
these parts by the game, so one wing drawing serves both wings and every level.
Run: python3 tools/boss-art/generate.py
"""
import math
import os
import random

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "assets", "art", "bosses")
INK = "#1d1d2b"

NORMAL = dict(body="#7a9a3c", dark="#52692a", light="#a3c25a", metal="#9a9ea8", metalDark="#5f636e",
              accent="#f0b83a", accentDark="#b9801c", glass="#86dcf5", glow="#ff8a2a", rivet="#39402a", ink=INK)
DAMAGED = dict(body="#4e5a2e", dark="#343d1e", light="#66753c", metal="#5e6068", metalDark="#3c3e46",
               accent="#8c6a2a", accentDark="#5e4418", glass="#3a4a52", glow="#5a3a22", rivet="#22261a", ink=INK)
HIT = {k: "#ffffff" for k in NORMAL}


def poly(points, fill, stroke=INK, width=3, extra=""):
    pts = " ".join(f"{x:.1f},{y:.1f}" for x, y in points)
    return f'<polygon points="{pts}" fill="{fill}" stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round" {extra}/>'


def rect(x, y, w, h, fill, rx=0, stroke=INK, width=3):
    return f'<rect x="{x:.1f}" y="{y:.1f}" width="{w:.1f}" height="{h:.1f}" rx="{rx}" fill="{fill}" stroke="{stroke}" stroke-width="{width}"/>'


def circle(cx, cy, r, fill, stroke=INK, width=3):
    return f'<circle cx="{cx:.1f}" cy="{cy:.1f}" r="{r:.1f}" fill="{fill}" stroke="{stroke}" stroke-width="{width}"/>'


def path(d, fill, stroke=INK, width=3):
    return f'<path d="{d}" fill="{fill}" stroke="{stroke}" stroke-width="{width}" stroke-linejoin="round"/>'


def rivets(points, p, r=3):
    return "".join(f'<circle cx="{x:.1f}" cy="{y:.1f}" r="{r}" fill="{p["rivet"]}"/>' for x, y in points)


def stripes(x, y, w, h, p, n=5):
    # Hazard stripes clipped to a band.
    out = [rect(x, y, w, h, p["accent"], width=2)]
    step = w / n
    for i in range(n):
        x0 = x + i * step
        out.append(poly([(x0, y + h), (x0 + step * 0.5, y + h), (x0 + step, y), (x0 + step * 0.5, y)], p["ink"], stroke="none", width=0))
    return "".join(out)


def scorch(w, h, seed, p, count=5):
    """Burn marks, holes and cracks for the wrecks; nothing for the other looks."""
    if p is not DAMAGED:
        return ""
    rnd = random.Random(seed)
    out = []
    for _ in range(count):
        cx, cy = rnd.uniform(0.2, 0.8) * w, rnd.uniform(0.2, 0.8) * h
        r = rnd.uniform(0.06, 0.14) * min(w, h)
        out.append(f'<ellipse cx="{cx:.1f}" cy="{cy:.1f}" rx="{r * 1.6:.1f}" ry="{r:.1f}" fill="#1a1a1a" opacity="0.45"/>')
        out.append(circle(cx, cy, r * 0.45, "#120d0a", width=2))
        pts = [(cx, cy)]
        for _ in range(3):
            pts.append((pts[-1][0] + rnd.uniform(-0.12, 0.12) * w, pts[-1][1] + rnd.uniform(-0.12, 0.12) * h))
        out.append(f'<polyline points="{" ".join(f"{x:.1f},{y:.1f}" for x, y in pts)}" fill="none" stroke="#120d0a" stroke-width="3"/>')
        out.append(circle(cx + r * 0.3, cy - r * 0.2, r * 0.18, "#ff7a1a", stroke="none", width=0))
    return "".join(out)


# ---- parts (view boxes in 2x pixels, 80 px per world unit) ----

def plane_body(p, w=280, h=760):
    c = w / 2
    hull = [(c, 6), (c + 70, 60), (c + 100, 200), (c + 112, 470), (c + 90, 640), (c + 40, h - 8), (c - 40, h - 8),
            (c - 90, 640), (c - 112, 470), (c - 100, 200), (c - 70, 60)]
    out = [poly(hull, p["body"])]
    out.append(poly([(c, 20), (c + 40, 70), (c + 46, 640), (c, h - 30), (c - 46, 640), (c - 40, 70)], p["light"], stroke="none", width=0))
    out.append(path(f"M{c - 100},300 L{c + 100},300", "none", p["dark"], 4))
    out.append(path(f"M{c - 108},470 L{c + 108},470", "none", p["dark"], 4))
    out.append(stripes(c - 80, 520, 160, 34, p, 6))
    # Cockpit near the tail end (the boss flies nose down, towards the player).
    out.append(path(f"M{c - 44},150 Q{c},92 {c + 44},150 L{c + 38},230 Q{c},250 {c - 38},230 Z", p["glass"]))
    out.append(path(f"M{c - 20},130 Q{c},118 {c + 14},132", "none", "#ffffff" if p is NORMAL else p["glass"], 5))
    out.append(rivets([(c - 90, 320 + i * 30) for i in range(5)] + [(c + 90, 320 + i * 30) for i in range(5)], p))
    # The nose: a heavy armoured ring where the main gun sits.
    out.append(circle(c, 640, 62, p["metalDark"]))
    out.append(circle(c, 640, 44, p["metal"]))
    out.append(scorch(w, h, 1, p, 7))
    return w, h, "".join(out)


def plane_wing(p, w=440, h=300):
    # A left wing: root on the right edge, tip on the left.
    shape = [(w - 4, 40), (w - 4, 250), (120, 286), (14, 250), (30, 150), (160, 70)]
    out = [poly(shape, p["body"])]
    out.append(poly([(w - 10, 60), (w - 10, 130), (60, 200), (50, 160), (170, 88)], p["light"], stroke="none", width=0))
    out.append(path("M40,232 L" + f"{w - 8},226", "none", p["dark"], 4))
    out.append(stripes(40, 246, 110, 26, p, 4))
    out.append(rivets([(80 + i * 50, 210 - i * 6) for i in range(7)], p))
    # Roundel of the goblin air force: a tusked skull badge.
    out.append(circle(230, 160, 38, p["accent"]))
    out.append(circle(230, 160, 22, p["ink"], width=0))
    out.append(poly([(216, 176), (222, 196), (228, 176)], "#ffffff" if p is NORMAL else p["metal"], width=2))
    out.append(poly([(232, 176), (238, 196), (244, 176)], "#ffffff" if p is NORMAL else p["metal"], width=2))
    out.append(scorch(w, h, 2, p, 6))
    return w, h, "".join(out)


def plane_wing_small(p, w=200, h=130):
    shape = [(w - 4, 20), (w - 4, 110), (20, 124), (8, 90), (60, 40)]
    out = [poly(shape, p["body"]), poly([(w - 10, 30), (w - 10, 60), (30, 96), (64, 50)], p["light"], stroke="none", width=0)]
    out.append(rivets([(60 + i * 30, 100) for i in range(4)], p))
    out.append(scorch(w, h, 3, p, 3))
    return w, h, "".join(out)


def engine(p, w=110, h=230):
    c = w / 2
    out = [rect(c - 44, 20, 88, 180, p["metalDark"], rx=30)]
    out.append(rect(c - 32, 30, 64, 160, p["metal"], rx=22))
    for i in range(4):
        out.append(path(f"M{c - 30},{60 + i * 30} L{c + 30},{60 + i * 30}", "none", p["metalDark"], 3))
    out.append(rect(c - 24, 196, 48, 26, p["dark"], rx=6))
    out.append(circle(c, 214, 14, p["glow"], width=2))
    out.append(scorch(w, h, 4, p, 2))
    return w, h, "".join(out)


def turret_base(p, w=120, h=120):
    c = w / 2
    out = [circle(c, c, 54, p["metalDark"]), circle(c, c, 42, p["body"]), circle(c, c, 20, p["metal"])]
    out.append(rivets([(c + 48 * math.cos(a), c + 48 * math.sin(a)) for a in [i * math.pi / 4 for i in range(8)]], p))
    out.append(scorch(w, h, 5, p, 2))
    return w, h, "".join(out)


def turret_barrel(p, w=64, h=120):
    # Points down from its pivot at the top centre area (the mount).
    c = w / 2
    out = [rect(c - 10, 40, 20, 76, p["metalDark"], rx=4), rect(c - 14, 104, 28, 12, p["ink"], rx=3)]
    out.append(circle(c, 36, 28, p["accent"]))
    out.append(circle(c, 36, 12, p["accentDark"]))
    return w, h, "".join(out)


def turret_wreck(p=DAMAGED, w=130, h=130):
    c = w / 2
    rnd = random.Random(9)
    pts = [(c + (50 + rnd.uniform(-14, 10)) * math.cos(a), c + (50 + rnd.uniform(-14, 10)) * math.sin(a))
           for a in [i * math.pi / 6 for i in range(12)]]
    out = [poly(pts, DAMAGED["metalDark"]), circle(c, c, 26, "#161210")]
    out.append(poly([(c - 6, c - 4), (c + 40, c + 40), (c + 30, c + 50), (c - 14, c + 6)], DAMAGED["metal"]))
    out.append(circle(c - 10, c - 12, 7, "#ff7a1a", stroke="none", width=0))
    return w, h, "".join(out)


def tail_gun(p, w=140, h=200):
    c = w / 2
    out = [rect(c - 56, 10, 112, 120, p["metalDark"], rx=18), rect(c - 44, 20, 88, 100, p["body"], rx=12)]
    out.append(stripes(c - 40, 96, 80, 18, p, 4))
    out.append(rect(c - 18, 120, 36, 70, p["metal"], rx=6))
    out.append(circle(c, 182, 16, p["glow"], width=2))
    out.append(scorch(w, h, 6, p, 2))
    return w, h, "".join(out)


def main_gun(p, w=180, h=260):
    c = w / 2
    out = [path(f"M{c - 70},20 L{c + 70},20 L{c + 80},130 L{c - 80},130 Z", p["metalDark"])]
    out.append(rect(c - 58, 30, 116, 84, p["body"], rx=10))
    out.append(stripes(c - 50, 90, 100, 18, p, 5))
    for dx in (-36, 0, 36):
        out.append(rect(c + dx - 12, 120, 24, 122, p["metal"], rx=5))
        out.append(rect(c + dx - 15, 228, 30, 20, p["ink"], rx=4))
    out.append(circle(c, 60, 22, p["glow"]))
    out.append(scorch(w, h, 7, p, 3))
    return w, h, "".join(out)


def main_gun_wreck(p=DAMAGED, w=180, h=200):
    c = w / 2
    out = [path(f"M{c - 70},20 L{c + 60},14 L{c + 84},120 L{c - 76},134 Z", DAMAGED["metalDark"])]
    out.append(poly([(c - 40, 120), (c - 20, 190), (c - 8, 186), (c - 26, 118)], DAMAGED["metal"]))
    out.append(poly([(c + 20, 120), (c + 56, 176), (c + 66, 168), (c + 32, 116)], DAMAGED["metal"]))
    out.append(circle(c, 66, 26, "#120d0a"))
    out.append(circle(c - 6, 60, 8, "#ff7a1a", stroke="none", width=0))
    return w, h, "".join(out)


def boss_bullet(p, w=40, h=40):
    return w, h, (f'<circle cx="20" cy="20" r="17" fill="#ff5a1a" opacity="0.45"/>' + circle(20, 20, 11, "#ffb02a", width=3)
                  + circle(17, 17, 4, "#fff3b0", stroke="none", width=0))


def spread_shot(p, w=56, h=56):
    return w, h, (f'<circle cx="28" cy="28" r="25" fill="#ff2a6a" opacity="0.4"/>' + circle(28, 28, 16, "#ff4f7a", width=3)
                  + circle(24, 24, 6, "#ffd0dc", stroke="none", width=0))


def laser_beam(p, w=64, h=1200):
    c = w / 2
    return w, h, (f'<defs><linearGradient id="g" x1="0" x2="1"><stop offset="0" stop-color="#ff5a00" stop-opacity="0"/>'
                  f'<stop offset="0.3" stop-color="#ff8a1a"/><stop offset="0.5" stop-color="#fff0c0"/><stop offset="0.7" stop-color="#ff8a1a"/>'
                  f'<stop offset="1" stop-color="#ff5a00" stop-opacity="0"/></linearGradient></defs>'
                  f'<rect x="0" y="0" width="{w}" height="{h}" rx="{c}" fill="url(#g)"/>')


def wave_shot(p, w=96, h=48):
    return w, h, (path("M6,40 Q48,-10 90,40 Q48,18 6,40 Z", "#4ff0ff") + path("M20,34 Q48,8 76,34", "none", "#ffffff", 4))


def rocket(p, w=48, h=120):
    c = w / 2
    out = [path(f"M{c},116 L{c + 14},90 L{c + 14},24 L{c - 14},24 L{c - 14},90 Z", "#d8d8e0")]
    out.append(poly([(c - 14, 34), (c - 24, 8), (c - 14, 14)], "#e04a2a"))
    out.append(poly([(c + 14, 34), (c + 24, 8), (c + 14, 14)], "#e04a2a"))
    out.append(rect(c - 14, 60, 28, 12, "#e04a2a", width=2))
    out.append(f'<ellipse cx="{c}" cy="12" rx="9" ry="12" fill="#ffb02a" opacity="0.9"/>')
    return w, h, "".join(out)


def tesla_orb(p, w=160, h=160):
    c = w / 2
    out = [f'<circle cx="{c}" cy="{c}" r="74" fill="#6ad8ff" opacity="0.25"/>', circle(c, c, 40, "#bff4ff")]
    rnd = random.Random(11)
    for i in range(6):
        a = i * math.pi / 3 + 0.3
        pts = [(c + 40 * math.cos(a), c + 40 * math.sin(a))]
        for k in range(1, 4):
            rr = 40 + k * 11
            aa = a + rnd.uniform(-0.25, 0.25)
            pts.append((c + rr * math.cos(aa), c + rr * math.sin(aa)))
        out.append(f'<polyline points="{" ".join(f"{x:.1f},{y:.1f}" for x, y in pts)}" fill="none" stroke="#e8fbff" stroke-width="5"/>')
    return w, h, "".join(out)


def boss_bomb(p, w=80, h=100):
    c = w / 2
    out = [circle(c, 60, 32, "#3a3d48"), rect(c - 16, 14, 32, 22, "#5f636e", rx=4), circle(c - 10, 50, 8, "#8c909c", stroke="none", width=0)]
    out.append(path(f"M{c},14 Q{c + 18},0 {c + 26},8", "none", "#c8a060", 4))
    out.append(circle(c + 26, 8, 6, "#ffb02a", stroke="none", width=0))
    return w, h, "".join(out)


def boss_blade(p, w=120, h=120):
    c = w / 2
    out = []
    for i in range(4):
        a = i * math.pi / 2
        tip = (c + 56 * math.cos(a), c + 56 * math.sin(a))
        side = (c + 30 * math.cos(a + 0.8), c + 30 * math.sin(a + 0.8))
        out.append(poly([(c, c), side, tip], "#d0d4dc"))
    out.append(circle(c, c, 14, "#e04a2a"))
    return w, h, "".join(out)


def health_bar_frame(p, w=760, h=64):
    return w, h, rect(3, 3, w - 6, h - 6, "#2a2a3a", rx=20, width=6)


def health_bar_fill(p, w=740, h=44):
    return w, h, (f'<defs><linearGradient id="f" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ff6a5a"/>'
                  f'<stop offset="1" stop-color="#c8201a"/></linearGradient></defs>'
                  f'<rect x="0" y="0" width="{w}" height="{h}" rx="16" fill="url(#f)"/>')


def smoke(p, w=120, h=120):
    return w, h, ('<defs><radialGradient id="s"><stop offset="0" stop-color="#4a4a52" stop-opacity="0.9"/>'
                  '<stop offset="1" stop-color="#4a4a52" stop-opacity="0"/></radialGradient></defs>'
                  f'<circle cx="60" cy="60" r="58" fill="url(#s)"/>')



# ---- dialog faces (interface art, 2 px per interface pixel) ----

FACES = [
    # skin, hat, hat colour, extra
    ("#8fc23a", "headband", "#d8402a", "beard"),      # 1 the sensei
    ("#7fb832", "goggles", "#6b4a2a", "drip"),         # 2 the forest captain
    ("#6aa84a", "bicorne", "#2a3a6a", "belly"),        # 3 the admiral
    ("#9aa83a", "helmet", "#7a7a80", "rust"),          # 4 the major
    ("#a2c24a", "aviator", "#8a5a2a", "smoke"),        # 5 the baron
    ("#5a9a6a", "captain", "#2a4a5a", "barnacle"),     # 6 the commodore
    ("#8a9a3a", "helmet", "#4a5a2a", "scar"),          # 7 the general
    ("#b2c23a", "aviator", "#aa2a2a", "wart"),         # 8 the ace
    ("#4a8a5a", "bicorne", "#5a2a6a", "scar"),         # 9 the grand admiral
]


def goblin_face(skin, hat, hat_colour, extra, w=240, h=240):
    c = w / 2
    out = [circle(c, c, 112, "#2a3350", width=6), circle(c, c, 100, "#3c4a72", stroke="none", width=0)]
    # Ears, head, nose.
    out.append(poly([(c - 60, 120), (c - 116, 84), (c - 70, 150)], skin, width=6))
    out.append(poly([(c + 60, 120), (c + 116, 84), (c + 70, 150)], skin, width=6))
    out.append(f'<ellipse cx="{c}" cy="140" rx="64" ry="70" fill="{skin}" stroke="{INK}" stroke-width="6"/>')
    out.append(f'<ellipse cx="{c}" cy="150" rx="16" ry="22" fill="{skin}" stroke="{INK}" stroke-width="5"/>')
    # Eyes with a mean brow.
    for dx in (-26, 26):
        out.append(circle(c + dx, 120, 13, "#fff6c0", width=4))
        out.append(circle(c + dx + (3 if dx < 0 else -3), 122, 5, INK, width=0))
        out.append(path(f"M{c + dx - 18},{102 if dx < 0 else 96} L{c + dx + 18},{96 if dx < 0 else 102}", "none", INK, 7))
    # Grin with tusks.
    out.append(path(f"M{c - 34},182 Q{c},204 {c + 34},182 Q{c},192 {c - 34},182 Z", "#5a1a1a", INK, 5))
    out.append(poly([(c - 24, 186), (c - 18, 172), (c - 12, 190)], "#fff6e0", width=3))
    out.append(poly([(c + 24, 186), (c + 18, 172), (c + 12, 190)], "#fff6e0", width=3))
    if hat == "headband":
        out.append(rect(c - 62, 84, 124, 18, hat_colour, rx=6, width=5))
        out.append(poly([(c + 58, 90), (c + 96, 70), (c + 90, 100)], hat_colour, width=4))
    elif hat == "goggles":
        out.append(rect(c - 64, 80, 128, 14, hat_colour, rx=6, width=4))
        for dx in (-26, 26):
            out.append(circle(c + dx, 86, 18, "#8adcf0", width=5))
    elif hat == "bicorne":
        out.append(path(f"M{c - 96},92 Q{c},-6 {c + 96},92 Q{c},66 {c - 96},92 Z", hat_colour, INK, 6))
        out.append(circle(c, 58, 12, "#f0b83a", width=4))
    elif hat == "helmet":
        out.append(path(f"M{c - 70},100 Q{c},10 {c + 70},100 Z", hat_colour, INK, 6))
        out.append(rect(c - 74, 94, 148, 14, hat_colour, rx=5, width=5))
    elif hat == "aviator":
        out.append(path(f"M{c - 66},108 Q{c},26 {c + 66},108 L{c + 50},82 Q{c},50 {c - 50},82 Z", hat_colour, INK, 6))
        out.append(rect(c - 60, 86, 120, 12, "#3a2a1a", rx=5, width=3))
    elif hat == "captain":
        out.append(rect(c - 62, 54, 124, 40, "#f4f4f0", rx=10, width=6))
        out.append(rect(c - 70, 86, 140, 14, hat_colour, rx=6, width=5))
    if extra == "beard":
        out.append(path(f"M{c - 40},196 Q{c},262 {c + 40},196 Q{c},222 {c - 40},196 Z", "#f0f0f0", INK, 4))
    elif extra == "drip":
        out.append(f'<ellipse cx="{c + 6}" cy="178" rx="5" ry="9" fill="#b8f070" stroke="{INK}" stroke-width="2"/>')
    elif extra == "scar":
        out.append(path(f"M{c + 14},100 L{c + 40},142", "none", "#7a2a2a", 5))
    elif extra == "wart":
        out.append(circle(c + 10, 144, 6, "#6a8a2a", width=3))
    elif extra == "rust":
        out.append(circle(c - 40, 160, 5, "#a8552a", stroke="none", width=0))
    elif extra == "barnacle":
        out.append(circle(c - 46, 156, 7, "#d8d0b0", width=3))
    elif extra == "smoke":
        out.append(circle(c + 90, 40, 14, "#9a9aa0", stroke="none", width=0))
    elif extra == "belly":
        out.append(rect(c - 30, 214, 60, 18, "#f0b83a", rx=6, width=4))
    return w, h, "".join(out)


def zibbo_face(w=240, h=240):
    """The hero: a round furball in a leather pilot cap, goggles up, red scarf."""
    c = w / 2
    rnd = random.Random(21)
    out = [circle(c, c, 112, "#2a3350", width=6), circle(c, c, 100, "#4a78b8", stroke="none", width=0)]
    fur = []
    for i in range(28):
        a = i * 2 * math.pi / 28
        r = 74 + rnd.uniform(-4, 8)
        fur.append((c + r * math.cos(a), 132 + r * 0.92 * math.sin(a)))
    out.append(poly(fur, "#f2d6a0", width=6))
    out.append(f'<ellipse cx="{c}" cy="150" rx="44" ry="36" fill="#fff1d6" stroke="none"/>')
    for dx in (-24, 24):
        out.append(circle(c + dx, 128, 14, "#ffffff", width=4))
        out.append(circle(c + dx + 2, 130, 7, INK, width=0))
        out.append(circle(c + dx + 4, 126, 2.5, "#ffffff", stroke="none", width=0))
    out.append(f'<ellipse cx="{c}" cy="152" rx="9" ry="7" fill="#e0607a" stroke="{INK}" stroke-width="3"/>')
    out.append(path(f"M{c - 20},168 Q{c},184 {c + 20},168", "none", INK, 5))
    out.append(path(f"M{c - 70},110 Q{c},20 {c + 70},110 L{c + 60},96 Q{c},50 {c - 60},96 Z", "#8a5a2a", INK, 6))
    out.append(rect(c - 62, 80, 124, 16, "#5a3a1a", rx=6, width=4))
    for dx in (-28, 28):
        out.append(circle(c + dx, 86, 17, "#8adcf0", width=5))
    out.append(path(f"M{c - 56},196 Q{c},222 {c + 56},196 L{c + 60},214 Q{c},240 {c - 60},214 Z", "#d8402a", INK, 5))
    return w, h, "".join(out)


def dialog_panel(w=1000, h=300, tone="#fff6e0", edge="#c8a060"):
    return w, h, (rect(6, 6, w - 12, h - 12, tone, rx=36, width=8) + rect(22, 22, w - 44, h - 44, "none", rx=26, stroke=edge, width=4))


def ship_hull(p, w=560, h=760):
    c = w / 2
    hull = [(c, h - 6), (c + 150, h - 120), (c + 200, 420), (c + 200, 120), (c + 160, 10), (c - 160, 10), (c - 200, 120),
            (c - 200, 420), (c - 150, h - 120)]
    out = [poly(hull, p["metalDark"])]
    out.append(poly([(c, h - 40), (c + 120, h - 140), (c + 165, 420), (c + 165, 130), (c + 130, 40), (c - 130, 40), (c - 165, 130),
                     (c - 165, 420), (c - 120, h - 140)], p["body"], width=3))
    out.append(rect(c - 90, 90, 180, 240, p["light"], rx=16))
    out.append(rect(c - 60, 120, 120, 60, p["glass"], rx=10))
    out.append(stripes(c - 120, 360, 240, 30, p, 8))
    for i in range(6):
        out.append(rect(c - 150 + i * 52, 410, 36, 18, p["metal"], rx=4, width=2))
    out.append(circle(c, 560, 70, p["metalDark"]))
    out.append(circle(c, 560, 50, p["metal"]))
    out.append(rivets([(c - 180, 140 + i * 40) for i in range(8)] + [(c + 180, 140 + i * 40) for i in range(8)], p))
    out.append(scorch(w, h, 31, p, 8))
    return w, h, "".join(out)


def sponson(p, w=240, h=320):
    out = [path("M230,20 L230,300 L60,280 Q10,160 60,40 Z", p["body"])]
    out.append(path("M220,40 L220,110 L70,120 Q50,90 70,60 Z", p["light"], "none", 0))
    out.append(stripes(80, 250, 140, 22, p, 5))
    out.append(rivets([(90 + i * 30, 230) for i in range(5)], p))
    out.append(scorch(w, h, 32, p, 3))
    return w, h, "".join(out)


def hatch(p, w=120, h=120):
    c = w / 2
    out = [rect(6, 6, w - 12, h - 12, p["metalDark"], rx=14), rect(18, 18, w - 36, h - 36, p["accent"], rx=8)]
    out.append(path(f"M18,{c} L{w - 18},{c}", "none", p["ink"], 4))
    out.append(scorch(w, h, 33, p, 1))
    return w, h, "".join(out)


def tank_body(p, w=600, h=640):
    c = w / 2
    out = [rect(60, 20, w - 120, h - 40, p["dark"], rx=40)]
    out.append(rect(90, 50, w - 180, h - 100, p["body"], rx=30))
    out.append(rect(c - 130, 80, 260, 200, p["light"], rx=24))
    out.append(stripes(110, h - 120, w - 220, 32, p, 9))
    for i in range(4):
        out.append(rect(120 + i * 95, 330, 70, 40, p["metal"], rx=6))
    out.append(rivets([(110, 80 + i * 60) for i in range(9)] + [(w - 110, 80 + i * 60) for i in range(9)], p))
    out.append(scorch(w, h, 41, p, 8))
    return w, h, "".join(out)


def tank_tread(p, w=140, h=300):
    out = [rect(6, 6, w - 12, h - 12, p["ink"], rx=30), rect(18, 18, w - 36, h - 36, p["metalDark"], rx=22)]
    for i in range(7):
        out.append(rect(14, 24 + i * 38, w - 28, 14, p["metal"], rx=4, width=2))
    for i in range(3):
        out.append(circle(w / 2, 60 + i * 90, 26, p["metal"]))
        out.append(circle(w / 2, 60 + i * 90, 9, p["rivet"], width=2))
    out.append(scorch(w, h, 42, p, 2))
    return w, h, "".join(out)


def tank_cannon(p, w=160, h=360):
    c = w / 2
    out = [circle(c, 90, 70, p["metalDark"]), circle(c, 90, 52, p["body"])]
    out.append(rect(c - 24, 130, 48, 210, p["metal"], rx=8))
    out.append(rect(c - 32, 320, 64, 34, p["ink"], rx=8))
    for i in range(3):
        out.append(rect(c - 28, 170 + i * 50, 56, 12, p["metalDark"], rx=3, width=2))
    out.append(circle(c, 90, 20, p["glow"]))
    out.append(scorch(w, h, 43, p, 2))
    return w, h, "".join(out)


LOOKED = {
    "plane_body": plane_body, "plane_wing": plane_wing, "plane_wing_small": plane_wing_small, "engine": engine,
    "turret_base": turret_base, "tail_gun": tail_gun, "main_gun": main_gun,
    "ship_hull": ship_hull, "sponson": sponson, "hatch": hatch, "tank_body": tank_body, "tank_tread": tank_tread,
    "tank_cannon": tank_cannon,
}
PLAIN = {
    "turret_barrel": turret_barrel, "turret_wreck": turret_wreck, "main_gun_wreck": main_gun_wreck, "boss_bullet": boss_bullet,
    "spread_shot": spread_shot, "laser_beam": laser_beam, "wave_shot": wave_shot, "rocket": rocket, "tesla_orb": tesla_orb,
    "bomb": boss_bomb, "blade": boss_blade, "health_frame": health_bar_frame, "health_fill": health_bar_fill, "smoke": smoke,
}


def write(name, w, h, body):
    with open(os.path.join(OUT, name + ".svg"), "w") as f:
        f.write(f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}">{body}</svg>\n')


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, draw in LOOKED.items():
        for suffix, palette in (("", NORMAL), ("_damaged", DAMAGED), ("_hit", HIT)):
            w, h, body = draw(palette)
            write(name + suffix, w, h, body)
    for name, draw in PLAIN.items():
        w, h, body = draw(NORMAL)
        write(name, w, h, body)
    for i, face in enumerate(FACES):
        write(f"boss_face{i + 1}", *goblin_face(*face))
    write("zibbo_face", *zibbo_face())
    write("dialog_panel_boss", *dialog_panel(tone="#ffe8d8", edge="#c8502a"))
    write("dialog_panel_hero", *dialog_panel(tone="#e8f4ff", edge="#3a7ac8"))


if __name__ == "__main__":
    main()
