#!/usr/bin/env python3
"""Lists the characters held by C# string and char literals, so the bundled font can keep exactly those.

Usage: csharp_literals.py FOLDER...   prints one code point a line, as hex (U+4E00 is "4e00"), sorted.

The rules match the coverage test's scanner (tests/Steelshift.Desktop.Tests/text/CSharpLiteralScanner.cs); change
both together. Comments and preprocessor lines are skipped. Regular, verbatim (@"), raw (three or more quotes),
interpolated ($, $@, @$, $$...) strings and char literals are read; escapes (\\n, \\x41, \\u4E00, \\U0001F600) are
decoded and surrogate pairs joined. Text inside interpolation holes is code again; a hole's format clause
({x:0.0秒}) is literal text. Control characters and lone surrogates are left out: they are never drawn.
"""

import os
import sys
import unicodedata

SIMPLE_ESCAPES = {"'": "'", '"': '"', "\\": "\\", "0": "\0", "a": "\a", "b": "\b", "e": "\x1b",
                  "f": "\f", "n": "\n", "r": "\r", "t": "\t", "v": "\v"}
HEX = "0123456789abcdefABCDEF"


class Scanner:
    """Walks one file's text and collects (line, code point) pairs of literal characters."""

    def __init__(self, text):
        self.s = text
        self.i = 0
        self.line = 1
        self.found = []
        self.pending_high = None  # a high surrogate from an escape, waiting for its low half

    def peek(self, k=0):
        j = self.i + k
        return self.s[j] if j < len(self.s) else ""

    def advance(self, n=1):
        for _ in range(n):
            if self.i < len(self.s) and self.s[self.i] == "\n":
                self.line += 1
            self.i += 1

    def emit(self, ch, line):
        cp = ord(ch)
        if 0xD800 <= cp <= 0xDBFF:
            self.pending_high = (cp, line)
            return
        if 0xDC00 <= cp <= 0xDFFF:
            if self.pending_high is not None:
                high, line = self.pending_high
                cp = 0x10000 + ((high - 0xD800) << 10) + (cp - 0xDC00)
                self.pending_high = None
            else:
                return
        self.pending_high = None
        if unicodedata.category(chr(cp)) != "Cc":
            self.found.append((line, cp))

    def end_literal(self):
        self.pending_high = None

    def escape(self):
        """Decodes the escape at the backslash under the cursor."""
        line = self.line
        kind = self.peek(1)
        if kind in SIMPLE_ESCAPES:
            self.advance(2)
            self.emit(SIMPLE_ESCAPES[kind], line)
        elif kind in ("u", "U", "x"):
            self.advance(2)
            width = {"u": 4, "U": 8, "x": 4}[kind]
            digits = ""
            while len(digits) < width and self.peek() and self.peek() in HEX:
                digits += self.peek()
                self.advance()
            if digits and int(digits, 16) <= 0x10FFFF:
                value = int(digits, 16)
                if value > 0xFFFF:
                    value -= 0x10000
                    self.emit(chr(0xD800 + (value >> 10)), line)
                    self.emit(chr(0xDC00 + (value & 0x3FF)), line)
                else:
                    self.emit(chr(value), line)
        else:
            self.advance()

    def code(self, stop_at_hole_end=False):
        """Reads code until the end of the text, or until the '}' or ':' that ends an interpolation hole."""
        depth = 0
        while self.i < len(self.s):
            c = self.peek()
            if stop_at_hole_end and depth == 0 and c in "}:":
                return c
            if c == "/" and self.peek(1) == "/":
                while self.i < len(self.s) and self.peek() != "\n":
                    self.advance()
            elif c == "/" and self.peek(1) == "*":
                self.advance(2)
                while self.i < len(self.s) and not (self.peek() == "*" and self.peek(1) == "/"):
                    self.advance()
                self.advance(2)
            elif c == "#" and self.at_line_start():
                while self.i < len(self.s) and self.peek() != "\n":
                    self.advance()
            elif c == "'":
                self.char_literal()
            elif c in "\"$@" and self.string_start():
                self.string()
            elif c in "([{":
                depth += 1
                self.advance()
            elif c in ")]}":
                depth -= 1
                self.advance()
            else:
                self.advance()
        return ""

    def at_line_start(self):
        j = self.i - 1
        while j >= 0 and self.s[j] in " \t":
            j -= 1
        return j < 0 or self.s[j] == "\n"

    def string_start(self):
        """True when a string literal begins at the cursor (and not, say, an @identifier)."""
        j = self.i
        while j < len(self.s) and self.s[j] in "$@":
            j += 1
        return j < len(self.s) and self.s[j] == '"'

    def char_literal(self):
        self.advance()
        while self.i < len(self.s) and self.peek() not in "'\n":
            if self.peek() == "\\":
                self.escape()
            else:
                self.emit(self.peek(), self.line)
                self.advance()
        self.advance()
        self.end_literal()

    def string(self):
        dollars = verbatim = 0
        while self.peek() in "$@":
            if self.peek() == "$":
                dollars += 1
            else:
                verbatim = 1
            self.advance()
        quotes = 0
        while self.peek(quotes) == '"':
            quotes += 1
        if quotes >= 3:
            self.advance(quotes)
            self.raw_body(quotes, dollars)
        elif quotes == 2 and not dollars:
            self.advance(2)  # the empty string ""
        else:
            self.advance()
            self.quoted_body(bool(verbatim), dollars > 0)
        self.end_literal()

    def quoted_body(self, verbatim, interpolated):
        while self.i < len(self.s):
            c = self.peek()
            if c == '"':
                if verbatim and self.peek(1) == '"':
                    self.emit('"', self.line)
                    self.advance(2)
                    continue
                self.advance()
                return
            if c == "\n" and not verbatim:
                return  # unterminated; the compiler says so, we just stop
            if interpolated and c in "{}" and self.peek(1) == c:
                self.emit(c, self.line)
                self.advance(2)
            elif interpolated and c == "{":
                self.advance()
                self.hole(1, decode_escapes=not verbatim)
            elif c == "\\" and not verbatim:
                self.escape()
            else:
                self.emit(c, self.line)
                self.advance()

    def raw_body(self, quotes, dollars):
        closing = '"' * quotes
        while self.i < len(self.s):
            if self.s.startswith(closing, self.i):
                self.advance(quotes)
                return
            c = self.peek()
            if dollars and c == "{":
                run = 0
                while self.peek(run) == "{":
                    run += 1
                if run >= dollars:
                    for _ in range(run - dollars):
                        self.emit("{", self.line)
                    self.advance(run)
                    self.hole(dollars, decode_escapes=False)
                    continue
                for _ in range(run):
                    self.emit("{", self.line)
                self.advance(run)
                continue
            self.emit(c, self.line)
            self.advance()

    def hole(self, braces, decode_escapes):
        """Reads an interpolation hole after its opening braces, through its closing braces."""
        end = self.code(stop_at_hole_end=True)
        if end == ":":
            self.advance()
            while self.i < len(self.s) and self.peek() not in "}\n":
                if self.peek() == "\\" and decode_escapes:
                    self.escape()
                else:
                    self.emit(self.peek(), self.line)
                    self.advance()
        self.advance(braces)


def scan_text(text):
    """The (line, code point) pairs of every literal character in one file's text."""
    scanner = Scanner(text)
    scanner.code()
    return scanner.found


def main(folders):
    if not folders:
        sys.exit("usage: csharp_literals.py FOLDER...")
    found = set()
    for folder in folders:
        if not os.path.isdir(folder):
            sys.exit(f"csharp_literals.py: {folder} is not a folder")
        for root, dirs, files in os.walk(folder):
            dirs[:] = sorted(d for d in dirs if d not in ("bin", "obj"))
            for name in sorted(files):
                if name.endswith(".cs"):
                    with open(os.path.join(root, name), encoding="utf-8-sig") as f:
                        found.update(cp for _, cp in scan_text(f.read()))
    for cp in sorted(found):
        print(f"{cp:04x}")


if __name__ == "__main__":
    main(sys.argv[1:])
