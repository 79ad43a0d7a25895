
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>
/// Watches the switch-order puzzle of a room: the switches must be thrown in an order drawn when the room starts; a
/// switch out of order throws them all back. The last one of the order raises the room's pass flag. Every throw
/// clunks and shows: a right one lights its switch's lamp green, so the lit lamps count the progress; a wrong one
/// turns every lamp red, lets the lever finish its swing, then slams every lever back with a sound of its own.
/// </summary>
public class CountEventWatcher : Behaviour
{
    /// <summary>How long a wrongly thrown lever stays out before every lever goes back.</summary>
    public const float SnapBackDelay = 0.3f;

    /// <summary>How long the lamps stay red after a wrong throw.</summary>
    public const float WrongShowSeconds = 0.9f;

    /// <summary>The lamps' looks: unlit, a switch thrown in the right order, a wrong throw. Set by the level.</summary>
    internal Material? lampOff, lampRight, lampWrong;

    private int countPass;
    private int _maxCountPass;
    private readonly List<Rubilnik> rubilniksArray = new();
    private Animator?[]? animatorsArray;
    private GameController? _controller;
    private Rubilnik? _wrongThrow;

    protected override void OnEnterPlay()
    {
        FindAll(rubilniksArray);
        Invoke(nameof(SetAnimators), 0.5f);
        _maxCountPass = rubilniksArray.Count;
        StaticMethods.Shuffle(rubilniksArray, Random);
        _controller = Find<GameController>();
    }

    private void SetAnimators()
    {
        animatorsArray = new Animator?[rubilniksArray.Count];
        for (int i = 0; i < rubilniksArray.Count; i++) animatorsArray[i] = rubilniksArray[i].Object.GetComponentInParent<Animator>();
    }

    /// <summary>A switch has just been thrown.</summary>
    public void AddToPass(Rubilnik ident)
    {
        int p = rubilniksArray.IndexOf(ident);
        if (p == countPass)
        {
            countPass = p + 1;
            ident.ShowLamp(lampRight);
            if (countPass >= _maxCountPass)
            {
                var pass = Find<ScenePass>();
                if (pass != null) pass.scenePass = true;
                // The exit stands far from most switches: the HUD says the last throw worked.
                DesktopHud.Notify(Runtime, UsePrompts.ExitPowered);
            }
        }
        else
        {
            countPass = 0;
            _wrongThrow = ident;
            foreach (var r in rubilniksArray)
            {
                r.ShowLamp(lampWrong);
                r.SetUsable(false);
            }
            CancelInvoke(nameof(ShowProgress));
            if (!IsInvoking(nameof(SnapBack))) Invoke(nameof(SnapBack), SnapBackDelay);
        }
        _controller ??= Find<GameController>();
        _controller?.Play_sfx(Sounds.Tumbler.Name, ident.Transform);
        _controller?.Play_clip(Sounds.SwitchClunk, ident.Transform);
    }

    // The wrong throw's lever has finished its swing: every lever goes back, loudly, and the switches can be used again.
    private void SnapBack()
    {
        // A throw before the animators were gathered still sends every switch back.
        if (animatorsArray == null) SetAnimators();
        foreach (var animator in animatorsArray!) animator?.SetTrigger(AnimationTriggers.Close);
        foreach (var r in rubilniksArray) r.SetUsable(true);
        _controller?.Play_clip(Sounds.SwitchReset, _wrongThrow != null && _wrongThrow.Exists ? _wrongThrow.Transform : null);
        Invoke(nameof(ShowProgress), WrongShowSeconds - SnapBackDelay);
    }

    // The lamps show the attempt under way: the switches thrown in the right order so far are lit.
    private void ShowProgress()
    {
        for (int i = 0; i < rubilniksArray.Count; i++) rubilniksArray[i].ShowLamp(i < countPass ? lampRight : lampOff);
    }

    /// <summary>The bought hint: each switch shows its place in the order.</summary>
    public void Help()
    {
        for (int i = 0; i < rubilniksArray.Count; i++)
        {
            var label = rubilniksArray[i].Object.GetComponentInChildren<WorldLabel>(includeInactive: true);
            if (label == null) continue;
            label.Enabled = true;
            label.Value = (i + 1).ToString();
        }
    }

    /// <summary>The order the switches must be thrown in (for the room's tests and the autopilot).</summary>
    internal IReadOnlyList<Rubilnik> Order => rubilniksArray;

    internal int Progress => countPass;
}
