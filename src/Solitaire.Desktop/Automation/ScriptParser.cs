/*
 * Turns script text into a list of commands, one for each line that holds more than blanks or a
 * comment. Parse splits a line into verb and rest, and the verb decides whether Numbers or TextArg
 * checks the arguments. The first line that fails throws a ScriptException carrying its number, so
 * a caller gets the complete list or nothing. ScriptRunner leans on these checks and indexes the
 * numbers without testing their count.
 */
using System.Globalization;

namespace Solitaire.Desktop.Automation;

/// <summary>Reads the whole script up front, so a bad line stops the run before anything happens.</summary>
public static class ScriptParser
{
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        string[] lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Counts from 1 over blank and comment lines too, so an error names the line an editor
            // shows.
            int lineNo = i + 1;
            string line = lines[i];
            // A # starts a comment anywhere, even inside an argument: "type a#b" types only "a".
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            line = line.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            int space = line.IndexOfAny([' ', '\t']);
            string verb = space < 0 ? line : line[..space];
            string rest = space < 0 ? "" : line[(space + 1)..].Trim();
            string[] args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            // A new verb needs a case in ScriptRunner as well; its switch has no default and would
            // pass over the command silently.
            commands.Add(verb switch
            {
                "frames" => Numbers(lineNo, verb, args, 1, 1, integer: true, floor: 0),
                "wait" => Numbers(lineNo, verb, args, 1, 1, integer: false, floor: 0),
                "press" or "move" or "release" or "tap" => Numbers(lineNo, verb, args, 2, 2, integer: false, floor: float.MinValue),
                "drag" => Numbers(lineNo, verb, args, 4, 5, integer: false, floor: float.MinValue),
                "resize" => Numbers(lineNo, verb, args, 2, 2, integer: true, floor: Hosting.HostOptions.MinWindowSide),
                "tap-node" or "key" or "type" or "screenshot" or "dump" => TextArg(lineNo, verb, rest),
                "quit" or "measure" => args.Length == 0 ? new ScriptCommand(lineNo, verb, [], null) : throw new ScriptException(lineNo, verb + " takes no arguments"),
                _ => throw new ScriptException(lineNo, "unknown command '" + verb + "'"),
            });
        }

        return commands;
    }

    private static ScriptCommand TextArg(int line, string verb, string rest)
    {
        if (rest.Length == 0)
        {
            throw new ScriptException(line, verb + " needs an argument");
        }

        if (verb == "key" && rest.Contains(' ', StringComparison.Ordinal))
        {
            throw new ScriptException(line, "key takes one key name such as Escape, Ctrl+Z, F11 or a letter");
        }

        // Text is the whole rest of the line, not the split args, so names, paths and typed text
        // keep their inner spaces.
        return new ScriptCommand(line, verb, [], rest);
    }

    private static ScriptCommand Numbers(int line, string verb, string[] args, int min, int max, bool integer, float floor)
    {
        if (args.Length < min || args.Length > max)
        {
            string count = min == max ? min.ToString(CultureInfo.InvariantCulture) : min + " or " + max;
            throw new ScriptException(line, verb + " takes " + count + " numbers");
        }

        var numbers = new float[args.Length];
        for (int i = 0; i < args.Length; i++)
        {
            // The optional fifth number of drag counts its moves, so it must be whole and at least
            // 1, while the four coordinates may be fractions or negative.
            bool isFrameCount = verb == "drag" && i == 4;
            bool whole = integer || isFrameCount;
            // TryParse also accepts "NaN" and "Infinity", which the IsFinite test turns away.
            if (!float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)
                || (whole && v != MathF.Floor(v)))
            {
                throw new ScriptException(line, "'" + args[i] + "' is not a " + (whole ? "whole number" : "number"));
            }

            if (v < floor || (isFrameCount && v < 1))
            {
                throw new ScriptException(line, "'" + args[i] + "' is out of range");
            }

            numbers[i] = v;
        }

        return new ScriptCommand(line, verb, numbers, null);
    }
}
