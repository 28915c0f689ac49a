"""Lays generated images out in a labelled grid for checking by eye.

usage: contact_sheet.py OUT.png CELL_PX COLUMNS BACKGROUND(hex|checker) FILE...
"""

import os
import sys

from PIL import Image, ImageDraw


def checker(size, cell=8):
    board = Image.new("RGBA", size, (200, 200, 200, 255))
    draw = ImageDraw.Draw(board)
    for y in range(0, size[1], cell):
        for x in range((y // cell % 2) * cell, size[0], cell * 2):
            draw.rectangle((x, y, x + cell - 1, y + cell - 1), fill=(150, 150, 150, 255))
    return board


def main():
    out, cell, columns, background = sys.argv[1], int(sys.argv[2]), int(sys.argv[3]), sys.argv[4]
    files = sys.argv[5:]
    rows = (len(files) + columns - 1) // columns
    pad, label = 6, 12
    size = (columns * (cell + pad) + pad, rows * (cell + pad + label) + pad)
    if background == "checker":
        sheet = checker(size)
    else:
        sheet = Image.new("RGBA", size, tuple(int(background[i:i + 2], 16) for i in (0, 2, 4)) + (255,))
    draw = ImageDraw.Draw(sheet)
    for i, path in enumerate(files):
        x = pad + (i % columns) * (cell + pad)
        y = pad + (i // columns) * (cell + pad + label)
        image = Image.open(path).convert("RGBA").resize((cell, cell), Image.LANCZOS)
        sheet.alpha_composite(image, (x, y))
        draw.text((x, y + cell), os.path.splitext(os.path.basename(path))[0][:12], fill=(0, 0, 0, 255))
    sheet.convert("RGB").save(out)


if __name__ == "__main__":
    main()
