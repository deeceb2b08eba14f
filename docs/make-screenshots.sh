#!/bin/sh
# Draws the README's three pictures from the real game, without a window:
# a returning player's home, a late fight, and a new player's first bag.
set -e
cd "$(dirname "$0")/.."
PT="dotnet run -c Release --project tools/Playtest --"
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
DOCS=$(pwd)/docs

dotnet build -c Release tools/Playtest >/dev/null
PT="dotnet run -c Release --no-build --project tools/Playtest --"

$PT profile "$WORK/late" --level 100 >/dev/null
printf 'wait 4\ntap 540 1700\nwait 2\nshot %s\nquit\n' "$DOCS/home.png" | $PT drive --from-profile "$WORK/late" >/dev/null

$PT profile "$WORK/fight" --level 100 --fight-round 9 >/dev/null
printf 'until ConfirmationBox1Form 10\nwait 1\ntap Top/ConfirmationBox1Form/Window/Main/Buttons/BtnSure\nwait 3\ntap 760 100\nwait 6\nshot %s\nquit\n' "$DOCS/fight.png" | $PT drive --from-profile "$WORK/fight" >/dev/null

printf 'wait 3\ntap 540 300\nwait 2\ndrag 228 430 672 960\nwait 4\nshot %s\nquit\n' "$DOCS/tutorial.png" | $PT drive >/dev/null

echo "drew $DOCS/home.png, $DOCS/fight.png and $DOCS/tutorial.png"
