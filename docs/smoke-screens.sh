#!/usr/bin/env bash
# Takes a picture of each screen of the game through the app's smoke mode, in a virtual screen at 1280x720.
# Every run starts on a fresh scratch data folder and advances a fixed 1/60 s of game time per frame, so a frame
# number is the same moment on any machine.
#   docs/smoke-screens.sh [OUT_DIR]          (default: ./screens)
# Needs xvfb-run. Takes a few minutes: the app is built once, then each screen is one run.
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-screens}"
mkdir -p "$out"
dotnet build app -c Release -v q -nologo > /dev/null
app=(dotnet app/bin/Release/net10.0/tarnwood.dll)

shot() { # NAME FRAMES ARGS...
  local name="$1" frames="$2"; shift 2
  xvfb-run -n $((300 + RANDOM % 500)) -s "-screen 0 1280x720x24" \
    "${app[@]}" --smoke "$out/$name.png" --frames "$frames" "$@" > "$out/$name.log" 2>&1 \
    && echo "$out/$name.png" || { echo "FAILED $name (see $out/$name.log)"; }
}

shot loading      3    --screen loading
shot tutorial     900  --screen tutorial
shot menu         240  --screen menu
shot map          300  --screen map
shot gunselect    300  --screen gunselect
shot shop         400  --screen shop
shot options      300  --screen options
shot pause        900  --screen pause
shot boss         3700 --screen boss  # the boss (up at frame ~2000) has walked up to the player
shot minigame     1500 --screen minigame
shot streak       436  --screen streak     # a rotated TRIPLE KILL label over the churchyard
shot cutscene     900  --screen cutscene
shot won          4800 --screen won
shot lost         1500 --screen lost
# A day mid-wave on every map, the view turned toward the nearest enemy.
for map in 1Church 2Hospital 3Forest 4PoliceStation 5Underground 6UndegroundBasecamp 6UndegroundBasecamp2 7Street 8Ship \
           9Motel 10NuclearPowerPlant 11Quarantine DirtyRound Tutorial SniperStreetRound 1ArenaChurch 2ArenaHospital \
           3ArenaStreet TheLover; do
  shot "day-$map" 1500 --screen day --map "$map"
done
# Frame times, drawn uncapped at 1/60 s of game time a frame: the engine's demo scene (frames 600-900) and the busiest
# moment of the largest day (day 191, frames 3600-4200: all 60 enemies are up and crowd the player, who is kept
# alive; the frames before are stepped undrawn).
xvfb-run -n $((300 + RANDOM % 500)) -s "-screen 0 1280x720x24" "${app[@]}" --smoke "$out/timing-demo.png" --frames 900 --demo --timing 2>&1 | grep "Frame times" || true
xvfb-run -n $((300 + RANDOM % 500)) -s "-screen 0 1280x720x24" "${app[@]}" --smoke "$out/timing-day.png" --frames 4200 --screen day --day 191 --timing 2>&1 | grep "Frame times" || true
