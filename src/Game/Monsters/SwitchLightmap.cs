using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.Names;
namespace Game.Monsters;

/// <summary>
/// A failing room light: on a fixed rhythm it flashes the room's two big renderers to their alternate baked light for
/// a tenth of a second, and once it may burst into a three-second screamer with the alternate light held. Under
/// reduced flashing the same rhythm is drawn as slow fades (see the partial's drawing half).
/// </summary>
public partial class SwitchLightmap : Behaviour
{
    public const float ScreamStart = 15f;
    public const float ScreamFall = 5f;
    public const float FlashLength = 0.1f;

    public bool DebugLightmaps;
    public MeshRenderer? base_renderer;
    public MeshRenderer? env_renderer;
    public int base_index_self;
    public int env_index_self;
    public int base_index_new;
    public int env_index_new;
    public bool is_screamer;
    public float scream_time;
    internal bool screamer_is_done;
    internal float timer;
    internal bool backtimer;
    internal int timer_path_index;
    internal readonly float[] timer_path = [15f, 0.1f, 0.1f, 0.1f, 10f, 0.1f];

    protected override void OnEnterPlay()
    {
        backtimer = false;
        if (DebugLightmaps) ChangeLightmap();
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (!DebugLightmaps && !is_screamer) timer += dt;
        if (is_screamer)
        {
            scream_time -= ScreamFall * dt;
            if (scream_time <= 0f)
            {
                is_screamer = false;
                ReturnLightmap();
            }
        }
        float phase = timer_path[timer_path_index];
        if (timer >= phase)
        {
            if (backtimer)
            {
                backtimer = false;
                timer = 0f;
                timer_path_index = (timer_path_index + 1) % timer_path.Length;
                ReturnLightmap();
            }
            else
            {
                backtimer = true;
                timer = phase - FlashLength;
                ChangeLightmap();
            }
        }
    }

    /// <summary>The light bursts into its one screamer: the alternate light holds for three seconds under the figure.</summary>
    public void CreateScreamer()
    {
        if (screamer_is_done) return;
        screamer_is_done = true;
        is_screamer = true;
        scream_time = ScreamStart;
        ChangeLightmap();
        Instantiate(Templates.Load(TemplateNames.MomoScream), Transform.Position, System.Numerics.Quaternion.Identity);
        Find<GameController>()?.Play_sfx(Sounds.Scream.Name, Transform);
    }

    private void ChangeLightmap()
    {
        _onAlternate = true;
        if (base_renderer != null) base_renderer.LightmapIndex = base_index_new;
        if (env_renderer != null) env_renderer.LightmapIndex = env_index_new;
    }

    private void ReturnLightmap()
    {
        _onAlternate = false;
        if (base_renderer != null) base_renderer.LightmapIndex = base_index_self;
        if (env_renderer != null) env_renderer.LightmapIndex = env_index_self;
    }
}
