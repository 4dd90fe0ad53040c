# Sourced by the scripts that try the real game.

# titled TITLE: prints the ids of the shown windows called TITLE, and is false if there is none. `xdotool search --name`
# passes by a window whose title is stored in an encoding that Xlib cannot decode in the current locale, as SDL's notice
# is under C.UTF-8, so the title is read as it is stored.
titled() {
  local id found=1
  for id in $(xwininfo -root -tree 2>/dev/null | grep -oE '^ +0x[0-9a-f]+'); do
    if [[ $(xdotool getwindowname "$id" 2>/dev/null) == "$1" && $(xwininfo -id "$id" 2>/dev/null) == *"Map State: IsViewable"* ]]; then
      echo $((id))
      found=0
    fi
  done
  return $found
}

# window: waits up to a minute for the visible window of the game whose process is $game and prints its id; false if
# the game ends first.
window() {
  local deadline=$((SECONDS + 60)) id
  until id=$(titled "Marrowick Market"); do
    kill -0 "$game" 2>/dev/null || return 1
    ((SECONDS < deadline)) || return 1
    sleep 0.1
  done
  echo "${id%%$'\n'*}"
}
