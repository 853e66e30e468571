#!/bin/sh
# Regenerates the game's font from Noto Sans CJK SC (Debian's fonts-noto-cjk), keeping only the
# characters the game can show: printable ASCII, the title, and every character of the texts under
# src/Trevane/data (language tables, data tables) and of the CJK literals in the game's code.
# Writes src/Trevane/data/font/TrevaneSans.otf and TrevaneSans.codepoints (one decimal code point
# per line, which the game hands to the font atlas).
#
# usage: tools/font/subset.sh [source-font [face-number]]
set -eu

root=$(cd "$(dirname "$0")/../.." && pwd)
source_font=${1:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
face=${2:-2}
out="$root/src/Trevane/data/font"
title=Trevane

if [ ! -f "$source_font" ]; then
    echo "subset.sh: $source_font not found (install fonts-noto-cjk, or pass the font as the first argument)" >&2
    exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

/usr/bin/python3 - "$root" "$title" "$work/codepoints" <<'PY'
import json, os, re, sys
root, title, target = sys.argv[1], sys.argv[2], sys.argv[3]

def strings(node):
    if isinstance(node, str):
        yield node
    elif isinstance(node, list):
        for v in node: yield from strings(v)
    elif isinstance(node, dict):
        for k, v in node.items():
            yield k
            yield from strings(v)

cps = set(range(32, 127)) | {ord(c) for c in title}
data = os.path.join(root, "src", "Trevane", "data")
for base, dirs, files in os.walk(data):
    dirs[:] = [d for d in dirs if d != "font"]
    for name in files:
        if name.endswith((".txt", ".json")):
            with open(os.path.join(base, name), encoding="utf-8-sig") as f:
                text = f.read()
            try:
                text = "".join(strings(json.loads(text)))  # escapes such as \u4e2d count as what they stand for
            except ValueError:
                pass
            cps |= {ord(c) for c in text if ord(c) >= 32}
# Chinese texts written in the game's code and in the screen templates (messages shown to the player)
cjk = re.compile("[\u3000-\u303f\u3400-\u9fff\uff00-\uffef\u00d7]")
code_dirs = [os.path.join(root, "src", "Trevane"), os.path.join(root, "tools", "ContentBuilder", "Templates")]
for base, dirs, files in (entry for d in code_dirs for entry in os.walk(d)):
    dirs[:] = [d for d in dirs if d not in ("bin", "obj", "data")]
    for name in files:
        if name.endswith(".cs"):
            with open(os.path.join(base, name), encoding="utf-8-sig") as f:
                cps |= {ord(c) for c in cjk.findall(f.read())}
with open(target, "w") as f:
    f.write("\n".join(str(c) for c in sorted(cps)) + "\n")
PY

unicodes=$(/usr/bin/python3 -c 'import sys; print(",".join("U+%04X" % int(x) for x in open(sys.argv[1]).read().split()))' "$work/codepoints")

/usr/bin/python3 -m fontTools.subset "$source_font" --font-number="$face" \
    --unicodes="$unicodes" --layout-features='*' --name-IDs='*' --name-legacy --name-languages='*' \
    --output-file="$work/TrevaneSans.otf"

# The list the game reads is what the font really holds, so that a character the source font
# lacks shows up as missing (the coverage test names it) instead of drawing as a blank box.
/usr/bin/python3 - "$work/TrevaneSans.otf" "$work/covered" <<'PY'
import sys
from fontTools.ttLib import TTFont
cmap = TTFont(sys.argv[1]).getBestCmap()
with open(sys.argv[2], "w") as f:
    f.write("\n".join(str(c) for c in sorted(cmap)) + "\n")
PY

mkdir -p "$out"
cp "$work/TrevaneSans.otf" "$out/TrevaneSans.otf"
cp "$work/covered" "$out/TrevaneSans.codepoints"
sort "$work/codepoints" > "$work/wanted.sorted"
sort "$work/covered" > "$work/covered.sorted"
missing=$(comm -23 "$work/wanted.sorted" "$work/covered.sorted" | wc -l)
[ "$missing" -eq 0 ] || echo "subset.sh: $missing characters of the texts are not in $source_font" >&2
echo "TrevaneSans.otf: $(wc -l < "$out/TrevaneSans.codepoints") code points, $(wc -c < "$out/TrevaneSans.otf") bytes"
