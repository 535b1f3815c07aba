using System.Globalization;
using System.Text;

namespace KodKazan.Engine;

/// <summary>
/// Keys as one space-free field of a line in the preferences file. Letters of any script stay as
/// they are, so the file reads well; a backslash becomes <c>\\</c>, and white space, control
/// characters and unpaired surrogates become <c>\uXXXX</c>, so any key text comes back unchanged.
/// </summary>
internal static class PreferenceKeyText
{
    public static void AppendEscaped(StringBuilder into, string key)
    {
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (c == '\\')
            {
                into.Append(@"\\");
            }
            else if (char.IsHighSurrogate(c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                into.Append(c).Append(key[++i]);
            }
            else if (MustEscape(c))
            {
                into.Append(@"\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            }
            else
            {
                into.Append(c);
            }
        }
    }

    /// <returns>False when <paramref name="field"/> is not a field that <see cref="AppendEscaped"/> writes.</returns>
    public static bool TryUnescape(string field, out string key)
    {
        var text = new StringBuilder(field.Length);
        key = "";
        for (var i = 0; i < field.Length; i++)
        {
            var c = field[i];
            if (c != '\\')
            {
                // Surrogates here are whole pairs: the file was decoded as strict UTF-8.
                if (MustEscape(c) && !char.IsSurrogate(c))
                {
                    return false;
                }

                text.Append(c);
            }
            else if (i + 1 < field.Length && field[i + 1] == '\\')
            {
                text.Append('\\');
                i++;
            }
            else if (i + 6 <= field.Length && field[i + 1] == 'u'
                && ushort.TryParse(field.AsSpan(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            {
                text.Append((char)code);
                i += 5;
            }
            else
            {
                return false;
            }
        }

        key = text.ToString();
        return true;
    }

    private static bool MustEscape(char c) => char.IsWhiteSpace(c) || char.IsControl(c) || char.IsSurrogate(c);
}
