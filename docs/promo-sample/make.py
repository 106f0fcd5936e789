#!/usr/bin/env python3
"""Draws the sample promotion set: four made-up sister apps, each a 320x180 picture, and the
descriptor that lists them (with the running game among them, as a real list would have it).
Serve this folder on this machine and point the game at it:

    python3 -m http.server 8000 --bind 127.0.0.1
    dotnet run --project src/Gearbeast.Desktop -- --promo-url http://127.0.0.1:8000/promo.json
"""
import json, math, struct, zlib, os

W, H = 320, 180
BASE = "http://127.0.0.1:8000/"


def png(path, pixel):
    rows = bytearray()
    for y in range(H):
        rows.append(0)
        for x in range(W):
            rows.extend(bytes(max(0, min(255, int(c))) for c in pixel(x, y)))
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(bytes(rows), 9)) + chunk(b"IEND", b""))


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def sky_racer(x, y):
    # A dusk sky, a sun, and a dart of a plane climbing over hills.
    c = mix((40, 30, 90), (250, 150, 80), y / H)
    if math.hypot(x - 230, y - 70) < 28: c = (255, 220, 120)
    if y > 130 + 12 * math.sin(x / 30): c = mix((30, 60, 40), (20, 40, 30), (y - 130) / 50)
    px, py = x - 110, y - 80
    if abs(py + px * 0.35) < 6 and -50 < px < 50: c = (235, 235, 245)
    if abs(px + 5) < 10 and -22 < py + px * 0.35 < 22: c = (210, 60, 60)
    return c


def tank_hill(x, y):
    # A green hillside under a pale sky with a boxy tank on the crest.
    c = mix((150, 200, 240), (220, 235, 250), y / H)
    hill = 110 - 25 * math.cos((x - 160) / 70)
    if y > hill: c = mix((80, 150, 60), (40, 90, 30), (y - hill) / 80)
    if 130 < x < 200 and hill - 28 < y < hill - 6 and x - 130 > 0: c = (90, 100, 70)
    if 150 < x < 180 and hill - 40 < y < hill - 28: c = (70, 80, 55)
    if 175 < x < 230 and abs(y - (hill - 36)) < 3: c = (60, 70, 50)
    return c


def robo_chef(x, y):
    # A tiled kitchen wall and a round robot with a tall white hat.
    tile = ((x // 20) + (y // 20)) % 2
    c = (230, 225, 210) if tile else (205, 200, 185)
    if math.hypot(x - 160, y - 110) < 40: c = (120, 140, 170)
    if math.hypot(x - 145, y - 100) < 7 or math.hypot(x - 175, y - 100) < 7: c = (250, 240, 120)
    if 130 < x < 190 and 35 < y < 72: c = (250, 250, 250)
    if y > 160: c = (150, 90, 60)
    return c


def harbour_run(x, y):
    # Night water under a crane, with the lights of a quay.
    c = mix((10, 20, 50), (30, 50, 90), y / H)
    if y > 120: c = mix((20, 40, 80), (5, 10, 30), (y - 120) / 60)
    if 60 < x < 70 and 30 < y < 120: c = (230, 170, 40)
    if 60 < x < 200 and 30 < y < 38: c = (230, 170, 40)
    for lx in range(20, 320, 45):
        if math.hypot(x - lx, y - 112) < 4: c = (255, 240, 180)
        if abs(x - lx) < 2 and 124 < y < 124 + (y % 7) * 6: c = mix(c, (255, 230, 150), 0.5)
    return c


def gearbeast(x, y):
    # The game itself: an orange and teal robot against a city dusk.
    c = mix((60, 40, 80), (240, 130, 60), y / H)
    if (x // 24) % 3 == 0 and y > 70 + (x * 7) % 40: c = (35, 30, 50)
    if 140 < x < 180 and 50 < y < 120: c = (40, 170, 160)
    if 148 < x < 172 and 28 < y < 50: c = (240, 120, 40)
    if (120 < x < 138 or 182 < x < 200) and 55 < y < 110: c = (240, 120, 40)
    if (143 < x < 157 or 163 < x < 177) and 120 < y < 165: c = (40, 170, 160)
    return c


APPS = [
    ("Sky Racer", "com.gearbeast.skyracer", "skyracer.png", sky_racer),
    ("Tank Hill", "com.gearbeast.tankhill", "tankhill.png", tank_hill),
    ("Gearbeast", "com.gearbeast.game", "gearbeast.png", gearbeast),
    ("Robo Chef", "com.gearbeast.robochef", "robochef.png", robo_chef),
    ("Harbour Run", "com.gearbeast.harbourrun", "harbourrun.png", harbour_run),
]

if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    for title, _, name, draw in APPS:
        if draw: png(os.path.join(here, name), draw)
    doc = {
        "Version": 1,
        "AppsList-Android": [{"AppTitle": t, "IconUrl": BASE + n, "Id": i} for t, i, n, _ in APPS],
        "AppsList-iOS": [],
    }
    with open(os.path.join(here, "promo.json"), "w") as f:
        json.dump(doc, f, indent=2)
        f.write("\n")
