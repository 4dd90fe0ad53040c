namespace Marrowick.Engine;

/// <summary>
/// A cut-out figure: a rig, dressed in a skin, playing one clip. A slot shows its attachment, or else the skin's picture
/// of the slot's name. The pose is worked out only when the figure is drawn.
/// </summary>
public sealed class Skeleton : Graphic
{
    /// <summary>Faster steps than this would only flicker.</summary>
    private const float MostCyclesPerSecond = 4.5f;

    private readonly IReadOnlyDictionary<string, Atlas> skins;
    private readonly string defaultClip;
    private readonly Sprite?[] skinPictures;
    private readonly (Sprite? Sprite, Vector2 Scale)[] attachments;
    private BoundClip clip;
    private bool loops = true;

    // Cycles of the clip played by the stage time in advancedAt, when the figure stood at advancedFrom.
    private double cycles;
    private double advancedAt;
    private Vector2 advancedFrom;

    /// <param name="skins">It starts in the first.</param>
    /// <param name="defaultClip">Plays, looped, until another is asked for.</param>
    public Skeleton(Rig rig, IReadOnlyDictionary<string, Atlas> skins, string defaultClip)
    {
        Rig = rig;
        this.skins = skins;
        this.defaultClip = defaultClip;
        skinPictures = new Sprite?[rig.Slots.Length];
        attachments = new (Sprite?, Vector2)[rig.Slots.Length];
        clip = rig.FindClip(defaultClip);
        Skin = skins.Keys.First();
    }

    public Rig Rig { get; }

    public IEnumerable<string> SkinNames => skins.Keys;

    public string Skin
    {
        get;
        set
        {
            var pictures = skins[value];
            for (int i = 0; i < skinPictures.Length; i++)
                skinPictures[i] = pictures.FindRegion(Rig.Slots[i].Name);
            field = value;
        }
    }

    public string ClipName => clip.Motion.Name;

    /// <summary>A factor on the clip's time.</summary>
    public float Speed
    {
        get;
        set
        {
            if (IsLive)
                Advance();
            field = value;
        }
    } = 1;

    /// <summary>1 faces as drawn, -1 the other way.</summary>
    public float ScaleX { get; set; } = 1;

    /// <summary>Design pixels of the rig to a unit of the node's space.</summary>
    public float PixelsPerUnit { get; init; } = SpriteRenderer.DefaultPixelsPerUnit;

    public override Rect LocalBounds => Rig.Bounds.Transformed(RigToNode);

    private Matrix3x2 RigToNode => Matrix3x2.CreateScale(ScaleX / PixelsPerUnit, 1 / PixelsPerUnit);

    private float ClipTime => (float)(loops ? cycles % 1 : Math.Min(cycles, 1)) * clip.Motion.Length;

    /// <summary>Starts a clip. Asking for the running one changes nothing, and one walk takes up the step of another.</summary>
    public void Play(string name, bool loop = true)
    {
        var next = Rig.FindClip(name);
        bool carriesOn = loop && loops && (ReferenceEquals(next, clip) || (next.Stride > 0 && clip.Stride > 0));
        (clip, loops) = (next, loop);
        if (!carriesOn)
            Rewind();
    }

    /// <summary>Puts a picture into a slot, or with none clears it. It stays through changes of clip and skin.</summary>
    /// <remarks>A scale of 1 is the size at which the rig shows the pictures of that slot.</remarks>
    public void SetAttachment(string slot, Sprite? sprite, float scaleX = 1, float scaleY = 1) =>
        attachments[Rig.IndexOfSlot(slot)] = (sprite, new Vector2(scaleX, scaleY));

    public Sprite? GetAttachment(string slot) => attachments[Rig.IndexOfSlot(slot)].Sprite;

    /// <summary>Returns to the default clip at normal speed, facing as drawn, with no attachments.</summary>
    public void Reset()
    {
        Array.Clear(attachments);
        (Speed, ScaleX) = (1, 1);
        Play(defaultClip);
    }

    /// <summary>Where a slot is in the node's space, in the present pose.</summary>
    public Vector2 SlotPosition(string slot)
    {
        Span<Matrix3x2> pose = stackalloc Matrix3x2[Rig.Bones.Length];
        Pose(pose);
        return SlotToNode(Rig.IndexOfSlot(slot), Vector2.One, pose).Translation;
    }

    protected internal override void Draw(Painter painter)
    {
        Span<Matrix3x2> pose = stackalloc Matrix3x2[Rig.Bones.Length];
        Pose(pose);
        foreach (int slot in clip.Slots)
        {
            var (sprite, scale) = attachments[slot].Sprite is null ? (skinPictures[slot], Vector2.One) : attachments[slot];
            if (sprite is not null)
                painter.DrawSprite(sprite, SlotToNode(slot, scale, pose), Colour);
        }
    }

    protected override void OnEnabled() => Rewind();

    private void Rewind()
    {
        cycles = 0;
        if (IsLive)
            (advancedAt, advancedFrom) = (Stage.Time, Node.LocalToWorld.Translation);
    }

    private void Pose(Span<Matrix3x2> pose)
    {
        Advance();
        Rig.Pose(clip, ClipTime, pose);
    }

    private Matrix3x2 SlotToNode(int index, Vector2 scale, Span<Matrix3x2> pose)
    {
        var slot = Rig.Slots[index];
        var onBone = Placement.Of(new Vector2(slot.X, slot.Y), slot.Rotation, scale * slot.Scale);
        return onBone * pose[Rig.SlotBones[index]] * RigToNode;
    }

    private void Advance()
    {
        double seconds = Stage.Time - advancedAt;
        if (seconds <= 0)
            return;

        var toWorld = Node.LocalToWorld;
        float travelled = Vector2.Distance(toWorld.Translation, advancedFrom);
        (advancedAt, advancedFrom) = (Stage.Time, toWorld.Translation);
        double byTime = seconds * Speed / clip.Motion.Length;
        if (clip.Stride <= 0)
            cycles += byTime;
        else if (travelled > 0)
            cycles += Math.Min(travelled * PixelsPerUnit / (toWorld.Y.Length() * clip.Stride), seconds * MostCyclesPerSecond);
        else
            cycles = Math.Min(cycles + byTime, Math.Ceiling(cycles * 2) / 2);
    }
}
