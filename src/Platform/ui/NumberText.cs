using System.Globalization;

namespace Ironshift.Platform.Ui;

/// <summary>
/// The decimal texts of the numbers a HUD shows (counts, points), made once and kept, so a counter that changes in
/// play allocates nothing once its numbers have been made: <see cref="Prepare"/> makes a range ahead, while the
/// scene builds. Numbers outside the kept range are formatted anew each time.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to this (exclusive) are kept.</summary>
    public const int Kept = 10_000;

    // Filled as asked; two threads making the same text at once both store an equal string, which is harmless.
    static readonly string?[] texts = new string?[Kept];

    /// <summary>The text of <paramref name="value"/>, in the invariant culture.</summary>
    public static string Of(int value)
    {
        if (value < 0 || value >= Kept)
            return value.ToString(CultureInfo.InvariantCulture);
        return texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the texts of 0 to <paramref name="upTo"/> (as far as they are kept) now.</summary>
    public static void Prepare(int upTo)
    {
        int last = Math.Min(upTo, Kept - 1);
        for (int i = 0; i <= last; i++)
            Of(i);
    }
}
