namespace Game.Services;

public partial class JsonLoader
{
    /// <summary>The cross-promotion document: the games to promote, in display order.</summary>
    public sealed class JsonDataClass
    {
        public int timer;
        public int adsType;
        public AdsBlock?[]? array;
    }
}
