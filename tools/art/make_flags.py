"""Builds the country flags in assets/flags/ (160x120, rounded corners) and the country table
assets/data/CountryCodeCollection.json (code -> flag path and English name), in name order."""

import json
import os
import subprocess
import tempfile
import unicodedata

from PIL import Image, ImageDraw

from artlib import ASSETS, SOURCES, save

FLAGS_DIR = os.path.join(SOURCES, "flag-icons", "package")
WIDTH, HEIGHT = 160, 120
RADIUS = 14
SUPERSAMPLE = 3
EDGE = (46, 42, 94, 70)


def render(svg_path):
    """The flag drawn at three times its size, so the rounded mask and the edge stay smooth."""
    with tempfile.TemporaryDirectory() as tmp:
        out = os.path.join(tmp, "flag.png")
        subprocess.run(["rsvg-convert", "-w", str(WIDTH * SUPERSAMPLE), "-h", str(HEIGHT * SUPERSAMPLE),
                        "-o", out, svg_path], check=True)
        return Image.open(out).convert("RGBA")


def rounded(flag):
    """Rounded corners and a faint dark edge, so that white and pale flags keep their outline on a white card."""
    size = flag.size
    radius = RADIUS * SUPERSAMPLE
    mask = Image.new("L", size, 0)
    ImageDraw.Draw(mask).rounded_rectangle((0, 0, size[0] - 1, size[1] - 1), radius, fill=255)
    shaped = Image.new("RGBA", size)
    shaped.paste(flag, (0, 0), mask)
    edge = Image.new("RGBA", size)
    ImageDraw.Draw(edge).rounded_rectangle((0, 0, size[0] - 1, size[1] - 1), radius, outline=EDGE,
                                           width=2 * SUPERSAMPLE)
    shaped.alpha_composite(edge)
    return shaped.resize((WIDTH, HEIGHT), Image.LANCZOS)


def sort_key(name):
    """Names in alphabetical order with accents ignored ("Côte d'Ivoire" among the C's)."""
    folded = unicodedata.normalize("NFKD", name)
    return "".join(c for c in folded if not unicodedata.combining(c)).casefold()


def main():
    with open(os.path.join(FLAGS_DIR, "country.json"), encoding="utf-8") as f:
        countries = [c for c in json.load(f) if c.get("iso")]
    countries.sort(key=lambda c: sort_key(c["name"]))
    rows = []
    for country in countries:
        code = country["code"].upper()
        save(rounded(render(os.path.join(FLAGS_DIR, country["flag_4x3"]))), "flags", code + ".png")
        rows.append({"key": code, "value": {"Sprite": {"resourcesPath": "flags/" + code}, "NameCountry": country["name"]}})
    path = os.path.join(ASSETS, "data", "CountryCodeCollection.json")
    with open(path, "w", encoding="utf-8") as f:
        f.write("// Every country a player may choose: ISO 3166-1 code -> flag picture and English name, in name order.\n")
        f.write("// Written by tools/art/make_flags.py.\n")
        f.write("{\n  \"DictSpriteCountry\": {\n    \"list\": [\n")
        f.write(",\n".join("      " + json.dumps(row, ensure_ascii=False) for row in rows))
        f.write("\n    ]\n  }\n}\n")
    print(f"{len(rows)} flags")


if __name__ == "__main__":
    main()
