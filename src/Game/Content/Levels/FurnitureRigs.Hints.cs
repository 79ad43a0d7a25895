using System.Numerics;
using Engine.Loop;
using Engine.Physics;
using Game.Names;
using Game.UI;

namespace Game.Content.Levels;

// Where the hint button offers a hint.
public static partial class FurnitureRigs
{
    /// <summary>A hint zone: while the player stands in this box the hint button offers the hint of its kind.</summary>
    public static TipTrigger TipZone(Runtime rt, Vector3 center, Vector3 size, TipTrigger.TYPE type)
    {
        var o = rt.CreateObject("TipZone " + type);
        o.Layer = GameLayers.Trigger;
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var tip = o.AddComponent<TipTrigger>();
        tip.type = type;
        return tip;
    }

    /// <summary>The room's own wording of its hint of one kind, where the general text would send the player wrong.</summary>
    public static RoomHint RoomHint(Runtime rt, GUIScript.TIP_TYPE type, string text)
    {
        var hint = rt.CreateObject("RoomHint " + type).AddComponent<RoomHint>();
        hint.type = type;
        hint.text = text;
        return hint;
    }
}
