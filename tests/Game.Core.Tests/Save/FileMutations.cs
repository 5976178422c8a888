using System.Text;
using System.Text.RegularExpressions;

namespace ToyStore.Game.Core.Tests.Save;

/// <summary>
/// Seeded damage to a JSON file as disks and people do it: cut short, one bit flipped, a value swapped for one of
/// another kind or size, a null slipped into a list. The same seed and case number always give the same bytes.
/// </summary>
internal static partial class FileMutations
{
    /// <summary>Values that stand where a number, a flag or a text stood.</summary>
    private static readonly string[] Replacements =
        ["null", "\"text\"", "2147483647", "-2147483648", "-1", "1.5", "1e40", "{}", "[]", "true", "0"];

    public const int Kinds = 4;

    /// <summary>Case <paramref name="index"/> of the table drawn from <paramref name="seed"/>, with what it did.</summary>
    public static (string What, byte[] Bytes) Case(string json, int seed, int index)
    {
        var rng = new Random(seed * 7919 + index);
        return (index % Kinds) switch
        {
            0 => Truncated(json, rng),
            1 => Flipped(json, rng),
            2 => Replaced(json, rng),
            _ => NullInList(json, rng),
        };
    }

    private static (string, byte[]) Truncated(string json, Random rng)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var length = rng.Next(bytes.Length);
        return ($"cut to {length} of {bytes.Length} bytes", bytes[..length]);
    }

    private static (string, byte[]) Flipped(string json, Random rng)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var at = rng.Next(bytes.Length);
        var bit = rng.Next(8);
        bytes[at] ^= (byte)(1 << bit);
        return ($"bit {bit} of byte {at} flipped", bytes);
    }

    private static (string, byte[]) Replaced(string json, Random rng)
    {
        var values = ScalarValue().Matches(json);
        var target = values[rng.Next(values.Count)];
        var replacement = Replacements[rng.Next(Replacements.Length)];
        var text = json[..target.Index] + replacement + json[(target.Index + target.Length)..];
        return ($"value {target.Value} at {target.Index} replaced by {replacement}", Encoding.UTF8.GetBytes(text));
    }

    private static (string, byte[]) NullInList(string json, Random rng)
    {
        var lists = ListStart().Matches(json);
        if (lists.Count == 0) return Replaced(json, rng);
        var target = lists[rng.Next(lists.Count)];
        var empty = json[target.Index + 1] == ']';
        var text = json[..(target.Index + 1)] + (empty ? "null" : "null,") + json[(target.Index + 1)..];
        return ($"null put first in the list at {target.Index}", Encoding.UTF8.GetBytes(text));
    }

    /// <summary>A number, flag, null or text standing as a value (after a colon or inside a list), never a key.</summary>
    [GeneratedRegex("""(?<=[:\[,])(-?\d+(\.\d+)?|true|false|null|"[^"]*")(?=[,\]}])""")]
    private static partial Regex ScalarValue();

    [GeneratedRegex(@"\[")]
    private static partial Regex ListStart();
}
