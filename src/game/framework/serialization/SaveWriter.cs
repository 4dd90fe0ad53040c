/*
 * Turns an entity into bytes by running its own Members list with the writer as the archive.
 * WriteObject puts the member count first; each member then comes back through a Visit method,
 * which appends to the one buffer or recurses into nested entities. The byte order must match what
 * SaveReader takes in.
 */
using System.Buffers;

namespace MarrowickGames;

/// <summary>Writes objects in the save format.</summary>
public sealed class SaveWriter(EntityFormatter formatter) : SaveArchive
{
    private readonly ArrayBufferWriter<byte> buffer = new();

    public byte[] ToArray() => buffer.WrittenSpan.ToArray();

    /// <summary>Writes the member count and the members.</summary>
    public void WriteObject(Entity? value)
    {
        // The count is a single byte in which 255 means no object, so a member list must stay
        // shorter than that.
        int count = value is null ? EntityFormatter.Null : formatter.MemberCount(value.GetType());
        VisitNumber((byte)count);
        if (value is not null)
        {
            VisitMembers(value, count);
        }
    }

    /// <summary>Writes the tag of the entity's class, then the object.</summary>
    public void WriteEntity(Entity? value)
    {
        if (value is not null)
        {
            ushort tag = formatter.TagOf(value.GetType());
            // Tag 7 is the byte 7; tag 300 is the byte 250, then 44 and 1.
            VisitNumber((byte)Math.Min(tag, EntityFormatter.WideTag));
            if (tag >= EntityFormatter.WideTag)
            {
                VisitNumber(tag);
            }
        }

        // For null this writes the byte 255, which the reader takes as an absent tag.
        WriteObject(value);
    }

    /// <summary>Writes the union of <see cref="DisposableObject"/>, whose one case is an entity.</summary>
    public void WriteDisposableObject(DisposableObject? value)
    {
        if (value is not null)
        {
            VisitNumber(EntityFormatter.EntityCase);
        }

        WriteEntity((Entity?)value);
    }

    private protected override T VisitNumber<T>(T value)
    {
        // The span has room for a long, the widest member; Advance takes just the bytes written,
        // four for an int.
        buffer.Advance(value.WriteLittleEndian(buffer.GetSpan(sizeof(long))));
        return value;
    }

    private protected override Entity? VisitObject(Type type, Entity? value)
    {
        WriteObject(value);
        return value;
    }

    private protected override Entity? VisitEntity(Entity? value)
    {
        WriteEntity(value);
        return value;
    }

    private protected override List<T>? VisitList<T>(List<T>? list, Func<T?, T?> visit, Func<T, object>? key) where T : class
    {
        // A count of -1 keeps a null list distinct from an empty one. The key goes unused, as
        // duplicates are refused on reading.
        VisitNumber(list?.Count ?? -1);
        list?.ForEach(element => visit(element));
        return list;
    }
}
