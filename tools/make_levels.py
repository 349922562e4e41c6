#!/usr/bin/env python3
"""Writes src/Zorvane.Game/Resources/Data/LevelDataGroup.json, the game's level list.

Run from the repository root: python3 tools/make_levels.py
The list is built in stages. Each stage opens with a title level ("LEVEL n", levelTag n), may introduce a box
kind with a fixed (often tutorial) level, may hold an urgent level, and ends with a RandomStandard anchor followed
by interpolated levels that step towards the next stage's anchor. The last entry is an anchor, so the list always
ends on a level that can be played.

Cells of fixed patterns are written as tokens, rows separated by "|":
  .  no box          R Y B  red, yellow, blue   A  all-colour     E  empty box
  M  mystery         G  ghost                   D  danger         S  sign        U  rush     C  checkpoint
  LR LY LB  long box (bottom half; the cell above must be ^)      ^  upper half of a long box
  NR NY NB  naked    DR DY DB  dynamic          P1 P2 …  portal with link id     a trailing c puts a cat on the box
Column k's box goes to the lane of the k-th colour (red, yellow, blue), so a letter off its own column needs a move.
"""
import json
import os

TOKENS = {
    ".": "USE_FOR_GENERATE", "R": "Red", "Y": "Yellow", "B": "Blue", "A": "All", "E": "Empty",
    "M": "Mystery", "G": "Ghost", "D": "Danger", "S": "Sign", "U": "Rush", "C": "Checkpoint",
    "LR": "Long_Red", "LY": "Long_Yellow", "LB": "Long_Blue", "^": "None",
    "NR": "Naked_Red", "NY": "Naked_Yellow", "NB": "Naked_Blue",
    "DR": "Dynamic_Red", "DY": "Dynamic_Yellow", "DB": "Dynamic_Blue",
}


def cells(pattern):
    nodes = []
    for y, row in enumerate(pattern.split("|")):
        tokens = row.split()
        assert len(tokens) == 3, row
        for x, token in enumerate(tokens):
            node = {"x": x, "y": y}
            if token.startswith("P") and token[1:].isdigit():
                node["boxProduct"] = "Portal"
                node["portalLinkId"] = int(token[1:])
            else:
                cat = len(token) > 1 and token.endswith("c")
                if cat:
                    token = token[:-1]
                node["boxProduct"] = TOKENS[token]
                if cat:
                    node["_hasCat"] = True
            nodes.append(node)
    return nodes


levels = []
next_id = [1]


def new_id():
    next_id[0] += 1
    return next_id[0] - 1


def fixed(pattern, speed, coins=0, level=None, tutorial=0, distance=0.0, interpolate=False, thrown=None):
    entry = {"level": level if level is not None else new_id(), "patternType": "Fixed", "beltSpeed": speed,
             "patternBucketDatas": cells(pattern), "coinCount": coins}
    if tutorial:
        entry.update({"isTutorial": True, "tutorialId": tutorial, "beltDistanceAtTimestopsDuringTutorial": distance})
    if interpolate:
        entry["applyInterpolation"] = True
    if thrown:
        entry["thrownPresetDatas"] = thrown
    levels.append(entry)


def title(n):
    levels.append({"level": 9000 + n, "levelTag": n, "tag": f"LEVEL {n}", "patternType": "LevelTitle",
                   "patternBucketDatas": cells(". . .|. . .")})


def urgent(pattern, by_time, coins=0):
    entry = {"level": new_id(), "patternType": "Urgent", "patternBucketDatas": cells(pattern), "coinCount": coins}
    if by_time:
        entry.update({"urgentBaseType": "Time", "time": 20.0, "GoldTime": 9.0, "SilverTime": 14.0})
    else:
        moves = sum(1 for t in pattern.replace("|", " ").split() if t != ".")
        entry.update({"urgentBaseType": "Turn", "turn": moves + 6, "GoldTurn": moves + 1, "SilverTurn": moves + 3})
    levels.append(entry)


