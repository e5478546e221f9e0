#!/usr/bin/env python3
"""Built-in sprite atlases (content/Resources/Atlas/Sprites/<atlas>.png + .atlas.json) from the
sample story's art: each source PNG becomes a named sprite of a shelf-packed sheet. Needs
ImageMagick. Rerun after the art changed:  python3 tools/gen-builtin-atlases.py"""
import json, os, subprocess, sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ART = os.path.join(ROOT, "content", "story", "art")
OUT = os.path.join(ROOT, "content", "Resources", "Atlas", "Sprites")
# atlas name -> art folder whose pictures it carries
ATLASES = {
    "CharacterHead": "CharacterHead_New",
    "ChapterCover": "ChapterCover_New",
    "OptionActionCover1": "OptionCover_New",
    "OptionActionCover2": "OptionCover_New",
    "OptionActionCover3": "OptionCover_New",
    "LikablityHeadIcon_New": "LikablityHeadIcon_New",
}
MAX_WIDTH = 2048
PAD = 2


def size(path):
    out = subprocess.run(["identify", "-format", "%w %h", path], check=True, capture_output=True, text=True).stdout
    w, h = out.split()
    return int(w), int(h)


def build(atlas, folder):
    src = os.path.join(ART, folder)
    files = sorted(f for f in os.listdir(src) if f.endswith(".png"))
    if not files:
        sys.exit("no pictures in " + src)
    x = y = row_h = sheet_w = 0
    placed = []
    for f in files:
        w, h = size(os.path.join(src, f))
        if x > 0 and x + w > MAX_WIDTH:
            x, y, row_h = 0, y + row_h + PAD, 0
        placed.append((f, x, y, w, h))
        x += w + PAD
        row_h = max(row_h, h)
        sheet_w = max(sheet_w, x - PAD)
    sheet_h = y + row_h
    cmd = ["convert", "-size", "%dx%d" % (sheet_w, sheet_h), "xc:none"]
    for f, px, py, _, _ in placed:
        cmd += [os.path.join(src, f), "-geometry", "+%d+%d" % (px, py), "-composite"]
    cmd += ["-strip", "-define", "png:exclude-chunks=date,time", os.path.join(OUT, atlas + ".png")]
    subprocess.run(cmd, check=True)
    sprites = [{"name": os.path.splitext(f)[0], "rect": [px, py, w, h]} for f, px, py, w, h in placed]
    with open(os.path.join(OUT, atlas + ".atlas.json"), "w", encoding="utf-8") as fh:
        rows = ",\n".join("  " + json.dumps(s, ensure_ascii=False) for s in sprites)
        fh.write('{ "sprites": [\n' + rows + "\n] }\n")
    print("%-22s %3d sprites  %dx%d" % (atlas, len(sprites), sheet_w, sheet_h))


os.makedirs(OUT, exist_ok=True)
for name, folder in ATLASES.items():
    build(name, folder)
