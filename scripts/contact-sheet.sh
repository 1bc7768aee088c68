#!/usr/bin/env bash
# Builds the game and puts every scene, panel and level 0_0 to 0_9, then the shared sprites, on one sheet:
#   scripts/contact-sheet.sh OUT.png [LANG] [WxH]
set -eu
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:?usage: scripts/contact-sheet.sh OUT.png [LANG] [WxH]}")
lang=${2:-EN}
size=${3:-540x960}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
bash scripts/install-deps.sh
dotnet build src/RiddleOrbit.Desktop/RiddleOrbit.Desktop.csproj -c Release -v q -nologo >/dev/null
dotnet build scripts/contact-sheet/ContactSheet.csproj -c Release -v q -nologo >/dev/null
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
game=src/RiddleOrbit.Desktop/bin/Release/net10.0/RiddleOrbit.dll

# shot NAME STEPS ARGS...: plays STEPS (";"-separated script lines), then saves NAME.png.
shot() {
  local name=$1 steps=$2; shift 2
  { echo "wait 1.5"; tr ';' '\n' <<<"$steps"; echo "wait 1.2"; echo "screenshot $work/$name.png"; } >"$work/$name.txt"
  if ! dotnet "$game" --headless --ad-server off --seed 1 --lang "$lang" --size "$size" --data-dir "$work/data-$name" \
      --script "$work/$name.txt" "$@" >"$work/$name.log" 2>&1; then
    echo "no screenshot of $name:" >&2
    cat "$work/$name.log" >&2
  fi
}

shot splash "" --scene Splash &
shot settings "tap SettingsButton" --scene Splash &
shot intro1 "" --scene Intro &
shot intro2 "tap NextButton" --scene Intro &
shot intro3 "tap NextButton;wait 0.5;tap NextButton" --scene Intro &
shot intro4 "tap NextButton;wait 0.5;tap NextButton;wait 0.5;tap NextButton" --scene Intro &
shot planets "" --scene MenuCategorias &
shot levels "" --scene MainScene &
wait
for i in 0 1 2 3 4 5 6 7 8 9; do shot "level0_$i" "" --level "0_$i" & done
wait
shot menu "tap MenuButton" --level 0_0 &
shot language "tap LanguageButton" --level 0_0 &
shot shop "tap ShopButton" --level 0_0 &
shot hint "tap HintButton" --level 0_0 &
shot skip "tap SkipButton" --level 0_0 &
shot win "tap saturno;wait 2" --level 0_0 &
shot credits "" --scene Creditos &
wait

names=(splash settings intro1 intro2 intro3 intro4 planets levels
       level0_0 level0_1 level0_2 level0_3 level0_4 level0_5 level0_6 level0_7 level0_8 level0_9
       menu language shop hint skip win credits)
pairs=()
for n in "${names[@]}"; do [ -f "$work/$n.png" ] && pairs+=("$n=$work/$n.png"); done
# Then every shared sprite file (the level blocks' own folders are left out), as the game draws it.
for f in assets/sprites/{mascot,planet,world,props}/*.svg; do
  n=${f#assets/sprites/}
  pairs+=("${n%.svg}=$f")
done
dotnet scripts/contact-sheet/bin/Release/net10.0/ContactSheet.dll "$out" 7 "${pairs[@]}"
