#!/bin/sh
# Measures the game's window against a bare Raylib window, every level and the menu, on one Xvfb display.
# Usage: tools/windowcost/run.sh   (needs xvfb-run and python3; WINDOWCOST_SECONDS sets the seconds per subject,
# WINDOWCOST_ONLY="level1 _menu" measures only those; WINDOWCOST_VS=/path/to/tumbleride measures the players'
# download on every subject too, beside this build)
set -e
root=$(cd "$(dirname "$0")/../.." && pwd)
dotnet build -c Release "$root/src/Tumbleride.Desktop" -v quiet -nologo >/dev/null
out="$root/src/Tumbleride.Desktop/bin/Release/net10.0"
exec xvfb-run -a -s "-screen 0 1280x720x24" python3 "$root/tools/windowcost/measure.py" "$out/Tumbleride.Desktop.dll" "$out/content"
