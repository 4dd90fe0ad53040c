# Sourced by the scripts that try the real game.

# titled TITLE: prints the ids of the shown windows called TITLE, and is false if there is none. `xdotool search --name`
# passes by a window whose title is stored in an encoding that Xlib cannot decode in the current locale, as SDL's notice
# is under C.UTF-8, so the title is read as it is stored.
titled() {
  local id found=1
  # An X server that stops answering would hold each call for good.
  for id in $(timeout 10 xwininfo -root -tree 2>/dev/null | grep -oE '^ +0x[0-9a-f]+'); do
    if [[ $(timeout 5 xdotool getwindowname "$id" 2>/dev/null) == "$1" && $(timeout 5 xwininfo -id "$id" 2>/dev/null) == *"Map State: IsViewable"* ]]; then
      echo $((id))
      found=0
    fi
  done
  return $found
}

# window: waits up to a minute for the visible window of the game whose process is $game and prints its id; false, and
# says why on standard error, if the game ends first or the minute passes.
window() {
  local deadline=$((SECONDS + 60)) id
  until id=$(titled "Marrowick Market"); do
    kill -0 "$game" 2>/dev/null || { echo "the game ended before its window showed" >&2 && return 1; }
    ((SECONDS < deadline)) || { echo "no window called Marrowick Market showed within 60 s" >&2 && return 1; }
    sleep 0.1
  done
  echo "${id%%$'\n'*}"
}

# awaited SECONDS PID: waits up to SECONDS for the child PID to end and returns its exit code, or 124, as timeout(1)
# does, if it is still running then.
awaited() {
  timeout "$1" tail --pid "$2" -f /dev/null || return 124
  wait "$2"
}

# each SECONDS CASE [ARGUMENTS...]: runs a case in a shell and process group of its own, which stops at its first
# failure and, as it ends, kills the copies it left in $game, $second and $server. A case still running after SECONDS
# fails and says so; then it is ended, with whatever it was waiting on. Counts the failed cases in $failures.
each() {
  local limit=$1 shell code=0
  shift
  set -m
  (
    trap 'kill -KILL ${game:-} ${second:-} ${server:-} 2>/dev/null || true' EXIT
    "$@"
  ) &
  shell=$!
  set +m
  awaited "$limit" $shell || code=$?
  if ((code == 124)); then
    echo "FAILED: the case '$*' did not end within $limit s"
    kill -TERM $shell 2>/dev/null || true
    awaited 10 $shell || true
  fi
  # What the case started and left behind, the command it was waiting on when it was ended among them.
  kill -KILL -- -$shell 2>/dev/null || true
  ((code == 0)) || failures=$((${failures:-0} + 1))
}
