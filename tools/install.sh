#!/usr/bin/env bash
# Installs the game for the current user so it appears in the desktop's menu:
#   the program        ~/.local/lib/tallowick-paint/        (and a link ~/.local/bin/tallowick-paint)
#   the desktop entry  $XDG_DATA_HOME/applications/tallowick-paint.desktop
#   the icons          $XDG_DATA_HOME/icons/hicolor/<size>/apps/tallowick-paint.png and scalable/.../.svg
# ($XDG_DATA_HOME defaults to ~/.local/share.) Every file and folder made is listed in the program folder's
# installed-files, so `bash tools/install.sh --uninstall` removes exactly those and nothing else; the child's
# pictures and settings (the data folder) stay.
#
#   bash tools/install.sh              publish (when the sources changed) and install
#   bash tools/install.sh --from DIR   install an already built program folder (it holds tallowick-paint)
#   bash tools/install.sh --uninstall  remove what an earlier install made
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
name=tallowick-paint

data_home=${XDG_DATA_HOME:-}
case "$data_home" in /*) ;; *) data_home=$HOME/.local/share ;; esac
lib=$HOME/.local/lib/$name
bin=$HOME/.local/bin
manifest=$lib/installed-files
entry=$data_home/applications/$name.desktop
icons=$data_home/icons/hicolor

uninstall() {
  [ -f "$manifest" ] || { echo "install: nothing to uninstall ($manifest is missing)"; return 0; }
  local lines line
  mapfile -t lines < "$manifest"
  rm -f -- "$manifest"
  # Files first, then the folders the install made, deepest first, each only when it is empty.
  for line in "${lines[@]}"; do
    case "$line" in f\ *|l\ *) rm -f -- "${line#? }" ;; esac
  done
  for line in "${lines[@]}"; do
    case "$line" in d\ *) printf '%s\n' "${line#d }" ;; esac
  done | awk '{ print length($0) "\t" $0 }' | sort -rn | cut -f2- | while IFS= read -r dir; do
    rmdir -- "$dir" 2>/dev/null || true
  done
  echo "install: removed $name"
}

# Makes a folder and its missing parents, noting each one made in the manifest.
made_dirs=()
make_dir() {
  local dir=$1 missing=()
  while [ ! -d "$dir" ]; do missing=("$dir" "${missing[@]}"); dir=$(dirname "$dir"); done
  for dir in "${missing[@]}"; do mkdir -- "$dir"; made_dirs+=("$dir"); done
}

# A desktop entry's Exec argument: quoted, with the characters the entry format reserves escaped.
exec_quote() {
  local s=$1
  s=${s//\\/\\\\\\\\}; s=${s//\"/\\\\\"}; s=${s//\`/\\\\\`}; s=${s//\$/\\\\\$}; s=${s//%/%%}
  printf '"%s"' "$s"
}

case "${1:-}" in
  --uninstall) uninstall; exit 0 ;;
  --from) from=${2:?--from needs a folder}; from=$(cd "$from" && pwd) ;;
  "") bash "$repo/tools/setup.sh"; bash "$repo/tools/publish.sh"; from=$repo/out/game ;;
  *) echo "usage: bash tools/install.sh [--from DIR | --uninstall]" >&2; exit 2 ;;
esac
[ -x "$from/$name" ] || { echo "install: $from/$name is not a built game" >&2; exit 1; }

# A fresh install replaces an earlier one completely.
[ -f "$manifest" ] && uninstall >/dev/null

files=()
make_dir "$lib"
while IFS= read -r -d '' f; do
  rel=${f#"$from"/}
  [ "$rel" = ".published-from" ] && continue
  make_dir "$(dirname "$lib/$rel")"
  cp -p -- "$f" "$lib/$rel"
  files+=("$lib/$rel")
done < <(find "$from" -type f -print0)

make_dir "$bin"
links=()
if [ ! -e "$bin/$name" ] || [ -L "$bin/$name" ]; then
  ln -sfn -- "$lib/$name" "$bin/$name"
  links+=("$bin/$name")
else
  echo "install: $bin/$name exists and is not ours; leaving it" >&2
fi

# The icons are drawn by the game itself, then placed like the program's files.
drawn=$(mktemp -d)
trap 'rm -rf "$drawn"' EXIT
"$from/$name" --icons "$drawn" >/dev/null
while IFS= read -r -d '' f; do
  rel=${f#"$drawn"/}
  make_dir "$(dirname "$icons/$rel")"
  cp -- "$f" "$icons/$rel"
  files+=("$icons/$rel")
done < <(find "$drawn" -type f -print0)

make_dir "$(dirname "$entry")"
exe=$(exec_quote "$lib/$name")
cat > "$entry" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Tallowick Paint
GenericName=Colouring game
Comment=Colour pictures, draw and paint: a game for children of three to eight
Exec=$exe
Icon=$name
Terminal=false
Categories=Game;KidsGame;
Keywords=colouring;coloring;paint;drawing;children;kids;
StartupNotify=true
Actions=Kiosk;

[Desktop Action Kiosk]
Name=Play full screen (kiosk)
Exec=$exe --kiosk
DESKTOP
files+=("$entry")

{
  for d in "${made_dirs[@]}"; do echo "d $d"; done
  for f in "${files[@]}"; do echo "f $f"; done
  for l in "${links[@]}"; do echo "l $l"; done
} > "$manifest"

if command -v desktop-file-validate >/dev/null 2>&1; then desktop-file-validate "$entry"; fi
# Menus and icon themes watch these folders' times.
touch -c "$data_home/applications" "$icons"
echo "install: $name installed in $lib; the desktop entry is $entry"
