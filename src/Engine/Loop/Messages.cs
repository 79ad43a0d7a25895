/*
 * Calls operations looked up by name on an object's behaviours, and logs what goes wrong instead
 * of throwing it to the sender. Both Send overloads skip removed behaviours, ask the Kind of each
 * remaining one for a delegate and call it at once. NoReceiver reports a message for which no
 * delegate was found, and Fail reports a call that threw, after which the loop goes on to the next
 * component.
 */
using Engine.Objects;
namespace Engine.Loop;

/// <summary>Operations sent by name to every behaviour of an object, in the object's order of components.</summary>
public sealed class Messages
{
    private readonly Runtime _runtime;

    internal Messages(Runtime runtime) => _runtime = runtime;

    public void Send(SceneObject target, string method)
    {
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.Removed) continue;
            var call = b.Kind.Operation(method);
            if (call == null) continue;
            // Set before the call, so an operation that throws is logged by Fail and not also as
            // having no receiver.
            received = true;
            try { call(b); }
            catch (Exception e) { Fail(b, method, e); }
        }
        if (!received) NoReceiver(target, method);
    }

    public void Send<TArg>(SceneObject target, string method, TArg arg)
    {
        bool received = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.Removed) continue;
            // The lookup goes by the compile-time type TArg; the run-time type of arg plays no
            // part.
            var call = b.Kind.Operation<TArg>(method);
            if (call == null) continue;
            received = true;
            try { call(b, arg); }
            catch (Exception e) { Fail(b, method, e); }
        }
        if (!received) NoReceiver(target, method);
    }

    private void NoReceiver(SceneObject target, string method) =>
        _runtime.Log.Error($"SendMessage {method} has no receiver! (object '{target.Name}')");

    private void Fail(Behaviour b, string method, Exception e) =>
        _runtime.Log.Error($"{b.GetType().Name}.{method} on '{b.Object.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
