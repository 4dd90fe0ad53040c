# Sourced by the scripts that try the real game. window: waits up to a minute for the visible window of the game whose
# process is $game and prints its id; false if the game ends first.
window() {
  local deadline=$((SECONDS + 60)) id
  until id=$(xdotool search --onlyvisible --name '^Marrowick Market$' 2>/dev/null | head -1) && [[ -n $id ]]; do
    kill -0 "$game" 2>/dev/null || return 1
    ((SECONDS < deadline)) || return 1
    sleep 0.1
  done
  echo "$id"
}
