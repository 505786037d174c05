#!/bin/sh
# Makes docs/screenshots/live-error.png: a watched preview of stage01 in a copy of the content
# folder, whose stage asset then loses a comma, as a slip in an editor would.
#   sh docs/screenshots/live-error.sh      (from the repository root)
set -e
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r content "$work/content"
xvfb-run -a dotnet run --project src/Puzzlebox -- --fixed-step --offline --data-dir "$work/data" --content "$work/content" \
  --stage stage01 --watch --script docs/screenshots/live-error.txt > "$work/out.txt" 2>&1 &
program=$!
# Wait until the preview watches and has linted the good version once.
until grep -q "Lint of stage01" "$work/out.txt"; do
  kill -0 $program 2>/dev/null || { cat "$work/out.txt"; exit 1; }
  sleep 0.2
done
# Save the stage through a temporary file, as editors do, with the comma after the vase's name gone.
sed '0,/"_name": "Vase",/s//"_name": "Vase"/' "$work/content/LevelDatas/stage01.json" > "$work/content/LevelDatas/stage01.json.tmp"
mv "$work/content/LevelDatas/stage01.json.tmp" "$work/content/LevelDatas/stage01.json"
wait $program
