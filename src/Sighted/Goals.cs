using Senses;

namespace Sighted;

/// <summary>The words for what the pilot is at, made once (a goal is named every frame).</summary>
internal static class Goals
{
    public static string Taking(Look look) => look switch
    {
        Look.Key => "taking the key",
        Look.Wire => "taking the wire",
        Look.Crowbar => "taking the crowbar",
        Look.Accumulator => "taking an accumulator",
        Look.Photograph => "taking a photograph",
        _ => "taking something",
    };

    public static string Bringing(string? held) => held switch
    {
        "key" => "bringing the key",
        "wire" => "bringing the wire",
        "crowbar" => "bringing the crowbar",
        "accumulator" => "bringing the accumulator",
        _ => "bringing what is in hand",
    };
}
