"""Builds the interface icons in assets/ui/ (128x128, transparent).

Button glyphs are drawn here as SVG: white shapes with a dark outline so they read on any
coloured button. A few pictorial icons come from Fluent Emoji 3D, and the chests and the
video badge are drawn in colour.
"""

import math

from artlib import centered, emoji, save, svg_to_png, with_shadow

SIZE = 128
OUTLINE = "#2f2347"
EDGE = 4.5            # outline width on each side of a white shape
SLASH = "M 22 22 L 106 106"


class Shape:
    """One SVG element drawn white, with its outline drawn underneath.

    `filled` paints the interior; `width` > 0 also strokes the path with round ends.
    """

    def __init__(self, tag, attrs, filled=True, width=0.0, evenodd=False):
        self.tag, self.attrs, self.filled, self.width, self.evenodd = tag, attrs, filled, width, evenodd

    def svg(self, color, extra):
        fill = color if self.filled else "none"
        stroke_width = self.width + extra
        stroke = f'stroke="{color}" stroke-width="{stroke_width:.1f}"' if stroke_width > 0 else ""
        rule = 'fill-rule="evenodd"' if self.evenodd else ""
        return (f'<{self.tag} {self.attrs} fill="{fill}" {stroke} {rule} '
                f'stroke-linecap="round" stroke-linejoin="round"/>')


def path(d, **kw):
    return Shape("path", f'd="{d}"', **kw)


def line(d, width):
    return Shape("path", f'd="{d}"', filled=False, width=width)


def circle(cx, cy, r, **kw):
    return Shape("circle", f'cx="{cx}" cy="{cy}" r="{r}"', **kw)


def rect(x, y, w, h, rx, **kw):
    return Shape("rect", f'x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}"', **kw)


def layers(shapes):
    outline = "".join(s.svg(OUTLINE, 2 * EDGE) for s in shapes)
    body = "".join(s.svg("#ffffff", 0) for s in shapes)
    return outline + body


def glyph_svg(shapes, slashed=False):
    if slashed:
        gap = EDGE * 2 + 16
        content = (f'<mask id="cut"><rect width="128" height="128" fill="#fff"/>'
                   f'<path d="{SLASH}" stroke="#000" stroke-width="{gap}" stroke-linecap="round"/></mask>'
                   f'<g mask="url(#cut)">{layers(shapes)}</g>{layers([line(SLASH, 11)])}')
    else:
        content = layers(shapes)
    return f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128">{content}</svg>'


def arc_path(cx, cy, r, start_deg, end_deg):
    """An SVG arc going clockwise on screen from start to end (degrees, 0 = right, 90 = down)."""
    a0, a1 = math.radians(start_deg), math.radians(end_deg)
    x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
    x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
    large = 1 if (end_deg - start_deg) % 360 > 180 else 0
    return f"M {x0:.2f} {y0:.2f} A {r} {r} 0 {large} 1 {x1:.2f} {y1:.2f}"


def gear():
    teeth, outer, inner, hole = 8, 54, 41, 17
    points = []
    for i in range(teeth):
        base = 2 * math.pi * i / teeth
        for offset, radius in ((-0.24, inner), (-0.15, outer), (0.15, outer), (0.24, inner)):
            a = base + offset
            points.append((64 + radius * math.cos(a), 64 + radius * math.sin(a)))
    ring = "M " + " L ".join(f"{x:.2f} {y:.2f}" for x, y in points) + " Z"
    center = f"M {64 + hole} 64 A {hole} {hole} 0 1 0 {64 - hole} 64 A {hole} {hole} 0 1 0 {64 + hole} 64 Z"
    return [path(ring + " " + center, width=5, evenodd=True)]


def replay():
    start, end = -40, 220
    shapes = [line(arc_path(64, 68, 38, start, end), 15)]
    a = math.radians(end)
    tip = (64 + 38 * math.cos(a), 68 + 38 * math.sin(a))
    tangent = (-math.sin(a), math.cos(a))
    normal = (math.cos(a), math.sin(a))
    p1 = (tip[0] + tangent[0] * 22, tip[1] + tangent[1] * 22)
    p2 = (tip[0] + normal[0] * 20 - tangent[0] * 4, tip[1] + normal[1] * 20 - tangent[1] * 4)
    p3 = (tip[0] - normal[0] * 20 - tangent[0] * 4, tip[1] - normal[1] * 20 - tangent[1] * 4)
    head = "M " + " L ".join(f"{x:.2f} {y:.2f}" for x, y in (p1, p2, p3)) + " Z"
    return shapes + [path(head, width=6)]


