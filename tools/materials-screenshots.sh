#!/usr/bin/env bash
# Saves a close-up of settled dice of every type for each dice material, and one of the five glow colours, in
# docs/materials/. Usage: tools/materials-screenshots.sh   (run from the repository root; needs xvfb-run)
set -euo pipefail
out=docs/materials
mkdir -p "$out"
home="$(mktemp -d)"
trap 'rm -rf "$home"' EXIT
# A fresh save and log folder, so the user's own save is left alone.
export XDG_CONFIG_HOME="$home/config" XDG_STATE_HOME="$home/state"
dotnet build -v q src/Vantrel >/dev/null
shot() { # FILE ARGS...
  local file=$1; shift
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build --project src/Vantrel -- \
    --seed 5 --window 480x480 --lineup --frames 300 --screenshot "$file" "$@" >/dev/null
  echo "saved $file"
}
for m in BlackAmber GoldEdge PolishedMetal WornMetal Gold Corroded WornCopper Wood Industrial Wireframe Hologram; do
  shot "$out/$(echo "$m" | sed 's/\([a-z]\)\([A-Z]\)/\1-\2/g' | tr 'A-Z' 'a-z').png" --material "$m"
done
shot "$out/glow-colours.png" --material WornMetal --glow all
