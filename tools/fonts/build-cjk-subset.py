#!/usr/bin/env python3
"""Rebuilds assets/fonts/NotoSansSC-Bold-Subset.otf: Noto Sans CJK SC Bold cut down to the
characters the game shows, so the Chinese game carries its own face in a few hundred KB.

Run it after a change to a language table (the font test says when a character is missing):

    tools/fonts/build-cjk-subset.py [path/to/NotoSansCJK-Bold.ttc]

It needs fontTools' pyftsubset (Debian: fonttools; or `pip install fonttools`) and the Noto CJK
collection (Debian: fonts-noto-cjk). The characters are every character of both language tables,
the Chinese captions written in the game's code, and printable ASCII, so the face also stands alone.
"""
import pathlib
import re
import shutil
import subprocess
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
TABLES = ROOT / "src" / "ZibboCommander.Game" / "Content" / "Texts" / "Localization"
CODE = ROOT / "src" / "ZibboCommander.Game"
OUT = ROOT / "assets" / "fonts" / "NotoSansSC-Bold-Subset.otf"
SOURCE = pathlib.Path(sys.argv[1] if len(sys.argv) > 1 else "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
SC_FACE = "Noto Sans CJK SC"


def table_characters() -> set[str]:
    chars: set[str] = set()
    for table in sorted(TABLES.glob("*.txt")):
        for line in table.read_text(encoding="utf-8").split("\n"):
            if " = " in line and not line.startswith("//"):
                chars |= set(line.split(" = ", 1)[1])
    return chars


def code_characters() -> set[str]:
    cjk = re.compile(r"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF]")
    chars: set[str] = set()
    for source in CODE.rglob("*.cs"):
        if "obj" in source.parts or "bin" in source.parts:
            continue
        chars |= set(cjk.findall(source.read_text(encoding="utf-8")))
    return chars


def sc_face_number(collection: pathlib.Path) -> int:
    """Index of the SC face in the collection (the face order differs by release)."""
    try:
        from fontTools.ttLib import TTCollection
    except ImportError:
        raise SystemExit("fontTools is not importable by this Python: run the script with the Python that has it "
                         "(Debian: /usr/bin/python3 with the fonttools package)")
    for index, face in enumerate(TTCollection(str(collection)).fonts):
        if face["name"].getDebugName(1) == SC_FACE:
            return index
    raise SystemExit(f"no face named {SC_FACE!r} in {collection}")


def main() -> None:
    tool = shutil.which("pyftsubset")
    if tool is None:
        raise SystemExit("pyftsubset not found: install fontTools (Debian: apt-get install fonttools)")
    if not SOURCE.exists():
        raise SystemExit(f"{SOURCE} not found (Debian: apt-get install fonts-noto-cjk)")

    chars = table_characters() | code_characters() | {chr(c) for c in range(0x20, 0x7F)}
    chars -= {"\n", "\r", "\t"}
    text = "".join(sorted(chars))
    OUT.parent.mkdir(parents=True, exist_ok=True)
    subprocess.run(
        [tool, str(SOURCE), f"--font-number={sc_face_number(SOURCE)}", f"--text={text}",
         f"--output-file={OUT}", "--layout-features=kern,palt,vert", "--no-hinting", "--desubroutinize",
         "--name-IDs=*", "--name-languages=*", "--notdef-outline", "--drop-tables+=DSIG"],
        check=True)
    print(f"{OUT.relative_to(ROOT)}: {len(chars)} characters, {OUT.stat().st_size // 1024} KB")


if __name__ == "__main__":
    main()
