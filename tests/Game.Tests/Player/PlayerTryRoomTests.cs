/*
 * Plays through the try room in one go: the player starts armed, walks to the wardrobe, hides in
 * it with the use button and comes out again, with no error logged.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Services;
using Game.Core;
using Game.Names;
using Game.Player;
namespace Game.Tests;

public class PlayerTryRoomTests
{
    [Fact]
    public void TheTryRoomArmsThePlayerAndItsWardrobeHidesThroughTheUseButton()
    {
        using var host = GamePlay.Create(seed: 2);
        Assert.True(host.Boot(SceneNames.PlayerTestRoom));
        host.StepSeconds(0.3f);
        var hand = host.Runtime.Find<ItemShow>()!;
        Assert.True(hand.items[5]!.ActiveInHierarchy); // the pistol

        var body = host.Runtime.Find<CharacterScript>()!;
        var wardrobe = host.FindDeep("HidePoint")!.Transform;
        var toward = wardrobe.Position - body.Transform.Position;
        // Atan2 takes x first because a yaw of 0 looks along +Z: a wardrobe straight along +X
        // gives 90 degrees.
        body.Transform.Rotation = MathUtil.FromEuler(0, MathUtil.Deg(MathF.Atan2(toward.X, toward.Z)), 0);
        host.Step(2);
        Assert.False(host.FindDeep("InteractionButton")!.ActiveSelf); // too far away yet
        host.KeyDown(Key.W);
        Assert.True(host.StepUntil(() => host.FindDeep("InteractionButton")!.ActiveSelf, 120));
        host.KeyUp(Key.W);
        host.UseTouch();
        Assert.True(host.PressButton("InteractionButton"));
        var rig = host.Runtime.Find<CameraControll>()!;
        Assert.True(rig.isHidden);
        // The hidden flag is set by the press itself, while the camera's position is compared only
        // after two steps.
        host.Step(2);
        Assert.Equal(wardrobe.Position, rig.Transform.Position);
        Assert.True(host.PressButton("EscapeFromHideButton"));
        Assert.False(rig.isHidden);
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
    }
}
