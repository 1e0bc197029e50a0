/*
 * Runs one of three commands, bench, answers or build, picked by the first argument. The remaining
 * arguments are first gathered into a dictionary of option names and raw text, and each command
 * then converts the values it needs as it builds its call. Bad input is reported by throwing
 * ArgumentException, which Main turns into a message, the usage text and exit code 2. Otherwise
 * the exit code is whatever the command's Run returns.
 */
using System.Globalization;
using Solitaire.DealGen.Build;

namespace Solitaire.DealGen;

public static class Program
{
    private const string Usage =
        "usage: Solitaire.DealGen build --seed S --out FILE [--rows N]\n" +
        "       Solitaire.DealGen bench --draw 1|3 --deals N --seed S [--budget STATES] [--verify] [--list FILE] [--only N,N,...]\n" +
        "       Solitaire.DealGen answers --db FILE [--every N] [--budget STATES] [--ms LIMIT]";

    public static int Main(string[] args)
    {
        try
        {
            if (args.Length == 0)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
            // Options are parsed before the command name is checked, so a stray argument is
            // reported even when the command is unknown.
            var opts = ParseOptions(args.Skip(1).ToArray());
            switch (args[0])
            {
                case "bench":
                    int draw = (int)Required(opts, "draw");
                    // With --only the deal count is passed as 0 and --deals is neither needed nor
                    // read; --draw and --seed stay required.
                    return Bench.Run(
                        draw,
                        opts.ContainsKey("only") ? 0 : (int)Required(opts, "deals"),
                        Required(opts, "seed"),
                        (int)Optional(opts, "budget", Bench.DefaultBudget(draw)),
                        Console.Out,
                        opts.ContainsKey("verify"),
                        opts.GetValueOrDefault("list"),
                        ParseDealNumbers(opts.GetValueOrDefault("only")));
                case "answers":
                    if (!opts.TryGetValue("db", out string? db) || db.Length == 0)
                    {
                        throw new ArgumentException("--db is required");
                    }
                    return AnswerBench.Run(
                        db,
                        (int)Optional(opts, "every", 10),
                        (int)Optional(opts, "budget", AnswerBench.GameBudget),
                        (int)Optional(opts, "ms", 500),
                        Console.Out);
                case "build":
                    if (!opts.TryGetValue("out", out string? outPath) || outPath.Length == 0)
                    {
                        throw new ArgumentException("--out is required");
                    }
                    return LevelBuilder.Run(
                        Required(opts, "seed"),
                        outPath,
                        (int)Optional(opts, "rows", LevelBuilder.DefaultRows),
                        Console.Out);
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (ArgumentException e)
        {
            // Commands can land here too: build with --rows 39 throws inside LevelBuilder.Run,
            // whose minimum is 40.
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
    }

    /// <summary>
    /// Turns "--seed 5 --verify" into seed = "5" and verify = ""; a repeated option keeps its last
    /// value.
    /// </summary>
    private static Dictionary<string, string> ParseOptions(string[] args)
    {
        var opts = new Dictionary<string, string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"unexpected argument '{args[i]}'");
            }
            string name = args[i][2..];
            // The one option that takes no value; only the presence of its key is tested later.
            if (name == "verify")
            {
                opts[name] = "";
                continue;
            }
            if (i + 1 >= args.Length)
            {
                throw new ArgumentException($"--{name} needs a value");
            }
            // The next argument is taken whatever it looks like, so "--seed -5" works; stepping i
            // past it keeps the loop from reading the value as an option.
            opts[name] = args[++i];
        }
        return opts;
    }

    private static long Required(Dictionary<string, string> opts, string name)
    {
        // A missing option, non-numeric text and a number too large for a long all end in the same
        // error.
        if (!opts.TryGetValue(name, out string? v) || !long.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n))
        {
            throw new ArgumentException($"--{name} needs an integer");
        }
        return n;
    }

    /// <summary>"--only 3,17,42": bench just these deals, to look again at the hard ones.</summary>
    private static int[]? ParseDealNumbers(string? text)
    {
        // Null means --only was not given, which differs from a list with no numbers, refused
        // below.
        if (text == null)
        {
            return null;
        }
        var numbers = new List<int>();
        // Empty entries are dropped, so "3,,17" gives 3 and 17, while "," leaves nothing.
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 1)
            {
                throw new ArgumentException($"--only needs deal numbers from 1 up, not '{part}'");
            }
            numbers.Add(n);
        }
        if (numbers.Count == 0)
        {
            throw new ArgumentException("--only needs at least one deal number");
        }
        return [.. numbers];
    }

    /// <summary>
    /// The fallback covers only an absent option; one given with a malformed value still throws.
    /// </summary>
    private static long Optional(Dictionary<string, string> opts, string name, long fallback)
        => opts.ContainsKey(name) ? Required(opts, name) : fallback;
}
