/*
 * Works in two passes over the tables: the first compares keys, looks up the rows that ids refer
 * to and gathers the rows where chains start, and the second walks the chains from those rows.
 * Numbers are read leniently, with malformed text skipped, so the encoder must have refused
 * malformed fields before this runs. Faults are added to the shared problems, and the caller
 * decides when to throw.
 */
using System.Reflection;

namespace Marrowick.TableBuild;

/// <summary>Checks the keys of well-formed rows, and the references and chains that their classes declare.</summary>
internal sealed class ReferenceCheck(IReadOnlyDictionary<string, SourceTable> tables, Problems problems)
{
    /// <summary>
    /// Filled by CheckReference from the references of all tables; CheckChains picks out the rows
    /// of its own table.
    /// </summary>
    private readonly HashSet<SourceRow> chainStarts = [];

    public void Run()
    {
        foreach (var table in tables.Values)
        {
            foreach (var field in table.Fields)
            {
                if (field.Name == table.KeyField || field.IsDefined(typeof(UniqueAttribute)))
                {
                    CheckUnique(table, field.Name);
                }

                foreach (var reference in field.GetCustomAttributes<RowReferenceAttribute>())
                {
                    table.Rows.ForEach(row => CheckReference(row, field.Name, reference));
                }
            }
        }

        // The chains need a loop of their own, because a reference in a later table can still add
        // a start to an earlier table.
        foreach (var table in tables.Values)
        {
            if (table.FieldMarked<ChainNextAttribute>() is { } next)
            {
                CheckChains(table, next);
            }
        }
    }

    private void CheckUnique(SourceTable table, string field)
    {
        var seen = new HashSet<string?>();
        foreach (var row in table.Rows.Where(row => !seen.Add(row.TextOf(field))))
        {
            problems.Add(row, field, $"duplicate key {row.TextOf(field)}");
        }
    }

    private void CheckReference(SourceRow row, string field, RowReferenceAttribute reference)
    {
        var target = tables[reference.Table.Name];
        // With From, the two fields are the inclusive ends of a range: 3 and 5 give 3, 4 and 5. An
        // end below the start, such as 3 and 1, would give a count of -1, which Enumerable.Range
        // refuses, so it is raised to 0 and no id is checked.
        var ids = reference.From is null ? row.IntsOf(field) : Enumerable.Range(
            row.IntOf(reference.From), Math.Max(0, row.IntOf(field) - row.IntOf(reference.From) + 1));
        foreach (var id in ids)
        {
            if (target.Find(id) is not { } found)
            {
                problems.Add(row, field, $"{target.Name} has no row {id}");
                return;
            }

            if (reference.StartsChain)
            {
                chainStarts.Add(found);
            }
        }
    }

    private void CheckChains(SourceTable table, string next)
    {
        // The game follows a chain until an id has no row, so a row 0 would join the end of every chain.
        if (table.Find(0) is { } zero)
        {
            problems.Add(zero, table.KeyField!, "0 ends a chain and cannot be a row");
        }

        var previous = table.FieldMarked<ChainPreviousAttribute>();
        var starts = table.Rows.FindAll(chainStarts.Contains);
        // When no reference starts a chain in this table, its first row is the only start.
        if (starts.Count == 0)
        {
            starts = [.. table.Rows.Take(1)];
        }

        // Starts count as reached from the outset, so a chain that runs into another's start is
        // reported.
        var reached = new HashSet<SourceRow>(starts);
        foreach (var start in starts)
        {
            // A start must name 0 as its previous row, and the row that follows row 5 must name 5.
            var before = 0;
            for (var row = start; row is not null; row = Follow(row, next, reached))
            {
                if (previous is not null && row.IntOf(previous) != before)
                {
                    problems.Add(row, previous, $"broken chain: expected {before}");
                }

                before = row.IntOf(table.KeyField!);
            }
        }

        foreach (var row in table.Rows.Except(reached))
        {
            problems.Add(row, table.KeyField!, $"broken chain: no {next} leads here from a chain's start");
        }
    }

    /// <summary>
    /// Gives the next row, or null at the end of the chain or at a fault. A row can be added to
    /// reached only once, so a loop such as 1, 2, 1 is reported at row 2 and the walk ends.
    /// </summary>
    private SourceRow? Follow(SourceRow row, string next, HashSet<SourceRow> reached)
    {
        var id = row.IntOf(next);
        if (id == 0)
        {
            return null;
        }

        var found = row.Table.Find(id);
        if (found is not null && reached.Add(found))
        {
            return found;
        }

        var fault = found is null ? $"{row.Table.Name} has no row {id}" : $"broken chain: row {id} is already on a chain";
        problems.Add(row, next, fault);
        return null;
    }
}
