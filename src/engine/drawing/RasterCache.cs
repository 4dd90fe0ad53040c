using System.Collections.Concurrent;
using SkiaSharp;

namespace Marrowick.Engine;

/// <summary>A sprite drawn at one size in device pixels.</summary>
internal sealed class Raster(SKImage image) : IDisposable
{
    private SKShader? shader;
    private SKShader? tiles;
    private SKRectI[]? covered;
    private bool isCoverageKnown;

    public SKImage Image => image;

    public SKSizeI Size { get; } = new(image.Width, image.Height);

    /// <summary>The size at which the picture was drawn, before it was turned; the raster's own size if it was not.</summary>
    public SKSizeI Unturned { get; init; } = new(image.Width, image.Height);

    public long LastUsed { get; set; }

    public SKShader Shader => shader ??= image.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, Painter.Smooth);

    /// <summary>
    /// Rectangles of the raster that hold all of its pixels that are not wholly clear, or nothing when they would be most
    /// of it: a sparse picture, such as a ring of pegs, then costs a fraction of its box to copy scaled. Worked out once,
    /// when first asked for.
    /// </summary>
    public SKRectI[]? Covered
    {
        get
        {
            if (!isCoverageKnown)
                (covered, isCoverageKnown) = (FindCovered(image), true);
            return covered;
        }
    }

    /// <summary>Copies of the raster side by side and one above another.</summary>
    public SKShader Tiles => tiles ??= image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Painter.Smooth);

    // Runs of tiles along each row of tiles that hold a pixel that is not wholly clear.
    private static SKRectI[]? FindCovered(SKImage image)
    {
        const int Tile = 32;
        const long LeastArea = 256 * 256;
        using var pixels = image.PeekPixels();
        if ((long)image.Width * image.Height < LeastArea || image.AlphaType == SKAlphaType.Opaque || pixels is null
            || pixels.BytesPerPixel != sizeof(uint))
            return null;

        var span = pixels.GetPixelSpan<uint>();
        int stride = pixels.RowBytes / sizeof(uint);
        List<SKRectI> runs = [];
        long area = 0;
        for (int top = 0; top < image.Height; top += Tile)
        {
            int bottom = Math.Min(top + Tile, image.Height);
            int runStart = -1;
            for (int left = 0; left < image.Width + Tile; left += Tile)
            {
                bool isCovered = left < image.Width && HoldsColour(span, stride, left, Math.Min(left + Tile, image.Width), top, bottom);
                if (isCovered && runStart < 0)
                    runStart = left;
                else if (!isCovered && runStart >= 0)
                {
                    var run = new SKRectI(runStart, top, Math.Min(left, image.Width), bottom);
                    runs.Add(run);
                    area += (long)run.Width * run.Height;
                    runStart = -1;
                }
            }
        }

        return area * 2 < (long)image.Width * image.Height ? [.. runs] : null;

        // A wholly clear premultiplied pixel is zero.
        static bool HoldsColour(ReadOnlySpan<uint> span, int stride, int left, int right, int top, int bottom)
        {
            for (int y = top; y < bottom; y++)
            {
                if (span.Slice((y * stride) + left, right - left).IndexOfAnyExcept(0u) >= 0)
                    return true;
            }

            return false;
        }
    }

    public void Dispose()
    {
        shader?.Dispose();
        tiles?.Dispose();
        image.Dispose();
    }
}

/// <summary>
/// The rasters of one sprite. A size that holds for a few frames gets a raster of its own, which is sharp and can be
/// copied pixel for pixel; a sprite that is growing or shrinking borrows a larger one instead of being redrawn each frame.
/// </summary>
internal sealed class RasterCache(Sprite sprite) : IThreadPoolWorkItem
{
    private const int Capacity = 6;
    private const int FramesToSettle = 8;
    private const int FramesToExpire = 120;
    private const int LargestSide = 4096;
    private const float LeastBorrowedShare = 0.85f;

    // A minute at sixty frames a second; smaller rasters cost little to keep and are drawn again often.
    private const int FramesToForget = 3600;
    private const int LeastForgottenArea = 128 * 128;

    /// <summary>Turns are drawn to the nearest of this many steps of a full circle.</summary>
    public const int TurnSteps = 240;

    /// <summary>Larger sprites are turned by filtering while their turn changes.</summary>
    public const float LargestTurnedArea = 64 * 64;

