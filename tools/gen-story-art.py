#!/usr/bin/env python3
"""Draws the sample story's placeholder art with ImageMagick, in the palette of the UI, and renders
its menu music with ffmpeg.

Every picture lands in content/story/art/<bundle>/<sprite>.png, the bundle and sprite names the
tables and the game ask for, so the packer can turn each folder into one bundle.
Run: python3 tools/gen-story-art.py, then pack with
  dotnet run --project tools/BundlePacker -- content/story/art content/story/bundles/android
"""
import os
import shutil
import subprocess
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), ".."))
sys.path.insert(0, os.path.join(ROOT, "tools", "story"))
import story as S  # noqa: E402

OUT = os.path.join(ROOT, "content", "story", "art")
INK, RED, GOLD, IVORY, JADE, ASH = "#1E1B22", "#9E2B25", "#C9A35B", "#F3EBDD", "#3E7C6B", "#8A8490"
FONT = next((f for f in ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
                         "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc") if os.path.exists(f)), None)
HEROINE_COLOURS = {1: JADE, 2: "#5C3B5E", 3: RED, 4: "#3A4E6B", 5: ASH, 6: "#4B4552"}


def magick(dest, *args):
    os.makedirs(os.path.dirname(dest), exist_ok=True)
    cmd = ["convert", *args, "-strip", "-define", "png:exclude-chunks=date,time", dest]
    subprocess.run(cmd, check=True)


def text(s, size, gravity, offset, colour=IVORY):
    if not FONT:
        return []
    return ["-font", FONT, "-pointsize", str(size), "-fill", colour, "-stroke", "none", "-gravity", gravity,
            "-annotate", offset, s, "-gravity", "northwest"]


def frame(w, h, inset, radius, width=6):
    return ["-fill", "none", "-stroke", GOLD, "-strokewidth", str(width),
            "-draw", "roundrectangle %d,%d %d,%d %d,%d" % (inset, inset, w - 1 - inset, h - 1 - inset, radius, radius),
            "-stroke", "none"]


def figure(cx, top, scale, style, colour=INK):
    """A heroine's silhouette: hair behind, head, neck, shoulders; style picks the hair."""
    r = int(100 * scale)
    hy = top + r
    d = ["-fill", colour]
    if style == 1:    # long hair
        d += ["-draw", "ellipse %d,%d %d,%d 0,360" % (cx, hy + int(1.2 * r), int(1.25 * r), int(2.1 * r))]
    elif style == 2:  # bob
        d += ["-draw", "ellipse %d,%d %d,%d 0,360" % (cx, hy + int(0.35 * r), int(1.3 * r), int(1.25 * r))]
    elif style == 3:  # bun
        d += ["-draw", "circle %d,%d %d,%d" % (cx, top - int(0.3 * r), cx, top - int(0.95 * r))]
    elif style == 4:  # ponytail
        d += ["-draw", "ellipse %d,%d %d,%d 0,360" % (cx + int(1.1 * r), hy + int(0.6 * r), int(0.4 * r),
                                                        int(1.3 * r))]
    d += ["-draw", "circle %d,%d %d,%d" % (cx, hy, cx, top),
          "-draw", "rectangle %d,%d %d,%d" % (cx - int(0.35 * r), hy + int(0.7 * r), cx + int(0.35 * r),
                                              hy + int(1.9 * r)),
          "-draw", "ellipse %d,%d %d,%d 180,360" % (cx, hy + int(4.3 * r), int(2.2 * r), int(2.6 * r)),
          "-draw", "rectangle %d,%d %d,%d" % (cx - int(2.2 * r), hy + int(4.3 * r), cx + int(2.2 * r),
                                              hy + int(12 * r))]
    return d


def gradient(w, h, top, bottom):
    return ["-size", "%dx%d" % (w, h), "gradient:%s-%s" % (top, bottom)]


