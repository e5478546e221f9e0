#!/usr/bin/env python3
"""Drafts a chapter's branch-map layout from the story tables; the draft is then edited by hand.

  python3 tools/map-draft/draft.py CHAPTER [--view actionMap|clipTree] [--out FILE]

It walks the chapter's clips from the start clip: every option action (also one answered through a
QTE) becomes a node; answer k of a node whose clip picks its children by that answer becomes an
action line into the next node downstream of child k; a clip that picks its children by other
conditions becomes a judge group leaving the node above it (clip tree: a judgement point). Nodes
are listed top-down and placed by depth. The format is described in content/story/maps/FORMAT.md.
"""
import argparse
import json
import os
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
TABLES = os.path.join(ROOT, "content", "story", "JsonDatas")
OPTION_T = 2
ROW, TOP, WIDTH = 330, 200, 1080


def table(name):
    with open(os.path.join(TABLES, name + ".json"), encoding="utf-8") as f:
        return {r["id"]: r for r in json.load(f)}


class Story:
    def __init__(self):
        self.clips = table("VideoDataSet")
        self.actions = table("OptionActionDataSet")
        self.qtes = table("QTEActionDataSet")
        self.conditions = table("ConditionDataSet")
        self.chapters = table("ChapterDataSet")

    def option_actions(self, clip):
        out = []
        for i, a in enumerate(clip.get("actions") or []):
            kinds = clip.get("actionTypes") or []
            if i < len(kinds) and kinds[i] == 1:
                linked = self.qtes.get(a, {}).get("optionActionId", 0)
                if linked:
                    out.append(linked)
            elif a in self.actions:
                out.append(a)
        return out

    def kids(self, clip):
        ids = clip.get("childVideoIDList") or []
        conds = clip.get("childVideoConditions") or []
        return [(k + 1, v, conds[k] if k < len(conds) else 0) for k, v in enumerate(ids)]

    def by_answer(self, clip, action):
        """The children are picked by answers of the action."""
        for _, _, c in self.kids(clip):
            cond = self.conditions.get(c, {})
            if OPTION_T in (cond.get("variableType") or []) and action in (cond.get("variableValue") or []):
                return True
        return False


def walk(story, chapter, clip_id, seen=None):
    """Downstream of a clip: ("node", clip, action), ("branch", clip), ("end", clip) or None."""
    seen = seen or set()
    while clip_id in story.clips and clip_id not in seen:
        seen.add(clip_id)
        clip = story.clips[clip_id]
        if clip["chapterID"] != chapter:
            return None
        acts = story.option_actions(clip)
        if acts:
            return ("node", clip, acts[0])
        kids = [k for k in story.kids(clip) if story.clips.get(k[1], {}).get("chapterID") == chapter]
        if clip.get("isEnding") or clip.get("isChapterEnding") or not kids:
            return ("end", clip)
        if len(kids) > 1:
            return ("branch", clip)
        clip_id = kids[0][1]
    return None


