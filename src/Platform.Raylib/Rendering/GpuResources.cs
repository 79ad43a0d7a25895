using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Services;
using Raylib_cs;
using EMaterial = Engine.Rendering.Material;
using EMesh = Engine.Rendering.Mesh;
using ETexture = Engine.Rendering.Texture;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Uploads the engine's CPU meshes, textures and materials on first use and keeps them for the window's life.
/// Meshes go up mirrored into Raylib's right-handed space by their model matrix, so their winding is flipped here.
/// Scenes build their content anew on every load, so what the game no longer holds is unloaded by <see cref="Collect"/>.
/// The GPU copies are looked up in tables of this window's own, never kept on the engine's objects: a GL name means
/// nothing in another window's context, and everything goes with the window.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly Log _log;
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly List<GpuMaterial> _materials = new();
    private readonly ConditionalWeakTable<EMesh, GpuMesh> _meshOf = new();
    private readonly ConditionalWeakTable<ETexture, GpuTexture> _textureOf = new();
    private readonly ConditionalWeakTable<EMaterial, GpuMaterial> _materialOf = new();
    private Texture2D _white;

    public GpuResources(Log log)
    {
        _log = log;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public Texture2D White => _white;

    public GpuMesh Mesh(EMesh mesh)
    {
        if (_meshOf.TryGetValue(mesh, out var known)) return known;
        var gpu = new GpuMesh { Owner = new WeakReference<EMesh>(mesh) };
        _meshOf.Add(mesh, gpu);
        _meshes.Add(gpu);
        var parts = mesh.Parts;
        gpu.Parts = new RMesh[Math.Max(1, parts.Count)];
        if (parts.Count == 0) gpu.Parts[0] = Upload(mesh, 0, mesh.Indices.Length);
        for (int i = 0; i < parts.Count; i++) gpu.Parts[i] = Upload(mesh, parts[i].FirstIndex, parts[i].IndexCount);
        foreach (var part in gpu.Parts) gpu.Valid |= part.VaoId != 0;
        return gpu;
    }

    /// <summary>One run of a mesh's index list with the vertices it uses (a piece keeps its vertices together).</summary>
    private RMesh Upload(EMesh mesh, int firstIndex, int indexCount)
    {
        var source = mesh.Indices;
        indexCount = Math.Min(indexCount, source.Length - firstIndex) / 3 * 3;
        if (mesh.Positions.Length == 0 || indexCount < 3) return default;
        int low = int.MaxValue, high = -1;
        for (int i = firstIndex; i < firstIndex + indexCount; i++) { low = Math.Min(low, source[i]); high = Math.Max(high, source[i]); }
        if (low < 0 || high >= mesh.Positions.Length) return default;
        int vertices = high - low + 1;
        if (vertices > ushort.MaxValue + 1)
        {
            _log.Warning($"Mesh '{mesh.Name}' has {vertices} vertices in one piece, more than one draw takes; it is not drawn.");
            return default;
        }
        var m = new RMesh(vertices, indexCount / 3);
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocIndices();
        mesh.Positions.AsSpan(low, vertices).CopyTo(m.VerticesAs<Vector3>());
        var normals = m.NormalsAs<Vector3>();
        if (mesh.Normals.Length == mesh.Positions.Length) mesh.Normals.AsSpan(low, vertices).CopyTo(normals); else normals.Fill(Vector3.UnitY);
        var uvs = m.TexCoordsAs<Vector2>();
        if (mesh.Uvs.Length == mesh.Positions.Length) mesh.Uvs.AsSpan(low, vertices).CopyTo(uvs); else uvs.Clear();
        if (mesh.Colors is { } colors && colors.Length == mesh.Positions.Length)
        {
            m.AllocColors();
            var c = m.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < vertices; i++) c[i] = RaylibConvert.ToRaylib(colors[low + i]);
        }
        var ind = m.IndicesAs<ushort>();
        for (int t = 0; t + 2 < indexCount; t += 3)
        {
            int at = firstIndex + t;
            ind[t] = (ushort)(source[at] - low);
            ind[t + 1] = (ushort)(source[at + 2] - low);   // flip: the mirror turns clockwise into counter-clockwise
            ind[t + 2] = (ushort)(source[at + 1] - low);
        }
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>The texture on the GPU, uploaded again when its pixels changed; the white texture when it cannot be.</summary>
    public Texture2D Texture(ETexture? texture)
    {
        if (texture == null) return _white;
        if (!_textureOf.TryGetValue(texture, out var gpu))
        {
            gpu = new GpuTexture { Owner = new WeakReference<ETexture>(texture) };
            _textureOf.Add(texture, gpu);
            _textures.Add(gpu);
            Upload(texture, gpu);
        }
        else if (gpu.Valid && gpu.Version != texture.Version && texture.Pixels.Length == gpu.Texture.Width * gpu.Texture.Height * 4)
        {
            fixed (byte* p = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(gpu.Texture, p);
            if (texture.Smooth) Raylib_cs.Raylib.GenTextureMipmaps(ref gpu.Texture);
            gpu.Version = texture.Version;
        }
        return gpu.Valid ? gpu.Texture : _white;
    }

    /// <summary>Whether the texture hides what lies under it: every pixel opaque (looked at once per change of its
    /// pixels). An encoded texture whose pixels stay on the GPU counts as see-through.</summary>
    public bool IsOpaque(ETexture texture)
    {
        Texture(texture);
        if (!_textureOf.TryGetValue(texture, out var gpu) || !gpu.Valid) return false;
        if (gpu.OpaqueVersion == texture.Version) return gpu.Opaque;
        var pixels = texture.Pixels;
        bool opaque = pixels.Length > 0 && pixels.Length == texture.Width * texture.Height * 4;
        for (int i = 3; opaque && i < pixels.Length; i += 4) opaque = pixels[i] == 255;
        gpu.Opaque = opaque;
        gpu.OpaqueVersion = texture.Version;
        return opaque;
    }

    private void Upload(ETexture texture, GpuTexture gpu)
    {
        gpu.Version = texture.Version;
        Raylib_cs.Image image = default;
        if (texture.EncodedBytes is { Length: > 0 } bytes)
        {
            // stb looks at the bytes themselves; the extension only has to be one it knows.
            fixed (byte* p = bytes)
            fixed (byte* ext = ".png\0"u8)
                image = Raylib_cs.Raylib.LoadImageFromMemory((sbyte*)ext, p, bytes.Length);
            if (!Raylib_cs.Raylib.IsImageValid(image))
            {
                _log.Warning($"Texture '{texture.Name}' could not be decoded.");
                image = default;
            }
        }
        if (image.Data == null && texture.Width > 0 && texture.Height > 0 && texture.Pixels.Length == texture.Width * texture.Height * 4)
            gpu.Texture = Load(texture.Pixels, texture.Width, texture.Height, texture.Smooth);
        else if (image.Data != null)
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            gpu.Texture = Load(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, texture.Smooth);
            Raylib_cs.Raylib.UnloadImage(image);
        }
        gpu.Valid = gpu.Texture.Id != 0;
        if (!gpu.Valid) return;
        Raylib_cs.Raylib.SetTextureFilter(gpu.Texture, texture.Smooth ? TextureFilter.Trilinear : TextureFilter.Point);
        Raylib_cs.Raylib.SetTextureWrap(gpu.Texture, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    // A smooth texture goes up with its mipmaps. Its levels live only until the upload, so they are made in a pooled
    // buffer: a picture first shown in play (a film's next shot, an icon) then costs the garbage collector nothing.
    private static Texture2D Load(ReadOnlySpan<byte> pixels, int width, int height, bool smooth)
    {
        if (smooth)
        {
            int length = MipChain.Length(width, height, 4);
            var levels = ArrayPool<byte>.Shared.Rent(length);
            try
            {
                MipChain.Build(pixels, width, height, 4, levels);
                return MipChain.Upload(levels.AsSpan(0, length), width, height, PixelFormat.UncompressedR8G8B8A8);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(levels);
            }
        }
        fixed (byte* p = pixels)
            return Raylib_cs.Raylib.LoadTextureFromImage(new Raylib_cs.Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    /// <summary>The Raylib material of an engine material drawn with <paramref name="shader"/> (a build of the lit
    /// shader), its colour and texture brought up to date.</summary>
    public RMaterial Material(EMaterial material, Shader shader)
    {
        if (!_materialOf.TryGetValue(material, out var gpu))
        {
            gpu = new GpuMaterial { Material = Raylib_cs.Raylib.LoadMaterialDefault(), Owner = new WeakReference<EMaterial>(material) };
            _materialOf.Add(material, gpu);
            _materials.Add(gpu);
        }
        gpu.Material.Shader = shader;
        var maps = gpu.Material.Maps;
        maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(material.Color);
        maps[(int)MaterialMapIndex.Albedo].Texture = Texture(material.Texture);
        return gpu.Material;
    }

    /// <summary>Unloads the GPU copies of meshes, textures and materials the game has let go of.</summary>
    public int Collect()
    {
        int freed = 0;
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            var m = _meshes[i];
            if (m.Owner == null || m.Owner.TryGetTarget(out _)) continue;
            Unload(m);
            _meshes.RemoveAt(i);
            freed++;
        }
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            var t = _textures[i];
            if (t.Owner == null || t.Owner.TryGetTarget(out _)) continue;
            if (t.Valid) Raylib_cs.Raylib.UnloadTexture(t.Texture);
            _textures.RemoveAt(i);
            freed++;
        }
        for (int i = _materials.Count - 1; i >= 0; i--)
        {
            var m = _materials[i];
            if (m.Owner == null || m.Owner.TryGetTarget(out _)) continue;
            Raylib_cs.Raylib.MemFree(m.Material.Maps);
            _materials.RemoveAt(i);
            freed++;
        }
        return freed;
    }

    private static void Unload(GpuMesh mesh)
    {
        foreach (var part in mesh.Parts)
            if (part.VaoId != 0) Raylib_cs.Raylib.UnloadMesh(part);
    }

    public int MeshCount => _meshes.Count;
    public int TextureCount => _textures.Count;

    public void Dispose()
    {
        foreach (var m in _meshes) Unload(m);
        foreach (var t in _textures) if (t.Valid) Raylib_cs.Raylib.UnloadTexture(t.Texture);
        // Materials share the lit shaders and the textures above; only their map arrays are theirs.
        foreach (var m in _materials) Raylib_cs.Raylib.MemFree(m.Material.Maps);
        _meshes.Clear(); _textures.Clear(); _materials.Clear();
        _meshOf.Clear(); _textureOf.Clear(); _materialOf.Clear();
    }
}
