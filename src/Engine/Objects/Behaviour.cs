using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Input;
using Engine.Loop;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Services;

namespace Engine.Objects;

/// <summary>
/// Base of the game's behaviours. The runtime calls, in this order over a behaviour's life:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, right after its object (or template instance, or scene) is built, or when its object is
/// first active; a disabled behaviour is created too;</item>
/// <item><see cref="OnEnterPlay"/> once, at the start of the first frame in which it is enabled on an active object;</item>
/// <item>per frame: <see cref="OnPhysicsStep"/> 0..n times at 50 Hz, <see cref="OnFrame"/>, then (after scheduled operations,
/// animators and nav agents) <see cref="OnAfterFrame"/>, then <see cref="OnOverlay"/> while drawing;</item>
/// <item><see cref="OnTriggerEnter"/>/<see cref="OnTriggerExit"/> right after a physics step; pointer hooks after input;</item>
/// <item><see cref="OnDestroyed"/> at the end of the frame in which it (or its object) was destroyed.</item>
/// </list>
/// Only hooks a type overrides are dispatched. A destroyed, disabled or inactive behaviour gets no frame hooks.
/// </summary>
/// <remarks>Hooks and operations are found by name, so a published build keeps the methods of every behaviour type.</remarks>
[DynamicallyAccessedMembers(ReflectedMembers.Behaviour)]
public abstract class Behaviour : Component
{
    internal bool CreatedCalled;
    internal bool EnteredPlay;
    internal HookSet Hooks;
    internal BehaviourKind Kind = null!;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnterPlay() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnOverlay(IGui gui) { }
    protected internal virtual void OnPointerDown(PointerEvent e) { }
    protected internal virtual void OnPointerUp(PointerEvent e) { }
    protected internal virtual void OnDestroyed() { }

    // Shortcuts to the runtime that owns this behaviour.
    protected GameTime Time => Runtime.Time;
    protected GameRandom Random => Runtime.Random;
    protected Log Log => Runtime.Log;
    protected Prefs Prefs => Runtime.Prefs;
    protected InputState Input => Runtime.Input;
    protected SceneManager Scenes => Runtime.Scenes;
    protected TemplateRegistry Templates => Runtime.Templates;
    protected AssetLibrary Assets => Runtime.Assets;

    protected T? Find<T>() where T : class => Runtime.Find<T>();
    protected void FindAll<T>(List<T> into) where T : class => Runtime.FindAll(into);
    protected void Destroy(SceneObject? obj) => Runtime.Destroy(obj);
    protected void Destroy(Component? component) => Runtime.Destroy(component);
    protected void KeepAcrossLoads(SceneObject obj) => Runtime.KeepAcrossLoads(obj);
    protected SceneObject? Instantiate(Template? template) => Runtime.Instantiate(template);
    protected SceneObject? Instantiate(Template? template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) => Runtime.Instantiate(template, position, rotation);
    protected SceneObject? Instantiate(Template? template, Transform parent) => Runtime.Instantiate(template, parent);

    /// <summary>Runs this behaviour's parameterless operation <paramref name="method"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string method, float delay) => Runtime.Scheduler.Invoke(this, method, delay, -1f);

    /// <summary>Runs <paramref name="method"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string method, float delay, float rate) => Runtime.Scheduler.Invoke(this, method, delay, rate);

    /// <summary>Cancels every pending operation of this behaviour, or only those named <paramref name="method"/>.</summary>
    public void CancelInvoke(string? method = null) => Runtime.Scheduler.Cancel(this, method);

    public bool IsInvoking(string method) => Runtime.Scheduler.IsPending(this, method);

    /// <summary>Starts a routine that resumes each frame (or after what it yields) until it ends or the object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Sends an operation by name to every behaviour of this behaviour's object.</summary>
    public void SendMessage(string method) => Object.SendMessage(method);
    public void SendMessage<TArg>(string method, TArg arg) => Object.SendMessage(method, arg);
}
