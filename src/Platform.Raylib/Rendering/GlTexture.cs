namespace Platform.Raylib.Rendering;

/// <summary>
/// The two texture calls of GL itself that raylib does not make for us (a depth-compare mode for shadow maps, a
/// swizzle for one-channel text), from <see cref="GlLibrary"/>. Where the library or a call is missing,
/// <see cref="Available"/> is false and the callers draw without what needs them.
/// </summary>
internal static unsafe class GlTexture
{
    public const int Texture2D = 0x0DE1;

    private static readonly delegate* unmanaged<int, uint, void> _bind;
    private static readonly delegate* unmanaged<int, int, int, void> _parameter;

    static GlTexture()
    {
        _bind = (delegate* unmanaged<int, uint, void>)GlLibrary.Export("glBindTexture");
        _parameter = (delegate* unmanaged<int, int, int, void>)GlLibrary.Export("glTexParameteri");
    }

    public static bool Available => _bind != null && _parameter != null;

    /// <summary>Sets parameters of a 2D texture, given as name, value, name, value …; only when <see cref="Available"/>.</summary>
    public static void Configure(uint texture, ReadOnlySpan<int> namesAndValues)
    {
        _bind(Texture2D, texture);
        for (int i = 0; i + 1 < namesAndValues.Length; i += 2) _parameter(Texture2D, namesAndValues[i], namesAndValues[i + 1]);
        _bind(Texture2D, 0);
    }
}
