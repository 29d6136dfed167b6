#!/usr/bin/env bash
# Opens every level map with Debian's Tiled (1.8.2): tmxrasterizer draws it and `tiled --export-map` converts
# it. Both tools only warn about a missing tileset, so the tileset files each map names are checked first.
# Exits non-zero on any failure; skips (exit 0) with a message when Tiled is not installed.
set -uo pipefail
here="$(cd "$(dirname "$0")" && pwd)"

if ! command -v tmxrasterizer >/dev/null 2>&1 || ! command -v tiled >/dev/null 2>&1; then
  echo "check-with-tiled: Tiled is not installed (apt-get install tiled); skipped"
  exit 0
fi

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
export QT_QPA_PLATFORM=offscreen
failures=0
checked=0

fail() { echo "FAIL $1: $2"; failures=$((failures + 1)); }

# The file names a JSON map or tileset gives under a key ("source" or "image"), with Tiled's "\/" undone.
referenced() { grep -o "\"$2\" *: *\"[^\"]*\"" "$1" | sed -e 's/^[^:]*: *"//' -e 's/"$//' -e 's#\\/#/#g'; }

while IFS= read -r -d '' map; do
  name="${map#"$here"/}"
  checked=$((checked + 1))
  ok=1
  dir="$(dirname "$map")"
  tilesets=$(referenced "$map" source)
  [ -n "$tilesets" ] || { fail "$name" "names no external tileset"; ok=0; }
  while IFS= read -r tileset; do
    [ -n "$tileset" ] || continue
    case "$tileset" in /*) fail "$name" "tileset path is absolute: $tileset"; ok=0; continue ;; esac
    if [ ! -f "$dir/$tileset" ]; then fail "$name" "tileset $tileset not found"; ok=0; continue; fi
    tdir="$(dirname "$dir/$tileset")"
    while IFS= read -r image; do
      case "$image" in /*) fail "$name" "tileset image path is absolute: $image"; ok=0; continue ;; esac
      [ -f "$tdir/$image" ] || { fail "$name" "tileset image $image not found"; ok=0; }
    done < <(referenced "$dir/$tileset" image)
  done <<<"$tilesets"

  png="$out/$checked.png"
  if ! tmxrasterizer "$map" "$png" >"$out/raster.log" 2>&1 || [ ! -s "$png" ]; then
    fail "$name" "tmxrasterizer could not draw it: $(tail -3 "$out/raster.log")"; ok=0
  fi
  tmx="$out/$checked.tmx"
  if ! tiled --export-map tmx "$map" "$tmx" >"$out/export.log" 2>&1 || [ ! -s "$tmx" ]; then
    fail "$name" "tiled --export-map could not convert it: $(tail -3 "$out/export.log")"; ok=0
  else
    for layer in Floor Wall; do
      grep -q "<layer [^>]*name=\"$layer\"" "$tmx" || { fail "$name" "the export has no \"$layer\" layer"; ok=0; }
    done
  fi
  [ "$ok" -eq 1 ] && echo "ok   $name"
done < <(find "$here" -name '*.tmj' -print0 | sort -z)

if [ "$checked" -eq 0 ]; then echo "check-with-tiled: no maps found under $here"; exit 1; fi
echo "check-with-tiled: $checked maps, $failures failures"
[ "$failures" -eq 0 ]
