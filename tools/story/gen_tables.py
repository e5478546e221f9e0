#!/usr/bin/env python3
"""Writes the sample story's data tables from story.py and checks them.

Outputs (relative to the repository root):
  content/story/JsonDatas/<Table>.json and DataVersion.json   the tables the game loads
  content/story/VideoSources.json                             the video list the server answers with
  content/story/clips.tsv                                     what tools/gen-clips.sh renders
Run: python3 tools/story/gen_tables.py [--check]   (--check: validate only, write nothing)
"""
import json
import os
import sys
from collections import OrderedDict

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import story as S  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "content", "story")
JSON_DIR = os.path.join(OUT, "JsonDatas")

# The token the local server replaces with its own base address ("http://127.0.0.1:PORT").
SERVER = "{LocalServer}"
ASSETS = SERVER + "/assets/"

# Clips that get the higher quality level too; the rest fall back to the lower one (chapter 1, the
# first thing the game plays, stays light).
HIGH_QUALITY_CHAPTERS = {2}

TABLE_VERSION = 1
# Load order of the hub.
TABLES = ["ConfigDataSet", "VideoDataSet", "ChapterDataSet", "OptionActionDataSet", "QTEActionDataSet",
          "OptionDataSet", "ConditionDataSet", "GameVariableSet", "CharacterDataSet", "ItemDataSet",
          "AwardDataSet", "UnlockConditionDataSet", "LetterDataSet", "LevelDataSet", "ProfileDataSet",
          "SectionDataSet", "ConstantDataSet", "EasterEggSet"]


def rec(*pairs):
    return OrderedDict(pairs)


def cover_bundle(section):
    # each section keeps its covers in its own bundle
    return "ChapterCover_New" if section == 1 else "ChapterCover%d_New" % section


def chapter_of(clip_id):
    return clip_id // 1000


