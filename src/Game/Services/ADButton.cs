using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
namespace Game.Services;

/// <summary>
/// One cross-promotion button: the icon and name of list entry <see cref="_index"/>, opening its address when tapped.
/// It takes the loader's list once, when it is made, and starts blank until its panel fills it.
/// </summary>
public class ADButton : Behaviour
{
    internal int _index;
    private string _url = "";
    private Image? _image;
    private Text? _textBox;
    private JsonLoader.JsonDataClass? _jsonData;
    private JsonLoader? _jsonLoader;

    /// <summary>Whether an update has put an entry on the button.</summary>
    internal bool IsFilled { get; private set; }

    internal string Url => _url;

    // Set up when built rather than on entering play, so a panel that fills its buttons as it enters play finds them ready.
    protected override void OnCreated()
    {
        _textBox = Object.GetComponentInChildren<Text>(includeInactive: true);
        _image = Object.GetComponentInChildren<Image>(includeInactive: true);
        _textBox?.Object.SetActive(false);
        _image?.Object.SetActive(false);
        _jsonLoader = JsonLoader.Of(Runtime);
        _jsonData = _jsonLoader?.myObject;
    }

    public void UpdateInfo()
    {
        var list = _jsonData?.array;
        if (list == null) return;
        if (list.Length < _index + 1)
        {
            Destroy(Object);
            return;
        }
        var entry = list[_index];
        _image?.Object.SetActive(true);
        _textBox?.Object.SetActive(true);
        if (_textBox != null) _textBox.Value = entry?.NAME ?? "";
        _url = entry?.URL ?? "";
        IsFilled = true;
        var textures = _jsonLoader?.textures;
        if (_image != null && textures != null && _index < textures.Length && textures[_index] is { } icon)
            _image.Sprite = new Sprite(icon); // the whole icon, from its top left corner
    }

    /// <summary>Opens the entry's address; a button still blank (offline, or the list not come) has none to open.</summary>
    public void URLOpen()
    {
        if (IsFilled) Browser.Open(Runtime, _url);
    }
}
