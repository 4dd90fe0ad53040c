using System.Diagnostics.CodeAnalysis;

namespace MarrowickGames;

/// <summary>A class that can be written to the save.</summary>
public interface ISaveMembers
{
    /// <summary>
    /// Names the saved members in file order, for reading and writing alike. Existing files rely on the order: new members go last.
    /// </summary>
    void Members(SaveArchive a);
}

/// <summary>An entity class that is saved with its parent. It also needs a <see cref="SaveTagAttribute"/>.</summary>
public interface ISerializeToEntity : ISaveMembers;

/// <summary>The number that stands for a class in the save. A class keeps its tag for ever; a tag is never reassigned.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SaveTagAttribute(ushort tag) : Attribute
{
    public ushort Tag { get; } = tag;
}

/// <summary>Bytes that are not a save, or an object that cannot be written to one.</summary>
public sealed class SaveFormatException(string message) : Exception(message);

/// <summary>
/// Visits the saved members of one object, to count, write, read or check them. A member that an older file lacks is read as zero or
/// none, whatever the constructor gave it.
/// </summary>
public abstract class SaveArchive
{
    private Entity owner = null!;
    private int membersLeft;

    /// <summary>The owner's saved components.</summary>
    public SaveArchive Components() => Entities(ref owner.componentsDB, static component => component.GetType());

    /// <summary>The owner's saved children.</summary>
    public SaveArchive Children() => Entities(ref owner.childrenDB, static child => child.Id);

    /// <summary>The owner's persistent id.</summary>
    public SaveArchive Id()
    {
        long id = owner.Id;
        Value(ref id);
        owner.Id = id;
        return this;
    }

    public SaveArchive Value(ref int value) => Number(ref value);

    public SaveArchive Value(ref long value) => Number(ref value);

    public SaveArchive Value(ref float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        Number(ref bits);
        value = BitConverter.Int32BitsToSingle(bits);
        VisitAmount(value);
        return this;
    }

    public SaveArchive Value(ref double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        Number(ref bits);
        value = BitConverter.Int64BitsToDouble(bits);
        VisitAmount(value);
        return this;
    }

    public SaveArchive Value(ref bool value)
    {
        byte bits = value ? (byte)1 : (byte)0;
        Number(ref bits);
        value = bits != 0;
        return this;
    }

    /// <summary>
    /// A member of one concrete class, without a tag. It is read as a separate object even when it is also a child.
    /// </summary>
    public SaveArchive Object<T>(ref T value) where T : Entity?, ISaveMembers?, new()
    {
        value = (T)(NextMember() ? VisitObject(typeof(T), value) : null)!;
        return this;
    }

    /// <summary>A list of objects of one concrete class, without tags.</summary>
    public SaveArchive List<T>([AllowNull] ref List<T> list) where T : Entity, ISaveMembers, new()
    {
        list = NextMember() ? VisitList(list, element => (T?)VisitObject(typeof(T), element), null)! : null!;
        return this;
    }

    /// <summary>A set of entities of any saved class, each with its tag. No two of them may share a key.</summary>
    public SaveArchive Entities([AllowNull] ref List<Entity> set, Func<Entity, object> key)
    {
        set = NextMember() ? VisitList(set, VisitEntity, key)! : null!;
        return this;
    }

    /// <summary>
    /// Visits the first <paramref name="count"/> members of an object and zeroes the rest. Returns how many it has.
    /// </summary>
    private protected int VisitMembers(Entity entity, int count)
    {
        var outer = (owner, membersLeft);
        (owner, membersLeft) = (entity, count);
        ((ISaveMembers)entity).Members(this);
        int total = count - membersLeft;
        (owner, membersLeft) = outer;
        return total;
    }

    private protected abstract T VisitNumber<T>(T value) where T : unmanaged, IBinaryInteger<T>;

    /// <summary>Sees a floating-point member, after its bits have been visited as a number.</summary>
    private protected virtual void VisitAmount(double value)
    {
    }

    private protected abstract Entity? VisitObject(Type type, Entity? value);

    private protected abstract Entity? VisitEntity(Entity? value);

    private protected abstract List<T>? VisitList<T>(List<T>? list, Func<T?, T?> visit, Func<T, object>? key) where T : Entity;

    private bool NextMember() => membersLeft-- > 0;

    private SaveArchive Number<T>(ref T value) where T : unmanaged, IBinaryInteger<T>
    {
        value = NextMember() ? VisitNumber(value) : default;
        return this;
    }
}
