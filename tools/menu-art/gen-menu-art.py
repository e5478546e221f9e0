#!/usr/bin/env python3
"""Draws the pictures of the shell's screens (login, main menu, settings) with ImageMagick, in the
house palette: the night harbour backgrounds, the title, the avatar frame, icons and switches.

    python3 tools/menu-art/gen-menu-art.py [out_dir]     (default: content/Resources/App)
"""
import json
import os
import subprocess
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content", "Resources", "App")
INK, RED, GOLD, IVORY, JADE, ASH = "#1E1B22", "#9E2B25", "#C9A35B", "#F3EBDD", "#3E7C6B", "#8A8490"
FONT = next((f for f in ("/usr/share/fonts/opentype/noto/NotoSerifCJK-Bold.ttc",
                         "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
                         "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
                         "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc") if os.path.exists(f)), None)


def magick(name, *args):
    os.makedirs(OUT, exist_ok=True)
    cmd = ["convert", *args, "-strip", "-define", "png:exclude-chunks=date,time", os.path.join(OUT, name + ".png")]
    subprocess.run(cmd, check=True)


def border(name, b):
    with open(os.path.join(OUT, name + ".sprite.json"), "w") as f:
        json.dump({"border": [b, b, b, b]}, f)


def text(s, size, gravity, offset, colour, font=None):
    f = font or FONT
    if not f:
        return []
    return ["-font", f, "-pointsize", str(size), "-fill", colour, "-stroke", "none", "-gravity", gravity,
            "-annotate", offset, s, "-gravity", "northwest"]