def speaker():
    return [path("M 16 50 L 36 50 L 62 26 L 62 102 L 36 78 L 16 78 Z", width=8)]


def notes():
    return [
        Shape("ellipse", 'cx="38" cy="92" rx="16" ry="12" transform="rotate(-20 38 92)"'),
        Shape("ellipse", 'cx="90" cy="80" rx="16" ry="12" transform="rotate(-20 90 80)"'),
        line("M 52 88 L 52 32", 9),
        line("M 104 76 L 104 20", 9),
        path("M 52 30 L 104 18 L 104 36 L 52 48 Z", width=6),
    ]


def phone():
    body = "M 52 16 L 76 16 Q 86 16 86 26 L 86 102 Q 86 112 76 112 L 52 112 Q 42 112 42 102 L 42 26 Q 42 16 52 16 Z"
    screen = "M 50 28 L 78 28 L 78 94 L 50 94 Z"
    return [path(body + " " + screen, evenodd=True)]


def clock():
    shapes = [circle(64, 64, 44, filled=False, width=12), line("M 64 64 L 64 38", 10),
              line("M 64 64 L 84 76", 10)]
    return shapes


GLYPHS = {
    "pause": [rect(32, 24, 24, 80, 8), rect(72, 24, 24, 80, 8)],
    "play": [path("M 42 26 L 42 102 L 104 64 Z", width=14)],
    "close": [line("M 32 32 L 96 96", 22), line("M 96 32 L 32 96", 22)],
    "check": [line("M 26 66 L 52 92 L 102 36", 22)],
    "home": [line("M 16 64 L 64 22 L 112 64", 16),
             path("M 30 62 L 64 34 L 98 62 L 98 104 Q 98 110 92 110 L 74 110 L 74 84 "
                  "L 54 84 L 54 110 L 36 110 Q 30 110 30 104 Z", width=4)],
    "settings": gear(),
    "info": [circle(64, 64, 46, filled=False, width=12), circle(64, 40, 9),
             line("M 64 60 L 64 92", 15)],
    "arrow_left": [line("M 104 64 L 30 64", 20), line("M 62 30 L 28 64 L 62 98", 20)],
    "arrow_right": [line("M 24 64 L 98 64", 20), line("M 66 30 L 100 64 L 66 98", 20)],
    "replay": replay(),
    "lock": [line("M 42 58 L 42 44 A 22 22 0 0 1 86 44 L 86 58", 13),
             path("M 36 54 L 92 54 Q 104 54 104 66 L 104 100 Q 104 112 92 112 L 36 112 "
                  "Q 24 112 24 100 L 24 66 Q 24 54 36 54 Z "
                  "M 64 70 A 10 10 0 0 1 70 88 L 71 100 L 57 100 L 58 88 A 10 10 0 0 1 64 70 Z",
                  evenodd=True)],
    "music_on": notes(),
    "sound_on": speaker() + [line(arc_path(62, 64, 22, -45, 45), 10),
                             line(arc_path(62, 64, 42, -45, 45), 10)],
    "sound_off": speaker() + [line("M 80 48 L 110 80", 11), line("M 110 48 L 80 80", 11)],
    "vibration_on": phone() + [line("M 28 44 L 28 84", 9), line("M 12 54 L 12 74", 9),
                               line("M 100 44 L 100 84", 9), line("M 116 54 L 116 74", 9)],
    "clock": clock(),
}
SLASHED = {"music_off": notes(), "vibration_off": phone()}


CHEST = '''<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128">
<defs>
<linearGradient id="lid" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{lid0}"/>
<stop offset="1" stop-color="{lid1}"/></linearGradient>
<linearGradient id="box" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{box0}"/>
<stop offset="1" stop-color="{box1}"/></linearGradient>
<linearGradient id="gold" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffe27a"/>
<stop offset="1" stop-color="#e8a317"/></linearGradient>
<clipPath id="shape"><path d="M 12 58 L 12 42 Q 12 16 64 16 Q 116 16 116 42 L 116 58 Z"/>
<rect x="12" y="56" width="104" height="56" rx="8"/></clipPath>
</defs>
<g stroke="#3b2417" stroke-width="8" stroke-linejoin="round">
<path d="M 12 58 L 12 42 Q 12 16 64 16 Q 116 16 116 42 L 116 58 Z"/>
<rect x="12" y="56" width="104" height="56" rx="8"/></g>
<g clip-path="url(#shape)">
<rect x="0" y="0" width="128" height="58" fill="url(#lid)"/>
<rect x="0" y="58" width="128" height="70" fill="url(#box)"/>
<path d="M 22 34 Q 30 24 56 22" stroke="#ffffff" stroke-opacity="0.45" stroke-width="5" fill="none" stroke-linecap="round"/>
<rect x="26" y="0" width="12" height="128" fill="url(#gold)"/>
<rect x="90" y="0" width="12" height="128" fill="url(#gold)"/>
<rect x="0" y="52" width="128" height="10" fill="url(#gold)"/>
<rect x="0" y="104" width="128" height="8" fill="url(#gold)"/>
</g>
<g stroke="#3b2417" stroke-width="2.5" fill="none">
<rect x="26" y="18" width="12" height="94"/><rect x="90" y="18" width="12" height="94"/>
<line x1="12" y1="52" x2="116" y2="52"/><line x1="12" y1="62" x2="116" y2="62"/></g>
{emblem}
</svg>'''

