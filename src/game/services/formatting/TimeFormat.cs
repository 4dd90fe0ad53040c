namespace MarrowickGames;

/// <summary>The ways to write a duration.</summary>
public enum ETimeFormatType
{
    None,

    /// <summary>The clock sprite and "2.5s".</summary>
    One,

    /// <summary>The largest component alone: "3h".</summary>
    Two,

    /// <summary>Two components: "03H 05M".</summary>
    Three,

    /// <summary>Three components: "03H 05M 09S".</summary>
    Four,

    /// <summary>Minutes and seconds, without the hours: "05:09".</summary>
    Five,

    /// <summary>"2.5s".</summary>
    Six,
}

/// <summary>Writes durations.</summary>
public static class TimeFormat
{
    /// <summary>The text of a duration; nothing for <c>None</c>, or for <c>Two</c> below one second.</summary>
    public static string? Translate(ETimeFormatType type, double seconds) => type switch
    {
        ETimeFormatType.None => null,
        ETimeFormatType.One => RichTextHelper.GetTimeFormat(Tenths(seconds)),
        ETimeFormatType.Two => Split(seconds) switch
        {
            { Days: > 0 } span => $"{span.Days}d",
            { Hours: > 0 } span => $"{span.Hours}h",
            { Minutes: > 0 } span => $"{span.Minutes}m",
            { Seconds: > 0 } span => $"{span.Seconds}s",
            _ => null,
        },
        ETimeFormatType.Three => Split(seconds) switch
        {
            { Days: > 0 } span => $"{span.Days:D2}D {span.Hours:D2}H",
            { Hours: > 0 } span => $"{span.Hours:D2}H {span.Minutes:D2}M",
            var span => $"{span.Minutes:D2}M {span.Seconds:D2}S",
        },
        ETimeFormatType.Four => Split(seconds) switch
        {
            { Days: > 0 } span => $"{span.Days:D2}D {span.Hours:D2}H {span.Minutes:D2}M",
            var span => $"{span.Hours:D2}H {span.Minutes:D2}M {span.Seconds:D2}S",
        },
        ETimeFormatType.Five => string.Format(TextFormat.colonFormat, Split(seconds).Minutes, Split(seconds).Seconds),
        ETimeFormatType.Six => Tenths(seconds),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static string Tenths(double seconds) =>
        string.Format(TextFormat.perSecondFormat, NumberUnitConversion.KeepDecimalPlace(seconds, 1));

    private static TimeSpan Split(double seconds) =>
        TimeSpan.FromMilliseconds(Math.Round(seconds * 1000, MidpointRounding.AwayFromZero));
}