# The stage at which each box kind joins the generated levels (after its introduction).
INTRO = {"naked": 3, "mystery": 3, "ghost": 4, "long": 5, "sign": 5, "rush": 6, "danger": 7,
         "thrown": 5, "dynamic": 9, "cat": 10}
STAGES = 22


def recipe(stage):
    t = stage / (STAGES - 1)
    total = round(9 + 9 * t)
    full = round(total * (0.05 + 0.35 * t))
    two = round(total * (0.3 + 0.1 * t))
    empty_rows = max(1, round(total * (0.35 - 0.28 * t)))
    one = max(0, total - full - two - empty_rows)
    on = lambda kind: stage >= INTRO[kind]
    r = {
        "BoxesInRow_0": empty_rows, "BoxesInRow_1": one, "BoxesInRow_2": two, "BoxesInRow_3": full,
        "DistanceFromMatchLane_0_Per": round(0.8 - 0.45 * t, 3),
        "DistanceFromMatchLane_1_Per": round(0.2 + 0.25 * t, 3),
        "DistanceFromMatchLane_2_Per": round(0.2 * t, 3),
        "AllColorBox_Per": round(0.12 - 0.06 * t, 3),
        "LongBox_Per": round(0.05 + 0.1 * t, 3) if on("long") else 0.0,
        "EmptyBox": (1 + stage % 2) if on("naked") else 0,
        "MysteryBox": 1 if on("mystery") and stage % 2 == 1 else 0,
        "GhostBox": (1 + (stage > 14)) if on("ghost") and stage % 3 != 2 else 0,
        "Sign": round(2 * t) if on("sign") else 0,
        "RushBox": 1 if on("rush") and stage % 4 == 2 else 0,
        "DangerBox": 1 if on("danger") and stage % 2 == 0 else 0,
        "CatBox": 1 + round(2 * t) if on("cat") else 0,
    }
    if on("naked"):
        r["nakedPresetDatas"] = [{"distance": 1 + (i + stage) % 2} for i in range(1 + int(2 * t))]
    if on("dynamic"):
        r["dynamicPresetDatas"] = [{"distance": 1 + (i + stage) % 2} for i in range(1 + int(2 * t))]
    return r


def speed(stage):
    return round(24 + 44 * stage / (STAGES - 1), 1)


def thrown(stage):
    if stage < INTRO["thrown"]:
        return []
    count = 1 + (stage - INTRO["thrown"]) // 6
    return [{"distance": (stage + i) % 3, "thrownIndex": 3 + i, "areaMinY": 0, "areaMaxY": 7, "emptyCount": 2}
            for i in range(count)]


def anchor(stage):
    levels.append({"level": new_id(), "patternType": "RandomStandard", "beltSpeed": speed(stage),
                   "randomPatternInfo": recipe(stage), "thrownPresetDatas": thrown(stage),
                   "coinCount": 3 + round(5 * stage / (STAGES - 1))})


def between(count):
    for _ in range(count):
        levels.append({"level": new_id(), "patternType": "RandomInterpolation"})


S = speed
# Stage 1: the first-play tutorials, each followed by a short practice row set.
title(1)
fixed("R . .|. . .|Y . .|. R .|. . .|. . .", 18, level=1001, tutorial=1001, distance=96)
fixed("R . .|. Y .|. . B|. . .|R Y .|. . .", 20, coins=2)
fixed(". . R|. . .|. . .|. . .", 20, level=1002, tutorial=1002, distance=88)
fixed("A A A|. . .|. . .", 20, level=1003, tutorial=1003, distance=88)
fixed(". . Y|. R .|Y . .|. B .|Y . .|. . .|. . .", 22, level=1004, tutorial=1004, distance=110)
fixed("Y . .|. . .|. R .|. . B|. . .|R . B|. . .", 22, coins=3)
anchor(0)
between(2)

# Stage 2: two-box rows and the all-colour box at work.
title(2)
fixed("R . B|. . .|. A .|Y . .|. . .|R Y .|. . .|. A B", S(1), coins=3, interpolate=True)
anchor(1)
between(2)

