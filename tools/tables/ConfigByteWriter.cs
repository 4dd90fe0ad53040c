using System.Buffers.Binary;
using System.Text;

namespace Marrowick.TableBuild;

/// <summary>Writes what <see cref="ConfigByteReader"/> reads, each integer in its shortest form.</summary>
public sealed class ConfigByteWriter
{
    private readonly List<byte> bytes = [];

    public void WriteInt(int value) => WriteCompact(unchecked((uint)value));

    public void WriteLong(long value) => WriteCompact(unchecked((ulong)value));

    public void WriteFloat(float value)
    {
        Span<byte> encoded = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(encoded, value);
        bytes.AddRange(encoded);
    }

    public void WriteDouble(double value)
    {
        Span<byte> encoded = stackalloc byte[sizeof(double)];
        BinaryPrimitives.WriteDoubleLittleEndian(encoded, value);
        bytes.AddRange(encoded);
    }

    public void WriteString(string value)
    {
        var encoded = Encoding.UTF8.GetBytes(value);
        WriteInt(encoded.Length);
        bytes.AddRange(encoded);
    }

    public byte[] ToArray() => [.. bytes];

    private void WriteCompact(ulong value)
    {
        // Each byte holds seven bits of the value; only the longest form, whose first byte is all ones, holds more.
        var following = 0;
        while (following < sizeof(ulong) && value >> (7 * (following + 1)) != 0)
        {
            following++;
        }

        var highBits = following < sizeof(ulong) ? (byte)(value >> (8 * following)) : 0;
        bytes.Add((byte)((0xFF00 >> following) | highBits));
        for (var i = following - 1; i >= 0; i--)
        {
            bytes.Add((byte)(value >> (8 * i)));
        }
    }
}
