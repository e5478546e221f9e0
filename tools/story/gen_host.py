#!/usr/bin/env python3
"""Writes the static host files the local server serves under "/Tidewell/" and its seed data.

"{LocalServer}" stands for the local server's own base address (scheme, host and port, no trailing
"/"); the server replaces it when it serves these files.
Run: python3 tools/story/gen_host.py
"""
import json
import os
from collections import OrderedDict as O

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
HOST = os.path.join(ROOT, "content", "host")
SERVER = "{LocalServer}"

CLIENT_VERSION = "1"
TABLE_VERSION = 1    # matches DataVersion.json of content/story/JsonDatas
BUNDLE_VERSION = 2   # anything but 1: bundles come from the asset server

SERVER_TYPES = ["DevelopServer", "TestServer", "ReviewServer", "MirrorServer", "Publish"]
DESCS = ["本机开发服", "本机测试服", "本机审核服", "本机镜像服", "本机正式服"]


def dump(path, value):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(value, f, ensure_ascii=False, indent=2)
        f.write("\n")


def main():
    # Every server type points at the same local server, so a tester's switch still reaches it.
    servers = [O([("Desc", d), ("ServerURL", SERVER + "/game/"), ("AssetsURL", SERVER + "/assets/")])
               for d in DESCS]
    version = O([("ServerInfos", servers), ("GameVersionInfos", O([
        (CLIENT_VERSION, O([("VersionNumber", "1.0"), ("ServerType", 0), ("JsonVersion", TABLE_VERSION),
                            ("BundleVersion", BUNDLE_VERSION), ("DllVersion", 0)])),
    ]))])
    dump(os.path.join(HOST, "Tidewell", "GameVersion.json"), version)
    # players are numbered from 100001; the tester id sits far above them, so a new player never sees the test panel
    dump(os.path.join(HOST, "Tidewell", "WhiteList.json"), ["900001"])

    # Announcement boards the server answers "admin/board" with.
    boards = [
        O([("id", 1), ("title", "欢迎来到月港"), ("content", "雾港的灯塔为你而亮。第一卷已全部开放，祝你旅途愉快。"),
           ("version", CLIENT_VERSION), ("isForce", 0), ("startTime", 1798761600), ("endTime", 1893456000)]),
        O([("id", 2), ("title", "新春活动"), ("content", "活动期间赠送鲜花可获得双倍好感度。"),
           ("version", CLIENT_VERSION), ("isForce", 1), ("startTime", 1798761600), ("endTime", 1893456000)]),
        O([("id", 3), ("title", "旧版本公告"), ("content", "这条公告只给旧版本看。"),
           ("version", "0"), ("isForce", 0), ("startTime", 1798761600), ("endTime", 1893456000)]),
    ]
    dump(os.path.join(HOST, "Boards.json"), boards)

    # Other players' gifts the server's leaderboards start with: more than five givers of flowers to
    # heroine 1 with a tie among them, tied flower totals of heroines 3 and 4, eggs for four
    # characters, and a nickname made of markup that must show as plain text.
    givers = [
        ("潮声旅人", [(1, 0, 120), (2, 0, 60), (3, 1, 30)]),
        ("<color=#FF0000>红字</color><b>粗</b>", [(1, 0, 80), (4, 1, 15)]),
        ("灯塔守望者", [(1, 0, 80), (2, 1, 25)]),
        ("雾港小记者", [(1, 0, 40), (3, 0, 50)]),
        ("雨巷过客", [(1, 0, 20), (4, 0, 50)]),
        ("夏夜微风", [(1, 0, 10), (5, 1, 5)]),
    ]
    sample = [O([("sdkId", "sample:%d" % (i + 1)), ("nickname", name),
                 ("gifts", [O([("roleId", r), ("giftType", t), ("amount", a)]) for r, t, a in gifts])])
              for i, (name, gifts) in enumerate(givers)]
    dump(os.path.join(HOST, "SampleGifts.json"), sample)
    print("host files written")


if __name__ == "__main__":
    main()
