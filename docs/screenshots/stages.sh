#!/bin/sh
# Every stage of the game data at its start, one screenshot each in the window, and a contact
# sheet of them all (docs/screenshots/stages.png). Run from the repository root:
#   sh docs/screenshots/stages.sh
# Without a display it needs xvfb-run; each stage opens its own window with --stage.
set -eu
dotnet build -v q -nologo src/Puzzlebox >/dev/null
dotnet build -v q -nologo tools/Puzzlebox.ContactSheet >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
out="$work/shots"
mkdir -p "$out"
# The stage paths of the game data's levelDatas list, in play order.
stages=$(tr -d '\n' < content/GameData.json | sed -n 's/.*"levelDatas"[^[]*\[\([^]]*\)\].*/\1/p' | tr -d ' "' | tr ',' ' ')
# A save whose tutorial is already watched, so that its panel does not cover the stages.
mkdir -p "$work/data"
printf '{"_isFirstTime":false,"_isOpeningWatch":true,"_isTutorialWatch":true,"_isSt15EndingWatch":true,"_isSt30OpeningWatch":true,"_isSt30EndingWatch":true,"_isSoundEnabled":false,"_progress":30}' > "$work/data/SaveData"
pictures=""
for stage in $stages; do
    printf 'expect scene Game\nwait 1.5\nscreenshot %s\n' "$out/$stage.png" > "$work/script.txt"
    # Xvfb servers started side by side may race for a display number, so a failed start is tried again.
    tries=0
    until xvfb-run -a dotnet run --no-build --project src/Puzzlebox -- --offline --data-dir "$work/data" --stage "$stage" --script "$work/script.txt" >"$work/log.txt" 2>&1; do
        tries=$((tries + 1))
        if [ "$tries" -ge 3 ]; then
            echo "$stage: the window did not run its script:"; tail -5 "$work/log.txt"; exit 1
        fi
        sleep 1
    done
    pictures="$pictures $out/$stage.png"
done
# shellcheck disable=SC2086
dotnet run --no-build --project tools/Puzzlebox.ContactSheet -- --columns 6 --out docs/screenshots/stages.png $pictures