def chapter_art(c):
    cid, colour = c["id"], c["colour"]
    name = c["title"] + " · " + c["desc"]
    lamp = ["-fill", GOLD, "-draw", "circle 560,120 560,80", "-fill", INK,
            "-draw", "polygon 520,405 545,150 575,150 600,405"]
    cover_bundle = "ChapterCover_New" if c["section"] == 1 else "ChapterCover%d_New" % c["section"]
    magick(os.path.join(OUT, cover_bundle, "chapter_%d.png" % cid),
           *gradient(720, 405, colour, INK), *lamp, *frame(720, 405, 8, 24, 5),
           *text(name, 44, "southwest", "+40+40"))
    for kind, bundle, label in (("end", "ChapterEndCover_New", "终"), ("open", "ChapterOpenCover_New", "始")):
        if kind == "open" and not c.get("heroine"):
            continue
        art = figure(270, 300, 1.0, c["heroine"]) if c.get("heroine") else lamp_tall()
        magick(os.path.join(OUT, bundle, "%s_%d.png" % (kind, cid)),
               *gradient(540, 960, colour, INK), *art, *frame(540, 960, 14, 30),
               *text(name, 44, "south", "+0+120"), *text(label, 64, "north", "+0+70", GOLD))
    if c.get("heroine"):
        # the end card of a particular ending, "<sprite>_<clip>", shown before the plain one
        for clip in S.CLIPS:
            if clip["id"] // 1000 == cid and clip.get("isChapterEnding"):
                magick(os.path.join(OUT, "ChapterEndCover_New", "end_%d_%d.png" % (cid, clip["id"])),
                       *gradient(540, 960, colour, INK), *figure(270, 300, 1.0, c["heroine"]),
                       *frame(540, 960, 14, 30), *text(clip["desc"], 44, "south", "+0+120"),
                       *text("终", 64, "north", "+0+70", GOLD))


def lamp_tall():
    return ["-fill", GOLD, "-draw", "circle 270,260 270,200", "-fill", INK,
            "-draw", "polygon 200,820 240,330 300,330 340,820"]


def heroine_art(h):
    hid, colour = h["id"], HEROINE_COLOURS[h["id"]]
    style = hid if hid <= 4 else 0
    magick(os.path.join(OUT, "CharacterBigImage_New", "heroine_%d.png" % hid),
           *gradient(600, 900, colour, INK), *figure(300, 230, 1.0, style), *frame(600, 900, 12, 30),
           *text(h["name"], 52, "south", "+0+50"))
    for bundle in ("CharacterHead_New", "LikablityHeadIcon_New"):
        # the figure is cut to the round badge, then ringed in gold
        magick(os.path.join(OUT, bundle, "head_%d.png" % hid),
               "-size", "160x160", "xc:" + colour, *figure(80, 30, 0.28, style),
               "(", "-size", "160x160", "xc:none", "-fill", "white", "-draw", "circle 80,80 80,4", ")",
               "-compose", "DstIn", "-composite", "-compose", "Over",
               "-fill", "none", "-stroke", GOLD, "-strokewidth", "5", "-draw", "circle 80,80 80,5")


def icon(bundle, name, draw, size=128):
    magick(os.path.join(OUT, bundle, name + ".png"), "-size", "%dx%d" % (size, size), "xc:none", *draw)


COIN = ["-fill", GOLD, "-stroke", "#8C6F3A", "-strokewidth", "6", "-draw", "circle 64,64 64,8",
        "-fill", "none", "-strokewidth", "4", "-draw", "circle 64,64 64,30"]
DIAMOND = ["-fill", "#6FB7C9", "-stroke", IVORY, "-strokewidth", "4",
           "-draw", "polygon 64,8 116,48 64,120 12,48", "-draw", "line 12,48 116,48"]
FLOWER = (["-fill", RED] + sum((["-draw", "circle %d,%d %d,%d" % (64 + dx, 56 + dy, 64 + dx, 56 + dy - 22)]
                               for dx, dy in ((0, -24), (23, -7), (14, 20), (-14, 20), (-23, -7))), [])
          + ["-fill", GOLD, "-draw", "circle 64,56 64,44", "-stroke", JADE, "-strokewidth", "6",
             "-draw", "line 64,80 64,124"])
