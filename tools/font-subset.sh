#!/bin/sh
# Rebuilds the bundled interface font: Noto Sans CJK SC cut down to the characters the game shows.
# First adds every non-ASCII character of the game's string literals to Content/Fonts/charset.txt
# (the characters the game loads at start; a test keeps it complete).
# Needs Debian's fonts-noto-cjk and fonttools (apt-get install fonts-noto-cjk fonttools).
# Characters kept: printable ASCII, CJK punctuation, the 3755 most common Simplified Chinese
# characters (GB2312 level 1), every non-ASCII character of the game's string literals, and
# everything listed in Content/Fonts/charset.txt.
set -eu
cd "$(dirname "$0")/.."
fonts=src/TornPages.Game/Content/Fonts
source_font=${NOTO_CJK:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
[ -f "$source_font" ] || { echo "font-subset: $source_font not found (apt-get install fonts-noto-cjk)" >&2; exit 1; }
command -v pyftsubset >/dev/null || { echo "font-subset: pyftsubset not found (apt-get install fonttools)" >&2; exit 1; }

# Index of the SC face inside the collection.
index=$(/usr/bin/python3 - "$source_font" <<'PY'
import sys
from fontTools.ttLib import TTCollection
for i, f in enumerate(TTCollection(sys.argv[1]).fonts):
    if f['name'].getDebugName(1) == 'Noto Sans CJK SC':
        print(i); break
PY
)

text=$(mktemp)
trap 'rm -f "$text"' EXIT
/usr/bin/python3 - "$fonts/charset.txt" src/TornPages.Game src/TornPages > "$text" <<'PY'
import os, re, sys
chars = set(chr(c) for c in range(0x20, 0x7f))
chars.update('，。、；：？！…—·“”‘’（）《》【】「」『』～')
for b1 in range(0xB0, 0xD8):
    for b2 in range(0xA1, 0xFF):
        try:
            chars.add(bytes([b1, b2]).decode('gb2312'))
        except UnicodeDecodeError:
            pass
charset = set(c for c in open(sys.argv[1], encoding='utf-8').read() if not c.isspace())
for top in sys.argv[2:]:
  for root, dirs, files in os.walk(top):
    dirs[:] = [d for d in dirs if d not in ('bin', 'obj')]
    for name in files:
        if name.endswith('.cs'):
            src = open(os.path.join(root, name), encoding='utf-8').read()
            for lit in re.findall(r'"((?:[^"\\\n]|\\.)*)"', src):
                charset.update(c for c in lit if ord(c) > 127 and not c.isspace())
open(sys.argv[1], 'w', encoding='utf-8').write(''.join(sorted(charset)) + '\n')
chars.update(charset)
sys.stdout.write(''.join(sorted(chars)))
PY

pyftsubset "$source_font" --font-number="$index" --text-file="$text" \
  --layout-features='' --no-hinting --desubroutinize --name-IDs='*' \
  --output-file="$fonts/NotoSansCJKsc-Subset.otf"
echo "font-subset: wrote $fonts/NotoSansCJKsc-Subset.otf ($(wc -c < "$fonts/NotoSansCJKsc-Subset.otf") bytes)"
