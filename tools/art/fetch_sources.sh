#!/bin/sh
# Downloads the third-party art sources with npm into $TRAYFALL_ART_SRC
# (default /tmp/trayfall-art-src) and unpacks them. Nothing here is run at build time.
set -eu
SRC="${TRAYFALL_ART_SRC:-/tmp/trayfall-art-src}"
mkdir -p "$SRC"
cd "$SRC"

fetch() { # package@version folder
    rm -rf "$2"
    mkdir -p "$2"
    tarball=$(npm pack --silent "$1")
    tar xzf "$tarball" -C "$2"
    rm -f "$tarball"
}

fetch @lobehub/fluent-emoji-3d@1.1.0 fluent-emoji-3d
fetch @fontsource/fredoka@5.3.1 fredoka
fetch flag-icons@7.5.0 flag-icons
echo "sources ready in $SRC"