LOCK_PLATE = '''<rect x="52" y="48" width="24" height="28" rx="5" fill="url(#gold)" stroke="#3b2417" stroke-width="3"/>
<circle cx="64" cy="59" r="4" fill="#3b2417"/><rect x="62" y="60" width="4" height="9" rx="1" fill="#3b2417"/>'''


def star_points(cx, cy, outer, inner):
    points = []
    for i in range(10):
        a = -math.pi / 2 + math.pi * i / 5
        r = outer if i % 2 == 0 else inner
        points.append(f"{cx + r * math.cos(a):.2f},{cy + r * math.sin(a):.2f}")
    return " ".join(points)


STAR_EMBLEM = (f'<polygon points="{star_points(64, 80, 25, 11)}" fill="url(#gold)" stroke="#3b2417" '
               f'stroke-width="3.5" stroke-linejoin="round"/>')

VIDEO = '''<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 128">
<defs><linearGradient id="red" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ff6b8a"/>
<stop offset="1" stop-color="#d61f4b"/></linearGradient></defs>
<rect x="8" y="22" width="112" height="84" rx="20" fill="#2f2347"/>
<rect x="13" y="27" width="102" height="74" rx="16" fill="#ffffff"/>
<rect x="19" y="33" width="90" height="62" rx="12" fill="url(#red)"/>
<g fill="#ffffff" fill-opacity="0.85">
<rect x="26" y="38" width="9" height="6" rx="2"/><rect x="42" y="38" width="9" height="6" rx="2"/>
<rect x="77" y="38" width="9" height="6" rx="2"/><rect x="93" y="38" width="9" height="6" rx="2"/>
<rect x="26" y="84" width="9" height="6" rx="2"/><rect x="42" y="84" width="9" height="6" rx="2"/>
<rect x="77" y="84" width="9" height="6" rx="2"/><rect x="93" y="84" width="9" height="6" rx="2"/></g>
<path d="M 54 50 L 54 78 L 78 64 Z" fill="#ffffff" stroke="#ffffff" stroke-width="8" stroke-linejoin="round"/>
</svg>'''

EMOJI_UI = {
    "trophy": "1f3c6",
    "shop": "1f6d2",
    "calendar": "1f4c5",
    "gift": "1f381",
    "heart": "2764-fe0f",
    "hand": "1f446",
}


# Larger pictures for the screens at the end of a level, kept at the emoji's full size.
PICTURE_SIZE = 256
EMOJI_PICTURES = {
    "pig": "1f416",
    "broken_heart": "1f494",
}


def glyph_png(svg):
    return with_shadow(svg_to_png(svg, SIZE), offset=(0, 3), blur=2, color=(20, 10, 40), opacity=0.3)


def main():
    for name, shapes in GLYPHS.items():
        save(glyph_png(glyph_svg(shapes)), "ui", f"{name}.png")
    for name, shapes in SLASHED.items():
        save(glyph_png(glyph_svg(shapes, slashed=True)), "ui", f"{name}.png")
    wood = {"lid0": "#d98a48", "lid1": "#a65a26", "box0": "#b8662d", "box1": "#7f3f17"}
    royal = {"lid0": "#9b7bff", "lid1": "#6040d0", "box0": "#7352e6", "box1": "#40248f"}
    save(glyph_png(CHEST.format(emblem=LOCK_PLATE, **wood)), "ui", "chest.png")
    save(glyph_png(CHEST.format(emblem=STAR_EMBLEM, **royal)), "ui", "star_chest.png")
    save(glyph_png(VIDEO), "ui", "video.png")
    for name, codepoints in EMOJI_UI.items():
        save(centered(emoji(codepoints), SIZE, 120), "ui", f"{name}.png")
    for name, codepoints in EMOJI_PICTURES.items():
        save(centered(emoji(codepoints), PICTURE_SIZE, 240), "ui", f"{name}.png")
    print("wrote interface icons")


if __name__ == "__main__":
    main()
