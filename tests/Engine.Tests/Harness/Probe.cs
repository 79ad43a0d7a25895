/*
 * Journals the engine's hooks and a few callable methods through Note, which adds the label and a
 * colon when a label is set. Probes given the same Journal list record their calls interleaved, so
 * a test can check order across objects.
 */
using Engine.Objects;
namespace Engine.Tests;

/// <summary>A behaviour that writes every hook and by-name call it gets into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public int Field;
    /// <summary>
    /// Stays -1 until OnCreated copies Field, which shows the value Field had at that moment.
    /// </summary>
    public int FieldAtCreated = -1;
    public int FieldAtEnter = -1;

    protected internal override void OnCreated() { Note("created"); FieldAtCreated = Field; }
    protected internal override void OnEnterPlay() { Note("enter"); FieldAtEnter = Field; }
    protected internal override void OnFrame() => Note("frame");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnAfterFrame() => Note("after");
    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");
    public void Triggered(int value) => Note($"triggered {value}");
    private void Hidden() => Note("hidden");

    private void Note(string what) => Journal.Add(Label.Length == 0 ? what : $"{Label}:{what}");
}