def build():
    chapters = {c["id"]: c for c in S.CHAPTERS}
    actions = {a["id"]: a for a in S.OPTION_ACTIONS}
    qtes = {q["id"]: q for q in S.QTE_ACTIONS}
    t = OrderedDict()

    t["ConfigDataSet"] = [rec(("id", 1), ("value", 1), ("name", "DefaultVideoQuality"),
                              ("desc", "默认清晰度（VideoQuality）"))]

    videos = []
    for c in S.CLIPS:
        times = [a[0] for a in c["acts"]]
        toast = c.get("toast")
        likes = c.get("likes", ([], []))
        videos.append(rec(
            ("id", c["id"]), ("type", c["type"]), ("sourceDataID", c["id"]), ("desc", c["desc"]),
            ("isEnding", bool(c.get("isEnding"))), ("endLinkCondition", []), ("endLinkVideo", []),
            ("times", times), ("conditions", [a[1] for a in c["acts"]]),
            ("actions", [a[2] for a in c["acts"]]), ("actionTypes", [a[3] for a in c["acts"]]),
            ("chapterID", chapter_of(c["id"])),
            ("childVideoConditions", [k[1] for k in c["kids"]]),
            ("childVideoIDList", [k[0] for k in c["kids"]]),
            ("variableIDList", likes[0]), ("valueList", likes[1]),
            ("isLoopOptionVideo", bool(c.get("isLoopOptionVideo"))),
            ("isChapterEnding", bool(c.get("isChapterEnding"))),
            ("unlockConditionIDList", []), ("videoQuality", 0), ("keyRoles", []), ("itemType", 0),
            ("itemValue", 0), ("letterID", 0), ("pathIDList", []),
            ("toastOptionId", [toast[0]] if toast else []), ("toastTime", [toast[1]] if toast else []),
            ("unlockChapterId", c.get("unlockChapterId", 0)),
            ("getClueConsumeType", c.get("clue", 0))))
    t["VideoDataSet"] = videos

    chs = []
    for c in S.CHAPTERS:
        cid = c["id"]
        clips = [v for v in S.CLIPS if chapter_of(v["id"]) == cid]
        preview = next((v["id"] for v in clips if v["type"] == S.PREVIEW), 0)
        chs.append(rec(
            ("id", cid), ("title", c["title"]), ("cover", "%s/chapter_%d" % (cover_bundle(c["section"]), cid)),
            ("desc", c["desc"]), ("startVideoID", c["start"]), ("sourceDataID", preview),
            ("videoNums", len(clips)), ("endingNums", sum(1 for v in clips if v.get("isEnding"))),
            ("keyCharacter", c.get("heroine", 0)), ("progressAwards", []),
            ("allEndingAwards", c["award"]), ("sectionID", c["section"]),
            ("characterId", c.get("heroine", 0)), ("isOpen", not c.get("closed")),
            ("chapterEndCover", "ChapterEndCover_New/end_%d" % cid),
            ("chapterOpenCover", "ChapterOpenCover_New/open_%d" % cid)))
    t["ChapterDataSet"] = chs

    oas, opts = [], []
    for a in S.OPTION_ACTIONS:
        ids = []
        for k, o in enumerate(a["options"], start=1):
            if o == 0:
                ids.append(0)
                continue
            oid = a["id"] * 10 + k
            ids.append(oid)
            content, var_ids, values, path_ids = o[0], o[1], o[2], o[3]
            extra = o[4] if len(o) > 4 else {}
            opts.append(rec(
                ("id", oid), ("optionActionID", a["id"]), ("content", content), ("variableIDList", var_ids),
                ("valueList", values), ("pathIDList", path_ids or []), ("picURL", None),
                ("position", extra.get("position", [])), ("imageRange", extra.get("imageRange", []))))
        oas.append(rec(
            ("id", a["id"]), ("type", a["type"]), ("limitTime", a.get("limitTime", 0)), ("title", a["title"]),
            ("cover", a.get("cover", [])), ("endingImage", a.get("endingImage")), ("options", ids),
            ("isPause", a.get("isPause", False)), ("isVideoEnd", a.get("isVideoEnd", False)),
            ("audio", a.get("audio")), ("desc", a.get("desc")), ("UIType", a.get("UIType", 0)),
            ("correctOptionIdList", a.get("correct", [])), ("defaultId", a.get("defaultId", 0)),
            ("needWarning", False), ("qteID", a.get("qteID", 0)), ("eggId", a.get("eggId", 0))))
    t["OptionActionDataSet"] = oas

    qs = []
    for q in S.QTE_ACTIONS:
        suc = q.get("sucVar", ([], []))
        fail = q.get("failVar", ([], []))
        qs.append(rec(
            ("id", q["id"]), ("type", 0), ("prefabName", q["prefabName"]), ("limitTime", q.get("limitTime", 0)),
            ("limitNum", q.get("limitNum", 0)), ("key", 0), ("totalPressTime", q.get("totalPressTime", 0)),
            ("slideDirection", q.get("slideDirection", 0)), ("isPause", q.get("isPause", False)),
            ("isVideoEnd", q.get("isVideoEnd", False)), ("audio", q.get("audio")),
            ("sucVariableIDList", suc[0]), ("sucValueList", suc[1]), ("sucPathIDList", []),
            ("failVariableIDList", fail[0]), ("failValueList", fail[1]), ("failPathIDList", []),
            ("sourceDataID", 90000 + q["id"] if q.get("own_clip") else 0),
            ("danceBeatTimeList", []), ("danceLevelList", []),
            ("slideDistance", q.get("slideDistance", 0)), ("slidingRange", q.get("slidingRange", [])),
            ("buttonPosition", q.get("buttonPosition", [])), ("descPosition", []),
            ("needWarning", q.get("needWarning", False)), ("desc", q.get("desc")),
            ("optionActionId", q.get("optionActionId", 0))))
    t["QTEActionDataSet"] = qs
    t["OptionDataSet"] = opts

    t["ConditionDataSet"] = [rec(
        ("id", cid), ("variableType", [x[0] for x in tests]), ("variableValue", [x[1] for x in tests]),
        ("judgeType", [x[2] for x in tests]), ("judgeValues", [x[3] for x in tests]))
        for cid, tests in sorted(S.CONDITIONS.items())]

    likes = {1: "101,301,1101,1201", 2: "101,203,301,1101", 3: "201,301,1101,1401", 4: "201,1101,1501"}
    gv = []
    for h in S.HEROINES[:4]:
        gv.append(rec(("id", h["id"]), ("name", h["name"] + "好感"), ("desc", h["name"]), ("type", 1),
                      ("path", [likes[h["id"]]]), ("icon", "ItemIcon_New/heart_%d" % h["id"]),
                      ("actionIndexPathList", [])))
    gv.append(rec(("id", 5), ("name", "勇气"), ("desc", "面对危险的勇气"), ("type", 0),
                  ("path", ["102,302", "203,302"]), ("icon", "ItemIcon_New/courage"),
                  ("actionIndexPathList", ["1,1&1,2", "4,1&4,2"])))
    gv.append(rec(("id", 6), ("name", "线索"), ("desc", "交给阿岚的线索"), ("type", 0), ("path", []),
                  ("icon", "ItemIcon_New/clue"), ("actionIndexPathList", [])))
    t["GameVariableSet"] = gv

    cs = []
    for h in S.HEROINES:
        x = S.CHARACTER_EXTRA[h["id"]]
        lead = h["id"] <= 4
        cs.append(rec(
            ("id", h["id"]), ("name", h["name"]), ("avatar", "heroine_%d" % h["id"]), ("desc", h["desc"]),
            ("loveVariableID", h["id"] if lead else 0), ("variableID", 0),
            ("unlockConditionIDList", x["unlock"]), ("dateVideoIDList", x["dates"]),
            ("headIcon", "CharacterHead_New/head_%d" % h["id"]), ("profileIDList", [h["id"]]),
            ("profileVideoIDList", x.get("profiles", []))))
    t["CharacterDataSet"] = cs

    t["ItemDataSet"] = [rec(("id", i["id"]), ("name", i["name"]), ("icon", i["icon"]), ("desc", i["desc"]))
                        for i in S.ITEMS]

    aw = []
    for c in S.CHAPTERS:
        if not c["award"]:
            continue
        if c["id"] == 1:  # two items and a likability bonus
            items, values, var, val = [1, 3], [100, 5], 1, 10
        else:
            items, values, var, val = [1], [100], 0, 0
        aw.append(rec(("id", c["award"]), ("name", c["title"] + "探索礼包"), ("icon", "ItemIcon_New/coin"),
                      ("itemID", items), ("itemValue", values), ("gamevariableID", var),
                      ("gamevariableValue", val)))
    t["AwardDataSet"] = aw

    t["UnlockConditionDataSet"] = [rec(("id", u["id"]), ("type", u["type"]), ("value", u["value"]),
                                       ("desc", u["desc"]), ("variableID", u.get("variableID", 0)))
                                   for u in S.UNLOCK_CONDITIONS]
    t["LetterDataSet"] = [rec(("id", 1), ("title", "青禾的信"), ("characterID", 1), ("awardID", 12),
                              ("content", "灯塔亮着的时候，我就知道你会回来。"), ("letterPaper", "paper_1"))]
    t["LevelDataSet"] = [rec(("id", i), ("name", n), ("icon", "ItemIcon_New/level_%d" % i), ("requireValue", v))
                         for i, n, v in S.LEVELS]
    t["ProfileDataSet"] = [rec(("id", h["id"]), ("characterId", h["id"]), ("content", h["desc"]),
                               ("unlockConditionIDList", S.CHARACTER_EXTRA[h["id"]]["unlock"]))
                           for h in S.HEROINES]
    t["SectionDataSet"] = [rec(("id", s["id"]), ("title", s["title"]), ("desc", s["desc"])) for s in S.SECTIONS]
    t["ConstantDataSet"] = [rec(("id", i), ("key", k), ("value", v), ("stringValue", sv), ("extra", e))
                            for i, (k, v, sv, e) in enumerate(S.CONSTANTS, start=1)]
    t["EasterEggSet"] = [rec(("id", e["id"]), ("cost", e["cost"]), ("path", e["path"])) for e in S.EASTER_EGGS]
    assert list(t.keys()) == TABLES or sorted(t.keys()) == sorted(TABLES)
    return t


