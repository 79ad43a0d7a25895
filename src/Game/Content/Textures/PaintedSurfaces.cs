using Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// The painted pixels of the surfaces, made once per process and copied into each runtime's textures: painting them
/// takes seconds of processor time, a copy a millisecond. A game with a window calls <see cref="Prepare"/> as it
/// starts, so the painting happens on the thread pool while the first screens show and the first room does not wait
/// for it; a game with no window never paints. A texture asked for before its turn is painted at once on the asking
/// thread. The cached pixels are never handed out, only copied.
/// </summary>
public static class PaintedSurfaces
{
    private static readonly Dictionary<string, Lazy<byte[]>> Paints = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static int _prepared;
    private static Task _painting = Task.CompletedTask;

    /// <summary>Waits until every surface is painted (the benchmarks time frames with no painting beside them).</summary>
    public static void WaitForAll()
    {
        Prepare();
        _painting.Wait();
    }

    /// <summary>Starts painting every registered surface in the background (once per process).</summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref _prepared, 1) == 1) return;
        KeyValuePair<string, Lazy<byte[]>>[] all;
        lock (Gate)
        {
            foreach (var (name, paint, size) in TextureKit.Surfaces) Register(name, paint, size);
            all = Paints.ToArray();
        }
        _painting = Task.Run(() => Parallel.ForEach(all, p => _ = p.Value.Value));
    }

    /// <summary>A texture of its own for one runtime, painted by <paramref name="paint"/> at <paramref name="size"/>; its
    /// pixels are copied in when first asked for (a game with no window never asks).</summary>
    public static Texture Get(string name, Func<int, int, Color> paint, int size)
    {
        Lazy<byte[]> pixels;
        lock (Gate) pixels = Register(name, paint, size);
        return new Texture(name, size, size, () => (byte[])pixels.Value.Clone());
    }

    private static Lazy<byte[]> Register(string name, Func<int, int, Color> paint, int size)
    {
        if (!Paints.TryGetValue(name, out var pixels))
            Paints[name] = pixels = new Lazy<byte[]>(() => Paint(paint, size), LazyThreadSafetyMode.ExecutionAndPublication);
        return pixels;
    }

    private static byte[] Paint(Func<int, int, Color> paint, int size)
    {
        var px = new byte[size * size * 4];
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                var c = paint(x, y);
                int i = (y * size + x) * 4;
                px[i] = TextureKit.ToByte(c.R);
                px[i + 1] = TextureKit.ToByte(c.G);
                px[i + 2] = TextureKit.ToByte(c.B);
                px[i + 3] = TextureKit.ToByte(c.A);
            }
        });
        return px;
    }
}