    // Every step both ways round, so that a sprite spinning for ever draws each one once.
    private const int TurnedCapacity = 2 * TurnSteps;
    private const int LargeTurnedCapacity = 4;
    private const int MostTurnsDrawnAFrame = 8;

    /// <summary>The most memory that the turns of one spinning symmetric picture may take.</summary>
    private const long MostSpunBytes = 32L << 20;

    // Counts across the sprites of the drawing thread, so that a crowd coming into view spreads its new rasters over a few
    // frames.
    [ThreadStatic]
    private static long turnFrame;
    [ThreadStatic]
    private static int turnsDrawn;

    private readonly List<Raster> rasters = [];
    // Kept by the drawing thread. The workers that draw ahead read it only while the drawing thread waits for them, so a
    // plain dictionary serves, and walking it allocates nothing.
    private readonly Dictionary<TurnKey, Raster> turned = [];
    private readonly Settling sizes = new();
    private readonly Settling turns = new();

    // Watches the turns alone, whatever the size.
    private readonly Settling steps = new();
    private bool isBroken;

    // Drawn by a worker, one size at a time, once the size holds: the size last asked for, and whether the worker is at it.
    private readonly Settling spinSizes = new();
    private readonly ConcurrentDictionary<SpinKey, Raster> spun = [];
    private readonly Lock spinLock = new();
    private SpinKey spinWanted;
    private int isSpinning;

    // Handed over by the workers that draw pictures ahead, the last first; taken up by the drawing thread.
    private Ahead? ahead;
    private bool isDrawn;

    // Counts the clearings, so that a worker still drawing turns for a cleared cache lets go of them.
    private int clearings;

    // Drawn by a worker at a size that has held for half the frames it takes to settle, so that the frame in which it
    // settles, often together with every picture that came into view with it, takes the raster up rather than drawing it.
    private Raster? early;
    private int isDrawingEarly;

    // What the worker that draws early is to draw, set before it is started.
    private SKSizeI earlySize;
    private int earlyClearings;

    /// <summary>The best raster for a size, or nothing when the picture is malformed, which is logged once.</summary>
    /// <param name="density">Device pixels to a design pixel.</param>
    /// <param name="exact">Do not wait for the size to settle.</param>
    public Raster? Get(Vector2 pixels, float density, long frame, bool exact)
    {
        if (Volatile.Read(ref ahead) is not null)
            TakeUpAhead(density, frame);
        var size = RoundUp(pixels);
        Raster? best = null;
        foreach (var raster in rasters)
        {
            if (raster.Size == size)
            {
                raster.LastUsed = frame;
                return raster;
            }

            bool largeEnough = raster.Size.Width >= size.Width * LeastBorrowedShare
                && raster.Size.Height >= size.Height * LeastBorrowedShare;
            if (largeEnough && (best is null || raster.Size.Width < best.Size.Width))
                best = raster;
        }

        long held = exact ? 0 : sizes.Held(Upright(size), frame);
        if (exact || (held >= FramesToSettle && (rasters.Count < Capacity || frame - Stalest().LastUsed > FramesToExpire)))
            best = Add(size, frame);
        else if (held == FramesToSettle / 2)
            DrawEarly(size);
        best ??= Add(RoundUp(Vector2.Max(pixels, sprite.Size * density)), frame);
        best?.LastUsed = frame;
        return best;
    }

