#!/usr/bin/env bash
# Builds the bare windows the start-up bench can measure beside ours and the peers, into
# out/gl-floor: a GLX window, the same under EGL, and the game's raylib opening its window.
#   xvfb-run -a -s "-screen 0 1280x800x24" out/native/Solitaire.Desktop --bench-startup 5 --bench-side-by-side \
#     --bench-also out/gl-floor/raylib-window --bench-also out/gl-floor/gl-window-glx --bench-also out/gl-floor/gl-window-egl
# Needs gcc and the X11, GL and EGL development headers (Debian: libx11-dev libgl-dev libegl-dev),
# and a Release build of src/Desktop for its raylib library.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=out/gl-floor
mkdir -p "$out"
gcc -O2 -Wall -o "$out/gl-window-glx" bench/gl-floor/gl_window.c -lX11 -lGL -lEGL
# the program picks EGL by its name
ln -sf gl-window-glx "$out/gl-window-egl"
raylib=$(find src/Desktop/bin -path '*linux-x64/native/libraylib.so' -print -quit)
if [ -z "$raylib" ]; then
  echo "no raylib library: build src/Desktop first (dotnet build src/Desktop -c Release)" >&2
  exit 1
fi
soname=$(objdump -p "$raylib" | awk '/SONAME/ { print $2 }')
cp "$raylib" "$out/${soname:-libraylib.so}"
ln -sf "${soname:-libraylib.so}" "$out/libraylib.so"
gcc -O2 -Wall -o "$out/raylib-window" bench/gl-floor/raylib_window.c -L"$out" -lraylib -Wl,-rpath,'$ORIGIN'
echo "built $out/gl-window-glx, $out/gl-window-egl and $out/raylib-window"
