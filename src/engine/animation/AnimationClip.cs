namespace Marrowick.Engine;

internal enum Channel
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,
    Alpha,
    Active,
}

internal sealed record Track(string Target, Channel Channel, Curve Curve);

/// <summary>
/// Keyed motion, written as a chain of tracks. A track's target is a path below an <see cref="Animator"/>'s node ("" for
/// the node itself), or a bone of a <see cref="Rig"/>. Moves and turns add to the target's own placement, and scales
/// multiply it. A clip holds no state, so any number of players can share one.
/// </summary>
/// <param name="length">Seconds.</param>
public sealed class AnimationClip(string name, float length, bool loops = false)
{
    public string Name => name;

    public float Length => length;

    public bool Loops => loops;

    internal List<Track> Tracks { get; } = [];

    public AnimationClip MoveX(string target, params Key[] keys) => Add(target, Channel.X, keys);

    public AnimationClip MoveY(string target, params Key[] keys) => Add(target, Channel.Y, keys);

    /// <summary>Degrees, anticlockwise.</summary>
    public AnimationClip Turn(string target, params Key[] keys) => Add(target, Channel.Rotation, keys);

    /// <summary>Turns at an even speed over the whole clip.</summary>
    public AnimationClip Spin(string target, float degrees) => Turn(target, 0, (length, degrees, Ease.Linear));

    public AnimationClip Scale(string target, params Key[] keys) => ScaleX(target, keys).ScaleY(target, keys);

    public AnimationClip ScaleX(string target, params Key[] keys) => Add(target, Channel.ScaleX, keys);

    public AnimationClip ScaleY(string target, params Key[] keys) => Add(target, Channel.ScaleY, keys);

    /// <summary>The opacity of a node's subtree.</summary>
    public AnimationClip Fade(string target, params Key[] keys) => Add(target, Channel.Alpha, keys);

    /// <summary>Keeps a node active for a span of the clip, and inactive outside it.</summary>
    public AnimationClip Show(string target, float from = 0, float until = float.MaxValue) =>
        Add(target, Channel.Active, [(from, 0), (from, 1), (until, 1), (until, 0)]);

    public AnimationClip Hide(string target) => Add(target, Channel.Active, [0]);

    private AnimationClip Add(string target, Channel channel, Key[] keys)
    {
        Tracks.Add(new Track(target, channel, new Curve(keys, length, loops)));
        return this;
    }
}
