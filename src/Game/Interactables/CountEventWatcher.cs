
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
namespace Game.Interactables;

/// <summary>
/// Watches the switch-order puzzle of a room: the switches must be thrown in an order drawn when the room starts; a
/// switch out of order throws them all back. The last one of the order raises the room's pass flag.
/// </summary>
public class CountEventWatcher : Behaviour
{
    private int countPass;
    private int _maxCountPass;
    private readonly List<Rubilnik> rubilniksArray = new();
    private Animator?[]? animatorsArray;

    protected override void OnEnterPlay()
    {
        FindAll(rubilniksArray);
        Invoke(nameof(SetAnimators), 0.5f);
        _maxCountPass = rubilniksArray.Count;
        StaticMethods.Shuffle(rubilniksArray, Random);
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
            if (countPass >= _maxCountPass)
            {
                var pass = Find<ScenePass>();
                if (pass != null) pass.scenePass = true;
            }
        }
        else
        {
            // A throw before the animators were gathered still sends every switch back.
            if (animatorsArray == null) SetAnimators();
            foreach (var animator in animatorsArray!) animator?.SetTrigger(AnimationTriggers.Close);
            countPass = 0;
        }
        Find<GameController>()?.Play_sfx(Sounds.Tumbler.Name);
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
