"""Shared drawing helpers for the Trayfall art scripts (Pillow only)."""

import os
import subprocess
import tempfile

from PIL import Image, ImageDraw, ImageFilter

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.abspath(os.path.join(HERE, "..", ".."))
ASSETS = os.path.join(REPO, "assets")
SOURCES = os.environ.get("TRAYFALL_ART_SRC", "/tmp/trayfall-art-src")
EMOJI_DIR = os.path.join(SOURCES, "fluent-emoji-3d", "package", "assets")
FONT_PATH = os.path.join(ASSETS, "fonts", "Fredoka-Bold.ttf")


def emoji(codepoints):
    """Loads one Fluent Emoji 3D picture, named by its code points ("1f34e")."""
    path = os.path.join(EMOJI_DIR, codepoints + ".webp")
    if not os.path.exists(path):
        raise SystemExit(f"missing source picture {path}; run fetch_sources.sh first")
    return Image.open(path).convert("RGBA")


def trim(image, threshold=8):
    """Crops to the pixels that are visibly covered, ignoring a faint halo."""
    alpha = image.getchannel("A").point(lambda a: 255 if a > threshold else 0)
    box = alpha.getbbox()
    return image.crop(box) if box else image


def fit(image, size):
    """Scales a trimmed picture so its longer side is `size`, keeping its proportions."""
    w, h = image.size
    scale = size / max(w, h)
    return image.resize((max(1, round(w * scale)), max(1, round(h * scale))), Image.LANCZOS)


def place(canvas, image, center):
    """Pastes `image` onto `canvas` with its centre at `center`."""
    x = round(center[0] - image.width / 2)
    y = round(center[1] - image.height / 2)
    canvas.alpha_composite(image, (x, y))


def centered(image, canvas_size, content_size):
    """A transparent square canvas with the trimmed picture centred in it."""
    canvas = Image.new("RGBA", (canvas_size, canvas_size))
    place(canvas, fit(trim(image), content_size), (canvas_size / 2, canvas_size / 2))
    return canvas


def drop_shadow(image, offset, blur, color, opacity):
    """A blurred, tinted copy of the picture's silhouette, same canvas size."""
    alpha = image.getchannel("A").point(lambda a: round(a * opacity))
    shadow = Image.new("RGBA", image.size, color + (0,))
    shadow.putalpha(alpha)
    moved = Image.new("RGBA", image.size)
    moved.alpha_composite(shadow, (offset[0], offset[1]))
    return moved.filter(ImageFilter.GaussianBlur(blur))


def with_shadow(image, offset=(0, 5), blur=5, color=(70, 45, 20), opacity=0.38):
    out = drop_shadow(image, offset, blur, color, opacity)
    out.alpha_composite(image)
    return out


def outlined(image, width, color, hardness=4):
    """Puts a solid outline of about `width` pixels around the picture's silhouette.

    The silhouette is grown by a square filter, then blurred and re-thresholded, which rounds
    the corners that the square filter leaves; a greater `hardness` gives a crisper outer edge.
    """
    alpha = image.getchannel("A")
    grown = alpha.filter(ImageFilter.MaxFilter(2 * (width // 2) + 1))
    grown = grown.filter(ImageFilter.GaussianBlur(width / 2))
    grown = grown.point(lambda a: min(255, a * hardness))
    ring = Image.new("RGBA", image.size, color + (0,))
    ring.putalpha(grown)
    ring.alpha_composite(image)
    return ring


def relative_luminance(rgb):
    """The relative luminance of an sRGB colour (0-255 channels), from 0 (black) to 1 (white)."""
    def linear(channel):
        c = channel / 255
        return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4
    r, g, b = rgb[:3]
    return 0.2126 * linear(r) + 0.7152 * linear(g) + 0.0722 * linear(b)


def radial(size, inner, outer, center=None, radius=None):
    """An opaque square filled with a radial gradient from `inner` to `outer`."""
    cx, cy = center or (size / 2, size / 2)
    radius = radius or size * 0.72
    mask = Image.new("L", (size, size))
    pixels = mask.load()
    for y in range(size):
        for x in range(size):
            d = ((x - cx) ** 2 + (y - cy) ** 2) ** 0.5 / radius
            t = min(1.0, d)
            pixels[x, y] = round(255 * t * t)
    return Image.composite(Image.new("RGB", (size, size), outer),
                           Image.new("RGB", (size, size), inner), mask).convert("RGBA")


def rounded_ring(size, inset, radius, width, color, blur=0.8):
    """A thin rounded-square line `inset` pixels inside the border, as an RGBA layer."""
    layer = Image.new("RGBA", (size, size))
    ImageDraw.Draw(layer).rounded_rectangle(
        (inset, inset, size - 1 - inset, size - 1 - inset), radius, outline=color, width=width)
    return layer.filter(ImageFilter.GaussianBlur(blur)) if blur else layer


def supersampled(draw_fn, size, factor=4):
    """Runs `draw_fn(image, scale)` on a canvas `factor` times larger, then shrinks it."""
    big = Image.new("RGBA", (size * factor, size * factor))
    draw_fn(big, factor)
    return big.resize((size, size), Image.LANCZOS)


def svg_to_png(svg_text, size):
    """Renders an SVG document to an RGBA image with rsvg-convert."""
    with tempfile.TemporaryDirectory() as tmp:
        src = os.path.join(tmp, "in.svg")
        dst = os.path.join(tmp, "out.png")
        with open(src, "w", encoding="utf-8") as f:
            f.write(svg_text)
        subprocess.run(["rsvg-convert", "-w", str(size), "-h", str(size), "-o", dst, src], check=True)
        return Image.open(dst).convert("RGBA")


def save(image, *parts):
    path = os.path.join(ASSETS, *parts)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    image.save(path, optimize=True)
    return path

