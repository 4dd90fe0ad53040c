namespace Marrowick.Content;

/// <summary>
/// The parts of the lucky wheel that depend on how many slots it has. Each is drawn about the wheel's centre, with the
/// slot that they belong to straight up, so that turning a slot's node by its share of the circle puts it in place.
/// </summary>
public static class WheelArt
{
    private const float Radius = 240;
    private const float HighlightRadius = 238;

    /// <summary>The slots of the wheel in play, one for each entry of its row.</summary>
    public static int SlotCount()
    {
        var tables = TableConfigComponent.Instance.tables;
        return tables.TbTurntableReward.Get(tables.TbTurntableConfig.LuckyTurntableId).Rewards.Count;
    }

    /// <summary>The golden face of a money slot.</summary>
    public static Sprite GoldSegment(int slots) =>
        Segment("segment-gold", slots, "wheel-coin", ("0.2", "#FFF9E0"), ("0.92", "#FFD76A"), ("0.93", "#E6B55E"), ("1", "#E6B55E"));

    /// <summary>The blue face of a gem slot.</summary>
    public static Sprite BlueSegment(int slots) =>
        Segment("segment-blue", slots, "wheel-gem", ("0.2", "#8FE9FF"), ("0.92", "#2F9BF5"), ("0.93", "#2A82DA"), ("1", "#2A82DA"));

    /// <summary>The light over the slot that has won.</summary>
    public static Sprite Highlight(int slots)
    {
        string wedge = Wedge(HighlightRadius, slots);
        return Sprite.FromSvg(
            "wheel/highlight",
            Svg(
                Box(HighlightRadius, slots, side: 11, top: 10, bottom: 10),
                $"""<path d="{wedge}" fill="#FFFFFF" opacity="0.22"/>""",
                $"""<path d="{wedge}" fill="none" stroke="#FFF6B0" stroke-width="18" opacity="0.4"/>""",
                $"""<path d="{wedge}" fill="none" stroke="#FFFFFF" stroke-width="6"/>"""));
    }

    /// <summary>The golden pegs on the borders between the slots.</summary>
    public static Sprite Pegs(int slots)
    {
        var pegs = Enumerable.Range(0, slots).Select(i =>
        {
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / slots);
            return $"""<circle cx="{sin * Radius:0.##}" cy="{-cos * Radius:0.##}" r="8" fill="url(#ball-FFCB2E)" stroke="#43233F" stroke-width="2.5"/>""";
        });
        return Sprite.FromSvg(
            "wheel/pegs",
            Svg(
                $"""viewBox="-250 -250 500 500" data-symmetry="{Math.Max(slots, 1)}" """,
                """
                <defs><radialGradient id="ball-FFCB2E" cx=".4" cy=".28" r=".78">
                <stop offset="0" stop-color="#FFDD72"/><stop offset="0.5" stop-color="#FFCB2E"/><stop offset="0.77" stop-color="#FFCB2E"/>
                <stop offset="0.79" stop-color="#E3A828"/><stop offset="1" stop-color="#DA9C27"/></radialGradient></defs>
                """,
                string.Concat(pegs)));
    }

    /// <summary>
    /// How much of its full size a slot's icon and amount keep, so that they fit a narrower slot. A slot of half the disc or
    /// more has room for them in full; past half, the sine of its half angle would fall again, to below 0 for a whole disc.
    /// </summary>
    public static float ContentScale(int slots) => Math.Min(1, MathF.Sin(MathF.PI / Math.Max(slots, 2)) / MathF.Sin(MathF.PI / 6));

    private static Sprite Segment(string name, int slots, string id, params (string Offset, string Colour)[] stops)
    {
        var gradient = stops.Select(stop => $"""<stop offset="{stop.Offset}" stop-color="{stop.Colour}"/>""");
        return Sprite.FromSvg(
            $"wheel/{name}",
            Svg(
                Box(Radius, slots, side: 2, top: 2, bottom: 2),
                $"""<defs><radialGradient id="{id}" gradientUnits="userSpaceOnUse" cx="0" cy="0" r="{Radius}">{string.Concat(gradient)}</radialGradient></defs>""",
                $"""<path d="{Wedge(Radius, slots)}" fill="url(#{id})" stroke="#43233F" stroke-width="3"/>"""));
    }

    // A slot's share of a disc, centred straight up; one slot is the whole disc.
    private static string Wedge(float radius, int slots)
    {
        if (slots <= 1)
            return $"M0,{-radius} A{radius},{radius} 0 1 1 0,{radius} A{radius},{radius} 0 1 1 0,{-radius}Z";
        var (sin, cos) = MathF.SinCos(MathF.PI / slots);
        return $"M0,0 L{-sin * radius:0.#},{-cos * radius:0.#} A{radius},{radius} 0 0 1 {sin * radius:0.#},{-cos * radius:0.#}Z";
    }

    // The view box around a wedge and its outline, with these margins; the pivot stays at the centre.
    private static string Box(float radius, int slots, float side, float top, float bottom)
    {
        float half = MathF.PI / Math.Max(slots, 1);
        float width = (half >= MathF.PI / 2 ? radius : MathF.Sin(half) * radius) + side;
        float foot = half >= MathF.PI / 2 ? radius * -MathF.Cos(half) + bottom : bottom;
        return $"""viewBox="{-width:0.##} {-radius - top} {2 * width:0.##} {radius + top + foot:0.##}" """;
    }

    private static string Svg(string attributes, params string[] content) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" {attributes}stroke-linejoin="round" stroke-linecap="round">{string.Concat(content)}</svg>""";
}