def skyline(w, base, colour):
    """Harbour roofs, a pagoda and masts along a base line, as one polygon set."""
    d = ["-fill", colour]
    x = 0
    heights = [120, 180, 90, 240, 150, 110, 200, 130, 170, 100, 220, 140]
    i = 0
    while x < w:
        h = heights[i % len(heights)]
        bw = 110 + (i * 37) % 70
        d += ["-draw", "rectangle %d,%d %d,%d" % (x, base - h, x + bw, base + 400)]
        # an eave on every other roof
        if i % 2 == 0:
            d += ["-draw", "polygon %d,%d %d,%d %d,%d" % (x - 20, base - h, x + bw // 2, base - h - 50, x + bw + 20, base - h)]
        x += bw + 6
        i += 1
    # a pagoda on the right
    px = int(w * 0.78)
    for k in range(4):
        ww = 150 - k * 28
        y = base - 260 - k * 90
        d += ["-draw", "rectangle %d,%d %d,%d" % (px - ww // 2 + 20, y, px + ww // 2 - 20, y + 90),
              "-draw", "polygon %d,%d %d,%d %d,%d" % (px - ww // 2 - 30, y + 6, px, y - 40, px + ww // 2 + 30, y + 6)]
    d += ["-draw", "rectangle %d,%d %d,%d" % (px - 4, base - 700, px + 4, base - 600)]
    # masts of two junks
    for mx in (int(w * 0.16), int(w * 0.34)):
        d += ["-draw", "rectangle %d,%d %d,%d" % (mx, base - 330, mx + 8, base + 40),
              "-draw", "polygon %d,%d %d,%d %d,%d" % (mx + 10, base - 310, mx + 130, base - 120, mx + 10, base - 110)]
    return d


def lanterns(points):
    d = []
    for (x, y) in points:
        d += ["-fill", "#9E2B2566", "-draw", "circle %d,%d %d,%d" % (x, y, x + 26, y),
              "-fill", "#D8573C", "-draw", "ellipse %d,%d 11,14 0,360" % (x, y),
              "-fill", "#F6C27A", "-draw", "ellipse %d,%d 4,6 0,360" % (x, y)]
    return d


def night(name, top, mid, moon_x, moon_y, tint, r=150):
    w, h = 1080, 1920
    base = 1330
    args = ["-size", "%dx%d" % (w, h), "gradient:%s-%s" % (top, mid),
            # stars
            "-fill", "#F3EBDD88"]
    for k in range(70):
        x = (k * 389) % w
        y = (k * 173) % 900
        star = 1 + (k % 3 == 0)
        args += ["-draw", "circle %d,%d %d,%d" % (x, y, x + star, y)]
    args += [
        # moon with halo
        "(", "-size", "%dx%d" % (w, h), "xc:none", "-fill", "#F3EBDD30", "-draw", "circle %d,%d %d,%d" % (moon_x, moon_y, moon_x + r * 7 // 4, moon_y),
        "-blur", "0x40", ")", "-composite",
        "-fill", "#F3EBDD", "-draw", "circle %d,%d %d,%d" % (moon_x, moon_y, moon_x + r, moon_y),
        "-fill", "#E9DCC4", "-draw", "circle %d,%d %d,%d" % (moon_x - r * 4 // 15, moon_y + r // 5, moon_x - r // 15, moon_y + r // 5),
        "-fill", "#E9DCC4", "-draw", "circle %d,%d %d,%d" % (moon_x + r // 3, moon_y - r * 4 // 15, moon_x + r * 7 // 15, moon_y - r * 4 // 15),
        # far hills
        "-fill", tint, "-draw", "ellipse %d,%d %d,%d 180,360" % (w * 0.25, base - 120, 520, 260),
        "-draw", "ellipse %d,%d %d,%d 180,360" % (w * 0.8, base - 80, 600, 220),
        *skyline(w, base, "#151219"),
        *lanterns([(120, base - 140), (300, base - 80), (470, base - 200), (640, base - 60), (980, base - 150)]),
        # water
        "-fill", "#17141C", "-draw", "rectangle 0,%d %d,%d" % (base, w, h),
    ]
    for k in range(26):
        y = base + 30 + k * 22
        half = 180 - k * 5
        args += ["-fill", "#C9A35B%02X" % max(0x18, 0x90 - k * 4),
                 "-draw", "rectangle %d,%d %d,%d" % (moon_x - half + (k * 53) % 40, y, moon_x + half - (k * 31) % 50, y + 4)]
    args += ["(", "-size", "%dx%d" % (w, 700), "gradient:none-%s" % INK, ")", "-geometry", "+0+%d" % (h - 700), "-composite"]
    magick(name, *args)


def title():
    w, h = 820, 430
    big = ["-font", FONT] if FONT else []
    args = ["-size", "%dx%d" % (w, h), "xc:none"]
    if FONT:
        args += ["-font", FONT, "-pointsize", "230", "-gravity", "north",
                 # a dark shadow, a red outline, gold letters
                 "-fill", "#00000080", "-annotate", "+8+28", "月港",
                 "-stroke", RED, "-strokewidth", "14", "-fill", RED, "-annotate", "+0+20", "月港",
                 "-stroke", "none", "-fill", GOLD, "-annotate", "+0+20", "月港",
                 "-fill", "#F2D48F", "-annotate", "+0+14", "月港",
                 "-fill", GOLD, "-draw", "rectangle 110,318 300,322", "-draw", "rectangle 520,318 710,322",
                 "-draw", "polygon 410,306 424,320 410,334 396,320",
                 "-pointsize", "40", "-fill", IVORY, "-annotate", "+0+338", "M O O N H A R B O R",
                 "-pointsize", "30", "-fill", "#F3EBDDB0", "-annotate", "+0+392", "互 动 影 像 剧",
                 "-gravity", "northwest"]
    del big
    magick("TitleLogo", *args)


def circle_icon(name, fill, inner, s=128, ring=GOLD):
    c = s // 2
    magick(name, "-size", "%dx%d" % (s, s), "xc:none",
           "-fill", fill, "-stroke", ring, "-strokewidth", "4", "-draw", "circle %d,%d %d,%d" % (c, c, c, 4),
           "-stroke", "none", *inner)


def icons():
    g = ["-fill", GOLD]
    circle_icon("IconBack", "#1E1B22CC", [*g, "-draw", "polygon 74,36 44,64 74,92 82,84 60,64 82,44"])
    gear = [*g]
    for k in range(8):
        import math
        a = k * math.pi / 4
        x, y = 64 + 36 * math.cos(a), 64 + 36 * math.sin(a)
        gear += ["-draw", "circle %d,%d %d,%d" % (x, y, x + 9, y)]
    gear += ["-draw", "circle 64,64 64,30", "-fill", "#1E1B22", "-draw", "circle 64,64 64,50"]
    circle_icon("IconSettings", "#1E1B22CC", gear)
    magick("IconChapters", "-size", "128x128", "xc:none", "-fill", GOLD,
           "-draw", "polygon 14,30 62,40 62,112 14,102", "-draw", "polygon 114,30 66,40 66,112 114,102",
           "-fill", INK, "-draw", "rectangle 24,52 54,56", "-draw", "rectangle 24,66 54,70", "-draw", "rectangle 74,52 104,56",
           "-draw", "rectangle 74,66 104,70", "-fill", RED, "-draw", "polygon 86,34 100,31 100,62 93,55 86,62")
    magick("IconHeroines", "-size", "128x128", "xc:none", "-fill", GOLD,
           "-draw", "ellipse 64,60 38,46 0,360", "-fill", IVORY, "-draw", "circle 64,50 64,24",
           "-fill", GOLD, "-draw", "ellipse 64,128 46,40 180,360", "-fill", RED, "-draw", "circle 86,32 86,24")
    magick("IconRank", "-size", "128x128", "xc:none", "-fill", GOLD,
           "-draw", "polygon 30,18 98,18 92,62 64,78 36,62", "-draw", "rectangle 56,76 72,96",
           "-draw", "roundrectangle 34,96 94,112 6,6",
           "-fill", "none", "-stroke", GOLD, "-strokewidth", "8", "-draw", "arc 8,22 44,58 90,270", "-draw", "arc 84,22 120,58 270,90",
           "-stroke", "none", "-fill", RED, "-draw", "polygon 64,30 70,44 84,44 73,53 77,66 64,58 51,66 55,53 44,44 58,44")
    circle_icon("IconCache", "#1E1B22CC", [*g, "-draw", "rectangle 58,30 70,70", "-draw", "polygon 40,64 88,64 64,92", "-draw", "rectangle 36,96 92,102"])
    magick("IconWeChat", "-size", "150x150", "xc:none", "-fill", "#3FA35B", "-stroke", GOLD, "-strokewidth", "4",
           "-draw", "circle 75,75 75,4", "-stroke", "none", "-fill", IVORY,
           "-draw", "ellipse 62,66 34,28 0,360", "-draw", "polygon 40,84 36,104 58,90",
           "-draw", "ellipse 96,88 28,23 0,360", "-draw", "polygon 112,102 118,118 100,108",
           "-fill", "#3FA35B", "-draw", "circle 51,60 51,55", "-draw", "circle 73,60 73,55",
           "-draw", "circle 88,84 88,80", "-draw", "circle 104,84 104,80")
    magick("IconQQ", "-size", "150x150", "xc:none", "-fill", "#2F6DB5", "-stroke", GOLD, "-strokewidth", "4",
           "-draw", "circle 75,75 75,4", "-stroke", "none", "-fill", INK, "-draw", "ellipse 75,72 30,38 0,360",
           "-fill", IVORY, "-draw", "ellipse 75,84 20,24 0,360", "-fill", IVORY, "-draw", "circle 64,58 64,52", "-draw", "circle 86,58 86,52",
           "-fill", "#E0A33A", "-draw", "ellipse 75,68 9,5 0,360", "-fill", RED, "-draw", "rectangle 52,96 98,102",
           "-fill", "#E0A33A", "-draw", "ellipse 58,112 12,6 0,360", "-draw", "ellipse 92,112 12,6 0,360")
    magick("IconApple", "-size", "128x128", "xc:none", "-fill", INK,
           "-draw", "circle 48,70 48,36", "-draw", "circle 80,70 80,36", "-draw", "ellipse 64,88 32,30 0,360",
           "-fill", "none", "-draw", "circle 100,64 100,50",
           "-fill", INK, "-draw", "ellipse 72,22 8,16 30,390")
    magick("IconGuest", "-size", "128x128", "xc:none", "-fill", IVORY,
           "-draw", "circle 64,44 64,20", "-draw", "ellipse 64,118 44,42 180,360")
    magick("IconSound", "-size", "128x128", "xc:none", "-fill", GOLD,
           "-draw", "polygon 20,48 44,48 72,22 72,106 44,80 20,80",
           "-fill", "none", "-stroke", GOLD, "-strokewidth", "7", "-draw", "arc 58,40 100,88 -50,50", "-draw", "arc 60,22 122,106 -50,50")
    magick("IconMusic", "-size", "128x128", "xc:none", "-fill", GOLD,
           "-draw", "ellipse 40,96 18,14 0,360", "-draw", "ellipse 94,86 18,14 0,360",
           "-draw", "rectangle 52,26 60,96", "-draw", "rectangle 106,16 114,86", "-draw", "polygon 52,26 114,16 114,34 52,44")


def avatar():
    magick("Avatar", "-size", "160x160", "xc:" + "#3A343F", "-fill", ASH, "-draw", "circle 80,64 80,34",
           "-draw", "ellipse 80,170 58,60 180,360", "(", "-size", "160x160", "xc:none", "-fill", "white",
           "-draw", "circle 80,80 80,0", ")", "-compose", "DstIn", "-composite")
    magick("AvatarRing", "-size", "190x190", "xc:none", "-fill", "none", "-stroke", GOLD, "-strokewidth", "8",
           "-draw", "circle 95,95 95,12", "-stroke", "#F2D48F", "-strokewidth", "2", "-draw", "circle 95,95 95,4",
           "-stroke", "none", "-fill", RED, "-draw", "polygon 95,172 108,186 95,190 82,186")


def controls():
    magick("CheckBox", "-size", "64x64", "xc:none", "-fill", IVORY, "-stroke", GOLD, "-strokewidth", "4",
           "-draw", "roundrectangle 4,4 59,59 10,10")
    magick("CheckTick", "-size", "64x64", "xc:none", "-fill", "none", "-stroke", RED, "-strokewidth", "9",
           "-draw", "polyline 12,32 26,46 52,16")
    for name, fill, knob in (("SwitchOn", GOLD, 112), ("SwitchOff", "#4A4450", 38)):
        magick(name, "-size", "150x76", "xc:none", "-fill", fill, "-stroke", "#F2D48F" if name == "SwitchOn" else ASH,
               "-strokewidth", "3", "-draw", "roundrectangle 3,3 146,72 35,35", "-stroke", "none",
               "-fill", "#00000040", "-draw", "circle %d,41 %d,11" % (knob, knob), "-fill", IVORY, "-draw", "circle %d,38 %d,8" % (knob, knob))
    magick("BarTrack", "-size", "64x28", "xc:none", "-fill", "#2A2530", "-stroke", GOLD, "-strokewidth", "2",
           "-draw", "roundrectangle 1,1 62,26 12,12")
    border("BarTrack", 13)
    magick("BarFill", "-size", "64x24", "gradient:#F2D48F-#A8843F")
    magick("ShadeBottom", "-size", "1080x840", "gradient:none-#1E1B22E6")


def main():
    if not FONT:
        print("warning: no CJK font found; the title is drawn without its letters", file=sys.stderr)
    night("LoginBackground", "#0F0D14", "#2B1F33", 850, 210, "#241C2B", 110)
    night("MenuBackground", "#140E14", "#3A1F26", 880, 360, "#2C1A22", 115)
    title()
    icons()
    avatar()
    controls()


if __name__ == "__main__":
    main()