def sources(tables):
    """One source record per clip and per QTE clip; the file names in clips.tsv match."""
    out, manifest = [], []
    chapters = {c["id"]: c for c in S.CHAPTERS}
    clip_lines = {c["id"]: c for c in S.CLIPS}
    for v in tables["VideoDataSet"]:
        sid, ch = v["sourceDataID"], v["chapterID"]
        c = clip_lines[v["id"]]
        high = ch in HIGH_QUALITY_CHAPTERS
        out.append(source_record(sid, high))
        long_clip = any(tm >= 0 for tm in v["times"])
        colour = "#5A1A17" if v["isEnding"] and v["type"] == S.MAIN else chapters[ch]["colour"]
        title = chapters[ch]["title"] + " · " + v["desc"]
        manifest.append((sid, 4 if long_clip else 3, colour, ch, title, c["line"], high))
    for q in tables["QTEActionDataSet"]:
        if q["sourceDataID"]:
            clip = next(v for v in tables["VideoDataSet"] if q["id"] in v["actions"])
            ch = clip["chapterID"]
            out.append(source_record(q["sourceDataID"], False))
            manifest.append((q["sourceDataID"], 3, "#C9A35B", ch, "互动 · " + (q["desc"] or ""),
                             "（互动画面）" + (q["desc"] or ""), False))
    return out, manifest


