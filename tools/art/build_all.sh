#!/bin/sh
# Regenerates every file under assets/ that these scripts own, from the sources that
# fetch_sources.sh unpacked. Run from anywhere; needs Debian's python3 with Pillow and fontTools.
set -eu
HERE="$(cd "$(dirname "$0")" && pwd)"
PY="${PYTHON:-/usr/bin/python3}"
cd "$HERE"
"$PY" make_font.py
"$PY" make_tiles.py
"$PY" make_icons.py
"$PY" make_ui.py
"$PY" make_flags.py
"$PY" make_ads.py
if command -v optipng >/dev/null 2>&1; then
    # Lossless only, and keep every file true-colour so any PNG loader reads it the same way.
    find "$HERE/../../assets" -name '*.png' -print0 |
        xargs -0 -P 8 -n 8 optipng -quiet -o2 -nc -nb -np -strip all
fi
echo "assets rebuilt"
