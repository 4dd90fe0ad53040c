/*
 * Pins the save format byte by byte and the behaviour of entities read back from it. Two small
 * entity classes and a formatter that knows no others stand apart from the game's classes; hex
 * strings are turned into bytes, read through SaveReader and written through SaveWriter. Numbers
 * are little-endian. An entity is a tag, a count of members and the members in the order of its
 * Members method; a list starts with its length, and FFFFFFFF marks an absent one.
 */
namespace Marrowick.Tests;

public class SaveFormatTests : FrameworkTest
{
    private const string None = "FFFFFFFF";
    private const string One = "01000000";
    private const string Two = "02000000";
    private const string Id7 = "0700000000000000";

    // Tag 6002 and a box with only its id.
    private const string Box7 = $"FA7217 04 {None} 00000000 {None} {Id7}";

    private readonly EntityFormatter formatter = new([typeof(Box), typeof(Leaf)]);

    /// <summary>
    /// The header's 0A counts ten members. The Leaf among the children has its tag 09 before its
    /// own count and id, while Inner and Leaves have a declared type and are written without tags.
    /// The NumericComponent is not written, so the number of children stays 1.
    /// </summary>
    [Fact]
    public void Every_kind_of_member_has_its_bytes()
    {
        var box = Scene.AddChildWithId<Box>(7);
        (box.Number, box.Large, box.Share, box.Money, box.Flag) = (-2, 1L << 40, 0.5f, -2.5, true);
        box.Inner = box.AddChildWithId<Leaf>(1);
        box.AddChild<NumericComponent>();
        box.Leaves = [new Leaf { Id = 2 }];
        byte[] expected = Bytes($"""
            FA7217 0A {None} FEFFFFFF {One} 09 01 0100000000000000 {Id7} 0000000000010000 0000003F 00000000000004C0 01
            01 0100000000000000 {One} 01 0200000000000000
            """);

        var copy = (Box)Read(expected)!;

        Assert.Equal(expected, Write(box));
        Assert.Equal(expected, Write(copy));
        Assert.Equal((-2, 1L << 40, 0.5f, -2.5, true), (copy.Number, copy.Large, copy.Share, copy.Money, copy.Flag));
    }

    /// <summary>
    /// Box7 holds four members, so reading stops after the id. Share and Leaves, which start as 1
    /// and an empty list, end as 0 and null.
    /// </summary>
    [Fact]
    public void Members_that_an_older_file_lacks_are_zero_whatever_the_constructor_set()
    {
        var box = (Box)Read(Bytes(Box7))!;

        Assert.Equal((7, 0, null), (box.Id, box.Share, box.Leaves));
    }

    [Fact]
    public void An_absent_entity_is_one_byte()
    {
        Assert.Equal([0xFF], Write(null));
        Assert.Null(Read([0xFD]));
    }

    /// <summary>
    /// The order is depth first: 4 before its parent 3, then 5, then the component 2, and the root
    /// last. The disposed 9 is not in the file. Moving the copy to a second parent adds no line, so
    /// the deserialize systems run just once.
    /// </summary>
    [Fact]
    public void A_restored_tree_is_deserialized_once_children_first_and_runs_no_awake()
    {
        var root = Scene.AddChild<Box, int>(1);
        root.AddComponent<Box, int>(2);
        var removed = root.AddChild<Box, int>(9);
        root.AddChild<Box, int>(3).AddChild<Box, int>(4);
        removed.Dispose();
        root.AddChild<Box, int>(5);
        var copy = Read(Write(root))!;
        // Building the tree has traced its awakes, which must not count against the restored copy.
        Trace.Clear();

        Scene.AddComponent(copy);
        root.AddComponent<NumericComponent>().AddComponent(copy);

        AssertTrace("restored 4", "restored 3", "restored 5", "restored 2", "restored 1");
        Assert.Equal([3, 5], copy.GetChildren<Box>().Select(child => child.Number));
        Assert.Same(copy, copy.Require<Box>().Parent);
    }

