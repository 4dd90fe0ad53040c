namespace MarrowickGames;

// The game checks nothing that it loads. These marks tell the table compiler what to check when it builds the files.

/// <summary>The field holds the id of a row of <paramref name="table"/>, or a list of such ids.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public abstract class RowReferenceAttribute(Type table) : Attribute
{
    public Type Table => table;

    /// <summary>Whether the row must be the first of a chain. Every row of that table must then lie on such a chain.</summary>
    public bool StartsChain { get; protected init; }

    /// <summary>Names the field that starts a range which this field ends; every id of the range needs a row.</summary>
    public string? From { get; set; }
}

/// <summary>The field names a row of <typeparamref name="TTable"/>.</summary>
public sealed class RowOfAttribute<TTable>() : RowReferenceAttribute(typeof(TTable)) where TTable : IConfigTable;

/// <summary>The field names the first row of a chain in <typeparamref name="TTable"/>.</summary>
public sealed class ChainStartAttribute<TTable> : RowReferenceAttribute where TTable : IConfigTable
{
    public ChainStartAttribute() : base(typeof(TTable)) => StartsChain = true;
}

/// <summary>The field names the next row of a chain in the same table; 0 ends the chain.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ChainNextAttribute : Attribute;

/// <summary>The field names the row whose next row this one is, or is 0 at the start of a chain.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ChainPreviousAttribute : Attribute;

/// <summary>No two rows may share this field's value.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class UniqueAttribute : Attribute;

/// <summary>The field has its place in the file but no rule reads it. The data may leave it out; it is then 0 or empty.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class UnreadAttribute : Attribute;
