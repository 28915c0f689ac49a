"""Builds the house adverts in assets/ads/: Trayfall's own posters and banner, served by the
local advert service in place of a real advert network.

Everything is composed from pictures the other scripts already wrote (tile pictures, reward
icons, interface icons, the font), so this script needs no downloaded sources; run it after
make_tiles.py, make_icons.py and make_ui.py.

Posters are 720x1080 (2:3), so they fit a tall window by width and a wide one by height; the
countdown, the close button and the "AD" mark are drawn by the game over them. The banner is a
960x150 strip that sits centred in the bottom band of the screen.
"""

import math
import os

from PIL import Image, ImageDraw, ImageFilter, ImageFont

from artlib import ASSETS, FONT_PATH, fit, place, save, trim, with_shadow

POSTER = (720, 1080)
BANNER = (960, 150)
INK = (46, 42, 94)
WHITE = (255, 255, 255)


def picture(*parts):
    return Image.open(os.path.join(ASSETS, *parts)).convert("RGBA")


def tile(kind):
    return picture("tiles", "faces", f"tile_{kind}.png")


def vertical_gradient(size, top, bottom):
    w, h = size
    strip = Image.new("RGB", (1, h))
    for y in range(h):
        t = y / max(1, h - 1)
        strip.putpixel((0, y), tuple(round(a + (b - a) * t) for a, b in zip(top, bottom)))
    return strip.resize((w, h)).convert("RGBA")


def glow(canvas, center, radius, color, opacity):
    layer = Image.new("RGBA", canvas.size)
    x, y = center
    ImageDraw.Draw(layer).ellipse((x - radius, y - radius, x + radius, y + radius), fill=color + (round(255 * opacity),))
    canvas.alpha_composite(layer.filter(ImageFilter.GaussianBlur(radius * 0.35)))


def font(size):
    return ImageFont.truetype(FONT_PATH, size)


def bold_text(canvas, text, center, size, outline=INK, fill=WHITE):
    """White text with a dark outline and a soft drop shadow, centred on `center`."""
    layer = Image.new("RGBA", canvas.size)
    draw = ImageDraw.Draw(layer)
    face = font(size)
    stroke = max(2, round(size * 0.08))
    draw.text(center, text, font=face, fill=fill, anchor="mm", stroke_width=stroke, stroke_fill=outline)
    canvas.alpha_composite(with_shadow(layer, offset=(0, round(size * 0.08)), blur=round(size * 0.06), color=outline, opacity=0.5))


def plain_text(canvas, text, at, size, fill, anchor="mm"):
    ImageDraw.Draw(canvas).text(at, text, font=font(size), fill=fill, anchor=anchor)


