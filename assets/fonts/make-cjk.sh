#!/usr/bin/env bash
# Cuts Noto Sans CJK Bold to the characters the Japanese and Chinese catalogs use, so that the game ships a few
# dozen kilobytes of it rather than 20 MB: the Japanese face for ja.po, the simplified Chinese one for zh_CN.po, each
# with ASCII and the marks every language shows. The source is Debian's fonts-noto-cjk (SIL Open Font License 1.1,
# see NotoSansCJK-LICENSE.txt) and the cutter fontTools' subsetter (python3-fonttools), installed when missing.
# The cut fonts are kept in the repository, so that a fresh clone shows every language; run this again after a
# Japanese or Chinese translation changes (a test says when a character is missing).
#   assets/fonts/make-cjk.sh [FOLDER]      (default: assets/fonts)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:-assets/fonts}
source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
python=/usr/bin/python3

if [[ ! -f $source_font ]] || ! "$python" -c "import fontTools.subset" 2>/dev/null; then
    sudo=
    ((EUID == 0)) || sudo=sudo
    echo "make-cjk.sh: installing fonts-noto-cjk and python3-fonttools"
    $sudo apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends fonts-noto-cjk python3-fonttools >/dev/null
fi

mkdir -p "$out"
chars=$(mktemp)
trap 'rm -f "$chars"' EXIT
# catalog, face in the collection (0 Japanese, 2 simplified Chinese), file, the language's own name (the settings'
# Language row shows it; it is in src/SlideOut.Engine/Text/Languages.cs, not in the catalog)
for cut in "ja 0 NotoSansCJKjp-Bold.otf 日本語" "zh_CN 2 NotoSansCJKsc-Bold.otf 简体中文"; do
    read -r catalog face file name <<<"$cut"
    "$python" - "assets/locale/$catalog.po" "$name" >"$chars" <<'PY'
import re, sys
text = open(sys.argv[1], encoding="utf-8").read()
# Every msgstr, with the lines that carry it on ("..." alone on a line).
translated = "".join("".join(re.findall(r'"(.*)"', entry)) for entry in re.findall(r'^msgstr(?:\[\d+\])? ".*"$(?:\n".*"$)*', text, re.M))
common = {chr(c) for c in range(32, 127)} | set("\u00b7\u00d7\u2013\u2014\u2018\u2019\u201c\u201d\u2022\u2026\u2190\u2191\u2192\u2193\u2605\u2606\u2713")
sys.stdout.write("".join(sorted(common | set(translated) | set(sys.argv[2]))))
PY
    "$python" -m fontTools.subset "$source_font" --font-number="$face" --text-file="$chars" --output-file="$out/$file" \
        --no-hinting --layout-features='' --name-IDs='*' --name-languages='*'
    echo "make-cjk.sh: $out/$file ($(wc -c <"$out/$file") bytes)"
done
