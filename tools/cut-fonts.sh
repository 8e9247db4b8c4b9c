#!/usr/bin/env bash
# Cuts the CJK fonts the game ships to the letters it draws: every character of the language files,
# the whole of hiragana and katakana (for players' names) and the made-up rivals' names. Run it again
# after a translation changes. Needs Debian's fonts-noto-cjk and fonttools (pyftsubset).
set -euo pipefail
cd "$(dirname "$0")/.."
source=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
out=src/Skystack.Desktop/assets/fonts
[ -f "$source" ] || { echo "missing $source: apt-get install fonts-noto-cjk"; exit 1; }
command -v pyftsubset >/dev/null || { echo "missing pyftsubset: apt-get install fonttools"; exit 1; }

letters=$(mktemp)
trap 'rm -f "$letters"' EXIT
/usr/bin/python3 - "$letters" <<'PY'
import json, glob, sys
chars = set()
for path in glob.glob("src/Skystack.Game/content/languages/*.json"):
    for text in json.load(open(path, encoding="utf-8")).values():
        chars.update(text)
chars.update(chr(c) for c in range(0x3040, 0x3100))    # hiragana and katakana
chars.update(chr(c) for c in range(0xFF01, 0xFF5F))    # full-width forms
chars.update(chr(c) for c in range(0x3000, 0x3040))    # CJK punctuation
chars.update(chr(c) for c in range(0x20, 0x7F))
chars.discard("\n")
open(sys.argv[1], "w", encoding="utf-8").write("".join(sorted(chars)))
PY

# The collection's faces: 0 Japanese, 1 Korean, 2 Simplified Chinese.
for face in "0 jp" "1 kr" "2 sc"; do
    set -- $face
    pyftsubset "$source" --font-number="$1" --text-file="$letters" \
        --layout-features='*' --no-hinting \
        --output-file="$out/NotoSansCJK$2-Bold.otf"
done
cp /usr/share/doc/fonts-noto-cjk/copyright "$out/NotoSansCJK-LICENSE.txt"
ls -l "$out"
