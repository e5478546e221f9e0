#!/usr/bin/env python3
"""Draws the placeholder UI art (panels, buttons, icons) from the house palette.

Pure standard library: shapes are signed-distance functions, anti-aliased by their distance,
composited straight-alpha and written as RGBA PNGs.

    python3 tools/ui-art/make_ui_art.py [out_dir]     (default: content/Resources/UI)
"""
import math
import os
import struct
import sys
import zlib

INK = (0x1E, 0x1B, 0x22)
RED = (0x9E, 0x2B, 0x25)
GOLD = (0xC9, 0xA3, 0x5B)
IVORY = (0xF3, 0xEB, 0xDD)
JADE = (0x3E, 0x7C, 0x6B)
ASH = (0x8A, 0x84, 0x90)


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def shade(c, f):
    return tuple(min(255, max(0, v * f)) for v in c)


class Canvas:
    def __init__(self, w, h):
        self.w, self.h = w, h
        self.px = [[0.0, 0.0, 0.0, 0.0] for _ in range(w * h)]

    def draw(self, sdf, color, alpha=1.0, soft=1.0):
        """Paints where sdf(x, y) <= 0; color is an RGB tuple or a function (x, y) -> RGB."""
        for y in range(self.h):
            for x in range(self.w):
                d = sdf(x + 0.5, y + 0.5)
                cov = min(1.0, max(0.0, 0.5 - d / soft))
                if cov <= 0:
                    continue
                c = color(x + 0.5, y + 0.5) if callable(color) else color
                self._over(x, y, c, cov * alpha)

    def _over(self, x, y, c, a):
        p = self.px[y * self.w + x]
        da = p[3]
        oa = a + da * (1 - a)
        if oa <= 0:
            return
        for i in range(3):
            p[i] = (c[i] * a + p[i] * da * (1 - a)) / oa
        p[3] = oa

    def save(self, path):
        raw = bytearray()
        for y in range(self.h):
            raw.append(0)
            for x in range(self.w):
                p = self.px[y * self.w + x]
                raw += bytes(int(min(255, max(0, round(v)))) for v in p[:3])
                raw.append(int(round(min(1.0, p[3]) * 255)))

        def chunk(kind, data):
            c = struct.pack(">I", len(data)) + kind + data
            return c + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

        png = b"\x89PNG\r\n\x1a\n"
        png += chunk(b"IHDR", struct.pack(">IIBBBBB", self.w, self.h, 8, 6, 0, 0, 0))
        png += chunk(b"IDAT", zlib.compress(bytes(raw), 9))
        png += chunk(b"IEND", b"")
        with open(path, "wb") as f:
            f.write(png)


# ---- distance functions (pixels, y down) ----

def rounded_rect(cx, cy, hw, hh, r):
    def f(x, y):
        qx = abs(x - cx) - hw + r
        qy = abs(y - cy) - hh + r
        return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r
    return f


def inset(sdf, by):
    return lambda x, y: sdf(x, y) + by


def ring(sdf, width):
    """Band of the given width just inside the shape's edge."""
    return lambda x, y: max(sdf(x, y), -(sdf(x, y) + width))


def circle(cx, cy, r):
    return lambda x, y: math.hypot(x - cx, y - cy) - r


def segment(ax, ay, bx, by, r):
    def f(x, y):
        px, py = x - ax, y - ay
        dx, dy = bx - ax, by - ay
        t = max(0.0, min(1.0, (px * dx + py * dy) / (dx * dx + dy * dy)))
        return math.hypot(px - dx * t, py - dy * t) - r
    return f


def arc(cx, cy, r, width, a0, a1):
    """Stroke of a circle between angles a0..a1 (degrees, 0 = right, clockwise on screen)."""
    def f(x, y):
        ang = math.degrees(math.atan2(y - cy, x - cx)) % 360
        lo, hi = a0 % 360, a1 % 360
        inside = lo <= ang <= hi if lo <= hi else (ang >= lo or ang <= hi)
        if inside:
            return abs(math.hypot(x - cx, y - cy) - r) - width / 2
        ends = []
        for a in (a0, a1):
            ex, ey = cx + r * math.cos(math.radians(a)), cy + r * math.sin(math.radians(a))
            ends.append(math.hypot(x - ex, y - ey) - width / 2)
        return min(ends)
    return f


