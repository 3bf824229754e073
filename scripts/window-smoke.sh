#!/usr/bin/env bash
# Opens the real window under a virtual X server, saves a screenshot and fails unless the window came up
# and the picture is more than one flat colour. Installs what the window needs when it is missing.
set -euo pipefail
cd "$(dirname "$0")/.."

# Xvfb, plus what raylib's GLFW loads at run time: libGL with Mesa's software renderer and the X11 extensions.
packages=(xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libxext6 libxrandr2 libxi6 libxcursor1 libxinerama1 fonts-dejavu-core fontconfig)
missing=()
for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
if ((${#missing[@]})); then
    echo "window-smoke: installing ${missing[*]}"
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
fi

dotnet build src/Statuefall.Desktop -c Release -nologo -v quiet
app=src/Statuefall.Desktop/bin/Release/net10.0/statuefall.dll

work=$(mktemp -d)
display=
for n in $(seq 90 140); do
    if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then display=$n; break; fi
done
[ -n "$display" ] || { echo "window-smoke: no free X display number"; exit 1; }

Xvfb ":$display" -screen 0 1280x720x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null || true; wait "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT
for _ in $(seq 50); do
    [ -e "/tmp/.X11-unix/X$display" ] && break
    sleep 0.1
done

status=0
DISPLAY=":$display" timeout 120 dotnet "$app" --data-dir "$work/data" --screenshot "$work/shot.png" --exit-after 3 \
    >"$work/app.log" 2>&1 || status=$?
if [ "$status" -ne 0 ] || ! grep -q "^Window up:" "$work/app.log" || [ ! -s "$work/shot.png" ]; then
    echo "window-smoke: FAILED (exit $status)"
    tail -20 "$work/app.log" || true
    exit 1
fi

grep -E "^(Window up|Font|Screenshot saved):" "$work/app.log" | sed 's/^/window-smoke: /'
python3 scripts/png-check.py "$work/shot.png"

# Atlas pages of 256 pixels overflow into new ones within one pass: the consent question and the level after it
# must look as they do with the usual pages (no sprite lost, none drawn empty).
root=$PWD
for pages in usual 256; do
    mkdir -p "$work/pages-$pages"
    extra=()
    [ "$pages" = usual ] || extra=(--atlas-page "$pages")
    status=0
    (cd "$work/pages-$pages" && DISPLAY=":$display" timeout 120 dotnet "$root/$app" --data-dir data \
        --script "$root/scripts/consent-then-level.txt" "${extra[@]}") >"$work/pages-$pages.log" 2>&1 || status=$?
    if [ "$status" -ne 0 ] || [ ! -s "$work/pages-$pages/out/consent/level.png" ]; then
        echo "window-smoke: atlas pages $pages FAILED (exit $status)"
        grep -v "^ALSA lib" "$work/pages-$pages.log" | tail -20 || true
        exit 1
    fi
done
grep -E "^Atlas pages" "$work/pages-256.log" | sed 's/^/window-smoke: /'
python3 scripts/png-check.py --same "$work/pages-usual/out/consent/dialog.png" "$work/pages-256/out/consent/dialog.png"
python3 scripts/png-check.py --same "$work/pages-usual/out/consent/level.png" "$work/pages-256/out/consent/level.png"

# The bot plays through the same pointer a person uses; the run ends as soon as it has taken the first
# level's reward (the scene transition to the next level starts), with a picture of that end screen.
end="Canvas/BattlePhase/EndPanel/Card/Multiplier"
printf '%s\n' "waitfor $end/GetMultiplyBtn|$end/NoThanksBtn 120" "wait 0.5" "screenshot $work/bot.png" \
    "waitfor SceneTransition/Splash 30" >"$work/bot.txt"
status=0
DISPLAY=":$display" timeout 150 dotnet "$app" --data-dir "$work/bot" --autoplay --script "$work/bot.txt" \
    >"$work/bot.log" 2>&1 || status=$?
if [ "$status" -ne 0 ] || ! grep -q "^Autoplay: level end" "$work/bot.log" || [ ! -s "$work/bot.png" ]; then
    echo "window-smoke: autoplay FAILED (exit $status)"
    grep -v "^Analytics\|^Attribution" "$work/bot.log" | tail -20 || true
    exit 1
fi

grep -E "^Autoplay:" "$work/bot.log" | sed 's/^/window-smoke: /'
python3 scripts/png-check.py "$work/bot.png"
echo "window-smoke: passed"
