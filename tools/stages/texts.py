#!/usr/bin/env python3
"""Sets one stage's row of content/hint.csv or content/answer.csv, leaving every other line as
it is (byte for byte). Rows count from 0 below the header, as the stage's _textNumber does.

    python3 tools/stages/texts.py hint 18 ja en zh-Hans zh-Hant ko
"""
import csv
import io
import os
import sys

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))


def set_row(table, row, texts):
    if len(texts) != 5:
        raise SystemExit("give five texts: ja, en, zh-Hans, zh-Hant, ko")
    path = os.path.join(ROOT, "content", table + ".csv")
    with open(path, encoding="utf-8", newline="") as f:
        lines = f.read().split("\n")
    out = io.StringIO()
    csv.writer(out, lineterminator="").writerow(texts)
    lines[row + 1] = out.getvalue()
    with open(path, "w", encoding="utf-8", newline="") as f:
        f.write("\n".join(lines))


if __name__ == "__main__":
    set_row(sys.argv[1], int(sys.argv[2]), sys.argv[3:])
