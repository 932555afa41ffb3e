#!/bin/sh
# Writes the manual page plinkaro(6) to standard output, made from the game's own --help, so the page lists
# exactly the options and file places the game knows.
#   make-manpage.sh GAME VERSION DATE      (GAME: the published executable; DATE: YYYY-MM-DD)
set -eu
game=${1:?usage: make-manpage.sh GAME VERSION DATE}
version=${2:?version}
date=${3:?date}

cat <<PAGE
.TH PLINKARO 6 "$date" "Plinkaro $version" "Games"
.SH NAME
plinkaro \\- casual 3D ball game of merging numbers
.SH SYNOPSIS
.B plinkaro
.RI [ options ]
.SH DESCRIPTION
Plinkaro rolls a number ball down a generated track.
Steer it into balls of its own value to merge them (2, 4, 8 ... 2048), keep clear of the spikes, and at the finish
drop it into the hole of the value it reached.
Stunt mode, a car drive and a ball shop are on the menu.
Without options the game opens a window on the start-up screen.
PAGE

"$game" --help | awk '
    # Escapes a text for roff: backslashes, hyphens, and a dot or quote at the start of a line.
    function roff(text) {
        gsub(/\\/, "\\e", text)
        gsub(/-/, "\\-", text)
        if (text ~ /^[.\047]/) text = "\\&" text
        return text
    }
    /^usage:/ { next }
    /^files:$/ { section = "files"; print ".SH FILES"; next }
    /^$/ { next }
    section == "" && !started { print ".SH OPTIONS"; started = 1 }
    {
        line = $0
        sub(/^  /, "", line)
        # A term and its description are parted by two spaces or more; a term may have none.
        split_at = match(line, /  +/)
        if (split_at) { term = substr(line, 1, split_at - 1); text = substr(line, split_at + RLENGTH) }
        else { term = line; text = "" }
        print ".TP"
        if (section == "files") print roff(term)
        else if (match(term, / [A-Z][A-Za-z]*$/)) print "\\fB" roff(substr(term, 1, RSTART - 1)) "\\fR \\fI" roff(substr(term, RSTART + 1)) "\\fR"
        else print "\\fB" roff(term) "\\fR"
        if (text != "") print roff(text)
    }
'

cat <<'PAGE'
.PP
The lock file plinkaro.lock in the data folder keeps a second game from playing on the same progress.
.SH EXIT STATUS
.TP
.B 0
The game ended: the window was closed, the game quit, the frames given with \-\-frames were played, or SIGTERM
or SIGINT ended it (the progress is saved).
.TP
.B 1
The data folder cannot be written, another game holds it, no window could be opened, or a replay was refused.
.TP
.B 2
An option or its value was not understood.
PAGE