def source_record(sid, high):
    low = ASSETS + "videos/540/%d.mp4" % sid
    medium = ASSETS + "videos/1080/%d.mp4" % sid if high else ""
    return rec(("id", sid), ("veryLow", ""), ("low", low), ("medium", medium), ("high", ""),
               ("veryHigh", ""), ("superHigh", ""))


# ---- validation ---------------------------------------------------------------------------
def covers_all(conds, OA, Q):
    tests = [(c.get("variableType"), c.get("variableValue"), c.get("judgeType"), c.get("judgeValues"))
             for c in conds]
    if any(len(vt or []) != 1 or jt != [0] for vt, _, jt, _ in tests):
        return False
    kinds = {(vt[0], vv[0]) for vt, vv, _, _ in tests}
    if len(kinds) != 1:
        return False
    kind, action = kinds.pop()
    got = {jv[0] for _, _, _, jv in tests}
    if kind == 3:
        return {0, 1} <= got
    if kind == 2 and action in OA:
        a = OA[action]
        need = set(range(1, len(a["options"]) + 1))
        if a["type"] == 0 and a["limitTime"] > 0 and not a["defaultId"]:
            need.add(0)  # a time-out without a default answers 0
        if a["type"] == 4:
            need = {k + 1 for k, o in enumerate(a["options"]) if o}
        return need <= got
    return False


