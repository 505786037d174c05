"""Rewrites one stage's row of the hint and answer tables, leaving every other row as it is."""
import csv
import io
import os

CONTENT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "content")


def set_row(table, row, texts):
    """Replaces row `row` (counted from 0 below the header) of content/TABLE.csv with the five texts."""
    assert len(texts) == 5, "ja, en, zh-Hans, zh-Hant, ko"
    path = os.path.join(CONTENT, table + ".csv")
    with open(path, "rb") as f:
        data = f.read()
    ending = b"\r\n" if b"\r\n" in data else b"\n"
    lines = data.split(ending)
    out = io.StringIO()
    csv.writer(out, lineterminator="").writerow(texts)
    lines[row + 1] = out.getvalue().encode("utf-8")
    with open(path, "wb") as f:
        f.write(ending.join(lines))
