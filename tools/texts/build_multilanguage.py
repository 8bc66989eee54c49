#!/usr/bin/env python3
"""Builds assets/Resources/MultiLanguageData.json from assets/Resources/texts/MultiLanguageTexts.tsv.

The TSV is the file people edit: one row per text area (area number, area name, en, ru, ja, ko, de),
with line breaks written as \\n. This script checks the table and writes the JSON asset the game loads.

    python3 tools/texts/build_multilanguage.py          check, then write the JSON
    python3 tools/texts/build_multilanguage.py --check  check, and fail if the JSON on disk is stale

Standard library only.
"""

import json
import re
import sys
from pathlib import Path

REPO = Path(__file__).resolve().parents[2]
TSV_PATH = REPO / "assets" / "Resources" / "texts" / "MultiLanguageTexts.tsv"
JSON_PATH = REPO / "assets" / "Resources" / "MultiLanguageData.json"
AREA_ENUM_PATH = REPO / "src" / "Zubble" / "shell" / "LanguageAreaEnum.cs"
COUNTRY_ENUM_PATH = REPO / "src" / "Zubble" / "shell" / "LanguageCountryEnum.cs"

AREA_COUNT = 167

# TSV column -> LanguageCountryEnum value name. English first: it is the key of the English index.
LANGUAGES = [("en", "英文"), ("ru", "俄文"), ("ja", "日文"), ("ko", "韩文"), ("de", "德文")]

# Areas whose text is deliberately empty. None today; add a name here rather than leaving a cell blank.
ALLOWED_EMPTY: set[str] = set()

# The loading screen appends one dot a second and resets once the text is longer than this.
LOADING_MAX_LENGTH = 10

# Centred prize lines are padded at a language-specific anchor; every line must contain one.
BETTING_ANCHORS = {"en": ("$",), "ru": ("$",), "de": ("$",), "ja": ("の", "位"), "ko": ("째", "위")}

FORMAT_ITEM = re.compile(r"\{(\d+)\}")


def unescape(cell: str, where: str, errors: list[str]) -> str:
    out = []
    i = 0
    while i < len(cell):
        ch = cell[i]
        if ch != "\\":
            out.append(ch)
            i += 1
            continue
        nxt = cell[i + 1] if i + 1 < len(cell) else ""
        if nxt == "n":
            out.append("\n")
        elif nxt == "t":
            out.append("\t")
        elif nxt == "\\":
            out.append("\\")
        else:
            errors.append(f"{where}: unknown escape '\\{nxt}'")
        i += 2
    return "".join(out)


def read_enum(path: Path) -> list[tuple[str, int]]:
    """Members of a C# enum file as (name, explicit number), in file order."""
    members = []
    for line in path.read_text(encoding="utf-8").splitlines():
        m = re.match(r"\s*([^\s=/]+)\s*=\s*(\d+)\s*,", line)
        if m:
            members.append((m.group(1), int(m.group(2))))
    return members


def read_table(errors: list[str]) -> list[dict]:
    lines = TSV_PATH.read_text(encoding="utf-8").splitlines()
    header = ["area", "name"] + [code for code, _ in LANGUAGES]
    if not lines or lines[0].split("\t") != header:
        errors.append(f"{TSV_PATH.name}: header must be {' '.join(header)}")
        return []
    rows = []
    for lineno, line in enumerate(lines[1:], start=2):
        if not line.strip():
            continue
        cells = line.split("\t")
        if len(cells) != len(header):
            errors.append(f"line {lineno}: {len(cells)} columns, expected {len(header)}")
            continue
        if not cells[0].isdigit():
            errors.append(f"line {lineno}: area number '{cells[0]}' is not a number")
            continue
        row = {"area": int(cells[0]), "name": cells[1], "lineno": lineno, "texts": {}}
        for (code, _), cell in zip(LANGUAGES, cells[2:]):
            row["texts"][code] = unescape(cell, f"line {lineno} {cells[1]} [{code}]", errors)
        rows.append(row)
    return rows


def check_enums(rows: list[dict], errors: list[str]) -> None:
    if AREA_ENUM_PATH.exists():
        members = read_enum(AREA_ENUM_PATH)
        table = [(r["name"], r["area"]) for r in rows]
        if members != table:
            for (tn, ta), (mn, ma) in zip(table, members):
                if (tn, ta) != (mn, ma):
                    errors.append(f"area {ta} {tn}: the enum has {mn} = {ma} at this position")
                    break
            if len(members) != len(table):
                errors.append(f"the enum has {len(members)} areas, the table {len(table)}")
    if COUNTRY_ENUM_PATH.exists():
        countries = dict(read_enum(COUNTRY_ENUM_PATH))
        for number, (code, name) in enumerate(LANGUAGES):
            if countries.get(name) != number:
                errors.append(f"column {code}: LanguageCountryEnum.{name} should be {number}")