    /// <summary>
    /// Among the cases, FEFFFFFF is a length of -2, which unlike -1 does not mean an absent list.
    /// "Leaf twice" has two components of one class, "7 twice" two children with one id, and the
    /// last case ends two bytes into a four-byte number.
    /// </summary>
    [Theory]
    [InlineData("FA5A1B 00", "tag 7002")]
    [InlineData("09 02", "property count is 1 but binary's header maked as 2")]
    [InlineData("FA7217 01 FFFFFF7F", "larger than buffer size, length: 2147483647.")]
    [InlineData("FA7217 01 FEFFFFFF", "negative")]
    [InlineData($"FA7217 01 {One} FF", "null element")]
    [InlineData($"FA7217 01 {Two} 09 00 09 01 {Id7}", "Leaf twice")]
    [InlineData($"FA7217 03 {None} {One} {Two} 09 01 {Id7} {Box7}", "7 twice")]
    [InlineData("FA7217 02 FFFFFFFF 0100", "ends")]
    public void Damage_is_a_decoding_error(string hex, string message) =>
        Assert.Contains(message, Assert.Throws<SaveFormatException>(() => Read(Bytes(hex))).Message);

    /// <summary>
    /// Every repetition is a Box holding one component, the next Box. The reader must stop by
    /// itself, because a stack overflow can't be caught and would end the process.
    /// </summary>
    [Fact]
    public void Endless_nesting_is_a_decoding_error()
    {
        byte[] bytes = Bytes(string.Concat(Enumerable.Repeat($"FA7217 01 {One}", 100_000)));

        Assert.Contains("nested", Assert.Throws<SaveFormatException>(() => Read(bytes)).Message);
    }

    [Fact]
    public void A_class_without_a_tag_cannot_be_written() =>
        Assert.Contains(nameof(ObjectWait), Assert.Throws<SaveFormatException>(() => Write(new ObjectWait())).Message);

    /// <summary>
    /// Splitting at white space and joining again drops the spaces and line breaks that make the
    /// strings legible.
    /// </summary>
    private static byte[] Bytes(string hex) => Convert.FromHexString(string.Concat(hex.Split()));

    private Entity? Read(byte[] bytes) => new SaveReader(formatter, bytes).ReadEntity();

    private byte[] Write(Entity? entity)
    {
        var writer = new SaveWriter(formatter);
        writer.WriteEntity(entity);
        return writer.ToArray();
    }

    /// <summary>
    /// World has the same number among the game's classes, which does no harm as this formatter is
    /// given just Box and Leaf. A number above 255 is written as FA and two bytes, here 72 17,
    /// while Leaf's 9 fits in one.
    /// </summary>
    [SaveTag(6002)]
    private sealed class Box : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
    {
        public int Number;
        public long Large;
        public float Share = 1;
        public double Money;
        public bool Flag;
        public Leaf? Inner;
        public List<Leaf>? Leaves = [];

        /// <summary>
        /// One chain serves for reading and writing, hence the refs. Its order is the order in the
        /// file, and members are matched by position, so a new one belongs at the end, where older
        /// files simply stop short.
        /// </summary>
        public void Members(SaveArchive a) => a.Components().Value(ref Number).Children().Id()
            .Value(ref Large).Value(ref Share).Value(ref Money).Value(ref Flag).Object(ref Inner).List(ref Leaves);
    }

    [SaveTag(9)]
    private sealed class Leaf : Entity, ISerializeToEntity
    {
        public void Members(SaveArchive a) => a.Id();
    }

    private sealed class BoxAwakeSystem : AwakeSystem<Box, int>
    {
        protected override void Awake(Box self, int number) => Trace.Add($"awake {self.Number = number}");
    }

    private sealed class BoxDeserializeSystem : DeserializeSystem<Box>
    {
        protected override void Deserialize(Box self) => Trace.Add($"restored {self.Number}");
    }
}
