using System.Diagnostics;
using System.Text;
using CsCheck;
using Xunit.Abstractions;

namespace Snoutline.Tests.Fuzz;

/// <summary>
/// The inputs the loaders are fuzzed with: JSON-like noise, raw bytes, and damaged copies of a
/// valid document (cut short, bytes flipped, tokens dropped in). <see cref="Check"/> runs a few
/// thousand of them; a failure names CsCheck's seed, which replays it first with
/// <c>dotnet test -e CsCheck_Seed=…</c>.
/// </summary>
internal static class FuzzInputs
{
    public const int Cases = 3000;

    private const string JsonAlphabet = "{}[]\":,0123456789.eE+-truefalsnNaI \\u";

    private static readonly string[] _tokens =
    [
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "0", "-1", "1e39", "2147483648", "-2147483649", "5.0", "NaN",
        "\"NaN\"", "\"Infinity\"", "{}", "[]", "\"\\uD83D\"", "\\u0000", "\"\"", "[[[[[[[[[[", "]]]]]]]]]]",
    ];

    /// <summary>Noise in the characters JSON is made of.</summary>
    public static Gen<string> JsonLike { get; } = Gen.String[Gen.Char[JsonAlphabet], 0, 120];

    /// <summary>Any bytes, read as UTF-8 the way a file is.</summary>
    public static Gen<string> Bytes { get; } = Gen.Byte.Array[0, 200].Select(b => Encoding.UTF8.GetString(b));

    private static readonly string[] _extremes =
    [
        "0", "-0.0", "1e-9", "-1", "0.049", "15.01", "361", "-361", "3e6", "-1e9", "1e39", "2147483648", "-2147483649", "5.5", "\"7\"",
    ];

    /// <summary>
    /// The document damaged one way: cut short (as a crash would), a few bytes flipped, a token
    /// dropped in, or one of its numbers swapped for an extreme one (which keeps it valid JSON, so
    /// the range checks are reached).
    /// </summary>
    public static Gen<string> Mutated(string valid)
    {
        var bytes = Encoding.UTF8.GetBytes(valid);
        var numbers = NumberSpans(valid);
        var n = bytes.Length;
        var cut = Gen.Int[0, n - 1].Select(at => Encoding.UTF8.GetString(bytes, 0, at));
        var flip = Gen.Select(Gen.Int[0, n - 1], Gen.Byte[1, 255]).Array[1, 4].Select(flips =>
        {
            var copy = (byte[])bytes.Clone();
            foreach (var (at, value) in flips)
            {
                copy[at] = value;
            }
            return Encoding.UTF8.GetString(copy);
        });
        var insert = Gen.Select(Gen.Int[0, valid.Length], Gen.Int[0, _tokens.Length - 1]).Select((at, token) => valid[..at] + _tokens[token] + valid[at..]);
        var swap = numbers.Count == 0
            ? Gen.Const(valid)
            : Gen.Select(Gen.Int[0, numbers.Count - 1], Gen.Int[0, _extremes.Length - 1]).Array[1, 3].Select(swaps =>
            {
                var text = valid;
                // From the end, so earlier spans stay where they are.
                foreach (var (which, extreme) in swaps.OrderByDescending(s => numbers[s.Item1].Start).DistinctBy(s => s.Item1))
                {
                    var (start, length) = numbers[which];
                    text = text[..start] + _extremes[extreme] + text[(start + length)..];
                }
                return text;
            });
        return Gen.OneOf(cut, flip, insert, swap);
    }

    private static List<(int Start, int Length)> NumberSpans(string text)
    {
        var spans = new List<(int, int)>();
        for (var i = 0; i < text.Length; i++)
        {
            if ((char.IsAsciiDigit(text[i]) || text[i] == '-') && (i == 0 || text[i - 1] is ':' or '[' or ',' or ' '))
            {
                var start = i;
                while (i < text.Length && (char.IsAsciiDigit(text[i]) || text[i] is '-' or '.' or 'e' or 'E' or '+'))
                {
                    i++;
                }
                spans.Add((start, i - start));
            }
        }
        return spans;
    }

    /// <summary>Noise, bytes and damaged copies of each valid document, in equal shares.</summary>
    public static Gen<string> Around(params string[] valid) =>
        Gen.OneOf([JsonLike, Bytes, .. valid.Select(Mutated)]);

    /// <summary>
    /// Runs <see cref="Cases"/> inputs through the check on one thread (the checks reuse one
    /// data folder) and reports the time taken and how many loaded; the check answers whether its input loaded.
    /// </summary>
    public static void Check(Gen<string> inputs, Func<string, bool> check, ITestOutputHelper output, string loader)
    {
        var clock = Stopwatch.StartNew();
        var loaded = 0;
        inputs.Sample(text =>
        {
            if (check(text))
            {
                loaded++;
            }
        }, writeLine: output.WriteLine, iter: Cases, threads: 1, print: Show);
        output.WriteLine($"{loader}: {Cases} cases in {clock.ElapsedMilliseconds} ms, {loaded} loaded");
    }

    private static string Show(string text) => text.Length > 400 ? text[..400] + "…" : text;
}
