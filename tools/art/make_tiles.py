"""Builds the tile pictures, the tile face textures and assets/tiles/kinds.json.

Ids 0..18 are the starting set (the most familiar pictures); 19..30 are unlocked later.
The kinds were picked so that no two share both a silhouette and a dominant colour.

Every picture carries a contour in a deep tone of its own colour, as wide as it needs to be for
the picture's mean luminance to stand clear of the face (see `contoured`); the mystic mark is
printed twice, once upside down, so that one of them reads upright whichever way the tile lies.
"""

import colorsys
import json
import os

from PIL import Image

from artlib import (ASSETS, centered, emoji, fit, outlined, place, radial, relative_luminance,
                    rounded_ring, save, trim, with_shadow)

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
PICTURE_SIZE = 224          # the picture alone, contour included; about the size the source art was drawn at
FACE_PICTURE_SIZE = 200     # about 78% of the face
CREAM = {"inner": (255, 253, 246), "outer": (238, 226, 200),
         "rim": (196, 176, 140, 150), "glint": (255, 255, 255, 200)}
INDIGO = {"inner": (132, 104, 240), "outer": (62, 38, 150),
          "rim": (34, 18, 96, 170), "glint": (200, 182, 255, 190)}

# The contrast every picture keeps against its face: the ratio of the lighter to the darker mean
# relative luminance, each plus 0.05 (the form of the WCAG contrast ratio). The game's tests hold
# every kind to 2.0; the script aims a little higher so that resampling never tips one below it.
CONTRAST_TARGET = 2.15
CONTOUR_WIDTHS = range(4, 15)   # pixels on the 256 px picture, thinnest first
CONTOUR_VALUE = 0.30            # the contour's brightness (HSV value): a deep tone of the picture's hue
CONTOUR_HARDNESS = 10          # a crisp edge, so the contour reads as a line rather than a glow
MYSTIC_OUTLINE = (44, 22, 110)


def face(picture, colors):
    """The top face of a token: gradient, a faint double rim near the border, picture and shadow."""
    tile = radial(SIZE, colors["inner"], colors["outer"], center=(SIZE * 0.5, SIZE * 0.42),
                  radius=SIZE * 0.78)
    tile.alpha_composite(rounded_ring(SIZE, 9, 40, 3, colors["rim"]))
    tile.alpha_composite(rounded_ring(SIZE, 12, 37, 2, colors["glint"]))
    if picture is not None:
        art = Image.new("RGBA", (SIZE, SIZE))
        place(art, fit(trim(picture), FACE_PICTURE_SIZE), (SIZE / 2, SIZE / 2 - 3))
        tile.alpha_composite(with_shadow(art))
    return tile.convert("RGB")


def ground_luminance(colors):
    """The face's ground as the game's contrast test reads it: a band 16-22 px inside each side, along its middle third."""
    blank = face(None, colors)
    band = [blank.getpixel((x, y)) for x in range(86, 170) for y in (*range(16, 22), *range(234, 240))]
    band += [blank.getpixel((x, y)) for y in range(86, 170) for x in (*range(16, 22), *range(234, 240))]
    return sum(relative_luminance(pixel) for pixel in band) / len(band)


def mean_luminance(picture):
    """The picture's mean relative luminance, each pixel weighted by its opacity."""
    total = weight = 0
    for r, g, b, a in picture.getdata():
        total += relative_luminance((r, g, b)) * a
        weight += a
    return total / weight


def contrast(first, second):
    return (max(first, second) + 0.05) / (min(first, second) + 0.05)


def deep_tone(picture):
    """A dark, slightly more saturated shade of the picture's mean colour."""
    opaque = [(r, g, b) for r, g, b, a in picture.getdata() if a > 128]
    mean = [sum(channel) / len(opaque) / 255 for channel in zip(*opaque)]
    hue, saturation, _ = colorsys.rgb_to_hsv(*mean)
    rgb = colorsys.hsv_to_rgb(hue, min(1.0, saturation * 1.2 + 0.2), CONTOUR_VALUE)
    return tuple(round(channel * 255) for channel in rgb)


def contoured(source, ground):
    """The picture on its canvas with the thinnest contour that keeps it clear of the face's ground."""
    for width in CONTOUR_WIDTHS:
        art = centered(source, SIZE, PICTURE_SIZE - 2 * width)
        picture = outlined(art, width, deep_tone(art), CONTOUR_HARDNESS)
        if contrast(mean_luminance(picture), ground) >= CONTRAST_TARGET:
            return picture
    raise SystemExit(f"no contour up to {CONTOUR_WIDTHS[-1]} px gives contrast {CONTRAST_TARGET}")


def mystic_picture():
    """Two white question marks with a deep indigo outline, the second upside down, on the diagonal."""
    mark = outlined(centered(emoji("2754"), 150, 132), 6, MYSTIC_OUTLINE)
    picture = Image.new("RGBA", (SIZE, SIZE))
    place(picture, mark, (SIZE * 0.36, SIZE * 0.36))
    place(picture, mark.rotate(180), (SIZE * 0.64, SIZE * 0.64))
    return picture


def main():
    rows = []
    ground = ground_luminance(CREAM)
    for kind_id, (name, codepoints) in enumerate(KINDS):
        picture = contoured(emoji(codepoints), ground)
        save(picture, "tiles", "pictures", f"tile_{kind_id}.png")
        save(face(picture, CREAM), "tiles", "faces", f"tile_{kind_id}.png")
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