# Stage 3: naked products and the mystery box.
title(3)
fixed(". E NB|. . .|NY E .|. . .|. . .", S(2), level=1005, tutorial=1005, distance=110)
fixed("M . .|. . .|. . .", S(2), level=1006, tutorial=1006, distance=88)
fixed("R NY E|. . .|. M .|E . NR|. . .|Y . B", S(2), coins=4, interpolate=True)
anchor(2)
between(2)

# Stage 4: the ghost box, and the first urgent level (by time), which the urgent tutorial steers.
title(4)
fixed("G Y B|. . .|. . .", S(3), level=1007, tutorial=1007, distance=88)
urgent(". . Y|. R .|A . .|. . Y|. . .|R . B|. Y .|B . R", by_time=True)
anchor(3)
between(2)

# Stage 5: obstacles, long boxes and the first boxes thrown onto the belt.
title(5)
fixed(". . S|. . Y|. . .|. . .", S(4), level=1008, tutorial=1008, distance=110)
fixed(". ^ .|R LY .|. . .|^ . B|LR . .|. . .", S(4), coins=3, interpolate=True)
anchor(4)
between(2)

# Stage 6: the rush box, and the first urgent level by moves.
title(6)
fixed(". U .|. . .|. . .", S(5), level=1009, tutorial=1009, distance=88)
urgent("Y . .|. . R|. B .|R . .|. Y .", by_time=False)
anchor(5)
between(3)

# Stage 7: the danger box.
title(7)
fixed(". D .|. . .|. . .|. . .", S(6), level=1010, tutorial=1010, distance=88)
anchor(6)
between(3)

# Stage 8: portals.
title(8)
fixed("R Y B|P1 . .|. . P1|. . R|. . .|. . .", S(7), level=1011, tutorial=1011, distance=132)
fixed("P2 . B|. . .|. Y P2|. . .|R . .", S(7), coins=4, interpolate=True)
urgent("B . .|. . R|. Y .|Y . .|. R .|. . B|A . .", by_time=True, coins=2)
anchor(7)
between(3)

# Stage 9: dynamic boxes.
title(9)
fixed(". R B|DR . B|. . .|. . .", S(8), level=1012, tutorial=1012, distance=110)
anchor(8)
between(3)

# Stage 10: cats on boxes.
title(10)
fixed("Rc . .|. . .|. . .", S(9), level=1013, tutorial=1013, distance=88)
urgent("R Y .|. . B|Y . R|. B .|. . Y|R . .", by_time=False)
anchor(9)
between(3)

# Stage 11: the checkpoint box.
title(11)
fixed(". C .|. . .|. . .", S(10), level=1014, tutorial=1014, distance=88)
fixed("P3 Y .|. . .|B . P3|. ^ .|. LR .|. . .", S(10), coins=5, interpolate=True)
anchor(10)
between(3)

# Stages 12 to 22: everything mixed, urgent levels taking turns by time and by moves.
for stage in range(11, STAGES):
    title(stage + 1)
    if stage % 2 == 1:
        urgent(["Y . B|R . .|. B .|. . R|Y . .|. R .|B . Y|. . .",
                "B . R|. Y .|R . B|Y . .|. . R|. B .|A . Y"][stage % 4 // 2], by_time=stage % 4 == 1, coins=3)
    if stage % 3 == 0:
        fixed("R NB E|. . .|G . .|. ^ .|. LB .|. . S|Y . DR|. . .", S(stage), coins=4, interpolate=True)
    anchor(stage)
    if stage < STAGES - 1:
        between(3 + stage % 2)

ids = [l["level"] for l in levels]
assert len(ids) == len(set(ids)), "level ids repeat"
assert levels[-1]["patternType"] == "RandomStandard"

root = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..")
path = os.path.join(root, "src", "Zorvane.Game", "Resources", "Data", "LevelDataGroup.json")
with open(path, "w") as f:
    json.dump({"levels": levels}, f, indent=1)
    f.write("\n")
print(f"{len(levels)} levels, {sum(1 for l in levels if l['patternType'] != 'LevelTitle')} playable, written to {path}")
