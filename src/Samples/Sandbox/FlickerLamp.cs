
using Engine.Animation;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
namespace Samples.Sandbox;

/// <summary>A failing lamp: now and then it stutters off and on. Off, its light and beam go out and the surfaces it lights
/// switch to the dark lighting preset.</summary>
public sealed class FlickerLamp : Behaviour
{
    public Light? Lamp;
    public LightBeam? Beam;
    public MeshRenderer? Bulb;
    public ParticleEmitter? Sparks;
    public Material? BulbOn;
    public Material? BulbOff;
    public List<MeshRenderer> Lit = new();
    public int LitPreset = 1;
    public int DarkPreset = 2;

    private float _nextChange;
    private int _stutters;

    public bool IsOn { get; private set; } = true;

    protected override void OnFrame()
    {
        _nextChange -= Time.DeltaTime;
        if (_nextChange > 0f) return;
        if (_stutters > 0)
        {
            _stutters--;
            Set(!IsOn);
            _nextChange = Runtime.Random.Range(0.03f, 0.12f);
            return;
        }
        Set(true);
        Sparks?.Emit(Runtime.Random.Range(6, 16));
        _stutters = Runtime.Random.Range(2, 7);
        _nextChange = Runtime.Random.Range(0.8f, 3.5f);
    }

    private void Set(bool on)
    {
        IsOn = on;
        if (Lamp != null) Lamp.Enabled = on;
        if (Beam != null) Beam.Enabled = on;
        if (Bulb != null) Bulb.Material = on ? BulbOn : BulbOff;
        for (int i = 0; i < Lit.Count; i++) Lit[i].LightmapIndex = on ? LitPreset : DarkPreset;
    }
}
