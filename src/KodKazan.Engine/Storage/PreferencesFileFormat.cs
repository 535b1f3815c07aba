using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace KodKazan.Engine;

/// <summary>
/// The preferences file: UTF-8 lines, readable and diffable.
/// <code>
/// KodKazan preferences 1
/// i coins 250
/// f music\u0020volume 3F400000
/// end 2 &lt;SHA-256 of every byte above this line, lower-case hex&gt;
/// </code>
/// <c>i</c> lines hold an int in decimal, <c>f</c> lines a float's 32-bit pattern in hex, so every
/// float (NaN, -0) comes back bit for bit. Keys are escaped by <see cref="PreferenceKeyText"/>.
/// The last line counts the entries and hashes the rest, so a truncated or damaged file is
/// recognised as a whole instead of being half believed.
/// </summary>
internal static class PreferencesFileFormat
{
    private const string Header = "KodKazan preferences 1";
    private const string EndTag = "end";
    private const int HashHexLength = 64;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(List<KeyValuePair<string, PreferenceValue>> values)
    {
        values.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        var body = new StringBuilder().Append(Header).Append('\n');
        foreach (var (key, value) in values)
        {
            body.Append(value.Kind == PreferenceKind.Int ? 'i' : 'f').Append(' ');
            PreferenceKeyText.AppendEscaped(body, key);
            body.Append(' ').Append(value.Kind == PreferenceKind.Int
                ? value.Bits.ToString(CultureInfo.InvariantCulture)
                : value.Bits.ToString("X8", CultureInfo.InvariantCulture));
            body.Append('\n');
        }

        var bodyBytes = StrictUtf8.GetBytes(body.ToString());
        var trailer = string.Create(CultureInfo.InvariantCulture, $"{EndTag} {values.Count} {Convert.ToHexStringLower(SHA256.HashData(bodyBytes))}\n");
        return [.. bodyBytes, .. Encoding.ASCII.GetBytes(trailer)];
    }

    /// <summary>Reads a whole file into <paramref name="into"/>, or says what is wrong with it.</summary>
    public static bool TryDecode(byte[] bytes, Dictionary<string, PreferenceValue> into, out string problem)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
            return false;
        }

        if (!text.EndsWith('\n'))
        {
            problem = "its last line is incomplete";
            return false;
        }

        var trailerStart = text.Length < 2 ? 0 : text.LastIndexOf('\n', text.Length - 2) + 1;
        if (!TryReadTrailer(text[trailerStart..^1], out var count, out var hash))
        {
            problem = "its end line is missing or damaged";
            return false;
        }

        // The trailer is ASCII, so its byte length is its character length.
        var bodyBytes = bytes.AsSpan(0, bytes.Length - (text.Length - trailerStart));
        if (!Convert.ToHexStringLower(SHA256.HashData(bodyBytes)).Equals(hash, StringComparison.Ordinal))
        {
            problem = "its checksum does not match its content";
            return false;
        }

        var lines = text[..trailerStart].Split('\n');
        if (lines[0] != Header)
        {
            problem = $"its first line is \"{lines[0]}\", not \"{Header}\"";
            return false;
        }

        // Split leaves an empty string after the body's final newline.
        var entries = lines.AsSpan(1, lines.Length - 2);
        if (entries.Length != count)
        {
            problem = $"it holds {entries.Length} entries where its end line says {count}";
            return false;
        }

        for (var i = 0; i < entries.Length; i++)
        {
            if (!TryReadEntry(entries[i], out var key, out var value) || !into.TryAdd(key, value))
            {
                problem = $"line {i + 2} is not a valid entry or repeats a key";
                return false;
            }
        }

        problem = "";
        return true;
    }

    private static bool TryReadTrailer(string line, out int count, out string hash)
    {
        var fields = line.Split(' ');
        hash = fields.Length == 3 ? fields[2] : "";
        count = 0;
        return fields.Length == 3
            && fields[0] == EndTag
            && int.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out count)
            && hash.Length == HashHexLength
            && hash.All(char.IsAsciiHexDigitLower);
    }

    private static bool TryReadEntry(string line, out string key, out PreferenceValue value)
    {
        var fields = line.Split(' ');
        key = "";
        value = default;
        if (fields.Length != 3 || !PreferenceKeyText.TryUnescape(fields[1], out key))
        {
            return false;
        }

        switch (fields[0])
        {
            case "i" when int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number):
                value = PreferenceValue.FromInt(number);
                return true;
            case "f" when fields[2].Length == 8
                && int.TryParse(fields[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits):
                value = new PreferenceValue(PreferenceKind.Float, bits);
                return true;
            default:
                return false;
        }
    }
}
