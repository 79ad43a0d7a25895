namespace Engine.Services;

/// <summary>
/// The graphics quality level and what it means for drawing: render scale, multisampling, how many lights light a
/// surface, how many particles an emitter keeps, and how much of the film look (grain, glow) is drawn. The settings
/// screen sets it; the platform reads it every frame.
/// </summary>
public sealed class Quality
{
    private QualityLevel _level = QualityLevel.High;

    public static readonly string[] Names = { "Low", "Medium", "High", "Ultra" };

    public event Action<QualityLevel>? Changed;

    public QualityLevel Level
    {
        get => _level;
        set
        {
            if (value < QualityLevel.Low || value > QualityLevel.Ultra || value == _level) return;
            _level = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>The level as a number 0…3 (what a settings slider holds); out-of-range numbers are clamped.</summary>
    public int Index
    {
        get => (int)_level;
        set => Level = (QualityLevel)Math.Clamp(value, 0, Names.Length - 1);
    }

    public string Name => Names[(int)_level];

    /// <summary>Fraction of the window's pixels the 3D view is drawn at (then scaled up).</summary>
    public float RenderScale => _level switch { QualityLevel.Low => 0.5f, QualityLevel.Medium => 0.75f, _ => 1f };

    /// <summary>Whether the 3D view is multisampled (4×; only at full render scale). The costliest step on a CPU renderer.</summary>
    public bool Multisample => _level == QualityLevel.Ultra;

    /// <summary>Lights that reach one surface: the nearest ones win.</summary>
    public int MaxLights => _level switch { QualityLevel.Low => 2, QualityLevel.Medium => 4, QualityLevel.High => 6, _ => 8 };

    /// <summary>Share of the camera's film grain that is drawn.</summary>
    public float GrainScale => _level switch { QualityLevel.Low => 0.6f, QualityLevel.Medium => 0.8f, _ => 1f };

    /// <summary>Whether bright lamps bloom into the picture and light the dirt on the lens: it takes a blurred copy
    /// of every frame.</summary>
    public bool Glow => _level >= QualityLevel.High;

    /// <summary>How many lamps cast shadows at once (the nearest of those that can), and the side of each one's map.</summary>
    public int ShadowMaps => _level switch { QualityLevel.Low => 0, QualityLevel.Medium => 2, QualityLevel.High => 4, _ => 6 };
    public int ShadowMapSize => _level == QualityLevel.Ultra ? 1024 : 512;

    /// <summary>How many of a surface's lamps darken it with their shadow (the nearest ones): each costs a lookup in
    /// every pixel of it. Soft shadows look four times.</summary>
    public int ShadowsPerSurface => _level == QualityLevel.Ultra ? 2 : ShadowMaps > 0 ? 1 : 0;
    public bool SoftShadows => _level == QualityLevel.Ultra;

    /// <summary>Whether surfaces show their relief (grout, cracks, board gaps) under the lamps.</summary>
    public bool Relief => _level >= QualityLevel.High;

    /// <summary>Share of each emitter's particles that are drawn.</summary>
    public float ParticleFraction => _level switch { QualityLevel.Low => 0.35f, QualityLevel.Medium => 0.65f, _ => 1f };
}
