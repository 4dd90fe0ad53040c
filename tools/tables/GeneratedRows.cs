using YamlDotNet.RepresentationModel;

namespace Marrowick.TableBuild;

/// <summary>The rows that follow a rule and so are not written by hand. Fields that the YAML gives for such a row win.</summary>
internal static class GeneratedRows
{
    private const int MaxShelfSide = 4;

    /// <summary>A symbol for each power of 1000 that a double can hold, and a last row, which the game never shows.</summary>
    private const int UnitCount = 103;

    private static readonly string[] NamedUnits = ["K", "M", "B", "T"];

    public static void AddTo(IReadOnlyDictionary<string, SourceTable> tables)
    {
        foreach (var producer in tables[nameof(TbProducer)].Rows)
        {
            AddShelf(tables, producer);
        }

        for (var id = 0; id < UnitCount; id++)
        {
            var letters = id - NamedUnits.Length;
            var symbol = letters < 0 ? NamedUnits[id] : $"{(char)('a' + letters / 26)}{(char)('a' + letters % 26)}";
            Add(tables[nameof(TbNumberUnit)], new Place(nameof(GeneratedRows), 1), new { Id = id, Symbol = symbol });
        }
    }

    /// <summary>A shelf starts as one slot of its producer's first good and has a model for every size.</summary>
    private static void AddShelf(IReadOnlyDictionary<string, SourceTable> tables, SourceRow producer)
    {
        var place = producer.PlaceOf(nameof(DocProducer.ShelfId));
        var shelf = producer.IntOf(nameof(DocProducer.ShelfId));
        var firstGood = producer.IntOf(nameof(DocProducer.RowItemIdList));
        Add(tables[nameof(TbProducerShelf)], place, new { Id = shelf, SlotStartId = shelf });
        Add(tables[nameof(TbProducerShelfSlot)], place, new { Id = shelf, NextId = 0, PosX = 0, PosY = 0, ItemId = firstGood });

        for (var rows = 1; rows <= MaxShelfSide; rows++)
        {
            for (var columns = 1; columns <= MaxShelfSide; columns++)
            {
                Add(tables[nameof(TbProducerShelfView)], place, new
                {
                    Id = Model(rows, columns),
                    NextId1 = Model(Math.Min(rows + 1, MaxShelfSide), columns),
                    NextId2 = Model(rows, Math.Min(columns + 1, MaxShelfSide)),
                    ResetId = Model(rows, 1),
                    TemplatePath = $"Shelf{producer.Key}_{rows}x{columns}",
                });
            }
        }

        // Saves hold these ids.
        int Model(int rows, int columns) => shelf + 10 * (rows - 1) + (columns - 1);
    }

    private static void Add(SourceTable table, Place place, object fields)
    {
        var generated = new SourceRow(table, place, fields.GetType().GetProperties().ToDictionary(
            field => field.Name, field => new SourceValue(new YamlScalarNode($"{field.GetValue(fields)}"), place)));
        table.Place ??= place;
        if (table.Find(generated.Key) is not { } written)
        {
            table.Rows.Add(generated);
            return;
        }

        foreach (var (field, value) in generated.Values)
        {
            written.Values.TryAdd(field, value);
        }
    }
}
