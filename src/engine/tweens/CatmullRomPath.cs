/*
 * Samples the curve once, when built, into corners and their running distance from the start; At
 * searches those distances, so equal shares cover equal lengths however unevenly the points are
 * spaced.
 */
namespace Marrowick.Engine;

/// <summary>A smooth curve through points, cut into straight pieces so that it can be travelled at an even speed.</summary>
internal sealed class CatmullRomPath
{
    private readonly Vector3[] corners;
    private readonly float[] distances;

    public CatmullRomPath(Vector3[] points, int subdivisions)
    {
        corners = new Vector3[(points.Length - 1) * subdivisions + 1];
        distances = new float[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var (segment, step) = Math.DivRem(i, subdivisions);
            corners[i] = Interpolate(
                Point(segment - 1), Point(segment), Point(segment + 1), Point(segment + 2), (float)step / subdivisions);
            if (i > 0)
                distances[i] = distances[i - 1] + Vector3.Distance(corners[i - 1], corners[i]);
        }

        // The end points stand in for the neighbours that the first and last segments lack.
        Vector3 Point(int index) => points[Math.Clamp(index, 0, points.Length - 1)];
    }

    /// <summary>The point at a share of the curve's length.</summary>
    public Vector3 At(float share)
    {
        float distance = Math.Clamp(share, 0, 1) * distances[^1];
        int index = Array.BinarySearch(distances, distance);
        if (index >= 0)
            return corners[index];

        // Both ends are exact hits, so a miss lies between two corners that are some distance
        // apart. With distances 0, 10 and 30, share 0.5 is 15, next is 2 and along is 0.25.
        int next = ~index;
        float along = (distance - distances[next - 1]) / (distances[next] - distances[next - 1]);
        return Vector3.Lerp(corners[next - 1], corners[next], along);
    }

    /// <summary>
    /// Gives b at t = 0 and c at t = 1, so the curve passes through the points themselves.
    /// </summary>
    private static Vector3 Interpolate(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t) =>
        b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
}