def pill(canvas, box, top, bottom, lip):
    """A raised, glossy button shape like the game's own, without a label."""
    x0, y0, x1, y1 = box
    radius = (y1 - y0) // 2
    layer = Image.new("RGBA", canvas.size)
    draw = ImageDraw.Draw(layer)
    draw.rounded_rectangle((x0, y0 + 12, x1, y1 + 12), radius, fill=lip)
    face = vertical_gradient((x1 - x0, y1 - y0), top, bottom)
    mask = Image.new("L", face.size)
    ImageDraw.Draw(mask).rounded_rectangle((0, 0, face.width - 1, face.height - 1), radius, fill=255)
    layer.paste(face, (x0, y0), mask)
    gloss = Image.new("RGBA", canvas.size)
    ImageDraw.Draw(gloss).rounded_rectangle(
        (x0 + radius // 2, y0 + 8, x1 - radius // 2, y0 + (y1 - y0) * 2 // 5), radius // 3, fill=(255, 255, 255, 56))
    layer.alpha_composite(gloss)
    canvas.alpha_composite(with_shadow(layer, offset=(0, 10), blur=12, color=(20, 15, 69), opacity=0.35))


def play_button(canvas, center, width, height, label):
    x, y = center
    box = (x - width // 2, y - height // 2, x + width // 2, y + height // 2)
    pill(canvas, box, (255, 208, 74), (255, 147, 38), (224, 101, 15))
    bold_text(canvas, label, (x, y), round(height * 0.46), outline=(179, 78, 8))


def card(canvas, box, radius=40):
    """A white card with a pale lip, the game's panel look."""
    layer = Image.new("RGBA", canvas.size)
    draw = ImageDraw.Draw(layer)
    x0, y0, x1, y1 = box
    draw.rounded_rectangle((x0, y0 + 10, x1, y1 + 10), radius, fill=(197, 204, 242))
    draw.rounded_rectangle(box, radius, fill=(237, 240, 255))
    canvas.alpha_composite(with_shadow(layer, offset=(0, 14), blur=16, color=(20, 15, 69), opacity=0.35))


def tilted(image, angle):
    return image.rotate(angle, resample=Image.BICUBIC, expand=True)


def backdrop():
    canvas = vertical_gradient(POSTER, (106, 212, 255), (80, 98, 233))
    glow(canvas, (120, 160), 220, WHITE, 0.10)
    glow(canvas, (640, 560), 260, WHITE, 0.08)
    glow(canvas, (160, 980), 200, WHITE, 0.08)
    return canvas


def sparkle(canvas, center, size, color=(255, 226, 122)):
    x, y = center
    points = []
    for i in range(8):
        r = size if i % 2 == 0 else size * 0.32
        a = math.pi / 4 * i - math.pi / 2
        points.append((x + r * math.cos(a), y + r * math.sin(a)))
    layer = Image.new("RGBA", canvas.size)
    ImageDraw.Draw(layer).polygon(points, fill=color + (255,))
    canvas.alpha_composite(with_shadow(layer, offset=(0, 3), blur=4, color=(179, 78, 8), opacity=0.4))


def poster(title, title_size, line, line_size, middle):
    """A house poster: the sky, the title and its line, the picture `middle` draws, and the play button."""
    canvas = backdrop()
    bold_text(canvas, title, (360, 150), title_size)
    plain_text(canvas, line, (360, 245), line_size, WHITE)
    middle(canvas)
    play_button(canvas, (360, 960), 460, 120, "PLAY FREE")
    return canvas


def merging_triple(canvas):
    """Three of a kind leaving the tray together, the stars they pay below."""
    card(canvas, (60, 520, 660, 700))
    for i in range(7):
        x = 120 + i * 80
        ImageDraw.Draw(canvas).rounded_rectangle((x - 34, 570, x + 34, 650), 16, fill=(228, 232, 251))
    for i, kind in enumerate([0, 0, 0, 8, 8]):
        place(canvas, fit(tile(kind), 72), (120 + i * 80, 610))
    for angle, (x, y), kind in ((-14, (210, 400), 0), (10, (360, 360), 0), (-6, (510, 410), 0)):
        place(canvas, with_shadow(tilted(fit(tile(kind), 150), angle), offset=(0, 10), blur=10), (x, y))
    for center, size in (((150, 330), 30), ((600, 320), 24), ((380, 480), 20)):
        sparkle(canvas, center, size)
    stars = fit(trim(picture("icons", "Star.png")), 120)
    place(canvas, with_shadow(stars), (360, 800))
    bold_text(canvas, "+30", (470, 800), 64, outline=(179, 78, 8), fill=(255, 226, 122))


def tumbling_pile(canvas):
    """A pile of tiles of many kinds, each at its own angle."""
    spots = [(150, 420, 12, 9), (300, 380, -8, 14), (460, 410, 18, 22), (590, 450, -16, 5),
             (210, 560, -20, 16), (370, 540, 6, 10), (530, 580, 14, 25), (120, 690, 8, 19),
             (280, 700, -12, 12), (450, 720, 20, 28), (610, 700, -6, 15), (360, 840, -14, 6)]
    for x, y, angle, kind in spots:
        place(canvas, with_shadow(tilted(fit(tile(kind), 150), angle), offset=(0, 12), blur=10), (x, y))


def four_helps(canvas):
    """The four helps, each on a white disc."""
    for (x, y), name in (((220, 440), "Magnet"), ((500, 440), "Freeze"), ((220, 710), "Push"), ((500, 710), "AddOne")):
        disc = Image.new("RGBA", canvas.size)
        ImageDraw.Draw(disc).ellipse((x - 120, y - 120, x + 120, y + 120), fill=WHITE)
        canvas.alpha_composite(with_shadow(disc, offset=(0, 12), blur=14, color=(20, 15, 69), opacity=0.35))
        place(canvas, fit(trim(picture("icons", name + ".png")), 170), (x, y))


def banner():
    """The bottom banner: a tile, the name, a line and a play button."""
    canvas = vertical_gradient(BANNER, (255, 255, 255), (228, 232, 251))
    ImageDraw.Draw(canvas).rectangle((0, 0, BANNER[0] - 1, 3), fill=(197, 204, 242))
    place(canvas, with_shadow(fit(tile(0), 112), offset=(0, 5), blur=5), (78, 75))
    plain_text(canvas, "Trayfall", (160, 54), 54, INK, anchor="lm")
    plain_text(canvas, "Match three, clear the pile!", (160, 106), 32, (100, 104, 154), anchor="lm")
    play_button(canvas, (800, 72), 240, 90, "PLAY")
    return canvas


def main():
    save(poster("Match three!", 96, "Tap tiles into the tray", 40, merging_triple), "ads", "house_match.png")
    save(poster("Clear the pile", 86, "31 tiles to discover", 40, tumbling_pile), "ads", "house_pile.png")
    save(poster("Stuck? Use a help", 72, "Magnet · Push · Freeze · +1 slot", 38, four_helps), "ads", "house_helps.png")
    save(banner(), "ads", "house_banner.png")


if __name__ == "__main__":
    main()