def validate(t, srcs):
    errors = []

    def err(msg):
        errors.append(msg)

    by = {name: OrderedDict() for name in t}
    for name, rows in t.items():
        for r in rows:
            if r["id"] in by[name]:
                err("%s: id %d repeats" % (name, r["id"]))
            by[name][r["id"]] = r
    V, CH, OA, Q, O, CO = (by["VideoDataSet"], by["ChapterDataSet"], by["OptionActionDataSet"],
                           by["QTEActionDataSet"], by["OptionDataSet"], by["ConditionDataSet"])
    GV, SRC = by["GameVariableSet"], {s["id"]: s for s in srcs}
    if set(OA) & set(Q):
        err("option action and QTE action ids overlap: %s" % sorted(set(OA) & set(Q)))

    for v in V.values():
        n = len(v["times"])
        if not (len(v["conditions"]) == len(v["actions"]) == len(v["actionTypes"]) == n):
            err("clip %d: action lists differ in length" % v["id"])
        if len(v["childVideoConditions"]) != len(v["childVideoIDList"]):
            err("clip %d: child lists differ in length" % v["id"])
        if len(v["variableIDList"]) != len(v["valueList"]):
            err("clip %d: toast lists differ in length" % v["id"])
        for c in v["conditions"] + v["childVideoConditions"]:
            if c not in CO:
                err("clip %d: condition %d missing" % (v["id"], c))
        for a, k in zip(v["actions"], v["actionTypes"]):
            if (k == 0 and a not in OA) or (k == 1 and a not in Q) or k not in (0, 1):
                err("clip %d: action %d of kind %d missing" % (v["id"], a, k))
        for k in v["childVideoIDList"]:
            if k not in V:
                err("clip %d: child %d missing" % (v["id"], k))
        if v["chapterID"] not in CH:
            err("clip %d: chapter %d missing" % (v["id"], v["chapterID"]))
        if v["sourceDataID"] not in SRC:
            err("clip %d: no video source" % v["id"])
        if -1 in v["times"] and v["type"] not in (S.MAIN_ACTION, S.DATING_ACTION):
            err("clip %d: an end action on a clip that is not an action clip" % v["id"])
        if v["type"] in (S.MAIN_ACTION, S.DATING_ACTION) and -1 not in v["times"]:
            err("clip %d: action clip without an end action" % v["id"])
        if v["isLoopOptionVideo"] and len(v["childVideoIDList"]) < 2:
            err("clip %d: loop clip needs two children" % v["id"])
        if v["unlockChapterId"] and v["unlockChapterId"] not in CH:
            err("clip %d: unlocks missing chapter" % v["id"])
        for o in v["toastOptionId"]:
            if o not in O:
                err("clip %d: toast option %d missing" % (v["id"], o))
        for x in v["variableIDList"]:
            if x not in GV:
                err("clip %d: variable %d missing" % (v["id"], x))
        main = v["type"] in (S.MAIN, S.MAIN_ACTION)
        if main and not v["isEnding"] and not v["isChapterEnding"] and not v["childVideoIDList"]:
            err("clip %d: dead end" % v["id"])
        if v["isChapterEnding"] and v["chapterID"] <= 11 and not v["childVideoIDList"]:
            err("clip %d: chapter ending without the next chapter's clip" % v["id"])
        if v["isEnding"] and v["type"] == S.MAIN and v["getClueConsumeType"] not in (1, 2):
            err("clip %d: death ending without a clue currency" % v["id"])
        # some child must always follow: an always-true fallback, or tests on one action covering
        # every result it can give
        if v["childVideoConditions"] and not v["isLoopOptionVideo"]:
            conds = [CO.get(c, {}) for c in v["childVideoConditions"]]
            if conds[-1].get("variableType") != [0] and not covers_all(conds, OA, Q):
                err("clip %d: no fallback and the children miss a result" % v["id"])

    for c in CO.values():
        n = len(c["variableType"])
        if not (len(c["variableValue"]) == len(c["judgeType"]) == len(c["judgeValues"]) == n):
            err("condition %d: lists differ in length" % c["id"])
        for vt, vv in zip(c["variableType"], c["variableValue"]):
            table = {1: V, 2: OA, 3: Q, 4: GV}.get(vt)
            if table is not None and vv not in table:
                err("condition %d: %d missing" % (c["id"], vv))

    for a in OA.values():
        for oid in a["options"]:
            if oid == 0:
                if a["type"] != S.SLIDE:
                    err("option action %d: empty slot outside a slide menu" % a["id"])
                continue
            if oid not in O or O[oid]["optionActionID"] != a["id"]:
                err("option action %d: option %d missing or elsewhere" % (a["id"], oid))
        for oid in a["correctOptionIdList"] + ([a["defaultId"]] if a["defaultId"] else []):
            if oid not in a["options"]:
                err("option action %d: option %d is not one of its options" % (a["id"], oid))
        if a["type"] == S.SLIDE and len(a["options"]) != 4:
            err("slide menu %d needs four slots" % a["id"])
        if a["type"] == S.EGG and (a["eggId"] not in by["EasterEggSet"] or not a["correctOptionIdList"]):
            err("egg menu %d: egg or egg option missing" % a["id"])
        if a["type"] == S.QTE_MENU:
            if a["qteID"] not in Q or Q[a["qteID"]]["optionActionId"] != a["id"]:
                err("QTE menu %d: QTE link broken" % a["id"])
        elif not any(a["id"] in v["actions"] for v in V.values()):
            err("option action %d: no clip holds it" % a["id"])
    for o in O.values():
        if len(o["variableIDList"]) != len(o["valueList"]):
            err("option %d: variable lists differ in length" % o["id"])
        for x in o["variableIDList"]:
            if x not in GV:
                err("option %d: variable %d missing" % (o["id"], x))
    for q in Q.values():
        if not any(q["id"] in v["actions"] for v in V.values()):
            err("QTE %d: no clip holds it" % q["id"])
        if q["optionActionId"] and q["optionActionId"] not in OA:
            err("QTE %d: linked menu missing" % q["id"])
        if q["sourceDataID"] and q["sourceDataID"] not in SRC:
            err("QTE %d: own clip has no source" % q["id"])
        if q["prefabName"] == "SlideQTEAction" and len(q["slidingRange"]) != 4:
            err("QTE %d: swipe region needs four values" % q["id"])
    for g in GV.values():
        if (g["id"] <= 4) != (g["type"] == 1):
            err("variable %d: likability ids are 1-4 with type 1" % g["id"])
        for p in g["path"]:
            for a in p.split(","):
                if int(a) not in OA:
                    err("variable %d: path action %s missing" % (g["id"], a))
        if g["actionIndexPathList"] and len(g["actionIndexPathList"]) != len(g["path"]):
            err("variable %d: one answer list per path" % g["id"])
        for p, combos in zip(g["path"], g["actionIndexPathList"]):
            for combo in combos.split("&"):
                if len(combo.split(",")) != len(p.split(",")):
                    err("variable %d: combination %s does not fit path %s" % (g["id"], combo, p))
    for c in by["CharacterDataSet"].values():
        for u in c["unlockConditionIDList"]:
            if u not in by["UnlockConditionDataSet"]:
                err("character %d: unlock %d missing" % (c["id"], u))
        for d in c["dateVideoIDList"] + c["profileVideoIDList"]:
            if d not in V:
                err("character %d: clip %d missing" % (c["id"], d))
        if c["loveVariableID"] and c["loveVariableID"] not in GV:
            err("character %d: likability variable missing" % c["id"])
    for a in by["AwardDataSet"].values():
        if len(a["itemID"]) != len(a["itemValue"]):
            err("award %d: item lists differ" % a["id"])
        for i in a["itemID"]:
            if i not in by["ItemDataSet"]:
                err("award %d: item %d missing" % (a["id"], i))
    for ch in CH.values():
        if ch["sectionID"] not in by["SectionDataSet"]:
            err("chapter %d: section missing" % ch["id"])
        if ch["allEndingAwards"] and ch["allEndingAwards"] not in by["AwardDataSet"]:
            err("chapter %d: award missing" % ch["id"])
        if ch["isOpen"]:
            if ch["startVideoID"] not in V or V[ch["startVideoID"]]["chapterID"] != ch["id"]:
                err("chapter %d: start clip missing" % ch["id"])
            if ch["sourceDataID"] not in V or V[ch["sourceDataID"]]["type"] != S.PREVIEW:
                err("chapter %d: preview clip missing" % ch["id"])

    # reachability: story clips from their chapter's start, dating clips from their heroine
    story_types = (S.MAIN, S.MAIN_ACTION)
    for ch in CH.values():
        if not ch["isOpen"]:
            continue
        seen, todo = set(), [ch["startVideoID"]]
        while todo:
            x = todo.pop()
            if x in seen or x not in V:
                continue
            seen.add(x)
            if V[x]["isChapterEnding"]:
                continue  # its child opens the next chapter
            todo.extend(V[x]["childVideoIDList"])
        for v in V.values():
            if v["chapterID"] == ch["id"] and v["type"] in story_types and v["id"] not in seen:
                err("clip %d: not reachable from chapter %d's start" % (v["id"], ch["id"]))
    entry = set()
    for c in by["CharacterDataSet"].values():
        entry.update(c["dateVideoIDList"] + c["profileVideoIDList"])
    seen, todo = set(), list(entry)
    while todo:
        x = todo.pop()
        if x in seen or x not in V:
            continue
        seen.add(x)
        todo.extend(V[x]["childVideoIDList"])
    for v in V.values():
        if v["type"] in (S.DATING, S.DATING_ACTION, S.PROFILE) and v["id"] not in seen:
            err("clip %d: no heroine leads to it" % v["id"])
    for v in V.values():
        if v["type"] == S.PREVIEW and not any(ch["sourceDataID"] == v["id"] for ch in CH.values()):
            err("preview %d: no chapter shows it" % v["id"])
    # chapters open in order: each chapter but the first is unlocked by a clip of an earlier one
    first = min(c["id"] for c in CH.values())
    for ch in CH.values():
        if ch["id"] == first or not ch["isOpen"]:
            continue
        if not any(v["unlockChapterId"] == ch["id"] for v in V.values()):
            err("chapter %d: nothing unlocks it" % ch["id"])
    return errors


