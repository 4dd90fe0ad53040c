/*
 * Stores numbers by integer key and recomputes a derived value when one of its parts changes. Each
 * write goes through Insert, which ignores a value equal to the stored one; for a part it calls
 * Update, which works out the final value and passes it back to Insert. Only a changed final value
 * is published, not the part behind it. A value written straight to a final type is overwritten
 * when a part next changes it.
 */
namespace MarrowickGames;

/// <summary>A final value of a <see cref="NumericComponent"/> changed.</summary>
public readonly record struct NumericChange(Entity entity, int numericType, long oldValue, long newValue);

/// <summary>
/// Integer-keyed properties of an entity. A final type F below 10000 is derived from the types F×10+1 to F×10+5: base, add,
/// percentage, final add and final percentage. Fractions are stored times 10000.
/// </summary>
public sealed class NumericComponent : Entity
{
    public const int NumericTypeMax = 10000;

    private const float FloatScale = 10000;

    private readonly Dictionary<int, long> numericDic = [];

    public long this[int numericType]
    {
        get => GetByKey(numericType);
        set => Insert(numericType, value, publish: true);
    }

    public long GetByKey(int key) => numericDic.GetValueOrDefault(key);

    public float GetAsFloat(int numericType) => GetByKey(numericType) / FloatScale;

    public int GetAsInt(int numericType) => (int)GetByKey(numericType);

    public long GetAsLong(int numericType) => GetByKey(numericType);

    public void Set(int numericType, long value) => this[numericType] = value;

    /// <summary>
    /// Scales and truncates: 1.5f is stored as 15000. An integer argument picks the long overload
    /// instead and is stored unscaled.
    /// </summary>
    public void Set(int numericType, float value) => this[numericType] = (int)(value * FloatScale);

    /// <summary>
    /// The flag is carried through Update, so the final value derived from a part changes silently
    /// too.
    /// </summary>
    public void SetNoEvent(int numericType, long value) => Insert(numericType, value, publish: false);

    private void Insert(int numericType, long value, bool publish)
    {
        long oldValue = GetByKey(numericType);
        // An absent key counts as 0, so writing 0 to it stores and publishes nothing.
        if (oldValue == value)
        {
            return;
        }

        numericDic[numericType] = value;
        if (numericType >= NumericTypeMax)
        {
            Update(numericType, publish);
        }
        else if (publish)
        {
            this.Publish(new NumericChange(RequireParent<Entity>(), numericType, oldValue, value));
        }
    }

    /// <summary>
    /// For 10003, final is 1000 and parts is 10000. With base 50000, add 10000 and percentage
    /// 200000, which reads as 20, the result is 60000 × 120 / 100 = 72000. The final add comes
    /// after that step, so only the final percentage scales it.
    /// </summary>
    private void Update(int numericType, bool publish)
    {
        int final = numericType / 10;
        int parts = final * 10;
        float value = (this[parts + 1] + this[parts + 2]) * (100 + GetAsFloat(parts + 3)) / 100 + this[parts + 4];
        Insert(final, (long)(value * (100 + GetAsFloat(parts + 5)) / 100), publish);
    }
}

/// <summary>An example of the numbering of numeric types.</summary>
public static class NumericTypeExample
{
    public const int Max = NumericComponent.NumericTypeMax;

    public const int Speed = 1000;
    public const int SpeedBase = 10001;
    public const int SpeedAdd = 10002;
    public const int SpeedPct = 10003;
    public const int SpeedFinalAdd = 10004;
    public const int SpeedFinalPct = 10005;

    /// <summary>
    /// With only a base set, the other parts read as 0 and Hp equals HpBase.
    /// </summary>
    public const int Hp = 1001;
    public const int HpBase = 10011;

    public const int MaxHp = 1002;
    public const int MaxHpBase = 10021;
    public const int MaxHpAdd = 10022;
    public const int MaxHpPct = 10023;
    public const int MaxHpFinalAdd = 10024;
    public const int MaxHpFinalPct = 10025;

    public const int AOI = 1003;
    public const int AOIBase = 10031;
    public const int AOIAdd = 10032;
    public const int AOIPct = 10033;
    public const int AOIFinalAdd = 10034;
    public const int AOIFinalPct = 10035;
}
