using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Game.Content.Audio;
using Game.Names;

namespace Game.Content.TestScenes;

/// <summary>The gallery's controls: number keys 1–9 play sounds of the current page, Space plays the next sound,
/// Tab moves the camera to the next view, O plays every model's opening (or moving) animation and C its closing,
/// X sets off the next effect template in front of the camera; the overlay names what plays.</summary>
public sealed class GalleryBoard : Behaviour
{
    private static readonly string[] OpenTriggers = [AnimationTriggers.Open, AnimationTriggers.DrawerOpen, AnimationTriggers.Strike, AnimationTriggers.Run, AnimationTriggers.DollWalk, AnimationTriggers.Close];
    private static readonly string[] CloseTriggers = [AnimationTriggers.DrawerClose, AnimationTriggers.Close, AnimationTriggers.Idle, AnimationTriggers.DollAttack];
    private static readonly string[] Effects = [TemplateNames.DustExplode, TemplateNames.MomoExplode, TemplateNames.ExplodeBazooka];
    private static readonly Key[] Digits = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    public (Vector3 Position, Vector3 Euler)[] Views = [];

    private string[] _paths = [];
    private int _next;
    private int _view;
    private int _effect;
    private string _label = "1-9 / Space: sounds   Tab: next view";
    private AudioSource? _source;
    private readonly List<Animator> _animators = new();

    /// <summary>The path of the sound played last, or null.</summary>
    public string? LastPlayed { get; private set; }

    protected override void OnEnterPlay()
    {
        _paths = [.. SoundRecipes.ByPath.Keys];
        _source = Object.GetComponent<AudioSource>();
        Runtime.FindAll(_animators);
        ShowView(0);
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        for (int i = 0; i < Digits.Length; i++)
            if (input.GetKeyDown(Digits[i])) Play((_next / 9) * 9 + i);
        if (input.GetKeyDown(Key.Space)) Play(_next);
        if (input.GetKeyDown(Key.Tab) && Views.Length > 0) ShowView((_view + 1) % Views.Length);
        if (input.GetKeyDown(Key.O)) SetAll(OpenTriggers);
        if (input.GetKeyDown(Key.C)) SetAll(CloseTriggers);
        if (input.GetKeyDown(Key.X)) SetOffEffect();
    }

    protected override void OnOverlay(IGui gui) => gui.Label(new Rect(12, 12, 900, 30), _label, 20, Color.White);

    /// <summary>Sets each trigger on every animator that takes it (the others would only drop it).</summary>
    public void SetAll(string[] triggers)
    {
        foreach (var animator in _animators)
            foreach (var trigger in triggers)
                if (animator.Controller?.Target(trigger, animator.CurrentState) != null) animator.SetTrigger(trigger);
    }

    private void SetOffEffect()
    {
        var name = Effects[_effect++ % Effects.Length];
        var at = Transform.Position + Vector3.Normalize(Transform.Forward with { Y = 0 }) * 3f;
        Instantiate(Runtime.Templates.Load(name), at, Quaternion.Identity);
        _label = name;
    }

    private void Play(int index)
    {
        if (_paths.Length == 0) return;
        index %= _paths.Length;
        var path = _paths[index];
        _source?.PlayOneShot(Runtime.Assets.Load<AudioClip>(path));
        LastPlayed = path;
        _label = $"{index + 1}/{_paths.Length}: {path}";
        _next = index + 1;
    }

    private void ShowView(int index)
    {
        if (index >= Views.Length) return;
        _view = index;
        Transform.Position = Views[index].Position;
        Transform.EulerAngles = Views[index].Euler;
    }
}
