"""Turns Fredoka Bold (Latin subset, fontsource woff2) into assets/fonts/Fredoka-Bold.ttf.

The static instance that fontsource ships names itself "Fredoka Light Bold"; the name table is
rewritten to plain "Fredoka" / "Bold" so tools list it sensibly. Outlines are left untouched.
"""

import os
import shutil
import subprocess
import tempfile

from fontTools.ttLib import TTFont

from artlib import ASSETS, FONT_PATH, SOURCES

PACKAGE = os.path.join(SOURCES, "fredoka", "package")
WOFF2 = os.path.join(PACKAGE, "files", "fredoka-latin-700-normal.woff2")

NAMES = {1: "Fredoka", 2: "Bold", 3: "Fredoka Bold", 4: "Fredoka Bold", 6: "Fredoka-Bold",
         16: "Fredoka", 17: "Bold"}


def main():
    with tempfile.TemporaryDirectory() as tmp:
        woff2 = os.path.join(tmp, "font.woff2")
        shutil.copy(WOFF2, woff2)
        subprocess.run(["woff2_decompress", woff2], check=True)
        font = TTFont(os.path.join(tmp, "font.ttf"), recalcTimestamp=False)
    name = font["name"]
    for record in list(name.names):
        if record.nameID in NAMES:
            name.removeNames(nameID=record.nameID)
    for name_id, text in NAMES.items():
        name.setName(text, name_id, 3, 1, 0x409)
    if font["OS/2"].usWeightClass != 700:
        raise SystemExit("expected the Bold (700) instance")
    os.makedirs(os.path.dirname(FONT_PATH), exist_ok=True)
    font.save(FONT_PATH)
    shutil.copy(os.path.join(PACKAGE, "LICENSE"), os.path.join(ASSETS, "fonts", "OFL.txt"))
    print("wrote", FONT_PATH)


if __name__ == "__main__":
    main()
