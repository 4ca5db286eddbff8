#!/bin/sh
# Adds RoyalRow to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove with: rm ~/.local/share/applications/royalrow.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
# The entry format would need these escaped twice over; a folder named with them is refused, not guessed at.
case "$here" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'
'*)
    echo "The folder's path holds a quote, a backquote, a dollar, a backslash or a new line; move RoyalRow to a plainer path." >&2
    exit 1 ;;
esac
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# The entry's Exec and Icon become this folder's absolute paths (quoted for spaces, as the entry format wants).
# The lines are copied as they are, so no character of the path is read as a pattern or a command.
{
  while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
      Exec=*) printf 'Exec="%s/RoyalRow"\n' "$here" ;;
      Icon=*) printf 'Icon=%s/royalrow.png\n' "$here" ;;
      StartupWMClass=*) printf '%s\nPath=%s\n' "$line" "$here" ;;
      *) printf '%s\n' "$line" ;;
    esac
  done < "$here/royalrow.desktop"
} > "$apps/royalrow.desktop"
chmod 644 "$apps/royalrow.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
echo "Added $apps/royalrow.desktop"