    /// <summary>
    /// A raster of the sprite turned by a number of steps and perhaps mirrored, or nothing when none can be drawn this
    /// frame; the caller then filters an upright one.
    /// </summary>
    /// <param name="density">Device pixels to a design pixel, for a sprite that may borrow a raster at its own size as it
    /// grows or shrinks; 0 for one that is not shown at its own size at rest, whose raster would be drawn for nothing.</param>
    public Raster? GetTurned(Vector2 pixels, int step, bool mirrored, long frame, float density, bool exact)
    {
        if (density > 0 && Volatile.Read(ref ahead) is not null)
            TakeUpAhead(density, frame);
        var key = new TurnKey(RoundUp(pixels), step, mirrored);
        if (turned.TryGetValue(key, out var raster))
        {
            raster.LastUsed = frame;
            return raster;
        }

        if (turnFrame != frame)
            (turnFrame, turnsDrawn) = (frame, 0);
        // A sprite that is growing or shrinking as it turns would want a new raster every frame.
        // A large picture gets a raster only for a turn that holds, such as a slot of a wheel at rest: one for each step
        // of a spinning one would take too much memory. While it grows or shrinks in that turn, as a window opens, it
        // borrows a larger raster of the turn, which is copied scaled; that costs a fraction of filtering a turn.
        bool large = pixels.X * pixels.Y > LargestTurnedArea;
        bool settled = large ? turns.HasSettled(key, frame) : sizes.HasSettled(Upright(key.Size), frame);
        if (large && !exact && !settled && density > 0)
        {
            if (Larger(key) is { } larger)
            {
                larger.LastUsed = frame;
                return larger;
            }

            if (!steps.HasSettled(key with { Size = default }, frame))
                return null;
            key = key with { Size = RoundUp(Vector2.Max(pixels, sprite.Size * density)) };
            settled = true;
        }

        bool wanted = exact || (turnsDrawn < (large ? 1 : MostTurnsDrawnAFrame) && settled);
        if (isBroken || !wanted || !MakeRoomToTurn(frame, large ? LargeTurnedCapacity : TurnedCapacity))
            return null;

        turnsDrawn++;
        try
        {
            var image = sprite.Rasterise(key.Size.Width, key.Size.Height, step * (2 * MathF.PI / TurnSteps), mirrored);
            return turned[key] = new Raster(image) { LastUsed = frame, Unturned = key.Size };
        }
        catch (InvalidDataException exception)
        {
            isBroken = true;
            Stage.Current.Log.Error(exception);
            return null;
        }
    }

    // The smallest raster of the same turn that is a little smaller at most, and of the same shape.
    private Raster? Larger(TurnKey key)
    {
        Raster? best = null;
        foreach (var (held, raster) in turned)
        {
            float scale = (float)key.Size.Width / held.Size.Width;
            bool fits = held.Step == key.Step && held.Mirrored == key.Mirrored && scale <= 1 / LeastBorrowedShare
                && Math.Abs(key.Size.Height - (held.Size.Height * scale)) <= 1;
            if (fits && (best is null || raster.Unturned.Width < best.Unturned.Width))
                best = raster;
        }

        return best;
    }

    /// <summary>
    /// How many turns, evenly spread over the share of a circle that leaves a symmetric picture as it is, are kept of
    /// it at a size: as many as <see cref="TurnSteps"/> would give, unless they would take too much memory.
    /// </summary>
    public int SpinSteps(SKSizeI size) =>
        (int)Math.Clamp(MostSpunBytes / (4L * size.Width * size.Height), 2, Math.Max(2, TurnSteps / sprite.Symmetry));

    /// <summary>
    /// A raster of a symmetric picture turned by a number of its <see cref="SpinSteps"/>, or nothing while a worker
    /// draws it: a spinning picture would otherwise be filtered every frame. The upright raster stands in for the first
    /// step until then. A picture that grows or shrinks as it spins gets none.
    /// </summary>
    public Raster? GetSpun(SKSizeI size, int step, long frame, float density)
    {
        if (Volatile.Read(ref ahead) is not null)
            TakeUpAhead(density, frame);
        var key = new SpinKey(size, step);
        if (spun.TryGetValue(key, out var raster)
            || (step == 0 && (raster = rasters.Find(upright => upright.Size == size)) is not null))
        {
            raster.LastUsed = frame;
            return raster;
        }

        if (!spinSizes.HasSettled(Upright(size), frame))
            return null;
        lock (spinLock)
            spinWanted = key;
        if (!isBroken && Interlocked.Exchange(ref isSpinning, 1) == 0)
        {
            int cleared = clearings;
            Task.Run(() => DrawSpins(frame, cleared));
        }

        return null;
    }

    // Draws the turns of the size last asked for, from the one asked for onward, and starts again when another size is;
    // stops once the cache has been cleared since the drawing thread asked.
    private void DrawSpins(long frame, int cleared)
    {
        try
        {
            while (true)
            {
                SpinKey wanted;
                lock (spinLock)
                    wanted = spinWanted;
                int steps = SpinSteps(wanted.Size);
                var next = Enumerable.Range(0, steps)
                    .Select(i => wanted with { Step = (wanted.Step + i) % steps })
                    .FirstOrDefault(key => !spun.ContainsKey(key));
                if (next.Size.Width == 0)
                    break;
                float turn = next.Step * (2 * MathF.PI / sprite.Symmetry / steps);
                var raster = new Raster(sprite.Rasterise(next.Size.Width, next.Size.Height, turn, mirrored: false)) { LastUsed = frame };
                if (Volatile.Read(ref clearings) != cleared)
                {
                    raster.Dispose();
                    break;
                }

                spun[next] = raster;
            }
        }
        catch (InvalidDataException)
        {
            // A malformed picture is reported where it is drawn upright.
            isBroken = true;
        }
        finally
        {
            Volatile.Write(ref isSpinning, 0);
        }
    }