def polygon(points):
    def f(x, y):
        d = min(segment(*points[i], *points[(i + 1) % len(points)], 0)(x, y) for i in range(len(points)))
        inside = False
        j = len(points) - 1
        for i in range(len(points)):
            xi, yi = points[i]
            xj, yj = points[j]
            if (yi > y) != (yj > y) and x < (xj - xi) * (y - yi) / (yj - yi) + xi:
                inside = not inside
            j = i
        return -d if inside else d
    return f


def union(*fs):
    return lambda x, y: min(f(x, y) for f in fs)


def vgrad(top, bottom, h):
    return lambda x, y: mix(top, bottom, y / h)


# ---- pieces ----

def panel(path, fill_top, fill_bottom, size=160, radius=36, inner_line=True):
    c = Canvas(size, size)
    m = size / 2
    outer = rounded_rect(m, m, m - 2, m - 2, radius)
    c.draw(outer, vgrad(fill_top, fill_bottom, size))
    c.draw(ring(outer, 3), GOLD)
    if inner_line:
        c.draw(ring(inset(outer, 9), 1.5), GOLD, alpha=0.55)
    c.save(path)


def button(path, top, bottom, border, w=160, h=112, radius=40, border_w=2.5, gloss=0.14):
    c = Canvas(w, h)
    body = rounded_rect(w / 2, h / 2, w / 2 - 2, h / 2 - 2, radius)
    c.draw(body, vgrad(top, bottom, h))
    # soft highlight on the upper half
    hl = rounded_rect(w / 2, h * 0.3, w / 2 - 10, h * 0.18, radius * 0.5)
    c.draw(lambda x, y: max(hl(x, y), body(x, y)), (255, 255, 255), alpha=gloss, soft=6)
    c.draw(ring(body, border_w), border)
    c.save(path)


def icon_close(path, s=96):
    c = Canvas(s, s)
    m = s / 2
    c.draw(circle(m, m, m - 3), INK, alpha=0.55)
    c.draw(ring(circle(m, m, m - 3), 3), GOLD)
    k = s * 0.2
    c.draw(union(segment(m - k, m - k, m + k, m + k, 3.5), segment(m - k, m + k, m + k, m - k, 3.5)), IVORY)
    c.save(path)


def icon_warning(path, s=128):
    c = Canvas(s, s)
    tri = polygon([(s / 2, 10), (s - 8, s - 16), (8, s - 16)])
    rounded = lambda x, y: tri(x, y) - 4
    c.draw(rounded, vgrad(shade(GOLD, 1.15), shade(GOLD, 0.85), s))
    c.draw(inset(rounded, 7), RED)
    c.draw(segment(s / 2, s * 0.36, s / 2, s * 0.6, 6), IVORY)
    c.draw(circle(s / 2, s * 0.72, 6.5), IVORY)
    c.save(path)


def icon_info(path, s=128):
    c = Canvas(s, s)
    m = s / 2
    c.draw(circle(m, m, m - 6), vgrad(shade(JADE, 1.2), shade(JADE, 0.85), s))
    c.draw(ring(circle(m, m, m - 6), 4), GOLD)
    c.draw(circle(m, s * 0.3, 7), IVORY)
    c.draw(segment(m, s * 0.45, m, s * 0.74, 6.5), IVORY)
    c.save(path)


def icon_wifi(path, color, slash=False, s=128):
    c = Canvas(s, s)
    cx, cy = s / 2, s * 0.78
    for r in (20, 42, 64):
        c.draw(arc(cx, cy, r * 0.9, 9, 225, 315), color)
    c.draw(circle(cx, cy, 8), color)
    if slash:
        c.draw(segment(s * 0.2, s * 0.16, s * 0.82, s * 0.86, 6.5), IVORY)
        c.draw(segment(s * 0.2, s * 0.16, s * 0.82, s * 0.86, 4), RED)
    c.save(path)


