using System.Collections.Concurrent;
using System.Reflection;

namespace MarrowickGames;

/// <summary>The saved classes: the tag that stands for each in an entity set, and the length of its member list.</summary>
public sealed class EntityFormatter
{
    /// <summary>The header byte before a 16-bit tag. Smaller tags are their own header byte.</summary>
    internal const ushort WideTag = 250;

    /// <summary>The header byte of an absent object or entity.</summary>
    internal const byte Null = 255;

    /// <summary>The tag of <see cref="Entity"/> in the union of <see cref="DisposableObject"/>.</summary>
    internal const byte EntityCase = 1;

    private readonly Dictionary<Type, ushort> typeToTag = [];
    private readonly Dictionary<ushort, Type> tagToType = [];
    // Filled as saves are written and read, by the games of every thread.
    private readonly ConcurrentDictionary<Type, int> memberCounts = [];

    /// <summary>Files those of the classes that carry a <see cref="SaveTagAttribute"/>.</summary>
    public EntityFormatter(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(type => type.IsAssignableTo(typeof(ISaveMembers))))
        {
            if (type.GetCustomAttribute<SaveTagAttribute>() is { } mark)
            {
                tagToType.Add(mark.Tag, type);
                typeToTag.Add(type, mark.Tag);
            }
        }
    }

    private EntityFormatter(EntityFormatter known)
    {
        (typeToTag, tagToType) = (known.typeToTag, known.tagToType);
    }

    /// <summary>The saved classes of the game.</summary>
    public static EntityFormatter Default { get; } = new(typeof(Entity).Assembly.GetTypes());

    /// <summary>
    /// The format as a version knew it that had only the first <paramref name="members"/> members of a class: it reads what that
    /// version read, refuses what it refused, and writes what it wrote.
    /// </summary>
    public EntityFormatter KnowingOnly(Type type, int members)
    {
        var before = new EntityFormatter(this);
        before.memberCounts[type] = Math.Min(members, MemberCount(type));
        return before;
    }

    public IReadOnlyDictionary<Type, ushort> Tags => typeToTag;

    internal ushort TagOf(Type type) => typeToTag.TryGetValue(type, out ushort tag)
        ? tag
        : throw new SaveFormatException($"{type.FullName} has no tag in the union of {nameof(Entity)}.");

    internal Type TypeOf(ushort tag) => tagToType.GetValueOrDefault(tag)
        ?? throw new SaveFormatException($"The tag {tag} is not in the union of {nameof(Entity)}.");

    internal int MemberCount(Type type) =>
        memberCounts.GetOrAdd(type, static (type, formatter) => new SaveReader(formatter, []).CountMembers(type), this);
}

/// <summary>Turns a saved object into the bytes of the save format, and back.</summary>
public static class SerializerHelper
{
    public static byte[] Serialize<T>(T? value, EntityFormatter? formatter = null) where T : Entity, ISaveMembers
    {
        var writer = new SaveWriter(formatter ?? EntityFormatter.Default);
        writer.WriteObject(value);
        return writer.ToArray();
    }

    /// <exception cref="SaveFormatException">The bytes are not a <typeparamref name="T"/>.</exception>
    public static T? Deserialize<T>(byte[] bytes, EntityFormatter? formatter = null) where T : Entity, ISaveMembers
    {
        var reader = new SaveReader(formatter ?? EntityFormatter.Default, bytes);
        var value = reader.ReadObject<T>();

        // Left-over bytes betray a damaged count, which would otherwise drop part of the save without a word.
        return reader.BytesLeft == 0 ? value : throw new SaveFormatException($"{reader.BytesLeft} bytes follow the record.");
    }
}
