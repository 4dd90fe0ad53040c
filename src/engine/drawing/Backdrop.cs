namespace Marrowick.Engine;

/// <summary>
/// The land around the world, which fills the margins of a window wider or taller than the design screen. It is drawn as
/// the world's sprites are, at their scale and moving with the main camera, so that the world seems to go on into the
/// margins: the ground tile above a line of the world, and the foot tile, such as a street in front of a building,
/// below it. Both repeat side by side and one above another, and both have a corner on the line at the origin.
/// </summary>
/// <param name="Origin">A point of the world, in world units.</param>
public sealed record Backdrop(Sprite Ground, Sprite Foot, Vector2 Origin);
