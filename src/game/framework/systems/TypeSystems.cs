namespace MarrowickGames;

/// <summary>The life-cycle systems of one entity class.</summary>
public sealed class OneTypeSystems
{
    /// <summary>The systems by kind, in filing order.</summary>
    public UnOrderMultiMap<Type, ISystemType> Map { get; } = [];

    /// <summary>By <see cref="InstanceQueueIndex"/>: whether entities of the class enter that queue.</summary>
    public bool[] QueueFlag { get; } = new bool[(int)InstanceQueueIndex.Max];
}

/// <summary>The life-cycle systems of every entity class.</summary>
public sealed class TypeSystems
{
    private readonly Dictionary<Type, OneTypeSystems> typeSystemsMap = [];

    public OneTypeSystems GetOrCreateOneTypeSystems(Type type) => GetOneTypeSystems(type) ?? (typeSystemsMap[type] = new());

    public OneTypeSystems? GetOneTypeSystems(Type type) => typeSystemsMap.TryGetValue(type, out var systems) ? systems : null;

    public List<ISystemType>? GetSystems(Type type, Type systemType) => GetOneTypeSystems(type)?.Map[systemType];
}
