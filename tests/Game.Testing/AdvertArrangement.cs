using System.Runtime.CompilerServices;
using Game.Services;
namespace Game.Testing;

/// <summary>Puts the advert front where a test needs it: what the video on screen was asked for, as if another offer
/// had asked last.</summary>
public static class AdvertArrangement
{
    public static void ArrangeAskedReward(this AdsInit front, AdReward reward) => Asked(front) = reward;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_asked")]
    private static extern ref AdReward Asked(AdsInit front);
}