    /// <summary>Whether the drawing thread has made a raster already. Any thread may ask; the answer may be late.</summary>
    public bool IsDrawn => Volatile.Read(ref isDrawn);

    /// <summary>
    /// Whether a raster of the sprite at a size, turned by a number of steps, is held. Any thread may ask while the drawing
    /// thread waits.
    /// </summary>
    public bool IsTurnDrawn(SKSizeI size, int step, bool mirrored) => turned.ContainsKey(new TurnKey(size, step, mirrored));

    /// <summary>
    /// Whether a worker has drawn the sprite upright at a size that is settling, for the frame in which it settles. Any thread
    /// may ask; the answer may be late.
    /// </summary>
    public bool IsDrawnEarly(SKSizeI size) => Volatile.Read(ref early)?.Size == size;

    /// <summary>Draws the sprite upright at a size for the drawing thread to take up. Any thread may call it.</summary>
    /// <exception cref="InvalidDataException">The markup is malformed.</exception>
    public void Offer(SKSizeI size, float density) =>
        HandOver(new Ahead(new Raster(sprite.Rasterise(size.Width, size.Height)), density, Turn: null));

    /// <summary>
    /// Draws the sprite at a size turned by a number of steps, for the drawing thread to take up as the raster of a turn
    /// that holds: a picture that grows in that turn, as a window opens, is then copied scaled from its first frame on
    /// rather than filtered. Any thread may call it.
    /// </summary>
    /// <exception cref="InvalidDataException">The markup is malformed.</exception>
    public void OfferTurned(SKSizeI size, int step, bool mirrored, float density)
    {
        var image = sprite.Rasterise(size.Width, size.Height, step * (2 * MathF.PI / TurnSteps), mirrored);
        HandOver(new Ahead(new Raster(image) { Unturned = size }, density, new TurnKey(size, step, mirrored)));
    }

    private void HandOver(Ahead offered)
    {
        var last = Volatile.Read(ref ahead);
        while (true)
        {
            offered.Next = last;
            var seen = Interlocked.CompareExchange(ref ahead, offered, last);
            if (seen == last)
                return;
            last = seen;
        }
    }

    /// <summary>Lets go of the large rasters that have not been drawn for a long while, such as those of a closed window.</summary>
    public void Forget(long frame)
    {
        for (int i = rasters.Count - 1; i >= 0; i--)
        {
            var raster = rasters[i];
            if (frame - raster.LastUsed > FramesToForget && (long)raster.Size.Width * raster.Size.Height >= LeastForgottenArea)
            {
                rasters.RemoveAt(i);
                raster.Dispose();
            }
        }

        foreach (var (key, raster) in turned)
        {
            if (frame - raster.LastUsed > FramesToForget && (long)raster.Size.Width * raster.Size.Height >= LeastForgottenArea
                && turned.Remove(key))
                raster.Dispose();
        }

        if (rasters.Count == 0)
            Volatile.Write(ref isDrawn, false);

        foreach (var (key, raster) in spun)
        {
            if (frame - raster.LastUsed > FramesToForget && spun.TryRemove(key, out _))
                raster.Dispose();
        }
    }

    /// <summary>Lets go of every raster, those drawn ahead and not yet taken up among them. Call it on the drawing thread.</summary>
    public void Clear()
    {
        Interlocked.Increment(ref clearings);
        foreach (var raster in rasters)
            raster.Dispose();
        rasters.Clear();
        Volatile.Write(ref isDrawn, false);
        foreach (var raster in turned.Values)
            raster.Dispose();
        turned.Clear();
        for (var offered = Interlocked.Exchange(ref ahead, null); offered is not null; offered = offered.Next)
            offered.Raster.Dispose();
        Interlocked.Exchange(ref early, null)?.Dispose();
        foreach (var key in spun.Keys)
        {
            if (spun.TryRemove(key, out var raster))
                raster.Dispose();
        }
    }

    private bool MakeRoomToTurn(long frame, int capacity)
    {
        if (turned.Count < capacity)
            return true;
        foreach (var (key, raster) in turned)
        {
            if (frame - raster.LastUsed > FramesToExpire && turned.Remove(key))
                raster.Dispose();
        }

        return turned.Count < capacity;
    }