def icon_gift(path, s=128):
    c = Canvas(s, s)
    box = rounded_rect(s / 2, s * 0.64, s * 0.36, s * 0.27, 8)
    lid = rounded_rect(s / 2, s * 0.36, s * 0.42, s * 0.09, 6)
    c.draw(box, vgrad(shade(RED, 1.25), shade(RED, 0.8), s))
    c.draw(lid, vgrad(shade(RED, 1.35), shade(RED, 1.0), s))
    c.draw(lambda x, y: max(abs(x - s / 2) - 7, union(box, lid)(x, y)), GOLD)
    c.draw(lambda x, y: max(abs(y - s * 0.62) - 6, box(x, y)), GOLD)
    c.draw(union(circle(s * 0.39, s * 0.2, 11), circle(s * 0.61, s * 0.2, 11)), GOLD)
    c.draw(union(circle(s * 0.39, s * 0.2, 5), circle(s * 0.61, s * 0.2, 5)), shade(RED, 0.9))
    c.save(path)


def icon_board(path, s=128):
    c = Canvas(s, s)
    sheet = rounded_rect(s / 2, s / 2, s * 0.32, s * 0.4, 8)
    c.draw(sheet, IVORY)
    c.draw(ring(sheet, 3.5), GOLD)
    for i, wdt in enumerate((0.4, 0.4, 0.26)):
        y = s * (0.38 + i * 0.14)
        c.draw(segment(s * 0.32, y, s * (0.32 + wdt), y, 3.2), INK, alpha=0.8)
    c.draw(circle(s / 2, s * 0.12, 9), RED)
    c.draw(ring(circle(s / 2, s * 0.12, 9), 2.5), GOLD)
    c.save(path)


def icon_coin(path, s=96):
    c = Canvas(s, s)
    m = s / 2
    c.draw(circle(m, m, m - 4), vgrad(shade(GOLD, 1.25), shade(GOLD, 0.8), s))
    c.draw(ring(circle(m, m, m - 4), 3), shade(GOLD, 0.6))
    c.draw(ring(circle(m, m, m - 14), 2), shade(GOLD, 0.7))
    c.draw(rounded_rect(m, m, 9, 9, 2), shade(GOLD, 0.65))
    c.save(path)


def icon_diamond(path, s=96):
    c = Canvas(s, s)
    top = [(s * 0.22, s * 0.38), (s * 0.34, s * 0.2), (s * 0.66, s * 0.2), (s * 0.78, s * 0.38)]
    gem = polygon(top + [(s / 2, s * 0.84)])
    c.draw(gem, vgrad((0x9F, 0xD8, 0xD0), JADE, s))
    c.draw(ring(gem, 2.5), IVORY, alpha=0.9)
    c.draw(segment(s * 0.22, s * 0.38, s * 0.78, s * 0.38, 1.5), IVORY, alpha=0.8)
    c.save(path)


def ornament(path, w=480, h=32):
    c = Canvas(w, h)
    m = h / 2
    fade = lambda x, y: GOLD
    for side in (-1, 1):
        x0, x1 = w / 2 + side * 26, w / 2 + side * (w / 2 - 6)
        line = segment(x0, m, x1, m, 1.6)
        c.draw(line, fade, alpha=0.95)
    c.draw(polygon([(w / 2, m - 12), (w / 2 + 12, m), (w / 2, m + 12), (w / 2 - 12, m)]), GOLD)
    c.draw(polygon([(w / 2, m - 5), (w / 2 + 5, m), (w / 2, m + 5), (w / 2 - 5, m)]), RED)
    for side in (-1, 1):
        c.draw(circle(w / 2 + side * 20, m, 3), GOLD)
    # fade the ends
    for y in range(h):
        for x in range(w):
            t = min(x, w - 1 - x) / (w * 0.18)
            if t < 1:
                c.px[y * w + x][3] *= max(0.0, t)
    c.save(path)


