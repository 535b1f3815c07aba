using System.Globalization;

namespace KodKazan.Desktop;

/// <summary>A stretch of text drawn with one font.</summary>
internal readonly record struct ScriptRun(int Start, int Length, bool Devanagari);

/// <summary>
/// Splits text into runs by script: Devanagari letters go to the Devanagari font, everything else
/// to Noto Sans. Marks, joiners and spaces stay with the run they are in, so a conjunct or a
/// Hindi phrase is shaped as one piece.
/// </summary>
internal static class ScriptRuns
{
    private const char ZeroWidthNonJoiner = '\u200C';
    private const char ZeroWidthJoiner = '\u200D';

    public static void Split(string text, List<ScriptRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        var start = 0;
        bool? current = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (FollowsItsRun(c))
            {
                continue;
            }

            var devanagari = IsDevanagari(c);
            if (current is { } script && script != devanagari)
            {
                runs.Add(new ScriptRun(start, i - start, script));
                start = i;
            }

            current = devanagari;
        }

        if (text.Length > start)
        {
            runs.Add(new ScriptRun(start, text.Length - start, current ?? false));
        }
    }

    public static bool IsDevanagari(char c) => c is (>= '\u0900' and <= '\u097F') or (>= '\uA8E0' and <= '\uA8FF') or (>= '\u1CD0' and <= '\u1CFF');

    private static bool FollowsItsRun(char c) =>
        c is ZeroWidthJoiner or ZeroWidthNonJoiner or ' ' or '\u00A0'
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}