def check_rows(rows: list[dict], errors: list[str]) -> None:
    if len(rows) != AREA_COUNT:
        errors.append(f"{len(rows)} areas, expected {AREA_COUNT}")
    for expected, row in enumerate(rows):
        if row["area"] != expected:
            errors.append(f"line {row['lineno']}: area {row['area']} where {expected} was expected")
            break
    seen_names = set()
    seen_english: dict[str, str] = {}
    for row in rows:
        name, texts = row["name"], row["texts"]
        if name in seen_names:
            errors.append(f"{name}: listed twice")
        seen_names.add(name)

        for code, text in texts.items():
            if not text and name not in ALLOWED_EMPTY:
                errors.append(f"{name} [{code}]: empty text")
            if text != text.strip():
                errors.append(f"{name} [{code}]: leading or trailing white space")
            # Texts go through string.Format: a stray brace would throw there.
            if re.sub(FORMAT_ITEM, "", text).count("{") or re.sub(FORMAT_ITEM, "", text).count("}"):
                errors.append(f"{name} [{code}]: brace that is not a {{n}} placeholder")

        key = texts["en"].lower()
        if key:
            if key in seen_english:
                errors.append(f"{name}: same English text as {seen_english[key]} ('{texts['en']}')")
            seen_english[key] = name

        english_items = set(FORMAT_ITEM.findall(texts["en"]))
        for code, text in texts.items():
            items = set(FORMAT_ITEM.findall(text))
            for item in sorted(english_items - items):
                errors.append(f"{name} [{code}]: placeholder {{{item}}} of the English text is missing")
            for item in sorted(items - english_items):
                errors.append(f"{name} [{code}]: placeholder {{{item}}} is not in the English text")


def check_layout_rules(rows: list[dict], errors: list[str]) -> None:
    by_name = {r["name"]: r["texts"] for r in rows}
    for name, texts in by_name.items():
        if not name.startswith("Rules_") or name == "Rules_BettingBehind":
            continue
        for code, text in texts.items():
            for line in text.split("\n"):
                # A line starting with a digit loses its first two characters to the list marker.
                if line[:1].isdigit() and (len(line) < 3 or line[1].isalnum() or line[1].isspace()):
                    errors.append(f"{name} [{code}]: numbered line needs one digit and a separator: '{line}'")

    front = by_name.get("Rules_BettingFront", {})
    for code, text in front.items():
        lines = text.split("\n")
        if len(lines) < 2:
            errors.append(f"Rules_BettingFront [{code}]: needs at least two lines")
            continue
        if "{0}" not in lines[1]:
            errors.append(f"Rules_BettingFront [{code}]: the second line must hold {{0}} (tickets needed)")
        for i, line in enumerate(lines):
            if i != 1 and FORMAT_ITEM.search(line):
                errors.append(f"Rules_BettingFront [{code}]: only the second line is formatted, line {i + 1} has a placeholder")

    behind = by_name.get("Rules_BettingBehind", {})
    for code, text in behind.items():
        for line in text.split("\n"):
            if not any(anchor in line for anchor in BETTING_ANCHORS[code]):
                errors.append(f"Rules_BettingBehind [{code}]: line without {' or '.join(BETTING_ANCHORS[code])}: '{line}'")

    for code, text in by_name.get("loading", {}).items():
        if len(text) >= LOADING_MAX_LENGTH:
            errors.append(f"loading [{code}]: '{text}' leaves no room for the growing dots")


def build_json(rows: list[dict]) -> str:
    units = []
    for number, (code, _) in enumerate(LANGUAGES):
        units.append({
            "country": number,
            "value_allAreas": [{"area": r["area"], "value": r["texts"][code]} for r in rows],
        })
    return json.dumps({"languageUnits": units}, ensure_ascii=False, indent=2) + "\n"


def main(argv: list[str]) -> int:
    check_only = "--check" in argv[1:]
    errors: list[str] = []
    rows = read_table(errors)
    if rows:
        check_rows(rows, errors)
        check_enums(rows, errors)
        check_layout_rules(rows, errors)
    if errors:
        for e in errors:
            print(f"error: {e}", file=sys.stderr)
        print(f"{len(errors)} problem(s); {JSON_PATH.name} not written", file=sys.stderr)
        return 1

    text = build_json(rows)
    if check_only:
        current = JSON_PATH.read_text(encoding="utf-8") if JSON_PATH.exists() else None
        if current != text:
            print(f"error: {JSON_PATH.name} is out of date; run {Path(__file__).name}", file=sys.stderr)
            return 1
        print(f"{JSON_PATH.name} is up to date ({len(rows)} areas, {len(LANGUAGES)} languages)")
        return 0

    JSON_PATH.write_text(text, encoding="utf-8")
    print(f"wrote {JSON_PATH.relative_to(REPO)} ({len(rows)} areas, {len(LANGUAGES)} languages)")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
