"""Builds the reward-kind icons in assets/icons/ (256x256, transparent)."""

import math

from PIL import Image, ImageDraw, ImageFont

from artlib import (FONT_PATH, centered, emoji, fit, place, save, supersampled, svg_to_png, trim,
                    with_shadow)

SIZE = 256
CONTENT = 224
OUTLINE_DARK = "#3b2417"


def push_arrow():
    """A bold U-turn arrow: up out of the tray, over, and back down."""
    shaft = "M 188 214 L 188 118 A 60 60 0 0 0 68 118 L 68 132"
    head = "30,126 106,126 68,190"
    layers = []
    for width, color in ((70, OUTLINE_DARK), (58, "#ffffff"), (40, "url(#body)")):
        grow = width - 40
        layers.append(f'<path d="{shaft}" fill="none" stroke="{color}" stroke-width="{width}" '
                      f'stroke-linecap="round" stroke-linejoin="round"/>')
        layers.append(f'<polygon points="{head}" fill="{color}" stroke="{color}" '
                      f'stroke-width="{grow + 10}" stroke-linejoin="round"/>')
    svg = f'''<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256">
<defs><linearGradient id="body" gradientUnits="userSpaceOnUse" x1="0" y1="40" x2="0" y2="220">
<stop offset="0" stop-color="#ffd54a"/><stop offset="0.55" stop-color="#ff9a1f"/>
<stop offset="1" stop-color="#f0661a"/></linearGradient></defs>
{"".join(layers)}
<path d="M 180 190 L 180 120 A 52 52 0 0 0 96 86" fill="none" stroke="#ffffff" stroke-opacity="0.55"
 stroke-width="8" stroke-linecap="round"/>
</svg>'''
    return svg_to_png(svg, SIZE)


def infinity_badge(diameter):
    """A purple round badge with a white infinity sign."""
    r = diameter / 2
    points = []
    for i in range(121):
        t = 2 * math.pi * i / 120
        d = 1 + math.sin(t) ** 2
        points.append((r + r * 0.56 * math.cos(t) / d, r + r * 0.56 * math.sin(t) * math.cos(t) / d))
    path = "M " + " L ".join(f"{x:.2f} {y:.2f}" for x, y in points) + " Z"
    svg = f'''<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {diameter} {diameter}">
<defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
<stop offset="0" stop-color="#a77bff"/><stop offset="1" stop-color="#5a2bd6"/></linearGradient></defs>
<circle cx="{r}" cy="{r}" r="{r - 3}" fill="{OUTLINE_DARK}"/>
<circle cx="{r}" cy="{r}" r="{r - 7}" fill="#ffffff"/>
<circle cx="{r}" cy="{r}" r="{r - 14}" fill="url(#g)"/>
<path d="{path}" fill="none" stroke="#ffffff" stroke-width="{diameter * 0.11:.1f}" stroke-linejoin="round"/>
</svg>'''
    return svg_to_png(svg, diameter)


def with_infinity(source, main_size=200):
    """The picture, a little left of centre, with an infinity badge at its lower right."""
    icon = Image.new("RGBA", (SIZE, SIZE))
    place(icon, fit(trim(source), main_size), (112, 118))
    badge = with_shadow(infinity_badge(118), offset=(0, 3), blur=3, opacity=0.35)
    place(icon, badge, (188, 190))
    return icon


def add_one():
    """A tray slot with a bold green "+1" in it."""
    def draw(image, k):
        d = ImageDraw.Draw(image)
        d.rounded_rectangle((10 * k, 26 * k, 246 * k, 230 * k), 46 * k, fill=OUTLINE_DARK)
        d.rounded_rectangle((18 * k, 34 * k, 238 * k, 222 * k), 40 * k, fill="#fff4dc")
        d.rounded_rectangle((34 * k, 50 * k, 222 * k, 206 * k), 28 * k, fill="#dcc08c")
        d.rounded_rectangle((38 * k, 56 * k, 218 * k, 206 * k), 26 * k, fill="#f3e2bd")
        font = ImageFont.truetype(FONT_PATH, 150 * k)
        left, top, right, bottom = d.textbbox((0, 0), "+1", font=font)
        origin = (128 * k - (left + right) / 2, 130 * k - (top + bottom) / 2)
        for stroke, color in ((16, OUTLINE_DARK), (10, "#ffffff")):
            d.text(origin, "+1", font=font, fill=color, stroke_width=stroke * k, stroke_fill=color)
        d.text(origin, "+1", font=font, fill="#35b84a")
    return supersampled(draw, SIZE)


def smiling_star():
    star = centered(emoji("2b50"), SIZE, CONTENT)

    def face(image, k):
        d = ImageDraw.Draw(image)
        for cx in (100, 156):
            d.ellipse(((cx - 11) * k, 118 * k, (cx + 11) * k, 150 * k), fill="#4a2a12")
            d.ellipse(((cx - 5) * k, 123 * k, (cx + 3) * k, 133 * k), fill="#ffffff")
        for cx in (80, 176):
            d.ellipse(((cx - 15) * k, 152 * k, (cx + 15) * k, 168 * k), fill=(255, 120, 110, 120))
        d.arc((104 * k, 140 * k, 152 * k, 182 * k), 20, 160, fill="#4a2a12", width=8 * k)
    star.alpha_composite(supersampled(face, SIZE))
    return star


def coin_bag():
    icon = Image.new("RGBA", (SIZE, SIZE))
    place(icon, fit(trim(emoji("1f4b0")), 196), (128, 112))
    coin = fit(trim(emoji("1fa99")), 92)
    for center in ((60, 200), (196, 200), (128, 212)):
        place(icon, with_shadow(padded(coin), offset=(0, 3), blur=3, opacity=0.3), center)
    return icon


def padded(image, pad=8):
    """Room around a picture so its shadow is not clipped."""
    canvas = Image.new("RGBA", (image.width + 2 * pad, image.height + 2 * pad))
    canvas.alpha_composite(image, (pad, pad))
    return canvas


EMOJI_ICONS = {
    "Coin": "1fa99",
    "Diamond": "1f48e",
    "Skin": "1f3a8",
    "Magnet": "1f9f2",
    "Freeze": "2744-fe0f",
    "Lightning": "26a1",
    "Time": "23f1-fe0f",
    "Star": "2b50",
}


def main():
    for name, codepoints in EMOJI_ICONS.items():
        save(centered(emoji(codepoints), SIZE, CONTENT), "icons", f"{name}.png")
    save(push_arrow(), "icons", "Push.png")
    save(add_one(), "icons", "AddOne.png")
    save(coin_bag(), "icons", "CoinImgClaim.png")
    save(with_infinity(emoji("26a1")), "icons", "ThunderInf.png")
    save(with_infinity(emoji("23f1-fe0f")), "icons", "TimeInf.png")
    save(smiling_star(), "icons", "StarSmile.png")
    print("wrote icons")


if __name__ == "__main__":
    main()
