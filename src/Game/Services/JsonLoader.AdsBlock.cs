namespace Game.Services;

public partial class JsonLoader
{
    /// <summary>One promoted game: its address, its icon's address and its name.</summary>
    public sealed class AdsBlock
    {
        public string? URL;
        public string? ICO_URL;
        public string? NAME;
    }
}