def glow(path, w=320, h=160, color=GOLD):
    c = Canvas(w, h)
    for y in range(h):
        for x in range(w):
            dx, dy = (x + 0.5 - w / 2) / (w / 2), (y + 0.5 - h / 2) / (h / 2)
            d = math.hypot(dx, dy)
            a = max(0.0, 1 - d) ** 2
            if a > 0:
                c._over(x, y, color, a * 0.85)
    c.save(path)


def spinner(path, s=128):
    c = Canvas(s, s)
    m = s / 2
    c.draw(arc(m, m, m - 12, 10, 0, 359.9), ASH, alpha=0.35)
    c.draw(arc(m, m, m - 12, 10, 200, 340), GOLD)
    c.save(path)


def badge(path, s=160):
    """The round ink medal the dialog icons sit in, ringed in gold."""
    c = Canvas(s, s)
    m = s / 2
    c.draw(circle(m, m, m - 3), vgrad((0x3A, 0x33, 0x40), INK, s))
    c.draw(ring(circle(m, m, m - 3), 4), GOLD)
    c.draw(ring(circle(m, m, m - 11), 1.5), GOLD, alpha=0.6)
    c.save(path)


def disc(path, s=128, color=GOLD):
    """A filled circle for radial fills (countdown circles)."""
    c = Canvas(s, s)
    c.draw(circle(s / 2, s / 2, s / 2 - 2), color)
    c.save(path)


# nine-slice borders (left, bottom, right, top) written beside the pictures that stretch
BORDERS = {
    "Panel.png": 52, "PanelDark.png": 52, "Toast.png": 46,
    "ButtonPrimary.png": 46, "ButtonPrimaryLight.png": 46, "ButtonSecondary.png": 46, "ButtonDisabled.png": 46,
}


def write_borders(out):
    for name, b in BORDERS.items():
        with open(os.path.join(out, name[:-4] + ".sprite.json"), "w") as f:
            f.write('{"border": [%d, %d, %d, %d]}\n' % (b, b, b, b))


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join("content", "Resources", "UI")
    os.makedirs(out, exist_ok=True)
    p = lambda n: os.path.join(out, n)
    panel(p("Panel.png"), (0xF8, 0xF2, 0xE7), (0xEC, 0xE1, 0xCD))
    panel(p("PanelDark.png"), (0x2D, 0x28, 0x33), INK)
    panel(p("Toast.png"), (0x45, 0x3D, 0x4B), (0x2C, 0x27, 0x31), size=112, radius=40, inner_line=False)
    button(p("ButtonPrimary.png"), shade(RED, 1.18), shade(RED, 0.82), GOLD)
    button(p("ButtonPrimaryLight.png"), (0xD4, 0x52, 0x3F), shade(RED, 1.05), (0xF0, 0xD2, 0x8C), border_w=3.5, gloss=0.2)
    button(p("ButtonSecondary.png"), (0xFB, 0xF6, 0xEC), (0xE8, 0xDC, 0xC6), GOLD, gloss=0.1)
    button(p("ButtonDisabled.png"), shade(ASH, 1.1), shade(ASH, 0.85), shade(ASH, 0.7), gloss=0.08)
    icon_close(p("IconClose.png"))
    icon_warning(p("IconWarning.png"))
    icon_info(p("IconInfo.png"))
    icon_wifi(p("IconWifi.png"), JADE)
    icon_wifi(p("IconWifiOff.png"), ASH, slash=True)
    icon_gift(p("IconGift.png"))
    icon_board(p("IconBoard.png"))
    icon_coin(p("IconCoin.png"))
    icon_diamond(p("IconDiamond.png"))
    ornament(p("Ornament.png"))
    glow(p("Glow.png"))
    spinner(p("Spinner.png"))
    disc(p("Disc.png"))
    badge(p("Badge.png"))
    write_borders(out)


if __name__ == "__main__":
    main()
