"""Builds the tile pictures, the tile face textures and assets/tiles/kinds.json.

Ids 0..18 are the starting set (the most familiar pictures); 19..30 are unlocked later.
The kinds were picked so that no two share both a silhouette and a dominant colour.
"""

import json
import os

from PIL import Image

from artlib import (ASSETS, centered, emoji, outlined, place, radial, rounded_ring, save,
                    with_shadow)

KINDS = [
    ("Apple", "1f34e"),
    ("Banana", "1f34c"),
    ("Grapes", "1f347"),
    ("Carrot", "1f955"),
    ("Broccoli", "1f966"),
    ("Watermelon", "1f349"),
    ("Pizza", "1f355"),
    ("Donut", "1f369"),
    ("Cat", "1f431"),
    ("Dog", "1f436"),
    ("Frog", "1f438"),
    ("Panda", "1f43c"),
    ("Pig", "1f437"),
    ("Whale", "1f433"),
    ("Soccer Ball", "26bd"),
    ("Rocket", "1f680"),
    ("Sunflower", "1f33b"),
    ("Elephant", "1f418"),
    ("Car", "1f697"),
    ("Butterfly", "1f98b"),
    ("Ladybug", "1f41e"),
    ("Octopus", "1f419"),
    ("Unicorn", "1f984"),
    ("Cactus", "1f335"),
    ("Tulip", "1f337"),
    ("Rainbow", "1f308"),
    ("Lollipop", "1f36d"),
    ("Guitar", "1f3b8"),
    ("Penguin", "1f427"),
    ("Umbrella", "2602-fe0f"),
    ("Sailboat", "26f5"),
]
MYSTIC_ID = -100

SIZE = 256
PICTURE_SIZE = 224          # the picture alone; about the size the source art was drawn at
FACE_PICTURE_SIZE = 200     # about 78% of the face
CREAM = {"inner": (255, 253, 246), "outer": (238, 226, 200),
         "rim": (196, 176, 140, 150), "glint": (255, 255, 255, 200)}
INDIGO = {"inner": (132, 104, 240), "outer": (62, 38, 150),
          "rim": (34, 18, 96, 170), "glint": (200, 182, 255, 190)}


def face(picture, colors):
    """The top face of a token: gradient, a faint double rim near the border, picture and shadow."""
    tile = radial(SIZE, colors["inner"], colors["outer"], center=(SIZE * 0.5, SIZE * 0.42),
                  radius=SIZE * 0.78)
    tile.alpha_composite(rounded_ring(SIZE, 9, 40, 3, colors["rim"]))
    tile.alpha_composite(rounded_ring(SIZE, 12, 37, 2, colors["glint"]))
    art = Image.new("RGBA", (SIZE, SIZE))
    place(art, centered(picture, FACE_PICTURE_SIZE + 8, FACE_PICTURE_SIZE), (SIZE / 2, SIZE / 2 - 3))
    tile.alpha_composite(with_shadow(art))
    return tile.convert("RGB")


def mystic_picture():
    """A white question mark with a deep indigo outline, readable on light and dark grounds."""
    mark = centered(emoji("2754"), SIZE, PICTURE_SIZE - 24)
    return outlined(mark, 7, (44, 22, 110))


def main():
    rows = []
    for kind_id, (name, codepoints) in enumerate(KINDS):
        source = emoji(codepoints)
        save(centered(source, SIZE, PICTURE_SIZE), "tiles", "pictures", f"tile_{kind_id}.png")
        save(face(source, CREAM), "tiles", "faces", f"tile_{kind_id}.png")
        rows.append({"id": kind_id, "name": name, "face": f"tiles/faces/tile_{kind_id}.png",
                     "picture": f"tiles/pictures/tile_{kind_id}.png"})
    mark = mystic_picture()
    save(mark, "tiles", "pictures", "tile_mystic.png")
    save(face(mark, INDIGO), "tiles", "faces", "tile_mystic.png")
    rows.append({"id": MYSTIC_ID, "name": "Mystic", "face": "tiles/faces/tile_mystic.png",
                 "picture": "tiles/pictures/tile_mystic.png"})
    with open(os.path.join(ASSETS, "tiles", "kinds.json"), "w", encoding="utf-8") as f:
        json.dump(rows, f, indent=2)
        f.write("\n")
    print(f"wrote {len(rows)} kinds")


if __name__ == "__main__":
    main()