def write(t, srcs, manifest):
    os.makedirs(JSON_DIR, exist_ok=True)
    for name, rows in t.items():
        with open(os.path.join(JSON_DIR, name + ".json"), "w", encoding="utf-8") as f:
            f.write("[\n" + ",\n".join(json.dumps(r, ensure_ascii=False) for r in rows) + "\n]\n")
    dv = rec(("dataVersionDict", OrderedDict((n, TABLE_VERSION) for n in TABLES)),
             ("gameDataVersion", TABLE_VERSION))
    with open(os.path.join(JSON_DIR, "DataVersion.json"), "w", encoding="utf-8") as f:
        json.dump(dv, f, ensure_ascii=False, indent=2)
        f.write("\n")
    with open(os.path.join(OUT, "VideoSources.json"), "w", encoding="utf-8") as f:
        f.write("[\n" + ",\n".join(json.dumps(r, ensure_ascii=False) for r in srcs) + "\n]\n")
    with open(os.path.join(OUT, "clips.tsv"), "w", encoding="utf-8") as f:
        f.write("# source\tseconds\tcolour\tchapter\ttitle\tline\thigh\n")
        for sid, sec, colour, ch, title, line, high in manifest:
            f.write("%d\t%d\t%s\t%d\t%s\t%s\t%d\n" % (sid, sec, colour, ch, title, line, 1 if high else 0))


def main():
    tables = build()
    srcs, manifest = sources(tables)
    errors = validate(tables, srcs)
    for e in errors:
        print("error: " + e, file=sys.stderr)
    if errors:
        sys.exit(1)
    if "--check" not in sys.argv:
        write(tables, srcs, manifest)
    n = len(tables["VideoDataSet"])
    print("story ok: %d tables, %d clips, %d sources" % (len(tables), n, len(srcs)))


if __name__ == "__main__":
    main()