EGG = ["-fill", IVORY, "-stroke", "#B8AE9C", "-strokewidth", "4", "-draw", "ellipse 64,68 40,54 0,360"]
HEART = ["-fill", RED, "-draw", "circle 44,50 44,24", "-draw", "circle 84,50 84,24",
         "-draw", "polygon 20,62 108,62 64,116"]


def icons():
    icon("ItemIcon_New", "coin", COIN)
    icon("ItemIcon_New", "diamond", DIAMOND)
    icon("ItemIcon_New", "flower", FLOWER)
    icon("ItemIcon_New", "egg", EGG)
    for hid in range(1, 5):
        icon("ItemIcon_New", "heart_%d" % hid, HEART + ["-fill", HEROINE_COLOURS[hid], "-draw", "circle 64,70 64,56"])
    icon("ItemIcon_New", "courage", ["-fill", RED, "-draw", "polygon 64,6 80,52 124,52 88,80 102,124 64,96 26,124 40,80 4,52 48,52"])
    icon("ItemIcon_New", "clue", ["-fill", "none", "-stroke", GOLD, "-strokewidth", "10",
                                  "-draw", "circle 54,54 54,20", "-draw", "line 78,78 118,118"])
    for lv in range(1, 5):
        icon("ItemIcon_New", "level_%d" % lv, ["-fill", JADE, "-draw", "circle 64,64 64,8", *text(str(lv), 64, "center", "+0+0")])
    # the ending window's price icons live in "common"
    icon("common", "jinbi", COIN)
    icon("common", "diamond", DIAMOND)


def story_pictures():
    # death ending backgrounds, by clip id, and the fallback "common"
    for clip in S.CLIPS:
        if clip.get("isEnding") and clip["type"] == S.MAIN:
            magick(os.path.join(OUT, "DeathEndingBg_New", "%d.png" % clip["id"]),
                   *gradient(540, 960, "#5A1A17", INK), *frame(540, 960, 14, 30),
                   *text(clip["desc"], 48, "center", "+0-120"), *text("死亡结局", 36, "center", "+0-40", GOLD))
    magick(os.path.join(OUT, "DeathEndingBg_New", "common.png"),
           *gradient(540, 960, "#5A1A17", INK), *frame(540, 960, 14, 30), *text("结局", 48, "center", "+0-80"))
    # pictures behind untimed end menus, one bundle per chapter
    for a in S.OPTION_ACTIONS:
        if not a.get("endingImage"):
            continue
        clip = next(c for c in S.CLIPS if any(x[2] == a["id"] and x[3] == S.OPT for x in c["acts"]))
        ch = clip["id"] // 1000
        colour = next(c["colour"] for c in S.CHAPTERS if c["id"] == ch)
        magick(os.path.join(OUT, "actionendImage_New_chapter%d" % ch, a["endingImage"] + ".png"),
               *gradient(540, 960, colour, INK), *text(a["title"], 48, "north", "+0+200", GOLD),
               *text(clip["line"], 32, "north", "+0+280"))
    # map node covers of menus
    for a in S.OPTION_ACTIONS:
        for path in a.get("cover", []):
            bundle, sprite = path.split("/", 1)
            magick(os.path.join(OUT, bundle, sprite + ".png"), *gradient(240, 240, RED, INK),
                   *frame(240, 240, 6, 20, 4), *text(a["title"], 30, "center", "+0+0"))
    # easter egg heads
    for e in S.EASTER_EGGS:
        icon("EasterEggHead_New", e["path"], ["-fill", JADE, "-draw", "circle 80,80 80,4",
                                              "-fill", IVORY, "-draw", "ellipse 80,86 34,46 0,360",
                                              "-fill", GOLD, "-draw", "circle 80,74 80,62"], 160)
    # main menu backgrounds, one per leading heroine, named as the menu asks for them; the title sits
    # below the top bar (avatar, wallet, settings), which covers the top 130 px of 960
    for hid in range(1, 5):
        magick(os.path.join(OUT, "StartWindowBG_New", "beijingtu0%d.png" % hid),
               *gradient(540, 960, HEROINE_COLOURS[hid], INK), *figure(270, 300, 1.0, hid, "#16131A"),
               *text("月港", 96, "north", "+0+160", GOLD))
    # the main menu's start button: lacquer red with a thin gold border
    magick(os.path.join(OUT, "StartWindow", "ui_startNewGame.png"), "-size", "620x144", "xc:none",
           "-fill", RED, "-draw", "roundrectangle 2,2 617,141 30,30",
           "-fill", "#B23A32", "-draw", "roundrectangle 10,8 609,60 24,24",
           *frame(620, 144, 2, 30, 3))
    # the logo blended into shared screenshots
    magick(os.path.join(OUT, "logo_New", "logo_share.png"), "-size", "360x120", "xc:none",
           "-fill", INK, "-draw", "roundrectangle 0,0 359,119 24,24", *frame(360, 120, 3, 22, 4),
           *text("月港 Moonharbor", 40, "center", "+0+0", GOLD))
    # frames of the profile cards: leading heroines and supporting characters
    for name, colour in (("ui_jiesuoditu", GOLD), ("2", ASH)):
        magick(os.path.join(OUT, "CharacterProfileWindow", name + ".png"), "-size", "300x450", "xc:none",
               "-fill", "none", "-stroke", colour, "-strokewidth", "8",
               "-draw", "roundrectangle 6,6 293,443 24,24")