def draft(chapter, view):
    story = Story()
    start = story.chapters[chapter]["startVideoID"]
    nodes, lines, groups, order = {}, [], [], []
    depth = {}

    def node_of(action):
        key = "n%d" % action
        if key not in nodes:
            nodes[key] = {"key": key, "action": action}
            order.append(key)
        return key

    def add_line(kind, group, frm, index, video, condition, target, d):
        line = {"key": "l%d" % (len(lines) + 1), "kind": kind, "group": group, "from": frm, "index": index,
                "video": video}
        if condition:
            line["condition"] = condition
        if target and target[0] == "node":
            line["to"] = node_of(target[2])
            depth[line["to"]] = max(depth.get(line["to"], 0), d + 1)
        lines.append(line)

    pending = []
    # a chapter that branches before its first choice starts with a node per way
    first = walk(story, chapter, start)
    roots = [first] if not first or first[0] != "branch" else [walk(story, chapter, v) for _, v, _ in story.kids(first[1])]
    for r in roots:
        if r and r[0] == "node":
            depth[node_of(r[2])] = 0
            pending.append(r)
    done = set()
    while pending:
        _, clip, action = pending.pop(0)
        if action in done:
            continue
        done.add(action)
        frm = node_of(action)
        d = depth.get(frm, 0)
        kids = [k for k in story.kids(clip) if k[1] != clip["id"]]
        options = story.actions.get(action, {}).get("options") or []
        if story.by_answer(clip, action):
            ways = [("action", k - 1, v, c) for k, v, c in kids]
        elif len(kids) == 1:
            # every answer goes on to the one child
            ways = [("action", i, kids[0][1], kids[0][2]) for i in range(len(options))]
        else:
            ways = [("judge", 0, v, c or 1) for _, v, c in kids]
        group = "g%d" % action
        groups.append({"key": group, "kind": ways[0][0] if ways else "action"})
        for kind, index, video, cond in ways:
            target = walk(story, chapter, video)
            if target and target[0] == "node" and target[2] == action:
                continue
            if target and target[0] == "branch":
                add_line(kind, group, frm, index, video, cond, None, d)
                judge = "j%d_%d" % (action, target[1]["id"])
                if any(g["key"] == judge for g in groups):
                    continue
                groups.append({"key": judge, "kind": "judge"})
                for _, v2, c2 in story.kids(target[1]):
                    t2 = walk(story, chapter, v2)
                    add_line("judge", judge, frm, 0, v2, c2 or 1, t2, d)
                    if t2 and t2[0] == "node":
                        pending.append(t2)
                continue
            add_line(kind, group, frm, index, video, cond if kind == "judge" or cond != 1 else 0, target, d)
            if target and target[0] == "node":
                pending.append(target)

    # top-down: by depth, then by first appearance
    first_seen = list(order)
    order.sort(key=lambda k: (depth.get(k, 0), first_seen.index(k)))
    rows = {}
    for k in order:
        rows.setdefault(depth.get(k, 0), []).append(k)
    for d, keys in rows.items():
        for i, k in enumerate(keys):
            nodes[k]["at"] = [round(WIDTH * (i + 1) / (len(keys) + 1)), TOP + ROW * (d + 1)]
    for line in lines:
        if "to" not in line:
            frm = nodes[line["from"]]["at"]
            siblings = [l for l in lines if l["from"] == line["from"] and "to" not in l]
            i = siblings.index(line)
            line["end"] = [frm[0] + (i - (len(siblings) - 1) / 2) * 200, frm[1] + 190]
    height = TOP + ROW * (max(rows) + 2 if rows else 2)
    layout = {"chapter": chapter, "view": view, "width": WIDTH, "height": height,
              "start": {"key": "start", "video": start, "at": [WIDTH // 2, TOP]}}
    if view == "clipTree":
        tree = [{"key": "start", "type": "start", "video": start, "at": [WIDTH // 2, TOP], "below": []}]
        above = {}
        for k in order:
            tree.append({"key": k, "type": "video", "action": nodes[k]["action"], "at": nodes[k]["at"], "below": []})
        for line in lines:
            if "to" in line:
                parent = next(n for n in tree if n["key"] == line["from"])
                child = next(n for n in tree if n["key"] == line["to"])
                if child["key"] not in parent["below"]:
                    parent["below"].append(child["key"])
                child.setdefault("father", parent["action"])
                above.setdefault(child["key"], []).append(parent["key"])
        if len(tree) > 1:
            tree[0]["below"].append(tree[1]["key"])
        for n in tree:
            ups, todo = [], list(above.get(n["key"], []))
            while todo:
                u = todo.pop(0)
                if u not in ups:
                    ups.append(u)
                    todo.extend(above.get(u, []))
            if ups:
                n["above"] = ups
        layout.pop("start")
        layout["nodes"] = tree
    else:
        layout["nodes"] = [nodes[k] for k in order]
        layout["groups"] = groups
        layout["lines"] = lines
    return layout


def dump(layout):
    """One element a line, as the layouts are written by hand."""
    out = ["{"]
    items = list(layout.items())
    for i, (k, v) in enumerate(items):
        tail = "," if i + 1 < len(items) else ""
        if isinstance(v, list):
            out.append('  "%s": [' % k)
            for j, e in enumerate(v):
                out.append("    " + json.dumps(e, ensure_ascii=False) + ("," if j + 1 < len(v) else ""))
            out.append("  ]" + tail)
        else:
            out.append('  "%s": %s%s' % (k, json.dumps(v, ensure_ascii=False), tail))
    out.append("}")
    return "\n".join(out) + "\n"


def main():
    p = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    p.add_argument("chapter", type=int)
    p.add_argument("--view", default="actionMap", choices=["actionMap", "clipTree"])
    p.add_argument("--out")
    a = p.parse_args()
    text = dump(draft(a.chapter, a.view))
    if a.out:
        with open(a.out, "w", encoding="utf-8") as f:
            f.write(text)
    else:
        sys.stdout.write(text)


if __name__ == "__main__":
    main()
