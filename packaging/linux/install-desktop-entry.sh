#!/bin/sh
# Adds RoyalRow to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove with: rm ~/.local/share/applications/royalrow.desktop
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
# The entry's Exec and Icon become this folder's absolute paths (quoted for spaces, as the entry format wants).
sed -e "s|^Exec=.*|Exec=\"$here/RoyalRow\"|" -e "s|^Icon=.*|Icon=$here/royalrow.png|" \
    -e "/^StartupWMClass=/a Path=$here" "$here/royalrow.desktop" > "$apps/royalrow.desktop"
chmod 644 "$apps/royalrow.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
echo "Added $apps/royalrow.desktop"
