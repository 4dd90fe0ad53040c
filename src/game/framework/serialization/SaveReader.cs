using System.Runtime.CompilerServices;

namespace MarrowickGames;

/// <summary>
/// Reads objects in the save format, leaving them outside the entity tree. Whatever the tree could not take is a
/// <see cref="SaveFormatException"/> here, before anything is attached.
/// </summary>
public sealed class SaveReader(EntityFormatter formatter, byte[] bytes) : SaveArchive
{
    /// <summary>About three times the depth of a real save.</summary>
    public const int MaxDepth = 32;

    private int position;
    private int depth;

    public int BytesLeft => bytes.Length - position;

    /// <summary>Reads the member count and the members.</summary>
    public T? ReadObject<T>() where T : Entity, ISaveMembers => (T?)ReadObject(typeof(T));

    /// <summary>Reads a tag, then an object of its class.</summary>
    public Entity? ReadEntity() => ReadTag() is { } tag ? ReadObject(formatter.TypeOf(tag)) : null;

    /// <summary>Reads the union of <see cref="DisposableObject"/>, whose one case is an entity.</summary>
    public DisposableObject? ReadDisposableObject() => ReadTag() switch
    {
        null => null,
        EntityFormatter.EntityCase => ReadEntity(),
        var tag => throw new SaveFormatException($"The tag {tag} is not in the union of {nameof(DisposableObject)}."),
    };

    /// <summary>The length of a class's member list, found by reading none of the members into a scratch object.</summary>
    internal int CountMembers(Type type) => VisitMembers((Entity)Activator.CreateInstance(type)!, 0);

    private protected override T VisitNumber<T>(T value) => Read<T>();

    private protected override Entity? VisitObject(Type type, Entity? value) => ReadObject(type);

    private protected override Entity? VisitEntity(Entity? value) => ReadEntity();

    private protected override List<T>? VisitList<T>(List<T>? list, Func<T?, T?> visit, Func<T, object>? key) where T : class
    {
        int count = Read<int>();
        if (count == -1)
        {
            return null;
        }

        if (count < 0 || count > BytesLeft)
        {
            throw new SaveFormatException(count < 0
                ? $"Length header is negative, length: {count}."
                : $"Length header size is larger than buffer size, length: {count}.");
        }

        List<T> elements = [];
        HashSet<object> keys = [];
        while (elements.Count < count)
        {
            var element = visit(null) ?? throw new SaveFormatException("A collection holds a null element.");
            if (key is not null && !keys.Add(key(element)))
            {
                throw new SaveFormatException($"A set holds {key(element)} twice.");
            }

            elements.Add(element);
        }

        return elements;
    }

    private ushort? ReadTag() => (ushort)Read<byte>() switch
    {
        < EntityFormatter.WideTag and var tag => tag,
        EntityFormatter.WideTag => Read<ushort>(),
        _ => null,
    };

    private Entity? ReadObject(Type type)
    {
        byte count = Read<byte>();
        if (count == EntityFormatter.Null)
        {
            return null;
        }

        int known = formatter.MemberCount(type);
        if (count > known)
        {
            throw new SaveFormatException(
                $"{type.FullName} property count is {known} but binary's header maked as {count}, "
                + "can't deserialize about versioning.");
        }

        if (++depth > MaxDepth)
        {
            throw new SaveFormatException($"Objects are nested deeper than {MaxDepth}.");
        }

        var entity = (Entity)Activator.CreateInstance(type)!;
        VisitMembers(entity, count);
        depth--;
        return entity;
    }

    private T Read<T>() where T : unmanaged, IBinaryInteger<T>
    {
        int size = Unsafe.SizeOf<T>();
        if (size > BytesLeft)
        {
            throw new SaveFormatException("The data ends in the middle of a value.");
        }

        position += size;
        return T.ReadLittleEndian(bytes.AsSpan(position - size, size), isUnsigned: T.IsPositive(T.AllBitsSet));
    }
}
