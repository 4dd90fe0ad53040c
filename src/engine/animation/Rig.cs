namespace Marrowick.Engine;

/// <summary>A joint of a rig, placed in design pixels from its parent, y up.</summary>
public sealed record Bone(string Name, string? Parent, float X, float Y);

/// <summary>A place for one picture, which follows a bone.</summary>
public sealed record Slot(string Name, string Bone, float X = 0, float Y = 0, float Rotation = 0, float Scale = 1);

/// <summary>A clip of a rig.</summary>
/// <param name="Motion">Its name, its length and the tracks of the bones.</param>
/// <param name="Slots">The slots that it shows, back to front.</param>
/// <param name="Stride">
/// For a walk: the design pixels covered in one cycle of two steps, which begin with the feet together. Such a clip keeps
/// pace with the figure's travel, so the feet do not slide, and comes to a stand when the figure does.
/// </param>
public sealed record RigClip(AnimationClip Motion, IReadOnlyList<string> Slots, float Stride = 0);

/// <summary>The bones, slots and clips of a cut-out figure. It holds no pictures and no state; skeletons share it.</summary>
public sealed class Rig
{
    private readonly Dictionary<string, int> slotIndices;
    private readonly Dictionary<string, BoundClip> clips;

    /// <param name="bounds">A box around every pose, in design pixels.</param>
    /// <param name="bones">Parents before their children.</param>
    public Rig(Rect bounds, IEnumerable<Bone> bones, IEnumerable<Slot> slots, IEnumerable<RigClip> clips)
    {
        Bounds = bounds;
        Bones = [.. bones];
        Slots = [.. slots];
        var boneIndices = Bones.Index().ToDictionary(entry => entry.Item.Name, entry => entry.Index);
        slotIndices = Slots.Index().ToDictionary(entry => entry.Item.Name, entry => entry.Index);
        Parents = [.. Bones.Select(bone => bone.Parent is null ? -1 : boneIndices[bone.Parent])];
        SlotBones = [.. Slots.Select(slot => boneIndices[slot.Bone])];
        this.clips = clips.ToDictionary(
            clip => clip.Motion.Name,
            clip => new BoundClip(
                clip.Motion,
                clip.Stride,
                [.. clip.Motion.Tracks.Select(track => boneIndices[track.Target])],
                [.. clip.Slots.Select(IndexOfSlot)]));
    }

    public Rect Bounds { get; }

    public IEnumerable<string> ClipNames => clips.Keys;

    internal Bone[] Bones { get; }

    internal int[] Parents { get; }

    internal Slot[] Slots { get; }

    internal int[] SlotBones { get; }

    public bool HasSlot(string name) => slotIndices.ContainsKey(name);

    internal int IndexOfSlot(string name) =>
        slotIndices.TryGetValue(name, out int index) ? index : throw new KeyNotFoundException($"The rig has no slot \"{name}\".");

    internal BoundClip FindClip(string name) =>
        clips.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"The rig has no clip \"{name}\".");

    /// <summary>Works out where each bone is, in the rig's space.</summary>
    internal void Pose(BoundClip clip, float time, Span<Matrix3x2> pose)
    {
        Span<(Vector2 Position, float Rotation, Vector2 Scale)> local = stackalloc (Vector2, float, Vector2)[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
            local[i] = (new Vector2(Bones[i].X, Bones[i].Y), 0, Vector2.One);

        for (int i = 0; i < clip.TrackBones.Length; i++)
        {
            var track = clip.Motion.Tracks[i];
            float value = track.Curve.At(time);
            ref var bone = ref local[clip.TrackBones[i]];
            switch (track.Channel)
            {
                case Channel.X: bone.Position.X += value; break;
                case Channel.Y: bone.Position.Y += value; break;
                case Channel.Rotation: bone.Rotation += value; break;
                case Channel.ScaleX: bone.Scale.X *= value; break;
                case Channel.ScaleY: bone.Scale.Y *= value; break;
            }
        }

        for (int i = 0; i < Bones.Length; i++)
        {
            var matrix = Placement.Of(local[i].Position, local[i].Rotation, local[i].Scale);
            pose[i] = Parents[i] < 0 ? matrix : matrix * pose[Parents[i]];
        }
    }
}

/// <summary>A clip with its names resolved to the rig's indices.</summary>
internal sealed record BoundClip(AnimationClip Motion, float Stride, int[] TrackBones, int[] Slots);

internal static class Placement
{
    public static Matrix3x2 Of(Vector2 position, float degrees, Vector2 scale)
    {
        var matrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees));
        matrix.Translation = position;
        return matrix;
    }
}

/// <summary>Pictures by name: the regions that skeletons take as attachments, or the pictures of a skin by slot.</summary>
public sealed class Atlas(IEnumerable<KeyValuePair<string, Sprite>> regions)
{
    private readonly Dictionary<string, Sprite> regions = new(regions);

    public Sprite? FindRegion(string name) => regions.GetValueOrDefault(name);
}
