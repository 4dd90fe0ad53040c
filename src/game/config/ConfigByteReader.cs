using System.Buffers.Binary;
using System.Runtime.Serialization;
using System.Text;

namespace MarrowickGames;

/// <summary>
/// A forward cursor over one table file. The bytes carry no tags, so the caller must know the layout. A read that needs more
/// bytes than remain throws <see cref="SerializationException"/>.
/// </summary>
/// <remarks>
/// Integers are compact: the leading one bits of the first byte count the bytes that follow, and its other bits are the
/// highest of the big-endian value. Floats are little-endian; texts and lists start with their length.
/// </remarks>
public sealed class ConfigByteReader(byte[] bytes)
{
    private int position;

    /// <summary>The number of bytes not yet read.</summary>
    public int Size => bytes.Length - position;

    /// <summary>Whether a list was shortened to the bytes that were left, which never happens in a whole file.</summary>
    public bool HasShortenedList { get; private set; }

    public int ReadInt() => unchecked((int)ReadCompact(sizeof(int)));

    /// <summary>Reads the count of a table's rows or of a list's elements.</summary>
    public int ReadSize() => ReadInt();

    public long ReadLong() => unchecked((long)ReadCompact(sizeof(long)));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double)));

    public bool ReadBool() => Take(1)[0] != 0;

    public string ReadString()
    {
        var length = ReadSize();
        return length > 0 ? Encoding.UTF8.GetString(Take(length)) : "";
    }

    public IReadOnlyList<int> ReadInts() => ReadList(reader => reader.ReadInt());

    public IReadOnlyList<float> ReadFloats() => ReadList(reader => reader.ReadFloat());

    public IReadOnlyList<T> ReadList<T>(Func<ConfigByteReader, T> readElement)
    {
        // Every element takes at least one byte, so a damaged count cannot reserve more than the file holds.
        var stated = ReadSize();
        var count = Math.Min(stated, Size);
        HasShortenedList |= count < stated;
        var list = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(readElement(this));
        }

        return list;
    }

    private ulong ReadCompact(int maxFollowing)
    {
        var first = Peek(1)[0];
        var following = Math.Min(byte.LeadingZeroCount((byte)~first), maxFollowing);
        var value = (ulong)(first & (0x7F >> following));
        foreach (var next in Take(1 + following)[1..])
        {
            value = (value << 8) | next;
        }

        return value;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        var taken = Peek(count);
        position += count;
        return taken;
    }

    private ReadOnlySpan<byte> Peek(int count) =>
        count <= Size ? bytes.AsSpan(position, count) : throw new SerializationException();
}