# Menu music named by the option actions' "audio": a name to an ffmpeg tone formula (8 s loops).
MUSIC = {
    "Tension": "0.25*sin(2*PI*110*t)*(0.6+0.4*sin(2*PI*2*t))+0.12*sin(2*PI*164.8*t)",
    "Heart": "0.2*sin(2*PI*261.6*t)*exp(-1.5*mod(t,0.5))+0.12*sin(2*PI*392*t)*exp(-1.5*mod(t+0.25,0.5))",
}


def music():
    if not shutil.which("ffmpeg"):
        sys.exit("ffmpeg is missing (apt-get install ffmpeg)")
    wanted = {a["audio"] for a in S.OPTION_ACTIONS if a.get("audio")} | {q["audio"] for q in S.QTE_ACTIONS if q.get("audio")}
    missing = wanted - MUSIC.keys()
    if missing:
        sys.exit("no tone for the music " + ", ".join(sorted(missing)))
    folder = os.path.join(OUT, "BGM_New")
    os.makedirs(folder, exist_ok=True)
    for name in sorted(wanted):
        subprocess.run(["ffmpeg", "-nostdin", "-v", "error", "-y", "-f", "lavfi",
                        "-i", "aevalsrc='%s':s=22050:d=8" % MUSIC[name], "-c:a", "libvorbis", "-q:a", "2",
                        "-ac", "1", "-map_metadata", "-1", "-fflags", "+bitexact", "-flags:a", "+bitexact",
                        os.path.join(folder, name + ".ogg")], check=True)


# Bundles downloaded on demand (stage 1) rather than with the base stage (0).
LATER = ("ChapterEndCover_New", "ChapterOpenCover_New", "actionendImage_New_chapter")


def write_bundle_list():
    """bundles.json for tools/BundlePacker: one bundle per folder."""
    names = sorted(d for d in os.listdir(OUT) if os.path.isdir(os.path.join(OUT, d)))
    rows = []
    for n in names:
        stage = 1 if n.startswith(LATER) else 0
        rows.append('    { "name": "%s", "loadStage": %d, "permanent": %s }'
                    % (n, stage, "true" if n == "common" else "false"))
    with open(os.path.join(OUT, "bundles.json"), "w", encoding="utf-8") as f:
        f.write('{\n  "version": "1",\n  "bundles": [\n' + ",\n".join(rows) + "\n  ]\n}\n")


def main():
    if not shutil.which("convert"):
        sys.exit("ImageMagick's convert is missing (apt-get install imagemagick)")
    if os.path.isdir(OUT):
        shutil.rmtree(OUT)
    for c in S.CHAPTERS:
        chapter_art(c)
    for h in S.HEROINES:
        heroine_art(h)
    icons()
    story_pictures()
    music()
    write_bundle_list()
    n = sum(len(f) for _, _, f in os.walk(OUT))
    print("art written: %d files in %s" % (n, os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