    // The raster is taken up only in the frame in which its size settles, as the drawing thread would have drawn it then.
    private void DrawEarly(SKSizeI size)
    {
        if (isBroken || IsDrawnEarly(size) || Interlocked.Exchange(ref isDrawingEarly, 1) != 0)
            return;
        (earlySize, earlyClearings) = (size, clearings);

        // The cache is the work item itself, so that a frame that starts it allocates nothing.
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            var raster = new Raster(sprite.Rasterise(earlySize.Width, earlySize.Height));
            Interlocked.Exchange(ref early, raster)?.Dispose();

            // Cleared meanwhile, the cache may have looked for it already.
            if (Volatile.Read(ref clearings) != earlyClearings && Interlocked.CompareExchange(ref early, null, raster) == raster)
                raster.Dispose();
        }
        catch (InvalidDataException)
        {
            // A malformed picture is reported where the drawing thread draws it.
        }
        finally
        {
            Volatile.Write(ref isDrawingEarly, 0);
        }
    }

    // Rounding up keeps neighbouring tiles from showing a seam.
    public static SKSizeI RoundUp(Vector2 pixels) => new(
        Math.Clamp((int)MathF.Ceiling(pixels.X - 0.01f), 1, LargestSide),
        Math.Clamp((int)MathF.Ceiling(pixels.Y - 0.01f), 1, LargestSide));

    private void TakeUpAhead(float density, long frame)
    {
        for (var offered = Interlocked.Exchange(ref ahead, null); offered is not null; offered = offered.Next)
        {
            var raster = offered.Raster;
            raster.LastUsed = frame;
            if (offered.Density != density)
                raster.Dispose();
            else if (offered.Turn is { } turn)
            {
                bool wanted = !isBroken && !turned.ContainsKey(turn) && MakeRoomToTurn(frame, LargeTurnedCapacity);
                if (!wanted || !turned.TryAdd(turn, raster))
                    raster.Dispose();
            }
            else if (rasters.Count < Capacity && !rasters.Exists(held => held.Size == raster.Size))
            {
                rasters.Add(raster);
                Volatile.Write(ref isDrawn, true);
            }
            else
                raster.Dispose();
        }
    }

    private Raster Stalest()
    {
        var stalest = rasters[0];
        foreach (var raster in rasters)
        {
            if (raster.LastUsed < stalest.LastUsed)
                stalest = raster;
        }

        return stalest;
    }

    private Raster? Add(SKSizeI size, long frame)
    {
        if (isBroken)
            return null;

        if (rasters.Count >= Capacity)
        {
            using var evicted = Stalest();
            rasters.Remove(evicted);
        }

        var drawn = IsDrawnEarly(size) ? Interlocked.Exchange(ref early, null) : null;
        if (drawn is not null && drawn.Size != size)
        {
            drawn.Dispose();
            drawn = null;
        }

        try
        {
            var raster = drawn ?? new Raster(sprite.Rasterise(size.Width, size.Height));
            raster.LastUsed = frame;
            rasters.Add(raster);
            Volatile.Write(ref isDrawn, true);
            return rasters[^1];
        }
        catch (InvalidDataException exception)
        {
            isBroken = true;
            Stage.Current.Log.Error(exception);
            return null;
        }
    }

    /// <summary>A raster drawn ahead, upright or in a turn, and the one handed over before it.</summary>
    private sealed record Ahead(Raster Raster, float Density, TurnKey? Turn)
    {
        public Ahead? Next { get; set; }
    }

    private static TurnKey Upright(SKSizeI size) => new(size, 0, Mirrored: false);

    private readonly record struct TurnKey(SKSizeI Size, int Step, bool Mirrored);

    private readonly record struct SpinKey(SKSizeI Size, int Step);

    /// <summary>Watches the last few sizes or turns asked for, to tell one that has held for a while.</summary>
    private sealed class Settling
    {
        private readonly Request[] requests = new Request[4];
        private int next;

        public bool HasSettled(TurnKey key, long frame) => Held(key, frame) >= FramesToSettle;

        /// <summary>For how many frames before this one the size or turn has been asked for without a break.</summary>
        public long Held(TurnKey key, long frame)
        {
            foreach (ref var request in requests.AsSpan())
            {
                if (request.Key == key && frame - request.Last <= 1)
                {
                    request.Last = frame;
                    return frame - request.First;
                }
            }

            requests[next] = new Request(key, frame, frame);
            next = (next + 1) % requests.Length;
            return 0;
        }

        private record struct Request(TurnKey Key, long First, long Last);
    }
}
