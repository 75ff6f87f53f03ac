#!/usr/bin/env bash
# What the game costs while the player only looks: processor time of the game at the title, at the
# throne and at the invasion screen with all eighteen kinds marching, against a bare SDL window
# (tools/BareWindow) that draws one texture every frame, all four in one X server at once, over the
# same interval. Prints each one's processor time and its ratio to the bare window's.
#
#   tools/idle-cost.sh [seconds]      (default 20; needs Xvfb and xdotool)
#
# Without a GPU, Mesa draws in software (llvmpipe) inside each process, so its cost is counted too.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-20}

dotnet build -c Release src/Desktop/Obrak.Desktop.csproj -v quiet -nologo 2>&1 | grep -E ' error |rror\(s\)' || true
dotnet build -c Release tools/BareWindow/BareWindow.csproj -v quiet -nologo 2>&1 | grep -E ' error |rror\(s\)' || true
game=src/Desktop/bin/Release/net10.0/Obrak.Desktop.dll
bare=tools/BareWindow/bin/Release/net10.0/BareWindow.dll

work=$(mktemp -d)
pids=()
cleanup() {
    for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done
    wait 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

# One X server with room for the four windows side by side (clicks land on the window under them).
display=:$((90 + RANDOM % 400))
Xvfb "$display" -screen 0 2400x1000x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
pids+=($!)
export DISPLAY=$display
for _ in $(seq 100); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done

# A game after the opening, in English, every first-time tip seen and no time away; "army" has all
# eighteen kinds revived in their last form.
save() {
    local dir=$work/$1 extra=$2
    mkdir -p "$dir"
    printf '{"int":{"Language":1,"Stage":2,"Tutorial":63,"LogIn":0%s},"float":{}}' "$extra" >"$dir/prefs.json"
}
army=""
for k in $(seq 0 17); do army+=",\"MonsterLv$k\":10,\"MonsterRank$k\":4"; done
save title ""
save throne ""
save invasion "$army"

window_of() {   # pid name -> window id, once it is shown
    for _ in $(seq 300); do
        local w
        w=$(xdotool search --all --onlyvisible --pid "$1" --name "$2" 2>/dev/null | head -1) && [ -n "$w" ] && { echo "$w"; return; }
        sleep 0.1
    done
    echo "no window for $1" >&2; exit 1
}
wait_log() {    # data dir, text
    for _ in $(seq 600); do grep -q "$2" "$1/obrak.log" 2>/dev/null && return; sleep 0.1; done
    echo "no \"$2\" in $1/obrak.log" >&2; exit 1
}
click() {       # window, canvas x, canvas y (1080 x 1920 from the bottom left; the window is 540 x 960)
    xdotool mousemove --window "$1" $(($2 / 2)) $(((1920 - $3) / 2)) click 1
}
start_game() {  # name, column
    dotnet "$game" --data-dir "$work/$1" >"$work/$1.out" 2>&1 &
    pids+=($!)
    eval "pid_$1=$!"
    wait_log "$work/$1" "first frame drawn"
    local w
    w=$(window_of "$!" '^Obrak$')
    xdotool windowmove "$w" $(($2 * 600)) 0
    eval "win_$1=$w"
}

dotnet "$bare" >"$work/bare.out" 2>&1 &
pids+=($!)
pid_bare=$!
xdotool windowmove "$(window_of "$pid_bare" '^Bare window$')" 0 0

start_game title 1
start_game throne 2
start_game invasion 3
sleep 1
click "$win_throne" 540 700          # Start
click "$win_invasion" 540 700
wait_log "$work/throne" "scene GameScene"
wait_log "$work/invasion" "scene GameScene"
sleep 2
click "$win_invasion" 450 240        # the invasion button of the menu bar
sleep 5                              # past the first figures' entrance and start-up work

ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
hz=$(getconf CLK_TCK)
declare -A before
for n in bare title throne invasion; do p=pid_$n; before[$n]=$(ticks "${!p}"); done
sleep "$seconds"
declare -A used
for n in bare title throne invasion; do p=pid_$n; used[$n]=$(($(ticks "${!p}") - ${before[$n]})); done

printf '%-22s %10s %8s\n' "over ${seconds} s" "cpu s" "ratio"
for n in bare title throne invasion; do
    awk -v n="$n" -v t="${used[$n]}" -v b="${used[bare]}" -v hz="$hz" \
        'BEGIN { printf "%-22s %10.2f %8.2f\n", n, t / hz, (b > 0 ? t / b : 0) }'
done
if [ -n "${KEEP_SHOTS:-}" ]; then   # KEEP_SHOTS=DIR: the X screen as shown, and each game's F12 picture
    import -window root "$KEEP_SHOTS/idle-screen.png"
    for n in title throne invasion; do
        w=win_$n; xdotool windowfocus "${!w}" key F12; sleep 1
        cp "$work/$n"/screenshots/*.png "$KEEP_SHOTS/idle-$n.png" 2>/dev/null || true
    done
fi
